using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Player;

public sealed class GroundProbeTests : PlayerTest
{
    // The probe's rays are 0.25 m either side of the feet: past 0.25 m over the edge only the rear one is on the ledge.
    [Theory]
    [InlineData(-1.0f, true, true)]
    [InlineData(-0.3f, true, true)]
    [InlineData(0.05f, false, true)]
    [InlineData(0.2f, false, true)]
    public void Standing_at_a_ledges_edge_is_grounded_by_either_ray_and_can_jump(float x, bool front, bool rear)
    {
        Ledge();
        var rig = PlayerRig.Build(Rt, new Vector3(x, 0.02f, 0f));
        rig.Body.GravityScale = 0f;   // held where placed: only the probe is under test
        Frames(2);

        Assert.True(rig.Movement._IsGrounded);
        var probe = rig.Player.GetComponent<CheckGround>()!;
        // LeftSide is compared with the front ray and RighSide with the rear one. With the edge at
        // x = 0, a player at 0.05 has his front ray at 0.30, off the ledge, and his rear ray at
        // -0.20, still on it.
        Assert.Equal((front, rear), (probe.LeftSide, probe.RighSide));

        int jumps = 0;
        MovementController._jumpHandler += () => jumps++;
        rig.Movement._jump = true;
        Frames(1);
        Assert.Equal(1, jumps);
        Assert.True(rig.Body.Velocity.Y > 1f);
    }

    [Fact]
    public void A_probe_whose_rays_start_below_the_feet_is_warned_about()
    {
        var log = new DebugLog(TextWriter.Null);
        var warnings = new List<string>();
        log.Logged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        using var rt = new Runtime(new RuntimeOptions { Log = log, RethrowComponentErrors = true });
        rt.CreateObject("Walker").AddComponent<CheckGround>(g => g.offset = new Vector2(0.25f, -0.1f));
        // No frame is stepped, so the warning must come while the component is being added.
        Assert.Contains(warnings, w => w.Contains("below the feet", StringComparison.Ordinal));
    }

    /// <summary>Rays that begin in the ground (an offset set low) find it: he stands, and jumps.</summary>
    [Fact]
    public void A_probe_whose_rays_start_inside_the_ground_finds_it()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, new Vector3(0f, 0.02f, 0f));
        rig.Body.GravityScale = 0f;
        var probe = rig.Player.GetComponent<CheckGround>()!;
        probe.offset = new Vector2(0.25f, -0.4f);
        probe.leangth = 0.3f;   // the rays end inside the ground too
        Frames(2);

        Assert.True(rig.Movement._IsGrounded);
        Assert.True(probe.LeftSide && probe.RighSide);
        rig.Movement._jump = true;
        Frames(1);
        Assert.True(rig.Body.Velocity.Y > 1f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void Each_touchdown_is_one_landing_and_each_jump_one_more(float height)
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, new Vector3(0f, height, 0f));
        rig.Body.GravityScale = 1.6f;
        int landings = 0, airborne = 0;
        bool wasGrounded = false;
        MovementController._landingHandler += () => landings++;
        MovementController._walkHandler += (_, grounded) =>
        {
            // Counts changes from grounded to airborne. The flag starts false, so the first fall
            // is not counted, while a flicker on touchdown would be.
            if (wasGrounded && !grounded) airborne++;
            wasGrounded = grounded;
        };
        Seconds(1.5f);
        Assert.Equal(1, landings);

        for (int jump = 0; jump < 3; jump++)
        {
            rig.Movement._jump = true;
            Seconds(1.5f);
        }
        // One landing from the first fall plus one for each of the three jumps.
        Assert.Equal(4, landings);
        Assert.Equal(3, airborne);   // no flicker of the grounded flag on a touchdown
        Assert.InRange(rig.Player.Position.Y, -0.05f, 0.05f);
    }
}
