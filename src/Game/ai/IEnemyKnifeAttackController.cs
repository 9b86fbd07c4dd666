/*
 * Gives access to a character's knife attack controller, null when none is set.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IEnemyKnifeAttackController
{
    EnemyKnifeAttackController? EnemyKnifeAttackController { get; set; }
}
