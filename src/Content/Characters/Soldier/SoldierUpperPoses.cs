using static Rifleman.Content.Characters.Soldier.PoseCurves;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// Upper-body overrides: they replace the arms, rifle and head of whatever base pose is under
/// them, authored in world angles so the same action reads standing, in the air or prone.
/// </summary>
internal static class SoldierUpperPoses
{
    // Key tables: time, value, time, value… Arm angles are world angles (0 hangs down).
    private static readonly float[] ProneThrowUpper = [0, 1.9f, 0.32f, 3.4f, 0.5f, 2.3f, 0.68f, 1.7f, 1, 1.5f];
    private static readonly float[] ThrowUpper = [0, -0.4f, 0.32f, -2.45f, 0.5f, -3.8f, 0.68f, -5.0f, 1, -5.75f];
    private static readonly float[] ProneThrowElbow = [0, 0.9f, 0.32f, 1.3f, 0.5f, 0.25f, 0.68f, 0.3f, 1, 0.8f];
    private static readonly float[] ThrowElbow = [0, 1.6f, 0.32f, 0.95f, 0.5f, 0.25f, 0.68f, 0.35f, 1, 1.1f];
    private static readonly float[] ThrowRifleArm = [0, 0.35f, 0.32f, 0.7f, 0.5f, 0.1f, 1, 0.35f];
    private static readonly float[] ProneKnifeUpper = [0, 1.3f, 0.35f, 0.9f, 0.55f, 1.62f, 0.75f, 1.5f, 1, 1.3f];
    private static readonly float[] KnifeUpper = [0, 0.3f, 0.35f, -0.45f, 0.55f, 1.5f, 0.75f, 1.2f, 1, 0.3f];
    private static readonly float[] ProneKnifeElbow = [0, 1.2f, 0.35f, 1.9f, 0.55f, 0.1f, 0.75f, 0.5f, 1, 1.2f];
    private static readonly float[] KnifeElbow = [0, 1.7f, 0.35f, 2.0f, 0.55f, 0.08f, 0.75f, 0.5f, 1, 1.7f];
    private static readonly float[] KnifeRifleArm = [0, 0.5f, 0.55f, -0.2f, 1, 0.5f];

    public static void Shoot(ref SoldierPose p, float t, bool prone)
    {
        float c = Cycle(t);
        float kick = c < 0.06f ? c / 0.06f : MathF.Exp(-(c - 0.06f) * 12f);
        p.Rifle = RifleHold.Shoulder;
        p.RifleOrder = SoldierSkeleton.RifleOrder;
        p.GripF = 1; p.GripB = 1; p.FixedTargets = false;
        p.RifleX = (prone ? 0.29f : 0.3f) - 0.06f * kick;
        p.RifleY = (prone ? 0.01f : 0.02f) + 0.012f * kick;
        p.RifleAngle = 0.1f * kick;
        p.Head = (prone ? -0.2f : -0.22f) + 0.05f * kick - p.Torso;
        p.Knife = false; p.Grenade = false;
    }

    public static void Throw(ref SoldierPose p, float t, bool prone)
    {
        // The arm goes back and up, over the top and through: its angle keeps decreasing
        // past −π so the swing passes above the head, never under the body.
        float upper = prone
            ? Keys(t, ProneThrowUpper)
            : Keys(t, ThrowUpper);
        float elbow = prone
            ? Keys(t, ProneThrowElbow)
            : Keys(t, ThrowElbow);
        p.GripF = 0;
        p.UpperF = upper - p.Torso; p.ElbowF = elbow; p.HandF = 0.25f;
        HoldRifleInBackHand(ref p, prone, prone ? 1.25f : Keys(t, ThrowRifleArm));
        p.Head = (prone ? 0f : 0.12f) - p.Torso;
        p.Grenade = t < SoldierPoses.ThrowRelease;
        p.Knife = false;
    }

    public static void Knife(ref SoldierPose p, float t, bool prone)
    {
        float upper = prone
            ? Keys(t, ProneKnifeUpper)
            : Keys(t, KnifeUpper);
        float elbow = prone
            ? Keys(t, ProneKnifeElbow)
            : Keys(t, KnifeElbow);
        p.GripF = 0;
        p.UpperF = upper - p.Torso; p.ElbowF = elbow;
        // Keep the blade pointing forwards through the whole thrust.
        p.HandF = MathF.PI / 2 - (upper + elbow);
        HoldRifleInBackHand(ref p, prone, prone ? 1.2f : Keys(t, KnifeRifleArm));
        p.Head = (prone ? -0.05f : 0f) - p.Torso;
        p.Knife = true;
        p.Grenade = false;
    }

    // The free hand carries the rifle by its grip, muzzle down and forward (or lying flat ahead
    // when prone), while the other hand is busy.
    internal static void HoldRifleInBackHand(ref SoldierPose p, bool prone, float upperWorld)
    {
        p.GripB = 0;
        p.UpperB = upperWorld - p.Torso;
        p.ElbowB = prone ? 0.3f : 0.55f;
        p.HandB = 0.3f;
        p.Rifle = RifleHold.HandBack;
        p.RifleAngle = prone ? -0.06f : -1.0f;
        p.RifleOrder = SoldierSkeleton.RifleOrder;
    }
}
