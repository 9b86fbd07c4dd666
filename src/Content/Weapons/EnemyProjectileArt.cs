using Rifleman.Content.Art;

namespace Rifleman.Content.Weapons;

/// <summary>
/// The pictures of the patrollers' rounds, rockets, grenades and fire-bottles. Each has a near-black
/// rim round a bright part, more than 9:1 between the two, so whatever it flies over one of them stands
/// out by 3:1 or more: the rim over the pale sky and clouds, the bright part over dark hills and earth.
/// </summary>
internal static class EnemyProjectileArt
{
    /// <summary>The rim: the line work's ink, a touch darker.</summary>
    public static readonly Rgba Rim = Palette.Ink.Darken(0.2f);

    /// <summary>The brightest part: white heat, a tracer's head, a flame's heart.</summary>
    public static readonly Rgba Glow = Rgba.Lerp(Palette.Flash, Rgba.White, 0.5f);

    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.EnemyRound, () => Round());
        yield return new(ArtNames.EnemyRocket, () => Rocket());
        yield return new(ArtNames.EnemyLauncherGrenade, () => LauncherGrenade());
        yield return new(ArtNames.EnemyHandGrenade, () => HandGrenade());
        yield return new(ArtNames.EnemyFireBottle, () => FireBottle());
    }

    /// <summary>A tracer, 40 × 8, its head at the right: orange heat behind, white at the head.</summary>
    private static Image Round()
    {
        var c = new Canvas(40, 8);
        c.Fill(Shape.TaperedCapsule(3, 4, 1.8f, 36.5f, 4, 2.9f), Rim);
        c.Fill(Shape.TaperedCapsule(4, 4, 0.7f, 36, 4, 1.7f), (x, _) => Rgba.Lerp(Palette.FlashHot, Glow, Math.Clamp((x - 8) / 22f, 0, 1)));
        return c.ToImage(1f, 0.5f);
    }

    /// <summary>A rocket, 51 × 16, nose at the right: an olive tube with a red warhead, its motor burning white behind.</summary>
    private static Image Rocket()
    {
        var c = new Canvas(51, 16);
        var tube = Shape.RoundedRect(14, 4.5f, 26, 7, 1.5f);
        var warhead = Shape.Polygon(40, 4, 45, 5.5f, 48.5f, 8, 45, 10.5f, 40, 12);
        var upperFin = Shape.Polygon(14, 4.5f, 17, 4.5f, 14, 2.2f, 11.5f, 2.2f);
        var lowerFin = Shape.Polygon(14, 11.5f, 17, 11.5f, 14, 13.8f, 11.5f, 13.8f);
        var flame = Shape.TaperedCapsule(4, 8, 1.6f, 14, 8, 3.4f);
        c.Fill(Shape.Union(tube, warhead, upperFin, lowerFin, flame).Grow(1.3f), Rim);
        c.Fill(flame, (x, _) => Rgba.Lerp(Palette.FlashHot, Glow, Math.Clamp((x - 5) / 7f, 0, 1)));
        c.FillShaded(tube, Palette.Olive);
        c.Fill(warhead, Palette.Danger);
        c.Fill(upperFin, Palette.OliveDark);
        c.Fill(lowerFin, Palette.OliveDark);
        return c.ToImage(1f, 0.5f);
    }

    /// <summary>A 40 mm shell, 20 × 20, drawn about its centre: brass, with its tracer base glowing white.</summary>
    private static Image LauncherGrenade()
    {
        var c = new Canvas(20, 20);
        var shell = Shape.RoundedRect(4, 5, 12, 10, 4.5f);
        c.Fill(shell.Grow(1.5f), Rim);
        c.FillShaded(shell, Palette.Brass);
        c.Fill(Shape.Rect(4, 5, 4, 10).Intersect(shell), Glow);
        c.FillRect(11, 5, 1.5f, 10, Palette.BrassDark);
        return c.ToImage();
    }

    /// <summary>A hand grenade, 24 × 24, drawn about its centre: a dark olive egg, its fuse spitting a white spark.</summary>
    private static Image HandGrenade()
    {
        var c = new Canvas(24, 24);
        var egg = Shape.Ellipse(12, 14.5f, 6.5f, 7.2f);
        var fuse = Shape.RoundedRect(9.5f, 5, 5, 3.5f, 1);
        var spark = Shape.Circle(16, 5.2f, 2.8f);
        c.Fill(Shape.Union(egg, fuse, spark).Grow(1.4f), Rim);
        c.FillShaded(egg, Palette.OliveLight);
        for (float y = 11; y < 21; y += 3.5f) c.Line(6, y, 18, y, 0.8f, Palette.OliveDark);
        c.Fill(fuse, Palette.SteelLight);
        c.Fill(spark, Glow);
        return c.ToImage();
    }

    /// <summary>A fire-bottle, 24 × 24, drawn about its centre: green glass with its rag burning at the neck.</summary>
    private static Image FireBottle()
    {
        var c = new Canvas(24, 24);
        var glass = Shape.Union(Shape.RoundedRect(7.5f, 11.5f, 9, 10.5f, 2.5f), Shape.RoundedRect(10, 7, 4, 5.5f, 1));
        var flame = Shape.Ellipse(12, 6, 3.8f, 3.5f);
        c.Fill(Shape.Union(glass, flame).Grow(1.4f), Rim);
        c.FillShaded(glass, Rgba.Hex(0x6FB24E));
        c.FillRect(8.5f, 15.5f, 7, 3, Palette.Canvas);
        c.Fill(flame, (_, y) => Rgba.Lerp(Glow, Palette.FlashHot, Math.Clamp((y - 4) / 5f, 0, 1)));
        return c.ToImage();
    }
}
