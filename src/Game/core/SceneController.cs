using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Core;

/// <summary>
/// The flow of one level (object "SceneController"): waits for the winning zone or the player's
/// death, then after <see cref="time_before_start"/> seconds announces the verdict; carries out
/// pause, resume, replay and next level for the in-level menu.
/// </summary>
public sealed class SceneController : GenericSingletonClass<SceneController>, ISceneController, IDeclaresNeeds
{
    public const string ObjectName = "SceneController";

    public event Action? _levelWonHandler;
    public event Action? _levelFailedHandler;
    /// <summary>Raised at once when the verdict falls (true for a win), before its announcement: the run's clock stops here.</summary>
    public event Action<bool>? _verdictHandler;

    public IGameManager? gameManager;
    /// <summary>Designer value: seconds between the winning or losing event and its announcement.</summary>
    public int time_before_start = 2;

    protected override void DoAwake()
    {
        gameManager = Missing.Find<IGameManager>(this, GameManager.ObjectName);
        RunAssists.BeginRun(Runtime.SettingsStore);
        PlayerHealthController._deathStaticHandler += LevelIsFailed;
        PauseButton._pauseHandler += Pause;
        advertController.HideBanner();
    }

    // The game speed assist slows the level's play, not its pause panel.
    protected internal override void EveryFrame()
    {
        int speed = RunAssists.SpeedNow(Runtime.SettingsStore);
        Runtime.App.SimulationSpeed = Time.TimeScale > 0f ? speed / 100f : 1f;
    }

    protected internal override void WhenDisabled()
    {
        Runtime.App.SimulationSpeed = 1f;
        PlayerHealthController._deathStaticHandler -= LevelIsFailed;
        PauseButton._pauseHandler -= Pause;
    }

    // The first verdict stands, and comes once: a player who dies after reaching the exit (a grenade
    // still in the air, a step past the zone into a pit) keeps his win, a body that slides into the
    // zone stays dead, and a second win (W pressed again) neither saves nor sounds a second time.
    private enum Verdict { None, Won, Failed }
    private Verdict _verdict;

    public void LevelIsWon()
    {
        if (_verdict != Verdict.None) return;
        _verdict = Verdict.Won;
        _verdictHandler?.Invoke(true);
        Invoke(nameof(Won), time_before_start);
        advertController.RequestBanner();
    }

    public void LevelIsFailed()
    {
        if (_verdict != Verdict.None) return;
        _verdict = Verdict.Failed;
        _verdictHandler?.Invoke(false);
        Invoke(nameof(Failed), time_before_start);
        advertController.RequestBanner();
    }

    private void Won()
    {
        // A level started without its game manager (a broken scene) still announces its verdict.
        var gm = gameManager.IsPresent() ? gameManager : null;
        if (gm is not null)
        {
            if (gm.Current_level < gm._Scenes.Count) gm.Max_level = gm.Current_level + 1;
            gm.SaveGame();
        }
        _levelWonHandler?.Invoke();
    }

    private void Failed() => _levelFailedHandler?.Invoke();

    public void Pause()
    {
        Time.TimeScale = 0f;
        Runtime.Audio.Paused = true;
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
    }

    public void Replay()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
        GameManager.Instance?.Replay();
    }

    /// <summary>The quick restart: this level again at once, from play or from the pause panel.</summary>
    public void Restart()
    {
        Time.TimeScale = 1f;
        Runtime.Audio.Paused = false;
        GameManager.Instance?.Restart();
    }

    public void NextLevel()
    {
        // From a paused level the time scale must come back too, or the loading scene's wait never ends.
        Time.TimeScale = 1f;
        GameManager.Instance?.NextLevel();
    }

    public void DeclareNeeds(INeeds needs) => needs.Object(GameManager.ObjectName);
}
