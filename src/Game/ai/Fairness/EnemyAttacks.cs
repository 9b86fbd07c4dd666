using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// Class-wide channels of every trap's attack and of every round, rocket, launcher grenade and throw an enemy lets go, with the
/// enemy's object and the pool the projectile left: the one path through which enemy weapons report,
/// so a kind added later is heard without a line of its own.
/// </summary>
public static class EnemyAttacks
{
    /// <summary>An enemy shot (a weapon's round or launch).</summary>
    public static event Action<GameObject, string>? _shotHandler;

    /// <summary>An enemy threw (a hand grenade or a fire-bottle).</summary>
    public static event Action<GameObject, string>? _throwHandler;

    /// <summary>A trap began an attack (a bite, a rock let fall).</summary>
    public static event Action<GameObject>? _trapHandler;

    public static void TrapAttacked(GameObject trap) => _trapHandler?.Invoke(trap);

    public static void Shot(GameObject enemy, string pool) => _shotHandler?.Invoke(enemy, pool);

    public static void Threw(GameObject enemy, string pool) => _throwHandler?.Invoke(enemy, pool);

    internal static void ResetClassWideState()
    {
        _shotHandler = null;
        _throwHandler = null;
        _trapHandler = null;
    }
}
