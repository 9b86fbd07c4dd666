using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>Announces a rope enemy dying or going back to its pool.</summary>
public class EnemyRopeDeathHandler : Component
{
    public static event Action? enemyDeathHandler;

    protected static void Announce() => enemyDeathHandler?.Invoke();
}
