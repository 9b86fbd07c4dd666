namespace Rifleman.Game.Enemies;

/// <summary>Start and stop running at the player.</summary>
public interface IRunController
{
    void Run();
    void Stop();
}
