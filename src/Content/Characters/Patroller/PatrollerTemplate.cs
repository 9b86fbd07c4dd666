using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Effects;
using Rifleman.Content.Speech;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Audio;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Rescue;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patrolling soldier: on the root, the body with its one box collider on the layer "Enemy", his
/// senses, patrol, health, speech and audio; the animator and the picture on the first child. He is
/// built at unit scale (the patrol sets his scale to ±1) and at z = 0. Placed in a level file under
/// the class "Patroller" (his span is the shared patrol settings', centred where he is placed).
/// </summary>
public static class PatrollerTemplate
{
    /// <summary>The rifleman (and the class name a level file places him by).</summary>
    public const string Name = "Patroller";
    public const string RocketName = "PatrollerRPG";
    public const string GrenadierName = "PatrollerGrenadier";
    /// <summary>Seconds after a flinch in which hits wound without another.</summary>
    public const float FlinchCooldown = 0.8f;

    /// <summary>Seconds without fire after each emptied cartridge (on top of its 0.4 s reload): the rifleman's bursts, the launchers' pairs and threes.</summary>
    public const float RiflemanBurstRest = 1.2f, LauncherBurstRest = 1f;

    /// <summary>What he fights with: each kind has its own weapon, silhouette and shot sound.</summary>
    public enum Kind { Rifleman, RocketLauncher, GrenadeLauncher }

    /// <summary>Shared by every patroller: a 3 m half-span walked at 1.2 m/s, walks of 2.5 s and pauses of 1.5 s (each plus up to 1 s).</summary>
    public static readonly EnemyPatrolSettings Patrol = new() { distance = 3f, speedX = 1.2f, rate_for_walk = 2.5f, rate_for_stop = 1.5f };

    /// <summary>Shared sight: 11 m either way, a little beyond half the view, so a player who can hit him on screen is seen.</summary>
    public static readonly CanSeePlayerSettings Sight = new() { _distance = 11f };

    /// <summary>
    /// A faint wash over his own slate look, so the kinds differ at a glance without losing the uniform:
    /// the rocket man a touch sandier, the grenadier a touch cooler; the rifleman is drawn as he is.
    /// The weapons in their hands are what tells them apart.
    /// </summary>
    public static readonly Color RocketTint = new(1f, 0.94f, 0.84f);
    public static readonly Color GrenadierTint = new(0.9f, 0.92f, 1f);

    public static void Register(Runtime rt)
    {
        rt.Templates.Register(Name, root => Build(root, Kind.Rifleman));
        rt.Templates.Register(RocketName, root => Build(root, Kind.RocketLauncher));
        rt.Templates.Register(GrenadierName, root => Build(root, Kind.GrenadeLauncher));
    }

    private static void Build(GameObject root, Kind kind)
    {
        var rt = root.Runtime;
        var layers = rt.Layers;
        root.Layer = layers.NameToLayer(LayerNames.Enemy);

        var bodyBox = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 1f; b.GravityScale = 1.6f; });
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });

        // The first child carries the animator and the picture.
        var body = rt.CreateObject("Body", root.Transform);
        var animator = body.AddComponent<Animator>(a => a.Graph = PatrollerGraph.Graph);
        var picture = PatrollerPicture.AddTo(body, animator, kind switch
        {
            Kind.RocketLauncher => ArtLibrary.PatrollerRocketPrefix,
            Kind.GrenadeLauncher => ArtLibrary.PatrollerGrenadierPrefix,
            _ => ArtLibrary.PatrollerPrefix,
        });
        picture.Color = kind switch { Kind.RocketLauncher => RocketTint, Kind.GrenadeLauncher => GrenadierTint, _ => Color.White };

        var chest = rt.CreateObject("Chest", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var bloodPoint = rt.CreateObject("BloodPoint", root.Transform);
        bloodPoint.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);

        var patrol = root.AddComponent<PatrolController>(p => p.patrolSettings = Patrol);
        var sight = root.AddComponent<CanSeePlayerController>(s => { s.canSeePlayerSettings = Sight; s._transform = root.Transform; });
        root.AddComponent<BulletDetectController>(d =>
        {
            d._bulletLayer = layers.GetMask(LayerNames.PlayerBullet);
            // A short corridor: a held trigger leaves gaps in it, so the timer can still send him to fire.
            d._radius = 0.3f;
            d._distance = 1.5f;
            d._transform = chest.Transform;
        });
        var shapes = root.AddComponent<LayingSettings>();
        var lying = root.AddComponent<EnemyLyingController>(l => { l._lyingSettings = shapes; l._lyingRate = 1.2f; });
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
        var (panic, closeness, knife) = AddCloseCombat(root);
        var health = root.AddComponent<EnemyPatrollerHealthController>(h =>
        {
            h.maxHealh = 100;
            // Long enough for a round to leave between flinches (0.1 s of flinch, 0.3 s into the fire).
            h.flinchCooldown = FlinchCooldown;
            h._bloodEffectPos = bloodPoint.Transform;
            h._render = picture;
        });
        var speech = root.AddComponent<ConversationController>(c =>
        {
            c.offset = new Vector3(0f, 2.3f, 0f);
            c._transform = root.Transform;
            c._phrases = SpeechLines.Patroller(rt);
        });
        var engage = AddWeaponAndEngagement(root, kind, health, panic, closeness, knife);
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
        var voice = root.AddComponent<AudioSource>(s => s.Loop = false);
        switch (kind)
        {
            case Kind.RocketLauncher: root.AddComponent<EnemyRPGAudioSystem>(a => a._source = voice); break;
            case Kind.GrenadeLauncher: root.AddComponent<GrenadeLauncherAudioSystem>(a => a._source = voice); break;
            default: root.AddComponent<EnemyPatrollerAudioSystem>(a => a._source = voice); break;
        }
    }

    private static (OverwhelmedController, PlayerTooCloseController, EnemyKnifeAttackController) AddCloseCombat(GameObject root)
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
        return (panic, closeness, knife);
    }

    private static PatrollerEngagedController AddWeaponAndEngagement(GameObject root, Kind kind, EnemyPatrollerHealthController health,
        OverwhelmedController panic, PlayerTooCloseController closeness, EnemyKnifeAttackController knife)
    {
        var rt = root.Runtime;
        var muzzle = rt.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.95f, 1.28f, 0f);
        var flash = EffectRecipes.MuzzleFlash(muzzle);
        Weapon weapon = kind switch
        {
            Kind.RocketLauncher => AddRifle(root, muzzle, flash, PoolNames.RPGBullet, fireRate: 1.3f, cartridge: 2, sound: null),
            Kind.GrenadeLauncher => AddLauncher(root, muzzle, flash),
            // Bursts of four: on medium 40 of the soldier's 100 a burst, and the rest between bursts lets him answer.
            _ => AddRifle(root, muzzle, flash, PoolNames.RifleEnemyBullet, fireRate: 0.15f, cartridge: 4, sound: EnemyShot.Clip),
        };
        if (kind == Kind.Rifleman)
        {
            var port = rt.CreateObject("EjectionPort", root.Transform);
            port.Transform.LocalPosition = new Vector3(0.25f, 1.3f, 0f);
            root.AddComponent<ShellController>(s => s._particleSystem = EffectRecipes.Shells(port));
        }
        root.AddComponent<EnemyWeaponHandler>(h => h.currentWeapon = weapon);
        root.AddComponent<EnemyShootingController>(s =>
        {
            s.state_name = PatrollerGraphNames.States.Fire;
            // The aim shows for 0.3 s before a spell's first round; after each emptied cartridge he rests.
            s.windUp = 0.3f;
            s.burstRest = kind == Kind.Rifleman ? RiflemanBurstRest : LauncherBurstRest;
        });
        return root.AddComponent<PatrollerEngagedController>(e =>
        {
            e.overwhelmedController = panic;
            e._enemyHealthController = health;
            e._playerTooCloseController = closeness;
            e._knifeAttackController = knife;
            // A bullet in his corridor is mostly shrugged off for 2.5 s; one draw in five drops him flat.
            e.probabilityBulletIsNear = [1, 1, 1, 1, 0];
            e.time_bullet_near_rate = 2.5f;
            // Drawn every frame of the watch: about one throw per 300 frames watched.
            e.probabilityThrow = OneIn(300);
            // Drawn every frame of the watch and the fire too: at half health, a panic every 4 s or so.
            e.probabilityOverwhelmed = OneIn(240);
            e._attackRate = kind == Kind.Rifleman ? 2.2f : 2.7f;
            e._idleRate = 2f;
            e.speed = 2.5f;
            e.time_to_run_rate = 0.7f;
            e.idle_rate = 2f;
            // At most one close throw every 3.5 s: a player standing in the band has time to answer or leave.
            e.close_throw_rate = 3.5f;
        });
    }

    /// <summary>A draw list with one 1 among <paramref name="count"/>.</summary>
    private static List<int> OneIn(int count) => Enumerable.Range(0, count).Select(i => i == 0 ? 1 : 0).ToList();

    /// <summary>A straight-firing weapon (the rifle, the rocket launcher) aiming from the root, which flips with him.</summary>
    private static RifleWeapon AddRifle(GameObject root, GameObject muzzle, ParticleSystem flash, string pool, float fireRate, int cartridge, AudioClip? sound) =>
        root.AddComponent<RifleWeapon>(w =>
        {
            w.poolObjectName = pool;
            w.fireRate = fireRate;
            w.bulletsInCartridge = w.maxBulletsInCartridge = cartridge;
            w.bulletSpawn = muzzle.Transform;
            w._transform = root.Transform;
            w._shootEffect = flash;
            if (sound is not null) w.shootSound = sound;
        });

    private static WeaponGrenadeLauncher AddLauncher(GameObject root, GameObject muzzle, ParticleSystem flash)
    {
        // The launcher aims from a child that never flips (scale +1), so its grenades always fly at the player.
        var aim = root.Runtime.CreateObject("LauncherAim", root.Transform);
        aim.Transform.LocalPosition = muzzle.Transform.LocalPosition;
        return root.AddComponent<WeaponGrenadeLauncher>(w =>
        {
            w.poolObjectName = PoolNames.BulletGrenade;
            w.fireRate = 1.8f;
            w.bulletsInCartridge = w.maxBulletsInCartridge = 3;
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
