/*
 * Checks how the settings folder is chosen and how an existing settings file gets there. XdgConfig
 * is tested as a plain function of two strings, without touching the disk. MoveOnce is run against
 * real files in a temporary folder, and its return value matters as much as the move, since it
 * names the folder whose settings are in use afterwards.
 */
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public class UserFoldersTests
{
    [Theory]
    [InlineData("/x/config", "/x/config/Rifleman")]
    [InlineData(null, "/home/ann/.config/Rifleman")]
    [InlineData("", "/home/ann/.config/Rifleman")]
    [InlineData("relative/config", "/home/ann/.config/Rifleman")]   // not absolute: the XDG rule says to ignore it
    public void The_config_folder_follows_xdg_config_home_when_it_is_absolute(string? configHome, string expected)
    {
        // The expected paths are Unix ones, so on Windows each case returns early and passes with
        // nothing checked.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, UserFolders.XdgConfig(configHome, "/home/ann"));
    }

    [Fact]
    public void Settings_move_from_beside_the_progress_to_the_config_folder_once_and_a_newer_file_there_wins()
    {
        using var temp = new TempSaveFolder();
        // Neither the config folder nor its parent exists yet, so the move has to create both
        // levels.
        string data = Path.Combine(temp.Path, "data"), config = Path.Combine(temp.Path, "config", "Rifleman");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"volume.master":40}""");
        File.WriteAllText(Path.Combine(data, "progress.json"), """{"currentLevel":2}""");

        Assert.Equal(config, UserFolders.MoveOnce(data, config, "settings.json", DebugLog.Silent()));
        Assert.Equal("""{"volume.master":40}""", File.ReadAllText(Path.Combine(config, "settings.json")));
        Assert.False(File.Exists(Path.Combine(data, "settings.json")));
        Assert.True(File.Exists(Path.Combine(data, "progress.json")));   // the progress stays with the data

        // An old file turning up again (an older version ran) never overwrites the settings in use.
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"volume.master":90}""");
        // The config folder is returned although nothing moves this time: a settings file already
        // there decides the answer, and the one in data is left alone, not deleted.
        Assert.Equal(config, UserFolders.MoveOnce(data, config, "settings.json", DebugLog.Silent()));
        Assert.Equal("""{"volume.master":40}""", File.ReadAllText(Path.Combine(config, "settings.json")));
        Assert.True(File.Exists(Path.Combine(data, "settings.json")));
    }

    [Fact]
    public void A_move_that_cannot_be_made_keeps_the_settings_where_they_were_for_this_run()
    {
        using var temp = new TempSaveFolder();
        string data = Path.Combine(temp.Path, "data"), blocked = Path.Combine(temp.Path, "blocked");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"volume.master":40}""");
        // A regular file holds the name of the parent folder, so no folder can be created beneath
        // it and the move must fail.
        File.WriteAllText(blocked, "a file where the config folder's parent should be");
        var warnings = new List<string>();
        var log = DebugLog.Silent();
        log.Logged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };

        // The failure comes back as the old folder, not as an exception, so the settings stay
        // readable and one warning is logged.
        Assert.Equal(data, UserFolders.MoveOnce(data, Path.Combine(blocked, "Rifleman"), "settings.json", log));
        Assert.Equal("""{"volume.master":40}""", File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.Single(warnings);
    }
}
