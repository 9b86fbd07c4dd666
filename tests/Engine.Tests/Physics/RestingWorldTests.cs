/*
 * Checks that the physics step leaves sleeping bodies alone and picks them up again when something
 * changes. A test lets its bodies fall asleep or puts them to sleep, makes one change, runs a
 * counted number of steps and then reads positions and recorded contact calls. Floor builds the
 * common ground and Settle asserts the starting state. A log holds only calls made after it was
 * attached or cleared, so where that happens decides what the counts mean.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

/// <summary>
/// Bodies at rest and their contacts are left out of the steps until something wakes them; every way
/// of waking must reach the engine, or a woken crate would hang still on screen or go silent. (Debug
/// builds also check after every step that nothing awake was left out.)
/// </summary>
public class RestingWorldTests
{
    /// <summary>
    /// The ground is 1 high and centred at y −0.5, so its top lies at y 0 and a 1 m crate placed at
    /// y 0.5 starts out resting on it. The scene is handed over undisposed: the caller must dispose
    /// it, which the tests do through a second using variable.
    /// </summary>
    private static (PhysicsScene Scene, GameObject Ground) Floor()
    {
        var scene = new PhysicsScene();
        var ground = scene.Box("ground", 0f, -0.5f, 40f, 1f);
        return (scene, ground);
    }

    /// <summary>
    /// A body still awake here would let a test pass without anything having been woken, so sleep
    /// is asserted and not assumed.
    /// </summary>
    private static void Settle(PhysicsScene scene, params GameObject[] bodies)
    {
        scene.Steps(120);
        foreach (var b in bodies) Assert.False(b.Body().IsAwake, $"{b.Name} is asleep before the test");
    }

    [Fact]
    public void A_push_wakes_the_crate_stacked_on_top_through_their_contact()
    {
        var (scene, _) = Floor();
        using var _scene = scene;
        var bottom = scene.Box("bottom", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        var top = scene.Box("top", 0f, 1.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        Settle(scene, bottom, top);
        // Attached after settling, so the first CollisionBegins is not in it and each of the 20
        // steps must add a CollisionContinues.
        var log = top.Log();
        float x = top.Transform.Position.X;

        bottom.Body().Velocity = new Vector2(3f, 0f);
        scene.Steps(20);

        Assert.True(top.Transform.Position.X > x + 0.05f, $"the top crate is dragged along (x {top.Transform.Position.X})");
        Assert.True(log.Count("CollisionContinues", "bottom") >= 20);
        Assert.Equal(0, log.Count("CollisionEnds", "bottom"));
    }

    [Fact]
    public void A_body_moving_into_a_sleeping_crate_it_nearly_touched_wakes_and_pushes_it()
    {
        var (scene, _) = Floor();
        using var _scene = scene;
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        // The pusher's right side is at −0.55 and the crate's left side at −0.5: a gap of 0.05,
        // near but not touching.
        var pusher = scene.Box("pusher", -1.05f, 0.5f, 1f, 1f, RigidbodyType2D.Kinematic);
        Settle(scene, crate, pusher);
        var log = crate.Log();

        pusher.Body().Velocity = new Vector2(2f, 0f);
        scene.Steps(30);

        Assert.Equal(1, log.Count("CollisionBegins", "pusher"));
        Assert.True(crate.Transform.Position.X > 0.5f, $"the crate is pushed (x {crate.Transform.Position.X})");
    }

    [Theory]
    [InlineData("deactivated")]
    [InlineData("collider disabled")]
    [InlineData("moved to a layer the crate does not meet")]
    public void A_sleeping_crate_whose_ground_goes_falls_and_hears_the_end(string how)
    {
        var (scene, ground) = Floor();
        using var _scene = scene;
        // Set before the crate settles, so that in the layer case the ground's own change is what
        // has to wake it.
        scene.Physics.SetLayerCollision(0, 5, false);
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        Settle(scene, crate);
        var log = crate.Log();

        switch (how)
        {
            case "deactivated": ground.SetActive(false); break;
            case "collider disabled": ground.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            default: ground.Layer = 5; break;
        }
        scene.Steps(30);

        // The whole list is compared: one end, and no continue before or after it.
        Assert.Equal(new[] { "CollisionEnds:ground" }, log.Calls);
        Assert.True(crate.Transform.Position.Y < 0f, $"the crate falls (y {crate.Transform.Position.Y})");
    }

    [Fact]
    public void A_sleeping_block_moved_by_code_into_a_sleeping_crate_wakes_it()
    {
        using var scene = new PhysicsScene();
        scene.Box("block", 0f, -0.5f, 2f, 1f);
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        var other = scene.Box("other", 10f, -0.5f, 2f, 1f);
        var rider = scene.Box("rider", 10f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        Settle(scene, crate, rider);   // both blocks were in the islands that fell asleep
        var log = crate.Log();

        // The block now covers x −0.1 to 1.9 and y 0.1 to 1.1, the crate x −0.5 to 0.5 and y 0 to
        // 1. They overlap by 0.6 across and 0.9 upwards, so the shortest way out is to the left.
        other.Transform.Position = new Vector3(0.9f, 0.6f, 0f);
        scene.Steps(30);

        Assert.Equal(1, log.Count("CollisionBegins", "other"));
        Assert.True(crate.Transform.Position.X < -0.1f, $"the crate is pushed out of the block (x {crate.Transform.Position.X})");
    }

    [Fact]
    public void A_listener_added_to_a_sleeping_crate_hears_its_ground_continue_from_the_next_step()
    {
        var (scene, _) = Floor();
        using var _scene = scene;
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        Settle(scene, crate);
        scene.Steps(10);   // its pair with the ground has gone quiet

        var log = crate.Log();
        scene.Steps(5);

        // One call for each step while the crate sleeps on: a new listener brings the reports back
        // without waking the body.
        Assert.Equal(Enumerable.Repeat("CollisionContinues:ground", 5), log.Calls);
        Assert.False(crate.Body().IsAwake);
    }

    [Fact]
    public void A_crate_asleep_by_code_and_hit_hears_the_hit_and_keeps_its_ground()
    {
        var (scene, _) = Floor();
        using var _scene = scene;
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = crate.Log();
        scene.Steps(10);
        crate.Body().Sleep();
        scene.Steps(10);
        // Drops the begin of the first landing, so a begin counted later can only mean that the
        // ground contact was made anew.
        log.Calls.Clear();

        var box = scene.Box("box", 0f, 3f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        box.Body().Velocity = new Vector2(0f, -8f);
        scene.Steps(20);

        Assert.True(crate.Body().IsAwake);
        Assert.Equal(1, log.Count("CollisionBegins", "box"));
        Assert.True(log.Count("CollisionContinues", "ground") > 0);
        Assert.Equal(0, log.Count("CollisionBegins", "ground") + log.Count("CollisionEnds", "ground"));
    }
}
