/*
 * Drives the player's movement through landing, jumping, lying and rope climbing on flat ground.
 * The tests set input flags on the rig's movement, step the runtime, and then read the body, the
 * collider box and the animator. The rope test adds a tagged trigger box of its own before the rig
 * is built.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

public sealed class MovementTests : PlayerTest
{
    [Fact]
    public void Falling_player_lands_once_and_a_jump_asked_in_the_air_is_dropped()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, new Vector3(0f, 1.5f, 0f));
        int landings = 0, jumps = 0;
        // Both events belong to the class and not to the rig, so the counters would take in a
        // second MovementController too.
        MovementController._landingHandler += () => landings++;
        MovementController._jumpHandler += () => jumps++;

        Frames(3);
        Assert.False(rig.Movement._IsGrounded);
        rig.Movement._jump = true;           // in the air
        Frames(2);
        // Movement itself must clear the request while airborne; a flag kept until touchdown would
        // raise a jump and break the zero count below.
        Assert.False(rig.Movement._jump);
        Seconds(1.5f);

        Assert.True(rig.Movement._IsGrounded);
        Assert.Equal(1, landings);
        Assert.Equal(0, jumps);
        Assert.InRange(rig.Player.Position.Y, -0.05f, 0.05f);

        rig.Movement._jump = true;
        Frames(3);
        Assert.Equal(1, jumps);
        Assert.True(rig.Body.Velocity.Y > 1f);
    }

    [Fact]
    public void Lying_takes_the_lying_shape_at_once_keeps_the_feet_on_the_ground_and_stands_up_when_moving()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero);
        Seconds(0.5f);

        rig.Movement.IsLying = true;
        // No frame runs between the setter and these checks, so the setter itself has to resize
        // the box.
        Assert.Equal(rig.Movement.laySettings.size, rig.Box.Size);
        Assert.Equal(rig.Movement.laySettings.offset, rig.Box.Offset);
        Seconds(0.5f);
        Assert.True(rig.Movement.IsLying);
        Assert.InRange(rig.Player.Position.Y, -0.05f, 0.05f);

        rig.Movement.Forward = true;
        Frames(4);
        Assert.False(rig.Movement.IsLying);
        Assert.Equal(rig.Movement.staySettings.size, rig.Box.Size);
        Assert.True(rig.Player.Position.X > 0f);
    }

    [Fact]
    public void A_rope_holds_the_player_at_its_height_without_gravity_and_leaving_it_restores_the_gravity_scale()
    {
        PlayerRig.Ground(Rt);
        var rope = Rt.CreateObject("Rope");
        rope.Tag = Tags.Rope;
        rope.Transform.Position = new Vector3(0f, 2f, 0f);
        rope.AddComponent<BoxCollider2D>(c => { c.Size = new Vector2(0.6f, 4f); c.IsTrigger = true; });
        var rig = PlayerRig.Build(Rt, new Vector3(-1.5f, 0f, 0f));
        rig.Body.GravityScale = 1.5f;
        // The rope's centre is at 2, so with this 0.5 the held height expected below is 2.5.
        rig.Rope.yPos = 0.5f;
        Frames(2);

        rig.Movement.Forward = true;
        // The frame limit turns a rope that is never caught into a failed assertion instead of an
        // endless loop.
        for (int i = 0; i < 120 && !rig.Rope.rope; i++) Frames(1);
        Assert.True(rig.Rope.rope);
        Assert.Equal(0f, rig.Body.GravityScale);
        Assert.Equal(2.5f, rig.Player.Position.Y, 3);
        Assert.True(rig.Animator.GetBool(Parameters.Rope));

        rig.Movement.Forward = false;
        Seconds(0.3f);
        Assert.Equal(2.5f, rig.Player.Position.Y, 2);   // hangs, does not fall

        rig.Movement.Forward = true;
        for (int i = 0; i < 300 && rig.Rope.rope; i++) Frames(1);
        Assert.False(rig.Rope.rope);
        // Expecting the 1.5 set earlier means that the scale from before the rope must be
        // remembered; a release that put back a fixed 1 would fail.
        Assert.Equal(1.5f, rig.Body.GravityScale);
        Seconds(0.5f);
        Assert.True(rig.Player.Position.Y < 2.3f);
    }
}
