/*
 * Assembles a complete patroller in code so that his AI can be tested without shipped content
 * scenes. A test first calls Pools, so that his bullets, grenades and molotovs have somewhere to
 * come from, and then Build, which adds the components in dependency order and wires their
 * references by hand. The rig's fields keep those components for the test to read or drive, while
 * State reports what the animator graph is doing. Defaults are short times and fixed chance lists,
 * which the configure callback can replace.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// A patroller built from his components on the weapon scene's floor, with a copy of the graph the
/// game's patrollers use (<see cref="Rifleman.Content.Characters.Patroller.PatrollerGraph"/>, compiled into these tests), his rifle firing a test bullet pool, and the pools
/// his throws come from. Every designer value can be changed before the first frame.
/// </summary>
internal sealed class PatrollerRig
{
    /// <summary>
    /// Named apart from the game's own pools, so the rifle draws from the bullets set up in Pools
    /// and from no other pool.
    /// </summary>
    public const string BulletPool = "TestEnemyBulletPool";

    /// <summary>
    /// Runs when Pools or Build is first used, which can be after the current test's opening reset;
    /// that test's Dispose then applies it, and later tests get it at both ends.
    /// </summary>
    static PatrollerRig() => ClassWideState.Resets.Add(static () =>
    {
        DeathTracker.IsDead = false;
        EnemyKnifeAttackController.ResetClassWideState();
        EnemyHealthController.ResetClassWideState();
    });

    public GameObject Root = null!;
    public Rigidbody2D Body = null!;
    public BoxCollider2D Box = null!;
    public Animator Animator = null!;
    public PatrollerEngagedController Engage = null!;
    public EnemyShootingController Shooting = null!;
    public RifleWeapon Rifle = null!;
    public EnemyThrowController Thrower = null!;
    public EnemyKnifeAttackController Knife = null!;
    public EnemyLyingController Lying = null!;
    public EnemyPatrollerHealthController Health = null!;
    public PatrolController Patrol = null!;
    public OverwhelmedController Panic = null!;
    public BulletDetectController Detector = null!;
    public PlayerTooCloseController Closeness = null!;

    public string State => Animator.GetCurrentStateInfo(BaseLayer).Name;

    /// <summary>The scene's pools the patroller needs, once per test.</summary>
    public static void Pools(WeaponScene scene, Action<Grenade>? grenade = null, int projectiles = 4)
    {
        // The caller's grenade callback runs after the defaults, so it can override them, and it
        // is applied to enemy grenades and molotovs alike. Setting radius = 3 there, for example,
        // replaces both the 2 and the 1.5.
        scene.EffectPools(size: 8);
        scene.Pool(BulletPool, scene.Bullet<RifleEnemyBullet>("EnemyBullet", new Vector2(30f, 0f), damage: 7, layer: WeaponScene.EnemyBullet), 8);
        scene.Pool(PoolNames.EnemyGrenade, scene.Grenade<EnemyGrenade>("EnemyGrenade", g => { g.radius = 2f; g.time_before_explode = 0.5f; grenade?.Invoke(g); }), projectiles);
        scene.Pool(PoolNames.Molotov, scene.Grenade<Molotov>("Molotov", g => { g.radius = 1.5f; grenade?.Invoke(g); }), projectiles);
    }

    /// <summary>A patroller standing at <paramref name="x"/> on the floor, facing right, his span ± <paramref name="span"/>.</summary>
    public static PatrollerRig Build(Runtime rt, float x, float span = 4f, Action<PatrollerRig>? configure = null)
    {
        // The rig is filled step by step, and its fields are null until their line has run.
        // Lambdas below read those fields while components are being added, so moving a component
        // above the ones it refers to would hand it null.
        var r = new PatrollerRig();
        var root = r.Root = rt.CreateObject("Patroller");
        root.Layer = SceneRig.Enemy;
        root.Transform.Position = new Vector3(x, 0.05f, 0f);
        // First, so the parts that look for the animator when created find it.
        r.Animator = root.AddComponent<Animator>(a => a.Graph = Rifleman.Content.Characters.Patroller.PatrollerGraph.Graph);
        r.Body = root.AddComponent<Rigidbody2D>(b => b.FixedRotation = true);
        // The collider's offset is half its height, so the origin is at the feet. With the root
        // placed at 0.05 he starts slightly above y = 0 and settles, instead of starting embedded
        // in the ground.
        r.Box = root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });
        var shapes = root.AddComponent<LayingSettings>();
        var hand = rt.CreateObject("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        // The muzzle is a child at chest height, half a metre ahead, and follows the root. The
        // bullet detector, the knife and the rifle all measure from it, so moving it shifts all
        // three.
        var muzzle = rt.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1.3f, 0f);

        r.Health = root.AddComponent<EnemyPatrollerHealthController>(h => h.maxHealh = 100);
        // A new settings object is made for each patroller, so a test can change one man's span
        // without touching another's. He walks for 2 s and stands for 1 s by these rates.
        r.Patrol = root.AddComponent<PatrolController>(p => p.patrolSettings = new EnemyPatrolSettings { distance = span, speedX = 1.5f, rate_for_walk = 2f, rate_for_stop = 1f });
        var sight = root.AddComponent<CanSeePlayerController>(s => s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = 12f });
        r.Detector = root.AddComponent<BulletDetectController>(d =>
        {
            // Only the player's bullet layer is in the mask, so the patroller's own shots, which
            // use EnemyBullet, are not candidates for detection.
            d._bulletLayer = LayerMask.Of(WeaponScene.PlayerBullet);
            d._radius = 0.3f;
            d._distance = 8f;
            d._transform = muzzle.Transform;
        });
        r.Panic = root.AddComponent<OverwhelmedController>(o => o.overwhelmed_time_rate = 1.5f);
        // The knife distance lies inside the grenade distance, so a player at 1 is within both and
        // a player at 2 is within the grenade distance alone.
        r.Closeness = root.AddComponent<PlayerTooCloseController>(c => { c.distance_knife = 1.2f; c.distance_grenade = 3f; });
        r.Knife = root.AddComponent<EnemyKnifeAttackController>(k =>
        {
            k.attackLayer = LayerMask.Of(SceneRig.Player);
            k.spawnPoint = muzzle.Transform;
            k.parent = root.Transform;
            k._distance = 0.8f;
        });
        r.Lying = root.AddComponent<EnemyLyingController>(l => { l._lyingSettings = shapes; l._lyingRate = 1f; });
        r.Thrower = root.AddComponent<EnemyThrowController>(t =>
        {
            t._transform = hand.Transform;
            t.projectileSpawn = hand.Transform;
            t.firingAngle = 45f;
        });
        r.Rifle = root.AddComponent<RifleWeapon>(w =>
        {
            w.poolObjectName = BulletPool;
            w.fireRate = 0.1f;
            // Both values are set in one assignment so the magazine starts full.
            w.bulletsInCartridge = w.maxBulletsInCartridge = 30;
            w.bulletSpawn = muzzle.Transform;
            w._transform = root.Transform;
        });
        root.AddComponent<EnemyWeaponHandler>();
        r.Shooting = root.AddComponent<EnemyShootingController>();
        r.Engage = root.AddComponent<PatrollerEngagedController>(e =>
        {
            // Stored here as well as from the return value, because configure runs inside this
            // callback, before AddComponent has returned. Without it r.Engage would still be null
            // there.
            r.Engage = e;
            e.overwhelmedController = r.Panic;
            e._enemyHealthController = r.Health;
            e._playerTooCloseController = r.Closeness;
            e._knifeAttackController = r.Knife;
            // Each list holds a single value, so there is only one entry to pick and runs do not
            // vary by which one is taken. Tests that want a dodge or a throw replace these in
            // configure.
            e.probabilityBulletIsNear = [0];
            e.probabilityThrow = [0];
            e.probabilityOverwhelmed = [1];
            e.time_bullet_near_rate = 1f;
            e._attackRate = 1.5f;
            e._idleRate = 3f;
            e.speed = 2f;
            e.time_to_run_rate = 0.8f;
            e.idle_rate = 3f;
            // Called last in the callback so a test's values win over the defaults above. The
            // rig's fields are all set by now, but the other components have already been added,
            // so changes to them reach existing objects.
            configure?.Invoke(r);
        });
        // Added last because it gathers the parts built before it, including the engaged
        // controller and the sight, which the rig does not expose.
        root.AddComponent<EnemyPatrollerTypeController>(n =>
        {
            n.enemyLyingController = r.Lying;
            n.enemyHealthController = r.Health;
            n.engagedController = r.Engage;
            n.patrolController = r.Patrol;
            n.enemyThrowController = r.Thrower;
            n.canSeePlayerController = sight;
        });
        return r;
    }
}
