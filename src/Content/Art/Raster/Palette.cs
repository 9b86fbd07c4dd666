/*
 * Holds opaque colours as shared constants, which painters take as starting points for shading,
 * blending and packing. Rgba.Hex builds each entry once from 0xRRGGBB, dividing the bytes by 255,
 * and its default alpha of 1 applies throughout. No entry is computed from another, so their order
 * is free, and editing a base colour leaves its light and dark partners where they were. The
 * fields are readonly and so is Rgba, so Lighten, Darken or WithAlpha hand back a new value and
 * cannot alter the palette.
 */
namespace Rifleman.Content.Art;

/// <summary>
/// The one palette the whole game is painted from. New art picks from here (lightened or
/// darkened as needed) so tiles, soldiers and UI sit together under the same light.
/// </summary>
public static class Palette
{
    // Line work: every silhouette gets the same near-black olive edge.
    public static readonly Rgba Ink = Rgba.Hex(0x1A1E14);

    // Military greens and olives.
    public static readonly Rgba OliveDeep = Rgba.Hex(0x2A3320);
    /// <summary>
    /// The literal reads red, green, blue: 0x3B, 0x45, 0x28 are 59, 69, 40, stored as about 0.231,
    /// 0.271, 0.157.
    /// </summary>
    public static readonly Rgba OliveDark = Rgba.Hex(0x3B4528);
    /// <summary>
    /// Packing reverses the channel order, so this colour leaves PackPremultiplied as 0xFF2F6B55; a
    /// packed pixel must not be pasted back into Hex.
    /// </summary>
    public static readonly Rgba Olive = Rgba.Hex(0x556B2F);
    public static readonly Rgba OliveLight = Rgba.Hex(0x7A8F4C);
    public static readonly Rgba UniformGreen = Rgba.Hex(0x5A7A3C);
    /// <summary>
    /// Not a plain darkening of UniformGreen: Darken(0.3) would give 63, 85, 42, while this keeps
    /// green at 90.
    /// </summary>
    public static readonly Rgba UniformGreenDark = Rgba.Hex(0x3F5A2A);
    public static readonly Rgba UniformGreenLight = Rgba.Hex(0x7E9C55);

    // Khaki and sand.
    public static readonly Rgba Khaki = Rgba.Hex(0xC3B07A);
    public static readonly Rgba KhakiDark = Rgba.Hex(0x8F7F52);
    public static readonly Rgba Sand = Rgba.Hex(0xD8C690);
    public static readonly Rgba Canvas = Rgba.Hex(0xA89868);

    // Browns: earth and wood.
    public static readonly Rgba DirtDeep = Rgba.Hex(0x3A281B);
    public static readonly Rgba DirtDark = Rgba.Hex(0x4E3624);
    public static readonly Rgba Dirt = Rgba.Hex(0x6E4C30);
    public static readonly Rgba DirtLight = Rgba.Hex(0x8C6642);
    public static readonly Rgba Clay = Rgba.Hex(0xA47A4E);
    /// <summary>
    /// Only 2 steps of green and 4 of blue away from Dirt, yet a separate value, so retuning one
    /// does not carry over to the other.
    /// </summary>
    public static readonly Rgba Wood = Rgba.Hex(0x6E4A2C);
    public static readonly Rgba WoodLight = Rgba.Hex(0x94673E);
    public static readonly Rgba Stone = Rgba.Hex(0x8A8478);
    public static readonly Rgba StoneDark = Rgba.Hex(0x5E5A52);

    // Grass.
    public static readonly Rgba GrassDark = Rgba.Hex(0x3B6428);
    public static readonly Rgba Grass = Rgba.Hex(0x5C8C34);
    public static readonly Rgba GrassLight = Rgba.Hex(0x8DBE4C);

    // Steel, gunmetal and concrete.
    public static readonly Rgba Gunmetal = Rgba.Hex(0x2C3034);
    public static readonly Rgba SteelDark = Rgba.Hex(0x40474E);
    public static readonly Rgba Steel = Rgba.Hex(0x68717A);
    public static readonly Rgba SteelLight = Rgba.Hex(0xA8B1B8);
    public static readonly Rgba Concrete = Rgba.Hex(0x8E8B83);
    public static readonly Rgba ConcreteDark = Rgba.Hex(0x6A675F);
    public static readonly Rgba ConcreteLight = Rgba.Hex(0xAAA79E);
    public static readonly Rgba Brass = Rgba.Hex(0xD6A83E);
    public static readonly Rgba BrassDark = Rgba.Hex(0x96701E);

    // Day sky and distance haze.
    public static readonly Rgba SkyTop = Rgba.Hex(0x3C74B8);
    /// <summary>
    /// Not the halfway blend of its neighbours: Lerp(SkyTop, SkyHorizon, 0.5) gives 136, 172, 209
    /// against 128, 176, 220 here, so that blend cannot stand in for it.
    /// </summary>
    public static readonly Rgba SkyMid = Rgba.Hex(0x80B0DC);
    public static readonly Rgba SkyHorizon = Rgba.Hex(0xD4E4EA);
    public static readonly Rgba Dawn = Rgba.Hex(0xF2CFA0);
    public static readonly Rgba Cloud = Rgba.Hex(0xF6F4EE);
    public static readonly Rgba CloudShade = Rgba.Hex(0xB9C4D0);
    public static readonly Rgba FarHill = Rgba.Hex(0x7C9EA2);
    public static readonly Rgba FarHillDark = Rgba.Hex(0x5E8088);
    public static readonly Rgba NearHill = Rgba.Hex(0x3E6032);
    public static readonly Rgba NearHillDark = Rgba.Hex(0x2A4424);

    // Dusk, for the menu.
    public static readonly Rgba DuskTop = Rgba.Hex(0x151A36);
    public static readonly Rgba DuskMid = Rgba.Hex(0x55385C);
    public static readonly Rgba DuskGlow = Rgba.Hex(0xD4603E);
    public static readonly Rgba DuskHorizon = Rgba.Hex(0xF4A55A);
    /// <summary>
    /// Red is already full, so Lighten moves only green and blue: Lighten(0.5) takes them from 226
    /// and 160 to about 240 and 207, fading the yellow towards white.
    /// </summary>
    public static readonly Rgba Sun = Rgba.Hex(0xFFE2A0);

    // UI: dark olive panels with a warm amber accent.
    public static readonly Rgba UiPanel = Rgba.Hex(0x262D1C);
    public static readonly Rgba UiPanelLight = Rgba.Hex(0x3E4A2C);
    public static readonly Rgba UiBorder = Rgba.Hex(0x9AA36E);
    public static readonly Rgba Accent = Rgba.Hex(0xF2A52E);
    public static readonly Rgba AccentDark = Rgba.Hex(0xB06E12);
    public static readonly Rgba UiText = Rgba.Hex(0xEEE8CE);
    public static readonly Rgba UiDisabled = Rgba.Hex(0x5C5E56);
    public static readonly Rgba Health = Rgba.Hex(0x7CC444);
    public static readonly Rgba HealthDark = Rgba.Hex(0x3E7A26);
    public static readonly Rgba Danger = Rgba.Hex(0xC8402E);

    // Skin tones.
    public static readonly Rgba SkinLight = Rgba.Hex(0xE6B890);
    public static readonly Rgba SkinMid = Rgba.Hex(0xC48A5C);
    public static readonly Rgba SkinDark = Rgba.Hex(0x8A5A3A);

    // Enemy uniforms.
    public static readonly Rgba GreyUniform = Rgba.Hex(0x767B76);
    public static readonly Rgba GreyVest = Rgba.Hex(0x41464A);
    public static readonly Rgba DesertUniform = Rgba.Hex(0xC4A974);
    public static readonly Rgba DesertVest = Rgba.Hex(0x87714A);
    public static readonly Rgba SlateUniform = Rgba.Hex(0x5E6C7E);
    public static readonly Rgba SlateDark = Rgba.Hex(0x363F4C);
    public static readonly Rgba ScarfRed = Rgba.Hex(0x8E3A2C);
    /// <summary>Sticks of explosive: a loud red no uniform wears.</summary>
    public static readonly Rgba DynamiteRed = Rgba.Hex(0xD8322A);
    /// <summary>The bright yellow of wires and warning tape.</summary>
    public static readonly Rgba WireYellow = Rgba.Hex(0xF2C230);
    public static readonly Rgba CharcoalUniform = Rgba.Hex(0x3A3C40);
    /// <summary>
    /// At 31, 32, 35 this sits close to Ink's 26, 30, 20, so an Ink edge barely shows against it.
    /// </summary>
    public static readonly Rgba CharcoalDark = Rgba.Hex(0x1F2023);

    // Boots.
    public static readonly Rgba BootBlack = Rgba.Hex(0x25221E);
    public static readonly Rgba BootBrown = Rgba.Hex(0x55402A);

    // Effects.
    public static readonly Rgba Flash = Rgba.Hex(0xFFF1B8);
    public static readonly Rgba FlashHot = Rgba.Hex(0xFFB640);
    public static readonly Rgba Tracer = Rgba.Hex(0xFFE48A);
    /// <summary>
    /// Opaque as stored; WithAlpha thins it without touching the colour, and packing then scales
    /// the channels. WithAlpha(0.5) packs as 0x804A4D4D: 154 becomes 77 and 148 becomes 74.
    /// </summary>
    public static readonly Rgba Smoke = Rgba.Hex(0x9A9A94);
}
