/*
 * Gives access to a character's lying controller; null means none is set.
 */
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

public interface IHasLyingController
{
    EnemyLyingController? _enemyLyingController { get; set; }
}
