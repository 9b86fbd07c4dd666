using Microsoft.Xna.Framework;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// The first window: the size the player left it at, when that still fits the screen's work area (the
/// screen less its panels), else the largest step of the 1280×720 picture, in eighths (1120×630,
/// 960×540, …), whose window with its frame fits; placed in the middle of the work area.
/// </summary>
internal static class WindowFit
{
    public const int Steps = 8;
    public const int MinWidth = Letterbox.VirtualWidth / Steps, MinHeight = Letterbox.VirtualHeight / Steps;

    /// <summary>The window manager's frame around the window's inside, in pixels.</summary>
    public readonly record struct Frame(int Top, int Left, int Bottom, int Right)
    {
        /// <summary>What to allow for when the window manager has not said yet (a title bar and thin sides).</summary>
        public static Frame Assumed => new(40, 8, 8, 8);
    }

    public static Point Size(Point? saved, Rectangle workArea, Frame frame)
    {
        int roomWidth = workArea.Width - frame.Left - frame.Right, roomHeight = workArea.Height - frame.Top - frame.Bottom;
        if (saved is { } s && s.X >= MinWidth && s.Y >= MinHeight && s.X <= roomWidth && s.Y <= roomHeight) return s;
        for (int step = Steps; step > 1; step--)
        {
            int width = Letterbox.VirtualWidth * step / Steps, height = Letterbox.VirtualHeight * step / Steps;
            if (width <= roomWidth && height <= roomHeight) return new Point(width, height);
        }
        return new Point(MinWidth, MinHeight);
    }

    /// <summary>Where the window's inside goes so that the window with its frame sits in the middle of the work area.</summary>
    public static Point Place(Point size, Rectangle workArea, Frame frame) => new(
        workArea.X + Math.Max(0, (workArea.Width - size.X - frame.Left - frame.Right) / 2) + frame.Left,
        workArea.Y + Math.Max(0, (workArea.Height - size.Y - frame.Top - frame.Bottom) / 2) + frame.Top);
}
