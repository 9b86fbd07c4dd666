/*
 * Turns menu button clicks into panel changes, saves and scene loads. The button classes raise
 * class-wide events, and while this component is enabled its handlers swap one canvas for another
 * or act on the game manager. WhenStarted must run before the handlers can do useful work, since
 * it finds the two services and loads the save that decides which buttons respond. A new game
 * passes from the main panel, through the question if there is progress, to the difficulty and
 * then the story, and only the story's start button wipes the old progress. Continue goes straight
 * to the loading scene.
 */
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Ui;

/// <summary>
/// The main menu: new game (with a question when there is progress to lose), difficulty, story,
/// continue and exit (with a question, so a stray Enter never closes the game).
/// </summary>
public sealed class MainMenuController : MenuController, IDeclaresNeeds
{
    public Canvas? mainMenuCanvas;
    public Canvas? questionAboutReallyStartNewGameCanvas;
    /// <summary>Designer reference: the question whether to quit; without it Exit quits at once.</summary>
    public Canvas? questionAboutReallyExitGameCanvas;
    public Canvas? storyCanvas;
    public Canvas? difficultyLevelCanvas;
    public Button? continueButton;
    /// <summary>Opens the level select; like Continue, only once a level has been won.</summary>
    public Button? levelSelectButton;
    /// <summary>
    /// Both services are looked up in WhenStarted and may be null, so the handlers test them before
    /// use.
    /// </summary>
    public IDifficulty? _difficultyController;
    public IGameManager? gameManager;
    /// <summary>Designer value: whether the new-game button asks for confirmation.</summary>
    public bool isThereGameProgress = true;

    /// <summary>
    /// These events belong to the button classes, not to instances, so each subscription needs its
    /// match in WhenDisabled. One left behind would keep this menu referenced and still answering
    /// clicks after it is disabled, and a second enabling would run that handler twice per click.
    /// </summary>
    protected internal override void WhenEnabled()
    {
        StartNewGameButton._startNewGameHandler += StartNewGame_click;
        ExitGameButton._exitGameHandler += ExitGame_click;
        StartAktualGameButton._startGameHandler += StartGame_click;
        YesAnswerStartNewGameButton._yesAnswerStartNewGameHandler += YesAnswerStartNewGame_click;
        NoAnswerStartNewGameButton._noAnswerStartNewGameHadler += NoAnswerStartNewGame_click;
        ChooseDifficaltyButton._chooseDifficaltyHandler += ChooseDifficaltyButton_click;
        ContinueGameButton._continueGameHandler += ContinueGame_click;
        YesAnswerExitGameButton._yesAnswerExitGameHandler += YesAnswerExitGame_click;
        NoAnswerExitGameButton._noAnswerExitGameHandler += NoAnswerExitGame_click;
    }

    protected internal override void WhenDisabled()
    {
        StartNewGameButton._startNewGameHandler -= StartNewGame_click;
        ExitGameButton._exitGameHandler -= ExitGame_click;
        StartAktualGameButton._startGameHandler -= StartGame_click;
        YesAnswerStartNewGameButton._yesAnswerStartNewGameHandler -= YesAnswerStartNewGame_click;
        NoAnswerStartNewGameButton._noAnswerStartNewGameHadler -= NoAnswerStartNewGame_click;
        ChooseDifficaltyButton._chooseDifficaltyHandler -= ChooseDifficaltyButton_click;
        ContinueGameButton._continueGameHandler -= ContinueGame_click;
        YesAnswerExitGameButton._yesAnswerExitGameHandler -= YesAnswerExitGame_click;
        NoAnswerExitGameButton._noAnswerExitGameHandler -= NoAnswerExitGame_click;
    }

    protected internal override void WhenStarted()
    {
        gameManager = Missing.Find<IGameManager>(this, GameManager.ObjectName);
        _difficultyController = Missing.Find<IDifficulty>(this, DifficultyController.ObjectName);
        // The save has to be loaded before Max_level is read below, or the two buttons would
        // reflect whatever the manager held before.
        gameManager?.LoadGame();
        // A time scale of exactly 0 would leave scaled time standing still in the menu; other
        // scales are kept.
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        if (continueButton is not null) continueButton.Interactable = gameManager is not null && gameManager.Max_level > 0;
        if (levelSelectButton is not null) levelSelectButton.Interactable = gameManager is not null && gameManager.Max_level > 0;
    }

    public void StartNewGame_click()
    {
        // With the flag off the click does nothing and the main panel stays.
        if (!isThereGameProgress) return;
        // With nothing saved there is nothing to lose: straight to the difficulty.
        Show(HasProgress ? questionAboutReallyStartNewGameCanvas : difficultyLevelCanvas);
        Hide(mainMenuCanvas);
    }

    /// <summary>A level has been reached or won: a new game would throw it away.</summary>
    private bool HasProgress => gameManager is not null && (gameManager.Max_level > 0 || gameManager.Current_level > 0);

    public void YesAnswerStartNewGame_click()
    {
        Show(difficultyLevelCanvas);
        Hide(questionAboutReallyStartNewGameCanvas);
    }

    public void NoAnswerStartNewGame_click()
    {
        Hide(questionAboutReallyStartNewGameCanvas);
        Show(mainMenuCanvas);
    }

    /// <summary>The difficulty panel's way back to the main panel (Back, Escape or B).</summary>
    public void BackFromDifficulty()
    {
        // Going back changes no difficulty and saves nothing, as both happen only once a choice is
        // made.
        Hide(difficultyLevelCanvas);
        Show(mainMenuCanvas);
    }

    public void ChooseDifficaltyButton_click(int level)
    {
        Hide(difficultyLevelCanvas);
        Show(storyCanvas);
        // The difficulty is set before the save. The level numbers are still the old ones here;
        // StartGame_click resets them.
        if (_difficultyController.IsPresent()) _difficultyController.DifficultyLevel = level;
        gameManager?.SaveGame();
    }

    public void StartGame_click()
    {
        // The store is emptied first, then the levels still in memory are zeroed before saving,
        // otherwise SaveGame would work from the old progress. The loading scene follows even
        // without a manager.
        Runtime.Store.DeleteAll();
        if (gameManager.IsPresent())
        {
            gameManager.Current_level = 0;
            gameManager.Max_level = 0;
            gameManager.SaveGame();
            gameManager.LoadGame();
        }
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    public void ContinueGame_click()
    {
        if (gameManager.IsAbsent()) return;
        gameManager.LoadGame();
        // Levels count from 0, so with 10 scenes a Max_level of 10 lies past the end and becomes
        // 9, the last level. This changes memory only; nothing is saved here.
        if (gameManager.Max_level == gameManager._Scenes.Count) gameManager.Max_level--;
        gameManager.Current_level = gameManager.Max_level;
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    public void ExitGame_click()
    {
        if (questionAboutReallyExitGameCanvas is null)
        {
            YesAnswerExitGame_click();
            return;
        }
        Show(questionAboutReallyExitGameCanvas);
        Hide(mainMenuCanvas);
    }

    public void YesAnswerExitGame_click()
    {
        // Reached from the Yes button, or directly from ExitGame_click when there is no question
        // panel; the save must come before quitting.
        if (gameManager.IsPresent()) gameManager.SaveGame();
        Runtime.App.Quit();
    }

    public void NoAnswerExitGame_click()
    {
        Hide(questionAboutReallyExitGameCanvas);
        Show(mainMenuCanvas);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(mainMenuCanvas), mainMenuCanvas);
        needs.Reference(nameof(questionAboutReallyStartNewGameCanvas), questionAboutReallyStartNewGameCanvas);
        needs.Reference(nameof(questionAboutReallyExitGameCanvas), questionAboutReallyExitGameCanvas);
        needs.Reference(nameof(storyCanvas), storyCanvas);
        needs.Reference(nameof(difficultyLevelCanvas), difficultyLevelCanvas);
        needs.Reference(nameof(continueButton), continueButton);
        needs.Object(GameManager.ObjectName);
        needs.Object(DifficultyController.ObjectName);
    }
}
