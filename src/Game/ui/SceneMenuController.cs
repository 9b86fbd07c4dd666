using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ui;

/// <summary>
/// The in-level menu: pause, resume, replay, next level, back to the main menu, won and failed panels;
/// and the quick restart, whose key or pad button starts the level again at once, in play or from the
/// pause panel or after the verdict (not while the settings or the question to leave are open).
/// </summary>
public sealed class SceneMenuController : MenuController, IDeclaresNeeds
{
    public ISceneController? sceneController;
    public IGameManager? gameManager;
    public Canvas? winCanvas;
    public Canvas? looseCanvas;
    public Canvas? sceneMenuCanvas;
    public Canvas? qestionExitMainMenuCanvas;
    /// <summary>The settings opened from the pause panel: while they are open the restart's key is theirs.</summary>
    public SettingsMenuController? settingsMenu;

    private InputBindings _bindings = new();
    private Action<GameSettings>? _reloadBindings;

    /// <summary>
    /// The delegates handed to the static events are kept so that WhenDisabled removes exactly
    /// those that were added.
    /// </summary>
    private Action? _replay;
    private Action? _nextLevel;

    protected internal override void WhenEnabled()
    {
        sceneController = Missing.Find<ISceneController>(this, SceneController.ObjectName);
        gameManager = Missing.Find<IGameManager>(this, GameManager.ObjectName);
        if (sceneController is not null)
        {
            _replay = sceneController.Replay;
            _nextLevel = sceneController.NextLevel;
            ReplayButton._replayGameHandler += _replay;
            NextLevelButton._nextLevelHandler += _nextLevel;
        }
        _reloadBindings ??= ReloadBindings;
        GameSettings.Changed += _reloadBindings;
        _bindings = GameSettings.Of(Runtime).LoadBindings();
        YesAnswerExitMainMenuButton._yesAnswerExitMainMenuHadler += YesExitMainMenu;
        NoAnswerExitMainMenuButton._noAnswerExitMainMenuHandler += NoExitMainMenu;
        PauseButton._pauseHandler += PauseHandler_Click;
        ResumeButton._resumeHandler += ResumeHandler_Click;
        ExitMainMenuButton._exitMainMenuHandler += ExitMainMenuHandler_Click;
        if (sceneController is not null)
        {
            sceneController._levelWonHandler += ShowCanvasLevelWon;
            sceneController._levelFailedHandler += ShowCanvasLevelFailed;
        }
    }

    protected internal override void WhenDisabled()
    {
        if (_reloadBindings is not null) GameSettings.Changed -= _reloadBindings;
        ReplayButton._replayGameHandler -= _replay;
        NextLevelButton._nextLevelHandler -= _nextLevel;
        YesAnswerExitMainMenuButton._yesAnswerExitMainMenuHadler -= YesExitMainMenu;
        NoAnswerExitMainMenuButton._noAnswerExitMainMenuHandler -= NoExitMainMenu;
        PauseButton._pauseHandler -= PauseHandler_Click;
        ResumeButton._resumeHandler -= ResumeHandler_Click;
        ExitMainMenuButton._exitMainMenuHandler -= ExitMainMenuHandler_Click;
        if (sceneController is not null)
        {
            sceneController._levelWonHandler -= ShowCanvasLevelWon;
            sceneController._levelFailedHandler -= ShowCanvasLevelFailed;
        }
        _replay = _nextLevel = null;
    }

    private void ReloadBindings(GameSettings settings)
    {
        if (settings.Store == Runtime.SettingsStore) _bindings = settings.LoadBindings();
    }

    protected internal override void EveryFrame()
    {
        var input = Runtime.Input;
        // The pad's Back that closes the settings (they may close before this runs, in the same frame) is theirs.
        bool settingsHadIt = _settingsOpenLastFrame;
        _settingsOpenLastFrame = settingsMenu is { IsOpen: true };
        if (!_bindings.KeyDown(input, GameAction.Restart) && !_bindings.ButtonDown(input, GameAction.Restart)) return;
        if (MayRestart && !settingsHadIt && sceneController.IsPresent()) sceneController.Restart();
    }

    private bool _settingsOpenLastFrame;

    /// <summary>In play, on the pause panel and on the verdict's panels; not in the settings or the question to leave.</summary>
    public bool MayRestart => settingsMenu is not { IsOpen: true } && qestionExitMainMenuCanvas is not { IsShown: true };

    public void PauseHandler_Click()
    {
        Show(sceneMenuCanvas);
        Pause();
    }

    public void ResumeHandler_Click()
    {
        Hide(sceneMenuCanvas);
        if (sceneController.IsPresent()) sceneController.Resume();
    }

    public void ExitMainMenuHandler_Click()
    {
        _questionFromPause = sceneMenuCanvas is { IsShown: true };
        Hide(sceneMenuCanvas);
        Show(qestionExitMainMenuCanvas);
    }

    /// <summary>
    /// Saving and resuming come before the scene change, so the level's pause is ended before the
    /// main menu is loaded.
    /// </summary>
    public void YesExitMainMenu()
    {
        if (gameManager.IsPresent()) gameManager.SaveGame();
        if (sceneController.IsPresent()) sceneController.Resume();
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>
    /// "No" goes back to the pause panel when the question came from it: hiding the question alone
    /// left a paused level with no panel, where the pause key does nothing (the level is paused
    /// already) and only the on-screen pause button, shown to the mouse, brought the panel back.
    /// </summary>
    public void NoExitMainMenu()
    {
        Hide(qestionExitMainMenuCanvas);
        if (_questionFromPause) Show(sceneMenuCanvas);
        _questionFromPause = false;
    }

    private bool _questionFromPause;

    public void NextLevelHandler_Click()
    {
        if (sceneController.IsPresent()) sceneController.NextLevel();
    }

    public void ShowCanvasLevelWon() => Show(winCanvas);

    public void ShowCanvasLevelFailed() => Show(looseCanvas);

    private void Pause()
    {
        if (sceneController.IsPresent()) sceneController.Pause();
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(winCanvas), winCanvas);
        needs.Reference(nameof(looseCanvas), looseCanvas);
        needs.Reference(nameof(sceneMenuCanvas), sceneMenuCanvas);
        needs.Reference(nameof(qestionExitMainMenuCanvas), qestionExitMainMenuCanvas);
        needs.Object(SceneController.ObjectName);
        needs.Object(GameManager.ObjectName);
    }
}
