namespace Rifleman.Game.Core;

/// <summary>Progress of the player through the levels, held in memory.</summary>
public interface IGameManager
{
    List<string> _Scenes { get; set; }
    int Max_level { get; set; }
    int Current_level { get; set; }
    void SaveGame();
    void LoadGame();
}
