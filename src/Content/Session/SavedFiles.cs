namespace Rifleman.Content.Session;

/// <summary>
/// Every file the game keeps for the player, named in one place: where each is opened and what no
/// output of a run may ever be written over. A file the game comes to keep (records, replays) joins here.
/// </summary>
/// <param name="Progress">The progress: current and furthest level, difficulty.</param>
/// <param name="Settings">The player's settings: bindings, volumes, screen, comfort, language.</param>
/// <param name="Records">The best results per level and difficulty, beside the progress.</param>
/// <param name="Replays">The folder of kept runs (the last and the best of each level), beside the progress.</param>
public sealed record SavedFiles(string Progress, string Settings, string Records, string Replays)
{
    /// <summary>What each file holds, as a message names it, and its path.</summary>
    public IEnumerable<(string What, string Path)> All
    {
        get
        {
            yield return ("progress", Progress);
            yield return ("settings", Settings);
            yield return ("records", Records);
            foreach (var run in KeptRuns()) yield return ("kept run", run);
        }
    }

    // The runs kept so far: a handful of small files, read only when a run starts.
    private string[] KeptRuns()
    {
        string[] runs;
        try
        {
            runs = Directory.Exists(Replays) ? Directory.GetFiles(Replays, "*.txt") : [];
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            runs = [];
        }
        return runs;
    }

    /// <summary>The files of a run: all in --save-dir, or else the progress and the records in the user's data folder and the settings in the config folder.</summary>
    public static SavedFiles For(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string data = options.SaveDir ?? UserFolders.Data();
        return new SavedFiles(Path.Combine(data, GameSession.ProgressFileName),
            Path.Combine(options.SaveDir ?? UserFolders.Config(), SettingsFollower.FileName),
            Path.Combine(data, GameSession.RecordsFileName),
            Path.Combine(data, RecordingShelf.FolderName));
    }

    /// <summary>One line naming the output and the saved file it would overwrite, or null when no output reaches one.</summary>
    public string? OverwrittenBy(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        foreach (var (what, path) in All)
            if (options.OutputOver(path) is { } output)
                return $"{output.Option} '{output.Path}' is the {what} file {path}; writing there would overwrite the {what}";
        return null;
    }
}
