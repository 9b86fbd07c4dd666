using System.Text.Json;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;

namespace Rifleman.Content.Tests.Support;

/// <summary>
/// The whole game run headless through its real scenes, with its own save folder, driven by an input
/// script given as text; the report comes back as parsed events.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rifleman-run-" + Guid.NewGuid().ToString("N"));

    public const string CourseScene = "Course";

    /// <param name="seed">The run's random seed (speech and deaths are drawn from it); null for none (a recorded run brings its own).</param>
    /// <param name="course">A test level in Fixtures/&lt;course&gt;/0.tmj (or in the absolute folder given), loaded as the first scene "Course".</param>
    /// <param name="difficulty">The course's difficulty (0 easy, 1 medium, 2 hard); the saved one when not given.</param>
    /// <param name="script">The input script's text; null plays none (a recorded run given with --replay brings its own).</param>
    public HeadlessGame(string? script, string? level = null, string language = "en", bool ads = true, string? saveDir = null,
        IEnumerable<string>? extraArgs = null, string? course = null, bool trace = false, ulong? seed = 7, int? difficulty = null)
    {
        Directory.CreateDirectory(_folder);
        SaveDir = saveDir ?? Path.Combine(_folder, "save");
        ScriptPath = Path.Combine(_folder, "script.txt");
        ReportPath = Path.Combine(_folder, "report.jsonl");
        TracePath = Path.Combine(_folder, "trace.jsonl");
        var args = new List<string> { "--headless", "--mute", "--save-dir", SaveDir, "--report", ReportPath, "--lang", language };
        if (seed is { } s) args.AddRange(new[] { "--seed", s.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        if (script is not null)
        {
            File.WriteAllText(ScriptPath, script);
            args.AddRange(new[] { "--script", ScriptPath });
        }
        if (level is not null) args.AddRange(new[] { "--level", level });
        if (!ads) args.Add("--no-ads");
        if (trace) args.AddRange(new[] { "--trace", TracePath });
        if (extraArgs is not null) args.AddRange(extraArgs);
        if (!LaunchOptions.TryParse(args, out var options, out var error)) throw new ArgumentException(error);
        IGameContent content = new GameContent();
        if (course is not null)
        {
            var fixture = Rifleman.Content.Levels.LevelCatalog.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", course));
            content = new TestContent((rt, o) =>
            {
                var setup = new GameContent().Register(rt, o) with { Levels = fixture };
                var start = difficulty is null ? null : new Rifleman.Content.Core.DirectStart(0, difficulty);
                rt.Scenes.Register(CourseScene, r => Rifleman.Content.Scenes.LevelScene.Build(r, setup, 0, start));
                rt.LoadSceneNow(CourseScene);
            });
        }
        Session = new GameSession(options, content, log: DebugLog.Silent());
    }

    public string SaveDir { get; }
    public string ScriptPath { get; }
    public string ReportPath { get; }
    /// <summary>The trace of motion, written with <c>trace: true</c> (read it after the run is disposed or finished).</summary>
    public string TracePath { get; }
    public GameSession Session { get; }
    public Runtime Runtime => Session.Runtime;

    /// <summary>Steps until the script quits (or a safety limit of game time passes).</summary>
    public HeadlessGame Run(double maxSeconds = 120)
    {
        Session.RunToEnd((long)(maxSeconds * 60));
        return this;
    }

    /// <summary>Steps frames for a number of seconds of game time.</summary>
    public void Advance(double seconds)
    {
        if (!Session.Started) Session.Start();
        int frames = (int)Math.Ceiling(seconds * 60 - 1e-6);
        for (int i = 0; i < frames && !Session.Finished; i++) Session.StepFrame();
    }

    /// <summary>The report's events so far (the writer flushes each line).</summary>
    public List<JsonElement> Events()
    {
        var list = new List<JsonElement>();
        if (!File.Exists(ReportPath)) return list;
        using var stream = new FileStream(ReportPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        string? line;
        while ((line = reader.ReadLine()) is not null)
            if (line.Length > 0) list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    /// <summary>The trace's lines, one a frame (the writer is flushed when the session ends).</summary>
    public List<JsonElement> Trace()
    {
        Session.Dispose();
        return File.ReadLines(TracePath).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public List<JsonElement> Events(string name) => Events().Where(e => e.GetProperty("event").GetString() == name).ToList();

    public GameObject? Player => Runtime.Find(PlayerTemplate.Name);

    /// <summary>The texts of the labels at and under the object of that name, in hierarchy order.</summary>
    public List<string> LabelsUnder(string objectName)
    {
        var texts = new List<string>();
        void Walk(Transform t)
        {
            if (t.GameObject.GetComponent<Label>() is { } label) texts.Add(label.Text);
            foreach (var child in t.Children) Walk(child);
        }
        if (Runtime.Find(objectName) is { } obj) Walk(obj.Transform);
        return texts;
    }

    public List<string> ScenesLoaded() => Events("scene").Select(e => e.GetProperty("name").GetString()!).ToList();

    public void Dispose()
    {
        Session.Dispose();
        advertController.Reset();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
