/*
 * Builds the scene that enemy tests run in: named layers, a floor, blood and text pools, and
 * complete patrollers with an animator graph. The constructor names the layers and sets up
 * collisions, so it has run before anything is placed. Tests then add the floor and the pools they
 * need and call Patroller, which assembles one enemy and returns its components as a
 * PatrollerParts record. The graph is built once and shared by the patrollers, while settings can
 * be given per patroller.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Rescue;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Patrollers built from their components on flat ground, with a graph laid out like the game's
/// (pause and walk by turns, watch while he sees, a short hit, two deaths), the blood and speech pools,
/// and the layers the dead and the bullets use.
/// </summary>
internal sealed class EnemyRig : SceneRig
{
    public const int IgnorePlayer = 14, PlayerBullet = 15;
    /// <summary>
    /// The graph declares these as bools, and the state conditions receive the same names through
    /// ParameterName; the two uses must match or the transitions would wait on a parameter that no
    /// condition refers to.
    /// </summary>
    public const string PatrolTime = "PatrolTimeInState", Sees = "CanSeePlayer";
    public const float HitLength = 0.1f;

    public EnemyRig(Runtime rt) : base(rt)
    {
        rt.Layers.Name(Ground, LayerNames.Ground);
        rt.Layers.Name(Player, LayerNames.Player);
        rt.Layers.Name(Enemy, LayerNames.Enemy);
        rt.Layers.Name(IgnorePlayer, LayerNames.IgnorePlayer);
        rt.Layers.Name(PlayerBullet, LayerNames.PlayerBullet);
        // Patrollers pass through one another, so several can share a floor without blocking each
        // other's walk.
        rt.Physics.SetLayerCollision(Enemy, Enemy, false);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its top lies at y = 0, where a patroller's feet
    /// are placed by default. The default edges give a centre of 0 and a width of 80.
    /// </summary>
    public GameObject Floor(float left = -40f, float right = 40f) =>
        Box("Floor", new Vector2((left + right) / 2f, -0.5f), new Vector2(right - left, 1f), Tags.Ground);

    public (Pool death, Pool hit) BloodPools()
    {
        // The effects' 0.3 s lifetime is shorter than either death state (0.9 s and 1.1 s).
        var death = Rt.Templates.Register("DeathBlood", root => root.AddComponent<Blood1Effect>(e => e.timeBeforeDestroy = 0.3f));
        var hit = Rt.Templates.Register("HitBlood", root => root.AddComponent<Blood2Effect>(e => e.timeBeforeDestroy = 0.3f));
        return (Pool(PoolNames.Blood1, death, 2), Pool(PoolNames.Blood2, hit, 2));
    }

    public Pool TextPool(int size = 2)
    {
        var label = Rt.Templates.Register("Line", root =>
        {
            // The text is created first because the controller on the same object needs a
            // reference to it. SpeechTests compares against this exact colour, so change both
            // together.
            var text = root.AddComponent<WorldText>(t => t.Color = new Color(0.2f, 0.4f, 0.6f, 0.3f));
            root.AddComponent<SceneTextController>(s => s._text = text);
        });
        return Pool(PoolNames.Text, label, size);
    }

    public static readonly EnemyPatrolSettings Patrol = new() { distance = 3f, speedX = 1.5f, rate_for_walk = 2f, rate_for_stop = 1f };

    public static readonly CanSeePlayerSettings Sight = new() { _distance = 8f };

    private static AnimatorGraph? _graph;

    /// <summary>
    /// Built at first use and then kept in a static field for later rigs as well, so BuildGraph
    /// must not depend on a particular runtime.
    /// </summary>
    public static AnimatorGraph Graph => _graph ??= BuildGraph();

    private static AnimatorGraph BuildGraph()
    {
        var g = new AnimatorGraphBuilder("TestPatroller");
        g.Bool(PatrolTime).Bool(Sees).Trigger(Parameters.Hit).Trigger(Parameters.Dead).Int(Parameters.DeathClipId);
        var l = g.Layer("Base");
        l.State(States.Death1, 0.9f).Behaviour<HealthStatus_Death>();
        l.State(States.Death2, 1.1f).Behaviour<HealthStatus_Death>();
        // The Dead trigger is not enough by itself: DeathClipId must be 1 or 2 to pick a clip, and
        // with 0, for example, neither death transition matches.
        l.FromAnyState(States.Death1).If(Parameters.Dead).Equal(Parameters.DeathClipId, 1);
        l.FromAnyState(States.Death2).If(Parameters.Dead).Equal(Parameters.DeathClipId, 2);
        l.State(States.Hit, HitLength).Behaviour(() => new HealthStatus_Hit { _conditions = { new CanSeePlayerCondition { ParameterName = Sees } } });
        l.FromAnyState(States.Hit).If(Parameters.Hit);
        // At the end of the 0.1 s hit, a patroller who sees the player meets the conditions of
        // both transitions, because the second has none beyond the exit time. The guarded one
        // therefore comes first.
        l.Transition(States.Hit, States.Watch).ExitTime(1f).If(Sees);
        l.Transition(States.Hit, States.PatrolIdle).ExitTime(1f);
        // One PatrolTime bool drives the change in both directions, idle to walk and walk to idle,
        // so both states carry their own time condition along with the sight condition.
        l.State(States.PatrolIdle, 1f, loop: true).AsEntry().Behaviour(() => new Patrol_Idle
        {
            _conditions = { new PatrolTimeInStateCondition { ParameterName = PatrolTime }, new CanSeePlayerCondition { ParameterName = Sees } },
        });
        l.State(States.PatrolWalk, 1f, loop: true).Behaviour(() => new Patrol_Walk
        {
            _conditions = { new PatrolTimeInStateCondition { ParameterName = PatrolTime }, new CanSeePlayerCondition { ParameterName = Sees } },
        });
        // Sight is listed ahead of the patrol timer here and for walking, for the step in which
        // both become true.
        l.Transition(States.PatrolIdle, States.Watch).If(Sees);
        l.Transition(States.PatrolIdle, States.PatrolWalk).If(PatrolTime);
        l.Transition(States.PatrolWalk, States.Watch).If(Sees);
        l.Transition(States.PatrolWalk, States.PatrolIdle).If(PatrolTime);
        // The sight condition is needed here too, since Sees turning false is the one way back to
        // patrolling. He returns to idle, not to walking.
        l.State(States.Watch, 1f, loop: true).Behaviour(() => new TrackConditionState { _conditions = { new CanSeePlayerCondition { ParameterName = Sees } } });
        l.Transition(States.Watch, States.PatrolIdle).IfNot(Sees);
        return g.Build();
    }

    /// <summary>A patroller standing on the floor at <paramref name="x"/>.</summary>
    public PatrollerParts Patroller(float x, EnemyPatrolSettings? patrol = null, float y = 0f)
    {
        var root = Rt.CreateObject("Patroller");
        root.Layer = Enemy;
        root.Transform.Position = new Vector3(x, y, 0f);
        var body = root.AddComponent<Rigidbody2D>(b => { b.FixedRotation = true; b.Mass = 1f; });
        // Half the 1.8 height is the offset, so the box runs from the root's y up to y + 1.8 and
        // the root marks the feet. Zero friction keeps the floor from slowing him.
        root.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 1.8f); c.Offset = new Vector2(0f, 0.9f); c.Friction = 0f; });
        // Animator and sprite go on a child object, so code that starts from the root has to look
        // below it to find them.
        var picture = Rt.CreateObject("Body", root.Transform);
        var animator = picture.AddComponent<Animator>(a => a.Graph = Graph);
        var sprite = picture.AddComponent<SpriteRenderer>();
        var patrolController = root.AddComponent<PatrolController>(p => p.patrolSettings = patrol ?? Patrol);
        var sight = root.AddComponent<CanSeePlayerController>(s => s.canSeePlayerSettings = Sight);
        var probe = root.AddComponent<BulletDetectController>(d => { d._bulletLayer = LayerMask.Of(PlayerBullet); d._radius = 0.5f; d._distance = 4f; });
        var thrower = root.AddComponent<EnemyThrowController>();
        var health = root.AddComponent<EnemyPatrollerHealthController>(h => h.maxHealh = 100);
        var speech = root.AddComponent<ConversationController>(c => { c._phrases = ["Halt!"]; c.offset = new Vector3(0f, 2f, 0f); });
        // Added last because it takes references to components that must already exist.
        var character = root.AddComponent<EnemyPatrollerTypeController>(t =>
        {
            t.enemyHealthController = health;
            t.patrolController = patrolController;
            t.canSeePlayerController = sight;
            t.enemyThrowController = thrower;
            t.conversationController = speech;
        });
        return new PatrollerParts(root, body, animator, sprite, patrolController, sight, probe, thrower, health, speech, character);
    }
}

internal sealed record PatrollerParts(GameObject Root, Rigidbody2D Body, Animator Animator, SpriteRenderer Picture, PatrolController Patrol,
    CanSeePlayerController Sight, BulletDetectController Probe, EnemyThrowController Thrower, EnemyPatrollerHealthController Health,
    ConversationController Speech, EnemyPatrollerTypeController Character)
{
    /// <summary>
    /// Read from the animator at each call, so it gives the state as of the latest frame and not
    /// the one at creation.
    /// </summary>
    public string State => Animator.GetCurrentStateInfo(PatrollerGraphNames.BaseLayer).Name;
    public float X => Root.Transform.Position.X;
}
