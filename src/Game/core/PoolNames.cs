namespace Rifleman.Game.Core;

/// <summary>
/// The names under which a level scene keeps its pools; the game's components look their pools up by
/// these names and the scene builders make them under the same ones (the explosion pools keep the
/// game's historic spelling, "Expolde").
/// </summary>
public static class PoolNames
{
    /// <summary>Big blasts: grenades, crates, rockets.</summary>
    public const string Explosion1 = "Expolde1Pool";
    /// <summary>Barrels, mines and drone bombs.</summary>
    public const string Explosion2 = "Expolde2Pool";
    /// <summary>Small hits: bullet impacts and fire-bottle flames.</summary>
    public const string Explosion3 = "Expolde3Pool";
    public const string Blood1 = "Blood1EffectPool";
    public const string Blood2 = "Blood2EffectPool";
    public const string RifleBullet = "RifleBulletPool";
    public const string Grenade = "GrenadePool";
    /// <summary>The patrollers' hand grenades.</summary>
    public const string EnemyGrenade = "EnemyGrenadePool";
    /// <summary>The patrollers' fire-bottles.</summary>
    public const string Molotov = "MolotovPool";
    /// <summary>The enemy riflemen's bullets.</summary>
    public const string RifleEnemyBullet = "RifleEnemyBulletPool";
    /// <summary>The rocket launchers' rockets.</summary>
    public const string RPGBullet = "RPGBulletPool";
    /// <summary>The enemy grenade launchers' grenades.</summary>
    public const string BulletGrenade = "BulletGrenadePool";
    /// <summary>The attack drones.</summary>
    public const string Drone = "DronePool";
    /// <summary>The drones' bombs.</summary>
    public const string Bomb = "BombPool";
    /// <summary>The excavators' rocks.</summary>
    public const string Rocks = "RocksPool";
    public const string AmmoItem = "AmmoItemPool";
    public const string HealthItem = "HealthItemPool";
    public const string ParachuteAmmo = "ParachuteAmmoPool";
    public const string ParachuteHealth = "ParachuteHealthPool";
    /// <summary>The speech labels above the characters.</summary>
    public const string Text = "TextPool";
    /// <summary>The ropes the rope enemies slide down.</summary>
    public const string Rope = "RopePool";
    /// <summary>The pool group the rope enemies are drawn from (an <c>AdvancePool</c>).</summary>
    public const string EnemyRope = "EnemyRopePool";

    /// <summary>Every explosion pool, smallest index first.</summary>
    public static IReadOnlyList<string> Explosions { get; } = [Explosion1, Explosion2, Explosion3];
}
