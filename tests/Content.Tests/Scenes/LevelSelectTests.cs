/*
 * Checks the level select against a prepared save file: which levels it lists for a given furthest
 * level, and what playing an earlier level writes back. Each test writes the progress before
 * starting the game, clicks through the menu by script, then reads the canvas, the scene list or
 * the store.
 */
using Rifleman.Content.Scenes;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Tests.Scenes;

/// <summary>The main menu's level select: the levels reached, and play that changes the progress only as a level's own flow does.</summary>
public class LevelSelectTests
{
    public static TheoryData<int, bool, int> Progress => new()
    {
        // furthest level saved, whether the button opens the select, rows listed
        { 0, false, 1 },
        { 2, true, 3 },
        { 4, true, 4 },   // every level won: all of them, no row past the last
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void It_lists_the_levels_reached_and_no_others(int maxLevel, bool enabled, int rows)
    {
        using var save = new TempSaveFolder();
        File.WriteAllText(save.Progress, $$"""{"max_level": {{maxLevel}}, "currentLevel": 0, "difficultLevel": 1}""");
        using var game = new HeadlessGame("""
            0.5 click LevelSelectButton
            1.0 quit
            """, ads: false, saveDir: save.Path);
        game.Advance(0.8);

        var canvas = game.Runtime.Find(LevelSelectPanel.CanvasName)!.GetComponent<Canvas>()!;
        Assert.Equal(enabled, canvas.IsShown);
        Assert.Equal(enabled, game.Runtime.Find(MainMenuScene.LevelSelectButtonName)!.GetComponent<Button>()!.Interactable);
        // With nothing but the first level reached the select stays closed, so the row count of
        // that case is not checked.
        if (!enabled) return;
        // Rows are found by their play buttons, numbered from 0: a furthest level of 2 gives 0, 1
        // and 2, while 4 still gives just 0 to 3.
        var listed = Enumerable.Range(0, 4).Where(i => game.Runtime.Find(LevelSelectPanel.PlayPrefix + i) is not null).ToList();
        Assert.Equal(Enumerable.Range(0, rows), listed);
        Assert.StartsWith("1. Training ground", game.LabelsUnder(LevelSelectPanel.CanvasName)[1]);
    }

    [Fact]
    public void Playing_an_earlier_level_on_another_difficulty_saves_nothing_until_it_is_won_and_never_lowers_the_furthest_level()
    {
        using var save = new TempSaveFolder();
        File.WriteAllText(save.Progress, """{"max_level": 2, "currentLevel": 2, "difficultLevel": 1}""");
        using var game = new HeadlessGame("""
            0.5 click LevelSelectButton
            1.0 click LevelSelect.Difficulty
            1.5 click LevelSelect.Play.1
            6.0 tap W
            10 quit
            """, ads: false, saveDir: save.Path);

        // At 5.5 s level 1 is running but not yet won, as W comes at 6.0, so the store must still
        // hold the prepared values.
        game.Advance(5.5);
        Assert.Equal("1", game.Runtime.Scenes.ActiveScene);
        Assert.Equal(["MainMenu", "Loading", "1"], game.ScenesLoaded());
        var store = game.Runtime.Store;
        Assert.Equal((2, 2, 1), (store.GetInt(SaveLoad.MaxLevelKey), store.GetInt(SaveLoad.CurrentLevelKey), store.GetInt(SaveLoad.DifficultyKey)));
        Assert.Equal(2, DifficultyController.Instance!.DifficultyLevel);   // Soldier, then one step on: Veteran

        game.Run();
        // Winning level 1 reaches level 2, which is no further than before, so the furthest level
        // stays 2 while the current level and difficulty take the values just played.
        Assert.Equal((2, 1, 2), (store.GetInt(SaveLoad.MaxLevelKey), store.GetInt(SaveLoad.CurrentLevelKey), store.GetInt(SaveLoad.DifficultyKey)));
        Assert.True(game.Runtime.RecordsStore.HasKey("1.hard.time_ms"));
    }
}
