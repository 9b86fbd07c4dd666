using static Rifleman.Content.Characters.Soldier.PoseCurves;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>The base-layer poses: whole-body stances and motions, rifle carried by default.</summary>
internal static class SoldierBasePoses
{
    private const float Tau = MathF.Tau;
    private const float HalfPi = MathF.PI / 2;

    // Where the idle carry holds the rifle in root space: a dropped rifle starts from here.
    private static readonly (float X, float Y, float Angle) CarryAtIdle = RifleAtIdle();

    private static (float, float, float) RifleAtIdle()
    {
        var p = Idle(0);
        float c = MathF.Cos(p.Torso), s = MathF.Sin(p.Torso);
        float x = p.HipX + ShoulderFrontX * c - ShoulderFrontY * s + p.RifleX;
        float y = p.HipY + ShoulderFrontX * s + ShoulderFrontY * c + p.RifleY;
        return (x, y, p.RifleAngle);
    }

    /// <summary>Both hands on the rifle at low ready, the carry every standing pose starts from.</summary>
    private static SoldierPose Carry()
    {
        var p = new SoldierPose
        {
            Rifle = RifleHold.Shoulder,
            RifleX = 0.13f,
            RifleY = -0.24f,
            RifleAngle = -0.42f,
            RifleOrder = SoldierSkeleton.RifleOrder,
            GripF = 1,
            GripB = 1,
            UpperF = 0.3f,
            ElbowF = 0.9f,
            UpperB = 0.3f,
            ElbowB = 0.9f,
        };
        return p;
    }

    public static SoldierPose Idle(float t)
    {
        float breath = MathF.Sin(Tau * t * 0.5f);
        var p = Carry();
        p.Torso = -0.04f + 0.012f * breath;
        p.Head = 0.05f - 0.02f * breath;
        p.ThighF = 0.16f; p.KneeF = -0.12f;
        p.ThighB = -0.12f; p.KneeB = -0.08f;
        p.RifleY += 0.008f * breath;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        return p;
    }

    public static SoldierPose Run(float t)
    {
        float phase = Tau * Cycle(t);
        var p = Carry();
        p.Torso = -0.2f - 0.025f * MathF.Cos(2 * phase);
        p.Head = 0.16f;
        RunLeg(phase, p.Torso, out p.ThighF, out p.KneeF, out float footF);
        RunLeg(phase + MathF.PI, p.Torso, out p.ThighB, out p.KneeB, out float footB);
        p.FootWorldF(footF); p.FootWorldB(footB);
        p.RifleX = 0.16f; p.RifleY = -0.19f;
        p.RifleAngle = -0.28f + 0.06f * MathF.Sin(2 * phase);
        return p;
    }

    // One leg of the run: the thigh swings on a sine; the knee tucks hard as the leg swings
    // through under the body and straightens reaching forward to land.
    private static void RunLeg(float phase, float torso, out float thigh, out float knee, out float footWorld)
    {
        float world = 0.22f + 0.78f * MathF.Sin(phase);
        float tuck = MathF.Max(0, MathF.Cos(phase + 0.35f));
        float kneeBend = 0.22f + 1.55f * tuck * MathF.Sqrt(tuck);
        thigh = world - torso;
        knee = -kneeBend;
        footWorld = 0.35f * (world - kneeBend) + 0.1f;
    }

    public static SoldierPose Locomotion(float t, float speed01)
    {
        float w = Clamp01(speed01);
        var idle = Idle(t);
        if (w <= 0.001f) return idle;
        var p = SoldierPose.Lerp(idle, Run(t), w);
        float phase = Tau * Cycle(t);
        // Feet on the ground wherever the stride is, then a little float between steps.
        p.Ground(w * 0.035f * (0.5f - 0.5f * MathF.Cos(2 * phase + 0.6f)));
        return p;
    }

    public static SoldierPose Jump(float t, float velY)
    {
        float tuck = Smooth(t / 0.35f);
        // Still pushing off while rising fast: legs stay longer until the climb slows.
        tuck *= Lerp(1f, 0.7f, Clamp01((velY - 4f) / 4f));
        var p = Carry();
        p.Torso = -0.12f;
        p.Head = 0.1f;
        p.HipY = HipStand + 0.04f * tuck;
        p.ThighF = Lerp(0.35f, 1.35f, tuck); p.KneeF = Lerp(-0.35f, -1.9f, tuck);
        p.ThighB = Lerp(-0.25f, 0.75f, tuck); p.KneeB = Lerp(-0.6f, -1.8f, tuck);
        p.FootWorldF(Lerp(-0.3f, 0.0f, tuck)); p.FootWorldB(Lerp(-0.5f, -0.4f, tuck));
        p.RifleX = 0.12f; p.RifleY = Lerp(-0.05f, 0.14f, tuck); p.RifleAngle = Lerp(0.2f, 0.85f, tuck);
        return p;
    }

    public static SoldierPose Fall(float t, float velY)
    {
        float k = Clamp01(-velY / 8f);
        float flutter = MathF.Sin(Tau * Cycle(t));
        var p = Carry();
        p.Torso = 0.06f;
        p.Head = -0.12f;
        p.HipY = HipStand;
        p.ThighF = 0.55f + 0.08f * flutter; p.KneeF = -0.5f;
        p.ThighB = -0.42f - 0.08f * flutter; p.KneeB = -0.8f;
        p.FootWorldF(-0.2f); p.FootWorldB(-0.5f);
        // Arms thrown out for balance: the rifle held out ahead in the front hand, the other
        // arm flung up behind.
        p.GripF = 0; p.GripB = 0;
        p.UpperF = 1.45f + 0.3f * k + 0.05f * flutter; p.ElbowF = 0.25f; p.HandF = 0.1f;
        p.UpperB = -1.9f - 0.45f * k - 0.06f * flutter; p.ElbowB = 0.5f; p.HandB = 0.2f;
        p.Rifle = RifleHold.HandFront; p.RifleAngle = 0.35f + 0.25f * k;
        return p;
    }

    public static SoldierPose Lying(float t)
    {
        float breath = MathF.Sin(Tau * t * 0.5f);
        var p = Carry();
        p.Torso = -HalfPi + 0.07f + 0.01f * breath;
        p.Head = 1.1f + 0.02f * breath;
        p.HipX = -0.2f; p.HipY = 0.17f;
        p.ThighF = 0.04f; p.KneeF = -0.06f;
        p.ThighB = -0.08f; p.KneeB = -0.22f;
        p.FootWorldF(-HalfPi - 0.3f); p.FootWorldB(-HalfPi - 0.55f);
        // At rest the rifle lies low and points a little down; Shoot brings it up to the eye.
        p.RifleX = 0.27f; p.RifleY = -0.045f; p.RifleAngle = -0.12f;
        return p;
    }

    public static SoldierPose Rope(float t)
    {
        float sway = MathF.Sin(Tau * Cycle(t));
        var p = Carry();
        p.Torso = 0.05f + 0.05f * sway;
        p.Head = 0.22f;
        p.HipX = -0.1f - 0.02f * sway; p.HipY = HipStand;
        p.ThighF = 0.25f + 0.12f * sway; p.KneeF = -0.45f - 0.1f * sway;
        p.ThighB = 0.02f - 0.06f * sway; p.KneeB = -0.2f;
        p.FootWorldF(-0.7f); p.FootWorldB(-0.8f);
        // Both fists on the rope straight above the root, one over the other.
        p.FixedTargets = true; p.GripF = 1; p.GripB = 1;
        p.TargetFX = 0; p.TargetFY = 1.84f; p.TargetBX = 0; p.TargetBY = 1.97f;
        p.TargetHandAngle = MathF.PI;
        p.Rifle = RifleHold.Torso; p.RifleX = -0.14f; p.RifleY = 0.22f; p.RifleAngle = 2.0f;
        p.RifleOrder = RifleBehindOrder;
        return p;
    }

    public static SoldierPose Hit(float t)
    {
        float k = t < 0.18f ? Smooth(t / 0.18f) : 1 - Smooth((t - 0.18f) / 0.82f);
        var p = Idle(0);
        p.Torso += 0.38f * k;
        p.Head += 0.35f * k;
        p.HipX -= 0.1f * k;
        p.ThighF += 0.25f * k; p.KneeF -= 0.35f * k;
        p.ThighB -= 0.05f * k; p.KneeB -= 0.25f * k;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        p.RifleY += 0.1f * k; p.RifleAngle += 0.7f * k;
        p.GripB = 1 - k;
        p.UpperB = 0.4f + 0.9f * k; p.ElbowB = 0.9f; p.HandB = 0.2f;
        return p;
    }

    // Key tables over the backward fall (time, value…).
    private static readonly float[] FallThighF = [0, 0.16f, 0.5f, 0.7f, 1, 0.35f];
    private static readonly float[] FallKneeF = [0, -0.12f, 0.5f, -1.2f, 1, -0.65f];
    private static readonly float[] FallThighB = [0, -0.12f, 0.5f, 0.3f, 1, 0.06f];
    private static readonly float[] FallKneeB = [0, -0.08f, 0.5f, -0.7f, 1, -0.1f];
    private static readonly float[] FallUpperF = [0, 0.4f, 0.5f, 2.0f, 1, 0.2f];
    private static readonly float[] FallElbowF = [0, 1.0f, 0.5f, 0.5f, 1, 0.05f];
    private static readonly float[] FallUpperB = [0, 0.6f, 0.5f, 2.5f, 1, 2.9f];
    private static readonly float[] FallElbowB = [0, 0.9f, 0.5f, 0.4f, 1, 0.25f];

    /// <summary>Shot from the front: staggers, knees give, falls on the back and lies there.</summary>
    public static SoldierPose DeathBackwards(float t)
    {
        float buckle = Smooth(t / 0.2f);
        float fall = Clamp01((t - 0.15f) / 0.47f);
        fall *= fall;
        float bounce = t > 0.62f && t < 0.8f ? MathF.Sin(MathF.PI * (t - 0.62f) / 0.18f) * 0.04f : 0f;
        var p = Idle(0);
        float standTorso = p.Torso + 0.35f * buckle;
        p.Torso = Lerp(standTorso, HalfPi - 0.06f, fall) - bounce;
        p.Head = Lerp(0.05f + 0.35f * buckle, 0.2f, fall);
        p.ThighF = Keys(fall, FallThighF) + 0.15f * buckle * (1 - fall);
        p.KneeF = Keys(fall, FallKneeF) - 0.45f * buckle * (1 - fall);
        p.ThighB = Keys(fall, FallThighB);
        p.KneeB = Keys(fall, FallKneeB) - 0.35f * buckle * (1 - fall);
        p.FootWorldF(Lerp(0, 0.2f, fall)); p.FootWorldB(Lerp(0, HalfPi - 0.2f, fall));
        p.HipX = Lerp(-0.06f * buckle, -0.4f, fall);
        p.Ground(bounce, body: true);

        float release = Smooth(t / 0.12f);
        p.GripF = 1 - release; p.GripB = 1 - release;
        p.UpperF = Keys(fall, FallUpperF); p.ElbowF = Keys(fall, FallElbowF);
        p.UpperB = Keys(fall, FallUpperB); p.ElbowB = Keys(fall, FallElbowB);
        p.HandF = 0.2f; p.HandB = 0.2f;

        DropRifle(ref p, t, 0.08f, 0.5f, 0.15f, 0.07f, 0.12f);
        return p;
    }

    /// <summary>Shot and spent: sinks to the knees, slumps, falls forward on the face.</summary>
    public static SoldierPose DeathForwards(float t)
    {
        float kneel = Smooth(t / 0.42f);
        float fall = Clamp01((t - 0.42f) / 0.4f);
        fall *= fall;
        float bounce = t > 0.82f && t < 0.96f ? MathF.Sin(MathF.PI * (t - 0.82f) / 0.14f) * 0.03f : 0f;
        var p = Idle(0);
        float torsoKneel = Lerp(p.Torso, -0.45f, kneel);
        p.Torso = Lerp(torsoKneel, -HalfPi - 0.06f, fall) + bounce;
        p.Head = Lerp(Lerp(0.05f, -0.35f, kneel), 0.35f, fall);
        float thighKneel = 0.05f - torsoKneel;
        p.ThighF = Lerp(Lerp(0.16f, thighKneel + 0.1f, kneel), 0.02f, fall);
        p.KneeF = Lerp(Lerp(-0.12f, -1.75f, kneel), -0.2f, fall);
        p.ThighB = Lerp(Lerp(-0.12f, thighKneel - 0.05f, kneel), 0.1f, fall);
        p.KneeB = Lerp(Lerp(-0.08f, -1.65f, kneel), -0.5f, fall);
        p.FootWorldF(Lerp(Lerp(0, -HalfPi - 0.2f, kneel), -HalfPi - 0.4f, fall));
        p.FootWorldB(Lerp(Lerp(0, -HalfPi - 0.3f, kneel), -HalfPi - 0.6f, fall));
        p.HipX = Lerp(Lerp(0, -0.05f, kneel), 0.2f, fall);
        p.Ground(bounce * 0.5f, body: true);

        float release = Smooth(t / 0.15f);
        p.GripF = 1 - release; p.GripB = 1 - release;
        // Limp arms trail behind as the body pitches over, ending along the sides.
        p.UpperF = Lerp(Lerp(0.4f, 0.45f, kneel), -0.3f, fall); p.ElbowF = Lerp(Lerp(1.0f, 0.35f, kneel), 0.0f, fall);
        p.UpperB = Lerp(Lerp(0.6f, 0.7f, kneel), -0.15f, fall); p.ElbowB = Lerp(Lerp(0.9f, 0.4f, kneel), 0.05f, fall);
        p.HandF = 0.2f; p.HandB = 0.2f;

        DropRifle(ref p, t, 0.1f, 0.45f, 0.8f, 0.07f, -0.08f);
        return p;
    }

    // Lets go of the carried rifle at `from` and lands it flat at (x, y) by `until`,
    // falling faster as it goes.
    private static void DropRifle(ref SoldierPose p, float t, float from, float until, float x, float y, float angle)
    {
        var (startX, startY, startAngle) = CarryAtIdle;
        float u = Clamp01((t - from) / (until - from));
        float drop = u * u;
        p.Rifle = RifleHold.Free;
        p.RifleX = Lerp(startX, x, u);
        p.RifleY = Lerp(startY, y, drop);
        p.RifleAngle = Lerp(startAngle, angle, Smooth(u));
        if (u >= 1) p.RifleOrder = RifleBehindOrder;
    }
}
