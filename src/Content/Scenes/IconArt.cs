using Rifleman.Content.Art;
using Rifleman.Content.LevelObjects.Terrain;

namespace Rifleman.Content.Scenes;

/// <summary>
/// The game's icon (the window's and the desktop entry's): the wordmark's stencilled khaki R on an
/// olive badge with the brass star, painted at each size on its own so small icons stay crisp.
/// </summary>
public static class IconArt
{
    /// <summary>The sizes the desktop's icon themes look for; the window gets the same pictures.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256];

    public static Image Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        float s = size / 64f;
        var c = new Canvas(size, size);
        var badge = Shape.RoundedRect(2 * s, 2 * s, 60 * s, 60 * s, 11 * s);
        c.Fill(badge, Palette.Ink);
        c.FillShaded(Shape.RoundedRect(4 * s, 4 * s, 56 * s, 56 * s, 9 * s), Palette.OliveDark, 0.25f, 0.35f, Math.Max(1f, 3 * s));
        var (letter, width) = StencilLetters.Letter('R', 0, 0, 40 * s);
        letter = letter.Translate((size - width) / 2 - 3 * s, 13 * s);
        c.Fill(letter.Translate(Math.Max(1f, 2 * s), Math.Max(1f, 2 * s)), Palette.Ink.WithAlpha(0.7f));
        c.FillShaded(letter, Palette.Khaki, 0.3f, 0.3f, Math.Max(1f, 2 * s));
        var star = TileArt.Star(50 * s, 14 * s, 9 * s, 3.8f * s);
        c.Outline(star, Math.Max(0.8f, 1.2f * s), Palette.Ink);
        c.FillShaded(star, Palette.Brass, 0.4f, 0.35f, Math.Max(1f, 1.5f * s));
        return c.ToImage();
    }
}
