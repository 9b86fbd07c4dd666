namespace Rifleman.Engine;

/// <summary>A picture on a canvas: named art tinted by a colour. It blocks the pointer unless told not to.</summary>
public sealed class Image : UiElement
{
    private float _fillAmount = 1f;
    private float _sliceBorder = 8f;

    public Image() => BlocksPointer = true;

    /// <summary>Name of the art the host draws; null draws the colour alone as a flat rectangle.</summary>
    public string? Art { get; set; }

    public Color Color { get; set; } = Color.White;

    public ImageType Type { get; set; }

    /// <summary>0..1 of the art shown from the left when <see cref="Type"/> is filled; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Width in virtual pixels of the fixed border of a sliced image.</summary>
    public float SliceBorder
    {
        get => _sliceBorder;
        set => _sliceBorder = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }
}
