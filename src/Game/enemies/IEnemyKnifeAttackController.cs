/*
 * Gives access to a character's knife attack part, null when absent.
 */
namespace Rifleman.Game.Enemies;

public interface IEnemyKnifeAttackController
{
    EnemyKnifeAttackController? EnemyKnifeAttackController { get; set; }
}
