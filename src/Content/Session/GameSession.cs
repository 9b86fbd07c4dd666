using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// One run of the game, with or without a window: builds the runtime from the command line (seed,
/// language, save folder, sound), lets the content it plays register its scenes, loads the first one and
/// steps frames of exactly 1/60 s. Before each frame it feeds the input due (devices, the script);
/// after it, it decides whether the run is over (a quit line or the window closing, the game's own
/// quit, --seconds) and, with --trace, writes the frame's line of motion. At the end it writes the
/// report and the recording and flushes the store.
/// <code>
/// using var session = new GameSession(options, new GameContent());   // throws InputScriptException for a bad script
/// session.Start();
/// while (!session.Finished) session.StepFrame();
/// </code>
/// </summary>
public sealed class GameSession : IDisposable
{
    /// <summary>Scene loaded first when the content loads none itself and there is no level scene asked for.</summary>
    public const string MainMenuScene = SceneNames.MainMenu;

    private readonly IGameContent _content;
    /// <summary>The progress file's name in the save folder.</summary>
    public const string ProgressFileName = "progress.json";
    /// <summary>The records' file name, beside the progress.</summary>
    public const string RecordsFileName = "records.json";

    private readonly InputScriptPlayer? _script;
    private readonly GameReport? _gameReport;
    private readonly SettingsFollower _settings;
    private readonly TraceWriter? _trace;
    private readonly RecordingShelf? _shelf;
    private readonly RunRecording? _watchOnStart;
    private bool _disposed;

    /// <param name="options">The command line.</param>
    /// <param name="content">What the run plays: the game's own content, or a test's.</param>
    /// <param name="openAudioDevice">Opens the sound device (the window's host); null runs silent.</param>
    /// <param name="log">Where developer messages go (standard error by default).</param>
    public GameSession(LaunchOptions options, IGameContent content, Func<IAudioBackend>? openAudioDevice = null, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(content);
        _content = content;
        Log = log ?? new DebugLog();
        Game.Core.RunAssists.Reset();
        // The script is read first: a bad one stops the run before any file is touched.
        if (options.ScriptFile is not null) _script = new InputScriptPlayer(InputScript.Load(options.ScriptFile), player: true);
        // A recorded run brings its level, difficulty and input; it is watched with nothing of the player's kept or changed.
        if (options.ReplayFile is not null && !options.Headless)
        {
            // In the window a recorded run is watched as the Watch buttons watch one, from the main menu,
            // with its pause, speed and leave; it was checked without a window first.
            _watchOnStart = RunRecording.Load(options.ReplayFile);
        }
        else if (options.ReplayFile is not null)
        {
            Watched = RunRecording.Load(options.ReplayFile);
            if (Watched.Unwatchable is { } why) throw new CommandLineException($"{options.ReplayFile}: {why}");
            options = options with { Level = Watched.Level, Difficulty = Watched.Difficulty };
            _script = new InputScriptPlayer(Watched.Input);
            Game.Core.RunAssists.Override = Watched.Assists;
        }

        Options = options;
        var saved = SavedFiles.For(options);
        // No output may land on a saved file: a report written over the progress would lose the player's game.
        if (saved.OverwrittenBy(options) is { } overwrite) throw new CommandLineException(overwrite);

        var audio = openAudioDevice is null ? NullAudioBackend.Instance : AudioOutput.Open(openAudioDevice, options.Mute, Log);
        string saveFolder = Path.GetDirectoryName(saved.Progress)!;
        SettingsFolder = Path.GetDirectoryName(saved.Settings)!;
        KeyValueStore store, settingsStore, recordsStore;
        if (Watched is not null)
        {
            store = KeyValueStore.InMemory(Log);
            recordsStore = KeyValueStore.InMemory(Log);
            settingsStore = KeyValueStore.InMemory(Log);
            foreach (var (key, value) in Watched.Settings) settingsStore.SetInt(key, value);
        }
        else
        {
            store = SavedProgress.Open(saveFolder, Path.GetFileName(saved.Progress), Log);
            recordsStore = SavedRecords.Open(Path.GetDirectoryName(saved.Records)!, Path.GetFileName(saved.Records), Log);
            // Versions before kept the settings beside the progress: they move to the config folder once.
            if (options.SaveDir is null) SettingsFolder = UserFolders.MoveOnce(saveFolder, SettingsFolder, SettingsFollower.FileName, Log);
            // The settings live in a file of their own; --lang wins over them for this run.
            settingsStore = SavedSettings.Open(SettingsFolder, Path.GetFileName(saved.Settings), Log);
        }
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.EffectiveSeed,
            Log = Log,
            Store = store,
            SettingsStore = settingsStore,
            RecordsStore = recordsStore,
            Language = options.Language ?? new Game.Core.GameSettings(settingsStore).Language,
            AudioBackend = audio,
            RethrowComponentErrors = false,
        });
        Audio = audio;
        _settings = new SettingsFollower(Runtime, options.Fullscreen);

        try
        {
            if (options.ReportFile is not null)
            {
                Report = ReportWriter.Open(Runtime, options.ReportFile);
                _gameReport = GameReport.Attach(Runtime, Report);
                Runtime.Audio.Played += OnSoundPlayed;
            }
            if (options.TraceFile is not null) _trace = TraceWriter.Open(Runtime, options.TraceFile);
            Feed = new InputFeed(Runtime, options.RecordFile is null ? null : InputRecorder.Open(options.RecordFile));
            if (Watched is null) _shelf = new RecordingShelf(Path.Combine(saveFolder, RecordingShelf.FolderName), Log);
            Runs = new LevelRuns(Runtime, Feed, _shelf, Watched);
            Feed.Runs = Runs;
            if (Watched is null) Watcher = new RunWatcher(Runtime, Feed, Runs, _shelf, Log);
        }
        catch
        {
            _trace?.Dispose();
            _gameReport?.Dispose();
            Report?.Dispose();
            _settings.Dispose();
            Runtime.Dispose();
            throw;
        }
    }

    public LaunchOptions Options { get; }

    /// <summary>The recorded run watched again (--replay), or null.</summary>
    public RunRecording? Watched { get; }

    /// <summary>The level runs of this session: recorded in play, checked when watching one again.</summary>
    public LevelRuns Runs { get; } = null!;

    /// <summary>Watching a kept run again inside the game (the Watch buttons), or null while --replay watches one.</summary>
    public RunWatcher? Watcher { get; }

    /// <summary>Where the level runs are kept (beside the progress), or null while watching one.</summary>
    public RecordingShelf? Shelf => _shelf;

    /// <summary>Watching a run: the one line that says this build no longer plays it the same way, or null.</summary>
    public string? ReplayMismatch => Runs?.Mismatch is { } problem ? $"{Options.ReplayFile}: {problem}" : null;

    /// <summary>Where settings.json is kept this run.</summary>
    public string SettingsFolder { get; }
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

    /// <summary>Why the run ended: "quit" (script or window), "app" (the game quit), "seconds", "script" (a line that cannot be played).</summary>
    public string? StopReason { get; private set; }

    public long FrameCount => Runtime.Time.FrameCount;

    private long _pausedFrames;

    /// <summary>
    /// Seconds the session has run: the game's unscaled time, and the frames a watched run stood paused
    /// (the game does not step them), so a script and --seconds go on while the watching is paused.
    /// </summary>
    public double SessionTime => Runtime.Time.UnscaledTimeAsDouble + _pausedFrames * GameTime.FrameDuration;

    /// <summary>
    /// The window's keyboard layout: keys are named as it prints them, and bindings saved before keys
    /// were places are moved to the places of their characters on it, once.
    /// </summary>
    public void UseKeyLayout(IKeyLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Runtime.Input.Layout = layout;
        if (!Game.Player.InputBindings.MoveToPlaces(Runtime.SettingsStore, layout)) return;
        Log.Info("The saved key bindings were moved to the places of their keys on this keyboard layout.");
        // A key moved onto a developer key's place or the pause's is put right as a file's would be.
        SavedSettings.Repair(Runtime.SettingsStore, Log, Runtime.SettingsStore.FilePath ?? Path.Combine(SettingsFolder, SettingsFollower.FileName));
        new Game.Core.GameSettings(Runtime.SettingsStore).Apply(Runtime);
    }

    /// <summary>Registers the content and loads the first scene.</summary>
    public void Start()
    {
        if (Started) return;
        Started = true;
        Report?.Write("start", ("seed", Options.EffectiveSeed), ("lang", Game.Ui.TextLanguage.Shown(Runtime)),
            ("level", Options.Level), ("difficulty", Options.Difficulty), ("headless", Options.Headless));
        _content.Register(Runtime, Options);
        CheckLevelExists();
        if (Runtime.Scenes.ActiveScene is null && Runtime.Scenes.PendingLoad is null) Runtime.LoadSceneNow(FirstScene());
        if (_watchOnStart is not null) Watcher?.Watch(_watchOnStart);
        Stats.Begin();
    }

    /// <summary>--level names a level the game has: scenes "0", "1", … up to the last level.</summary>
    private void CheckLevelExists()
    {
        if (Options.Level is not { } level) return;
        var scenes = Runtime.Scenes;
        int count = 0;
        while (scenes.Contains(count.ToString(System.Globalization.CultureInfo.InvariantCulture))) count++;
        if (level < count) return;
        throw new CommandLineException(count == 0
            ? $"--level {level}: this build has no levels"
            : $"--level {level}: there is no such level (the levels are 0 to {count - 1})");
    }

    private string FirstScene()
    {
        var scenes = Runtime.Scenes;
        if (Options.Level is { } level && scenes.Contains(level.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            return level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (scenes.Contains(MainMenuScene)) return MainMenuScene;
        throw new InvalidOperationException($"The content loaded no scene and has no \"{MainMenuScene}\" scene to start with.");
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
                _script.ApplyDue(SessionTime + GameTime.FrameDuration, Feed);
            }
            catch (InputScriptException ex)
            {
                // The run stops at the faulty line, after the last frame that ran; the report says why.
                if (Report is not null) Report.FeedingComingFrame = false;
                Report?.Write("error", ("text", ex.Message));
                Finish("script");
                throw;
            }
            finally
            {
                if (Report is not null) Report.FeedingComingFrame = false;
            }
        }
        // A watched run that is paused is not stepped: its last frame stays on screen, and only the session's clock goes on.
        if (!(Watcher?.BeforeFrame() ?? true)) _pausedFrames++;
        else
        {
            Stats.UpdateBegins();
            Runtime.Step(GameTime.FrameDuration);
            Runs.AfterFrame();
            Watcher?.AfterFrame();
            _trace?.WriteFrame();
            Stats.UpdateEnds();
        }

        if (Feed.QuitRequested) Finish("quit");
        else if (Runtime.App.QuitRequested) Finish("app");
        else if (Options.Seconds is { } seconds && SessionTime + InputScriptPlayer.Tolerance >= seconds) Finish("seconds");
        Report?.EndFrame();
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
        Runs.SessionEnds();
        if (Report is not null) Stats.WriteTo(Report);
        Report?.Write("end", ("reason", reason), ("frames", Runtime.Time.FrameCount));
    }

    private void OnSoundPlayed(AudioPlay play) => Report?.OnSoundPlayed(play.ClipName);

    /// <summary>Ends the run: every object is torn down, the store is written, the report and recording are closed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // An output that fails here (a full disk) must not keep the progress from being saved or leave
        // the report listening on class-wide channels: every step runs, and the first failure is told.
        Exception? first = null;
        void Step(Action step)
        {
            try { step(); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { first ??= ex; }
        }
        Step(() => { if (Started && !Finished) Finish("closed"); });
        Runtime.Audio.Played -= OnSoundPlayed;
        _settings.Dispose();
        Step(Runtime.Dispose);
        Step(() => _gameReport?.Dispose());
        Step(() => Report?.Dispose());
        Step(() => _trace?.Dispose());
        Step(() => Feed.Recorder?.Dispose());
        Watcher?.Dispose();
        Runs?.Dispose();
        _shelf?.Dispose();
        if (first is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }
}
