/*
 * Draws and measures text from one texture that the constructor paints on the CPU and uploads
 * once. Paint turns the bit rows of a glyph into texels, with Lit and IsRim deciding each texel,
 * and the glyph's rectangle is kept for lookup by character. Measure and Draw then work in grid
 * cells, which Unit converts to pixels for the requested size, so both must use the same advance
 * for measured and drawn widths to agree.
 */
using Microsoft.Xna.Framework.Graphics;
using Rifleman.Content.Session;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Text;

/// <summary>
/// The game's own bitmap font (<see cref="BuiltInFont"/>) for machines without a usable TrueType
/// font. Each glyph is put in a texture at four texels per grid cell with soft edges, so it scales
/// to menu sizes without looking broken.
/// </summary>
internal sealed class BitmapTextFont : TextFont
{
    private const int Texels = 4;
    /// <summary>
    /// Leaves a transparent texel around each glyph, so filtered sampling at a glyph's edge does
    /// not pick up its neighbour in the atlas.
    /// </summary>
    private const int Pad = 1;
    private const int CellW = BuiltInFont.GlyphWidth * Texels + 2 * Pad;
    private const int CellH = BuiltInFont.GlyphHeight * Texels + 2 * Pad;
    private const int Columns = 16;

    private readonly Texture2D _atlas;
    private readonly Dictionary<char, XnaRect> _glyphs = new();
    private readonly XnaRect _missing;

    public BitmapTextFont(GraphicsDevice device)
    {
        var chars = BuiltInFont.Characters.ToList();
        // One cell more than there are characters: the last holds the shape drawn for unknown
        // ones. The next line rounds up, so 17 cells in 16 columns give (17 + 15) / 16 = 2 rows.
        int count = chars.Count + 1;
        int rows = (count + Columns - 1) / Columns;
        int width = Columns * CellW, height = rows * CellH;
        var pixels = new uint[width * height];
        for (int i = 0; i < count; i++)
        {
            var rows10 = i < chars.Count && BuiltInFont.TryGetRows(chars[i], out var r) ? r : BuiltInFont.Missing;
            int cx = (i % Columns) * CellW, cy = (i / Columns) * CellH;
            Paint(pixels, width, cx + Pad, cy + Pad, rows10);
            var rect = new XnaRect(cx + Pad, cy + Pad, BuiltInFont.GlyphWidth * Texels, BuiltInFont.GlyphHeight * Texels);
            // The rectangle leaves out the padding. Assigning by index lets a repeated character
            // replace its earlier entry instead of throwing.
            if (i < chars.Count) _glyphs[chars[i]] = rect;
            else _missing = rect;
        }
        _atlas = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        _atlas.SetData(pixels);
    }

    public override string Description => "built-in bitmap font";

    private static float Unit(float size) => BuiltInFont.Cell(size);

    public override float LineHeight(float size) => BuiltInFont.LineSpacing(size);

    public override float Measure(ReadOnlySpan<char> text, float size)
    {
        int length = text.Length;
        // Without this, empty text would give a negative width whenever the advance exceeds the
        // glyph width.
        if (length <= 0) return 0f;
        // The last character needs no gap after it.
        return Unit(size) * (length * BuiltInFont.Advance - (BuiltInFont.Advance - BuiltInFont.GlyphWidth));
    }

    public override void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector topLeft, float size, XnaColor color)
    {
        float unit = Unit(size);
        float scale = unit / Texels;
        float x = topLeft.X;
        // Splits the height the line has beyond the glyph evenly above and below it.
        float y = topLeft.Y + unit * (BuiltInFont.LineHeight - BuiltInFont.GlyphHeight) * 0.5f;
        foreach (char c in text)
        {
            if (c != ' ')
            {
                var source = _glyphs.TryGetValue(c, out var rect) ? rect : _missing;
                batch.Draw(_atlas, new XnaVector(x, y), source, color, 0f, XnaVector.Zero, scale, SpriteEffects.None, 0f);
            }
            // Runs for spaces too; they move the pen without a draw call.
            x += unit * BuiltInFont.Advance;
        }
    }

    /// <summary>Blocks of texels per lit cell, with a one-texel half-bright rim so scaled glyphs stay smooth.</summary>
    private static void Paint(uint[] pixels, int stride, int x0, int y0, ReadOnlySpan<byte> rows)
    {
        int w = BuiltInFont.GlyphWidth * Texels, h = BuiltInFont.GlyphHeight * Texels;
        for (int py = 0; py < h; py++)
        {
            for (int px = 0; px < w; px++)
            {
                bool lit = Lit(rows, px / Texels, py / Texels);
                uint a = lit ? 255u : 0u;
                if (!lit && IsRim(px, py, rows)) a = 90;
                // Equal colour and alpha make premultiplied white, so the tint passed to Draw sets
                // the final colour.
                pixels[(y0 + py) * stride + x0 + px] = a << 24 | a << 16 | a << 8 | a;
            }
        }
    }

    private static bool IsRim(int px, int py, ReadOnlySpan<byte> rows)
    {
        int cx = px / Texels, cy = py / Texels;
        int fx = px % Texels, fy = py % Texels;
        // Only texels on a cell's border can be rim, and only when the cell across that border is
        // lit; diagonal neighbours do not count.
        return (fx == 0 && Lit(rows, cx - 1, cy)) || (fx == Texels - 1 && Lit(rows, cx + 1, cy))
            || (fy == 0 && Lit(rows, cx, cy - 1)) || (fy == Texels - 1 && Lit(rows, cx, cy + 1));
    }

    private static bool Lit(ReadOnlySpan<byte> rows, int cx, int cy)
    {
        // IsRim asks for neighbours beyond the grid, so cells outside count as unlit.
        if (cx < 0 || cy < 0 || cx >= BuiltInFont.GlyphWidth || cy >= BuiltInFont.GlyphHeight) return false;
        // The leftmost column is the highest of the GlyphWidth bits, and the rightmost is bit 0.
        return (rows[cy] >> (BuiltInFont.GlyphWidth - 1 - cx) & 1) != 0;
    }

    public override void Dispose()
    {
        _atlas.Dispose();
        base.Dispose();
    }
}
