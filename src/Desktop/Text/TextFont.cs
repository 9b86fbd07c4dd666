using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector = Microsoft.Xna.Framework.Vector2;

namespace Rifleman.Desktop.Text;

/// <summary>
/// The texts' font at any pixel size: a TrueType font through FontStashSharp, or the built-in bitmap
/// font. Sizes are line heights in virtual pixels as the UI model gives them.
/// </summary>
internal abstract class TextFont : IDisposable
{
    private const int CacheSize = 64;
    private readonly string?[] _cachedText = new string?[CacheSize];
    private readonly float[] _cachedSize = new float[CacheSize];
    private readonly float[] _cachedWidth = new float[CacheSize];
    private int _cacheNext;

    /// <summary>What the font is, for the start-up log line.</summary>
    public abstract string Description { get; }

    public abstract float LineHeight(float size);

    /// <summary>Width in pixels of the characters.</summary>
    public abstract float Measure(ReadOnlySpan<char> text, float size);

    /// <summary>Draws one line with its top-left corner at <paramref name="topLeft"/>.</summary>
    public abstract void Draw(SpriteBatch batch, ReadOnlySpan<char> text, XnaVector topLeft, float size, XnaColor color);

    /// <summary>
    /// The width of a whole string, remembered for the strings drawn most recently, so text that stays
    /// the same from frame to frame (world labels) is measured once.
    /// </summary>
    public float MeasureCached(string text, float size)
    {
        for (int i = 0; i < CacheSize; i++)
            if (ReferenceEquals(_cachedText[i], text) && _cachedSize[i] == size) return _cachedWidth[i];
        float width = Measure(text, size);
        _cachedText[_cacheNext] = text;
        _cachedSize[_cacheNext] = size;
        _cachedWidth[_cacheNext] = width;
        _cacheNext = (_cacheNext + 1) % CacheSize;
        return width;
    }

    public virtual void Dispose() { }
}
