/*
 * Checks how bodies, transforms and parenting stay in step with each other. Each test builds
 * objects in a fresh PhysicsScene, changes a transform, parent or velocity by code, runs some
 * steps, and then compares transforms, body positions or query hits. Moves by code show up in the
 * physics after a step, so a step comes between a change and its check. Vector2Comparer, at the
 * end, gives the tolerant vector comparison used for positions.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void Gravity_scale_scales_the_fall()
    {
        using var scene = new PhysicsScene();
        var full = scene.Circle("full", 0f, 100f, 0.2f, RigidbodyType2D.Dynamic);
        var half = scene.Circle("half", 5f, 100f, 0.2f, RigidbodyType2D.Dynamic);
        var none = scene.Circle("none", 10f, 100f, 0.2f, RigidbodyType2D.Dynamic);
        half.Body().GravityScale = 0.5f;
        none.Body().GravityScale = 0f;

        scene.Seconds(1f);

        float fallFull = 100f - full.Transform.Position.Y;
        float fallHalf = 100f - half.Transform.Position.Y;
        // One second of free fall at 9.81 is about 4.9 m; the range leaves room for the error of
        // stepwise integration.
        Assert.InRange(fallFull, 4.5f, 5.5f);
        // The ratio is checked far more tightly than the fall itself, because the integration
        // error is the same for both bodies and cancels out.
        Assert.Equal(0.5f, fallHalf / fallFull, 3);
        Assert.Equal(100f, none.Transform.Position.Y);
    }

    [Fact]
    public void A_rider_parented_to_a_kinematic_platform_stays_on_it_going_up_and_down()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("platform", 0f, 0f, 4f, 0.5f, RigidbodyType2D.Kinematic);
        // The platform's top is at 0.25 and the rider's half height is 0.9, so at 1.16 the rider
        // starts 0.01 above it, and the ten steps below let it settle.
        var rider = scene.Box("rider", 0.5f, 1.16f, 0.6f, 1.8f, RigidbodyType2D.Dynamic);
        rider.Transform.SetParent(platform.Transform);
        // the library's own behaviour, for contrast: a box merely standing on a platform is left behind going down
        var lonePlatform = scene.Box("lonePlatform", 20f, 0f, 4f, 0.5f, RigidbodyType2D.Kinematic);
        var loneRider = scene.Box("loneRider", 20f, 1.16f, 0.6f, 1.8f, RigidbodyType2D.Dynamic);
        scene.Steps(10);

        // The largest gap over all steps is kept, since a rider that lags and then catches up
        // would look fine if measured only at the end.
        float worstGap = 0f, loneWorstGap = 0f;
        void Ride(Vector2 velocity, float seconds)
        {
            platform.Body().Velocity = velocity;
            lonePlatform.Body().Velocity = velocity;
            // Rounded, because the float division can land just under a whole number and a bare
            // cast would then drop a step.
            int steps = (int)MathF.Round(seconds / scene.StepLength);
            for (int i = 0; i < steps; i++)
            {
                scene.Steps(1);
                worstGap = MathF.Max(worstGap, MathF.Abs(Gap(rider, platform)));
                loneWorstGap = MathF.Max(loneWorstGap, MathF.Abs(Gap(loneRider, lonePlatform)));
            }
        }
        Ride(new Vector2(0f, 3f), 0.8f);
        Ride(new Vector2(0f, -3f), 1.6f);
        Ride(new Vector2(2f, 0f), 0.6f);

        Assert.InRange(worstGap, 0f, 0.05f);
        Assert.True(loneWorstGap > 0.2f, $"the unparented box keeps up by itself (gap {loneWorstGap})");
        Assert.Equal(platform.Transform.Position.X + 0.5f, rider.Transform.Position.X, 1);
        // Up 3 × 0.8 = 2.4, then down 3 × 1.6 = 4.8, leaves the platform at -2.4; the sideways
        // ride does not change the height.
        Assert.Equal(-2.4f, platform.Transform.Position.Y, 2);
        Assert.InRange(rider.Body().Velocity.X, -0.05f, 0.05f);   // relative to the platform while parented

        // stepping off keeps the platform's motion: the velocity turns into a world velocity
        rider.Transform.SetParent(null);
        scene.Steps(1);
        Assert.InRange(rider.Body().Velocity.X, 1.8f, 2.1f);
    }

    /// <summary>
    /// Signed distance from the platform's top (centre + 0.25) to the rider's bottom (centre -
    /// 0.9): positive when floating, negative when sunk in. It holds just for the box sizes used in
    /// the ride test.
    /// </summary>
    private static float Gap(GameObject rider, GameObject platform) =>
        rider.Transform.Position.Y - 0.9f - (platform.Transform.Position.Y + 0.25f);

    [Fact]
    public void A_kinematic_body_hooked_to_a_moving_hook_keeps_its_place_then_follows()
    {
        using var scene = new PhysicsScene();
        var hook = scene.Rt.CreateObject("hook");
        hook.Transform.Position = new Vector3(0f, 5f, 0f);
        var hookBody = hook.AddComponent<Rigidbody2D>();
        hookBody.BodyType = RigidbodyType2D.Kinematic;
        hookBody.Velocity = new Vector2(1f, 2f);
        var hostage = scene.Box("hostage", 3f, 1f, 0.6f, 1.8f, RigidbodyType2D.Kinematic);
        scene.Steps(5);

        var before = hostage.Position2();
        hostage.Transform.SetParent(hook.Transform);
        // Taken before the next step, while both positions belong to the same moment; the hook has
        // already moved during the five steps above.
        var offset = before - hook.Position2();
        scene.Steps(1);
        Assert.Equal(before.X + 1f * scene.StepLength, hostage.Position2().X, 3);   // placement kept; one step along with the hook
        scene.Steps(20);

        Assert.Equal(offset, hostage.Position2() - hook.Position2(), new Vector2Comparer(1e-3f));
        Assert.Equal(Vector2.Zero, hostage.Body().Velocity);   // its own velocity, relative to the hook
        Assert.Equal(hostage.Position2(), hostage.Body().Position, new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void After_a_long_rest_a_move_by_code_still_reaches_the_physics_through_any_ancestor_old_or_new()
    {
        using var scene = new PhysicsScene();
        var grand = scene.Rt.CreateObject("grand");
        var parent = scene.Rt.CreateObject("parent", grand.Transform);
        var wall = scene.Box("wall", 2f, 0f, 0.5f, 4f);
        wall.Transform.SetParent(parent.Transform);
        var other = scene.Rt.CreateObject("other");
        scene.Steps(60);
        // The ray runs from x - 1 to x + 1 at height 0, so it finds the 0.5 wide wall when its
        // centre is near x. Comparing with the wall keeps another collider from counting as a hit.
        bool Hit(float x) => scene.Physics.Raycast(new Vector2(x - 1f, 0f), Vector2.UnitX, 2f, LayerMask.Everything, out var h) && h.Collider.GameObject == wall;

        // The wall sits 2 to the right of its grandparent, so it should now be at 10 + 2 = 12 and
        // gone from 2.
        grand.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Steps(1);
        Assert.True(Hit(12f));
        Assert.False(Hit(2f));

        parent.Transform.SetParent(other.Transform);   // world placement kept
        scene.Steps(30);
        Assert.True(Hit(12f));
        grand.Transform.Position = Vector3.Zero;        // no longer above the wall
        // The wall was at 12 when it came under this object at 0, so moving the object to -20 puts
        // it at -8. The former grandparent moves in the same step and must have no effect.
        other.Transform.Position = new Vector3(-20f, 0f, 0f);
        scene.Steps(1);
        Assert.True(Hit(-8f));

        // Destroying the ancestor takes the parent and the wall below it along, and the wall's
        // shape must leave the physics too.
        scene.Rt.Destroy(other);
        scene.Steps(1);
        Assert.False(Hit(-8f));
    }

    [Fact]
    public void Moving_an_object_by_code_moves_its_body_and_the_bodies_of_its_children()
    {
        using var scene = new PhysicsScene();
        var holder = scene.Rt.CreateObject("holder");
        var crate = scene.Box("crate", 1f, 0f, 0.5f, 0.5f, RigidbodyType2D.Dynamic);
        crate.Body().GravityScale = 0f;
        crate.Transform.SetParent(holder.Transform);
        scene.Steps(1);

        holder.Transform.Position = new Vector3(5f, 5f, 0f);
        scene.Steps(1);
        Assert.Equal(new Vector2(6f, 5f), crate.Body().Position);
        // Setting a child's Position places it in world space, so the holder's offset of (5, 5) is
        // not added.
        crate.Transform.Position = new Vector3(-3f, 2f, 0f);
        scene.Steps(1);
        Assert.Equal(new Vector2(-3f, 2f), crate.Body().Position);
        Assert.Equal(new Vector2(-3f, 2f), crate.Position2());
    }

    [Fact]
    public void A_child_collider_rides_its_parent_body_and_mirrors_with_its_facing()
    {
        using var scene = new PhysicsScene();
        var soldier = scene.Box("soldier", 0f, 0f, 0.6f, 1.8f, RigidbodyType2D.Dynamic);
        soldier.Body().GravityScale = 0f;
        var gun = scene.Rt.CreateObject("gun", soldier.Transform);
        gun.Transform.LocalPosition = new Vector3(1f, 0.2f, 0f);
        // The gun has no rigidbody of its own, so its collider attaches to the nearest body above
        // it, the soldier's.
        var barrel = gun.AddComponent<BoxCollider2D>();
        barrel.Size = new Vector2(0.4f, 0.1f);
        barrel.IsTrigger = true;
        var found = new List<Collider>();
        scene.Steps(1);
        Assert.Same(soldier.Body(), barrel.AttachedRigidbody);
        Assert.Contains(barrel, Hits(new Vector2(1f, 0.2f)));

        // Turning round is a negative X scale on the parent: the barrel's local offset of 1
        // becomes -1 in the world, and the collider has to be rebuilt there.
        soldier.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        scene.Steps(1);
        Assert.Contains(barrel, Hits(new Vector2(-1f, 0.2f)));
        Assert.DoesNotContain(barrel, Hits(new Vector2(1f, 0.2f)));

        soldier.Body().Velocity = new Vector2(2f, 0f);
        scene.Steps(10);
        // At 2 m/s the soldier moves about 0.33 in ten steps, bringing the barrel's centre to
        // about -0.67; being 0.4 wide, it still covers -0.6.
        Assert.Contains(barrel, Hits(new Vector2(-0.6f, 0.2f)));

        // Each query refills the same list, so a result has to be checked before the next call.
        List<Collider> Hits(Vector2 p)
        {
            scene.Physics.OverlapPoint(p, LayerMask.Everything, found);
            return found;
        }
    }
}

/// <summary>
/// Compares each component by itself, with the tolerance included. Such equality is not transitive:
/// two values can each match a third but not each other.
/// </summary>
internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;
    /// <summary>
    /// Values within tolerance count as equal and so must share a hash code; a constant is the
    /// simple way to guarantee that.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
