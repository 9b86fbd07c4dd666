using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Scenes;

public class MenuFlowTests
{
    [Fact]
    public void New_game_on_medium_reaches_level_0_and_a_won_level_leads_through_loading_to_level_1()
    {
        using var game = new HeadlessGame("""
            0.5  click ContinueGameButton
            1.0  click StartNewGameButton
            1.5  click YesAnswerStartNewGameButton
            2.0  click ChooseDifficaltyButton.Medium
            2.5  click StartAktualGameButton
            7.0  tap W
            11.0 click NextLevelButton
            16   quit
            """, ads: false);

        game.Advance(2.2);
        Assert.Equal(new[] { SceneNames.MainMenu }, game.ScenesLoaded());   // continue did nothing with no progress
        game.Advance(0.4);
        Assert.Equal(SceneNames.Loading, game.Runtime.Scenes.ActiveScene);
        var store = game.Runtime.Store;
        Assert.Equal(new[] { SaveLoad.CurrentLevelKey, SaveLoad.DifficultyKey, SaveLoad.MaxLevelKey }, store.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.Equal(0, store.GetInt(SaveLoad.CurrentLevelKey));
        Assert.Equal(0, store.GetInt(SaveLoad.MaxLevelKey));
        Assert.Equal(1, store.GetInt(SaveLoad.DifficultyKey));

        Assert.Equal("", game.Runtime.Find("LevelsText")!.GetComponent<Label>()!.Text);   // the level about to be played is the furthest one
        Assert.Equal("Training ground", game.Runtime.Find("LevelTitleText")!.GetComponent<Label>()!.Text);   // but the screen is not blank
        Assert.StartsWith("Barrels and crates", game.Runtime.Find("TipText")!.GetComponent<Label>()!.Text);

        game.Advance(2.2);
        Assert.Equal("0", game.Runtime.Scenes.ActiveScene);

        game.Advance(4.5);   // W, then the verdict's delay
        Assert.True(game.Runtime.Find("WinCanvas")!.GetComponent<Canvas>()!.IsShown);
        // One W, one win: one announcement, one save, one win sound (the zone no longer hears the key too).
        Assert.Single(game.Events("level_won"));
        Assert.Single(game.Events("sound"), e => e.GetProperty("clip").GetString() == Rifleman.Game.Audio.SoundNames.levelWon);
        Assert.Equal(1, store.GetInt(SaveLoad.MaxLevelKey));

        game.Run();
        Assert.Equal(new[] { SceneNames.MainMenu, SceneNames.Loading, SceneNames.Level(0), SceneNames.Loading, SceneNames.Level(1) }, game.ScenesLoaded());
    }

    [Fact]
    public void Winning_the_last_level_leads_to_the_finish_scene_and_back_to_the_main_menu()
    {
        int last = Rifleman.Content.Levels.LevelCatalog.Load().Count - 1;
        using var game = new HeadlessGame("""
            1.0  tap W
            5.0  click NextLevelButton
            6.0  click MainMenuButton
            7.0  quit
            """, level: last.ToString(System.Globalization.CultureInfo.InvariantCulture), ads: false);
        game.Run();
        Assert.Equal(new[] { last.ToString(System.Globalization.CultureInfo.InvariantCulture), SceneNames.Finish, SceneNames.MainMenu }, game.ScenesLoaded());
        Assert.Equal(last + 1, game.Runtime.Store.GetInt(SaveLoad.MaxLevelKey));
    }

    [Fact]
    public void The_menus_work_by_keyboard_alone_each_enter_presses_and_escape_resumes_or_answers_no()
    {
        using var game = new HeadlessGame("""
            0.5  tap Enter
            1.0  tap Enter
            1.5  tap Enter
            6.0  tap Escape
            6.5  tap Escape
            7.0  tap Escape
            7.5  tap Down
            8.0  tap Down
            8.5  tap Enter
            9.0  tap Escape
            9.5  tap Down
            10.0 tap Down
            10.5 tap Down
            11.0 tap Enter
            11.5 tap Escape
            12.0 quit
            """, ads: false);
        Canvas Panel(string name) => game.Runtime.Find(name)!.GetComponent<Canvas>()!;
        string? Focused() => game.Runtime.Ui.FocusedButton?.Name;

        game.Advance(0.4);
        Assert.Equal("StartNewGameButton", Focused());
        game.Advance(0.5);   // a fresh save has no progress to lose: no question
        Assert.Equal("ChooseDifficaltyButton.Medium", Focused());
        game.Advance(0.5);
        Assert.Equal("StartAktualGameButton", Focused());
        game.Advance(0.7);   // three presses: new game, medium, deploy
        Assert.Equal("Loading", game.Runtime.Scenes.ActiveScene);
        Assert.Equal(1, game.Runtime.Store.GetInt("difficultLevel"));

        game.Advance(4.1);   // the level, paused by Escape: the pause panel opens on its resume button
        Assert.Equal("0", game.Runtime.Scenes.ActiveScene);
        Assert.True(Panel("PauseCanvas").IsShown);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal("ResumeButton", Focused());

        game.Advance(0.4);   // Escape resumes, and the same press does not pause again
        Assert.False(Panel("PauseCanvas").IsShown);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);

        game.Advance(0.6);   // paused again: down twice to the settings, Enter opens them, Escape goes back
        Assert.Equal("ResumeButton", Focused());
        game.Advance(0.5);
        Assert.Equal("ReplayButton", Focused());
        game.Advance(0.5);
        Assert.Equal("SettingsButton", Focused());
        game.Advance(0.5);
        Assert.False(Panel("PauseCanvas").IsShown);
        game.Advance(0.5);   // the Escape that closed the settings neither resumes nor pauses again
        Assert.True(Panel("PauseCanvas").IsShown);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal("ResumeButton", Focused());

        game.Advance(1.5);   // down three times to the main-menu button, then Enter
        Assert.Equal("ExitMainMenuButton", Focused());
        game.Advance(0.5);
        Assert.False(Panel("PauseCanvas").IsShown);
        Assert.True(Panel("QuestionExitCanvas").IsShown);
        Assert.Equal("YesAnswerExitMainMenuButton", Focused());

        game.Run();          // Escape answers no: the question goes and the game stays paused in the level
        Assert.False(Panel("QuestionExitCanvas").IsShown);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.Equal(new[] { "MainMenu", "Loading", "0" }, game.ScenesLoaded());
    }
}
