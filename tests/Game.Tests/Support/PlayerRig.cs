/*
 * Creates a working player for tests from the game's own components, together with simple ground
 * and enemies to act on. DefineLayers has to name the layers first, which PlayerTest does in its
 * constructor. Build then keeps the player inactive while components are added and activates him
 * at the end, so they come alive as a complete set. The small graph from Graph stands on a child
 * object and gives the components the parameters and arm states they work with.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Support;

/// <summary>The player built from his components on a strip of ground, with a tiny animation graph.</summary>
internal sealed class PlayerRig
{
    /// <summary>
    /// Aliases of SceneRig's numbers, so players and scenes built by either rig agree on layers.
    /// </summary>
    public const int GroundLayer = SceneRig.Ground, PlayerLayer = SceneRig.Player, EnemyLayer = SceneRig.Enemy;

    public GameObject Player = null!;
    public Rigidbody2D Body = null!;
    public BoxCollider2D Box = null!;
    public Animator Animator = null!;
    public MovementController Movement = null!;
    public RopeMovementController Rope = null!;
    public ShootingController Shooting = null!;
    public ThrowingController Throwing = null!;
    public KnifeAttackController Knife = null!;
    public PlayerHealthController Health = null!;
    /// <summary>
    /// Null unless Build was asked for that kind of input; the same holds for Touch. A test that
    /// drives the components directly leaves both out.
    /// </summary>
    public KeyboardInput? Keyboard;
    public MobileInput? Touch;

    public static void DefineLayers(Runtime rt)
    {
        rt.Layers.Name(GroundLayer, LayerNames.Ground);
        rt.Layers.Name(PlayerLayer, LayerNames.Player);
        rt.Layers.Name(EnemyLayer, LayerNames.Enemy);
    }

    /// <summary>
    /// The box is 1 high and centred at -0.5, so its surface is at y = 0. The default width reaches
    /// from x = -40 to 40, and walking past that means falling off.
    /// </summary>
    public static GameObject Ground(Runtime rt, float width = 80f)
    {
        var ground = rt.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = GroundLayer;
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(width, 1f));
        return ground;
    }

    /// <summary>An enemy-layer box at <paramref name="x"/> standing on the ground, counting what reaches it.</summary>
    public static DamageReceiver Enemy(Runtime rt, string name, float x)
    {
        var obj = rt.CreateObject(name);
        obj.Layer = EnemyLayer;
        obj.Transform.Position = new Vector3(x, 1f, 0f);
        // With its centre at 1 and height 2, the box stands exactly on the ground's surface. It is
        // a trigger, so the player can walk through it while attacks can still find it.
        obj.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.4f, 2f); c.IsTrigger = true; });
        return obj.AddComponent<DamageReceiver>();
    }

    /// <summary>Every parameter the player's components use; layer 1 holds "None", "Shoot" and "Knife".</summary>
    public static AnimatorGraph Graph(bool canShoot = true)
    {
        var g = new AnimatorGraphBuilder("TestPlayer");
        // Most of these are used by no transition in this graph. They are declared because the
        // player's components write them, so removing one that looks unused can break a component.
        g.Float(Parameters.VelX).Float(Parameters.VelY).Trigger(Parameters.Jump).Bool(Parameters.IsLying).Bool(Parameters.IsGrounded)
            .Bool(Parameters.Rope).Trigger(Parameters.RopeTrigger).Bool(Parameters.IsFiring).Trigger(Parameters.Reload)
            .Trigger(Parameters.Throw).Trigger(Parameters.Knife).Trigger(Parameters.Hit).Trigger(Parameters.Dead);
        var body = g.Layer("Base");
        body.State("Idle", 1f, loop: true).AsEntry();
        // No transition leads to the death states, so Dead or Hit alone does not move this layer.
        // They exist to be entered by name.
        body.State(States.Death1);
        body.State(States.Death2);
        // Added second and so reachable as layer index 1, which ArmsState relies on. A layer
        // inserted before it would shift that index.
        var arms = g.Layer("Arms");
        arms.State(States.None, 1f, loop: true).AsEntry();
        arms.State(States.Shoot, 0.5f, loop: true);
        arms.State(States.Knife, 0.5f);
        // With canShoot false, Shoot still exists but nothing leads to it, so raising IsFiring
        // leaves the arms in None. That lets a test hold the trigger down without the shooting
        // state ever starting.
        if (canShoot) arms.Transition(States.None, States.Shoot).If(Parameters.IsFiring);
        arms.Transition(States.Shoot, States.None).IfNot(Parameters.IsFiring);
        // The knife can interrupt shooting, since it starts from any state. After its 0.5 s it
        // goes back to None, and if IsFiring is still on, the arms move on to Shoot from there.
        arms.FromAnyState(States.Knife).If(Parameters.Knife);
        arms.Transition(States.Knife, States.None).ExitTime(1f);
        return g.Build();
    }

    /// <param name="extras">Adds more components (weapon handler, readers…) before the player comes alive.</param>
    public static PlayerRig Build(Runtime rt, Vector3 position, bool keyboard = false, bool touch = false,
        Action<GameObject>? extras = null, AnimatorGraph? graph = null, Action<PlayerHealthController>? health = null)
    {
        var rig = new PlayerRig();
        var p = rig.Player = rt.CreateObject("Player");
        // Inactive until the end of Build, so a component that looks for its neighbours on waking
        // finds them all, whatever order they were added in.
        p.SetActive(false);
        p.Tag = Tags.Player;
        p.Layer = PlayerLayer;
        p.Transform.Position = position;
        var visual = rt.CreateObject("Rig", p.Transform);
        // A graph passed by the caller replaces the default. It needs an arms layer at index 1 if
        // the test reads ArmsState.
        rig.Animator = visual.AddComponent<Animator>(a => a.Graph = graph ?? Graph());
        var knifePoint = rt.CreateObject("KnifePoint", p.Transform);
        knifePoint.Transform.LocalPosition = new Vector3(0.2f, 1f, 0f);

        rig.Body = p.AddComponent<Rigidbody2D>(b => b.FixedRotation = true);
        rig.Box = p.AddComponent<BoxCollider2D>();
        p.AddComponent<CheckGround>();
        rig.Movement = p.AddComponent<MovementController>();
        rig.Rope = p.AddComponent<RopeMovementController>();
        rig.Shooting = p.AddComponent<ShootingController>();
        rig.Throwing = p.AddComponent<ThrowingController>();
        rig.Knife = p.AddComponent<KnifeAttackController>(k => k.spawnPoint = knifePoint.Transform);
        rig.Health = p.AddComponent<PlayerHealthController>(h => health?.Invoke(h));
        p.AddComponent<DeathTracker>();
        p.AddComponent<PlayerPosition>();
        // Runs after the standard components are in place but before the input readers and before
        // activation, so extras can configure what exists and are present when the player wakes.
        extras?.Invoke(p);
        if (touch) rig.Touch = p.AddComponent<MobileInput>();
        if (keyboard) rig.Keyboard = p.AddComponent<KeyboardInput>();
        p.SetActive(true);
        return rig;
    }

    /// <summary>Name of the current state of layer 1 ("None", "Shoot", "Knife").</summary>
    public string ArmsState => Animator.GetCurrentStateInfo(1).Name;
}
