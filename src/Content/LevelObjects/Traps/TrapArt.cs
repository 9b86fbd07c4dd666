using Rifleman.Content.Art;

namespace Rifleman.Content.LevelObjects.Traps;

/// <summary>
/// The traps' pictures: the pit's murky water, the crocodile's two jaws (each hinged at the back, so
/// an open mouth reads at a glance), the excavator's bucket on its steel arm, and its rocks, rimmed
/// near-black round a pale face so a falling rock stands out over any backdrop.
/// </summary>
internal static class TrapArt
{
    private static readonly Rgba Water = Rgba.Hex(0x2E5A4C);
    private static readonly Rgba WaterDeep = Rgba.Hex(0x17302A);
    private static readonly Rgba Hide = Rgba.Hex(0x4F6B2A);
    private static readonly Rgba HideDark = Rgba.Hex(0x2F4218);
    private static readonly Rgba Tooth = Rgba.Hex(0xF2EEDC);
    private static readonly Rgba Eye = Rgba.Hex(0xF0C030);
    private static readonly Rgba Yellow = Rgba.Hex(0xE0A82A);

    /// <summary>Murky water, 1 m deep per 64 px, with light ripple lines on top.</summary>
    public static Image PitWater()
    {
        const int w = 64, h = 40;
        var c = new Canvas(w, h);
        c.VerticalGradient(0, 0, w, h, Water, WaterDeep);
        c.FillRect(0, 0, w, 2.5f, Water.Lighten(0.45f));
        for (int i = 0; i < 4; i++) c.Line(i * 16 + 3, 7 + (i % 2) * 5, i * 16 + 12, 7 + (i % 2) * 5, 1.2f, Water.Lighten(0.3f).WithAlpha(0.8f));
        return c.ToImage(0.5f, 0f);
    }

    /// <summary>The upper jaw and skull, 2.2 × 0.7 m, hinged at its back-bottom corner; teeth point down.</summary>
    public static Image UpperJaw()
    {
        const int w = 140, h = 46;
        var c = new Canvas(w, h);
        var skull = Shape.Polygon(2, 44, 2, 14, 26, 4, 60, 10, 132, 26, 138, 36, 134, 44);
        c.Outline(skull, 2f, Palette.Ink);
        c.FillShaded(skull, Hide, 0.25f, 0.3f, 3f);
        c.Speckle(skull, new SeededRandom(311), 30, HideDark, 1f, 2.6f);
        // The eye on its bump, watching.
        c.FillCircle(34, 10, 6, HideDark);
        c.FillCircle(34, 10, 3.6f, Eye);
        c.FillRect(33, 7, 1.6f, 6, Palette.Ink);
        for (float x = 44; x < 132; x += 9) c.Fill(Shape.Polygon(x, 42, x + 5, 42, x + 2.5f, 46), Tooth);
        return c.ToImage(0f, 1f);
    }

    /// <summary>The lower jaw, 2 × 0.4 m, hinged at its back-top corner; teeth point up.</summary>
    public static Image LowerJaw()
    {
        const int w = 128, h = 26;
        var c = new Canvas(w, h);
        var jaw = Shape.Polygon(2, 4, 124, 6, 126, 12, 110, 20, 30, 24, 2, 22);
        c.Outline(jaw, 2f, Palette.Ink);
        c.FillShaded(jaw, Hide.Lighten(0.15f), 0.25f, 0.3f, 2f);
        for (float x = 40; x < 122; x += 9) c.Fill(Shape.Polygon(x, 5, x + 5, 5, x + 2.5f, 0), Tooth);
        return c.ToImage(0f, 0f);
    }

    /// <summary>The crocodile's neck and shoulders, 1.1 × 2.6 m, hanging from its top edge under the jaws.</summary>
    public static Image Neck()
    {
        const int w = 70, h = 166;
        var c = new Canvas(w, h);
        var neck = Shape.RoundedRect(3, 2, w - 6, h - 4, 18);
        c.Outline(neck, 2f, Palette.Ink);
        c.FillShaded(neck, Hide.Darken(0.1f), 0.2f, 0.35f, 4f);
        // Rows of scutes down its back.
        for (float y = 14; y < h - 10; y += 14) c.Fill(Shape.Ellipse(18, y, 6, 4), HideDark);
        c.Speckle(neck, new SeededRandom(612), 40, HideDark, 1f, 2.4f);
        return c.ToImage(0.5f, 0f);
    }

    /// <summary>The excavator's bucket, 1.4 × 1 m, hanging from its pin at the top centre.</summary>
    public static Image Bucket()
    {
        const int w = 90, h = 64;
        var c = new Canvas(w, h);
        var shell = Shape.Polygon(6, 4, 84, 4, 80, 40, 62, 58, 20, 60, 8, 40);
        c.Outline(shell, 2f, Palette.Ink);
        c.FillShaded(shell, Yellow, 0.25f, 0.35f, 4f);
        c.FillRect(6, 4, 78, 6, Yellow.Darken(0.35f));
        for (float x = 24; x < 64; x += 12) c.Fill(Shape.Polygon(x, 58, x + 8, 58, x + 4, 64), Palette.SteelDark);
        c.FillCircle(45, 10, 5, Palette.Gunmetal);
        c.Speckle(shell, new SeededRandom(412), 20, Palette.DirtDark.WithAlpha(0.6f), 0.6f, 1.8f);
        return c.ToImage(0.5f, 0f);
    }

    /// <summary>The steel arm the bucket hangs from: a 0.4 m wide girder, tiled along its length.</summary>
    public static Image Arm()
    {
        const int w = 26, h = 64;
        var c = new Canvas(w, h);
        c.FillRect(0, 0, w, h, Palette.Ink);
        c.FillRect(3, 0, w - 6, h, Yellow.Darken(0.15f));
        c.Line(4, 4, w - 4, 30, 2.4f, Yellow.Darken(0.45f));
        c.Line(w - 4, 34, 4, 60, 2.4f, Yellow.Darken(0.45f));
        return c.ToImage();
    }

    /// <summary>A rock, 0.45 m across: a near-black rim round a pale stone face.</summary>
    public static Image Rock()
    {
        const int s = 30;
        var c = new Canvas(s, s);
        var rock = Shape.Polygon(4, 12, 11, 3, 22, 4, 27, 13, 25, 24, 14, 27, 5, 22);
        c.Outline(rock, 2.5f, Palette.Ink);
        c.FillShaded(rock, Palette.Stone.Lighten(0.45f), 0.3f, 0.25f, 3f);
        c.Speckle(rock, new SeededRandom(513), 10, Palette.StoneDark, 0.6f, 1.6f);
        return c.ToImage();
    }

    /// <summary>A soft puff of dust.</summary>
    public static Image Dust()
    {
        const int s = 24;
        var c = new Canvas(s, s);
        c.Fill(Shape.Circle(12, 12, 11), (x, y) =>
        {
            float d = MathF.Sqrt((x - 12) * (x - 12) + (y - 12) * (y - 12)) / 11f;
            return Palette.Sand.WithAlpha(MathF.Max(0f, 1f - d) * 0.9f);
        });
        return c.ToImage();
    }
}
