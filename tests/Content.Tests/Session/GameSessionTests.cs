using System.Numerics;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public sealed class GameSessionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rifleman-session-").FullName;

    public void Dispose()
    {
        GameSession.RegisterContent = null;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Rolls a die every tenth frame and counts what the player does; everything lands in the store, so in the report.</summary>
    private sealed class Dice : Component
    {
        private int _jumps, _rightFrames;

        protected internal override void EveryFrame()
        {
            if (Time.FrameCount % 10 == 0) Runtime.Store.SetInt("roll", Random.Range(0, 1000));
            if (Runtime.Input.GetKeyDown(Key.Space)) Runtime.Store.SetInt("jumps", ++_jumps);
            if (Runtime.Input.GetKey(Key.Right)) _rightFrames++;
            else if (_rightFrames > 0) { Runtime.Store.SetInt("right", _rightFrames); _rightFrames = 0; }
        }
    }

    private static void DiceContent(Runtime rt, LaunchOptions options)
    {
        rt.Scenes.Register("Dice", r =>
        {
            r.CreateObject("Dice").AddComponent<Dice>();
            var canvas = r.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = r.CreateObject("RollButton", canvas.Transform).AddComponent<Button>();
            button.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 80f));
            int clicks = 0;
            button.Clicked += () => r.Store.SetInt("clicks", ++clicks);
        });
        rt.LoadSceneNow("Dice");
    }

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
        GameSession.RegisterContent = DiceContent;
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
        var session = new GameSession(options, log: DebugLog.Silent());
        session.RunToEnd(maxFrames: 10_000);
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
        Assert.Equal(60, session.FrameCount);
        Assert.Contains("""{"frame":3,"t":0.05,"event":"save","key":"jumps","value":1}""", report);
        Assert.Contains("""{"frame":45,"t":0.75,"event":"save","key":"right","value":15}""", report);
        Assert.Contains("\"key\":\"clicks\",\"value\":1}", report);
        Assert.EndsWith("""{"frame":60,"t":1,"event":"end","reason":"quit","frames":60}""" + "\n", report);
        string stats = report.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^2];
        Assert.StartsWith("""{"frame":60,"t":1,"event":"frame_stats","frames":60,"update_p50":""", stats);
        foreach (var field in new[] { "update_p99", "update_max", "draw_p99", "interval_p99", "allocated_bytes", "gen0", "gen1", "gen2" })
            Assert.Contains($"\"{field}\":", stats);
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
        Assert.NotEqual(Unmeasured(first), Unmeasured(other));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_report()
    {
        string script = File("live.txt", "0.1 press Right\n0.1 tap Space\n0.4 release Right\n0.6 click RollButton\n0.9 tap Space\n1.2 quit\n");
        string recording = File("recorded.txt");

        var (_, original) = Run("original.jsonl", script: script, record: recording);
        var (replayed, again) = Run("replayed.jsonl", script: recording);

        Assert.Equal(72, replayed.FrameCount);
        Assert.Equal(Unmeasured(original), Unmeasured(again));
        Assert.Contains("click RollButton", System.IO.File.ReadAllText(recording));
    }

    [Fact]
    public void A_click_on_a_button_that_is_not_there_is_reported_and_the_run_goes_on()
    {
        string script = File("ghost.txt", "0.2 click NoSuchButton\n0.5 quit\n");
        var (session, report) = Run("ghost.jsonl", script: script);

        Assert.Equal(30, session.FrameCount);
        Assert.Contains("\"event\":\"error\",\"text\":\"script line 1: cannot click 'NoSuchButton'", report);
    }

    [Fact]
    public void Without_content_the_demo_scene_runs_its_button_sounds_and_the_seconds_limit_ends_it()
    {
        GameSession.RegisterContent = null;   // other tests leave the game's content plugged in
        string script = File("demo.txt", $"0.1 click {DemoScene.ButtonObject}\n");
        var options = new LaunchOptions { Headless = true, SaveDir = Path.Combine(_dir, "demo"), Seconds = 0.25, ReportFile = File("demo.jsonl"), ScriptFile = script };
        using (var session = new GameSession(options, log: DebugLog.Silent()))
        {
            session.RunToEnd(maxFrames: 1000);
            Assert.Equal(15, session.FrameCount);
            Assert.Equal("seconds", session.StopReason);
            Assert.Equal(DemoScene.Name, session.Runtime.Scenes.ActiveScene);
        }
        string report = System.IO.File.ReadAllText(options.ReportFile!);
        Assert.Contains("""{"frame":6,"t":0.1,"event":"sound","clip":"MenuClick"}""", report);
        Assert.DoesNotContain("\"event\":\"error\"", report);
    }
}
