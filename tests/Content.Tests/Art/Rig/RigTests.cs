using Rifleman.Content.Art;

namespace Rifleman.Content.Tests.Art;

public class RigTests
{
    /// <summary>Turns the arm a quarter turn and the hand a quarter more, and slides the arm.</summary>
    private sealed class QuarterTurns : IRigPoser
    {
        public string RestState => "Any";

        public void Pose(in PoseQuery query, Span<LocalPose> parts)
        {
            parts[1].Angle = MathF.PI / 2;
            parts[1].OffsetX = 0.1f;
            parts[2].Angle = MathF.PI / 2;
            parts[2].Visible = false;
            parts[2].DrawOrder = 9;
        }
    }

    [Fact]
    public void Children_turn_and_move_with_their_parents()
    {
        var rig = new Rig([new("body", "b", -1, 0, 1, 0), new("arm", "a", 0, 0, 0.5f, 1), new("hand", "h", 1, 0, -0.3f, 2)], new QuarterTurns());
        var output = new PartPose[3];
        rig.Evaluate(new PoseQuery("Any", 0, 0, 0, null, 0), output);
        Assert.Equal((0f, 1f), (output[0].X, output[0].Y));
        // The arm's joint sits 0.5 up the body, slid 0.1 along it; the arm points left after a quarter turn.
        Assert.Equal(0.1f, output[1].X, 4);
        Assert.Equal(1.5f, output[1].Y, 4);
        // So the hand, 0.3 down the arm, lands 0.3 to the right of the arm's joint... rotated: (0,-0.3) by 90° is (0.3, 0).
        Assert.Equal(0.4f, output[2].X, 4);
        Assert.Equal(1.5f, output[2].Y, 4);
        Assert.Equal(MathF.PI, output[2].Angle, 4);
        Assert.False(output[2].Visible);
        Assert.Equal(9, output[2].DrawOrder);
        Assert.Equal("h", output[2].Image);
        Assert.Equal(1, rig.IndexOf("arm"));
        Assert.Equal(-1, rig.IndexOf("tail"));
    }

    [Fact]
    public void A_parent_listed_after_its_child_is_refused()
    {
        var e = Assert.Throws<ArgumentException>(() =>
            new Rig([new("arm", "a", 1, 0, 0, 0), new("body", "b", -1, 0, 0, 0)], new QuarterTurns()));
        Assert.Contains("arm", e.Message);
    }
}
