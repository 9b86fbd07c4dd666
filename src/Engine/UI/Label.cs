namespace Rifleman.Engine;

/// <summary>
/// Text on a canvas: colour with alpha, size in virtual pixels, alignment, and wrapping within the
/// rectangle. The host lays the text out with its font (<see cref="TextWrap"/> breaks the lines) and can
/// keep the layout until <see cref="Version"/> changes. Labels let the pointer through unless told not to.
/// </summary>
public sealed class Label : UiElement
{
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private float _fontSize = 24f;
    private bool _wrap = true;
    private TextAlignment _alignment;
    private VerticalAlignment _verticalAlignment;

    /// <summary>The text; after <see cref="SetText"/> the string is made only when someone reads it here.</summary>
    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (Chars.SequenceEqual(value)) { _text ??= value; return; }
            _text = value;
            _charCount = 0;
            Version++;
        }
    }

    /// <summary>
    /// Sets the text from characters formatted by the caller into a buffer of its own: the label copies
    /// them into a buffer it keeps, so a number that changes every frame (a round counter) makes no garbage.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        Version++;
    }

    /// <summary>The text's characters, whichever way it was set (the host draws from these).</summary>
    public ReadOnlySpan<char> Chars => _text is not null ? _text.AsSpan() : _chars.AsSpan(0, _charCount);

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
