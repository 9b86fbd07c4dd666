using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's look on the soldier's rig: a plain slate-blue uniform where the player wears green
/// camo, a square field cap where he has a round helmet, a red scarf over the mouth with its end down
/// his back, a slim chest rig instead of the vest, and a wooden rifle with a curved magazine.
/// </summary>
public static class PatrollerArt
{
    public static SoldierLook Look { get; } =
        new(Palette.SlateUniform, Palette.KhakiDark, Palette.SlateDark, Palette.SkinMid, Palette.BootBrown, Camo: false)
        {
            Headgear = SoldierHeadgear.Cap,
            Scarf = Palette.ScarfRed,
            Webbing = true,
            Rifle = SoldierRifle.Wooden,
        };

    /// <summary>The rocket man: the same soldier with a rocket tube where the rifle is.</summary>
    public static SoldierLook RocketLook { get; } = Look with { Rifle = SoldierRifle.RocketTube };

    /// <summary>The grenadier: the same soldier with a grenade launcher where the rifle is.</summary>
    public static SoldierLook GrenadierLook { get; } = Look with { Rifle = SoldierRifle.GrenadeLauncher };

    /// <summary>
    /// Paints his parts as "patroller.torso"… and registers his rig, posed by his own states; then the
    /// rocket man's and the grenadier's, which differ only by the weapon in their hands.
    /// </summary>
    public static Rig Build(ArtLibrary library)
    {
        SoldierArt.Build(library, RocketLook, ArtLibrary.PatrollerRocketPrefix, PatrollerPoses.Instance);
        SoldierArt.Build(library, GrenadierLook, ArtLibrary.PatrollerGrenadierPrefix, PatrollerPoses.Instance);
        return SoldierArt.Build(library, Look, ArtLibrary.PatrollerPrefix, PatrollerPoses.Instance);
    }
}
