/*
 * Patrol_Idle casts the character to this to reach the pause timer.
 */
namespace Rifleman.Game.Enemies;

public interface IHasPatrolController
{
    PatrolController? _patrolController { get; set; }
}
