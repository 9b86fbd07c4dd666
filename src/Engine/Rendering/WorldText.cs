namespace Rifleman.Engine;

/// <summary>
/// A line of text placed in the world (floating remarks, a bomb's countdown). The host draws it at
/// the object's position with the given alignment, <see cref="Size"/> world units tall. It takes no
/// part in visibility calls: its extent depends on the host's font.
/// </summary>
public sealed class WorldText : Renderer
{
    private float _size = 0.5f;

    public WorldText() : base(RendererKind.Text) { }

    public string Text { get; set; } = "";

    /// <summary>Line height in world units.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A text size cannot be negative.");
            _size = value;
        }
    }

    /// <summary>The same height in art pixels, at 64 px per world unit.</summary>
    public float PixelSize
    {
        get => _size * RenderWorld.PixelsPerUnit;
        set => Size = value / RenderWorld.PixelsPerUnit;
    }

    public WorldTextAlignment Alignment { get; set; } = WorldTextAlignment.Center;

    /// <summary>
    /// A rim drawn round every glyph, a fourteenth of the line height thick, so the line reads over a
    /// bright sky and dark ground alike; its alpha is multiplied by the text's (a fade fades both).
    /// Fully transparent (the default) draws none.
    /// </summary>
    public Color Outline { get; set; } = new(0f, 0f, 0f, 0f);

    internal override bool TracksVisibility => false;

    internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        var p = Transform.Position;
        bounds = new WorldRect(p.X, p.Y, p.X, p.Y);
        return true;
    }
}
