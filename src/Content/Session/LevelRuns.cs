using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Session;

/// <summary>
/// Follows every level run of a session, from the moment the level is built until its verdict is
/// announced, the player leaves it or the game ends: it notes the random streams the run starts from
/// and every input the run takes (times counted from the level's load), and folds the soldier's place
/// in every frame, then the outcome, the length and the random streams' final state, into the run's
/// checksum. In play each finished run goes to the shelf (the last run of the level, and the best).
/// Watching a recording, it starts the level from the recording's random streams and assists instead,
/// and at the run's end tells whether this build played it the same way.
/// </summary>
public sealed class LevelRuns : IDisposable
{
    private readonly Runtime _runtime;
    private readonly InputFeed _feed;
    private readonly RecordingShelf? _shelf;
    private RunRecording? _watched;
    private readonly List<ScriptAction> _input = new();
    private bool _open, _watchedStarted;
    private int _level;
    private double _origin;
    private long _firstFrame;
    private UInt128 _random, _looks;
    private RunChecksum _sum;
    private SceneController? _scene;
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <param name="shelf">Where finished runs are kept; null keeps none.</param>
    /// <param name="watched">The recording being watched again, whose run is checked; null in play.</param>
    public LevelRuns(Runtime runtime, InputFeed feed, RecordingShelf? shelf, RunRecording? watched = null)
    {
        _runtime = runtime;
        _feed = feed;
        _shelf = shelf;
        _watched = watched;
        runtime.Scenes.SceneBuilding += OnBuilding;
        runtime.Scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>The last run that ended, as it would be kept.</summary>
    public RunRecording? LastRun { get; private set; }

    /// <summary>Watching: null until the watched run has ended; then null if it played the same, else the one line that says it did not.</summary>
    public string? Mismatch { get; private set; }

    /// <summary>Watching: the watched run has ended (and was checked).</summary>
    public bool WatchedRunEnded { get; private set; }

    /// <summary>The run being watched again, or null in play.</summary>
    public RunRecording? Watched => _watched;

    /// <summary>Unscaled time the open run's level was loaded at (its recording's times count from it).</summary>
    public double Origin => _origin;

    /// <summary>A run is open (its level loaded, its verdict not yet announced).</summary>
    public bool RunOpen => _open;

    /// <summary>From the next level loaded, <paramref name="run"/> is watched again and checked instead of a run being recorded.</summary>
    public void Watch(RunRecording run)
    {
        if (_open) End("left");
        _watched = run;
        _watchedStarted = false;
        WatchedRunEnded = false;
        Mismatch = null;
    }

    /// <summary>Back to recording the player's runs.</summary>
    public void StopWatching()
    {
        Unhook();
        _open = false;
        _watched = null;
        _input.Clear();
    }

    private void OnBuilding(string scene)
    {
        if (_open) End("left");
        if (!int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out int level)) return;
        if (_watched is not null)
        {
            // Only the recorded run is followed: it starts from the recording's random streams.
            if (_watchedStarted || level != _watched.Level) return;
            _watchedStarted = true;
            _runtime.Random.State = _watched.Random;
            _runtime.Rendering.LooksRandom.State = _watched.Looks;
        }
        _open = true;
        _level = level;
        _origin = _runtime.Time.UnscaledTimeAsDouble;
        _firstFrame = _runtime.Time.FrameCount;
        _random = _runtime.Random.State;
        _looks = _runtime.Rendering.LooksRandom.State;
        _input.Clear();
        _sum = default;
        // Keys and pad buttons held as the level loads (running on from the last level) are held from its first frame.
        for (int k = 0; k < InputFeed.KeyCount; k++)
            if (_feed.IsDown((Key)k)) _input.Add(new ScriptAction(0, ScriptVerb.Press, (Key)k, null, 0));
        if (!_feed.PadOn) return;
        _input.Add(new ScriptAction(0, ScriptVerb.PadOn, default, null, 0));
        foreach (var button in PadButtons)
            if (_feed.IsPadDown(button)) _input.Add(new ScriptAction(0, ScriptVerb.PadPress, default, null, 0, button));
        if (_feed.Stick != System.Numerics.Vector2.Zero) _input.Add(new ScriptAction(0, ScriptVerb.PadStick, default, null, 0, Stick: _feed.Stick));
    }

    private void OnLoaded(string scene)
    {
        if (!_open) return;
        _scene = SceneController.Instance;
        // A scene named like a level that has no level flow is not a level run.
        if (_scene is null)
        {
            _open = false;
            return;
        }
        _scene._levelWonHandler += OnWon;
        _scene._levelFailedHandler += OnFailed;
    }

    private void OnWon() => End("won");
    private void OnFailed() => End("failed");

    /// <summary>An input the coming frame takes (at that frame's unscaled time), as the session's recorder notes it.</summary>
    public void Input(ScriptAction action)
    {
        if (_open) _input.Add(action with { Time = Math.Max(0, action.Time - _origin) });
    }

    /// <summary>After each frame of the level: the soldier's place goes into the checksum.</summary>
    public void AfterFrame()
    {
        // The frame whose end loaded the level is not one of its frames.
        if (!_open || _runtime.Time.FrameCount == _firstFrame) return;
        var p = PlayerPosition.position;
        _sum.Add(BitConverter.SingleToInt32Bits(p.X));
        _sum.Add(BitConverter.SingleToInt32Bits(p.Y));
    }

    /// <summary>The session ends: a run still open ends as left.</summary>
    public void SessionEnds()
    {
        if (_open) End("left");
    }

    private void End(string outcome)
    {
        if (!_open) return;
        _open = false;
        Unhook();
        long frames = _runtime.Time.FrameCount - _firstFrame;
        var sum = _sum;
        sum.Add((long)(outcome.Length switch { 3 => 1, 6 => 2, _ => 3 }));
        sum.Add(frames);
        sum.Add(_runtime.Random.State);
        double end = _runtime.Time.UnscaledTimeAsDouble - _origin;
        _input.Add(new ScriptAction(Math.Max(0, end), ScriptVerb.Quit, default, null, 0));
        var difficulty = DifficultyController.Instance?.difficultyLevel ?? DifficultyLevels.medium;
        var run = new RunRecording
        {
            Level = _level,
            Difficulty = difficulty.ToString(),
            Random = _random,
            Looks = _looks,
            Assists = RunAssists.Current,
            Settings = Bindings(_runtime.SettingsStore),
            Build = GameBuild.Version,
            Input = new InputScript(_input.ToArray()),
            Outcome = outcome,
            Frames = frames,
            AssistsUsed = RunAssists.Used,
            Checksum = sum.Value,
        };
        _input.Clear();
        if (_watched is not null)
        {
            Check(run);
            return;
        }
        LastRun = run;
        _shelf?.Keep(run);
    }

    private void Check(RunRecording replayed)
    {
        WatchedRunEnded = true;
        if (replayed.Checksum == _watched!.Checksum && replayed.Outcome == _watched.Outcome && replayed.Frames == _watched.Frames) return;
        string build = _watched.Build.Length > 0 && _watched.Build != GameBuild.Version ? $"build {_watched.Build}" : "an earlier build";
        Mismatch = $"this run was recorded by {build} of the game and no longer plays the same way here (it {_watched.Outcome} after {_watched.Frames} frames, here it {replayed.Outcome} after {replayed.Frames}); it cannot be shown";
    }

    /// <summary>The settings that decide what a recorded key does: every binding the player has set.</summary>
    private static List<(string Key, int Value)> Bindings(KeyValueStore settings)
    {
        var list = new List<(string, int)>();
        foreach (var key in BindingKeys())
            if (settings.HasKey(key)) list.Add((key, settings.GetInt(key)));
        if (settings.HasKey(InputBindings.PlacesMarkName)) list.Add((InputBindings.PlacesMarkName, settings.GetInt(InputBindings.PlacesMarkName)));
        return list;
    }

    /// <summary>The settings keys of the bindings, keys and pad buttons of every action.</summary>
    public static IEnumerable<string> BindingKeys()
    {
        foreach (var action in InputBindings.Actions)
        {
            yield return InputBindings.KeyName(action);
            yield return InputBindings.SecondKeyName(action);
            yield return InputBindings.ButtonName(action);
        }
    }

    private void Unhook()
    {
        if (_scene is null) return;
        _scene._levelWonHandler -= OnWon;
        _scene._levelFailedHandler -= OnFailed;
        _scene = null;
    }

    public void Dispose()
    {
        _runtime.Scenes.SceneBuilding -= OnBuilding;
        _runtime.Scenes.SceneLoaded -= OnLoaded;
        Unhook();
    }
}
