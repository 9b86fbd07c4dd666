namespace Rifleman.Content.Tests.Support;

/// <summary>A throw-away save folder that outlives one run, to be seeded with a progress file or shared by several runs.</summary>
internal sealed class TempSaveFolder : IDisposable
{
    public TempSaveFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "rifleman-saves-" + Guid.NewGuid().ToString("N"));

    /// <summary>The progress file, as the game names it in this folder.</summary>
    public string Progress => System.IO.Path.Combine(Path, "progress.json");

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
