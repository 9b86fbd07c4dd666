/*
 * Checks an excavator whose bucket looks for a rope below it, comes down, drops a rock and goes up
 * again, and then the rocks themselves. Rocks registers a pool of rock templates under the name
 * PoolNames.Rocks, and Excavator builds the trap with its bucket and drop point as children. The
 * trap tests step frames and record states and handler calls. The rock tests skip the trap: they
 * take a rock straight from the pool, place it and let it fall. Timings follow from the speeds,
 * offsets and clip lengths set in the helpers.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using static Rifleman.Game.Level.ThrowRocksTrapController;

namespace Rifleman.Game.Tests.Level;

public class ExcavatorTrapTests : LevelTest
{
    /// <summary>
    /// The rope and the crate both lie on this layer, so the search ray meets either; the rope's
    /// tag is what tells them apart.
    /// </summary>
    private const int RopeLayer = 0;
    private static readonly AnimatorGraph Graph = BuildGraph();

    private static AnimatorGraph BuildGraph()
    {
        var g = new AnimatorGraphBuilder("TestExcavator");
        var layer = g.Layer("Base");
        layer.State(NoneState, 1f, loop: true).AsEntry();
        // The clip itself calls Drop by name 0.4 s in, so without this event no rock would fall.
        // Using nameof keeps the link when the method is renamed.
        layer.State(AttackingState, 0.5f).Event(0.4f, nameof(ThrowRocksTrapController.Drop));
        return g.Build();
    }

    private Pool Rocks(int size = 2)
    {
        var rock = Rt.Templates.Register("TestRock", root =>
        {
            root.Layer = EnemyBullet;
            var body = root.AddComponent<Rigidbody2D>(b => b.FixedRotation = true);
            root.AddComponent<CircleCollider2D>(c => { c.Radius = 0.2f; c.IsTrigger = true; });
            var trail = root.AddComponent<ParticleSystem>(p => { p.Looping = true; p.RateOverTime = 20f; });
            var puff = Rt.CreateObject("Puff", root.Transform).AddComponent<ParticleSystem>(p => { p.PlayOnEnable = false; p.AddBurst(0f, 6); });
            // The puff does not play when enabled. Its burst of 6 comes only when a trail particle
            // dies, which is what the landing check counts.
            trail.AddSubEmitter(puff, SubEmitterTrigger.Death, 0);
            root.AddComponent<RocksController>(r =>
            {
                r._rigid = body;
                r._particleSystem = trail;
                r.damage = 25;
            });
        });
        return Level.Pool(PoolNames.Rocks, rock, size);
    }

    private const int EnemyBullet = 16;

    /// <summary>
    /// The bucket works between 4 and 2 units above rope_pos, so one way is 2 units and takes 0.5 s
    /// at speed 4. The rope_pos of -99 is a marker: if it is still there after the start, the
    /// search wrote nothing.
    /// </summary>
    private ThrowRocksTrapController Excavator(Vector2 at, float raycast = 10f)
    {
        var root = Rt.CreateObject("Excavator");
        root.Transform.Position = new Vector3(at, 0f);
        var bucket = Rt.CreateObject("Bucket", root.Transform);
        var drop = Rt.CreateObject("DropPos", bucket.Transform);
        drop.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var anim = root.AddComponent<Animator>(a => a.Graph = Graph);
        return root.AddComponent<ThrowRocksTrapController>(t =>
        {
            t._transform = bucket.Transform;
            t._anim = anim;
            t.dropPos = drop.Transform;
            t.rope_layer = LevelRig.Mask(RopeLayer);
            t.raycast_distance = raycast;
            t.start_offsetY = 4f;
            t.stop_offsetY = 2f;
            t.speed = 4f;
            t.time_delay_start = 0.25f;
            t.rope_pos = new Vector3(-99f, -99f, 0f);
        });
    }

    /// <summary>
    /// The rope is 0.5 high, so its top lies 0.25 above the given centre, and it reaches 3 units to
    /// each side.
    /// </summary>
    private GameObject Rope(Vector2 center) => Level.Box("Rope", center, new Vector2(6f, 0.5f), Tags.Rope, RopeLayer, sensor: true);

    [Fact]
    public void The_bucket_finds_the_rope_below_it_or_works_around_its_own_place()
    {
        Rocks();
        Rope(new Vector2(0f, 3f));   // its top at 3.25
        Level.Box("Crate", new Vector2(20f, 3f), new Vector2(1f, 1f), layer: RopeLayer);
        var overRope = Excavator(new Vector2(0.5f, 8f));
        var nothingBelow = Excavator(new Vector2(10f, 8f), raycast: 3f);
        var overCrate = Excavator(new Vector2(20f, 8f));
        var insideRope = Excavator(new Vector2(-1f, 3.1f));
        Frames(1);

        Assert.Equal(0.5f, overRope.rope_pos.X, 3);
        Assert.Equal(3.25f, overRope.rope_pos.Y, 3);
        // The rope's top at 3.25 plus the start offset of 4. After one frame the 0.25 s delay is
        // still running, so the bucket has not begun to come down.
        Assert.Equal(7.25f, overRope._transform!.Position.Y, 3);
        // A ray of 3 units from y = 8 ends at y = 5 and meets nothing here, so the trap takes its
        // own place as the rope's and starts 4 above it, at 12.
        Assert.Equal(new Vector3(10f, 8f, 0f), nothingBelow.rope_pos);
        Assert.Equal(new Vector3(10f, 12f, 0f), nothingBelow.start_pos);
        Assert.Equal(new Vector3(-99f, -99f, 0f), overCrate.rope_pos);   // met something that is no rope: the designer's value stays
        Assert.Equal(3.25f, insideRope.rope_pos.Y, 3);                   // a search starting inside a rope takes that rope's top
    }

    [Fact]
    public void It_cycles_down_drop_up_raising_its_working_channel_twice_a_cycle_and_never_the_stop()
    {
        var rocks = Rocks();
        Rope(new Vector2(0f, 3f));
        var trap = Excavator(new Vector2(0f, 8f));
        int working = 0, drops = 0, stops = 0;
        trap._workingHandler += () => working++;
        trap._dropHandler += () => drops++;
        trap._stop_workingHandler += () => stops++;
        var states = new List<TrapState>();
        for (int i = 0; i < 240; i++)
        {
            Frames(1);
            // Adds a state only when it differs from the last one, so the list holds the order of
            // the states and not their lengths.
            if (states.Count == 0 || states[^1] != trap.CurrentState) states.Add(trap.CurrentState);
        }
        // 0.25 s delay, 0.5 s down, 0.4 s tipping, 0.5 s up: two cycles in 4 s.
        Assert.Equal([TrapState.none, TrapState.preparing, TrapState.attacking, TrapState.retracting, TrapState.preparing], states.Take(5));
        Assert.True(drops >= 2, $"{drops} drops");
        // Two calls belong to each drop, but the run can end in the middle of a cycle, so one more
        // or one fewer is accepted: with 2 drops, 3 to 5 calls pass.
        Assert.InRange(working, 2 * drops - 1, 2 * drops + 1);
        Assert.Equal(0, stops);
        Assert.True(Level.Active<RocksController>().Count >= 1);
        // The lowest point is the rope's top plus the stop offset, 5.25. The 0.1 allows for one
        // step too far, since a frame at speed 4 moves the bucket about 0.07.
        Assert.True(trap._transform!.Position.Y >= 3.25f + 2f - 0.1f, "the bucket went below its stop");
    }

    [Fact]
    public void Writing_the_current_state_again_runs_no_entry()
    {
        Rocks();
        var trap = Excavator(new Vector2(0f, 8f));
        // Twenty frames are about 0.33 s: past the 0.25 s delay but well within the 0.5 s descent,
        // so the trap is in the preparing state whose entry must not run again.
        Frames(20);
        int working = 0;
        trap._workingHandler += () => working++;
        Assert.Equal(TrapState.preparing, trap.CurrentState);
        trap.CurrentState = TrapState.preparing;
        trap.SetState();
        Assert.Equal(0, working);
    }

    /// <summary>
    /// The rock is placed after it leaves the pool, but before the next frame, so its fall starts
    /// from the given point.
    /// </summary>
    private RocksController TakeRock(Pool pool, Vector2 at)
    {
        var rock = (RocksController)pool.getItem();
        rock.Transform.Position = new Vector3(at, 0f);
        return rock;
    }

    [Fact]
    public void A_rock_that_hits_the_player_then_the_ground_hurts_once_rests_and_stops_its_trail()
    {
        var pool = Rocks();
        Level.Floor();
        var player = Level.Soldier(new Vector2(0f, 0f), gravityScale: 0f);
        var rope = player.Root.AddComponent<RopeMovementController>(r => r.rope = true);
        Frames(1);
        // The rock passes through the player as a trigger, taking 25 of his 100, and goes on to
        // the floor. The 1.5 s stay below the five seconds after which it would go back to the
        // pool.
        var rock = TakeRock(pool, new Vector2(0f, 4f));
        Seconds(1.5f);

        Assert.Equal(75, player.Health.Health);
        Assert.False(rope.rope);
        Assert.True(rock.worked);
        Assert.Equal(Vector2.Zero, rock._rigid!.Velocity);
        Assert.Equal(0f, rock._rigid.GravityScale);
        Assert.False(rock._particleSystem!.IsPlaying);
        Assert.True(rock._particleSystem.SubEmitters[0].System.ParticleCount > 0, "no puff of dust on landing");

        // A rested rock hurts nobody who walks into it.
        player.Root.Transform.Position = new Vector3(5f, 0f, 0f);
        // Lets two frames pass with the player away from the rock, so that his return is a new
        // contact and not the old one continuing.
        Frames(2);
        player.Root.Transform.Position = rock.Transform.Position - new Vector3(0f, 0.5f, 0f);
        Frames(5);
        Assert.Equal(75, player.Health.Health);
    }

    [Fact]
    public void A_rock_goes_back_after_five_seconds_and_its_next_fall_starts_at_rest_with_its_trail()
    {
        var pool = Rocks(size: 1);
        Frames(1);
        var rock = TakeRock(pool, new Vector2(0f, 4f));
        // The checks at 4.9 s and 5.1 s enclose the five seconds. With no floor the rock is still
        // falling fast, so the zero velocity found on the next take shows a real reset. A pool of
        // one makes that take return the same rock.
        Seconds(4.9f);
        Assert.True(rock.GameObject.ActiveSelf);
        Assert.True(rock._rigid!.Velocity.Y < -20f);
        Seconds(0.2f);
        Assert.False(rock.GameObject.ActiveSelf);

        var again = TakeRock(pool, new Vector2(0f, 4f));
        Assert.Same(rock, again);
        Assert.Equal(Vector2.Zero, again._rigid!.Velocity);
        Assert.False(again.worked);
        Assert.True(again._particleSystem!.IsPlaying);
        // A rock returned early never returns again on the old timer.
        again.DestroyMe();
        var third = TakeRock(pool, new Vector2(0f, 4f));
        Seconds(4.5f);
        Assert.True(third.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_player_who_hung_still_on_a_rope_falls_once_a_rock_knocks_him_off()
    {
        var pool = Rocks();
        var rope = Rope(new Vector2(0f, 6f));
        var player = Level.Soldier(new Vector2(0f, 4.5f));
        // The rope's centre at 6 with an offset of -1.5 gives 4.5, the height he starts at. He has
        // gravity here and the rope flag is not preset, so it is the rope that must catch and hold
        // him.
        var hands = player.Root.AddComponent<RopeMovementController>(r => r.yPos = -1.5f);
        Seconds(3f);   // hanging still: long enough for his body to sleep
        Assert.True(hands.rope);
        float hung = player.Root.Transform.Position.Y;
        TakeRock(pool, new Vector2(0f, 8f));
        Seconds(1f);
        Assert.False(hands.rope);
        // Clearing the flag is not enough: a sleeping body does not start to fall by itself, so
        // the height is checked too.
        Assert.True(player.Root.Transform.Position.Y < hung - 1f, $"he hangs on at {player.Root.Transform.Position.Y:0.00}");
    }
}
