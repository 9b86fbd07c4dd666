using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>Announces a rope enemy entering its spawn state.</summary>
public class EnemyRopeSpawnHandler : Component
{
    public static event Action? _enemyRopeSpawnHandler;

    protected static void Announce() => _enemyRopeSpawnHandler?.Invoke();
}
