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

        game.Advance(2.2);
        Assert.Equal("0", game.Runtime.Scenes.ActiveScene);

        game.Advance(4.5);   // W, then the verdict's delay
        Assert.True(game.Runtime.Find("WinCanvas")!.GetComponent<Canvas>()!.IsShown);
        Assert.Equal(2, game.Events("level_won").Count);   // the winning zone and the debug controller both hear W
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
}
