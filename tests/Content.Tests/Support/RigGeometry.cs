using Rifleman.Content.Art;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Tests.Support;

/// <summary>Where a posed soldier's fists and soles are, for the rig tests of every soldier-built character.</summary>
internal static class RigGeometry
{
    public static (float X, float Y) Fist(in PartPose hand) =>
        (hand.X + MathF.Sin(hand.Angle) * HandGrip, hand.Y - MathF.Cos(hand.Angle) * HandGrip);

    public static float Distance((float X, float Y) a, (float X, float Y) b) =>
        MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    /// <summary>The lowest point of a boot's sole.</summary>
    public static float Sole(in PartPose boot)
    {
        float c = MathF.Cos(boot.Angle), s = MathF.Sin(boot.Angle);
        return MathF.Min(boot.Y + HeelX * s + SoleY * c, boot.Y + ToeX * s + SoleY * c);
    }

    public static void AssertSame(PartPose[] a, PartPose[] b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            Assert.True(MathF.Abs(a[i].X - b[i].X) < 1e-4f && MathF.Abs(a[i].Y - b[i].Y) < 1e-4f
                && MathF.Abs(a[i].Angle - b[i].Angle) < 1e-4f, $"{a[i].Image} moved");
            Assert.Equal(a[i].Visible, b[i].Visible);
        }
    }
}
