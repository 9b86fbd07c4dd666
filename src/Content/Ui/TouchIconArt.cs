/*
 * Draws the touch buttons as square 128-pixel images. Each symbol method returns a Shape laid out
 * around the centre C, and Button paints it over a common disc, so all buttons share size, rim and
 * shadow. Recipes only pairs art names with delegates; nothing is drawn until a delegate is
 * invoked.
 */
using Rifleman.Content.Art;
namespace Rifleman.Content.Ui;

/// <summary>
/// On-screen touch buttons: round translucent discs with a pale rim and a bold white symbol,
/// readable over any part of the level. Fire carries the amber accent.
/// </summary>
internal static class TouchIconArt
{
    private const int Size = 128;
    private const float C = Size / 2f;

    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.UiTouchLeft, () => Button(Arrow(MathF.PI)));
        yield return new(ArtNames.UiTouchRight, () => Button(Arrow(0)));
        // Y grows downwards, so a negative quarter turn points the arrow up.
        yield return new(ArtNames.UiTouchJump, () => Button(Arrow(-MathF.PI / 2)));
        yield return new(ArtNames.UiTouchDown, () => Button(Prone()));
        yield return new(ArtNames.UiTouchFire, () => Button(Crosshair(), accent: true));
        yield return new(ArtNames.UiTouchThrow, () => Button(Throw()));
        yield return new(ArtNames.UiTouchKnife, () => Button(Knife()));
    }

    private static Image Button(Shape symbol, bool accent = false)
    {
        var c = new Canvas(Size, Size);
        var disc = Shape.Circle(C, C, C - 3);
        c.Fill(disc, (x, y) =>
        {
            // Runs from 0 at the centre to 1 at the disc's edge, so the alpha climbs from 0.42 to
            // 0.60 and the rim reads stronger than the middle.
            float d = MathF.Sqrt((x - C) * (x - C) + (y - C) * (y - C)) / (C - 3);
            return Rgba.Lerp(Palette.UiPanelLight, Palette.UiPanel, d).WithAlpha(0.42f + 0.18f * d);
        });
        c.Stroke(disc, 3f, (accent ? Palette.Accent : Palette.UiText).WithAlpha(0.7f));
        c.Stroke(Shape.Circle(C, C, C - 8), 1.2f, Palette.UiText.WithAlpha(0.18f));
        // The shadow goes down first, so the symbol covers all but its lower right edge.
        c.Fill(symbol.Translate(1.5f, 2.5f), Rgba.Black.WithAlpha(0.35f));
        c.Fill(symbol, Palette.UiText.WithAlpha(0.95f));
        return c.ToImage();
    }

    /// <summary>A chunky arrow pointing along <paramref name="angle"/> (0 = right, screen-clockwise).</summary>
    private static Shape Arrow(float angle) =>
        Shape.Union(
            Shape.Polygon(C + 34, C, C + 2, C - 30, C + 2, C + 30).Grow(2),
            Shape.RoundedRect(C - 32, C - 10, 38, 20, 3))
        .Rotate(angle, C, C);

    /// <summary>
    /// A down arrow above a ground line: the tip stops at C + 18 before growing by 2, and the bar
    /// starts at C + 26, so a gap stays between them.
    /// </summary>
    private static Shape Prone() =>
        Shape.Union(
            Shape.Polygon(C, C + 18, C - 26, C - 10, C + 26, C - 10).Grow(2),
            Shape.RoundedRect(C - 10, C - 36, 20, 30, 3),
            Shape.RoundedRect(C - 36, C + 26, 72, 9, 4));

    private static Shape Crosshair()
    {
        var ring = Shape.Circle(C, C, 30).Ring(7);
        // Ticks run from 24 to 46 pixels off the centre and so cross the circle of radius 30.
        var ticks = Shape.Union(
            Shape.RoundedRect(C - 4, C - 46, 8, 22, 2), Shape.RoundedRect(C - 4, C + 24, 8, 22, 2),
            Shape.RoundedRect(C - 46, C - 4, 22, 8, 2), Shape.RoundedRect(C + 24, C - 4, 22, 8, 2));
        return Shape.Union(ring, ticks, Shape.Circle(C, C, 6));
    }

    private static Shape Throw()
    {
        var body = Shape.Ellipse(C - 14, C + 14, 19, 22);
        var cap = Shape.RoundedRect(C - 23, C - 16, 18, 12, 3);
        var spoon = Shape.Polygon(C - 9, C - 14, C - 2, C - 14, C + 7, C + 14, C + 1, C + 16);
        var grenade = Shape.Union(body, cap, spoon);
        // Dashed arc of the lob, up and away to the right.
        var arc = new List<Shape> { grenade };
        for (int i = 0; i < 4; i++)
        {
            // Angles go from -2.35 to -1.09 radians on a circle of radius 38, which carries the
            // dots from about (C - 9, C - 5) to (C + 36, C - 12) while their radius shrinks from
            // 4.5 to 3.3.
            float a = -2.35f + i * 0.42f;
            float x = C + 18 + MathF.Cos(a) * 38, y = C + 22 + MathF.Sin(a) * 38;
            arc.Add(Shape.Circle(x, y, 4.5f - i * 0.4f));
        }
        return Shape.Union(arc.ToArray());
    }

    private static Shape Knife()
    {
        var blade = Shape.Polygon(C - 6, C + 8, C + 6, C + 8, C + 5, C - 26, C - 1, C - 44, C - 6, C - 30);
        var guard = Shape.RoundedRect(C - 17, C + 8, 34, 7, 3);
        var handle = Shape.RoundedRect(C - 6, C + 15, 12, 26, 4);
        var pommel = Shape.Circle(C, C + 43, 6);
        // The knife is laid out upright, tip at the top, and only then tilted about 34 degrees
        // clockwise as one piece.
        return Shape.Union(blade, guard, handle, pommel).Rotate(0.6f, C, C);
    }
}
