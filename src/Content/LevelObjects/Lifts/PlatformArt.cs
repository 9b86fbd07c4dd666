using Rifleman.Content.Art;
namespace Rifleman.Content.LevelObjects.Lifts;

/// <summary>The lift platform: a steel girder deck, seamless across so any length repeats it.</summary>
internal static class PlatformArt
{
    /// <summary>1 × 0.5 m, repeated along the platform.</summary>
    public static Image Platform()
    {
        const int w = 64, h = 32;
        var c = new Canvas(w, h) { WrapX = true };
        var deck = Shape.Rect(0, 0, w, 9);
        c.Fill(deck, Palette.SteelLight.Darken(0.1f));
        c.FillRect(0, 0, w, 2, Palette.SteelLight.Lighten(0.2f));
        // Tread plate.
        for (float x = 3; x < w; x += 8) c.Line(x, 3, x + 4, 6.5f, 1.2f, Palette.Steel);
        c.FillRect(0, 9, w, 2, Palette.Gunmetal);
        // A truss of two chords and diagonals below the deck.
        c.FillRect(0, h - 5, w, 4, Palette.SteelDark);
        c.Line(0, 11, w / 2f, h - 3, 3f, Palette.SteelDark);
        c.Line(w / 2f, h - 3, w, 11, 3f, Palette.SteelDark);
        c.FillRect(w / 2f - 1.5f, 11, 3, h - 14, Palette.Steel);
        foreach (float x in new[] { 6f, 32f, 58f }) c.FillCircle(x, 5, 1.3f, Palette.Gunmetal);
        c.Texture(Shape.Rect(0, 0, w, h), new PeriodicNoise(97, 4, w, h), 0.06f, 2);
        return c.ToImage(0.5f, 0f);
    }
}
