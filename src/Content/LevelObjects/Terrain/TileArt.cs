using Rifleman.Content.Art;
namespace Rifleman.Content.LevelObjects.Terrain;

/// <summary>Level tiles: 64 px per metre, centred on their cell unless they stand on the ground.</summary>
internal static class TileArt
{
    private const int Tile = 64;

    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.Ground, () => Ground());
        yield return new(ArtNames.GroundFill, () => GroundFill());
        yield return new(ArtNames.Barricade, () => Barricade());
        yield return new(ArtNames.Wall, () => Wall());
        yield return new(ArtNames.Rope, () => Rope());
        yield return new(ArtNames.FlagPole, () => FlagPole());
        yield return new(ArtNames.FlagCloth, () => FlagCloth());
        yield return new(ArtNames.WinZone, () => WinZone());
    }

    /// <summary>
    /// Deep earth. The ground tile starts from exactly these pixels, so a ground tile above a
    /// fill tile meets it without a seam.
    /// </summary>
    private static void Dirt(Canvas c)
    {
        c.WrapX = true; c.WrapY = true;
        var wobble = new PeriodicNoise(7, 32, Tile, Tile);
        c.Fill(Shape.Rect(0, 0, Tile, Tile), (x, y) =>
        {
            // Two wavy strata per tile, repeating every tile height.
            float w = (wobble.Value(x, 0) - 0.5f) * 10f;
            float band = 0.5f + 0.5f * MathF.Sin(MathF.Tau * 2f * (y + w) / Tile);
            return Rgba.Lerp(Palette.Dirt, Palette.DirtDark, band * 0.7f);
        });
        c.Texture(Shape.Rect(0, 0, Tile, Tile), new PeriodicNoise(11, 8, Tile, Tile), 0.14f, 3);
        var rng = new SeededRandom(1234);
        c.Speckle(Shape.Rect(0, 0, Tile, Tile), rng, 40, Palette.DirtLight, 0.5f, 1.2f);
        c.Speckle(Shape.Rect(0, 0, Tile, Tile), rng, 30, Palette.DirtDeep, 0.5f, 1.3f);
        Stone(c, 14, 20, 5.5f, 3.5f, 0.2f);
        Stone(c, 47, 43, 4.5f, 3f, -0.3f);
        Stone(c, 28, 57, 3.5f, 2.5f, 0.1f);
        Stone(c, 58, 10, 2.6f, 2f, 0f);
    }

    private static void Stone(Canvas c, float x, float y, float rx, float ry, float angle)
    {
        var s = Shape.Ellipse(x, y, rx, ry).Rotate(angle, x, y);
        c.Fill(s.Translate(0.8f, 1.2f), Palette.DirtDeep.WithAlpha(0.7f));
        c.Outline(s, 0.8f, Palette.DirtDeep);
        c.FillShaded(s, Palette.Stone, 0.3f, 0.35f, bevel: 2f);
    }

    private static Image GroundFill()
    {
        var c = new Canvas(Tile, Tile);
        Dirt(c);
        return c.ToImage();
    }

    private static Image Ground()
    {
        var c = new Canvas(Tile, Tile);
        Dirt(c);
        c.WrapY = false;
        // Darker topsoil under the turf, fading out well above the bottom edge.
        c.Modulate(Shape.Rect(0, 0, Tile, 30), (x, y) => -0.35f * MathF.Max(0, 1 - y / 30f));
        var edge = new PeriodicNoise(5, 8, Tile, Tile);
        float Turf(float x) => 11f + (edge.Value(x, 3) - 0.5f) * 5f;
        c.Modulate(Shape.Rect(0, 0, Tile, 24), (x, y) => y > Turf(x) && y < Turf(x) + 5 ? -0.35f : 0f);
        c.FillBetween(x => 3.5f + 0.8f * MathF.Sin(x * MathF.Tau / 16f), Turf, (x, y) => Rgba.Lerp(Palette.GrassLight, Palette.GrassDark, Math.Clamp((y - 3) / 12f, 0, 1)));
        // Blades over the turf, the tallest reaching the top of the cell.
        var rng = new SeededRandom(77);
        for (int i = 0; i < 46; i++)
        {
            float x = rng.Range(0f, Tile), h = rng.Range(4f, 10f), lean = rng.Range(-2.5f, 2.5f);
            float baseY = Turf(x) - 1f;
            var tone = Rgba.Lerp(Palette.Grass, Palette.GrassLight, rng.NextFloat());
            var blade = Shape.Polygon(x - 1.4f, baseY, x + 1.4f, baseY, x + lean, MathF.Max(0.2f, baseY - h));
            c.Fill(blade, tone);
        }
        c.Texture(Shape.Rect(0, 0, Tile, 18), new PeriodicNoise(19, 4, Tile, Tile), 0.12f, 2);
        return c.ToImage();
    }

    private static Image Barricade()
    {
        var c = new Canvas(Tile, Tile);
        var rng = new SeededRandom(404);
        // Four courses of bags, staggered like brickwork, the top course a little proud.
        float[] rows = [50, 36, 22, 8.5f];
        for (int r = 0; r < rows.Length; r++)
        {
            float y = rows[r];
            float offset = (r % 2 == 0) ? 0 : 15;
            for (float x = -15 + offset; x < Tile + 15; x += 30)
            {
                float x0 = MathF.Max(1.5f, x + 1), x1 = MathF.Min(Tile - 1.5f, x + 29);
                if (x1 - x0 < 8) continue;
                var bag = Shape.RoundedRect(x0, y - 6.5f, x1 - x0, 14, 6);
                var tone = Palette.Canvas.Mix(Palette.Khaki, rng.Range(0f, 0.5f)).Darken(rng.Range(0f, 0.12f));
                c.Fill(bag.Translate(0, 1.5f), Palette.Ink.WithAlpha(0.5f));
                c.Outline(bag, 1f, Palette.Ink);
                c.FillShaded(bag, tone, 0.25f, 0.35f, bevel: 4f);
                c.Line(x0 + 3, y + 1, x1 - 3, y + 1, 0.8f, tone.Darken(0.35f));
                c.Texture(bag, new PeriodicNoise((uint)(r * 10 + (int)x + 20), 4, Tile, Tile), 0.1f, 2);
                if (x1 - x0 > 20)
                {
                    c.FillCircle(x1 - 2.5f, y, 2f, tone.Darken(0.3f));
                }
            }
        }
        return c.ToImage();
    }

    private static Image Wall()
    {
        var c = new Canvas(Tile, Tile) { WrapX = true, WrapY = true };
        var all = Shape.Rect(0, 0, Tile, Tile);
        c.Fill(all, Palette.Concrete);
        c.Texture(all, new PeriodicNoise(3, 16, Tile, Tile), 0.1f, 4);
        // Rain streaks under the panel's top joint.
        var streaks = new PeriodicNoise(9, 4, Tile, Tile);
        c.Modulate(all, (x, y) => -(streaks.Value(x, 0) > 0.62f ? 0.12f * (1 - y / Tile) : 0f));
        c.Speckle(all, new SeededRandom(55), 60, Palette.ConcreteDark, 0.4f, 0.9f);
        c.Speckle(all, new SeededRandom(56), 30, Palette.ConcreteLight, 0.4f, 0.8f);
        // Panel joints on the cell edges (drawn across the wrap) with a lit lip below each.
        c.FillRect(0, -1.2f, Tile, 2.4f, Palette.ConcreteDark.Darken(0.3f));
        c.FillRect(-1.2f, 0, 2.4f, Tile, Palette.ConcreteDark.Darken(0.3f));
        c.FillRect(0, 1.2f, Tile, 1f, Palette.ConcreteLight.WithAlpha(0.7f));
        c.FillRect(1.2f, 0, 1f, Tile, Palette.ConcreteLight.WithAlpha(0.5f));
        foreach (var (x, y) in new[] { (16f, 16f), (48f, 16f), (16f, 48f), (48f, 48f) })
        {
            c.FillCircle(x, y, 2.2f, Palette.ConcreteDark.Darken(0.4f));
            c.FillCircle(x - 0.5f, y - 0.5f, 1.2f, Palette.ConcreteDark.Darken(0.6f));
        }
        c.Line(36, 26, 41, 31, 0.8f, Palette.ConcreteDark.Darken(0.3f));
        c.Line(41, 31, 40, 37, 0.7f, Palette.ConcreteDark.Darken(0.3f));
        return c.ToImage();
    }

    private static Image Rope()
    {
        const int w = 16;
        var c = new Canvas(w, Tile) { WrapY = true };
        const float cx = w / 2f, r = 4.5f;
        var rope = Shape.Rect(cx - r, -2, 2 * r, Tile + 4);
        // Three strands twisting down the rope: six twists per tile so it repeats exactly.
        c.Fill(rope, (x, y) =>
        {
            float u = (x - cx) / r;
            float twist = Cycle((y + u * 4f) / (Tile / 6f));
            float strand = MathF.Abs(twist - 0.5f) * 2f;
            var tone = Rgba.Lerp(Palette.Khaki, Palette.KhakiDark, strand * 0.8f);
            return tone.Shade(-0.45f * u * u - 0.15f * u);
        });
        c.Outline(Shape.Rect(cx - r, -2, 2 * r, Tile + 4).Ring(0.01f), 0.6f, Palette.Ink.WithAlpha(0.6f));
        c.Texture(rope, new PeriodicNoise(31, 2, w, Tile), 0.08f, 1);
        return c.ToImage();
    }

    private static float Cycle(float v) => v - MathF.Floor(v);

    /// <summary>Height of the flag's pole art in pixels; the cloth is hoisted along it.</summary>
    public const int FlagHeight = 160;

    /// <summary>Where the pole stands in the flag's art, from its left edge.</summary>
    public const float FlagPoleX = 7f;

    /// <summary>Pixels of the pole above the hoisted cloth's art.</summary>
    public const int FlagClothTop = 6;

    /// <summary>The flag's pole with its brass knob and foot; the cloth is a piece of its own, hoisted by the flag's animation.</summary>
    private static Image FlagPole()
    {
        const int w = 64, h = FlagHeight;
        var c = new Canvas(w, h);
        const float pole = FlagPoleX;
        c.Outline(Shape.RoundedRect(pole - 2, 6, 4, h - 8, 2), 1, Palette.Ink);
        c.FillShaded(Shape.RoundedRect(pole - 2, 6, 4, h - 8, 2), Palette.SteelLight, 0.3f, 0.4f, 1.5f);
        c.Outline(Shape.Circle(pole, 6, 3.5f), 1, Palette.Ink);
        c.FillShaded(Shape.Circle(pole, 6, 3.5f), Palette.Brass, 0.35f, 0.35f, 2f);
        c.Outline(Shape.RoundedRect(pole - 7, h - 5, 14, 5, 1.5f), 1, Palette.Ink);
        c.FillShaded(Shape.RoundedRect(pole - 7, h - 5, 14, 5, 1.5f), Palette.SteelDark, 0.3f, 0.3f, 1.5f);
        return c.ToImage(pole / w, 1f);
    }

    /// <summary>
    /// The cloth, 64 px square, rippling out from the pole at its left edge: a wave along its length,
    /// shaded by slope. Its top row is <see cref="FlagClothTop"/> pixels below the top of the pole.
    /// </summary>
    private static Image FlagCloth()
    {
        const int w = 64, h = 64;
        var c = new Canvas(w, h);
        const float pole = FlagPoleX;
        const float top = 12 - FlagClothTop;
        float Wave(float x) => 3f * MathF.Sin((x - pole) * 0.16f) * ((x - pole) / 54f);
        var pts = new List<float>();
        for (int i = 0; i <= 12; i++) { float x = pole + 2 + i * 4.5f; pts.Add(x); pts.Add(top + Wave(x)); }
        for (int i = 12; i >= 0; i--) { float x = pole + 2 + i * 4.5f; pts.Add(x); pts.Add(top + 42 + Wave(x) + i * 0.3f); }
        var cloth = Shape.Polygon(pts.ToArray());
        c.Outline(cloth, 1f, Palette.Ink);
        c.Fill(cloth, (x, y) =>
        {
            float slope = MathF.Cos((x - pole) * 0.16f);
            var band = y < top + 14 + Wave(x) ? Palette.Olive : y < top + 28 + Wave(x) ? Palette.Khaki : Palette.Olive;
            return band.Shade(0.18f * slope - 0.05f);
        });
        var star = Star(36, top + 21 + Wave(36), 8.5f, 3.6f);
        c.Outline(star, 1f, Palette.Ink.WithAlpha(0.7f));
        c.FillShaded(star, Palette.Accent, 0.3f, 0.3f, 1.5f);
        c.Texture(cloth, new PeriodicNoise(41, 4, 64, 64), 0.07f, 2);
        return c.ToImage(pole / w, 0f);
    }

    internal static Shape Star(float cx, float cy, float outer, float inner)
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            pts[2 * i] = cx + MathF.Cos(a) * r;
            pts[2 * i + 1] = cy + MathF.Sin(a) * r;
        }
        return Shape.Polygon(pts);
    }

    private static Image WinZone()
    {
        const int w = 96, h = 160;
        var c = new Canvas(w, h);
        foreach (float x in new[] { 8f, 88f })
        {
            var post = Shape.RoundedRect(x - 3, 8, 6, h - 8, 2);
            c.Outline(post, 1, Palette.Ink);
            c.FillShaded(post, Palette.Wood, 0.3f, 0.35f, 2f);
            c.Outline(Shape.Circle(x, 8, 4), 1, Palette.Ink);
            c.FillShaded(Shape.Circle(x, 8, 4), Palette.Accent, 0.35f, 0.35f, 2f);
        }
        // Chequered banner sagging between the posts.
        float Sag(float x) => 5f * MathF.Sin(MathF.PI * (x - 11) / 74f);
        var pts = new List<float>();
        for (int i = 0; i <= 10; i++) { float x = 11 + i * 7.4f; pts.Add(x); pts.Add(14 + Sag(x)); }
        for (int i = 10; i >= 0; i--) { float x = 11 + i * 7.4f; pts.Add(x); pts.Add(42 + Sag(x)); }
        var banner = Shape.Polygon(pts.ToArray());
        c.Outline(banner, 1.2f, Palette.Ink);
        c.Fill(banner, (x, y) =>
        {
            int col = (int)MathF.Floor((x - 11) / 9.25f), row = (int)MathF.Floor((y - 14 - Sag(x)) / 9.33f);
            var tone = ((col + row) & 1) == 0 ? Palette.UiText : Palette.Ink.Lighten(0.08f);
            return tone.Shade(0.12f * MathF.Cos(MathF.PI * (x - 11) / 74f) - 0.04f);
        });
        // Arrow sign on the right post pointing onwards.
        var sign = Shape.Polygon(52, 70, 80, 70, 92, 82, 80, 94, 52, 94);
        c.Outline(sign, 1.2f, Palette.Ink);
        c.FillShaded(sign, Palette.Health.Darken(0.2f), 0.3f, 0.35f, 2.5f);
        var arrow = Shape.Union(Shape.Rect(58, 79, 14, 6), Shape.Polygon(70, 74, 82, 82, 70, 90));
        c.Fill(arrow, Palette.UiText);
        return c.ToImage(0.5f, 1f);
    }
}
