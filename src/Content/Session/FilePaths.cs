namespace Rifleman.Content.Session;

/// <summary>Whether two names given on the command line reach the same file.</summary>
internal static class FilePaths
{
    /// <summary>
    /// Same full path, or, for files that exist, the same file after symbolic links are followed, or
    /// one file on the disk under two names (a hard link to the save file is the save file).
    /// </summary>
    public static bool Same(string a, string b)
    {
        try
        {
            if (string.Equals(Resolve(a), Resolve(b), StringComparison.Ordinal)) return true;
            return FileIdentity.Of(a) is { } first && FileIdentity.Of(b) is { } second && first == second;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A name that cannot be resolved fails where it is opened, with its own message.
            return false;
        }
    }

    private static string Resolve(string path)
    {
        string full = Path.GetFullPath(path);
        var info = new FileInfo(full);
        return info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target
            ? Path.GetFullPath(target.FullName)
            : full;
    }
}
