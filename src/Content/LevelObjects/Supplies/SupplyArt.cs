using Rifleman.Content.Art;
namespace Rifleman.Content.LevelObjects.Supplies;

/// <summary>The supply parachute and the ammunition and first-aid crates it brings down.</summary>
internal static class SupplyArt
{
    private static readonly Rgba MedicalWhite = Rgba.Hex(0xE9E6DC);

    /// <summary>A 2 m canopy on its lines, 2.2 m tall; the pivot is where the lines meet, over the crate.</summary>
    public static Image Parachute()
    {
        const int w = 128, h = 140;
        var c = new Canvas(w, h);
        const float cx = w / 2f, meet = h - 2f, rim = 56f;
        // Lines from the canopy's scallops down to one ring.
        for (int i = 0; i <= 6; i++)
        {
            float x = 8 + i * (w - 16) / 6f;
            c.Line(x, rim, cx, meet, 0.9f, Palette.Khaki.Darken(0.25f));
        }
        c.FillCircle(cx, meet - 1, 2.2f, Palette.SteelDark);
        // The canopy: a dome with scalloped lower edge and alternating gores.
        var dome = Shape.Ellipse(cx, rim, w / 2f - 6, 50).Intersect(Shape.Rect(0, 0, w, rim + 1));
        var scallops = new Shape[6];
        for (int i = 0; i < 6; i++)
        {
            float x0 = 8 + i * (w - 16) / 6f, x1 = 8 + (i + 1) * (w - 16) / 6f;
            scallops[i] = Shape.Ellipse((x0 + x1) / 2f, rim, (x1 - x0) / 2f, 6);
        }
        var canopy = Shape.Union(dome, Shape.Union(scallops));
        c.Outline(canopy, 1.2f, Palette.Ink);
        c.Fill(canopy, (x, y) =>
        {
            int gore = (int)MathF.Floor((x - 8) / ((w - 16) / 6f));
            var tone = gore % 2 == 0 ? Palette.Khaki : Palette.Olive.Lighten(0.25f);
            float u = (x - cx) / (w / 2f);
            return tone.Shade(0.22f - 0.3f * u * u - 0.15f * (y / rim));
        });
        c.Texture(canopy, new PeriodicNoise(111, 6, w, h), 0.06f, 2);
        c.Fill(Shape.Ellipse(cx, 10, 6, 3), Palette.KhakiDark);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>0.7 × 0.5 m olive crate marked with cartridges, standing on its pivot.</summary>
    public static Image AmmoCrate()
    {
        var c = Box(Palette.UniformGreenDark, out var box);
        for (int i = 0; i < 3; i++)
        {
            float x = 15 + i * 6;
            var round = Shape.Union(Shape.RoundedRect(x, 13, 4, 10, 1), Shape.Ellipse(x + 2, 12, 2, 3.5f));
            c.Fill(round, Palette.Brass);
            c.FillRect(x, 20.5f, 4, 2.5f, Palette.BrassDark);
        }
        c.Texture(box, new PeriodicNoise(121, 4, 45, 32), 0.08f, 2);
        return c.ToImage(0.5f, 1f);
    }

    /// <summary>0.7 × 0.5 m white crate with a red cross, standing on its pivot.</summary>
    public static Image HealthCrate()
    {
        var c = Box(MedicalWhite, out var box);
        c.FillRect(19, 8, 7, 18, Palette.Danger);
        c.FillRect(13.5f, 13.5f, 18, 7, Palette.Danger);
        c.Texture(box, new PeriodicNoise(131, 4, 45, 32), 0.06f, 2);
        return c.ToImage(0.5f, 1f);
    }

    private static Canvas Box(Rgba tone, out Shape box)
    {
        const int w = 45, h = 32;
        var c = new Canvas(w, h);
        box = Shape.RoundedRect(1.5f, 1.5f, w - 3, h - 3, 2);
        c.Outline(box, 1f, Palette.Ink);
        c.FillShaded(box, tone, 0.22f, 0.3f, 2.5f);
        c.FillRect(1.5f, 5, w - 3, 1.2f, tone.Darken(0.35f));
        c.FillRect(1.5f, h - 6, w - 3, 1.2f, tone.Darken(0.35f));
        foreach (float x in new[] { 5f, w - 7f }) c.FillRect(x, 1.5f, 2, h - 3, tone.Darken(0.25f));
        return c;
    }
}
