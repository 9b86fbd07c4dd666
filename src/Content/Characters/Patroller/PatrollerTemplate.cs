using System.Numerics;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Effects;
using Rifleman.Content.Speech;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Rescue;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patrolling soldier: on the root, the body with its one box collider on the layer "Enemy", his
/// senses, patrol, health, speech and audio; the animator and the picture on the first child. He is
/// built at unit scale (the patrol sets his scale to ±1) and at z = 0. What differs between his kinds
/// comes from their records (<see cref="PatrollerKinds"/>); each is placed in a level file under its
/// kind's name (his span centred where he is placed). Every patroller gets his own patrol and sight
/// settings, made from his kind's values, so no level or test can change one patroller's through another.
/// </summary>
public static class PatrollerTemplate
{
    public static void Build(GameObject root, PatrollerKind kind)
    {
        var soldier = AddBody(root, kind, PatrollerGraph.Graph, PatrollerPoses.Instance);
        var rt = root.Runtime;
        var patrol = root.AddComponent<PatrolController>(p => p.patrolSettings = new EnemyPatrolSettings
        {
            distance = kind.PatrolSpan,
            speedX = kind.WalkSpeed,
            rate_for_walk = kind.WalkTime,
            rate_for_stop = kind.PauseTime,
        });
        var (sight, lying) = AddSenses(root, kind, soldier);
        var hand = rt.CreateObject("ThrowPoint", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0.2f, 1.5f, 0f);
        var thrower = root.AddComponent<EnemyThrowController>(t =>
        {
            // The hand is a child at scale +1 that never flips, so the throw always goes at the player;
            // aiming 1.5 m lower measures the range from his feet, so the hand's height costs less.
            t._transform = hand.Transform;
            t.projectileSpawn = hand.Transform;
            t.posOffest = new Vector3(0f, -1.5f, 0f);
            t.posOffest_near = new Vector3(0f, -1.5f, 0f);
            t.firingAngle = 45f;
            t.torque = -1.5f;
            t.timeBeforeThrow = 1f;
        });
        var close = AddCloseCombat(root);
        var health = AddHealth(root, kind, soldier);
        var speech = root.AddComponent<ConversationController>(c =>
        {
            c.offset = new Vector3(0f, 2.3f, 0f);
            c._transform = root.Transform;
            c._phrases = SpeechLines.Patroller(rt);
        });
        var engage = AddWeaponAndEngagement<PatrollerEngagedController>(root, kind, health, close, PatrollerGraphNames.States.Lie);
        root.AddComponent<EnemyPatrollerTypeController>(t =>
        {
            t.engagedController = engage;
            t._transform = root.Transform;
            t.enemyLyingController = lying;
            t.enemyHealthController = health;
            t.patrolController = patrol;
            t.enemyThrowController = thrower;
            t.canSeePlayerController = sight;
            t.conversationController = speech;
        });
        kind.Voice(root, root.AddComponent<AudioSource>(s => s.Loop = false));
    }

    /// <summary>What the soldier's body gives the parts added after it: his picture and the points on him.</summary>
    internal readonly record struct SoldierBody(Animator Animator, CharacterRenderer Picture, Transform Chest, Transform BloodPoint);

    /// <summary>The close-combat parts: his panic, his sense of the player's closeness and his knife.</summary>
    internal readonly record struct CloseCombat(OverwhelmedController Panic, PlayerTooCloseController Closeness, EnemyKnifeAttackController Knife);

    /// <summary>The root's body and box on the layer "Enemy", and the first child with the animator of <paramref name="graph"/> and the picture.</summary>
    internal static SoldierBody AddBody(GameObject root, PatrollerKind kind, AnimatorGraph graph, IPoseTable poses)
    {
        EnemyBuilder.SoldierBody(root);
        var (animator, picture) = EnemyBuilder.SoldierPicture(root, graph, kind.Rig, poses);
        picture.Color = kind.Tint;
        var chest = EnemyBuilder.Point(root, "Chest", 1.1f);
        var bloodPoint = EnemyBuilder.Point(root, "BloodPoint", 1.2f);
        return new SoldierBody(animator, picture, chest, bloodPoint);
    }

    /// <summary>His sight, his bullet corridor and his lying down.</summary>
    internal static (CanSeePlayerController, EnemyLyingController) AddSenses(GameObject root, PatrollerKind kind, SoldierBody soldier)
    {
        var sight = root.AddComponent<CanSeePlayerController>(s => { s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = kind.Sight }; s._transform = root.Transform; });
        // A short corridor: a held trigger leaves gaps in it, so the timer can still send him to fire.
        EnemyBuilder.BulletCorridor(root, soldier.Chest, 1.5f);
        var shapes = root.AddComponent<LayingSettings>();
        var lying = root.AddComponent<EnemyLyingController>(l => { l._lyingSettings = shapes; l._lyingRate = 1.2f; l.longestLie = kind.LongestLie; });
        return (sight, lying);
    }

    /// <summary>His health, which blinks his picture (the white flash of a hit comes with every enemy's build).</summary>
    internal static EnemyPatrollerHealthController AddHealth(GameObject root, PatrollerKind kind, SoldierBody soldier)
    {
        var health = root.AddComponent<EnemyPatrollerHealthController>(h =>
        {
            h.maxHealh = kind.Health;
            // Long enough for a round to leave between flinches (0.1 s of flinch, 0.3 s into the fire).
            h.flinchCooldown = kind.FlinchCooldown;
            h._bloodEffectPos = soldier.BloodPoint;
            h._render = soldier.Picture;
        });
        return health;
    }

    internal static CloseCombat AddCloseCombat(GameObject root)
    {
        var rt = root.Runtime;
        var closeness = root.AddComponent<PlayerTooCloseController>(c => { c.distance_knife = 1.2f; c.distance_grenade = 4f; c._transform = root.Transform; });
        var panic = root.AddComponent<OverwhelmedController>(o => o.overwhelmed_time_rate = 2.5f);
        var knifePoint = rt.CreateObject("KnifePoint", root.Transform);
        knifePoint.Transform.LocalPosition = new Vector3(0.2f, 1.0f, 0f);
        var knife = root.AddComponent<EnemyKnifeAttackController>(k =>
        {
            k.attackLayer = rt.Layers.GetMask(LayerNames.Player);
            k.radius = 0.35f;
            k._distance = 0.9f;
            k.spawnPoint = knifePoint.Transform;
            k.parent = root.Transform;
        });
        return new CloseCombat(panic, closeness, knife);
    }

    /// <summary>His weapon and shooting, and his engagement of type <typeparamref name="T"/>, firing in the graph's "Fire" (and, when his kind does, in <paramref name="lyingState"/>).</summary>
    internal static T AddWeaponAndEngagement<T>(GameObject root, PatrollerKind kind, EnemyPatrollerHealthController health, CloseCombat close, string lyingState)
        where T : PatrollerEngagedController, new()
    {
        var rt = root.Runtime;
        var muzzle = rt.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.95f, 1.28f, 0f);
        var flash = EffectRecipes.MuzzleFlash(muzzle);
        Weapon weapon = kind.Weapon.Lobbed ? AddLauncher(root, muzzle, flash, kind.Weapon) : AddRifle(root, muzzle, flash, kind.Weapon);
        GameObject? port = null;
        if (kind.Weapon.EjectsShells)
        {
            port = rt.CreateObject("EjectionPort", root.Transform);
            port.Transform.LocalPosition = new Vector3(0.25f, 1.3f, 0f);
            root.AddComponent<ShellController>(s => s._particleSystem = EffectRecipes.Shells(port));
        }
        // One who fires lying brings his rifle down with him, so his rounds fly low over the ground.
        if (kind.FiresLying) root.AddComponent<ProneMuzzle>(p => { p.muzzle = muzzle.Transform; p.ejectionPort = port?.Transform; });
        root.AddComponent<EnemyWeaponHandler>(h => h.currentWeapon = weapon);
        root.AddComponent<EnemyShootingController>(s =>
        {
            s.state_name = PatrollerGraphNames.States.Fire;
            s.windUp = kind.WindUp;
            s.burstRest = kind.BurstRest;
            if (kind.FiresLying) s.lyingStateName = lyingState;
        });
        return root.AddComponent<T>(e =>
        {
            e.overwhelmedController = close.Panic;
            e._enemyHealthController = health;
            e._playerTooCloseController = close.Closeness;
            e._knifeAttackController = close.Knife;
            // A bullet in his corridor is mostly shrugged off for 2.5 s; one draw in five drops him flat.
            e.probabilityBulletIsNear = [1, 1, 1, 1, 0];
            e.time_bullet_near_rate = 2.5f;
            // Drawn every frame of the watch: about one throw per 300 frames watched.
            e.probabilityThrow = OneIn(300);
            // Drawn every frame of the watch and the fire too: at half health, a panic every 4 s or so.
            e.probabilityOverwhelmed = OneIn(240);
            e._attackRate = kind.AttackRate;
            e._idleRate = 2f;
            e.speed = kind.RunSpeed;
            e.time_to_run_rate = 0.7f;
            e.idle_rate = 2f;
            // At most one close throw every 3.5 s: a player standing in the band has time to answer or leave.
            e.close_throw_rate = kind.CloseThrowRate;
            e.fireWhileLying = kind.FiresLying;
        });
    }

    /// <summary>A draw list with one 1 among <paramref name="count"/>.</summary>
    internal static List<int> OneIn(int count) => Enumerable.Range(0, count).Select(i => i == 0 ? 1 : 0).ToList();

    /// <summary>A straight-firing weapon (the rifle, the rocket launcher) aiming from the root, which flips with him.</summary>
    private static RifleWeapon AddRifle(GameObject root, GameObject muzzle, ParticleSystem flash, PatrollerWeapon kind) =>
        root.AddComponent<RifleWeapon>(w =>
        {
            w.poolObjectName = kind.Pool.Name;
            w.fireRate = kind.FireRate;
            w.bulletsInCartridge = w.maxBulletsInCartridge = kind.Cartridge;
            w.bulletSpawn = muzzle.Transform;
            w._transform = root.Transform;
            w._shootEffect = flash;
            if (kind.Sound is not null) w.shootSound = kind.Sound();
        });

    private static WeaponGrenadeLauncher AddLauncher(GameObject root, GameObject muzzle, ParticleSystem flash, PatrollerWeapon kind)
    {
        // The launcher aims from a child that never flips (scale +1), so its grenades always fly at the player.
        var aim = root.Runtime.CreateObject("LauncherAim", root.Transform);
        aim.Transform.LocalPosition = muzzle.Transform.LocalPosition;
        return root.AddComponent<WeaponGrenadeLauncher>(w =>
        {
            w.poolObjectName = kind.Pool.Name;
            w.fireRate = kind.FireRate;
            w.bulletsInCartridge = w.maxBulletsInCartridge = kind.Cartridge;
            w.bulletSpawn = muzzle.Transform;
            w.projectileSpawn = muzzle.Transform;
            w._transform = aim.Transform;
            w.posOffest = new Vector3(0f, -1.28f, 0f);
            w.firingAngle = 40f;
            w.torque = -1f;
            w._shootEffect = flash;
        });
    }
}
