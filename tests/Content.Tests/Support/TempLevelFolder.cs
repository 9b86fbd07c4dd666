/*
 * Gives a test its own uniquely named level folder on disk, which Write fills and Dispose removes
 * together with its parent.
 */
namespace Rifleman.Content.Tests.Support;

/// <summary>A throw-away "Levels" folder, so messages read "Levels/1.tmj" as they do for shipped levels.</summary>
internal sealed class TempLevelFolder : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rifleman-levels-" + Guid.NewGuid().ToString("N"));

    public TempLevelFolder()
    {
        FolderPath = Path.Combine(_root, "Levels");
        Directory.CreateDirectory(FolderPath);
    }

    public string FolderPath { get; }

    public string Write(string fileName, string json)
    {
        string path = Path.Combine(FolderPath, fileName);
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose()
    {
        // Deletes the root, not just FolderPath, so no empty parent stays behind; an IOException
        // is swallowed so cleanup cannot fail a test.
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
