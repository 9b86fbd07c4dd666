using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>A zone that sends attack drones when the player first enters it.</summary>
public class DroneSpawnZone : Component
{
    public static event Action<int>? _startSpawnHandler;
    public static event Action? _stopSpawnHandler;

    protected static void AnnounceStart(int drones) => _startSpawnHandler?.Invoke(drones);
    protected static void AnnounceStop() => _stopSpawnHandler?.Invoke();
}
