/*
 * Gives each level test a LevelRig on the runtime made by GameTest, and adds one shared cleanup
 * that clears the static state of the level objects, weapons and player.
 */
using System.Numerics;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>Base of the level objects' tests: a small level on a fresh runtime, and class-wide state put back between tests.</summary>
public abstract class LevelTest : GameTest
{
    static LevelTest()
    {
        // Registered once, before the first GameTest constructor body calls Reset. A new class
        // with static state used by level tests needs its line here.
        ClassWideState.Resets.Add(static () =>
        {
            BarrelController.ResetClassWideState();
            ExplodeCrate.ResetClassWideState();
            MineController.ResetClassWideState();
            BombController.ResetClassWideState();
            AmmoItem.ResetClassWideState();
            HealthItem.ResetClassWideState();
            ParachuteController.ResetClassWideState();
            ItemSpawner.ResetClassWideState();
            WeaponHandler.ResetClassWideState();
            PlayerHealthController.ResetClassWideState();
            DeathTracker.IsDead = false;
            PlayerPosition.position = Vector3.Zero;
        });
    }

    /// <summary>
    /// The base constructor has already run, so Rt exists.
    /// </summary>
    protected LevelTest() => Level = new LevelRig(Rt);

    internal LevelRig Level { get; }
}
