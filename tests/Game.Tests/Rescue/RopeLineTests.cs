/*
 * Takes one rope through a drop, a reel-in and a stepwise pay-out, reading the line's end point
 * after each. The line uses local space, so lengths show as negative Y below the rope's own
 * position.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Tests.Rescue;

public sealed class RopeLineTests : GameTest
{
    [Fact]
    public void A_rope_drops_to_a_length_reels_in_to_its_top_and_pays_out_until_it_reaches_a_point()
    {
        var root = Rt.CreateObject("Rope");
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        var line = root.AddComponent<LineRenderer>(l => l.UseWorldSpace = false);
        var rope = root.AddComponent<ChopperRopeController>();
        Frames(1);

        // From 5 down to 4.5 is 0.5 m, hence a local Y of -0.5.
        rope.GoDown(new Vector3(0f, 5f, 0f), new Vector3(0f, 4.5f, 0f));
        Assert.Equal(-0.5f, line.GetPoint(1).Y, 4);
        rope.GoUp(null);
        Seconds(0.5f);
        Assert.True(line.GetPoint(1).Y >= 0f);
        Assert.Equal(Vector3.Zero, line.GetPoint(0));

        // The point lies 5 - 4.8 = 0.2 m below the top.
        rope.StartRoutine(rope.RopeDown(new Vector3(0f, 4.8f, 0f)));
        Seconds(1f);
        // Paid out in 0.05 steps until it is longer than the 0.2 m to the point.
        Assert.InRange(line.GetPoint(1).Y, -0.3f, -0.2f);
        Assert.Equal(0f, line.GetPoint(1).X);
    }
}
