namespace Rifleman.Bench;

/// <summary>The checkout the benchmarks were built in, found by walking up to the solution file.</summary>
public static class Repository
{
    public static string Root { get; } = Find() ?? throw new InvalidOperationException("The benchmarks are not inside a checkout of the game (no Rifleman.sln above them).");

    /// <summary>The Release build of the game, or null when it has not been built.</summary>
    public static string? GameDll()
    {
        string dll = Path.Combine(Root, "src", "Desktop", "bin", "Release", "net10.0", "rifleman.dll");
        return File.Exists(dll) ? dll : null;
    }

    private static string? Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Rifleman.sln"))) return dir.FullName;
        return null;
    }
}
