using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>
/// The player's progress through the levels and the application's settings; lives for the whole run
/// (object "GameManager", kept across scene loads).
/// </summary>
public sealed class GameManager : GenericSingletonClass<GameManager>, IGameManager
{
    public const string ObjectName = "GameManager";

    public int current_level;
    public int max_level;
    public ISaveLoad? SaveLoadController;
    /// <summary>Designer value: one entry per level, in order; its length is the number of levels.</summary>
    public List<string> _scenes = new();
    /// <summary>Designer value: the frame rate asked of the platform.</summary>
    public int target = 60;

    public List<string> _Scenes { get => _scenes; set => _scenes = value; }
    public int Max_level { get => max_level; set => max_level = value; }
    public int Current_level { get => current_level; set => current_level = value; }

    protected internal override void WhenStarted()
    {
        SaveLoadController = GameObject.AddComponent<SaveLoad>();
        Runtime.App.VSyncCount = 0;
        Runtime.App.TargetFrameRate = target;
        Runtime.App.NeverSleep = true;
        LoadGame();
    }

    public void SaveGame() => SaveLoadController?.Save();

    public void LoadGame() => SaveLoadController?.Load();

    public void NextLevel()
    {
        if (Runtime.Audio.Paused) Runtime.Audio.Paused = false;
        SaveGame();
        if (max_level == _scenes.Count)
        {
            Runtime.Scenes.LoadScene(SceneNames.Finish);
            return;
        }
        current_level++;
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    public void Replay()
    {
        if (Runtime.Audio.Paused) Runtime.Audio.Paused = false;
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    /// <summary>Plays the current level again at once, without the loading scene in between (the quick restart).</summary>
    public void Restart()
    {
        if (Runtime.Audio.Paused) Runtime.Audio.Paused = false;
        Runtime.Scenes.LoadScene(SceneNames.Level(current_level));
    }

    public void Pause() => Time.TimeScale = 0f;

    public void Play()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
    }
}
