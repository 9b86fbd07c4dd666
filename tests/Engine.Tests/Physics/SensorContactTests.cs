/*
 * Checks that an overlap or touch is reported as one begin, continues and one end, and that
 * resizing, sleep and layer changes neither lose nor repeat a call. A test builds its own
 * PhysicsScene, attaches logs, runs a known number of steps and compares the calls by name or
 * count. After a change made by code, the logs are read once a step has run, while point queries
 * can be read at once.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

public sealed class SensorContactTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, false)]
    [InlineData(RigidbodyType2D.Kinematic, false)]   // neither body is dynamic
    [InlineData(RigidbodyType2D.Kinematic, true)]    // two sensors
    public void A_body_crossing_a_sensor_gets_one_begin_continues_and_one_end(RigidbodyType2D type, bool moverIsSensor)
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("area", 0f, 0f, 2f, 2f, trigger: true);
        var mover = scene.Box("mover", -4f, 0f, 0.5f, 0.5f, type, trigger: moverIsSensor);
        mover.Body().GravityScale = 0f;
        mover.Body().Velocity = new Vector2(5f, 0f);
        var logs = new[] { (area.Log(), "mover"), (mover.Log(), "area") };

        // At 5 m/s the mover's centre goes from x −4 to 4 and overlaps the area from −1.25 to
        // 1.25, which leaves clear steps before and after the contact.
        scene.Seconds(1.6f);
        // The 2.5 m are the area's width of 2 plus the mover's 0.5. The range below allows for
        // where the step boundaries fall and for the first step being a begin, not a continue.
        float overlapSteps = 2.5f / (5f * scene.StepLength);

        foreach (var (log, other) in logs)
        {
            var calls = log.Calls;
            Assert.Equal("SensorBegins:" + other, calls[0]);
            Assert.Equal("SensorEnds:" + other, calls[^1]);
            // With the first and last calls fixed above, this rules out a second begin or end in
            // between.
            Assert.All(calls.Skip(1).SkipLast(1), c => Assert.Equal("SensorContinues:" + other, c));
            // about 2.5 m of overlap at 5 m/s
            Assert.InRange(calls.Count - 2, overlapSteps - 3f, overlapSteps + 2f);
        }
    }

    [Fact]
    public void Standing_and_lying_keep_the_contacts_with_the_sensor_and_the_ground()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", 0f, -0.5f, 20f, 1f);
        var area = scene.Box("area", 0f, 1f, 6f, 3f, trigger: true);
        var soldier = scene.Box("soldier", 0f, 0.02f, 0.6f, 1.8f, RigidbodyType2D.Dynamic);
        var box = soldier.GetComponent<BoxCollider2D>()!;
        // Lifts the box so that its lower side is at the object's own position, 0.02 above the
        // ground. Both poses below keep it there.
        box.Offset = new Vector2(0f, 0.9f);
        var areaLog = area.Log();
        var log = soldier.Log();
        var found = new List<Collider>();
        scene.Steps(10);

        for (int i = 0; i < 3; i++)
        {
            Assert.Contains(box, Hits(scene, new Vector2(0f, 1.6f), found));
            // After this line alone the box spans 0.6 to 1.2 above the object's position, clear of
            // the ground. No step runs before the offset follows, so only the finished pose is
            // simulated.
            box.Size = new Vector2(1.8f, 0.6f);
            box.Offset = new Vector2(0f, 0.3f);
            scene.Steps(3);
            // The point at y 1.6 lies in the standing box only, the one at (0.8, 0.3) in the lying
            // box only.
            Assert.DoesNotContain(box, Hits(scene, new Vector2(0f, 1.6f), found));
            Assert.Contains(box, Hits(scene, new Vector2(0.8f, 0.3f), found));
            box.Size = new Vector2(0.6f, 1.8f);
            box.Offset = new Vector2(0f, 0.9f);
            scene.Steps(3);
        }

        Assert.Equal(1, areaLog.Count("SensorBegins", "soldier"));
        Assert.Equal(0, areaLog.Count("SensorEnds", "soldier"));
        // 10 steps and 3 rounds of 6 make 28. The first gives the begin and the other 27 a
        // continue each, so resizing may not skip a single step.
        Assert.Equal(10 + 18 - 1, areaLog.Count("SensorContinues", "soldier"));
        Assert.Equal(1, log.Count("CollisionBegins", "ground"));
        Assert.Equal(0, log.Count("CollisionEnds"));
    }

    /// <summary>
    /// Hands back the list it was given. The tests rely on a query replacing the old content, as a
    /// DoesNotContain follows a hit on the same list.
    /// </summary>
    private static List<Collider> Hits(PhysicsScene scene, Vector2 point, List<Collider> into)
    {
        scene.Physics.OverlapPoint(point, LayerMask.Everything, into);
        return into;
    }

    [Fact]
    public void A_trigger_area_the_library_put_to_sleep_still_reports()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", 0f, -0.5f, 20f, 1f);
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        // The area is a child of the crate and has no rigidbody of its own, so its collider
        // belongs to the crate's body and sleeps with it.
        var area = scene.Rt.CreateObject("area", crate.Transform);
        var trigger = area.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(4f, 4f);
        trigger.IsTrigger = true;
        scene.Steps(60);
        Assert.False(crate.Body().IsAwake);
        Assert.Same(crate.Body(), trigger.AttachedRigidbody);

        // The walker's lower side is at y 1.95 and the crate's top at 1, so it crosses the area
        // without touching the crate and waking it.
        var walker = scene.Box("walker", -5f, 2.2f, 0.5f, 0.5f, RigidbodyType2D.Kinematic);
        walker.Body().Velocity = new Vector2(4f, 0f);
        var log = area.Log();
        scene.Steps(150);

        Assert.Equal(1, log.Count("SensorBegins", "walker"));
        Assert.Equal(1, log.Count("SensorEnds", "walker"));
        Assert.False(crate.Body().IsAwake);
    }

    [Fact]
    public void A_body_put_to_sleep_by_code_is_silent_until_woken()
    {
        using var scene = new PhysicsScene();
        var areaA = scene.Box("areaA", 0f, 0f, 4f, 4f, trigger: true);
        var areaB = scene.Box("areaB", 20f, 0f, 4f, 4f, trigger: true);
        var crate = scene.Box("crate", 0f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        crate.Body().GravityScale = 0f;
        var logA = areaA.Log();
        var logB = areaB.Log();
        var crateLog = crate.Log();
        scene.Steps(2);
        Assert.Equal(1, logA.Count("SensorBegins", "crate"));

        crate.Body().Sleep();
        logA.Calls.Clear();
        crateLog.Calls.Clear();
        scene.Steps(3);
        // Brings a second area over the sleeping crate: neither the old overlap nor this new one
        // may report before the crate is woken.
        areaB.Transform.Position = new Vector3(0f, 0f, 0f);
        scene.Steps(3);
        Assert.Equal(0, logA.Count("SensorContinues", "crate") + logA.Count("SensorEnds", "crate"));
        Assert.Equal(0, logB.Count("SensorBegins", "crate"));
        Assert.Empty(crateLog.Calls);
        Assert.False(crate.Body().IsAwake);

        crate.Body().WakeUp();
        scene.Steps(1);
        // The two areas now overlap as well, so the logs are filtered down to the crate. The old
        // overlap must continue, not begin again, while the new one begins.
        Assert.Equal(new[] { "SensorContinues:crate" }, logA.Calls.Where(c => c.EndsWith(":crate")));
        Assert.Equal(new[] { "SensorBegins:crate" }, logB.Calls.Where(c => c.EndsWith(":crate")));
        Assert.Equal(0, crateLog.Count("SensorBegins", "areaA"));
        Assert.Equal(1, crateLog.Count("SensorBegins", "areaB"));
    }

    [Fact]
    public void A_layer_change_refilters_from_the_next_step()
    {
        using var scene = new PhysicsScene();
        scene.Physics.SetLayerCollision(8, 9, false);
        scene.Box("ground", 0f, -0.5f, 20f, 1f, layer: 8);
        scene.Box("area", 0f, 1f, 4f, 4f, trigger: true, layer: 8);
        var crate = scene.Box("crate", 0f, 0.5f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = crate.Log();
        var found = new List<Collider>();
        scene.Steps(10);
        Assert.Equal(1, log.Count("CollisionBegins", "ground"));
        Assert.Equal(1, log.Count("SensorBegins", "area"));

        crate.Layer = 9;
        // queries see the new layer at once
        Assert.Equal(0, scene.Physics.OverlapPoint(crate.Position2(), LayerMask.Of(0), found));
        Assert.Equal(1, scene.Physics.OverlapPoint(crate.Position2(), LayerMask.Of(9), found));
        scene.Steps(1);
        Assert.Equal(1, log.Count("CollisionEnds", "ground"));
        Assert.Equal(1, log.Count("SensorEnds", "area"));
        scene.Steps(10);
        Assert.True(crate.Transform.Position.Y < 0.35f, "the crate falls through the ground it no longer meets");

        // The crate is partly inside the ground by now. The log was not cleared, so the 2 expected
        // below is the first begin plus this one.
        crate.Layer = 0;
        scene.Steps(1);
        Assert.Equal(2, log.Count("SensorBegins", "area"));
        Assert.Equal(2, log.Count("CollisionBegins", "ground"));
    }

    /// <summary>
    /// 31 is the last layer, where a loop or mask that stops one short would show, so contact,
    /// resting height and query are all tried on it.
    /// </summary>
    [Fact]
    public void The_last_layer_takes_part_like_any_other()
    {
        using var scene = new PhysicsScene();
        scene.Box("ground", 0f, -0.5f, 20f, 1f);
        var crate = scene.Box("crate", 0f, 0.6f, 1f, 1f, RigidbodyType2D.Dynamic, layer: 31);
        var log = crate.Log();
        scene.Steps(30);

        Assert.Equal(1, log.Count("CollisionBegins", "ground"));
        Assert.InRange(crate.Transform.Position.Y, 0.5f, 0.53f);
        Assert.Equal(1, scene.Physics.OverlapPoint(crate.Position2(), LayerMask.Of(31), new List<Collider>()));
    }
}
