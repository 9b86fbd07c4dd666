/*
 * Gives access to a character's patrol controller, null until one is assigned.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IHasPatrolController
{
    PatrolController? _patrolController { get; set; }
}
