using Rifleman.Content.Art;
namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The colours and kit that tell one soldier from another. The player is green with a dark-olive
/// vest and a helmet; enemies wear grey or desert. Camo adds a blotch pattern in a darker and a
/// lighter shade of the uniform. <see cref="Helmet"/> colours whatever <see cref="Headgear"/> he wears.
/// </summary>
public sealed record SoldierLook(Rgba Uniform, Rgba Vest, Rgba Helmet, Rgba Skin, Rgba Boots, bool Camo = true)
{
    public SoldierHeadgear Headgear { get; init; } = SoldierHeadgear.Helmet;

    /// <summary>A scarf wound round the neck and over the mouth, its end hanging at the back; none when null.</summary>
    public Rgba? Scarf { get; init; }

    /// <summary>A chest rig of magazine pouches on shoulder straps in the <see cref="Vest"/> colour, instead of the plate vest.</summary>
    public bool Webbing { get; init; }

    /// <summary>A belt of red explosive sticks strapped round the chest with yellow wires, instead of any vest.</summary>
    public bool BombVest { get; init; }

    public SoldierRifle Rifle { get; init; } = SoldierRifle.Carbine;

    /// <summary>A bright climbing harness over the uniform: straps crossed on the chest and a ring at the belt.</summary>
    public bool Harness { get; init; }

    public static SoldierLook Player { get; } =
        new(Palette.UniformGreen, Palette.OliveDark, Palette.Olive, Palette.SkinLight, Palette.BootBlack);

    public static SoldierLook Grey { get; } =
        new(Palette.GreyUniform, Palette.GreyVest, Palette.SteelDark, Palette.SkinMid, Palette.BootBlack);

    public static SoldierLook Desert { get; } =
        new(Palette.DesertUniform, Palette.DesertVest, Palette.KhakiDark, Palette.SkinDark, Palette.BootBrown);

    /// <summary>The same look a step into shadow, for the far arm and leg.</summary>
    public SoldierLook InShadow(float amount) => this with
    {
        Uniform = Uniform.Darken(amount),
        Vest = Vest.Darken(amount),
        Helmet = Helmet.Darken(amount),
        Skin = Skin.Darken(amount),
        Boots = Boots.Darken(amount),
    };
}
