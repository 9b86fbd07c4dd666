/*
 * Engaged_Throw casts the character to this to set IsThrow on entry.
 */
namespace Rifleman.Game.Enemies;

public interface IHasThrowController
{
    EnemyThrowController? _enemyThrowController { get; set; }
}
