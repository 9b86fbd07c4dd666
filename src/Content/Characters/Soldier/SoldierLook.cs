using Rifleman.Content.Art;
namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The colours that tell one soldier from another. The player is green with a dark-olive vest;
/// enemies wear grey or desert. Camo adds a blotch pattern in a darker and a lighter shade of
/// the uniform.
/// </summary>
public sealed record SoldierLook(Rgba Uniform, Rgba Vest, Rgba Helmet, Rgba Skin, Rgba Boots, bool Camo = true)
{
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
