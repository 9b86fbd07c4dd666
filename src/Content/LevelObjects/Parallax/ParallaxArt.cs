/*
 * Paints the sky, cloud and hill strips of the backdrop in code. Recipes pairs four art names with
 * delegates, so a picture is painted when its delegate runs, not while the list is walked. Each
 * painter works on its own wrapping canvas, and fixed seeds drive its noise, dither and random
 * draws. The hill painters first compute ridge heights, with y growing downwards, then fill colour
 * under them; the near hills also hand their canvas and tree positions to Pine and Broadleaf.
 */
using Rifleman.Content.Art;
namespace Rifleman.Content.LevelObjects.Parallax;

/// <summary>
/// The day backdrop in layers, each 1280 px wide and seamless across so the host can repeat it
/// at its own parallax speed. Hills are transparent above their silhouettes.
/// </summary>
internal static class ParallaxArt
{
    private const int Width = 1280;

    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.Sky, () => Sky());
        yield return new(ArtNames.Clouds, () => Clouds());
        yield return new(ArtNames.FarHills, () => FarHills());
        yield return new(ArtNames.NearHills, () => NearHills());
    }

    private static Image Sky()
    {
        var c = new Canvas(Width, 720) { WrapX = true };
        c.FillRows(y =>
        {
            // Each band stretches its own part of t back to 0 to 1, so neighbouring bands meet in
            // the same colour. Row 504 gives t = 0.7, which is (0.7 - 0.55) / 0.3 = 0.5, halfway
            // from SkyMid to SkyHorizon.
            float t = y / 720f;
            return t < 0.55f ? Rgba.Lerp(Palette.SkyTop, Palette.SkyMid, t / 0.55f)
                : t < 0.85f ? Rgba.Lerp(Palette.SkyMid, Palette.SkyHorizon, (t - 0.55f) / 0.3f)
                : Rgba.Lerp(Palette.SkyHorizon, Palette.Dawn, (t - 0.85f) / 0.15f);
        }, dither: 1.5f / 255f, seed: 3);
        return c.ToImage(0, 0);
    }

    private static Image Clouds()
    {
        const int h = 320;
        var c = new Canvas(Width, h) { WrapX = true };
        // One generator serves the banks in turn, so an extra draw or another puff count in one
        // bank reshapes the banks after it.
        var rng = new SeededRandom(2024);
        (float x, float y, float size)[] banks = [(90, 120, 1.0f), (330, 70, 0.7f), (560, 170, 1.2f), (820, 90, 0.85f), (1060, 200, 1.0f), (1210, 60, 0.6f)];
        foreach (var (bx, by, size) in banks)
        {
            // A heap of puffs, bigger in the middle, on a long soft base.
            int puffs = (int)(7 + size * 5);
            // The sizes above give 10 to 13 puffs, so the division by puffs - 1 below is never by
            // zero; the extra slot holds the base.
            var parts = new Shape[puffs + 1];
            float span = 110 * size;
            for (int i = 0; i < puffs; i++)
            {
                float u = i / (float)(puffs - 1) * 2 - 1;
                float r = (26 + 24 * (1 - u * u)) * size * rng.Range(0.75f, 1.15f);
                parts[i] = Shape.Circle(bx + u * span + rng.Range(-8f, 8f), by - r * 0.45f + rng.Range(-6f, 6f), r);
            }
            parts[puffs] = Shape.RoundedRect(bx - span, by - 20 * size, 2 * span, 22 * size, 11 * size);
            // A broad, shallow curve for a base instead of a ruler-flat cut.
            var cloud = Shape.Union(parts).Intersect(Shape.Ellipse(bx, by - 140 * size, span + 70, 142 * size));
            float top = cloud.Top, bottom = by;
            c.Fill(cloud, Palette.Cloud.WithAlpha(0.94f));
            // Sunlit tops greying towards the underside.
            c.FillLinearGradient(Shape.Rect(cloud.Left - 2, top, cloud.Right - cloud.Left + 4, bottom - top + 3), 0, top,
                Palette.CloudShade.WithAlpha(0f), 0, bottom, Palette.CloudShade.WithAlpha(0.95f), BlendMode.Atop);
        }
        // Thin high streaks.
        foreach (var (x, y, w) in new[] { (200f, 30f, 160f), (700f, 40f, 220f), (1000f, 24f, 120f) })
            c.Fill(Shape.Ellipse(x, y, w, 4), Palette.Cloud.WithAlpha(0.35f));
        return c.ToImage(0, 0);
    }

    private static Image FarHills()
    {
        const int h = 360;
        var c = new Canvas(Width, h) { WrapX = true };
        var ridge = new PeriodicNoise(61, 160, Width, 64);
        // Whole sine cycles and noise with a period of Width make the heights at x = 0 and x =
        // Width agree; a fractional cycle count would show a step at the seam.
        var back = new HeightCurve(Width, x => 70 + 170 * ridge.Fractal(x, 5, 4, 0.45f) - 40 * MathF.Sin(x * MathF.Tau * 2 / Width));
        var front = new HeightCurve(Width, x => 200 + 100 * ridge.Fractal(x + 400, 30, 4, 0.45f) + 25 * MathF.Sin(x * MathF.Tau * 3 / Width + 1));
        // The slope of a blurred ridge line decides light and shade: faces rising to the right
        // look towards the light, the others turn away. Blurring keeps it to broad planes.
        var lit = new HeightCurve(Width, x =>
        {
            // A ridge 24 px higher on the right than on the left gives a slope of -0.3 and a light
            // of 0.09, the upper limit.
            float slope = (back.At(x + 40) - back.At(x - 40)) / 80f;
            return Math.Clamp(-slope * 0.3f, -0.07f, 0.09f);
        });
        var backTone = Palette.FarHill.Mix(Palette.SkyHorizon, 0.3f);
        var frontTone = Palette.FarHillDark.Mix(Palette.SkyHorizon, 0.12f);
        // No haze down to y = 230, then a steady rise to 0.22 at the bottom row, 360.
        static float Haze(float y) => 0.22f * MathF.Max(0, (y - 230) / 130f);
        // Runs 2 px past the front ridge so that no gap opens between them; the front fill comes
        // later and covers the overlap.
        c.FillBetween(back.At, x => front.At(x) + 2, (x, y) =>
        {
            float below = y - back.At(x);
            // Light runs down the flanks on a slant, as ridges fall away from the peaks.
            float light = lit.At(x - below * 0.6f) * MathF.Max(0.3f, 1 - below / 140f);
            return backTone.Shade(light - 0.06f * below / 120f).Lighten(Haze(y));
        });
        c.FillBelow(front.At, h, (x, y) => frontTone.Shade(-0.1f * (y - front.At(x)) / 100f).Lighten(Haze(y)));
        return c.ToImage(0, 1);
    }

    private static Image NearHills()
    {
        const int h = 360;
        var c = new Canvas(Width, h) { WrapX = true };
        var rise = new PeriodicNoise(73, 320, Width, 64);
        var crest = new HeightCurve(Width, x => 200 + 70 * (rise.Fractal(x, 9, 3, 0.5f) - 0.5f) * 2 + 30 * MathF.Sin(x * MathF.Tau * 2 / Width + 0.5f));
        float Top(float x) => crest.At(x);
        // The 256 px period fits the width exactly five times, so the grain has no seam either.
        var grain = new PeriodicNoise(79, 16, 256, 256);
        c.FillBelow(Top, h, (x, y) =>
        {
            float depth = (y - Top(x)) / 160f;
            return Rgba.Lerp(Palette.NearHill, Palette.NearHillDark, Math.Clamp(depth, 0, 1));
        });
        c.Texture(Shape.Rect(0, 100, Width, h - 100), grain, 0.06f, 3);
        // Trees along the crest: pines and round crowns, each standing on the line.
        var rng = new SeededRandom(91);
        float x0 = 0;
        while (x0 < Width)
        {
            x0 += rng.Range(14f, 60f);
            if (rng.Chance(0.25f)) x0 += rng.Range(40f, 120f);
            // The step may carry x0 past the right edge, so it is checked again before planting.
            if (x0 >= Width) break;
            // The foot sits 6 px under the crest line, so a trunk on a slope does not hang in the
            // air.
            float baseY = Top(x0) + 6;
            float size = rng.Range(0.7f, 1.25f);
            var tone = Palette.NearHillDark.Mix(Palette.NearHill, rng.Range(0f, 0.6f));
            if (rng.Chance(0.6f)) Pine(c, x0, baseY, size, tone);
            else Broadleaf(c, x0, baseY, size, tone, rng);
        }
        // A lit rim along the crest, towards the light.
        c.FillBetween(Top, x => Top(x) + 3, (x, y) => Palette.GrassLight.WithAlpha(0.12f));
        return c.ToImage(0, 1);
    }

    private static void Pine(Canvas c, float x, float baseY, float size, Rgba tone)
    {
        float height = 60 * size, width = 20 * size;
        c.FillRect(x - 1.5f * size, baseY - 10 * size, 3 * size, 10 * size, Palette.Wood.Darken(0.5f));
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers go from the top down, each wider and painted over the one above. At size 1 the
            // first spans 60 to 22.4 px above the foot with a half width of 11, the last 33.6 to 8
            // px with 21.
            float top = baseY - height + tier * height * 0.22f;
            float bottom = baseY - 8 * size - (2 - tier) * height * 0.12f;
            float w = width * (0.55f + tier * 0.25f);
            var tri = Shape.Polygon(x, top, x + w, bottom, x - w, bottom);
            c.FillShaded(tri, tone, 0.18f, 0.25f, 2f);
        }
    }

    private static void Broadleaf(Canvas c, float x, float baseY, float size, Rgba tone, SeededRandom rng)
    {
        c.FillRect(x - 2 * size, baseY - 18 * size, 4 * size, 18 * size, Palette.Wood.Darken(0.5f));
        // The two side radii draw from the caller's generator, so each broadleaf tree also shifts
        // the spacing and shape of the trees after it.
        var crown = Shape.Union(
            Shape.Circle(x, baseY - 34 * size, 17 * size),
            Shape.Circle(x - 12 * size, baseY - 24 * size, 12 * size * rng.Range(0.8f, 1.1f)),
            Shape.Circle(x + 12 * size, baseY - 26 * size, 13 * size * rng.Range(0.8f, 1.1f)));
        c.FillShaded(crown, tone, 0.2f, 0.25f, 3f);
    }
}
