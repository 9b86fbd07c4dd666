/*
 * Engaged_Lying casts the character to this; without it, no lie-down runs.
 */
namespace Rifleman.Game.Enemies;

public interface IHasLyingController
{
    EnemyLyingController? _enemyLyingController { get; set; }
}
