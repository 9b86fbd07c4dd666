/*
 * Gives access to a character's rope controller; callers must allow for null.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IHasRopeController
{
    EnemyRopeController? EnemyRopeController { get; set; }
}
