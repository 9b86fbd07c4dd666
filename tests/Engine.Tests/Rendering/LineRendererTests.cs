/*
 * Checks that a line with local points is placed by its object's transform while its length stays
 * in local units, and that bad indexes and counts are refused.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void ALocalLineTravelsAndMirrorsWithItsObjectAndMeasuresInItsOwnSpace()
    {
        using var rt = RenderingScene.Create(out _);
        var chopper = rt.CreateObject("chopper").At(10f, 6f);
        chopper.Transform.LocalScale = new(-2f, 1f, 1f);
        var rope = chopper.AddComponent<LineRenderer>();
        rope.UseWorldSpace = false;
        rope.PointCount = 3;
        rope.SetPoint(1, new(0f, -3f, 0f));
        rope.SetPoint(2, new(1f, -3f, 0f));

        // 3 down and 1 across. Measured in the world, the doubled x would make it 3 + 2.
        Assert.Equal(4f, rope.Length);
        Assert.Equal(new Vector3(10f, 3f, 0f), rope.GetWorldPoint(1));
        // Mirrored and doubled: 10 + 1 × −2 = 8.
        Assert.Equal(new Vector3(8f, 3f, 0f), rope.GetWorldPoint(2));
        Assert.Equal(new Vector3(1f, -3f, 0f), rope.GetPoint(2));

        Assert.Throws<ArgumentOutOfRangeException>(() => rope.SetPoint(3, Vector3.Zero));
        Assert.Throws<ArgumentOutOfRangeException>(() => rope.PointCount = 1);
        Assert.Equal(3, rope.PointCount);
    }
}
