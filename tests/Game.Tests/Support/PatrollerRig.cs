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
/// A patroller built from his components on the weapon scene's floor, with the engagement graph the
/// game's patrollers use (short animation lengths), his rifle firing a test bullet pool, and the pools
/// his throws come from. Every designer value can be changed before the first frame.
/// </summary>
internal sealed class PatrollerRig
{
    public const string BulletPool = "TestEnemyBulletPool";
    public const string CanSee = "CanSee", EngagedTime = "EngagedTime", BulletNear = "BulletNear", Overwhelmed = "Overwhelmed",
        TooClose = "PlayerIsTooClose", ThrowNow = "Throw", PlayerDead = "PlayerDead", LyingEnded = "LyingEnded",
        PanicRuns = "PanicRuns", PatrolTime = "PatrolTime";
    public const float FireLength = 0.5f, ThrowLength = 0.6f, KnifeLength = 0.5f, HitLength = 0.2f;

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
        scene.EffectPools(size: 8);
        scene.Pool(BulletPool, scene.Bullet<RifleEnemyBullet>("EnemyBullet", new Vector2(30f, 0f), damage: 7, layer: WeaponScene.EnemyBullet), 8);
        scene.Pool(PoolNames.EnemyGrenade, scene.Grenade<EnemyGrenade>("EnemyGrenade", g => { g.radius = 2f; g.time_before_explode = 0.5f; grenade?.Invoke(g); }), projectiles);
        scene.Pool(PoolNames.Molotov, scene.Grenade<Molotov>("Molotov", g => { g.radius = 1.5f; grenade?.Invoke(g); }), projectiles);
    }

    /// <summary>A patroller standing at <paramref name="x"/> on the floor, facing right, his span ± <paramref name="span"/>.</summary>
    public static PatrollerRig Build(Runtime rt, float x, float span = 4f, Action<PatrollerRig>? configure = null)
    {
        var r = new PatrollerRig();
        var root = r.Root = rt.CreateObject("Patroller");
        root.Layer = SceneRig.Enemy;
        root.Transform.Position = new Vector3(x, 0.05f, 0f);
        // First, so the parts that look for the animator when created find it.
        r.Animator = root.AddComponent<Animator>(a => a.Graph = Graph());
        r.Body = root.AddComponent<Rigidbody2D>(b => b.FixedRotation = true);
        r.Box = root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });
        var shapes = root.AddComponent<LayingSettings>();
        var hand = rt.CreateObject("Hand", root.Transform);
        hand.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        var muzzle = rt.CreateObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.5f, 1.3f, 0f);

        r.Health = root.AddComponent<EnemyPatrollerHealthController>(h => h.maxHealh = 100);
        r.Patrol = root.AddComponent<PatrolController>(p => p.patrolSettings = new EnemyPatrolSettings { distance = span, speedX = 1.5f, rate_for_walk = 2f, rate_for_stop = 1f });
        var sight = root.AddComponent<CanSeePlayerController>(s => s.canSeePlayerSettings = new CanSeePlayerSettings { _distance = 12f });
        r.Detector = root.AddComponent<BulletDetectController>(d =>
        {
            d._bulletLayer = LayerMask.Of(WeaponScene.PlayerBullet);
            d._radius = 0.3f;
            d._distance = 8f;
            d._transform = muzzle.Transform;
        });
        r.Panic = root.AddComponent<OverwhelmedController>(o => o.overwhelmed_time_rate = 1.5f);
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
            w.bulletsInCartridge = w.maxBulletsInCartridge = 30;
            w.bulletSpawn = muzzle.Transform;
            w._transform = root.Transform;
        });
        root.AddComponent<EnemyWeaponHandler>();
        r.Shooting = root.AddComponent<EnemyShootingController>();
        r.Engage = root.AddComponent<PatrollerEngagedController>(e =>
        {
            r.Engage = e;
            e.overwhelmedController = r.Panic;
            e._enemyHealthController = r.Health;
            e._playerTooCloseController = r.Closeness;
            e._knifeAttackController = r.Knife;
            e.probabilityBulletIsNear = [0];
            e.probabilityThrow = [0];
            e.probabilityOverwhelmed = [1];
            e.time_bullet_near_rate = 1f;
            e._attackRate = 1.5f;
            e._idleRate = 3f;
            e.speed = 2f;
            e.time_to_run_rate = 0.8f;
            e.idle_rate = 3f;
            configure?.Invoke(r);
        });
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

    private static T With<T>(T condition, string parameter) where T : Condition
    {
        condition.ParameterName = parameter;
        return condition;
    }

    /// <summary>The engagement graph: every transition the game's patroller graph has, by priority.</summary>
    public static AnimatorGraph Graph()
    {
        var canSee = With(new CanSeePlayerCondition(), CanSee);
        var engaged = With(new EngagedTimeInStateCondition(), EngagedTime);
        var bullet = With(new BulletIsNearCondition(), BulletNear);
        var overwhelmed = With(new IsOverwhelmedCondition(), Overwhelmed);
        var tooClose = With(new PlayerIsTooCloseCondition(), TooClose);
        var forGrenade = With(new PlayerToCloseForGrenade(), Parameters.PlayerTooCloseForGrenade);
        var throwNow = With(new ThrowCondition(), ThrowNow);
        var playerDead = With(new IsPlayerDeadCondition(), PlayerDead);
        var lyingEnded = With(new IsLyingTimeEndedCondition(), LyingEnded);
        var panicRuns = With(new IsTimeOverwhelmedEndedCondition(), PanicRuns);
        var patrolTime = With(new PatrolTimeInStateCondition(), PatrolTime);

        var g = new AnimatorGraphBuilder("TestPatroller");
        foreach (var b in new[] { CanSee, EngagedTime, BulletNear, Overwhelmed, Parameters.PlayerTooCloseForGrenade, ThrowNow, PlayerDead,
                     LyingEnded, PanicRuns, PatrolTime, Parameters.Idle_Run, Parameters.PreviousStateThrow, Parameters.IsFiring })
            g.Bool(b, false);
        g.Trigger(TooClose).Trigger(Parameters.Hit).Trigger(Parameters.Dead).Int(Parameters.DeathClipId, 0);

        var l = g.Layer("Base");
        l.State(States.PatrolIdle, 1f, loop: true).AsEntry().Behaviour(() => new Patrol_Idle { _conditions = [patrolTime, canSee] });
        l.State(States.PatrolWalk, 1f, loop: true).Behaviour(() => new Patrol_Walk { _conditions = [patrolTime, canSee] });
        l.State(States.Watch, 1f, loop: true).Behaviour(() => new Engaged_Idle_State
        { _conditions = [engaged, bullet, overwhelmed, tooClose, forGrenade, throwNow, playerDead, canSee] });
        l.State(States.Fire, FireLength, loop: true).Behaviour(() => new Engaged_Fire_State
        { _conditions = [engaged, bullet, overwhelmed, tooClose, forGrenade, playerDead] });
        l.State(States.Run, 0.6f, loop: true).Behaviour(() => new Engage_Run_State { _conditions = [engaged, bullet, tooClose, playerDead] });
        l.State(States.Lie, 1f, loop: true).Behaviour(() => new Engaged_Lying { _conditions = [lyingEnded] });
        l.State(States.Panic, 0.8f, loop: true).Behaviour(() => new Engaged_Overwhelmed { _conditions = [panicRuns] });
        l.State(States.Throw, ThrowLength).Behaviour(() => new Engaged_Throw());
        l.State(States.Knife, KnifeLength).Behaviour(() => new PlayerTooClose_KnifeAttack());
        l.State(States.CloseThrow, ThrowLength).Behaviour(() => new PlayerTooClose_Explode());
        l.State(States.Hit, HitLength).Behaviour(() => new HealthStatus_Hit());
        l.State(States.Death1, 1f).Behaviour(() => new HealthStatus_Death());
        l.State(States.Death2, 1f).Behaviour(() => new HealthStatus_Death());

        l.FromAnyState(States.Death1).If(Parameters.Dead).Equal(Parameters.DeathClipId, 1);
        l.FromAnyState(States.Death2).If(Parameters.Dead).Equal(Parameters.DeathClipId, 2);
        l.FromAnyState(States.Hit).If(Parameters.Hit);
        foreach (var patrol in new[] { States.PatrolIdle, States.PatrolWalk }) l.Transition(patrol, States.Watch).If(CanSee);
        l.Transition(States.PatrolIdle, States.PatrolWalk).If(PatrolTime);
        l.Transition(States.PatrolWalk, States.PatrolIdle).If(PatrolTime);
        foreach (var from in new[] { States.Watch, States.Fire })
        {
            l.Transition(from, States.Panic).If(Overwhelmed);
            l.Transition(from, States.CloseThrow).If(Parameters.PlayerTooCloseForGrenade);
        }
        foreach (var from in new[] { States.Watch, States.Fire, States.Run })
        {
            l.Transition(from, States.Knife).If(TooClose);
            l.Transition(from, States.Lie).If(BulletNear);
            l.Transition(from, States.PatrolIdle).If(PlayerDead);
        }
        l.Transition(States.Watch, States.Throw).If(ThrowNow);
        l.Transition(States.Watch, States.PatrolIdle).IfNot(CanSee);
        l.Transition(States.Watch, States.Fire).If(EngagedTime);
        l.Transition(States.Fire, States.Run).If(EngagedTime).If(Parameters.Idle_Run);
        l.Transition(States.Fire, States.Watch).If(EngagedTime);
        l.Transition(States.Run, States.Watch).If(EngagedTime);
        l.Transition(States.Lie, States.Throw).If(LyingEnded).IfNot(Parameters.PreviousStateThrow);
        l.Transition(States.Lie, States.Watch).If(LyingEnded);
        l.Transition(States.Panic, States.Watch).IfNot(PanicRuns);
        foreach (var from in new[] { States.Throw, States.Knife, States.CloseThrow, States.Hit }) l.Transition(from, States.Watch).ExitTime(1f);
        return g.Build();
    }
}
