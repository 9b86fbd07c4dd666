namespace Rifleman.Game.Core;

/// <summary>The flow of one level, for the winning zone, the player's death and the in-level menu.</summary>
public interface ISceneController
{
    event Action? _levelWonHandler;
    event Action? _levelFailedHandler;
    void LevelIsWon();
    void LevelIsFailed();
    void Pause();
    void Resume();
    void Replay();
    void Restart();
    void NextLevel();
}
