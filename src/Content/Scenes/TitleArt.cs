/*
 * Paints the wordmark as one 900 by 160 picture, offered to the art library as a recipe that draws
 * only when its delegate is called. Title measures the word, places the letter shapes centred,
 * then paints in layers: shadows, outlines, shaded and worn letters, and the stars last.
 */
using Rifleman.Content.Art;
using Rifleman.Content.LevelObjects.Terrain;
namespace Rifleman.Content.Scenes;

/// <summary>
/// The RIFLEMAN wordmark: stencilled khaki capitals with a hard drop shadow, worn paint and a
/// brass star at each end.
/// </summary>
internal static class TitleArt
{
    private const int Width = 900, Height = 160;
    private const string Word = "RIFLEMAN";

    public static IEnumerable<ArtRecipe> Recipes()
    {
        yield return new(ArtNames.Title, () => Title());
    }

    private static Image Title()
    {
        var c = new Canvas(Width, Height);
        const float capHeight = 118, spacing = 14, top = 17;
        // Starts one gap short because the loop adds a gap after the last letter too. The eight
        // letters take about 687 and seven gaps 98, so x starts near 57.6.
        float total = -spacing;
        foreach (char ch in Word) total += StencilLetters.Letter(ch, 0, 0, capHeight).Width + spacing;
        float x = (Width - total) / 2;
        var letters = new List<Shape>();
        foreach (char ch in Word)
        {
            var (shape, width) = StencilLetters.Letter(ch, x, top, capHeight);
            letters.Add(shape);
            x += width + spacing;
        }

        var stars = new[] { TileArt.Star(36, Height / 2f - 2, 24, 10), TileArt.Star(Width - 36, Height / 2f - 2, 24, 10) };
        foreach (var s in letters.Concat(stars)) c.Fill(s.Translate(5, 7), Palette.Ink.WithAlpha(0.6f));
        foreach (var s in letters.Concat(stars)) c.Outline(s, 3.5f, Palette.Ink);
        var wear = new PeriodicNoise(47, 24, 1024, 256);
        var rng = new SeededRandom(1941);
        foreach (var s in letters)
        {
            c.FillShaded(s, Palette.Khaki, 0.3f, 0.3f, 4f);
            // Brightens by 0.16 at the top of the capitals, falling evenly to -0.20 at their foot.
            c.Modulate(s, (px, py) => 0.16f - 0.36f * Math.Clamp((py - top) / capHeight, 0, 1));
            c.Texture(s, wear, 0.1f, 4);
            // Chipped paint and scuffs.
            c.Speckle(s, rng, 30, Palette.KhakiDark.Darken(0.3f).WithAlpha(0.45f), 0.5f, 1.3f);
            c.Speckle(s, rng, 18, Palette.Sand.Lighten(0.3f).WithAlpha(0.5f), 0.5f, 1.1f);
        }
        foreach (var s in stars) c.FillShaded(s, Palette.Brass, 0.4f, 0.35f, 3f);
        return c.ToImage();
    }
}
