/*
 * Paints the small images that the particle systems and weapon effects draw with. Recipes pairs
 * each art name with a delegate, and a painter runs only when its delegate is called. The painters
 * share no state: each makes its own canvas or part painter, fills shapes with colours worked out
 * per pixel from the distance to a centre or an end, and returns the finished image. The irregular
 * ones take their randomness from fixed seeds, so they come out the same on each run.
 */
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
namespace Rifleman.Content.Effects;

/// <summary>Sprites for particles and weapon effects; white ones are meant to be tinted.</summary>
internal static class EffectArt
{
    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.Particle, () => Particle());
        yield return new(ArtNames.Spark, () => Spark());
        yield return new(ArtNames.Smoke, () => Smoke());
        yield return new(ArtNames.Fireball, () => Fireball());
        yield return new(ArtNames.Debris, () => Debris());
        yield return new(ArtNames.Scorch, () => Scorch());
        yield return new(ArtNames.Shell, () => Shell());
        yield return new(ArtNames.MuzzleFlash, () => MuzzleFlash());
        yield return new(ArtNames.Bullet, () => Bullet());
        yield return new(ArtNames.Grenade, () => Grenade());
    }

    private static Image Particle()
    {
        var c = new Canvas(32, 32);
        // The fall-off is eased by a * a * (3 - 2 * a): half way out a is 0.5 and so is the alpha,
        // but at a = 0.25 the alpha is only about 0.16. The floor at 0 matters because a slightly
        // negative a would be squared into a faint visible rim.
        c.Fill(Shape.Circle(16, 16, 15.5f), (x, y) =>
        {
            float d = MathF.Sqrt((x - 16) * (x - 16) + (y - 16) * (y - 16)) / 15.5f;
            float a = MathF.Max(0, 1 - d);
            return Rgba.White.WithAlpha(a * a * (3 - 2 * a));
        });
        return c.ToImage();
    }

    private static Image Spark()
    {
        var c = new Canvas(32, 8);
        c.Fill(Shape.Capsule(3, 4, 29, 4, 3.5f), (x, y) =>
        {
            // Both factors are 1 at the centre and fall to 0 towards the ends and the long sides.
            // The gain of 1.6 saturates the middle: at x = 23 on the axis, 0.5 * 1 * 1.6 gives
            // 0.8, and the same value drives both whiteness and opacity.
            float along = 1 - MathF.Abs(x - 16) / 14f, across = 1 - MathF.Abs(y - 4) / 3.5f;
            float a = Math.Clamp(along * across * 1.6f, 0, 1);
            return Rgba.Lerp(Palette.FlashHot, Rgba.White, a).WithAlpha(a);
        });
        return c.ToImage();
    }

    private static Image Smoke()
    {
        var c = new Canvas(64, 64);
        var rng = new SeededRandom(808);
        var noise = new PeriodicNoise(17, 12, 64, 64);
        for (int i = 0; i < 7; i++)
        {
            // The order of the random draws fixes the picture: adding, dropping or moving one
            // reshapes the puffs after it. Puff 0 sits in the middle and skips the distance draw,
            // but still draws a radius before 18 replaces it.
            float a = i * MathF.Tau / 7 + rng.Range(-0.3f, 0.3f), r = i == 0 ? 0 : rng.Range(8f, 13f);
            float cx = 32 + MathF.Cos(a) * r, cy = 33 + MathF.Sin(a) * r * 0.85f, radius = rng.Range(11f, 16f);
            if (i == 0) radius = 18;
            c.Fill(Shape.Circle(cx, cy, radius), (x, y) =>
            {
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                float soft = MathF.Max(0, 1 - d);
                // Lightens each puff towards smaller x and y: 0.55 at its centre, 0.775 at half a
                // radius towards both, 0.325 at the opposite point.
                float shade = Math.Clamp(0.55f + 0.45f * ((cx - x) + (cy - y)) / radius * 0.5f, 0.2f, 1f);
                var tone = Rgba.Lerp(Palette.Smoke.Darken(0.25f), Palette.Smoke.Lighten(0.35f), shade);
                // Opacity is held to about a half so that overlapping puffs build up density
                // instead of hiding one another.
                return tone.WithAlpha(MathF.Min(1, soft * 1.6f) * 0.5f * (0.7f + 0.6f * noise.Fractal(x, y, 3)));
            });
        }
        return c.ToImage();
    }

    /// <summary>A billowing ball of flame in light greys, tinted by the effect from white-yellow to dark red.</summary>
    private static Image Fireball()
    {
        var c = new Canvas(64, 64);
        var rng = new SeededRandom(4242);
        var noise = new PeriodicNoise(29, 10, 64, 64);
        for (int i = 0; i < 8; i++)
        {
            // Puff 0 is the centre; puffs 1 to 7 ring it at steps of a seventh of a turn, each
            // jittered.
            float a = i * MathF.Tau / 7 + rng.Range(-0.35f, 0.35f), r = i == 0 ? 0 : rng.Range(9f, 14f);
            float cx = 32 + MathF.Cos(a) * r, cy = 32 + MathF.Sin(a) * r, radius = i == 0 ? 19 : rng.Range(9f, 13f);
            c.Fill(Shape.Circle(cx, cy, radius), (x, y) =>
            {
                // Heat is measured from the middle of the image and softness from the middle of
                // the puff, so the eight puffs read as one ball. With noise at 0.5, the tone is
                // capped at 1 in the middle and is 0.6 at distance 1 where the puff is solid.
                float fromCentre = MathF.Sqrt((x - 32) * (x - 32) + (y - 32) * (y - 32)) / 30f;
                float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / radius;
                float soft = Math.Clamp((1 - d) * 2.2f, 0, 1);
                // Hot in the middle, darker rolls at the rim, mottled like burning gas.
                float tone = Math.Clamp(1.05f - fromCentre * 0.45f - (1 - soft) * 0.15f + (noise.Fractal(x, y, 3) - 0.5f) * 0.3f, 0.45f, 1f);
                // The shifted sample keeps the mottling of the opacity from following that of the
                // tone.
                return new Rgba(tone, tone, tone, soft * (0.85f + 0.15f * noise.Fractal(x + 7, y, 2)));
            });
        }
        return c.ToImage();
    }

    /// <summary>A broken chunk of wood, metal or earth in greys, tinted by the effect.</summary>
    private static Image Debris()
    {
        var c = new Canvas(16, 16);
        var chunk = Shape.Polygon(2, 6, 7, 1.5f, 14, 4, 13.5f, 11, 8, 14.5f, 3, 12);
        c.Outline(chunk, 0.8f, Rgba.Black.WithAlpha(0.8f));
        // Painted after the outline, so the fill covers any of it that falls inside the chunk.
        c.FillShaded(chunk, Rgba.White.Darken(0.25f), 0.35f, 0.4f, 2f);
        return c.ToImage();
    }

    /// <summary>A burnt patch seen from the side: a flat, ragged smear of soot with a soft rim.</summary>
    private static Image Scorch()
    {
        var c = new Canvas(128, 32);
        var noise = new PeriodicNoise(77, 8, 128, 32);
        c.Fill(Shape.Ellipse(64, 16, 62, 15), (x, y) =>
        {
            // Distance scaled to the ellipse, 1 at its rim. The soot is at full strength up to 0.6
            // and then thins: at 0.75 the factor is 0.625.
            float d = MathF.Sqrt((x - 64) * (x - 64) / (62f * 62f) + (y - 16) * (y - 16) / (15f * 15f));
            float a = Math.Clamp((1 - d) * 2.5f, 0, 1) * (0.7f + 0.3f * noise.Fractal(x, y, 3));
            // Doubling x makes the colour patches half as wide as they are tall.
            return Rgba.Lerp(Palette.Smoke.Darken(0.85f), Palette.Smoke.Darken(0.6f), noise.Value(x * 2, y)).WithAlpha(a);
        });
        return c.ToImage();
    }

    private static Image Shell()
    {
        var c = new Canvas(10, 6);
        var body = Shape.RoundedRect(1, 1, 8, 4, 1.2f);
        c.Outline(body, 0.6f, Palette.BrassDark.Darken(0.4f));
        c.FillShaded(body, Palette.Brass, 0.4f, 0.35f, 1.2f);
        // A darker band across one end, painted last so that the body's shading does not cover it.
        c.FillRect(1, 1, 1.2f, 4, Palette.BrassDark);
        return c.ToImage();
    }

    private static Image MuzzleFlash()
    {
        var c = new Canvas(64, 40);
        const float cy = 20;
        // Spikes out of the muzzle: a long one forward, shorter ones fanned either side.
        (float angle, float length, float width)[] spikes =
            [(0f, 60f, 7f), (-0.5f, 30f, 5f), (0.5f, 30f, 5f), (-1.05f, 18f, 4f), (1.05f, 18f, 4f)];
        foreach (var (angle, length, width) in spikes)
        {
            // The tip lies at the spike's length from (2, cy); nx and ny step sideways to the two
            // base corners. The forward spike ends at x = 62, just inside the 64 pixel canvas, so
            // a longer one needs a wider canvas.
            float ex = 2 + MathF.Cos(angle) * length, ey = cy + MathF.Sin(angle) * length;
            float nx = -MathF.Sin(angle) * width, ny = MathF.Cos(angle) * width;
            var spike = Shape.Polygon(2 + nx, cy + ny, ex, ey, 2 - nx, cy - ny);
            c.Fill(spike, (x, y) =>
            {
                float t = Math.Clamp(MathF.Sqrt((x - 2) * (x - 2) + (y - cy) * (y - cy)) / length, 0, 1);
                return Rgba.Lerp(Palette.Flash, Palette.FlashHot, t).WithAlpha(1 - t * 0.6f);
            });
        }
        // The glow goes on after the spikes, to cover the place where their bases cross.
        c.Fill(Shape.Ellipse(12, cy, 12, 7.5f), (x, y) =>
        {
            float d = MathF.Sqrt((x - 12) * (x - 12) / 144f + (y - cy) * (y - cy) / 56f);
            return Rgba.Lerp(Rgba.White, Palette.Flash, d).WithAlpha(1 - d * 0.3f);
        });
        return c.ToImage(0f, 0.5f);
    }

    private static Image Bullet()
    {
        var c = new Canvas(32, 4);
        c.Fill(Shape.TaperedCapsule(1, 2, 0.6f, 30, 2, 1.7f), (x, y) =>
        {
            // The tail at x = 0 is a quarter opaque and the head is solid white; half way, the
            // colour is a quarter of the way to white and the alpha 0.625. The rounded head
            // reaches past x = 30, hence the clamp.
            float t = Math.Clamp(x / 30f, 0, 1);
            return Rgba.Lerp(Palette.FlashHot, Rgba.White, t * t).WithAlpha(0.25f + 0.75f * t);
        });
        return c.ToImage(1f, 0.5f);
    }

    private static Image Grenade()
    {
        // A touch larger than in the hand so it stays readable in flight.
        var p = new PartPainter(ArtLibrary.PixelsPerUnit * 1.35f, -0.06f, -0.06f, 0.07f, 0.08f);
        // The shape is the soldier art's own, so a change to it there also changes this sprite.
        SoldierArt.GrenadeShape(p);
        return p.ToImage();
    }
}
