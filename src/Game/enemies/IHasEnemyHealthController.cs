/*
 * HealthStatus_Death casts the character to this to call Die on entry.
 */
namespace Rifleman.Game.Enemies;

public interface IHasEnemyHealthController
{
    EnemyHealthController? _enemyHealthController { get; set; }
}
