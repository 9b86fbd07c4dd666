using Rifleman.Content.Art;

namespace Rifleman.Content.LevelObjects.TimeBomb;

/// <summary>
/// The time bomb's picture: a bundle of red sticks strapped to a steel case with a round clock face
/// and yellow wires, standing on its feet (pivot at the bottom middle). Its light is the mine's red
/// glow, which the bomb's look shows dark while it is off and blinks while it counts.
/// </summary>
internal static class TimeBombArt
{
    public static Image Body()
    {
        const int w = 44, h = 34;
        var c = new Canvas(w, h);
        var casing = Shape.RoundedRect(2, 8, w - 4, h - 9, 3);
        c.Outline(casing, 1.2f, Palette.Ink);
        c.FillShaded(casing, Palette.SteelDark, 0.3f, 0.35f, 2f);
        for (int i = 0; i < 4; i++)
        {
            var stick = Shape.RoundedRect(5 + i * 6.5f, 11, 5.5f, h - 14, 2);
            c.Outline(stick, 0.9f, Palette.Ink);
            c.FillShaded(stick, Palette.DynamiteRed, 0.3f, 0.35f, 1.2f);
        }
        c.FillRect(3, 15, w - 6, 2, Palette.Ink);
        c.FillRect(3, h - 7, w - 6, 2, Palette.Ink);
        var clock = Shape.Circle(w - 10, 20, 6.5f);
        c.Outline(clock, 1f, Palette.Ink);
        c.FillShaded(clock, Palette.SteelLight, 0.25f, 0.3f, 1f);
        c.Line(w - 10, 20, w - 10, 15.5f, 1f, Palette.Ink);
        c.Line(w - 10, 20, w - 6.5f, 20, 1f, Palette.Ink);
        c.Line(30, 9, 24, 2, 1.2f, Palette.WireYellow);
        c.Line(24, 2, 16, 9, 1.2f, Palette.WireYellow);
        return c.ToImage(0.5f, 1f);
    }
}
