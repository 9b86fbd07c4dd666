/*
 * Checks that a level run is recorded while it is played and that replaying the recording gives
 * the same events. Most tests play a HeadlessGame into a temporary save folder, dispose its
 * session, then read the recordings that RecordingShelf left there and start a second game with
 * --replay. LevelEvents cuts both event reports down to one level and makes them comparable. Other
 * tests damage a recording and expect a one-line refusal, look at when the watch buttons are
 * enabled, or feed the shelf made-up runs to see which it keeps.
 */
using System.Globalization;
using System.Text.Json;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Session;

public class LevelRunRecordingTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    /// <summary>A new game through the menus on hard, level 0 won by its script, on into level 1 with Right still held, a shot, then back to the menu.</summary>
    private static string MenuToTwoLevels()
    {
        var lines = new List<string> { "0.5 click StartNewGameButton", "1.5 click ChooseDifficaltyButton.Hard", "2.0 click StartAktualGameButton" };
        // The fixture's times count from a game started directly in level 0, so each is moved 8
        // seconds later to leave room for the menu clicks: "1.5 press Right" becomes "9.5 press
        // Right". Comments and blank lines drop out, and so does the fixture's quit, which would
        // end the run before level 1.
        foreach (var raw in Fixture("level0-win.txt").Split('\n'))
        {
            var parts = raw.Split('#')[0].Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2 || parts[1] == "quit") continue;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{double.Parse(parts[0], CultureInfo.InvariantCulture) + 8:0.##} {parts[1]}"));
        }
        // These times must stay later than the last shifted fixture line, because the script
        // parser refuses a line that comes before the previous one. If the fixture grows past 62
        // seconds, they have to move too.
        lines.AddRange(["70 click NextLevelButton", "84 tap LeftControl", "86 tap Escape", "87 click ExitMainMenuButton", "88 click YesAnswerExitMainMenuButton", "92 quit"]);
        return string.Join('\n', lines) + "\n";
    }

    /// <summary>
    /// The events of the level's run, from its scene line to <paramref name="last"/>, with frames and times
    /// counted from its load. Saves are left out: watching keeps the player's progress out of it, so what
    /// a save changes depends on the progress the player had, not on the run.
    /// </summary>
    private static List<string> LevelEvents(List<JsonElement> events, string level, string last)
    {
        // The first scene event with the level's name is taken as the load. If there is none, the
        // index is -1 and the next line throws, so a missing level fails the test rather than
        // comparing two empty lists.
        int start = events.FindIndex(e => e.GetProperty("event").GetString() == "scene" && e.GetProperty("name").GetString() == level);
        long frame0 = events[start].GetProperty("frame").GetInt64();
        double t0 = events[start].GetProperty("t").GetDouble();
        var list = new List<string>();
        foreach (var e in events.Skip(start + 1))
        {
            string name = e.GetProperty("event").GetString()!;
            // The closing lines of the report are not part of the level. Reaching either stops the
            // list without adding it, so passing "end" as the last event means everything up to
            // the close of the run.
            if (name is "frame_stats" or "end") break;
            if (name == "save") continue;
            // Every remaining field is compared as its raw JSON text, so a new field in an event
            // joins the comparison by itself and must come out the same live and replayed.
            var fields = e.EnumerateObject().Where(p => p.Name is not ("frame" or "t")).Select(p => p.Name + "=" + p.Value.GetRawText());
            // Counting from the load removes the time spent in menus: an event at frame 500 in a
            // level loaded at frame 480 is written as 20, in the live run and the replay alike.
            // Times are rounded to the millisecond, so tiny floating-point differences from the
            // subtraction don't matter.
            list.Add(string.Create(CultureInfo.InvariantCulture, $"{e.GetProperty("frame").GetInt64() - frame0} {Math.Round(e.GetProperty("t").GetDouble() - t0, 3)} {string.Join(' ', fields)}"));
            // The last event is itself added before the loop stops. When it is "scene" the level's
            // own scene line doesn't count, since the loop starts after it; the next scene loaded
            // ends the list.
            if (name == last) break;
        }
        return list;
    }

    [Fact]
    public void Each_level_run_is_kept_and_watched_again_plays_the_same_report()
    {
        using var saves = new TempSaveFolder();
        using var live = new HeadlessGame(MenuToTwoLevels(), saveDir: saves.Path, ads: false).Run();
        // The session is disposed before its events and its recordings are read, here and in the
        // tests below; keep that order.
        live.Session.Dispose();
        var liveEvents = live.Events();
        string replays = Path.Combine(saves.Path, RecordingShelf.FolderName);
        // Level 0 was won on hard, so it has both a best and a last run; level 1 was left
        // unfinished and has only a last one. The names are sorted because the order of
        // Directory.GetFiles is not guaranteed.
        Assert.Equal(["level-0-best-hard.txt", "level-0-last.txt", "level-1-last.txt"], Directory.GetFiles(replays).Select(Path.GetFileName).Order());

        // The third value is where the comparison stops: level 0 at its win, level 1 at the scene
        // loaded when the player goes back to the menu.
        foreach (var (file, level, last, outcome) in new[] { ("level-0-last.txt", "0", "level_won", "won"), ("level-1-last.txt", "1", "scene", "left") })
        {
            var kept = RunRecording.Load(Path.Combine(replays, file));
            Assert.Equal((int.Parse(level, CultureInfo.InvariantCulture), "hard", outcome), (kept.Level, kept.Difficulty, kept.Outcome));
            // No script or seed is given, because --replay refuses to be combined with --script,
            // --seed or --level; the recording brings its own.
            using var watched = new HeadlessGame(null, ads: false, seed: null, extraArgs: ["--replay", Path.Combine(replays, file)]).Run();
            Assert.Null(watched.Session.ReplayMismatch);
            Assert.True(watched.Session.Runs.WatchedRunEnded);
            watched.Session.Dispose();
            Assert.Equal(LevelEvents(liveEvents, level, last), LevelEvents(watched.Events(), level, last));
            // Watching changes nothing the player keeps, and keeps no run of its own.
            Assert.False(File.Exists(Path.Combine(watched.SaveDir, "progress.json")));
            // The replay ran in a save folder of its own, so a file found there could only come
            // from watching.
            Assert.False(Directory.Exists(Path.Combine(watched.SaveDir, RecordingShelf.FolderName)));
        }
    }

    [Fact]
    public void A_run_the_pad_moved_is_kept_with_its_pad_input_and_watched_again_plays_the_same_report()
    {
        using var saves = new TempSaveFolder();
        const string script = "0.5 pad on\n0.6 pad stick 0.83 0.12\n2 pad press A\n2.1 pad release A\n3 pad stick 0 0\n"
            + "3.2 pad press DPadLeft\n4 pad release DPadLeft\n4.5 pad off\n5 quit\n";
        float startX;
        using (var live = new HeadlessGame(script, level: "0", ads: false, saveDir: saves.Path))
        {
            // Stops between the pad being connected at 0.5 and the stick being pushed at 0.6, so
            // startX is where the soldier stands before moving. The next step ends at 1.95, just
            // before the A button at 2, so only the stick can have moved him.
            live.Advance(0.55);
            // The position is read through a static member and not through the live game, so both
            // readings are taken before another game is started.
            startX = Rifleman.Game.Player.PlayerPosition.position.X;
            live.Advance(1.4);
            Assert.True(Rifleman.Game.Player.PlayerPosition.position.X > startX + 1f, "the stick ran the soldier right");
            live.Run();
            live.Session.Dispose();
            string kept = Path.Combine(saves.Path, RecordingShelf.FolderName, "level-0-last.txt");
            string text = File.ReadAllText(kept);
            // That header marks an older recording whose pad input was not kept, and replaying one
            // is refused. A run recorded now must hold the input itself and not the mark.
            Assert.DoesNotContain("# pad 1", text, StringComparison.Ordinal);
            Assert.Contains(" pad stick 0.83 0.12\n", text, StringComparison.Ordinal);

            using var watched = new HeadlessGame(null, ads: false, seed: null, extraArgs: ["--replay", kept]).Run();
            Assert.Null(watched.Session.ReplayMismatch);
            Assert.True(watched.Session.Runs.WatchedRunEnded);
            watched.Session.Dispose();
            Assert.Equal(LevelEvents(live.Events(), "0", "end"), LevelEvents(watched.Events(), "0", "end"));

            // Without its pad lines the same run goes elsewhere, and watching it says so.
            string padless = Path.Combine(saves.Path, "padless.txt");
            // Filtering on " pad " with its spaces drops the input lines and leaves the rest of
            // the recording, its expected result included. The soldier then never runs right, and
            // the replay has to notice that the outcome differs.
            File.WriteAllLines(padless, File.ReadAllLines(kept).Where(l => !l.Contains(" pad ", StringComparison.Ordinal)));
            using var spoiled = new HeadlessGame(null, ads: false, seed: null, extraArgs: ["--replay", padless]).Run();
            Assert.Contains("no longer plays the same way here", spoiled.Session.ReplayMismatch, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_touch_held_on_a_play_button_is_kept_held_and_watched_again_plays_the_same_report()
    {
        using var saves = new TempSaveFolder();
        // The script does nothing but quit at 4 seconds; the touch is made by hand through the
        // game's input, between calls to Advance that add up to 2.2 seconds.
        using var live = new HeadlessGame("4 quit\n", level: "0", ads: false, saveDir: saves.Path);
        var input = live.Runtime.Input;
        live.Advance(0.5);
        input.MovePointer(new System.Numerics.Vector2(600, 300));   // the pointer moving shows the on-screen buttons
        live.Advance(0.1);
        var right = live.Runtime.Ui.FindButton("TouchRight")!;
        // The pointer goes to the button's centre before it is pressed, and the short step after
        // that lets the game handle the press before startX is read.
        input.MovePointer(right.ScreenRect.Center);
        input.PressPointer();
        live.Advance(0.1);
        float startX = Rifleman.Game.Player.PlayerPosition.position.X;
        live.Advance(1.5);
        Assert.True(Rifleman.Game.Player.PlayerPosition.position.X > startX + 1f, "the held touch ran the soldier right");
        // Released well before the quit at 4, so the recording also has to hold the end of the
        // touch for the replay to stop the soldier at the same place.
        input.ReleasePointer();
        live.Run();
        live.Session.Dispose();
        string kept = Path.Combine(saves.Path, RecordingShelf.FolderName, "level-0-last.txt");
        string text = File.ReadAllText(kept);
        // The touch is kept as a hold on the named button, not as a pointer position.
        Assert.Contains(" hold TouchRight\n", text, StringComparison.Ordinal);

        using var watched = new HeadlessGame(null, ads: false, seed: null, extraArgs: ["--replay", kept]).Run();
        Assert.Null(watched.Session.ReplayMismatch);
        watched.Session.Dispose();
        Assert.Equal(LevelEvents(live.Events(), "0", "end"), LevelEvents(watched.Events(), "0", "end"));
    }

    /// <summary>Whether the buttons of that name (the won and failed panels have one each) are all enabled; false when none is.</summary>
    private static bool WatchEnabled(HeadlessGame game, string name)
    {
        // Distinct folds equal states into one, so two enabled buttons give a single true.
        // Assert.Single then fails the test if the buttons disagree, and also if no live button
        // has that name, so a misspelt name can't pass as disabled.
        var enabled = game.Runtime.Objects.Where(o => o.IsAlive && o.Name == name).Select(o => o.GetComponent<Button>()!.Interactable).Distinct().ToList();
        return Assert.Single(enabled);
    }

    [Fact]
    public void The_watch_buttons_are_enabled_only_for_a_level_with_a_run_kept()
    {
        using var saves = new TempSaveFolder();
        using (var first = new HeadlessGame(Fixture("level0-win.txt"), level: "0", ads: false, saveDir: saves.Path))
        {
            first.Advance(0.5);
            // The folder is new, so nothing has been kept yet. After the win the same button must
            // be enabled within the same session, without a restart.
            Assert.False(WatchEnabled(first, Rifleman.Content.Scenes.LevelMenu.WatchButtonName));
            first.Run();
            Assert.True(WatchEnabled(first, Rifleman.Content.Scenes.LevelMenu.WatchButtonName));
        }
        // A later session finds the kept run on the shelf: level 0 can be watched, level 1 (never played) cannot.
        using var menu = new HeadlessGame("0.5 click LevelSelectButton\n3 quit\n", ads: false, saveDir: saves.Path);
        // One second past the click that opens the level list, and before the script quits at 3.
        menu.Advance(1.5);
        Assert.True(WatchEnabled(menu, Rifleman.Content.Scenes.LevelSelectPanel.WatchPrefix + 0));
        Assert.False(WatchEnabled(menu, Rifleman.Content.Scenes.LevelSelectPanel.WatchPrefix + 1));
    }

    /// <summary>
    /// Each row gives the text to find in a good recording, what to put in its place, and a part of
    /// the expected error. The texts must match the recording's format exactly: if a header
    /// changes, the replacement finds nothing, the recording stays good and the row fails. The
    /// ":2:" in the level row means that header is the recording's second line.
    /// </summary>
    public static TheoryData<string, string, string> Spoiled => new()
    {
        { "checksum 0", "checksum 1", "no longer plays the same way here" },
        { "# end won", "# end failed", "no longer plays the same way here" },
        { "# end ", "# finished ", "it has no '# end' line" },
        { "# level 0", "# level zero", ":2: the recording's level line needs a level number" },
        { "# assists 100 0 0\n", "# assists 30 0 0\n", "the recording's assists line needs a speed from 50 to 100" },
        { "# build ", "# pad 1\n# build ", "played with a gamepad by an earlier build, which did not keep the pad's input" },
    };

    [Theory]
    [MemberData(nameof(Spoiled))]
    public void A_recording_that_no_longer_reproduces_or_is_not_one_is_refused_with_one_line(string from, string to, string said)
    {
        using var saves = new TempSaveFolder();
        // Disposing the game straight away, with an empty body, finishes the recording before it
        // is read.
        using (var live = new HeadlessGame(Fixture("level0-win.txt"), level: "0", ads: false, saveDir: saves.Path).Run()) { }
        string text = File.ReadAllText(Path.Combine(saves.Path, RecordingShelf.FolderName, "level-0-last.txt"));
        int checksum = text.LastIndexOf("checksum ", StringComparison.Ordinal) + "checksum ".Length;
        // The real checksum differs from the text in the row, so this row is only a signal: the
        // first digit after the last "checksum " is changed to 1 if it is 0 and to 0 otherwise.
        // The result is still a number, but never the right one.
        if (from == "checksum 0") text = text[..checksum] + (text[checksum] == '0' ? '1' : '0') + text[(checksum + 1)..];
        else text = text.Replace(from, to, StringComparison.Ordinal);
        string spoiled = Path.Combine(saves.Path, "spoiled.txt");
        File.WriteAllText(spoiled, text);

        // A refusal can come in two ways: a recording that can't be read throws while the game
        // starts, and one that plays differently sets ReplayMismatch. Both end up here so that the
        // same checks on wording apply; null means the spoiled recording was accepted.
        string? problem = null;
        try
        {
            using var watched = new HeadlessGame(null, ads: false, seed: null, extraArgs: ["--replay", spoiled]).Run();
            problem = watched.Session.ReplayMismatch;
        }
        catch (Exception ex) when (ex is InputScriptException or CommandLineException)
        {
            problem = ex.Message;
        }
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        // The message opens with the path, which is why the level row's text starts with a colon
        // and a line number.
        Assert.StartsWith(spoiled, problem, StringComparison.Ordinal);
        Assert.Contains(said, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// Builds a recording without playing a game. Runs differ in outcome, length and difficulty,
    /// and share level 2 so that they compete for the same places on the shelf; the other values
    /// are fillers.
    /// </summary>
    private static RunRecording Run(string outcome, long frames, string difficulty = "medium") => new()
    {
        Level = 2,
        Difficulty = difficulty,
        Random = 1,
        Looks = 2,
        Assists = Assists.None,
        Settings = [],
        Build = "test",
        Input = InputScript.Parse("1 press Right\n2 quit\n"),
        Outcome = outcome,
        Frames = frames,
        AssistsUsed = Assists.None,
        Checksum = (ulong)frames,
    };

    [Fact]
    public void The_shelf_keeps_the_last_run_and_the_fastest_win_per_difficulty()
    {
        using var saves = new TempSaveFolder();
        var shelf = new RecordingShelf(Path.Combine(saves.Path, RecordingShelf.FolderName), DebugLog.Silent());
        // For medium, the win in 900 frames stays best: 1200 is slower, and 300 and 100 are
        // shorter but not wins. The easy win comes last, so it is both the level's last run and
        // the best on easy, though slower than the medium ones.
        foreach (var run in new[] { Run("won", 900), Run("won", 1200), Run("failed", 300), Run("left", 100), Run("won", 1500, "easy") }) shelf.Keep(run);
        // Disposed before the files are read, so the checks see what the shelf has finished
        // writing.
        shelf.Dispose();

        Assert.Equal((2, "easy", 1500L), Kept(shelf.LastPath(2)));
        Assert.Equal((2, "medium", 900L), Kept(shelf.BestPath(2, "medium")));
        Assert.Equal((2, "easy", 1500L), Kept(shelf.BestPath(2, "easy")));
        // No temporary file may be left beside the recordings.
        Assert.Empty(Directory.GetFiles(shelf.Folder, "*.tmp"));
    }

    /// <summary>
    /// Reads a recording back and keeps just what tells the made-up runs apart.
    /// </summary>
    private static (int, string, long) Kept(string path)
    {
        var run = RecordingShelf.Kept(path)!;
        return (run.Level, run.Difficulty, run.Frames);
    }
}
