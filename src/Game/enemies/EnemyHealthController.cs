using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>A patroller's health; every patroller's death is announced.</summary>
public class EnemyHealthController : Component
{
    public static event Action? enemyDeath;

    protected static void AnnounceDeath() => enemyDeath?.Invoke();
}
