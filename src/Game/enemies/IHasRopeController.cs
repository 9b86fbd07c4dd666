/*
 * Gives access to a character's rope part, null when absent.
 */
namespace Rifleman.Game.Enemies;

public interface IHasRopeController
{
    EnemyRopeController? EnemyRopeController { get; set; }
}
