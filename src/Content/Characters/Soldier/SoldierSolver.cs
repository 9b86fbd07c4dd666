using Rifleman.Content.Art;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// Turns an authored <see cref="SoldierPose"/> into the rig's local part transforms: places
/// the rifle, bends each arm with two-bone IK so its hand lands on its grip, and blends that
/// with the explicit arm angles by the grip weight.
/// </summary>
internal static class SoldierSolver
{
    // The hand's own angle on each grip, relative to the rifle: the front fist wraps the pistol
    // grip pointing forward and down, the back hand cups the handguard from below.
    private const float FrontGripHand = 1.25f, BackGripHand = 2.3f;

    public static void Resolve(in SoldierPose p, Span<LocalPose> parts)
    {
        float tc = MathF.Cos(p.Torso), ts = MathF.Sin(p.Torso);

        parts[Torso].Angle = p.Torso;
        parts[Torso].OffsetX = p.HipX;
        parts[Torso].OffsetY = p.HipY - HipStand;
        parts[Head].Angle = p.Head;
        parts[UpperLegFront].Angle = p.ThighF;
        parts[LowerLegFront].Angle = p.KneeF;
        parts[BootFront].Angle = p.FootF;
        parts[UpperLegBack].Angle = p.ThighB;
        parts[LowerLegBack].Angle = p.KneeB;
        parts[BootBack].Angle = p.FootB;

        float sfx = p.HipX + ShoulderFrontX * tc - ShoulderFrontY * ts, sfy = p.HipY + ShoulderFrontX * ts + ShoulderFrontY * tc;
        float sbx = p.HipX + ShoulderBackX * tc - ShoulderBackY * ts, sby = p.HipY + ShoulderBackX * ts + ShoulderBackY * tc;

        // Explicit arm chains first: a rifle carried in one hand hangs from that chain.
        var front = Chain.Explicit(sfx, sfy, p.Torso + p.UpperF, p.ElbowF, p.HandF);
        var back = Chain.Explicit(sbx, sby, p.Torso + p.UpperB, p.ElbowB, p.HandB);

        float rx, ry, ra;
        switch (p.Rifle)
        {
            case RifleHold.Torso:
                rx = p.HipX + p.RifleX * tc - p.RifleY * ts; ry = p.HipY + p.RifleX * ts + p.RifleY * tc;
                ra = p.Torso + p.RifleAngle;
                break;
            case RifleHold.Free:
                rx = p.RifleX; ry = p.RifleY; ra = p.RifleAngle;
                break;
            case RifleHold.HandFront:
                front.GripPoint(out rx, out ry); ra = p.RifleAngle;
                break;
            case RifleHold.HandBack:
                back.GripPoint(out rx, out ry); ra = p.RifleAngle;
                break;
            default:
                rx = sfx + p.RifleX; ry = sfy + p.RifleY; ra = p.RifleAngle;
                break;
        }

        if (p.GripF > 0 && p.Rifle != RifleHold.HandFront)
        {
            float gx, gy, ha;
            if (p.FixedTargets) { gx = p.TargetFX; gy = p.TargetFY; ha = p.TargetHandAngle; }
            else { gx = rx; gy = ry; ha = ra + FrontGripHand; }
            front = Chain.Blend(front, Chain.Reach(sfx, sfy, gx, gy, ha), p.GripF);
        }
        if (p.GripB > 0 && p.Rifle != RifleHold.HandBack)
        {
            float gx, gy, ha;
            if (p.FixedTargets) { gx = p.TargetBX; gy = p.TargetBY; ha = p.TargetHandAngle; }
            else
            {
                float c = MathF.Cos(ra), s = MathF.Sin(ra);
                gx = rx + ForegripX * c - ForegripY * s; gy = ry + ForegripX * s + ForegripY * c;
                ha = ra + BackGripHand;
            }
            back = Chain.Blend(back, Chain.Reach(sbx, sby, gx, gy, ha), p.GripB);
        }

        parts[UpperArmFront].Angle = front.Upper - p.Torso;
        parts[LowerArmFront].Angle = front.Lower - front.Upper;
        parts[HandFront].Angle = front.Hand - front.Lower;
        parts[UpperArmBack].Angle = back.Upper - p.Torso;
        parts[LowerArmBack].Angle = back.Lower - back.Upper;
        parts[HandBack].Angle = back.Hand - back.Lower;

        // The rifle hangs from the torso's pivot; express its world placement in torso space.
        float dx = rx - p.HipX, dy = ry - p.HipY;
        parts[Rifle].OffsetX = dx * tc + dy * ts;
        parts[Rifle].OffsetY = -dx * ts + dy * tc;
        parts[Rifle].Angle = ra - p.Torso;
        parts[Rifle].DrawOrder = p.RifleOrder;
        parts[Knife].Visible = p.Knife;
        parts[Grenade].Visible = p.Grenade;
    }

    /// <summary>World angles of one arm: upper arm, forearm and hand, from its shoulder.</summary>
    private struct Chain
    {
        public float ShoulderX, ShoulderY, Upper, Lower, Hand;

        public static Chain Explicit(float sx, float sy, float upper, float elbow, float hand) =>
            new() { ShoulderX = sx, ShoulderY = sy, Upper = upper, Lower = upper + elbow, Hand = upper + elbow + hand };

        /// <summary>Two-bone IK to put the middle of the fist on (gx, gy) with the hand at the given world angle.</summary>
        public static Chain Reach(float sx, float sy, float gx, float gy, float handAngle)
        {
            float wx = gx - MathF.Sin(handAngle) * HandGrip, wy = gy + MathF.Cos(handAngle) * HandGrip;
            float vx = wx - sx, vy = wy - sy;
            float d = MathF.Sqrt(vx * vx + vy * vy);
            const float l1 = UpperArm, l2 = LowerArm;
            d = Math.Clamp(d, MathF.Abs(l1 - l2) + 1e-3f, l1 + l2 - 1e-3f);
            float toTarget = MathF.Atan2(vx, -vy);
            float cosA = Math.Clamp((l1 * l1 + d * d - l2 * l2) / (2 * l1 * d), -1f, 1f);
            // Turning the upper arm clockwise off the line to the wrist leaves the elbow flexing
            // forwards, the only way an elbow bends.
            float upper = toTarget - MathF.Acos(cosA);
            float ex = sx + MathF.Sin(upper) * l1, ey = sy - MathF.Cos(upper) * l1;
            float lower = MathF.Atan2(wx - ex, -(wy - ey));
            lower = upper + Wrap(lower - upper);
            return new Chain { ShoulderX = sx, ShoulderY = sy, Upper = upper, Lower = lower, Hand = lower + Wrap(handAngle - lower) };
        }

        public static Chain Blend(in Chain a, in Chain b, float t)
        {
            if (t >= 1) return b;
            var r = a;
            r.Upper = a.Upper + Wrap(b.Upper - a.Upper) * t;
            r.Lower = a.Lower + Wrap(b.Lower - a.Lower) * t;
            r.Hand = a.Hand + Wrap(b.Hand - a.Hand) * t;
            return r;
        }

        public readonly void GripPoint(out float x, out float y)
        {
            x = ShoulderX + MathF.Sin(Upper) * UpperArm + MathF.Sin(Lower) * LowerArm + MathF.Sin(Hand) * HandGrip;
            y = ShoulderY - MathF.Cos(Upper) * UpperArm - MathF.Cos(Lower) * LowerArm - MathF.Cos(Hand) * HandGrip;
        }
    }

    private static float Wrap(float a)
    {
        a %= MathF.Tau;
        if (a > MathF.PI) a -= MathF.Tau;
        else if (a < -MathF.PI) a += MathF.Tau;
        return a;
    }
}
