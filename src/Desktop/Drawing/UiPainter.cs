/*
 * Walks the collected canvases and their elements inside one SpriteBatch pass and picks a drawing
 * routine by element type. Images and buttons are cut into source and target rectangles that all
 * end in Stretch, while labels are wrapped, aligned and handed to the font line by line. Wrapped
 * text is kept per label between frames and rebuilt when the label's version or width changes. The
 * measuring delegate reads its font size from a field, so that field has to be set before wrapping
 * starts.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using Rifleman.Desktop.Text;
using Rifleman.Engine;
using UiImage = Rifleman.Engine.Image;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRect = Microsoft.Xna.Framework.Rectangle;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Drawing;

/// <summary>
/// Draws the shown canvases on top of the world, bottom canvas first, each element in hierarchy
/// order: images (stretched, nine-sliced or filled from the left), labels (laid out once per change of
/// text, size or rectangle) and buttons in the art of their state. Coordinates are the virtual screen's.
/// </summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Lines are start and length positions into the label's characters, so they are only valid for
    /// the Version they were made from. The starting Width of -1 matches no real rectangle, which
    /// forces a layout on the first draw.
    /// </summary>
    private sealed class LabelLayout
    {
        public int Version = -1;
        public float Width = -1f;
        public readonly List<TextLine> Lines = new(4);
        /// <summary>
        /// Runs parallel to Lines: entry i is the width of line i, so both lists must be refilled
        /// together.
        /// </summary>
        public readonly List<float> LineWidths = new(4);
    }

    private readonly SpriteBatch _batch;
    private readonly ArtTextures _art;
    private readonly TextFont _font;
    /// <summary>
    /// Keyed by the label object itself and held weakly: a label that is no longer used elsewhere
    /// can be collected, and its layout goes with it.
    /// </summary>
    private readonly ConditionalWeakTable<Label, LabelLayout> _layouts = new();
    private readonly TextMeasure _measure;
    /// <summary>
    /// The font size _measure works at; set it before each call that uses the delegate.
    /// </summary>
    private float _measureSize;

    public UiPainter(SpriteBatch batch, ArtTextures art, TextFont font)
    {
        _batch = batch;
        _art = art;
        _font = font;
        // Made once and reading the size from the field, so a new layout needs no new closure.
        _measure = piece => _font.Measure(piece, _measureSize);
    }

    public void Draw(UiSystem ui)
    {
        var canvases = ui.CollectCanvases();
        // Leaves before Begin, so an empty interface opens no batch that would need an End.
        if (canvases.Length == 0) return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, null, RasterizerState.CullNone);
        for (int c = 0; c < canvases.Length; c++)
        {
            var elements = canvases[c].CollectElements();
            for (int i = 0; i < elements.Length; i++)
            {
                switch (elements[i])
                {
                    case UiImage image: DrawImage(image); break;
                    case Button button: DrawButton(button); break;
                    case Label label: DrawLabel(label); break;
                }
            }
        }
        _batch.End();
    }

    private void DrawImage(UiImage image)
    {
        var rect = image.ScreenRect;
        var color = Tint.Of(image.Color);
        if (image.Art is null)
        {
            // An image without art is a flat rectangle in its colour; a button without art, by
            // contrast, draws nothing.
            Fill(rect, color);
            return;
        }
        var art = _art.Get(image.Art);
        switch (image.Type)
        {
            case ImageType.Sliced: NineSlice(art, rect, image.SliceBorder, color); break;
            case ImageType.FilledHorizontal: FilledFromLeft(art, rect, image.FillAmount, color); break;
            default: Stretch(art.Texture, art.Region, rect.X, rect.Y, rect.Width, rect.Height, color); break;
        }
    }

    private void DrawButton(Button button)
    {
        var name = button.CurrentArt;
        if (name is null) return;
        var art = _art.Get(name);
        var rect = button.ScreenRect;
        var color = Tint.Of(button.Color);
        if (button.Type == ImageType.Sliced) NineSlice(art, rect, button.SliceBorder, color);
        else Stretch(art.Texture, art.Region, rect.X, rect.Y, rect.Width, rect.Height, color);
    }

    private void DrawLabel(Label label)
    {
        // The characters, not the string: a counter set from a buffer is drawn without making one.
        var text = label.Chars;
        if (text.IsEmpty) return;
        var rect = label.ScreenRect;
        float size = label.FontSize;
        var layout = _layouts.GetValue(label, static _ => new LabelLayout());
        // Only version and width are compared, so a change of text, font size or wrapping reaches
        // the layout through Version alone. Position, height, alignment and colour are applied
        // afresh below and need no new layout.
        if (layout.Version != label.Version || layout.Width != rect.Width)
        {
            _measureSize = size;
            TextWrap.Break(text, rect.Width, label.Wrap, _measure, layout.Lines);
            layout.LineWidths.Clear();
            // Measured here once, so centring and right alignment cost no measuring on later
            // frames.
            foreach (var line in layout.Lines) layout.LineWidths.Add(_font.Measure(text.Slice(line.Start, line.Length), size));
            layout.Version = label.Version;
            layout.Width = rect.Width;
        }

        float lineHeight = _font.LineHeight(size);
        // The lines are aligned vertically as one block: three lines of 20 in a rectangle 100 high
        // start 20 below its top when centred. A block taller than the rectangle spills over
        // equally at both ends.
        float block = lineHeight * layout.Lines.Count;
        float y = label.VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.Y + (rect.Height - block) * 0.5f,
            VerticalAlignment.Bottom => rect.Bottom - block,
            _ => rect.Y,
        };
        var color = Tint.Of(label.Color);
        for (int i = 0; i < layout.Lines.Count; i++, y += lineHeight)
        {
            var line = layout.Lines[i];
            float w = layout.LineWidths[i];
            float x = label.Alignment switch
            {
                TextAlignment.Center => rect.X + (rect.Width - w) * 0.5f,
                TextAlignment.Right => rect.Right - w,
                _ => rect.X,
            };
            _font.Draw(_batch, text.Slice(line.Start, line.Length), new XnaVector(x, y), size, color);
        }
    }

    private void Fill(UiRect rect, XnaColor color) => Stretch(_art.White.Texture, _art.White.Region, rect.X, rect.Y, rect.Width, rect.Height, color);

    private void FilledFromLeft(ArtTexture art, UiRect rect, float amount, XnaColor color)
    {
        if (amount <= 0f) return;
        // Source and target are cut by the same share, so the art is uncovered rather than
        // squeezed: 64 texels at 0.25 give 16 texels over a quarter of the width. At least one
        // texel is kept, because Stretch skips an empty source.
        int srcW = Math.Max(1, (int)MathF.Round(art.Width * amount));
        Stretch(art.Texture, art.Part(0, 0, srcW, art.Height), rect.X, rect.Y, rect.Width * amount, rect.Height, color);
    }

    /// <summary>
    /// Corners at a fixed size, edges stretched one way, the middle both ways. The art's own borders say
    /// where to cut; <paramref name="border"/> is how wide the widest of them is drawn.
    /// </summary>
    private void NineSlice(ArtTexture art, UiRect rect, float border, XnaColor color)
    {
        var t = art.Texture;
        var image = art.Image;
        int width = art.Width, height = art.Height;
        int sl = image.SliceLeft, st = image.SliceTop, sr = image.SliceRight, sb = image.SliceBottom;
        if (!image.IsNineSlice)
        {
            // Art without borders of its own gets equal cuts of at most a third of its shorter
            // side, leaving a middle to stretch. For 30 by 60 texels and a border of 16 the cut is
            // 10, which the scale below draws 16 wide.
            int cut = (int)MathF.Min(border, MathF.Min(width, height) / 3f);
            sl = st = sr = sb = cut;
        }
        int widest = Math.Max(Math.Max(sl, sr), Math.Max(st, sb));
        // One factor for all sides keeps their proportions: cuts of 12 and 6 with a border of 24
        // give a factor of 2 and are drawn 24 and 12 wide. Without any cuts it is 0, which avoids
        // dividing by zero.
        float k = widest > 0 ? border / widest : 0f;
        float dl = sl * k, dr = sr * k, dt = st * k, db = sb * k;
        // A rectangle smaller than its borders shrinks them rather than turning inside out.
        if (dl + dr > rect.Width && dl + dr > 0f) { float f = rect.Width / (dl + dr); dl *= f; dr *= f; }
        // Borders of 20 and 20 in a height of 20 are halved to 10 each; the middle row is then 0
        // high and Stretch drops it.
        if (dt + db > rect.Height && dt + db > 0f) { float f = rect.Height / (dt + db); dt *= f; db *= f; }

        int midW = width - sl - sr, midH = height - st - sb;
        float x0 = rect.X, x1 = rect.X + dl, x2 = rect.Right - dr;
        float y0 = rect.Y, y1 = rect.Y + dt, y2 = rect.Bottom - db;
        float mw = x2 - x1, mh = y2 - y1;

        // The pieces share the edges x0 to x2 and y0 to y2, so neighbours meet without a gap. Cuts
        // of zero need no special case, as Stretch ignores empty pieces.
        Stretch(t, art.Part(0, 0, sl, st), x0, y0, dl, dt, color);
        Stretch(t, art.Part(sl, 0, midW, st), x1, y0, mw, dt, color);
        Stretch(t, art.Part(width - sr, 0, sr, st), x2, y0, dr, dt, color);
        Stretch(t, art.Part(0, st, sl, midH), x0, y1, dl, mh, color);
        Stretch(t, art.Part(sl, st, midW, midH), x1, y1, mw, mh, color);
        Stretch(t, art.Part(width - sr, st, sr, midH), x2, y1, dr, mh, color);
        Stretch(t, art.Part(0, height - sb, sl, sb), x0, y2, dl, db, color);
        Stretch(t, art.Part(sl, height - sb, midW, sb), x1, y2, mw, db, color);
        Stretch(t, art.Part(width - sr, height - sb, sr, sb), x2, y2, dr, db, color);
    }

    private void Stretch(Texture2D texture, XnaRect source, float x, float y, float w, float h, XnaColor color)
    {
        // Keeps the divisions below away from zero and drops targets of no or negative size.
        if (source.Width <= 0 || source.Height <= 0 || w <= 0f || h <= 0f) return;
        _batch.Draw(texture, new XnaVector(x, y), source, color, 0f, XnaVector.Zero,
            new XnaVector(w / source.Width, h / source.Height), SpriteEffects.None, 0f);
    }
}
