using Rifleman.Content.Characters.Soldier;
using static Rifleman.Content.Characters.Soldier.PoseCurves;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's own poses, built on the soldier's skeleton and pose functions: a patrol carry with
/// the rifle low across the body, a walk, the watch and the braced fire, panic and the throw at his feet.
/// Times are the state's normalised time; loops take its cycle, one-shot poses arrive clamped to 0..1.
/// </summary>
internal static class PatrollerBodyPoses
{
    private const float Tau = MathF.Tau;

    /// <summary>Speed (0..1 of a run) at which the walk's legs move fully; slower blends towards standing.</summary>
    public const float WalkFull = 0.2f;

    /// <summary>Speed at which the run cycle is full.</summary>
    public const float RunFull = 0.5f;

    /// <summary>Normalised time at which the throws leave the hand (his throwing states throw at 70 %).</summary>
    public const float ThrowRelease = 0.7f;

    /// <summary>Recoil kicks in one play of the fire state; none before the first shot at half the first play.</summary>
    public const int KicksPerPlay = 4;

    /// <summary>Standing easy, the rifle held low across the body, muzzle to the ground ahead; breathing.</summary>
    public static SoldierPose Idle(float t)
    {
        float breath = MathF.Sin(Tau * t * 0.5f);
        var p = SoldierBasePoses.Idle(t);
        p.Torso = -0.01f + 0.012f * breath;
        p.Head = 0.02f - 0.015f * breath;
        p.ThighF = 0.1f; p.KneeF = -0.05f;
        p.ThighB = -0.07f; p.KneeB = -0.04f;
        LowCarry(ref p, breath);
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        return p;
    }

    /// <summary>The patrol walk: one stride pair per play, blending to standing as the body slows.</summary>
    public static SoldierPose Walk(float t, float speed01)
    {
        float w = Smooth(speed01 / WalkFull);
        var idle = Idle(t);
        if (w <= 0.001f) return idle;
        float phase = Tau * Cycle(t);
        var p = idle;
        p.Torso = -0.07f + 0.015f * MathF.Cos(2 * phase);
        p.Head = 0.08f;
        WalkLeg(phase, p.Torso, out p.ThighF, out p.KneeF, out float footF);
        WalkLeg(phase + MathF.PI, p.Torso, out p.ThighB, out p.KneeB, out float footB);
        p.FootWorldF(footF); p.FootWorldB(footB);
        LowCarry(ref p, MathF.Sin(2 * phase));
        p = SoldierPose.Lerp(idle, p, w);
        p.Ground();
        return p;
    }

    // One leg of the walk: the thigh swings through a smaller arc than the run's; the knee bends
    // as the leg swings forward and is nearly straight under the body.
    private static void WalkLeg(float phase, float torso, out float thigh, out float knee, out float footWorld)
    {
        float world = 0.06f + 0.38f * MathF.Sin(phase);
        float swing = MathF.Max(0, MathF.Cos(phase + 0.25f));
        float kneeBend = 0.08f + 0.95f * swing * swing;
        thigh = world - torso;
        knee = -kneeBend;
        footWorld = 0.3f * (world - kneeBend) + 0.06f;
    }

    private static void LowCarry(ref SoldierPose p, float sway)
    {
        p.Rifle = RifleHold.Shoulder;
        p.GripF = 1; p.GripB = 1;
        p.RifleX = 0.08f; p.RifleY = -0.24f + 0.008f * sway;
        p.RifleAngle = -0.65f + 0.015f * sway;
        p.RifleOrder = RifleOrder;
    }

    /// <summary>On watch: stock at the shoulder, muzzle a little low, looking over the sights and slowly about.</summary>
    public static SoldierPose Watch(float t)
    {
        float scan = MathF.Sin(Tau * t * 0.35f);
        var p = SoldierBasePoses.Idle(t);
        p.ThighF = 0.26f; p.KneeF = -0.22f;
        p.ThighB = -0.2f; p.KneeB = -0.14f;
        p.Torso = -0.06f;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        SoldierUpperPoses.Shoot(ref p, 0.999f, prone: false);
        p.RifleAngle = -0.2f + 0.05f * scan;
        p.RifleY -= 0.02f;
        p.Head += 0.06f + 0.05f * scan;
        return p;
    }

    /// <summary>Firing: feet apart and braced, leaning into a level aim, the rifle kicking with each round.</summary>
    public static SoldierPose Fire(float t)
    {
        var p = SoldierBasePoses.Idle(0);
        p.Torso = -0.14f;
        p.Head = 0.1f;
        p.ThighF = 0.55f; p.KneeF = -0.5f;
        p.ThighB = -0.28f; p.KneeB = -0.12f;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        // The cycle the recoil reads: resting until the first round at half the first play.
        float kick = t < 0.5f ? 0.999f : t * KicksPerPlay;
        SoldierUpperPoses.Shoot(ref p, kick, prone: false);
        p.Torso += 0.03f * Kick(kick);
        return p;
    }

    private static float Kick(float cycle)
    {
        float c = Cycle(cycle);
        return c < 0.06f ? c / 0.06f : MathF.Exp(-(c - 0.06f) * 12f);
    }

    /// <summary>The run cycle, blending in with the body's speed.</summary>
    public static SoldierPose Run(float t, float speed01) =>
        SoldierBasePoses.Locomotion(t, Clamp01(speed01 / RunFull));

    /// <summary>Crouched low, both hands clamped over the cap, the rifle dropped flat at his feet; shaking.</summary>
    public static SoldierPose Panic(float t)
    {
        float shake = MathF.Sin(Tau * t * 7f) * 0.5f + MathF.Sin(Tau * t * 11f) * 0.5f;
        var p = SoldierBasePoses.Idle(0);
        p.Torso = -0.62f + 0.02f * shake;
        p.Head = -0.3f;
        p.ThighF = 2.05f; p.KneeF = -2.2f;
        p.ThighB = 1.85f; p.KneeB = -2.35f;
        p.HipX = -0.05f;
        p.FootWorldF(0); p.FootWorldB(-0.25f);
        p.Ground();

        // Hands on top of the head, wherever the crouch left it.
        float c = MathF.Cos(p.Torso), s = MathF.Sin(p.Torso);
        float neckX = p.HipX + NeckX * c - NeckY * s, neckY = p.HipY + NeckX * s + NeckY * c;
        float h = p.Torso + p.Head, hc = MathF.Cos(h), hs = MathF.Sin(h);
        float topX = neckX + 0.03f * hc - 0.27f * hs, topY = neckY + 0.03f * hs + 0.27f * hc;
        p.FixedTargets = true; p.GripF = 1; p.GripB = 1;
        p.TargetFX = topX + 0.07f * hc; p.TargetFY = topY + 0.07f * hs + 0.01f * shake;
        p.TargetBX = topX - 0.05f * hc; p.TargetBY = topY - 0.05f * hs;
        p.TargetHandAngle = h + 2.0f;
        p.Rifle = RifleHold.Free; p.RifleX = 0.42f; p.RifleY = 0.07f; p.RifleAngle = 0.04f;
        p.RifleOrder = RifleOrder;
        return p;
    }

    /// <summary>Prone behind the rifle.</summary>
    public static SoldierPose Lie(float t) => SoldierBasePoses.Lying(t);

    /// <summary>The overarm grenade throw, stepping into it; the grenade leaves the hand at 70 %.</summary>
    public static SoldierPose Throw(float t)
    {
        var p = Stance(0.35f, -0.3f, -0.08f);
        // The soldier's throw lets go at half its play: stretch the wind-up to the later release.
        float u = t < ThrowRelease ? t * (SoldierPoses.ThrowRelease / ThrowRelease)
            : SoldierPoses.ThrowRelease + (t - ThrowRelease) * ((1 - SoldierPoses.ThrowRelease) / (1 - ThrowRelease));
        SoldierUpperPoses.Throw(ref p, u, prone: false);
        p.Grenade = t < ThrowRelease;
        return p;
    }

    /// <summary>The stab, lunging forward onto the front foot; full reach at 55 %.</summary>
    public static SoldierPose Knife(float t)
    {
        float lunge = Window(t, 0.3f, 0.55f) * (1 - Window(t, 0.75f, 1f));
        var p = Stance(0.25f + 0.35f * lunge, -0.2f - 0.15f * lunge, -0.08f - 0.2f * lunge);
        SoldierUpperPoses.Knife(ref p, t, prone: false);
        return p;
    }

    // Key tables (time, world angle…) of the arm that lobs a grenade down at his own feet.
    private static readonly float[] CloseThrowUpper = [0, 0.3f, 0.4f, -1.1f, ThrowRelease, 0.75f, 1, 0.35f];
    private static readonly float[] CloseThrowElbow = [0, 0.9f, 0.4f, 0.25f, ThrowRelease, 0.2f, 1, 0.8f];
    private static readonly float[] CloseThrowBend = [0, 0f, 0.4f, 0.6f, ThrowRelease, 1f, 1, 0.5f];

    /// <summary>Stooping to toss a grenade underarm at his own feet; it leaves the hand at 70 %.</summary>
    public static SoldierPose CloseThrow(float t)
    {
        float bend = Keys(t, CloseThrowBend);
        var p = SoldierBasePoses.Idle(0);
        p.Torso = -0.05f - 0.5f * bend;
        p.Head = 0.1f + 0.35f * bend;
        p.ThighF = 0.2f + 0.75f * bend; p.KneeF = -0.15f - 0.85f * bend;
        p.ThighB = -0.1f + 0.55f * bend; p.KneeB = -0.1f - 0.8f * bend;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        p.GripF = 0;
        p.UpperF = Keys(t, CloseThrowUpper) - p.Torso; p.ElbowF = Keys(t, CloseThrowElbow); p.HandF = 0.3f;
        SoldierUpperPoses.HoldRifleInBackHand(ref p, prone: false, 0.3f);
        p.Grenade = t < ThrowRelease;
        p.Knife = false;
        return p;
    }

    // Feet planted apart, front knee bent, for the throws and the stab.
    private static SoldierPose Stance(float thighF, float thighB, float torso)
    {
        var p = SoldierBasePoses.Idle(0);
        p.Torso = torso;
        p.ThighF = thighF; p.KneeF = -0.3f - 0.4f * thighF;
        p.ThighB = thighB; p.KneeB = -0.1f;
        p.FootWorldF(0); p.FootWorldB(0);
        p.Ground();
        return p;
    }
}
