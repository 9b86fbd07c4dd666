using Rifleman.Content.Art;
namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The soldier's proportions (metres) and part list. The poser and the part painter both read
/// these numbers, so an image's pivot and the joint it hangs from always agree.
/// Limbs are drawn hanging straight down at angle 0; the torso and head stand upright;
/// the rifle, knife and grenade have their own rest directions noted below.
/// </summary>
internal static class SoldierSkeleton
{
    public const float Thigh = 0.45f;
    public const float Shin = 0.42f;
    public const float AnkleHeight = 0.08f;
    public const float HipStand = Thigh + Shin + AnkleHeight;
    public const float UpperArm = 0.29f;
    public const float LowerArm = 0.26f;

    /// <summary>From the wrist to the middle of the fist, along the hand.</summary>
    public const float HandGrip = 0.045f;

    public const float NeckX = 0.03f, NeckY = 0.50f;
    public const float ShoulderFrontX = 0.0f, ShoulderFrontY = 0.43f;
    public const float ShoulderBackX = 0.04f, ShoulderBackY = 0.44f;
    public const float HipFrontX = -0.01f, HipFrontY = 0.0f;
    public const float HipBackX = 0.03f, HipBackY = 0.02f;

    // The rifle's pivot is its pistol grip; it points along +x.
    public const float ForegripX = 0.30f, ForegripY = 0.015f;
    public const float ButtX = -0.38f, ButtY = 0.04f;
    public const float MuzzleX = 0.66f, MuzzleY = 0.075f;

    // Sole of the boot in ankle space, for keeping feet on the ground.
    public const float HeelX = -0.07f, ToeX = 0.17f, SoleY = -AnkleHeight;

    public const int Torso = 0, Head = 1,
        UpperArmBack = 2, LowerArmBack = 3, HandBack = 4,
        UpperLegBack = 5, LowerLegBack = 6, BootBack = 7,
        UpperLegFront = 8, LowerLegFront = 9, BootFront = 10,
        Rifle = 11,
        UpperArmFront = 12, LowerArmFront = 13, HandFront = 14,
        Knife = 15, Grenade = 16,
        PartCount = 17;

    public const int RifleOrder = 10, RifleBehindOrder = -1;

    /// <summary>Part names in rig order; the image of each is "prefix.name".</summary>
    public static readonly string[] PartNames =
    [
        "torso", "head",
        "upperArmBack", "lowerArmBack", "handBack",
        "upperLegBack", "lowerLegBack", "bootBack",
        "upperLegFront", "lowerLegFront", "bootFront",
        "rifle",
        "upperArmFront", "lowerArmFront", "handFront",
        "knife", "grenade",
    ];

    public static RigPart[] Parts(string prefix)
    {
        RigPart P(int index, int parent, float jx, float jy, int order) =>
            new(PartNames[index], prefix + "." + PartNames[index], parent, jx, jy, order);

        return
        [
            P(Torso, -1, 0, HipStand, 5),
            P(Head, Torso, NeckX, NeckY, 9),
            P(UpperArmBack, Torso, ShoulderBackX, ShoulderBackY, 0),
            P(LowerArmBack, UpperArmBack, 0, -UpperArm, 1),
            P(HandBack, LowerArmBack, 0, -LowerArm, 11),
            P(UpperLegBack, Torso, HipBackX, HipBackY, 2),
            P(LowerLegBack, UpperLegBack, 0, -Thigh, 3),
            P(BootBack, LowerLegBack, 0, -Shin, 4),
            P(UpperLegFront, Torso, HipFrontX, HipFrontY, 6),
            P(LowerLegFront, UpperLegFront, 0, -Thigh, 7),
            P(BootFront, LowerLegFront, 0, -Shin, 8),
            P(Rifle, Torso, 0, 0, RifleOrder),
            P(UpperArmFront, Torso, ShoulderFrontX, ShoulderFrontY, 12),
            P(LowerArmFront, UpperArmFront, 0, -UpperArm, 13),
            P(HandFront, LowerArmFront, 0, -LowerArm, 16),
            P(Knife, HandFront, 0, -HandGrip, 14),
            // The grenade sits in the palm just past the fingers, in front of the fist.
            P(Grenade, HandFront, 0.01f, -HandGrip - 0.03f, 17),
        ];
    }
}
