using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>A zone that starts a wave of rope enemies when the player first enters it.</summary>
public class EnemySpawnZone : Component
{
    /// <summary>Most enemies alive at once, seconds between spawns, enemies in the wave, may spawn on the left.</summary>
    public static event Action<int, float, int, bool>? _startSpawnHandler;
    public static event Action? _stopSpawnHandler;

    protected static void AnnounceStart(int maxAlive, float interval, int count, bool left) => _startSpawnHandler?.Invoke(maxAlive, interval, count, left);
    protected static void AnnounceStop() => _stopSpawnHandler?.Invoke();
}
