using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Where the game keeps its files for this user when no --save-dir is given: the progress with the
/// user's data, the settings with the user's configuration. On Linux those are $XDG_DATA_HOME/Rifleman
/// (~/.local/share/Rifleman) and $XDG_CONFIG_HOME/Rifleman (~/.config/Rifleman); on Windows
/// %LOCALAPPDATA%\Rifleman and %APPDATA%\Rifleman; on macOS both in ~/Library/Application Support/Rifleman.
/// </summary>
public static class UserFolders
{
    private const string GameFolder = "Rifleman";

    public static string Data() => KeyValueStore.DefaultFolder();

    public static string Config()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create), GameFolder);
        if (OperatingSystem.IsMacOS()) return Data();
        return XdgConfig(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The XDG rule: $XDG_CONFIG_HOME when it is an absolute path, else ~/.config.</summary>
    public static string XdgConfig(string? configHome, string home) =>
        Path.Combine(!string.IsNullOrWhiteSpace(configHome) && Path.IsPathRooted(configHome) ? configHome : Path.Combine(home, ".config"), GameFolder);

    /// <summary>
    /// The folder to keep <paramref name="fileName"/> in: <paramref name="configFolder"/>, after moving
    /// the file there once from <paramref name="oldFolder"/>, where versions before kept it beside the
    /// progress. A file already in the config folder wins and the old one is left alone; a move that
    /// fails leaves the file where it was, and this run keeps using it there.
    /// </summary>
    public static string MoveOnce(string oldFolder, string configFolder, string fileName, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string from = Path.Combine(oldFolder, fileName), to = Path.Combine(configFolder, fileName);
        try
        {
            if (FilePaths.Same(from, to) || File.Exists(to) || !File.Exists(from)) return configFolder;
            Directory.CreateDirectory(configFolder);
            File.Move(from, to);
            log.Info($"The settings were moved from '{from}' to '{to}'.");
            return configFolder;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"The settings could not be moved from '{from}' to '{to}' ({ex.Message}); they stay where they are.");
            return oldFolder;
        }
    }
}
