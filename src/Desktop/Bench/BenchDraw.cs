/*
 * Builds a fixed, busy scene and times how fast it is updated and drawn. Register loads the scene
 * through Build, and the Before and After methods are meant to be called around each update and
 * draw. AfterDraw drives the run: it counts frames, takes baselines when the warm-up ends, and
 * after the measured frames prints the report and sets Done. FirstFrame and Attach only supply
 * values for that report, so they must be called before it is printed.
 */
using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Desktop.Bench;

/// <summary>
/// The hidden --bench-draw mode: a crowded scene (300 sprites, about 2000 live particles, a soldier,
/// a few labels) drawn as fast as the machine goes — no fixed time step, no vsync — to measure the
/// host: frames per second, managed bytes allocated per frame (update and draw together, the target
/// is 0) and how long the process took to show its first frame.
/// </summary>
internal sealed class BenchDraw : IGameContent
{
    public const int SpriteCount = 300;
    public const int ParticleSystems = 4;
    public const int ParticlesEach = 500;
    /// <summary>
    /// Frames left out of the figures, so that one-time work such as JIT compilation does not count
    /// against the steady rate.
    /// </summary>
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 1800;

    /// <summary>
    /// _clock runs through the whole measured span, while _update and _draw add up their own Start
    /// and Stop stretches. What _clock holds beyond those two is time spent outside both.
    /// </summary>
    private readonly Stopwatch _clock = new();
    private readonly Stopwatch _update = new();
    private readonly Stopwatch _draw = new();
    private long _frames;
    private long _startBytes;
    private int _startCollections;
    private double _firstFrameMs;
    private bool _done;
    private Runtime? _runtime;

    public void Register(Runtime runtime, LaunchOptions options)
    {
        runtime.Scenes.Register("BenchDraw", Build);
        runtime.LoadSceneNow("BenchDraw");
    }

    private static void Build(Runtime rt)
    {
        var camera = rt.CreateObject("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = 5f;
        // Read after the orthographic size is set, because everything below is placed relative to
        // the edges of the view.
        var half = camera.HalfExtents;
        string[] arts = [ArtNames.Barricade, ArtNames.Wall, ArtNames.Ground, ArtNames.FlagPole, ArtNames.Grenade, "player.torso", "player.head", ArtNames.Smoke];
        // The fixed seed gives the same layout on each run, which keeps results comparable.
        var random = new GameRandom(7);
        for (int i = 0; i < SpriteCount; i++)
        {
            var obj = rt.CreateObject("Sprite" + i);
            obj.Transform.Position = new Vector3(random.Range(-half.X, half.X), random.Range(-half.Y, half.Y), 0f);
            obj.Transform.LocalRotation = random.Range(0f, 360f);
            // Every third sprite, 100 of the 300, is mirrored by a negative x scale, so flipped
            // drawing is measured too.
            if (i % 3 == 0) obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
            var sprite = obj.AddComponent<SpriteRenderer>();
            // The eight arts are taken in turn and each sprite has its own order in the layer, so
            // neighbours in that order use different art.
            sprite.Art = arts[i % arts.Length];
            sprite.Size = new Vector2(random.Range(0.4f, 1.4f), random.Range(0.4f, 1.4f));
            sprite.OrderInLayer = i;
        }
        for (int s = 0; s < ParticleSystems; s++)
        {
            var obj = rt.CreateObject("Particles" + s);
            // Each emitter sits in the middle of its share of the view's width. With half.X = 8
            // the four stand at −6, −2, 2 and 6.
            obj.Transform.Position = new Vector3(-half.X + (s + 0.5f) * half.X * 2f / ParticleSystems, -half.Y + 1f, 0f);
            var p = obj.AddComponent<ParticleSystem>();
            p.Art = s % 2 == 0 ? ArtNames.Particle : ArtNames.Spark;
            p.Looping = true;
            p.Duration = 1f;
            p.MaxParticles = ParticlesEach;
            // About 333 particles a second living 2 seconds on average would come to some 667,
            // above the 500 limit. Each system therefore stays near its limit, which gives the
            // roughly 2000 in total. Lowering the rate or the lifetime too far would leave the
            // scene short of that.
            p.RateOverTime = ParticlesEach / 1.5f;
            p.StartLifetime = new ParticleRange(1.8f, 2.2f);
            p.StartSpeed = new ParticleRange(2f, 5f);
            p.EmissionAngle = new ParticleRange(60f, 120f);
            p.StartSize = new ParticleRange(0.1f, 0.3f);
            p.GravityModifier = 0.3f;
            p.RotationSpeed = new ParticleRange(-90f, 90f);
            p.StartColor = new Color(1f, 0.8f, 0.4f, 1f);
            p.EndColor = new Color(0.6f, 0.2f, 0.1f, 0f);
        }
        var soldier = rt.CreateObject("Soldier").AddComponent<CharacterRenderer>();
        soldier.Rig = ArtLibrary.PlayerPrefix;
        soldier.SortingLayer = SortingLayer.Characters;

        var ground = rt.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -half.Y + 1f, 0f);
        var strip = ground.AddComponent<SpriteRenderer>();
        strip.Art = ArtNames.Ground;
        strip.Tiled = true;
        strip.Size = new Vector2(half.X * 2f, 1f);
        var rope = rt.CreateObject("Rope").AddComponent<LineRenderer>();
        rope.Art = ArtNames.Rope;
        rope.Width = 0.1f;
        rope.SetPoint(0, new Vector3(-2f, half.Y, 0f));
        rope.SetPoint(1, new Vector3(-2f, 0f, 0f));
        var caption = rt.CreateObject("Caption").AddComponent<WorldText>();
        caption.Transform.Position = new Vector3(0f, 2f, 0f);
        // Cyrillic and Latin letters together make the text drawing use glyphs of both scripts, as
        // the labels below do.
        caption.Text = "Огонь! Fire!";

        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<Engine.Canvas>();
        var panel = rt.CreateObject("Panel", canvas.Transform).AddComponent<Engine.Image>();
        panel.Art = ArtNames.UiPanel;
        panel.Type = ImageType.Sliced;
        panel.Rect.Place(UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(300f, 120f));
        var bar = rt.CreateObject("Bar", canvas.Transform).AddComponent<Engine.Image>();
        bar.Art = ArtNames.UiBarFill;
        bar.Type = ImageType.FilledHorizontal;
        bar.FillAmount = 0.6f;
        bar.Rect.Place(UiAnchor.TopRight, new Vector2(-40f, 60f), new Vector2(260f, 24f));
        for (int i = 0; i < 4; i++)
        {
            var label = rt.CreateObject("Label" + i, canvas.Transform).AddComponent<Label>();
            label.Text = i % 2 == 0 ? "Боеприпасы: 30 / 120" : "Grenades: 3 — Health: 100";
            label.FontSize = 28f;
            // The labels stack 40 apart, at y = 20, 60, 100 and 140.
            label.Rect.Place(UiAnchor.TopLeft, new Vector2(20f, 20f + i * 40f), new Vector2(600f, 40f));
        }
    }

    public void FirstFrame(double ms) => _firstFrameMs = ms;

    /// <summary>
    /// The watch starts only while measuring, but AfterUpdate stops it regardless, as stopping an
    /// idle Stopwatch does nothing.
    /// </summary>
    public void BeforeUpdate() { if (Measuring) _update.Start(); }
    public void AfterUpdate() => _update.Stop();
    public void BeforeDraw() { if (Measuring) _draw.Start(); }

    /// <summary>
    /// True from the moment 600 frames have been drawn until the report is printed.
    /// </summary>
    private bool Measuring => _frames >= WarmUpFrames && !_done;

    public void Attach(Runtime runtime) => _runtime = runtime;

    /// <summary>Counts drawn frames; starts measuring after the warm-up and reports at the end.</summary>
    public void AfterDraw()
    {
        if (_done) return;
        _draw.Stop();
        _frames++;
        if (_frames == WarmUpFrames)
        {
            // Baselines are taken at the end of frame 600, and the early return keeps that frame
            // out of the count.
            _startCollections = GC.CollectionCount(0);
            // Counts allocations of the calling thread only, so update, draw and this method must
            // run on the same thread for the difference to cover them.
            _startBytes = GC.GetAllocatedBytesForCurrentThread();
            _clock.Restart();
            _update.Reset();
            _draw.Reset();
            return;
        }
        // The report comes at frame 2400, so frames 601 to 2400 are the 1800 measured.
        if (_frames < WarmUpFrames + MeasuredFrames) return;
        _clock.Stop();
        // Both differences are taken before any report text is built, since formatting those
        // strings allocates as well.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _startBytes;
        int collections = GC.CollectionCount(0) - _startCollections;
        double seconds = _clock.Elapsed.TotalSeconds;
        // The live count at the last frame, not an average; it stays 0 if Attach was never called.
        int particles = 0;
        if (_runtime is not null) foreach (var p in _runtime.Rendering.ParticleSystems) particles += p.ParticleCount;
        Console.WriteLine($"bench-draw: {SpriteCount} sprites, {particles} particles, {MeasuredFrames} frames after {WarmUpFrames} warm-up frames");
        // For example, 1800 frames in 3 seconds print as 600 frames per second and 1.67 ms a
        // frame.
        Console.WriteLine($"bench-draw: {MeasuredFrames / seconds:0.0} frames per second ({seconds * 1000 / MeasuredFrames:0.00} ms a frame, update and draw)");
        Console.WriteLine($"bench-draw: engine step {_update.Elapsed.TotalMilliseconds / MeasuredFrames:0.00} ms, drawing {_draw.Elapsed.TotalMilliseconds / MeasuredFrames:0.00} ms a frame (the rest is presenting the frame)");
        Console.WriteLine($"bench-draw: {(double)bytes / MeasuredFrames:0.0} managed bytes per frame, {collections} gen-0 collections");
        Console.WriteLine($"bench-draw: first frame drawn {_firstFrameMs:0} ms after the process started");
        _done = true;
        Done = true;
    }

    public bool Done { get; private set; }
}
