/*
 * Gives access to a character's grenade-throwing controller, null when none is set.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IHasThrowController
{
    EnemyThrowController? _enemyThrowController { get; set; }
}
