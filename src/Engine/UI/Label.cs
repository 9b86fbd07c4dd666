namespace Rifleman.Engine;

/// <summary>
/// Text on a canvas: colour with alpha, size in virtual pixels, alignment, and wrapping within the
/// rectangle. The host lays the text out with its font (<see cref="TextWrap"/> breaks the lines) and can
/// keep the layout until <see cref="Version"/> changes. Labels let the pointer through unless told not to.
/// </summary>
public sealed class Label : UiElement
{
    private string _text = "";
    private float _fontSize = 24f;
    private bool _wrap = true;
    private TextAlignment _alignment;
    private VerticalAlignment _verticalAlignment;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Version++;
        }
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{this}: the font size must be a positive number of pixels.");
            if (_fontSize == value) return;
            _fontSize = value;
            Version++;
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; Version++; } }
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _verticalAlignment;
        set { if (_verticalAlignment != value) { _verticalAlignment = value; Version++; } }
    }

    /// <summary>Breaks lines at spaces to keep within the rectangle's width; off, only explicit line breaks count.</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; Version++; } }
    }

    /// <summary>Changes whenever the text or anything that moves its line breaks changes (the rectangle's size aside).</summary>
    public int Version { get; private set; }
}
