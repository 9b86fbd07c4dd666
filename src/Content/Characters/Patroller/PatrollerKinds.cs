using Rifleman.Content.Art;
using Rifleman.Content.Weapons;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller kinds: the rifleman, and the same soldier with a rocket launcher or a grenade launcher.
/// The kinds differ at a glance by their uniforms and headgear (<see cref="PatrollerArt"/>) as well as
/// by the weapon in their hands.
/// </summary>
public static class PatrollerKinds
{
    /// <summary>Hand grenades and fire-bottles: every patroller throws both.</summary>
    private static readonly IReadOnlyList<EnemyPool> HandThrows =
    [
        new(PoolNames.EnemyGrenade, EnemyWeaponTemplates.EnemyGrenade, 4, EnemyPoolUse.Throw),
        new(PoolNames.Molotov, EnemyWeaponTemplates.Molotov, 4, EnemyPoolUse.Throw),
    ];

    public static PatrollerKind Rifleman { get; } = new()
    {
        Name = "Patroller",
        Rig = ArtLibrary.PatrollerPrefix,
        Look = PatrollerArt.Look,
        Weapon = new PatrollerWeapon(new(PoolNames.RifleEnemyBullet, EnemyWeaponTemplates.RifleEnemyBullet, 24, EnemyPoolUse.Shot), FireRate: 0.15f, Cartridge: 4)
        {
            Sound = () => EnemyShot.Clip,
            EjectsShells = true,
        },
        // Bursts of four, 40 of the soldier's 100 on medium, with 1.6 s between bursts (reload and rest): time to answer.
        BurstRest = 1.2f,
        FiresLying = true,
        Voice = PatrollerKind.VoiceOf<EnemyPatrollerAudioSystem>(),
        Throws = HandThrows,
    };

    public static PatrollerKind RocketLauncher { get; } = Rifleman with
    {
        Name = "PatrollerRPG",
        Rig = "patrollerRocket",
        Look = PatrollerArt.RocketLook,
        Weapon = new PatrollerWeapon(new(PoolNames.RPGBullet, EnemyWeaponTemplates.RPGBullet, 4, EnemyPoolUse.Shot), FireRate: 1.3f, Cartridge: 2),
        Voice = PatrollerKind.VoiceOf<EnemyRPGAudioSystem>(),
        AttackRate = 2.7f,
        FiresLying = false,
    };

    public static PatrollerKind Grenadier { get; } = Rifleman with
    {
        Name = "PatrollerGrenadier",
        Rig = "patrollerGrenadier",
        Look = PatrollerArt.GrenadierLook,
        Weapon = new PatrollerWeapon(new(PoolNames.BulletGrenade, EnemyWeaponTemplates.BulletGrenade, 4, EnemyPoolUse.Shot), FireRate: 1.8f, Cartridge: 3) { Lobbed = true },
        Voice = PatrollerKind.VoiceOf<GrenadeLauncherAudioSystem>(),
        AttackRate = 2.7f,
        FiresLying = false,
    };

    public static IReadOnlyList<PatrollerKind> All { get; } = [Rifleman, RocketLauncher, Grenadier];
}
