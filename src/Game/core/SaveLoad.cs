using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Keeps the progress and the chosen difficulty in the persistent store.</summary>
public sealed class SaveLoad : GenericSingletonClass<SaveLoad>, ISaveLoad
{
    public const string CurrentLevelKey = "currentLevel";
    public const string MaxLevelKey = "max_level";
    public const string DifficultyKey = "difficultLevel";
    public const string LevelKeyPrefix = "level";

    private KeyValueStore Store => Runtime.Store;

    public void Save()
    {
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            Store.SetInt(CurrentLevelKey, gm.current_level);
            if (!Store.HasKey(MaxLevelKey) || gm.max_level > Store.GetInt(MaxLevelKey)) Store.SetInt(MaxLevelKey, gm.max_level);
        }
        var difficulty = DifficultyController.Instance;
        if (difficulty is not null) Store.SetInt(DifficultyKey, difficulty.DifficultyLevel);
    }

    public void Load()
    {
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            if (Store.HasKey(MaxLevelKey)) gm.max_level = WithinLevels(gm, MaxLevelKey, gm._scenes.Count);
            else
            {
                gm.max_level = 0;
                gm.current_level = 0;
            }
            if (Store.HasKey(CurrentLevelKey)) WithinLevels(gm, CurrentLevelKey, Math.Max(0, gm._scenes.Count - 1));
        }
        var difficulty = DifficultyController.Instance;
        if (difficulty is not null) difficulty.DifficultyLevel = Store.HasKey(DifficultyKey) ? Store.GetInt(DifficultyKey) : (int)DifficultyLevels.medium;
    }

    /// <summary>
    /// A saved level outside the levels there are (a save from a longer campaign, or edited) is held to
    /// them and saved so, so Continue never waits for a level that does not exist; said once in the log.
    /// <paramref name="highest"/> is the level count for the furthest level (all won) and the last
    /// level's number for the current one.
    /// </summary>
    private int WithinLevels(GameManager gm, string key, int highest)
    {
        int saved = Store.GetInt(key);
        int value = Math.Clamp(saved, 0, highest);
        if (value == saved) return value;
        Runtime.Log.Warning($"The save's {key} is {saved.ToString(CultureInfo.InvariantCulture)}, outside the {gm._scenes.Count.ToString(CultureInfo.InvariantCulture)} levels there are; it is now {value.ToString(CultureInfo.InvariantCulture)}.");
        Store.SetInt(key, value);
        return value;
    }

    public void ClearForNewGame()
    {
        var gm = GameManager.Instance;
        Store.DeleteKey(MaxLevelKey);
        if (gm is not null) gm.max_level = 0;
        Store.DeleteKey(CurrentLevelKey);
        if (gm is not null) gm.current_level = 0;
        Save();
    }

    public void GetMaxLevel()
    {
        var gm = GameManager.Instance;
        if (gm is not null) gm.max_level = Store.GetInt(MaxLevelKey);
    }

    public void SaveLevel(int level) => Store.SetInt(LevelKey(level), 1);

    public void DeleLevel()
    {
        for (int n = 1; n <= 10; n++)
        {
            string key = LevelKey(n);
            if (Store.HasKey(key)) Store.DeleteKey(key);
        }
    }

    private static string LevelKey(int level) => LevelKeyPrefix + level.ToString(CultureInfo.InvariantCulture);
}
