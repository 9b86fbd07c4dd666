/*
 * Checks saved progress, the difficulty settings and the step to the next level, using the manager
 * and difficulty controller that outlive a scene. RunLongObjects builds both and runs a frame, in
 * which the manager loads what the store holds. A test that wants saved values must therefore
 * write them to Rt.Store before calling it. Later changes go through the returned objects and are
 * read back from the store.
 */
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Core;

public class ProgressTests : GameTest
{
    private (GameManager gm, SaveLoad save, DifficultyController difficulty) RunLongObjects(int levels = 3)
    {
        var gm = Rt.CreateObject(GameManager.ObjectName).AddComponent<GameManager>(g =>
        {
            g.IsDontDestroyOnLoad = true;
            for (int i = 0; i < levels; i++) g._scenes.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        var difficulty = Rt.CreateObject(DifficultyController.ObjectName).AddComponent<DifficultyController>(d =>
        {
            // The three settings differ by a factor of ten, so a damage read later tells which one
            // it came from: 20 is normal, 2 is easy.
            d._easy = new DifficultySettings(1, 2, 3);
            d._normal = new DifficultySettings(10, 20, 30);
            d._hard = new DifficultySettings(100, 200, 300);
            d._currentSettings = d._normal;
        });
        Frames(1);
        return (gm, (SaveLoad)gm.SaveLoadController!, difficulty);
    }

    [Fact]
    public void A_fresh_install_loads_level_0_no_progress_and_medium()
    {
        var (gm, _, difficulty) = RunLongObjects();
        Assert.Equal(0, gm.current_level);
        Assert.Equal(0, gm.max_level);
        Assert.Equal((int)DifficultyLevels.medium, difficulty.DifficultyLevel);
        Assert.Equal(0, Rt.App.VSyncCount);
        Assert.True(Rt.App.NeverSleep);
    }

    /// <summary>
    /// With four levels the furthest is held to 0 to 4, where 4 means all are won, and the current
    /// to 0 to 3, the valid indexes. So 99 and 9 become 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 4, 0)]
    [InlineData(99, 9, 4, 3)]
    [InlineData(int.MaxValue, int.MaxValue, 4, 3)]
    [InlineData(-3, -1, 0, 0)]
    [InlineData(4, 3, 4, 3)]   // all four won: left as it is
    public void A_saved_level_outside_the_levels_is_held_to_them_and_saved_so(int savedMax, int savedCurrent, int max, int current)
    {
        Rt.Store.SetInt(SaveLoad.MaxLevelKey, savedMax);
        Rt.Store.SetInt(SaveLoad.CurrentLevelKey, savedCurrent);
        var warnings = new List<string>();
        Rt.Log.Logged += (level, text) => { if (level == Engine.LogLevel.Warning) warnings.Add(text); };

        var (gm, save, _) = RunLongObjects(levels: 4);
        // This second load finds the corrected values in the store and so has nothing to warn
        // about. The count below stays at one for each value changed: 7 and 0 give one warning, 99
        // and 9 give two.
        save.Load();

        Assert.Equal(max, gm.max_level);
        Assert.Equal(max, Rt.Store.GetInt(SaveLoad.MaxLevelKey));
        Assert.Equal(current, Rt.Store.GetInt(SaveLoad.CurrentLevelKey));
        Assert.Equal((savedMax != max ? 1 : 0) + (savedCurrent != current ? 1 : 0), warnings.Count);   // once, not at every load
    }

    [Fact]
    public void Save_only_ever_raises_the_stored_furthest_level()
    {
        Rt.Store.SetInt(SaveLoad.MaxLevelKey, 5);
        var (gm, save, _) = RunLongObjects(levels: 7);
        // 3 is below the stored 5 and must not replace it; 6 is above it and must.
        gm.max_level = 3;
        save.Save();
        Assert.Equal(5, Rt.Store.GetInt(SaveLoad.MaxLevelKey));
        gm.max_level = 6;
        save.Save();
        Assert.Equal(6, Rt.Store.GetInt(SaveLoad.MaxLevelKey));
    }

    [Fact]
    public void Dele_level_removes_the_level_keys_1_to_10_only()
    {
        var (_, save, _) = RunLongObjects();
        // Writes level0 to level11, one key beyond each end of the range that is deleted, to catch
        // a loop that runs too far.
        for (int n = 0; n <= 11; n++) save.SaveLevel(n);
        save.DeleLevel();
        Assert.True(Rt.Store.HasKey("level0"));
        Assert.True(Rt.Store.HasKey("level11"));
        for (int n = 1; n <= 10; n++) Assert.False(Rt.Store.HasKey("level" + n));
    }

    [Fact]
    public void A_difficulty_change_reaches_objects_created_after_it_and_not_those_alive()
    {
        var (_, _, difficulty) = RunLongObjects();
        // A bullet takes its damage when the component is added, so this one keeps the normal 20
        // after the switch and the next one starts with 2.
        var before = Rt.CreateObject("bullet").AddComponent<RifleEnemyBullet>();
        difficulty.DifficultyLevel = (int)DifficultyLevels.easy;
        var after = Rt.CreateObject("bullet").AddComponent<RifleEnemyBullet>();
        Assert.Equal(20, before.Damage);
        Assert.Equal(2, after.Damage);
    }

    [Fact]
    public void Without_a_difficulty_controller_a_consumer_keeps_its_designer_damage()
    {
        var bullet = Rt.CreateObject("bullet").AddComponent<RifleEnemyBullet>(b => b.Damage = 42);
        Assert.Equal(42, bullet.Damage);
    }

    [Fact]
    public void Next_level_after_the_last_level_loads_the_finish_scene_and_keeps_the_current_level()
    {
        var (gm, _, _) = RunLongObjects(levels: 2);
        Rt.Scenes.Register(SceneNames.Finish, _ => { });
        Rt.Scenes.Register(SceneNames.Loading, _ => { });
        // Level 1 is the last of two and a furthest level of 2 says both are won, so the next step
        // is the finish and current_level must stay a valid index. From level 0 the step goes to 1
        // by way of the loading scene.
        gm.current_level = 1;
        gm.max_level = 2;
        gm.NextLevel();
        Assert.Equal(SceneNames.Finish, Rt.Scenes.PendingLoad);
        Assert.Equal(1, gm.current_level);
        gm.max_level = 1;
        gm.current_level = 0;
        gm.NextLevel();
        Assert.Equal(SceneNames.Loading, Rt.Scenes.PendingLoad);
        Assert.Equal(1, gm.current_level);
    }
}
