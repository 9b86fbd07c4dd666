using static Rifleman.Content.Art.PoseCurves;

namespace Rifleman.Content.Art;

/// <summary>
/// Upper-body overrides: they replace the arms, rifle and head of whatever base pose is under
/// them, authored in world angles so the same action reads standing, in the air or prone.
/// </summary>
internal static class SoldierUpperPoses
{
    public static void Shoot(ref SoldierPose p, float t, bool prone)
    {
        float c = Cycle(t);
        float kick = c < 0.06f ? c / 0.06f : MathF.Exp(-(c - 0.06f) * 12f);
        p.Rifle = RifleHold.Shoulder;
        p.RifleOrder = SoldierSkeleton.RifleOrder;
        p.GripF = 1; p.GripB = 1; p.FixedTargets = false;
        p.RifleX = (prone ? 0.33f : 0.35f) - 0.06f * kick;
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
            ? Keys(t, [0, 1.9f, 0.32f, 3.4f, 0.5f, 2.3f, 0.68f, 1.7f, 1, 1.5f])
            : Keys(t, [0, -0.4f, 0.32f, -2.45f, 0.5f, -3.8f, 0.68f, -5.0f, 1, -5.75f]);
        float elbow = prone
            ? Keys(t, [0, 0.9f, 0.32f, 1.3f, 0.5f, 0.25f, 0.68f, 0.3f, 1, 0.8f])
            : Keys(t, [0, 1.6f, 0.32f, 0.95f, 0.5f, 0.25f, 0.68f, 0.35f, 1, 1.1f]);
        p.GripF = 0;
        p.UpperF = upper - p.Torso; p.ElbowF = elbow; p.HandF = 0.25f;
        HoldRifleInBackHand(ref p, prone, prone ? 1.25f : Keys(t, [0, 0.35f, 0.32f, 0.7f, 0.5f, 0.1f, 1, 0.35f]));
        p.Head = (prone ? 0f : 0.12f) - p.Torso;
        p.Grenade = t < SoldierPoses.ThrowRelease;
        p.Knife = false;
    }

    public static void Knife(ref SoldierPose p, float t, bool prone)
    {
        float upper = prone
            ? Keys(t, [0, 1.3f, 0.35f, 0.9f, 0.55f, 1.62f, 0.75f, 1.5f, 1, 1.3f])
            : Keys(t, [0, 0.3f, 0.35f, -0.45f, 0.55f, 1.5f, 0.75f, 1.2f, 1, 0.3f]);
        float elbow = prone
            ? Keys(t, [0, 1.2f, 0.35f, 1.9f, 0.55f, 0.1f, 0.75f, 0.5f, 1, 1.2f])
            : Keys(t, [0, 1.7f, 0.35f, 2.0f, 0.55f, 0.08f, 0.75f, 0.5f, 1, 1.7f]);
        p.GripF = 0;
        p.UpperF = upper - p.Torso; p.ElbowF = elbow;
        // Keep the blade pointing forwards through the whole thrust.
        p.HandF = MathF.PI / 2 - (upper + elbow);
        HoldRifleInBackHand(ref p, prone, prone ? 1.2f : Keys(t, [0, 0.5f, 0.55f, -0.2f, 1, 0.5f]));
        p.Head = (prone ? -0.05f : 0f) - p.Torso;
        p.Knife = true;
        p.Grenade = false;
    }

    // The free hand carries the rifle by its grip, muzzle down and forward (or lying flat ahead
    // when prone), while the other hand is busy.
    private static void HoldRifleInBackHand(ref SoldierPose p, bool prone, float upperWorld)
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
