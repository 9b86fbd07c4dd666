/*
 * Plays whole headless sessions and checks what they leave behind: stop reason, frame count, error
 * messages and the JSON lines of the report. Run plays one session to its end, closes it and then
 * reads its report. Its content is DiceContent, whose rolls, jumps and clicks go through the store
 * into the report. Tests that expect a failure or need other content build the GameSession
 * themselves. A frame is a sixtieth of a second, which turns script times into the frame numbers
 * expected here. The second class starts the real game content from command-line arguments.
 */
using System.Numerics;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public sealed class GameSessionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rifleman-session-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Rolls a die every tenth frame and counts what the player does; everything lands in the store, so in the report.</summary>
    private sealed class Dice : Component
    {
        private int _jumps, _rightFrames;

        /// <summary>
        /// A hold of Right is written when it ends, not while it lasts: held for frames 30 to 44,
        /// it is saved as 15 in frame 45. A hold that lasts until the run ends is not saved.
        /// </summary>
        protected internal override void EveryFrame()
        {
            // The roll draws on the seeded random numbers, which is what makes reports differ from
            // seed to seed.
            if (Time.FrameCount % 10 == 0) Runtime.Store.SetInt("roll", Random.Range(0, 1000));
            if (Runtime.Input.GetKeyDown(Key.Space)) Runtime.Store.SetInt("jumps", ++_jumps);
            if (Runtime.Input.GetKey(Key.Right)) _rightFrames++;
            else if (_rightFrames > 0) { Runtime.Store.SetInt("right", _rightFrames); _rightFrames = 0; }
        }
    }

    /// <summary>
    /// 441 samples at 44100 a second are 10 ms of silence; the report names the clip, so its sound
    /// does not matter.
    /// </summary>
    private static readonly AudioClip RollSound = AudioClip.Create("Roll", new float[441], 44100);

    /// <summary>A die, and a button that counts its clicks and rattles.</summary>
    private static readonly TestContent DiceContent = new((rt, _) =>
    {
        rt.Scenes.Register("Dice", r =>
        {
            r.CreateObject("Dice").AddComponent<Dice>();
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = r.CreateObject("RollButton", canvas.Transform).AddComponent<Button>();
            button.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 80f));
            var voice = button.GameObject.AddComponent<AudioSource>();
            // A local of the scene's builder, so the count starts at zero each time the scene is
            // loaded.
            int clicks = 0;
            button.Clicked += () =>
            {
                r.Store.SetInt("clicks", ++clicks);
                voice.PlayOneShot(RollSound);
            };
        });
        // The content loads its own first scene; a session whose content leaves none active
        // refuses to start.
        rt.LoadSceneNow("Dice");
    });

    /// <summary>
    /// Returns a path in the test's folder and writes the file only if there is text, so it also
    /// names files a session will create. The name hides System.IO.File inside this class, hence
    /// the full name elsewhere.
    /// </summary>
    private string File(string name, string? text = null)
    {
        string path = Path.Combine(_dir, name);
        if (text is not null) System.IO.File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The report without its measured frame times, the one line that differs between identical runs.</summary>
    private static string Unmeasured(string report) =>
        string.Join('\n', report.Split('\n').Where(line => !line.Contains("\"event\":\"frame_stats\"", StringComparison.Ordinal)));

    private (GameSession Session, string Report) Run(string report, ulong seed = 1, string? script = null, string? record = null, double? seconds = null)
    {
        // The save folder is named after the report, so two runs in one test do not see each
        // other's saves and both start from nothing.
        var options = new LaunchOptions
        {
            Headless = true,
            Seed = seed,
            SaveDir = Path.Combine(_dir, "saves-" + report),
            Language = "en",
            ScriptFile = script,
            RecordFile = record,
            ReportFile = File(report),
            Seconds = seconds,
        };
        var session = new GameSession(options, DiceContent, log: DebugLog.Silent());
        // The cap ends a run whose script and options never stop it.
        session.RunToEnd(maxFrames: 10_000);
        // Closing comes before reading, because the frame_stats and end lines are expected in the
        // file.
        session.Dispose();
        return (session, System.IO.File.ReadAllText(options.ReportFile!));
    }

    [Fact]
    public void A_script_plays_its_input_at_its_frames_and_quits_on_time()
    {
        string script = File("play.txt", """
            0.05 tap Space        # frame 3
            0.5  press Right
            0.75 release Right    # held for frames 30..44
            0.8  click RollButton
            1    quit
            """);

        var (session, report) = Run("play.jsonl", script: script);

        Assert.Equal("quit", session.StopReason);
        // The quit at 1 s falls on frame 60.
        Assert.Equal(60, session.FrameCount);
        Assert.Contains("""{"frame":3,"t":0.05,"event":"save","key":"jumps","value":1}""", report);
        Assert.Contains("""{"frame":45,"t":0.75,"event":"save","key":"right","value":15}""", report);
        Assert.Contains("\"key\":\"clicks\",\"value\":1}", report);
        Assert.EndsWith("""{"frame":60,"t":1,"event":"end","reason":"quit","frames":60}""" + "\n", report);
        // The last line is the end event, so the statistics are the one before it.
        string stats = report.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^2];
        Assert.StartsWith("""{"frame":60,"t":1,"event":"frame_stats","frames":60,"update_p50":""", stats);
        foreach (var field in new[] { "update_p99", "update_max", "draw_p99", "interval_p99", "allocated_bytes", "gen0", "gen1", "gen2" })
            Assert.Contains($"\"{field}\":", stats);
        Assert.Contains("\"bytes_per_frame_steady\":null", stats);   // a run shorter than its start-up has no steady figure
    }

    [Fact]
    public void A_run_past_its_start_up_gives_its_steady_bytes_per_frame_apart_from_the_whole_run_average()
    {
        // Seven seconds are 7 × 60 = 420 frames, long enough to get past the start-up that the
        // steady figure leaves out.
        var (_, report) = Run("steady.jsonl", seconds: 7);
        string stats = report.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^2];
        using var doc = System.Text.Json.JsonDocument.Parse(stats);
        var e = doc.RootElement;
        Assert.Equal(420, e.GetProperty("frames").GetInt64());
        double steady = e.GetProperty("bytes_per_frame_steady").GetDouble();
        // Start-up allocates more than play does, so the steady figure may not exceed the average
        // over the whole run.
        Assert.InRange(steady, 0, e.GetProperty("bytes_per_frame").GetDouble());
    }

    [Fact]
    public void The_same_seed_gives_the_same_report_and_another_seed_another()
    {
        var (_, first) = Run("a.jsonl", seed: 7, seconds: 2);
        var (_, second) = Run("b.jsonl", seed: 7, seconds: 2);
        var (_, other) = Run("c.jsonl", seed: 8, seconds: 2);

        Assert.Contains("\"event\":\"scene\",\"name\":\"Dice\"", first);
        Assert.Equal(16, first.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);   // start, scene, 12 rolls, frame_stats, end
        Assert.Equal(Unmeasured(first), Unmeasured(second));
        // The other seed must change the rolls; without this check, a report that ignored the seed
        // would pass too.
        Assert.NotEqual(Unmeasured(first), Unmeasured(other));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_report()
    {
        string script = File("live.txt", "0.1 press Right\n0.1 tap Space\n0.4 release Right\n0.6 click RollButton\n0.9 tap Space\n1.2 quit\n");
        string recording = File("recorded.txt");

        // The first run writes the recording while its script plays, and the second has that
        // recording as its sole input. Both use the default seed, without which the rolls would
        // differ.
        var (_, original) = Run("original.jsonl", script: script, record: recording);
        var (replayed, again) = Run("replayed.jsonl", script: recording);

        // The quit is recorded as well: 1.2 s × 60 = 72 frames.
        Assert.Equal(72, replayed.FrameCount);
        Assert.Equal(Unmeasured(original), Unmeasured(again));
        // The click is kept by the button's name, not as a place on the screen.
        Assert.Contains("click RollButton", System.IO.File.ReadAllText(recording));
    }

    /// <summary>
    /// The second name is longer than the message allows and is shown as its first 47 characters
    /// and an ellipsis.
    /// </summary>
    [Theory]
    [InlineData("NoSuchButton", "NoSuchButton")]
    [InlineData("AButtonNameSoLongThatItWouldFillTheWholeTerminalLineOnItsOwnIfRepeated", "AButtonNameSoLongThatItWouldFillTheWholeTermina…")]
    public void A_click_naming_no_button_stops_the_run_at_its_line(string button, string shown)
    {
        string script = File("ghost.txt", $"0.1 tap Space\n0.2 click {button}\n0.5 quit\n");
        var options = new LaunchOptions { Headless = true, SaveDir = Path.Combine(_dir, "ghost"), ScriptFile = script, ReportFile = File("ghost.jsonl") };
        var session = new GameSession(options, DiceContent, log: DebugLog.Silent());

        var ex = Assert.Throws<InputScriptException>(() => session.RunToEnd(maxFrames: 1000));
        session.Dispose();

        Assert.Equal($"{script}:2: cannot click '{shown}' at 0.2 s: no object of that name has a button", ex.Message);
        // 0.2 s is frame 12, so 11 frames were completed, and the end line's time is 11 / 60 =
        // 0.1833.
        Assert.Equal(11, session.FrameCount);   // the frame of the click never runs
        Assert.Equal("script", session.StopReason);
        Assert.EndsWith("{\"frame\":11,\"t\":0.1833,\"event\":\"end\",\"reason\":\"script\",\"frames\":11}\n", System.IO.File.ReadAllText(options.ReportFile!));
    }

    [Fact]
    public void A_click_on_a_hidden_button_does_nothing_is_reported_and_the_run_goes_on()
    {
        string script = File("hidden.txt", "0.2 click RollButton\n0.5 quit\n");
        // DiceContent loads its scene while registering, so the button is already there to be
        // hidden.
        var content = new TestContent((rt, o) =>
        {
            DiceContent.Register(rt, o);
            rt.Find("RollButton")!.SetActive(false);
        });
        var options = new LaunchOptions { Headless = true, SaveDir = Path.Combine(_dir, "hidden"), ScriptFile = script, ReportFile = File("hidden.jsonl") };
        // The block ends here and not with the method, so the session is closed before its report
        // is read.
        using (var session = new GameSession(options, content, log: DebugLog.Silent()))
        {
            session.RunToEnd(maxFrames: 1000);
            Assert.Equal(30, session.FrameCount);
        }
        string report = System.IO.File.ReadAllText(options.ReportFile!);
        Assert.Contains("\"event\":\"error\",\"text\":\"script line 1: cannot click 'RollButton' at 0.2 s: its button is hidden or disabled.\"", report);
        Assert.DoesNotContain("\"key\":\"clicks\"", report);
    }

    [Theory]
    [InlineData(2, "--level 2: there is no such level (the levels are 0 to 1)")]
    [InlineData(int.MaxValue, "--level 2147483647: there is no such level (the levels are 0 to 1)")]
    public void A_level_past_the_last_is_refused_before_anything_runs(int level, string expected)
    {
        // Levels are scenes named by their number; two of them make 1 the highest.
        var content = new TestContent((rt, _) =>
        {
            rt.Scenes.Register("0", _ => { });
            rt.Scenes.Register("1", _ => { });
        });
        using var session = new GameSession(new LaunchOptions { Headless = true, SaveDir = Path.Combine(_dir, "levels"), Level = level }, content, log: DebugLog.Silent());

        var ex = Assert.Throws<CommandLineException>(session.Start);

        Assert.Equal(expected, ex.Message);
        // The refusal comes before any scene is loaded, so a mistyped level does not open the menu
        // or another level.
        Assert.Null(session.Runtime.Scenes.ActiveScene);
    }

    [Fact]
    public void No_output_may_be_written_over_a_saved_file_by_any_name()
    {
        string saves = Path.Combine(_dir, "kept");
        Directory.CreateDirectory(saves);
        string progress = Path.Combine(saves, GameSession.ProgressFileName);
        string settings = Path.Combine(saves, "settings.json");
        System.IO.File.WriteAllText(progress, "{\"max_level\":2}");
        System.IO.File.WriteAllText(settings, "{\"volume.master\":40}");
        string records = Path.Combine(saves, GameSession.RecordsFileName);
        System.IO.File.WriteAllText(records, "{\"0.medium.time_ms\":70030}");
        string keptRun = Path.Combine(saves, RecordingShelf.FolderName, "level-0-last.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(keptRun)!);
        System.IO.File.WriteAllText(keptRun, "# a kept run\n");
        string runLink = Path.Combine(_dir, "run-link.jsonl");
        // A hard link is a second name for the same file and has no target to follow, so comparing
        // resolved paths would miss it.
        FileLinks.Hard(keptRun, runLink);
        string link = Path.Combine(_dir, "report-link.jsonl");
        System.IO.File.CreateSymbolicLink(link, progress);
        string hardLink = Path.Combine(_dir, "hard-link.jsonl");
        FileLinks.Hard(settings, hardLink);
        // The first shot is harmless and the second hits the progress file, so looking at the
        // first request alone would not do.
        ScreenshotRequest[] secondShotOnProgress = [new(Path.Combine(_dir, "first.png"), 1), new(progress, 2)];

        // Each row pairs the options with the beginning of the expected message. Where the path is
        // a link, the message gives both the name typed and the file behind it.
        foreach (var (options, what) in new (LaunchOptions, string)[]
                 {
                     (new() { Headless = true, SaveDir = saves, ReportFile = progress }, "--report '" + progress + "' is the progress file"),
                     (new() { Headless = true, SaveDir = saves, RecordFile = progress }, "--record"),
                     (new() { Headless = true, SaveDir = saves, ReportFile = link }, "--report '" + link + "' is the progress file " + progress),
                     (new() { Headless = true, SaveDir = saves, TraceFile = progress }, "--trace"),
                     (new() { Headless = true, SaveDir = saves, Screenshots = secondShotOnProgress }, "--screenshot '" + progress + "'"),
                     (new() { Headless = true, SaveDir = saves, ReportFile = settings }, "--report '" + settings + "' is the settings file"),
                     (new() { Headless = true, SaveDir = saves, TraceFile = settings }, "--trace"),
                     (new() { Headless = true, SaveDir = saves, RecordFile = hardLink }, "--record '" + hardLink + "' is the settings file " + settings),
                     (new() { Headless = true, SaveDir = saves, ReportFile = records }, "--report '" + records + "' is the records file"),
                     (new() { Headless = true, SaveDir = saves, TraceFile = keptRun }, "--trace '" + keptRun + "' is the kept run file"),
                     (new() { Headless = true, SaveDir = saves, ReportFile = runLink }, "--report '" + runLink + "' is the kept run file " + keptRun),
                 })
        {
            // The constructor itself must throw, before an output is opened, because opening a
            // file for writing would already empty it.
            var ex = Assert.Throws<CommandLineException>(() => new GameSession(options, TestContent.EmptyScene, log: DebugLog.Silent()));
            Assert.StartsWith(what, ex.Message);
            Assert.Contains("writing there would overwrite the", ex.Message);
        }
        // Reading the files back shows that the refusal came in time and nothing was cut short.
        Assert.Equal("{\"max_level\":2}", System.IO.File.ReadAllText(progress));
        Assert.Equal("{\"volume.master\":40}", System.IO.File.ReadAllText(settings));
        Assert.Equal("# a kept run\n", System.IO.File.ReadAllText(keptRun));
    }


    [Theory]
    [InlineData("--report")]
    [InlineData("--record")]
    [InlineData("--trace")]
    public void An_output_that_cannot_be_written_is_named_with_its_option(string option)
    {
        // On Linux, /dev/full can be opened, but writes to it fail for lack of space. Output may
        // be buffered, so the failure can surface while building the session, in one of the 30
        // frames or on closing, and the lambda covers the three. IsType wants exactly IOException,
        // not a type derived from it.
        var ex = Assert.IsType<IOException>(Record.Exception(() =>
        {
            var options = new LaunchOptions
            {
                Headless = true,
                SaveDir = Path.Combine(_dir, "full"),
                ReportFile = option == "--report" ? "/dev/full" : null,
                RecordFile = option == "--record" ? "/dev/full" : null,
                TraceFile = option == "--trace" ? "/dev/full" : null,
            };
            using var session = new GameSession(options, TestContent.EmptyScene, log: DebugLog.Silent());
            for (int i = 0; i < 30; i++) session.StepFrame();
        }));
        Assert.Equal($"{option} '/dev/full' cannot be written (No space left on device)", ex.Message);
    }

    [Fact]
    public void A_seed_beyond_the_signed_range_is_reported_as_given()
    {
        // The largest unsigned value would come out as -1 if it passed through a signed number on
        // its way to the report.
        var (_, report) = Run("seed.jsonl", seed: ulong.MaxValue, seconds: 0.1);
        Assert.StartsWith("{\"frame\":0,\"t\":0,\"event\":\"start\",\"seed\":18446744073709551615,", report);
    }

    [Fact]
    public void The_seconds_limit_ends_the_run_and_the_sounds_played_are_reported()
    {
        string script = File("roll.txt", "0.1 click RollButton\n");
        // The script has no quit, so the limit has to end the run: 0.25 s × 60 = 15 frames, with
        // the click at frame 6.
        var (session, report) = Run("roll.jsonl", script: script, seconds: 0.25);

        Assert.Equal(15, session.FrameCount);
        Assert.Equal("seconds", session.StopReason);
        Assert.Contains("""{"frame":6,"t":0.1,"event":"sound","clip":"Roll"}""", report);
        Assert.DoesNotContain("\"event\":\"error\"", report);
    }

    [Fact]
    public void Content_that_gives_no_first_scene_is_told_so()
    {
        // The content registers no scene at all, so the start has nothing to open, and the message
        // must name the scene it looked for.
        var options = new LaunchOptions { Headless = true, SaveDir = Path.Combine(_dir, "none") };
        using var session = new GameSession(options, new TestContent((_, _) => { }), log: DebugLog.Silent());

        var ex = Assert.Throws<InvalidOperationException>(session.Start);
        Assert.Contains("\"MainMenu\"", ex.Message);
    }
}

public sealed class PlayerFacingOutputTests
{
    [Fact]
    public void A_players_run_prints_no_debug_lines_and_the_report_names_the_language_on_screen()
    {
        using var temp = new TempSaveFolder();
        string report = Path.Combine(temp.Path, "report.jsonl");
        var printed = new StringWriter();
        // The variable belongs to the whole process, so its old value is put back in the finally
        // block even if an assertion fails; null removes it again.
        string? oldLocale = Environment.GetEnvironmentVariable("LC_ALL");
        Environment.SetEnvironmentVariable("LC_ALL", "de_DE.UTF-8");   // a German system: the texts are English
        try
        {
            // The parser's own error is the assertion's message, so a rejected option explains
            // itself.
            Assert.True(LaunchOptions.TryParse(["--headless", "--mute", "--no-ads", "--level", "0", "--difficulty", "easy", "--seconds", "0.5",
                "--save-dir", temp.Path, "--report", report], out var options, out var error), error);
            using (var session = new GameSession(options, new GameContent(), log: new DebugLog(printed)))
                session.RunToEnd();
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", oldLocale);
        }

        // The run was started on easy, so a debug line naming the difficulty would show up here.
        Assert.DoesNotContain("Easy", printed.ToString());
        // The start event is the first line of the report and carries the language.
        var start = System.Text.Json.JsonDocument.Parse(File.ReadLines(report).First()).RootElement;
        Assert.Equal(("start", "en"), (start.GetProperty("event").GetString(), start.GetProperty("lang").GetString()));
    }
}
