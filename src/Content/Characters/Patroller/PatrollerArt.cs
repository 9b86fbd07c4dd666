using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patrollers' looks on the soldier's rig. Each kind is told apart by its body before its weapon,
/// and none wears the player's green or his round helmet: every enemy has a square field cap. The
/// rifleman wears a plain slate-blue uniform, a red scarf over the mouth and a slim chest rig; the rocket
/// man a sand uniform under a bulky plate vest, bare-faced; the grenadier a near-black uniform and a sand
/// scarf. Light, middle and dark uniforms stay apart in grey too (a colour-blind player, a dim screen).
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

    public static SoldierLook RocketLook { get; } = Look with
    {
        Uniform = Palette.DesertUniform,
        Vest = Palette.DesertVest,
        Helmet = Palette.KhakiDark,
        Scarf = null,
        Webbing = false,
        Rifle = SoldierRifle.RocketTube,
    };

    public static SoldierLook GrenadierLook { get; } = Look with
    {
        Uniform = Palette.CharcoalUniform,
        Vest = Palette.SlateDark,
        Helmet = Palette.CharcoalDark,
        Boots = Palette.BootBlack,
        Scarf = Palette.Khaki,
        Rifle = SoldierRifle.GrenadeLauncher,
    };
}
