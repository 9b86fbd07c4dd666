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
            if (Store.HasKey(MaxLevelKey)) gm.max_level = Store.GetInt(MaxLevelKey);
            else
            {
                gm.max_level = 0;
                gm.current_level = 0;
            }
        }
        var difficulty = DifficultyController.Instance;
        if (difficulty is not null) difficulty.DifficultyLevel = Store.HasKey(DifficultyKey) ? Store.GetInt(DifficultyKey) : (int)DifficultyLevels.medium;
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
