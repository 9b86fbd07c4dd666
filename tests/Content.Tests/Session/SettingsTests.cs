/*
 * Follows the player's settings from settings.json to their effect in the game. Some tests write
 * the file by hand and read it back through GameSettings. Others run a HeadlessGame on a script of
 * timed clicks and key taps, then look at the bindings, the panel's prompt, the logged events or
 * the file. The last starts a GameSession with launch options over saved settings. Where two steps
 * must see the same file, a TempSaveFolder carries it from one to the next, and the first session
 * is disposed before the file is used again.
 */
using System.Text.Json;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Session;

public class SettingsTests
{
    /// <summary>
    /// Opens the store directly and not through SavedSettings.Open, so the defaults seen in tests
    /// using this helper come from GameSettings and the store alone.
    /// </summary>
    private static GameSettings Open(string folder) => new(KeyValueStore.Open(folder, DebugLog.Silent(), "settings.json"));

    /// <summary>
    /// Settings file → the settings as read (master volume, music volume, Jump's key, Pause's key), the
    /// keys the one warning names (empty: no warning), and the keys the next write must keep.
    /// </summary>
    public static TheoryData<string, string, string, string> Files => new()
    {
        { """{"volume.master":"loud","volume.music":40,"future.str":"x","future.list":[1,{"a":null}]}""", "100 40 Space Escape", "volume.master", "future.str future.list volume.music" },
        { """{"volume.master":500,"key.Jump":99999,"pad.Fire":-1,"comfort.shake":30}""", "100 100 Space Escape", "volume.master, key.Jump, pad.Fire", "comfort.shake" },
        { """{"volume.master":40.0,"language":true,"screen.vsync":0.5}""", "40 100 Space Escape", "screen.vsync, language", "volume.master" },
        // the assists: a game slower than half speed, or a switch that is neither on nor off
        { """{"assist.speed":20,"assist.invincible":2,"assist.unlimitedGrenades":1}""", "100 100 Space Escape", "assist.speed, assist.invincible", "assist.unlimitedGrenades" },
        // every action on Space: one tap would pause and jump at once, so the pause gets its own key back
        { """{"key.Right":32,"key.Left":32,"key.LieDown":32,"key.Jump":32,"key.Fire":32,"key.Throw":32,"key.Knife":32,"key.Pause":32}""", "100 100 Space Escape", "pause: key.Right, key.Left, key.LieDown, key.Jump, key.Fire and 2 more", "key.Jump" },
        // a play action on the default pause key goes back to its own when the pause takes that key
        { """{"key.Jump":27,"key.Pause":27}""", "100 100 Space Escape", "pause: key.Jump", "" },
        { """{"key.Jump":74,"key.Pause":32}""", "100 100 J Space", "", "key.Jump key.Pause" },
        // W wins the level and Q throws every enemy's grenade: no play action has a developer key
        { """{"key.Jump":87,"key2.Fire":81,"key.Knife":75,"keys.byPlace":1}""", "100 100 Space Escape", "key.Jump, key2.Fire", "key.Knife" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_setting_is_read_on_its_own_and_only_what_is_sound_is_written_back(string saved, string read, string named, string kept)
    {
        using var temp = new TempSaveFolder();
        string file = Path.Combine(temp.Path, "settings.json");
        File.WriteAllText(file, saved);
        var warnings = new List<string>();
        var log = DebugLog.Silent();
        log.Logged += (level, text) => { if (level >= LogLevel.Warning) warnings.Add(text); };

        // SavedSettings.Open gets the listening log, so what it reports about unsound values lands
        // in the list above.
        var settings = new GameSettings(Rifleman.Content.Session.SavedSettings.Open(temp.Path, "settings.json", log));
        var bindings = settings.LoadBindings();
        // The order matches the second column of the table. Keys print by their enum name, so a
        // saved 74 for Jump reads as J.
        Assert.Equal(read, $"{settings.MasterVolume} {settings.MusicVolume} {bindings.KeyOf(GameAction.Jump)} {bindings.KeyOf(GameAction.Pause)}");
        // An unsound value must not condemn the file: it is still valid JSON, and the rest of it
        // is used.
        Assert.False(File.Exists(file + ".corrupt"));
        // Checked only after LoadBindings, so a warning from either the opening or the binding
        // step counts, and the two together may give no more than one.
        if (named.Length == 0) Assert.Empty(warnings);
        else
        {
            string warning = Assert.Single(warnings);
            Assert.Contains(file, warning);
            // The "pause: " prefix is a marker of the table, seven characters long, and is cut off
            // before the comparison. In the row with all eight actions on 32, the warning lists
            // five of the seven play keys and sums up the others as "and 2 more".
            Assert.Contains(named.StartsWith("pause: ", StringComparison.Ordinal) ? $"({named[7..]})" : $"({named})", warning);
        }

        // No row holds an effects volume under test, so this change gives the store something to
        // write without disturbing the values being compared.
        settings.EffectsVolume = 70;
        settings.Store.Flush();
        using var written = JsonDocument.Parse(File.ReadAllText(file));
        var onDisk = written.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetRawText());
        using var original = JsonDocument.Parse(saved);
        foreach (var key in kept.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Assert.Equal(original.RootElement.GetProperty(key).GetRawText().Replace(".0", ""), onDisk[key]);
        // Rows marked "pause: " skip this check, since a key named in their warning may stay in
        // the file: with all actions on Space, key.Jump is both named and kept.
        if (!named.StartsWith("pause: ", StringComparison.Ordinal))
            foreach (var key in named.Split(", ", StringSplitOptions.RemoveEmptyEntries)) Assert.DoesNotContain(key, onDisk.Keys);
    }

    [Fact]
    public void Settings_round_trip_keep_valid_values_fall_back_for_the_rest_and_keep_unknown_keys()
    {
        using var temp = new TempSaveFolder();
        string folder = temp.Path;
        File.WriteAllText(Path.Combine(folder, "settings.json"),
            """{"volume.master":40,"volume.music":250,"comfort.shake":-3,"screen.vsync":7,"key.Jump":74,"pad.Fire":99,"future.option":9}""");
        // Two values here are sound, 40 and key 74. The others among the known settings (250, -3,
        // 7 and 99) must each fall back without spoiling their neighbours.
        var settings = Open(folder);
        Assert.Equal(40, settings.MasterVolume);
        Assert.Equal(100, settings.MusicVolume);       // out of range: the default
        Assert.Equal(100, settings.ShakeStrength);
        Assert.True(settings.VSync);
        var bindings = settings.LoadBindings();
        Assert.Equal(Key.J, bindings.KeyOf(GameAction.Jump));
        Assert.Equal(GamepadButton.X, bindings.ButtonOf(GameAction.Fire));   // not a button: the default

        settings.EffectsVolume = 30;
        settings.ReduceFlashes = true;
        settings.Language = "ru";
        settings.Store.Flush();

        var again = Open(folder);
        Assert.Equal((40, 30, true, "ru"), (again.MasterVolume, again.EffectsVolume, again.ReduceFlashes, again.Language));
        // The unknown key has now gone through a read, three changes and a write, and still holds
        // its 9.
        Assert.Equal(9, again.Store.GetInt("future.option"));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"volume.master":4""")]
    [InlineData("")]
    public void A_corrupt_or_truncated_file_gives_the_defaults_and_is_kept_aside(string content)
    {
        using var temp = new TempSaveFolder();
        string folder = temp.Path;
        File.WriteAllText(Path.Combine(folder, "settings.json"), content);
        var settings = Open(folder);
        Assert.Equal((100, 100, false), (settings.MasterVolume, settings.ShakeStrength, settings.Fullscreen));
        // The empty file need only yield the defaults; whether a copy of it is kept is not
        // checked.
        if (content.Length > 0) Assert.True(File.Exists(Path.Combine(folder, "settings.json.corrupt")));
    }

    [Fact]
    public void A_new_game_clears_the_progress_and_leaves_the_settings()
    {
        // One Minus click takes the master volume from its default of 100 to 90. The new game is
        // confirmed after that, so finding 90 at the end shows that the reset passed the settings
        // by.
        using var game = new HeadlessGame("""
            0.5  click SettingsButton
            1.0  click Settings.Tab.Sound
            1.2  click Settings.MasterVolume.Minus
            1.4  click Settings.Back
            2.0  click StartNewGameButton
            2.5  click YesAnswerStartNewGameButton
            3.0  quit
            """, ads: false);
        game.Run();
        Assert.Equal(90, GameSettings.Of(game.Runtime).MasterVolume);
        // The audio output takes a fraction, 90 / 100 = 0.9, compared to four decimal places.
        Assert.Equal(0.9f, game.Runtime.Audio.Volume, 4);
        // Disposed before the file is read, so that what the session writes on closing is
        // included.
        game.Session.Dispose();
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(game.SaveDir, "settings.json")))!;
        Assert.Equal(90, saved[GameSettings.MasterVolumeKey]);
        Assert.DoesNotContain(saved.Keys, k => k is "currentLevel" or "max_level");
    }

    [Fact]
    public void A_key_rebound_in_the_panel_drives_the_player_and_the_old_key_no_longer_does()
    {
        using var temp = new TempSaveFolder();
        string save = temp.Path;
        // The braces end the first game before the second one opens the same folder, so the new
        // binding can reach it only through the saved file.
        using (var menu = new HeadlessGame("""
            0.5  click SettingsButton
            1.0  click Settings.Key.Jump
            1.2  tap J
            1.5  quit
            """, ads: false, saveDir: save))
        {
            menu.Run();
            Assert.Equal(Key.J, GameSettings.Of(menu.Runtime).LoadBindings().KeyOf(GameAction.Jump));
        }

        using var level = new HeadlessGame("""
            1.0  tap Space
            2.5  tap J
            4.0  quit
            """, level: "0", ads: false, saveDir: save);
        level.Run();
        var jumps = level.Events("sound").Where(e => e.GetProperty("clip").GetString() == "PlayerJump")
            .Select(e => e.GetProperty("t").GetDouble()).ToList();
        Assert.Single(jumps);
        // Space was tapped at 1.0 and J at 2.5. A single jump sound within a tenth of a second of
        // the later tap means that J caused it and Space did nothing.
        Assert.InRange(jumps[0], 2.5, 2.6);
    }

    [Fact]
    public void The_panel_never_gives_the_pause_a_play_key_or_a_play_action_the_pause_key()
    {
        // Space is Jump's key, so Pause refuses it and goes on waiting, then accepts P at 1.4.
        // Jump is then offered P, now Pause's key, and must refuse it in turn, which leaves the
        // panel waiting when the run ends.
        using var menu = new HeadlessGame("""
            0.5  click SettingsButton
            1.0  click Settings.Key.Pause
            1.2  tap Space
            1.4  tap P
            1.6  click Settings.Key.Jump
            1.8  tap P
            2.0  quit
            """, ads: false);
        menu.Run();

        var bindings = GameSettings.Of(menu.Runtime).LoadBindings();
        Assert.Equal((Key.P, Key.Space), (bindings.KeyOf(GameAction.Pause), bindings.KeyOf(GameAction.Jump)));
        var panels = new List<Rifleman.Game.Ui.SettingsMenuController>();
        menu.Runtime.FindComponents(panels);
        var panel = Assert.Single(panels);
        Assert.True(panel.IsWaitingForInput);   // Jump still waits for a key of its own
        Assert.StartsWith("“P” is taken by “Pause”", panel.prompt!.Text);
    }

    [Fact]
    public void The_panel_never_gives_a_play_action_a_developer_key()
    {
        using var menu = new HeadlessGame("""
            0.5  click SettingsButton
            1.0  click Settings.Key.Fire
            1.2  tap Q
            1.4  quit
            """, ads: false);
        menu.Run();

        // The refused Q leaves Fire on its former key, here the default, and does not leave it
        // unbound.
        Assert.Equal(Key.LeftControl, GameSettings.Of(menu.Runtime).LoadBindings().KeyOf(GameAction.Fire));
        var panels = new List<Rifleman.Game.Ui.SettingsMenuController>();
        menu.Runtime.FindComponents(panels);
        var panel = Assert.Single(panels);
        Assert.True(panel.IsWaitingForInput);
        Assert.StartsWith("“Q” is kept for a developer shortcut", panel.prompt!.Text);
    }

    [Fact]
    public void The_command_line_wins_for_one_run_without_being_saved()
    {
        using var temp = new TempSaveFolder();
        string save = temp.Path;
        // Both saved values differ from the command line below (language 2 against "en",
        // fullscreen 0 against --fullscreen), so a launch option leaking into the file would show.
        File.WriteAllText(Path.Combine(save, "settings.json"), """{"language":2,"screen.fullscreen":0}""");
        Assert.True(Rifleman.Content.Session.LaunchOptions.TryParse(["--fullscreen", "--lang", "en", "--mute", "--no-ads", "--save-dir", save], out var options, out _));
        // The session is disposed at the closing brace, so the file read afterwards includes
        // anything written on the way out.
        using (var session = new Rifleman.Content.Session.GameSession(options, new GameContent(), log: DebugLog.Silent()))
        {
            for (int i = 0; i < 10; i++) session.StepFrame();
            Assert.Equal("en", session.Runtime.Language);
            Assert.True(session.Runtime.App.Fullscreen);
        }
        var saved = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(Path.Combine(save, "settings.json")))!;
        Assert.Equal(2, saved["language"]);
        Assert.Equal(0, saved["screen.fullscreen"]);
    }
}
