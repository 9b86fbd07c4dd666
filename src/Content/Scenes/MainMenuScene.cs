/*
 * Builds the main menu scene: the backdrop, the main panel and the hidden canvases that follow
 * from its buttons. Build makes the run-long objects, then the canvases, and last a
 * MainMenuController that receives the main, question, difficulty and story canvases. The level
 * select and settings panels come from their own builders and have their own controllers, joined
 * here to the buttons that open them. SettingsButtonOn is shared with the in-level pause panel,
 * and DifficultyButton makes the three difficulty choices.
 */
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.Sound;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;
using T = Rifleman.Game.Ui.SetText.TextType;

namespace Rifleman.Content.Scenes;

/// <summary>The main menu: title over a dusk battlefield, and the main, question, difficulty and story panels.</summary>
public static class MainMenuScene
{
    public static void Build(Runtime rt, GameSetup setup)
    {
        // The run-long objects come first, so the menu finds them when it starts.
        PersistentObjects.Create(rt, setup);

        UiKit.TextController(rt);
        GameSounds.CreateMenuMusic(rt);

        // Sort orders build up the scene: 0 for the backdrop, 10 for the main panel and 20 for the
        // canvases opened from it, so new layers must fit between these.
        var background = UiKit.Canvas(rt, "Background", 0, shown: true, menuPanel: false);
        // Stretched over the whole canvas, so it must let the pointer through; the title picture
        // does the same.
        UiKit.Element(rt, "Backdrop", background.Transform, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)
            .AddComponent<Image>(i => { i.Art = ArtNames.MenuBackground; i.BlocksPointer = false; });
        UiKit.Element(rt, "Title", background.Transform, UiAnchor.Top, new Vector2(0, 40), new Vector2(900, 160))
            .AddComponent<Image>(i => { i.Art = ArtNames.Title; i.BlocksPointer = false; });

        var main = UiKit.Canvas(rt, "MainMenuCanvas", 10, shown: true);
        var mainPanel = UiKit.Panel(rt, main.Transform, new Vector2(460, 410), new Vector2(0, 120));
        // The rows of this panel are 86 apart: 36, 122, 208 and 294. A new row needs that step and
        // a taller panel.
        UiKit.GameButton<StartNewGameButton>(rt, mainPanel.Transform, "", T.NewGame, UiAnchor.Top, new Vector2(0, 36));
        // Continue shares its row with the level select, which lists the levels reached so far.
        var continueButton = UiKit.GameButton<ContinueGameButton>(rt, mainPanel.Transform, "", T.Continue, UiAnchor.Top, new Vector2(-85, 122), new Vector2(250, 70));
        // Needs the main canvas to exist already, since it is kept as the place the level select
        // was opened from.
        var levelSelect = LevelSelectPanel.Build(rt, setup, main);
        // Measured from the panel's middle, Continue spans -210 to 40 and this button 50 to 220,
        // which leaves a gap of 10 and stays within the half width of 230.
        var levelSelectButton = UiKit.Button(rt, LevelSelectButtonName, mainPanel.Transform, TextSets.For(rt).Results.levels, null, UiAnchor.Top,
            new Vector2(135, 122), new Vector2(170, 70), fontSize: 26);
        levelSelectButton.Clicked += levelSelect.Open;
        SettingsButtonOn(rt, SettingsPanel.Build(rt), mainPanel.Transform, main, new Vector2(0, 208));
        UiKit.GameButton<ExitGameButton>(rt, mainPanel.Transform, "", T.Exit, UiAnchor.Top, new Vector2(0, 294));

        var question = UiKit.Canvas(rt, "QuestionCanvas", 20, shown: false);
        UiKit.Shade(rt, question.Transform);
        var questionPanel = UiKit.Panel(rt, question.Transform, new Vector2(720, 300), new Vector2(0, 60));
        UiKit.Label(rt, "Question", questionPanel.Transform, "", 32, UiAnchor.Top, new Vector2(0, 30), new Vector2(640, 130), wrap: true)
            .Localised(T.QuestionAboutStartNewGame);
        // Yes has the focus here, unlike in the question about quitting below, where No has both
        // the focus and the cancel answer.
        question.DefaultButton = UiKit.GameButton<YesAnswerStartNewGameButton>(rt, questionPanel.Transform, "", T.Yes, UiAnchor.Bottom, new Vector2(-150, -30), new Vector2(240, 70)).GetComponent<Button>();
        question.CancelButton = UiKit.GameButton<NoAnswerStartNewGameButton>(rt, questionPanel.Transform, "", T.No, UiAnchor.Bottom, new Vector2(150, -30), new Vector2(240, 70)).GetComponent<Button>();

        // Quitting asks first; No is focused, and Escape or B answers it.
        var exitQuestion = UiKit.Canvas(rt, "ExitQuestionCanvas", 20, shown: false);
        UiKit.Shade(rt, exitQuestion.Transform);
        var exitPanel = UiKit.Panel(rt, exitQuestion.Transform, new Vector2(620, 250), new Vector2(0, 60));
        UiKit.Label(rt, "Question", exitPanel.Transform, "", 34, UiAnchor.Top, new Vector2(0, 36), new Vector2(560, 80), wrap: true)
            .Localised(T.QuestionAboutExit);
        UiKit.GameButton<YesAnswerExitGameButton>(rt, exitPanel.Transform, "", T.Yes, UiAnchor.Bottom, new Vector2(-140, -30), new Vector2(220, 70));
        exitQuestion.CancelButton = exitQuestion.DefaultButton = UiKit.GameButton<NoAnswerExitGameButton>(rt, exitPanel.Transform, "", T.No, UiAnchor.Bottom, new Vector2(140, -30), new Vector2(220, 70)).GetComponent<Button>();

        var difficulty = UiKit.Canvas(rt, "DifficultyCanvas", 20, shown: false);
        UiKit.Shade(rt, difficulty.Transform);
        var difficultyPanel = UiKit.Panel(rt, difficulty.Transform, new Vector2(520, 470), new Vector2(0, 60));
        // Read once while building, whereas the question and story labels are tied to a text type
        // through Localised.
        var heading = TextSets.For(rt).Labels.questionAboutDifficalty;
        UiKit.Label(rt, "Heading", difficultyPanel.Transform, heading, 34, UiAnchor.Top, new Vector2(0, 24), new Vector2(480, 60), color: UiKit.AccentColor);
        DifficultyButton(rt, difficultyPanel.Transform, T.Easy, DifficultyLevels.easy, 110);
        // Medium takes the focus, so confirming at once picks the middle difficulty.
        difficulty.DefaultButton = DifficultyButton(rt, difficultyPanel.Transform, T.Medium, DifficultyLevels.medium, 200);
        DifficultyButton(rt, difficultyPanel.Transform, T.Hard, DifficultyLevels.hard, 290);
        // New game comes straight here on a fresh save, so there is a way back (Escape or B too).
        var backFromDifficulty = UiKit.Button(rt, "DifficultyBackButton", difficultyPanel.Transform, TextSets.For(rt).Settings.back, null, UiAnchor.Top,
            new Vector2(0, 386), new Vector2(240, 58), fontSize: 26);
        difficulty.CancelButton = backFromDifficulty;

        var story = UiKit.Canvas(rt, "StoryCanvas", 20, shown: false);
        UiKit.Shade(rt, story.Transform, 0.75f);
        var storyPanel = UiKit.Panel(rt, story.Transform, new Vector2(1040, 620));
        UiKit.Label(rt, "Story", storyPanel.Transform, "", 26, UiAnchor.Top, new Vector2(0, 36), new Vector2(940, 470), TextAlignment.Left, wrap: true)
            .Localised(T.Story);
        // The story canvas gets no default or cancel button here, unlike the other canvases at
        // this level; this button is the only one on it.
        UiKit.GameButton<StartAktualGameButton>(rt, storyPanel.Transform, "", T.StartActualGame, UiAnchor.Bottom, new Vector2(0, -34));

        // Made after the canvases because its setup stores them. The back button of the difficulty
        // panel is also joined here, as its handler belongs to the controller and there is none
        // before this point.
        rt.CreateObject("MainMenuController").AddComponent<MainMenuController>(m =>
        {
            m.mainMenuCanvas = main;
            m.questionAboutReallyStartNewGameCanvas = question;
            m.questionAboutReallyExitGameCanvas = exitQuestion;
            m.difficultyLevelCanvas = difficulty;
            m.storyCanvas = story;
            // GameButton returns the ContinueGameButton component, so the Button on the same
            // object is fetched for the controller; the level select button is already a Button
            // and goes in as it is.
            m.continueButton = continueButton.GetComponent<Button>();
            m.levelSelectButton = levelSelectButton;
            m.isThereGameProgress = true;   // new game always works: it asks when there is progress to lose
            backFromDifficulty.Clicked += m.BackFromDifficulty;
        });
    }

    /// <summary>
    /// Gives the button's object a fixed name, so code that looks it up by name should use this
    /// constant.
    /// </summary>
    public const string LevelSelectButtonName = "LevelSelectButton";

    /// <summary>The button that opens the settings panel over <paramref name="from"/> (the panel is built once per scene).</summary>
    internal static void SettingsButtonOn(Runtime rt, SettingsMenuController panel, Transform parent, Canvas from, Vector2 at)
    {
        // The text is read once and the type is null, so this label is not given a text type as
        // its neighbours are.
        var button = UiKit.GameButton<SettingsButton>(rt, parent, TextSets.For(rt).Settings.settingsButton, null, UiAnchor.Top, at);
        button.settings = panel;
        // Several buttons may share a panel, so each one records the canvas it sits on: the main
        // canvas here, the pause canvas in a level.
        button.from = from;
    }

    /// <summary>
    /// Makes one choice at height y and returns it so the caller can give it the focus. The label
    /// comes from type and the effect from level, so the two arguments must agree: T.Easy with hard
    /// would show one and start the other.
    /// </summary>
    private static Button DifficultyButton(Runtime rt, Transform parent, T type, DifficultyLevels level, float y)
    {
        // The name is made of the component's class name and the level, such as
        // ChooseDifficaltyButton.Easy. Any value but easy and medium is named Hard, so a new
        // difficulty needs its own case or two buttons share a name.
        var button = UiKit.Button(rt, $"{nameof(ChooseDifficaltyButton)}.{level switch { DifficultyLevels.easy => "Easy", DifficultyLevels.medium => "Medium", _ => "Hard" }}",
            parent, "", type, UiAnchor.Top, new Vector2(0, y));
        var game = button.GameObject.AddComponent<ChooseDifficaltyButton>();
        // Click takes a number, so the enum value is converted once and kept by the handler;
        // renumbering DifficultyLevels changes what is sent.
        int difficulty = (int)level;
        button.Clicked += () => game.Click(difficulty);
        return button;
    }
}
