/*
 * Builds the menu objects of a level: a canvas that is up during play, with the pause button on
 * it, and four hidden panels for pause, win, failure and the question before leaving. Build makes
 * the canvases first and then hands the four hidden ones, with the settings panel, to a
 * SceneMenuController. Panel makes each hidden canvas, while ResultsTable and WatchSlot fill in
 * parts of the verdict panels. One ResultsBoard serves both verdicts: it is created with the won
 * panel's table and gets the failed panel's labels afterwards. LevelScene calls Build after the
 * level's objects and passes the returned canvas on to LevelHud.
 */
using System.Numerics;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Results;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;
using T = Rifleman.Game.Ui.SetText.TextType;

namespace Rifleman.Content.Scenes;

/// <summary>The in-level menu: a pause button in play, and the pause, won, failed and exit-question panels.</summary>
public static class LevelMenu
{
    /// <summary>
    /// Lower than the 30 that Panel gives its canvases, so the play canvas and what the HUD adds to
    /// it sort beneath an open panel.
    /// </summary>
    public const int PlaySortOrder = 5;

    /// <summary>Builds the menu and returns the in-play canvas (the HUD adds to it).</summary>
    public static Canvas Build(Runtime rt)
    {
        var texts = TextSets.For(rt);
        string mainMenuText = texts.Labels.exitMainMenu;

        var play = UiKit.Canvas(rt, "PlayCanvas", PlaySortOrder, shown: true, menuPanel: false);
        var pause = UiKit.Button(rt, nameof(PauseButton), play.Transform, "", null, UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(72, 72));
        // The button has no text, so the picture must carry it; all four states share one picture,
        // so hovering or pressing does not swap it.
        pause.NormalArt = pause.HoverArt = pause.PressedArt = pause.DisabledArt = ArtNames.UiPause;
        var pauseGame = pause.GameObject.AddComponent<PauseButton>();
        // PauseButton is added by hand to a plain UiKit button, so its Click is subscribed by hand
        // as well.
        pause.Clicked += pauseGame.Click;

        var paused = Panel(rt, "PauseCanvas", "Pause", out var pausedPanel, 480);
        UiKit.Label(rt, "Title", pausedPanel, texts.Paused, 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(500, 60), color: UiKit.AccentColor);
        var resume = UiKit.GameButton<ResumeButton>(rt, pausedPanel, "", T.Resume, UiAnchor.Top, new Vector2(0, 110));
        // Resume is both the focused button and the cancel answer, so backing out of the pause
        // panel goes on with the game.
        paused.DefaultButton = paused.CancelButton = resume.GetComponent<Button>();
        UiKit.GameButton<ReplayButton>(rt, pausedPanel, "", T.Replay, UiAnchor.Top, new Vector2(0, 195));
        var settings = SettingsPanel.Build(rt);
        MainMenuScene.SettingsButtonOn(rt, settings, pausedPanel, paused, new Vector2(0, 280));
        UiKit.GameButton<ExitMainMenuButton>(rt, pausedPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(0, 365));

        var won = Panel(rt, "WinCanvas", "Won", out var wonPanel, ResultsPanelSize.Y, ResultsPanelSize.X);
        UiKit.Label(rt, "Title", wonPanel, "", 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(520, 60), color: UiKit.AccentColor)
            .Localised(T.LevelWon);
        // Has to come before the failed panel, whose time and progress labels are stored on this
        // same board.
        var board = ResultsTable(rt, wonPanel);
        won.DefaultButton = UiKit.GameButton<NextLevelButton>(rt, wonPanel, "", T.NextLevel, UiAnchor.Top, new Vector2(ButtonColumnX, 110), ButtonSize).GetComponent<Button>();
        UiKit.GameButton<ReplayButton>(rt, wonPanel, "", T.Replay, UiAnchor.Top, new Vector2(ButtonColumnX, 195), ButtonSize);
        UiKit.GameButton<ExitMainMenuButton>(rt, wonPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(ButtonColumnX, 280), ButtonSize);
        WatchSlot(rt, wonPanel, new Vector2(ButtonColumnX, 365));

        var failed = Panel(rt, "LooseCanvas", "Failed", out var failedPanel, 480);
        UiKit.Label(rt, "Title", failedPanel, "", 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(520, 60), color: new Color(0.95f, 0.45f, 0.35f))
            .Localised(T.LevelFailed);
        // The two lines are 40 high at 95 and 135, so they end at 175, just above Replay at 195.
        board.failedTime = UiKit.Label(rt, "FailedTime", failedPanel, "", 28, UiAnchor.Top, new Vector2(0, 95), new Vector2(540, 40));
        board.failedProgress = UiKit.Label(rt, "FailedProgress", failedPanel, "", 28, UiAnchor.Top, new Vector2(0, 135), new Vector2(540, 40));
        failed.DefaultButton = UiKit.GameButton<ReplayButton>(rt, failedPanel, "", T.Replay, UiAnchor.Top, new Vector2(0, 195)).GetComponent<Button>();
        UiKit.GameButton<ExitMainMenuButton>(rt, failedPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(0, 280));
        WatchSlot(rt, failedPanel, new Vector2(0, 365));

        var question = Panel(rt, "QuestionExitCanvas", "Question", out var questionPanel);
        UiKit.Label(rt, "Question", questionPanel, "", 30, UiAnchor.Top, new Vector2(0, 40), new Vector2(540, 150), wrap: true)
            .Localised(T.QuestionAboutExitMainMenu);
        question.DefaultButton = UiKit.GameButton<YesAnswerExitMainMenuButton>(rt, questionPanel, "", T.Yes, UiAnchor.Bottom, new Vector2(-140, -40), new Vector2(220, 70)).GetComponent<Button>();
        // Yes has the focus but cancel goes to No, so backing out of the question does not leave
        // the level.
        question.CancelButton = UiKit.GameButton<NoAnswerExitMainMenuButton>(rt, questionPanel, "", T.No, UiAnchor.Bottom, new Vector2(140, -40), new Vector2(220, 70)).GetComponent<Button>();

        // Comes last because the setup takes in canvases made above; the play canvas is not among
        // them and goes back to the caller instead.
        rt.CreateObject("SceneMenuController").AddComponent<SceneMenuController>(m =>
        {
            m.sceneMenuCanvas = paused;
            m.winCanvas = won;
            m.looseCanvas = failed;
            m.qestionExitMainMenuCanvas = question;
            m.settingsMenu = settings;
        });
        return play;
    }

    private static readonly Vector2 ResultsPanelSize = new(1100, 480);
    private static readonly Vector2 ButtonSize = new(320, 70);
    /// <summary>
    /// Measured from the panel's middle: a 320 wide button here spans 215 to 535, inside the half
    /// width of 550. From the left edge that is 765 to 1085, and the table's columns end at 760, so
    /// widening either one makes them meet.
    /// </summary>
    private const float ButtonColumnX = 375;

    /// <summary>
    /// The won panel's table: a row per figure (its name, this run's value, the best, the new-best mark),
    /// then the kills by kind and whether assists were on; filled by the board when the verdict comes.
    /// </summary>
    private static ResultsBoard ResultsTable(Runtime rt, Transform panel)
    {
        // Index i means the same figure in all four arrays, and the row count follows
        // LevelRecords.Figures.
        int n = LevelRecords.Figures.Length;
        var names = new Label?[n];
        var values = new Label?[n];
        var bests = new Label?[n];
        var marks = new Label?[n];
        for (int i = 0; i < n; i++)
        {
            float y = 100 + i * 48;
            names[i] = UiKit.Label(rt, "Figure", panel, "", 26, UiAnchor.TopLeft, new Vector2(40, y), new Vector2(230, 44), TextAlignment.Left);
            values[i] = UiKit.Label(rt, "Value", panel, "", 26, UiAnchor.TopLeft, new Vector2(270, y), new Vector2(140, 44), TextAlignment.Right);
            bests[i] = UiKit.Label(rt, "Best", panel, "", 22, UiAnchor.TopLeft, new Vector2(430, y), new Vector2(180, 44), TextAlignment.Left, color: new Color(0.75f, 0.75f, 0.68f));
            marks[i] = UiKit.Label(rt, "NewBest", panel, "", 20, UiAnchor.TopLeft, new Vector2(610, y), new Vector2(150, 44), TextAlignment.Left, color: UiKit.AccentColor);
        }
        // Placed from n, so both closing lines follow the last row. With six figures the assists
        // line starts at 422 and ends at 462, inside the panel's 480; a seventh would take it to
        // 510, so the panel must then grow too.
        var kinds = UiKit.Label(rt, "KillsByKind", panel, "", 20, UiAnchor.TopLeft, new Vector2(40, 100 + n * 48), new Vector2(720, 40), TextAlignment.Left, color: new Color(0.75f, 0.75f, 0.68f));
        var assists = UiKit.Label(rt, "Assists", panel, "", 20, UiAnchor.TopLeft, new Vector2(40, 134 + n * 48), new Vector2(720, 40), TextAlignment.Left, color: UiKit.AccentColor);
        return rt.CreateObject("ResultsBoard").AddComponent<ResultsBoard>(b =>
        {
            b.names = names;
            b.values = values;
            b.bests = bests;
            b.marks = marks;
            b.kindsLine = kinds;
            b.assistsLine = assists;
            // The table's labels are made empty, so the board holds the texts of both languages.
            b.russian = TextSets.Russian.Results;
            b.english = TextSets.English.Results;
        });
    }

    /// <summary>Where a panel's Watch button goes: an empty place of a button's size, below the others.</summary>
    public const string WatchSlotName = "WatchSlot";
    public const string WatchButtonName = "WatchButton";

    /// <summary>"Watch": the run just ended, played again from its recording.</summary>
    private static void WatchSlot(Runtime rt, Transform panel, Vector2 offset)
    {
        // The slot takes the offset and the button sits in it at zero, so moving the pair means
        // changing only the offset passed in.
        var slot = UiKit.Element(rt, WatchSlotName, panel, UiAnchor.Top, offset, ButtonSize);
        var watch = UiKit.Button(rt, WatchButtonName, slot.Transform, TextSets.For(rt).Results.watch, null, UiAnchor.Top, Vector2.Zero, ButtonSize);
        watch.GameObject.AddComponent<WatchGate>();
        watch.Clicked += () =>
        {
            // The level is looked up at the press, not when the menu is built; if there is no
            // active level, the press does nothing.
            if (WatchGate.ActiveLevel(rt) is { } level) Session.RunWatcher.Request(level);
        };
    }

    /// <summary>
    /// Returns the hidden canvas, on which callers set the focus and cancel buttons, and gives
    /// through panel the transform their content hangs from. Height comes before width here, the
    /// reverse of Vector2, so the won panel passes Y and then X.
    /// </summary>
    private static Canvas Panel(Runtime rt, string name, string panelName, out Transform panel, float height = 400, float width = 600)
    {
        var canvas = UiKit.Canvas(rt, name, 30, shown: false);
        UiKit.Shade(rt, canvas.Transform, 0.5f);
        var p = UiKit.Panel(rt, canvas.Transform, new Vector2(width, height));
        p.Name = panelName;
        panel = p.Transform;
        return canvas;
    }
}
