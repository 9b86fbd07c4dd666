using Microsoft.Xna.Framework;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// Where the 1280×720 picture sits in a window of any size: scaled as large as it fits, centred,
/// with bars on the sides that are too long. Pixel-exact scaling keeps to whole multiples (sharp
/// pixels, wider bars) wherever the window holds the picture at least once. Pointer positions go
/// back through the same mapping.
/// </summary>
internal readonly struct Letterbox
{
    public const int VirtualWidth = 1280;
    public const int VirtualHeight = 720;

    public Letterbox(int windowWidth, int windowHeight, bool pixelExact = false)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        Scale = MathF.Min((float)windowWidth / VirtualWidth, (float)windowHeight / VirtualHeight);
        if (pixelExact && Scale >= 1f) Scale = MathF.Floor(Scale);
        int w = Math.Max(1, (int)MathF.Round(VirtualWidth * Scale));
        int h = Math.Max(1, (int)MathF.Round(VirtualHeight * Scale));
        Destination = new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public float Scale { get; }

    /// <summary>The picture's rectangle in window pixels.</summary>
    public Rectangle Destination { get; }

    /// <summary>A window pixel as a point of the virtual screen (may lie outside it, on a bar).</summary>
    public Vector2 ToVirtual(int windowX, int windowY) =>
        new((windowX - Destination.X) / Scale, (windowY - Destination.Y) / Scale);
}
