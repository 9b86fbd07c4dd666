/*
 * Builds the in-level canvases and the controller that holds them. The play canvas starts shown
 * and carries the pause button; the pause, won, failed and exit-question canvases come from the
 * Panel helper and start hidden. SceneMenuController receives those four, while the play canvas is
 * returned to the caller for the HUD. A canvas also names the button for its default action and,
 * where there is one, for cancelling, so those buttons must exist before the assignment.
 */
using System.Numerics;
using Rifleman.Content.Texts;
using Rifleman.Content.Ui;
using Rifleman.Engine;
using Rifleman.Game.Ui;
using ArtNames = Rifleman.Content.Art.ArtNames;
using T = Rifleman.Game.Ui.SetText.TextType;

namespace Rifleman.Content.Scenes;

/// <summary>The in-level menu: a pause button in play, and the pause, won, failed and exit-question panels.</summary>
public static class LevelMenu
{
    /// <summary>
    /// Lower than the 30 used in Panel, so the four menu canvases lie over the play canvas and the
    /// HUD on it.
    /// </summary>
    public const int PlaySortOrder = 5;

    /// <summary>Builds the menu and returns the in-play canvas (the HUD adds to it).</summary>
    public static Canvas Build(Runtime rt)
    {
        var texts = TextSets.For(rt);
        string mainMenuText = texts.Labels.exitMainMenu;

        var play = UiKit.Canvas(rt, "PlayCanvas", PlaySortOrder, shown: true, menuPanel: false);
        var pause = UiKit.Button(rt, nameof(PauseButton), play.Transform, "", null, UiAnchor.TopRight, new Vector2(-20, 20), new Vector2(72, 72));
        // The button has an empty caption and no text type, so the picture is its whole look, the
        // same in all four states.
        pause.NormalArt = pause.HoverArt = pause.PressedArt = pause.DisabledArt = ArtNames.UiPause;
        var pauseGame = pause.GameObject.AddComponent<PauseButton>();
        // UiKit.Button gives a bare button, so the game component is added and its Click
        // subscribed by hand here.
        pause.Clicked += pauseGame.Click;

        // This panel is 480 px high instead of the default 400 because it has four rows 85 px
        // apart, and the last starts at 365.
        var paused = Panel(rt, "PauseCanvas", "Pause", out var pausedPanel, 480);
        UiKit.Label(rt, "Title", pausedPanel, texts.Paused, 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(500, 60), color: UiKit.AccentColor);
        var resume = UiKit.GameButton<ResumeButton>(rt, pausedPanel, "", T.Resume, UiAnchor.Top, new Vector2(0, 110));
        // Resume is both the default and the cancel button, so backing out of the pause menu
        // continues the level.
        paused.DefaultButton = paused.CancelButton = resume.GetComponent<Button>();
        UiKit.GameButton<ReplayButton>(rt, pausedPanel, "", T.Replay, UiAnchor.Top, new Vector2(0, 195));
        MainMenuScene.SettingsButtonOn(rt, SettingsPanel.Build(rt), pausedPanel, paused, new Vector2(0, 280));
        UiKit.GameButton<ExitMainMenuButton>(rt, pausedPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(0, 365));

        var won = Panel(rt, "WinCanvas", "Won", out var wonPanel);
        UiKit.Label(rt, "Title", wonPanel, "", 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(520, 60), color: UiKit.AccentColor)
            .Localised(T.LevelWon);
        won.DefaultButton = UiKit.GameButton<NextLevelButton>(rt, wonPanel, "", T.NextLevel, UiAnchor.Top, new Vector2(0, 110)).GetComponent<Button>();
        UiKit.GameButton<ReplayButton>(rt, wonPanel, "", T.Replay, UiAnchor.Top, new Vector2(0, 195));
        UiKit.GameButton<ExitMainMenuButton>(rt, wonPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(0, 280));

        var failed = Panel(rt, "LooseCanvas", "Failed", out var failedPanel);
        UiKit.Label(rt, "Title", failedPanel, "", 44, UiAnchor.Top, new Vector2(0, 28), new Vector2(520, 60), color: new Color(0.95f, 0.45f, 0.35f))
            .Localised(T.LevelFailed);
        failed.DefaultButton = UiKit.GameButton<ReplayButton>(rt, failedPanel, "", T.Replay, UiAnchor.Top, new Vector2(0, 130)).GetComponent<Button>();
        UiKit.GameButton<ExitMainMenuButton>(rt, failedPanel, mainMenuText, T.MainMenu, UiAnchor.Top, new Vector2(0, 220));

        var question = Panel(rt, "QuestionExitCanvas", "Question", out var questionPanel);
        UiKit.Label(rt, "Question", questionPanel, "", 30, UiAnchor.Top, new Vector2(0, 40), new Vector2(540, 150), wrap: true)
            .Localised(T.QuestionAboutExitMainMenu);
        question.DefaultButton = UiKit.GameButton<YesAnswerExitMainMenuButton>(rt, questionPanel, "", T.Yes, UiAnchor.Bottom, new Vector2(-140, -40), new Vector2(220, 70)).GetComponent<Button>();
        // Cancelling the question counts as No, while the default answer is Yes.
        question.CancelButton = UiKit.GameButton<NoAnswerExitMainMenuButton>(rt, questionPanel, "", T.No, UiAnchor.Bottom, new Vector2(140, -40), new Vector2(220, 70)).GetComponent<Button>();

        rt.CreateObject("SceneMenuController").AddComponent<SceneMenuController>(m =>
        {
            m.sceneMenuCanvas = paused;
            m.winCanvas = won;
            m.looseCanvas = failed;
            m.qestionExitMainMenuCanvas = question;
        });
        return play;
    }

    /// <summary>
    /// The caller gets two handles: the canvas, for the default and cancel buttons and the
    /// controller, and the panel's transform, as parent for the contents. The shade is made before
    /// the panel so that it dims the level and not the panel itself.
    /// </summary>
    private static Canvas Panel(Runtime rt, string name, string panelName, out Transform panel, float height = 400)
    {
        var canvas = UiKit.Canvas(rt, name, 30, shown: false);
        UiKit.Shade(rt, canvas.Transform, 0.5f);
        var p = UiKit.Panel(rt, canvas.Transform, new Vector2(600, height));
        p.Name = panelName;
        panel = p.Transform;
        return canvas;
    }
}
