using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's look on the soldier's rig: a plain slate-blue uniform where the player wears green
/// camo, a square field cap where he has a round helmet, a red scarf over the mouth with its end down
/// his back, a slim chest rig instead of the vest, and a wooden rifle with a curved magazine. The other
/// kinds (<see cref="PatrollerKinds"/>) change the weapon in his hands.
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
}
