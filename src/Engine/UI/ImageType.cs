namespace Rifleman.Engine;

/// <summary>How an image's art fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>Stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept at their size, edges and middle stretched (panels, buttons).</summary>
    Sliced,
    /// <summary>Only the left <see cref="Image.FillAmount"/> of the art is drawn (a health bar).</summary>
    FilledHorizontal,
}
