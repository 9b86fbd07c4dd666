using System.Numerics;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Player;

/// <summary>The jump buffer (a press just before landing) and the grace time (a press just after walking off an edge).</summary>
public sealed class JumpAllowanceTests : PlayerTest
{
    private int _jumps;

    public JumpAllowanceTests() => MovementController._jumpHandler += () => _jumps++;

    private PlayerRig Rig(Vector3 at, float buffer, float grace)
    {
        var rig = PlayerRig.Build(Rt, at);
        rig.Movement.jumpBuffer = buffer;
        rig.Movement.graceTime = grace;
        return rig;
    }

    /// <summary>Frames until the player's grounded flag turns true (at most two seconds).</summary>
    private int FramesUntilLanding(PlayerRig rig)
    {
        for (int i = 1; i <= 120; i++)
        {
            Frames(1);
            if (rig.Movement._IsGrounded) return i;
        }
        throw new InvalidOperationException("never landed");
    }

    [Theory]
    // Pressed n frames before the frame that touches down: at 1 the landing frame itself reads it.
    [InlineData(0.1f, 3, true)]
    [InlineData(0.1f, 7, true)]    // six frames in the air: the whole buffer
    [InlineData(0.1f, 9, false)]   // too early for the buffer: dropped
    [InlineData(0f, 2, false)]     // no buffer: a press in the air is dropped, as ever
    public void A_jump_pressed_shortly_before_landing_happens_on_landing(float buffer, int framesEarly, bool jumps)
    {
        PlayerRig.Ground(Rt);
        // Learn when a drop from 2 m touches down, then drop again and press that many frames before it.
        var probe = Rig(new Vector3(-20f, 2f, 0f), 0f, 0f);
        Frames(1);
        int touchdown = FramesUntilLanding(probe) + 1;
        probe.Player.SetActive(false);

        var rig = Rig(new Vector3(20f, 2f, 0f), buffer, 0f);
        Frames(1 + touchdown - framesEarly - 1);
        Assert.False(rig.Movement._IsGrounded);
        rig.Movement._jump = true;
        Seconds(0.3f);

        Assert.Equal(jumps ? 1 : 0, _jumps);
        if (jumps) Assert.True(rig.Player.Position.Y > 0.3f, "he is on his way up");
        else Assert.False(rig.Movement._jump);
    }

    [Theory]
    [InlineData(0.1f, 2, true)]
    [InlineData(0.1f, 5, true)]
    [InlineData(0.1f, 9, false)]
    [InlineData(0f, 1, false)]    // no grace: off the edge is off the ground
    public void A_jump_pressed_shortly_after_walking_off_an_edge_still_happens(float grace, int framesLate, bool jumps)
    {
        Ledge();
        var rig = Rig(new Vector3(-1f, 0f, 0f), 0f, grace);
        Frames(3);
        rig.Movement.Forward = true;
        int guard = 0;
        while (rig.Movement._IsGrounded && guard++ < 120) Frames(1);
        Assert.False(rig.Movement._IsGrounded);   // the first step off the edge
        Frames(framesLate - 1);
        rig.Movement._jump = true;
        Frames(1);

        Assert.Equal(jumps ? 1 : 0, _jumps);
        if (jumps) Assert.True(rig.Body.Velocity.Y > 1f);
    }

    [Fact]
    public void A_jump_off_an_edge_gives_no_second_jump_in_the_grace_time()
    {
        Ledge();
        var rig = Rig(new Vector3(-1f, 0f, 0f), 0.1f, 0.1f);
        Frames(3);
        rig.Movement._jump = true;
        Frames(2);
        Assert.Equal(1, _jumps);
        rig.Movement._jump = true;
        Frames(2);
        Assert.Equal(1, _jumps);
    }
}
