using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// One run of the game, with or without a window: builds the runtime from the command line (seed,
/// language, save folder, sound), lets the game's content register its scenes, loads the first one and
/// steps frames of exactly 1/60 s. Before each frame it feeds the input due (devices, the script);
/// after it, it decides whether the run is over (a quit line or the window closing, the game's own
/// quit, --seconds). At the end it writes the report and the recording and flushes the store.
/// <code>
/// using var session = new GameSession(options);   // throws InputScriptException for a bad script
/// session.Start();
/// while (!session.Finished) session.StepFrame();
/// </code>
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>
    /// Where the game plugs in: registers its scenes and templates on the runtime, and may load its first
    /// scene itself. The executable sets it to the game's content; tests set it per run. Left empty,
    /// the session shows <see cref="DemoScene"/>.
    /// </summary>
    public static Action<Runtime, LaunchOptions>? RegisterContent { get; set; }

    /// <summary>Scene loaded first when the content loads none itself and there is no level scene asked for.</summary>
    public const string MainMenuScene = "MainMenu";

    private readonly InputScriptPlayer? _script;
    private readonly GameReport? _gameReport;
    private bool _disposed;

    /// <param name="options">The command line.</param>
    /// <param name="openAudioDevice">Opens the sound device (the window's host); null runs silent.</param>
    /// <param name="log">Where developer messages go (standard error by default).</param>
    public GameSession(LaunchOptions options, Func<IAudioBackend>? openAudioDevice = null, DebugLog? log = null)
    {
        Options = options;
        Log = log ?? new DebugLog();
        // The script is read first: a bad one stops the run before any file is touched.
        if (options.ScriptFile is not null) _script = new InputScriptPlayer(InputScript.Load(options.ScriptFile));

        var audio = openAudioDevice is null ? NullAudioBackend.Instance : AudioOutput.Open(openAudioDevice, options.Mute, Log);
        var store = KeyValueStore.Open(options.SaveDir ?? KeyValueStore.DefaultFolder(), Log);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.EffectiveSeed,
            Log = Log,
            Store = store,
            Language = options.Language,
            AudioBackend = audio,
            RethrowComponentErrors = false,
        });
        Audio = audio;

        try
        {
            if (options.ReportFile is not null)
            {
                Report = ReportWriter.Open(Runtime, options.ReportFile);
                _gameReport = GameReport.Attach(Runtime, Report);
                Runtime.Audio.Played += OnSoundPlayed;
            }
            Feed = new InputFeed(Runtime, options.RecordFile is null ? null : InputRecorder.Open(options.RecordFile));
        }
        catch
        {
            _gameReport?.Dispose();
            Report?.Dispose();
            Runtime.Dispose();
            throw;
        }
    }

    public LaunchOptions Options { get; }
    public Runtime Runtime { get; }
    public DebugLog Log { get; }
    public IAudioBackend Audio { get; }
    public InputFeed Feed { get; }

    /// <summary>How the frames went (the window adds its draw times); written to the report when the run ends.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>The run's event file, or null without --report. The game writes its own events through it.</summary>
    public ReportWriter? Report { get; }

    public bool Started { get; private set; }
    public bool Finished { get; private set; }

    /// <summary>Why the run ended: "quit" (script or window), "app" (the game quit), "seconds".</summary>
    public string? StopReason { get; private set; }

    public long FrameCount => Runtime.Time.FrameCount;

    /// <summary>Registers the content and loads the first scene.</summary>
    public void Start()
    {
        if (Started) return;
        Started = true;
        Report?.Write("start", ("seed", (long)Options.EffectiveSeed), ("lang", Runtime.Language),
            ("level", Options.Level), ("difficulty", Options.Difficulty), ("headless", Options.Headless));
        RegisterContent?.Invoke(Runtime, Options);
        if (Runtime.Scenes.ActiveScene is null && Runtime.Scenes.PendingLoad is null) Runtime.LoadSceneNow(FirstScene());
        Stats.Begin();
    }

    private string FirstScene()
    {
        var scenes = Runtime.Scenes;
        if (Options.Level is { } level && scenes.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            return level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (scenes.Contains(MainMenuScene)) return MainMenuScene;
        if (!scenes.Contains(DemoScene.Name)) DemoScene.Register(Runtime);
        return DemoScene.Name;
    }

    /// <summary>Feeds the script's input due for the coming frame, steps it, and checks whether the run is over.</summary>
    public void StepFrame()
    {
        if (!Started) Start();
        if (Finished) return;
        if (_script is not null)
        {
            if (Report is not null) Report.FeedingComingFrame = true;
            try
            {
                _script.ApplyDue(Feed.ComingFrameTime, Feed);
            }
            finally
            {
                if (Report is not null) Report.FeedingComingFrame = false;
            }
        }
        Stats.UpdateBegins();
        Runtime.Step(GameTime.FrameDuration);
        Stats.UpdateEnds();

        if (Feed.QuitRequested) Finish("quit");
        else if (Runtime.App.QuitRequested) Finish("app");
        else if (Options.Seconds is { } seconds && Runtime.Time.UnscaledTimeAsDouble + InputScriptPlayer.Tolerance >= seconds) Finish("seconds");
    }

    /// <summary>Runs to the end as fast as it can (headless); <paramref name="maxFrames"/> guards tests against a run that never ends.</summary>
    public void RunToEnd(long maxFrames = long.MaxValue)
    {
        Start();
        while (!Finished && Runtime.Time.FrameCount < maxFrames) StepFrame();
    }

    /// <summary>The window was closed or the player asked to leave: the run ends after the coming frame.</summary>
    public void RequestQuit() => Feed.Quit();

    private void Finish(string reason)
    {
        Finished = true;
        StopReason = reason;
        if (reason != "quit") Feed.Recorder?.Quit(Runtime.Time.UnscaledTimeAsDouble);
        if (Report is not null) Stats.WriteTo(Report);
        Report?.Write("end", ("reason", reason), ("frames", Runtime.Time.FrameCount));
    }

    private void OnSoundPlayed(AudioPlay play) => Report?.OnSoundPlayed(play.ClipName);

    /// <summary>Ends the run: every object is torn down, the store is written, the report and recording are closed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (Started && !Finished) Finish("closed");
        Runtime.Audio.Played -= OnSoundPlayed;
        Runtime.Dispose();
        _gameReport?.Dispose();
        Report?.Dispose();
        Feed.Recorder?.Dispose();
    }
}
