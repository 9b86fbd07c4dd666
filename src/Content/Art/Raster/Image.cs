namespace Rifleman.Content.Art;

/// <summary>
/// A finished picture: pixels packed 0xAABBGGRR with premultiplied alpha (so the host can hand
/// the array to a texture as it is), row 0 at the top. The pivot is the point placed on the
/// object's position, 0..1 from the left and top. Panels that stretch carry a nine-slice border.
/// </summary>
public sealed class Image
{
    public Image(int width, int height, uint[] pixels)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"An image needs a positive size, got {width}×{height}.");
        if (pixels.Length != width * height)
            throw new ArgumentException($"Expected {width * height} pixels for {width}×{height}, got {pixels.Length}.", nameof(pixels));
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }
    public float PivotX { get; init; }
    public float PivotY { get; init; }

    public int SliceLeft { get; init; }
    public int SliceTop { get; init; }
    public int SliceRight { get; init; }
    public int SliceBottom { get; init; }
    public bool IsNineSlice => SliceLeft > 0 || SliceTop > 0 || SliceRight > 0 || SliceBottom > 0;

    /// <summary>Seamless when repeated side by side (ground, parallax layers).</summary>
    public bool TilesX { get; init; }

    /// <summary>Seamless when stacked (deep ground, walls, ropes).</summary>
    public bool TilesY { get; init; }

    public uint this[int x, int y] => Pixels[y * Width + x];
}
