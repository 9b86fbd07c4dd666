/*
 * Reaches a character's health through one nullable property; check before use.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IHasEnemyHealthController
{
    EnemyHealthController? _enemyHealthController { get; set; }
}
