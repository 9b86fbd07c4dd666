using System.Globalization;
using Rifleman.Content.Scenes;
using Rifleman.Content.Texts;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// Watching a kept run again inside the game ("Watch" on the results panel): the run's level is loaded
/// from the recording's random streams, difficulty and assists, and plays the recording's input, while
/// the player's keys only steer the watching (Space pauses, Tab doubles the speed, Escape leaves for the
/// main menu). Nothing the player keeps changes: the progress, settings and records are set aside
/// and put back as they were, and no run is recorded. A run this build plays differently stops where
/// its checksum shows it, saying so; a run that ends as recorded waits on its last frame.
/// </summary>
public sealed class RunWatcher : IDisposable
{
    /// <summary>A Watch button was pressed: the level, and the difficulty whose best run to watch (null, or no best kept: the level's last run).</summary>
    public static event Action<int, string?>? Requested;

    public static void Request(int level, string? bestOf = null) => Requested?.Invoke(level, bestOf);

    private static Func<int, bool>? _holds;

    /// <summary>Whether a run of <paramref name="level"/> is kept to watch (the Watch buttons are enabled only then).</summary>
    public static bool CanWatch(int level) => _holds?.Invoke(level) ?? false;

    private readonly Runtime _runtime;
    private readonly InputFeed _feed;
    private readonly LevelRuns _runs;
    private readonly RecordingShelf? _shelf;
    private readonly DebugLog _log;
    private (int Level, string? BestOf)? _request;
    private InputScriptPlayer? _script;
    private Label? _banner;
    private bool _audioWasPaused;

    public RunWatcher(Runtime runtime, InputFeed feed, LevelRuns runs, RecordingShelf? shelf, DebugLog log)
    {
        _runtime = runtime;
        _feed = feed;
        _runs = runs;
        _shelf = shelf;
        _log = log;
        Requested += OnRequested;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        _holds = Holds;
    }

    private bool Holds(int level) => _runs.LastRun?.Level == level || (_shelf?.Holds(level) ?? false);

    public bool Active { get; private set; }
    public bool Paused { get; private set; }
    public bool Fast { get; private set; }

    /// <summary>The watched run stopped because this build plays it differently.</summary>
    public bool Refused { get; private set; }

    private void OnRequested(int level, string? bestOf) => _request = (level, bestOf);

    private RunRecording? _requestedRun;

    /// <summary>Watches <paramref name="run"/> (a recording given on the command line) from the next frame.</summary>
    public void Watch(RunRecording run) => _requestedRun = run;

    /// <summary>Before a frame: starts a watch asked for, feeds the recording's input due; false while the watching is paused.</summary>
    public bool BeforeFrame()
    {
        if (_request is { } request)
        {
            _request = null;
            Begin(Find(request.Level, request.BestOf), request.Level, request.BestOf);
        }
        else if (_requestedRun is { } asked)
        {
            _requestedRun = null;
            Begin(asked, asked.Level, null);
        }
        if (!Active) return true;
        if (Paused) return false;
        if (_script is not null && _runs.RunOpen)
        {
            try
            {
                _script.ApplyDue(_feed.ComingFrameTime - _runs.Origin, _feed);
            }
            catch (InputScriptException)
            {
                // A button the recording clicks is not there: this build plays the run differently.
                Refuse();
                return false;
            }
        }
        return true;
    }

    /// <summary>After a frame: the watching's own speed, and the end of the run.</summary>
    public void AfterFrame()
    {
        if (!Active) return;
        _runtime.App.SimulationSpeed = Fast ? 2f : 1f;
        if (!_runs.WatchedRunEnded || Paused) return;
        if (_runs.Mismatch is { } mismatch)
        {
            _log.Warning($"The kept run of level {_runs.Watched?.Level} cannot be shown: {mismatch}.");
            Refuse();
            return;
        }
        Pause(true);
        Show(Texts.watchEnded);
    }

    private Game.Results.ResultsTexts Texts => TextSets.For(_runtime).Results;

    private void Begin(RunRecording? run, int level, string? bestOf)
    {
        if (run is null)
        {
            _log.Warning($"No run of level {level} is kept to watch.");
            return;
        }
        Active = true;
        Paused = Fast = Refused = false;
        _runtime.Store.BeginSetAside();
        _runtime.SettingsStore.BeginSetAside();
        _runtime.RecordsStore.BeginSetAside();
        _feed.ReleaseAll();
        _feed.Pad(false);   // the recording says whether a pad was plugged in, and what it held
        _feed.WatchKeys = OnKey;
        // The recording's bindings, and only them: a key the player has rebound since would do something else.
        foreach (var key in LevelRuns.BindingKeys()) _runtime.SettingsStore.DeleteKey(key);
        foreach (var (key, value) in run.Settings) _runtime.SettingsStore.SetInt(key, value);
        _runs.Watch(run);
        RunAssists.Override = run.Assists;
        if (DifficultyController.Instance is { } difficulty)
            difficulty.DifficultyLevel = run.Difficulty switch { "easy" => 0, "hard" => 2, _ => 1 };
        if (GameManager.Instance is { } gm) gm.Current_level = run.Level;
        // The recording ends with a quit for --replay; watched in the game, the run's end only stops it.
        _script = new InputScriptPlayer(new InputScript(run.Input.Actions.Where(a => a.Verb != ScriptVerb.Quit).ToList(), run.Input.Source));
        _runtime.Time.TimeScale = 1f;
        _runtime.Audio.Paused = false;
        _runtime.Scenes.LoadScene(run.Level.ToString(CultureInfo.InvariantCulture));
        if (run.Unwatchable is { } why)
        {
            _log.Warning($"The kept run of level {run.Level} cannot be shown: {why}.");
            _unwatchable = true;
        }
    }

    private bool _unwatchable;

    private RunRecording? Find(int level, string? bestOf)
    {
        if (bestOf is null && _runs.LastRun is { } last && last.Level == level) return last;
        if (_shelf is null) return null;
        _shelf.WaitForWrites();
        return (bestOf is null ? null : RecordingShelf.Kept(_shelf.BestPath(level, bestOf))) ?? RecordingShelf.Kept(_shelf.LastPath(level));
    }

    private void OnSceneLoaded(string scene)
    {
        _banner = null;
        if (!Active || _runs.Watched is not { } run || scene != run.Level.ToString(CultureInfo.InvariantCulture)) return;
        _banner = WatchBanner.Build(_runtime);
        Show(Texts.watching);
        if (!_unwatchable) return;
        // Shown standing on its first frame, with why it goes no further.
        _unwatchable = false;
        Refused = true;
        Pause(true);
        Show(Texts.watchPad);
    }

    private void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Escape: Leave(); break;
            case Key.Space when !Refused && !_runs.WatchedRunEnded:
                Pause(!Paused);
                Show(Paused ? Texts.watchPaused : Texts.watching);
                break;
            case Key.Tab: Fast = !Fast; break;
        }
    }

    private void Pause(bool paused)
    {
        if (paused == Paused) return;
        Paused = paused;
        // The run's own sounds hold while the watching is paused; a run paused in its own pause panel stays so.
        if (paused) _audioWasPaused = _runtime.Audio.Paused;
        _runtime.Audio.Paused = paused || _audioWasPaused;
        _runtime.App.SimulationSpeed = 1f;
    }

    private void Refuse()
    {
        Refused = true;
        Pause(true);
        Show(Texts.watchMismatch);
    }

    private void Show(string text)
    {
        if (_banner.IsPresent()) _banner!.Text = text;
    }

    /// <summary>Back to the main menu, with everything the player keeps as it was.</summary>
    public void Leave()
    {
        if (!Active) return;
        Active = Paused = Fast = false;
        _script = null;
        _feed.WatchKeys = null;
        _feed.ReleaseAll();
        _feed.Pad(false);   // the player's own pad comes back at its next reading
        _runs.StopWatching();
        RunAssists.Override = null;
        _runtime.Store.EndSetAside();
        _runtime.SettingsStore.EndSetAside();
        _runtime.RecordsStore.EndSetAside();
        // The game's own copies of the progress (its levels, the difficulty) are read back from it.
        GameManager.Instance?.LoadGame();
        new GameSettings(_runtime.SettingsStore).Apply(_runtime);
        _runtime.Time.TimeScale = 1f;
        _runtime.Audio.Paused = false;
        _runtime.App.SimulationSpeed = 1f;
        _runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void Dispose()
    {
        Requested -= OnRequested;
        _runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        if (_holds == Holds) _holds = null;
        if (!Active) return;
        // The game closes while watching: the player's files get back what they held.
        _runtime.Store.EndSetAside();
        _runtime.SettingsStore.EndSetAside();
        _runtime.RecordsStore.EndSetAside();
        RunAssists.Override = null;
    }
}
