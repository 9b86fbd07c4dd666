using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// A soldier's pose as the pose functions author it: the pelvis in root space, the torso's
/// world angle, the head and legs relative to the torso, explicit arm angles relative to the
/// torso, and per hand how much it follows its grip target instead (the rifle's grips, or
/// fixed points such as a rope). Angles are radians, counter-clockwise; a limb at 0 hangs down.
/// </summary>
internal struct SoldierPose
{
    public float HipX, HipY, Torso, Head;
    public float ThighF, KneeF, FootF, ThighB, KneeB, FootB;
    public float UpperF, ElbowF, HandF, UpperB, ElbowB, HandB;

    /// <summary>0 = the explicit arm angles, 1 = the hand on its target.</summary>
    public float GripF, GripB;

    /// <summary>When set, the hands reach for the fixed targets below instead of the rifle.</summary>
    public bool FixedTargets;
    public float TargetFX, TargetFY, TargetBX, TargetBY, TargetHandAngle;

    public RifleHold Rifle;
    public float RifleX, RifleY, RifleAngle;
    public int RifleOrder;
    public bool Knife, Grenade;

    public static SoldierPose Lerp(in SoldierPose a, in SoldierPose b, float t)
    {
        if (t <= 0) return a;
        if (t >= 1) return b;
        var r = t < 0.5f ? a : b;
        r.HipX = L(a.HipX, b.HipX, t); r.HipY = L(a.HipY, b.HipY, t);
        r.Torso = L(a.Torso, b.Torso, t); r.Head = L(a.Head, b.Head, t);
        r.ThighF = L(a.ThighF, b.ThighF, t); r.KneeF = L(a.KneeF, b.KneeF, t); r.FootF = L(a.FootF, b.FootF, t);
        r.ThighB = L(a.ThighB, b.ThighB, t); r.KneeB = L(a.KneeB, b.KneeB, t); r.FootB = L(a.FootB, b.FootB, t);
        r.UpperF = L(a.UpperF, b.UpperF, t); r.ElbowF = L(a.ElbowF, b.ElbowF, t); r.HandF = L(a.HandF, b.HandF, t);
        r.UpperB = L(a.UpperB, b.UpperB, t); r.ElbowB = L(a.ElbowB, b.ElbowB, t); r.HandB = L(a.HandB, b.HandB, t);
        r.GripF = L(a.GripF, b.GripF, t); r.GripB = L(a.GripB, b.GripB, t);
        if (a.Rifle == b.Rifle)
        {
            r.RifleX = L(a.RifleX, b.RifleX, t); r.RifleY = L(a.RifleY, b.RifleY, t);
            r.RifleAngle = L(a.RifleAngle, b.RifleAngle, t);
        }
        return r;
    }

    /// <summary>Sets the boot's relative angle so its sole lies at the given world angle.</summary>
    public void FootWorldF(float world) => FootF = world - (Torso + ThighF + KneeF);

    public void FootWorldB(float world) => FootB = world - (Torso + ThighB + KneeB);

    /// <summary>
    /// Puts the lowest heel, toe or knee on the ground (y = 0) by moving the pelvis up or down;
    /// knees count so kneeling poses rest on them. With <paramref name="body"/> the hips, chest
    /// and head count too, so a body toppling over rolls onto them instead of through the floor.
    /// </summary>
    public void Ground(float lift = 0f, bool body = false)
    {
        float low = MathF.Min(
            LowestOfLeg(HipFrontX, HipFrontY, ThighF, KneeF, FootF),
            LowestOfLeg(HipBackX, HipBackY, ThighB, KneeB, FootB));
        if (body)
        {
            float c = MathF.Cos(Torso), s = MathF.Sin(Torso);
            low = MathF.Min(low, -0.02f * s - 0.13f);
            low = MathF.Min(low, 0.01f * s + 0.3f * c - 0.15f);
            float hc = MathF.Cos(Torso + Head), hs = MathF.Sin(Torso + Head);
            float headY = NeckX * s + NeckY * c + 0.02f * hs + 0.15f * hc;
            low = MathF.Min(low, headY - 0.13f);
        }
        HipY = -low + lift;
    }

    private readonly float LowestOfLeg(float hx, float hy, float thigh, float knee, float foot)
    {
        const float kneeRadius = 0.06f;
        float c = MathF.Cos(Torso), s = MathF.Sin(Torso);
        float x = hx * c - hy * s, y = hx * s + hy * c;
        float a = Torso + thigh;
        x += MathF.Sin(a) * Thigh; y -= MathF.Cos(a) * Thigh;
        float kneeLow = y - kneeRadius;
        a += knee;
        x += MathF.Sin(a) * Shin; y -= MathF.Cos(a) * Shin;
        a += foot;
        float ca = MathF.Cos(a), sa = MathF.Sin(a);
        float heel = y + HeelX * sa + SoleY * ca;
        float toe = y + ToeX * sa + SoleY * ca;
        return MathF.Min(kneeLow, MathF.Min(heel, toe));
    }

    private static float L(float a, float b, float t) => a + (b - a) * t;
}
