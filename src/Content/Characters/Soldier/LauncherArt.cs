using Rifleman.Content.Art;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The enemies' launchers painted as rifle parts: the pistol grip at the origin, held where the rifle
/// is held, but with outlines that tell them from a rifle at a glance (a long thick tube, a short fat
/// barrel over a drum).
/// </summary>
internal static class LauncherArt
{
    public static Image PaintRocketTube(float ppm)
    {
        var p = new PartPainter(ppm, -0.5f, -0.16f, 0.86f, 0.21f);
        var tube = p.Box(-0.48f, 0.02f, 1.0f, 0.1f, 0.02f);
        p.Solid(tube, Palette.Olive, 0.3f, 0.35f);
        p.Seam(-0.46f, 0.1f, 0.5f, 0.1f, Palette.Olive.Lighten(0.25f).WithAlpha(0.7f), 0.008f);
        // Flared rear and a darker band where the shoulder rests.
        p.Solid(p.Poly(-0.5f, 0.0f, -0.44f, 0.025f, -0.44f, 0.115f, -0.5f, 0.14f), Palette.OliveDeep);
        p.Solid(p.Box(-0.2f, 0.018f, 0.1f, 0.104f, 0.01f), Palette.OliveDeep.Lighten(0.1f));
        // The warhead: a fat bulb narrowing to a point, past the tube's mouth.
        var warhead = p.Poly(0.5f, 0.035f, 0.58f, -0.005f, 0.7f, 0.0f, 0.84f, 0.07f, 0.7f, 0.14f, 0.58f, 0.145f, 0.5f, 0.105f);
        p.Solid(warhead, Palette.KhakiDark.Darken(0.15f), 0.35f, 0.35f);
        p.Seam(0.58f, 0.0f, 0.58f, 0.14f, Palette.Ink.WithAlpha(0.7f), 0.008f);
        // Pistol grip, trigger guard and the fore grip under the tube; a sight box on top.
        p.Solid(p.Poly(-0.025f, 0.03f, 0.035f, 0.03f, 0.02f, -0.1f, -0.045f, -0.095f).Grow(p.S(0.006f)), Palette.Gunmetal);
        p.Canvas.Stroke(p.Ellipse(0.035f, 0.0f, 0.035f, 0.028f).Intersect(p.Box(-0.1f, -0.1f, 0.3f, 0.11f)), p.Line * 1.2f, Palette.Ink);
        p.Solid(p.Poly(0.22f, 0.03f, 0.27f, 0.03f, 0.26f, -0.07f, 0.215f, -0.07f), Palette.Gunmetal);
        p.Solid(p.Box(0.05f, 0.118f, 0.09f, 0.06f, 0.008f), Palette.SteelDark);
        return p.ToImage();
    }

    public static Image PaintGrenadeLauncher(float ppm)
    {
        var p = new PartPainter(ppm, -0.42f, -0.2f, 0.62f, 0.2f);
        var metal = Palette.Gunmetal;
        // Skeleton stock: two struts and a butt plate.
        p.Solid(p.Poly(-0.4f, 0.09f, -0.12f, 0.08f, -0.12f, 0.055f, -0.4f, 0.06f), metal.Lighten(0.05f));
        p.Solid(p.Poly(-0.4f, -0.02f, -0.12f, 0.03f, -0.12f, 0.005f, -0.4f, -0.045f), metal.Lighten(0.05f));
        p.Solid(p.Box(-0.42f, -0.06f, 0.04f, 0.17f, 0.01f), Palette.BootBlack);
        // The revolving drum, its chambers showing as bands.
        var drum = p.Box(-0.1f, -0.11f, 0.27f, 0.22f, 0.05f);
        p.Solid(drum, Palette.OliveDeep.Lighten(0.12f), 0.3f, 0.35f);
        for (int i = 0; i < 3; i++)
            p.Seam(-0.07f + i * 0.09f, -0.1f, -0.07f + i * 0.09f, 0.1f, Palette.Ink.WithAlpha(0.6f), 0.01f);
        // Short fat barrel with a wide muzzle ring.
        p.Solid(p.Box(0.15f, 0.0f, 0.38f, 0.13f, 0.015f), metal, 0.25f, 0.3f);
        p.Solid(p.Box(0.5f, -0.015f, 0.08f, 0.16f, 0.02f), Palette.SteelDark);
        p.Canvas.Fill(p.Ellipse(0.58f, 0.065f, 0.012f, 0.05f), Palette.Ink);
        // Pistol grip under the drum's rear, fore grip under the barrel, a ladder sight on top.
        p.Solid(p.Poly(-0.025f, -0.05f, 0.035f, -0.05f, 0.02f, -0.18f, -0.045f, -0.175f).Grow(p.S(0.006f)), Palette.BootBlack);
        p.Solid(p.Poly(0.3f, 0.0f, 0.35f, 0.0f, 0.34f, -0.1f, 0.295f, -0.1f), Palette.BootBlack);
        p.Solid(p.Box(0.2f, 0.13f, 0.06f, 0.05f, 0.005f), Palette.SteelDark);
        return p.ToImage();
    }
}
