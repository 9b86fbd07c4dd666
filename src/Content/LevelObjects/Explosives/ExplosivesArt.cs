using Rifleman.Content.Art;
using Rifleman.Content.Weapons;
namespace Rifleman.Content.LevelObjects.Explosives;

/// <summary>Red fuel barrels, wooden crates of explosives, land mines and the drones' bombs.</summary>
internal static class ExplosivesArt
{
    private static readonly Rgba BarrelRed = Rgba.Hex(0xB3261E);
    private static readonly Rgba BarrelRedDark = Rgba.Hex(0x7A1410);
    private static readonly Rgba WarningYellow = Rgba.Hex(0xE8C23A);

    /// <summary>0.8 × 1.1 m, standing on its pivot.</summary>
    public static Image Barrel()
    {
        const int w = 52, h = 70;
        var c = new Canvas(w, h);
        var body = Shape.RoundedRect(3, 2, w - 6, h - 4, 5);
        c.Outline(body, 1.2f, Palette.Ink);
        // A cylinder: lit left of centre, dark towards both edges.
        c.Fill(body, (x, y) =>
        {
            float u = (x - w * 0.42f) / (w * 0.5f);
            return BarrelRed.Shade(0.28f * (1 - u * u) - 0.3f * u * u);
        });
        // Rolling hoops and the rims.
        foreach (float y in new[] { 4f, 22f, 46f, 64f })
        {
            c.FillRect(3, y, w - 6, 2.4f, BarrelRedDark);
            c.FillRect(3, y + 2.4f, w - 6, 0.9f, BarrelRed.Lighten(0.35f).WithAlpha(0.7f));
        }
        // A warning band with a flame mark.
        var band = Shape.Rect(3, 28, w - 6, 13);
        c.Fill(band, (x, y) =>
        {
            float u = (x - w * 0.42f) / (w * 0.5f);
            return WarningYellow.Shade(0.2f * (1 - u * u) - 0.3f * u * u);
        });
        var flame = Shape.Polygon(26, 30, 31, 36, 29, 39, 23, 39, 21, 36);
        c.Fill(flame, Palette.Ink.WithAlpha(0.85f));
        c.Texture(body, new PeriodicNoise(71, 6, w, h), 0.08f, 2);
        c.Speckle(body, new SeededRandom(72), 24, Palette.DirtDark.WithAlpha(0.6f), 0.5f, 1.6f);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>0.8 × 0.8 m of planks with a stencilled warning, standing on its pivot.</summary>
    public static Image Crate()
    {
        const int s = 52;
        var c = new Canvas(s, s);
        var box = Shape.RoundedRect(1.5f, 1.5f, s - 3, s - 3, 1.5f);
        c.Outline(box, 1f, Palette.Ink);
        c.FillShaded(box, Palette.WoodLight, 0.2f, 0.3f, 2.5f);
        // Planks with dark seams and a grain.
        for (int i = 1; i < 4; i++) c.FillRect(2, 2 + i * (s - 4) / 4f, s - 4, 1.2f, Palette.Wood.Darken(0.4f));
        c.Texture(box, new PeriodicNoise(83, 3, s, s), 0.12f, 3);
        // The frame and its cross brace.
        foreach (var edge in new[] { Shape.Rect(1.5f, 1.5f, s - 3, 6), Shape.Rect(1.5f, s - 7.5f, s - 3, 6), Shape.Rect(1.5f, 1.5f, 6, s - 3), Shape.Rect(s - 7.5f, 1.5f, 6, s - 3) })
            c.FillShaded(edge, Palette.Wood, 0.25f, 0.3f, 1.5f);
        c.Line(8, s - 8, s - 8, 8, 5f, Palette.Wood.Darken(0.1f));
        c.Line(8, s - 8, s - 8, 8, 1f, Palette.Wood.Darken(0.45f));
        var stencil = Shape.Polygon(s / 2f, 15, s / 2f + 10, 33, s / 2f - 10, 33);
        c.Stroke(stencil, 2.2f, Palette.Danger.Darken(0.15f));
        c.FillRect(s / 2f - 1, 20, 2, 7, Palette.Danger.Darken(0.15f));
        c.FillCircle(s / 2f, 30, 1.2f, Palette.Danger.Darken(0.15f));
        foreach (var (x, y) in new[] { (4.5f, 4.5f), (s - 4.5f, 4.5f), (4.5f, s - 4.5f), (s - 4.5f, s - 4.5f) })
            c.FillCircle(x, y, 1.2f, Palette.SteelDark);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>A flat 0.7 m anti-personnel mine half buried, its pivot at the bottom centre.</summary>
    public static Image Mine()
    {
        const int w = 46, h = 16;
        var c = new Canvas(w, h);
        var dome = Shape.Ellipse(w / 2f, 11, 20, 8).Intersect(Shape.Rect(0, 0, w, 13));
        c.Outline(dome, 1f, Palette.Ink);
        c.FillShaded(dome, Palette.OliveDark, 0.3f, 0.35f, 2f);
        c.FillRect(5, 10, w - 10, 1.2f, Palette.OliveDeep);
        var fuse = Shape.RoundedRect(w / 2f - 4, 1.5f, 8, 4, 1.5f);
        c.Outline(fuse, 0.8f, Palette.Ink);
        c.FillShaded(fuse, Palette.Steel, 0.3f, 0.3f, 1f);
        // Soil heaped against its rim.
        c.Fill(Shape.Ellipse(w / 2f, 15.5f, 23, 3.5f), Palette.DirtDark);
        c.Speckle(Shape.Rect(0, 12, w, 4), new SeededRandom(91), 14, Palette.DirtLight, 0.4f, 1f, BlendMode.Over);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>The arming light on the fuse; the clip player blinks it.</summary>
    public static Image MineLight()
    {
        const int s = 10;
        var c = new Canvas(s, s);
        c.Fill(Shape.Circle(s / 2f, s / 2f, 4.8f), (x, y) =>
        {
            float d = MathF.Sqrt((x - s / 2f) * (x - s / 2f) + (y - s / 2f) * (y - s / 2f)) / 4.8f;
            return Rgba.Lerp(Rgba.White, Palette.Danger, MathF.Min(1, d * 1.6f)).WithAlpha(MathF.Max(0, 1 - d * d));
        });
        return c.ToImage();
    }

    /// <summary>
    /// A finned 0.3 × 0.6 m bomb hanging nose down, pivoted at its middle: a near-black rim all round,
    /// and a white-hot fuse light in its nose, so it shows over sky and earth alike as it falls.
    /// </summary>
    public static Image DroneBomb()
    {
        const int w = 22, h = 40;
        var c = new Canvas(w, h);
        var fins = Shape.Polygon(3, 2, w - 3, 2, w / 2f + 5, 12, w / 2f - 5, 12);
        var body = Shape.Union(Shape.RoundedRect(w / 2f - 6, 8, 12, 21, 4), Shape.Ellipse(w / 2f, 29, 6, 8.5f));
        c.Fill(Shape.Union(fins, body).Grow(1.4f), EnemyProjectileArt.Rim);
        c.FillShaded(fins, Palette.SteelDark, 0.25f, 0.3f, 1f);
        c.FillShaded(body, Palette.OliveDark, 0.3f, 0.35f, 2.5f);
        c.FillRect(w / 2f - 6, 15, 12, 2, WarningYellow);
        c.FillCircle(w / 2f, 31, 2.6f, EnemyProjectileArt.Glow);
        return c.ToImage();
    }
}
