/*
 * Checks what components hear when shapes touch, and when changes made from such a call take
 * effect. The log component from Log() records calls as "Call:otherName" and can run an OnCall
 * hook in the middle of a dispatch. Tests set up overlaps or falls, run steps, and compare the
 * recorded calls with the state of the world. The rules covered are that world changes wait for
 * the end of the dispatch, that a reactivated body keeps nothing of its former motion, and that
 * one failing handler does not silence the others.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

public sealed class ContactDispatchTests
{
    [Fact]
    public void Changes_asked_for_in_a_contact_call_wait_for_the_end_of_the_dispatch()
    {
        using var scene = new PhysicsScene();
        var zone1 = scene.Box("zone1", 0f, 0f, 2f, 2f, trigger: true);
        var zone2 = scene.Box("zone2", 0f, 0f, 2f, 2f, trigger: true);
        var crate = scene.Box("crate", 10f, 0f, 1f, 1f, RigidbodyType2D.Dynamic);
        crate.Body().GravityScale = 0f;
        var crateLog = crate.Log();
        var found = new List<Collider>();
        // Each flag starts at the opposite of the value asserted below, so the test also fails if
        // the hook never runs.
        bool crateSeenInside = false, bigShapeSeenInside = true, crateActiveInside = true;
        Vector2 velocityInside = default;

        foreach (var zone in new[] { zone1, zone2 })
        {
            var own = zone.GetComponent<BoxCollider2D>()!;
            zone.Log().OnCall = (call, other) =>
            {
                // The zones overlap each other as well, so calls about anything but the crate are
                // ignored.
                if (call != "SensorBegins" || other.GameObject != crate) return;
                other.GameObject.SetActive(false);
                crateActiveInside = other.IsActiveAndEnabled;
                // The new size reaches 4 from the centre and would cover (3, 3); the old one
                // reaches 1. The query at that point below therefore tells which shape the world
                // still holds.
                own.Size = new Vector2(8f, 8f);
                other.AttachedRigidbody!.Velocity = new Vector2(0f, 7f);
                velocityInside = other.AttachedRigidbody.Velocity;
                // The crate is already switched off here, but its shape must still be found,
                // because the world stays unchanged until all contacts have been handed out.
                crateSeenInside = scene.Physics.OverlapPoint(new Vector2(0f, 0f), LayerMask.Everything, found) > 0 && found.Contains(other);
                bigShapeSeenInside = scene.Physics.OverlapPoint(new Vector2(3f, 3f), LayerMask.Everything, found) > 0;
            };
        }

        // The zones have been in place since the start, so the crate's arrival makes two new pairs
        // in one step, and whichever is dispatched first switches it off before the second.
        crate.Transform.Position = Vector3.Zero;   // into both zones at once
        scene.Steps(1);

        // Inside the call: components are switched off and velocities set at once, the world is not touched yet.
        Assert.False(crateActiveInside);
        Assert.Equal(new Vector2(0f, 7f), velocityInside);
        Assert.True(crateSeenInside);
        Assert.False(bigShapeSeenInside);
        // After the dispatch: the crate's body is gone and the zone has its new shape.
        scene.Physics.OverlapPoint(Vector2.Zero, LayerMask.Everything, found);
        Assert.DoesNotContain(crate.GetComponent<BoxCollider2D>()!, found);
        Assert.True(scene.Physics.OverlapPoint(new Vector2(3f, 3f), LayerMask.Everything, found) > 0);

        // The crate left in the first pair's call: the second zone never hears of it, the first gets an end.
        scene.Steps(2);
        Assert.Equal(new[] { "SensorBegins:crate", "SensorEnds:crate" }, zone1.Log().Calls.Where(c => c.EndsWith(":crate")));
        Assert.DoesNotContain(zone2.Log().Calls, c => c.EndsWith(":crate"));
        // The crate was inactive by the time its own side of the pair came up, so it hears nothing
        // at all.
        Assert.Empty(crateLog.Calls);
    }

    [Fact]
    public void A_pooled_body_comes_back_clean()
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("area", 0f, 0f, 2f, 2f, trigger: true);
        var crate = scene.Box("crate", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        var rb = crate.Body();
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(3f, 1f);
        var areaLog = area.Log();
        var crateLog = crate.Log();
        scene.Steps(3);
        Assert.Equal(1, areaLog.Count("SensorBegins", "crate"));

        crate.SetActive(false);
        scene.Steps(1);
        Assert.Equal(1, areaLog.Count("SensorEnds", "crate"));
        // The component outlives its physics body; with the object inactive it reports not awake.
        Assert.False(rb.IsAwake);

        crate.Transform.Position = new Vector3(10f, 10f, 0f);
        crate.SetActive(true);
        // Read before another step runs: reactivation itself must drop the old velocity of (3, 1)
        // and take the position from the transform.
        Assert.Equal(Vector2.Zero, rb.Velocity);
        Assert.Equal(new Vector2(10f, 10f), rb.Position);
        scene.Steps(2);
        // An exact match after two steps shows that no old velocity or force lingers; the crate is
        // far from the area, so its count of begins also stays at 1.
        Assert.Equal(new Vector2(10f, 10f), crate.Position2());
        Assert.Equal(1, areaLog.Count("SensorBegins", "crate"));
        Assert.Equal(1, crateLog.Count("SensorBegins"));
        Assert.Equal(0, crateLog.Count("SensorEnds"));   // it was inactive when its contact ended

        // Off, moved and on again with no step between. This must still count as a fresh entry,
        // giving the area its second begin.
        crate.SetActive(false);
        crate.Transform.Position = Vector3.Zero;
        crate.SetActive(true);
        scene.Steps(1);
        Assert.Equal(2, areaLog.Count("SensorBegins", "crate"));
    }

    [Fact]
    public void A_landing_box_reports_the_normal_and_the_impact_speed()
    {
        using var scene = new PhysicsScene();
        // The ground's top lies at y = 0 and the crate's bottom at 2.5, which is the 2.5 m fall
        // used for the impact speed below.
        var ground = scene.Box("ground", 0f, -0.5f, 20f, 1f);
        var crate = scene.Box("crate", 0f, 3f, 1f, 1f, RigidbodyType2D.Dynamic);
        var log = crate.Log();
        var groundLog = ground.Log();
        scene.Steps(100);

        var landing = log.LastCollision!.Value;
        Assert.Same(crate.GetComponent<BoxCollider2D>(), landing.Own);
        Assert.Equal(0f, landing.Normal.X, 3);
        // The normal points towards the collider's own side, so the crate gets +1 here and the
        // ground gets -1 for the same contact.
        Assert.Equal(1f, landing.Normal.Y, 3);
        Assert.InRange(landing.RelativeVelocity.Y, -7.5f, -6.5f);   // about √(2·9.81·2.5)
        Assert.InRange(landing.Points, 1, 2);
        Assert.Equal(-1f, groundLog.LastCollision!.Value.Normal.Y, 3);
        Assert.Equal(1, log.Count("CollisionBegins", "ground"));
        // The fall takes about 0.7 s, well under half of the 100 steps, so a resting contact has
        // more than 30 steps left to report.
        Assert.True(log.Count("CollisionContinues", "ground") > 30, "contacts at rest keep reporting");

        crate.SetActive(false);
        scene.Steps(1);
        Assert.Equal(1, groundLog.Count("CollisionEnds", "crate"));
    }

    [Fact]
    public void A_failing_contact_call_is_reported_and_the_others_still_hear()
    {
        using var scene = new PhysicsScene();
        // With rethrowing on, the handler's exception would end the test; switched off, it goes to
        // ComponentError as text.
        scene.Rt.RethrowComponentErrors = false;
        var errors = new List<string>();
        scene.Rt.ComponentError += errors.Add;
        var zone = scene.Box("zone", 0f, 0f, 2f, 2f, trigger: true);
        zone.Log().OnCall = (_, _) => throw new InvalidOperationException("broken script");
        var crate = scene.Box("crate", 0f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        crate.Body().GravityScale = 0f;
        var crateLog = crate.Log();

        scene.Steps(3);

        Assert.Equal(new[] { "SensorBegins:zone", "SensorContinues:zone", "SensorContinues:zone" }, crateLog.Calls);
        // The zone's handler throws in each of the three steps, once for the begin and twice for
        // the continues, and each failure is reported separately.
        Assert.Equal(3, errors.Count);
        Assert.Contains("broken script", errors[0]);
    }
}
