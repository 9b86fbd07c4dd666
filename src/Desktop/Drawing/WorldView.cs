using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Desktop.Drawing;

/// <summary>The camera as drawing sees it this frame: centre (shake included), pixels per unit, visible box.</summary>
internal readonly struct WorldView
{
    public WorldView(Camera2D camera)
    {
        Centre = camera.DrawPosition;
        PixelsPerUnit = camera.PixelsPerUnit;
        var half = camera.HalfExtents;
        Visible = WorldRect.FromCenter(Centre, half * 2f).Expanded(0.5f);
    }

    public Vector2 Centre { get; }
    public float PixelsPerUnit { get; }
    public WorldRect Visible { get; }

    /// <summary>World point to virtual-screen pixels (y down).</summary>
    public Vector2 ToScreen(Vector2 world) =>
        new(Camera2D.ScreenWidth * 0.5f + (world.X - Centre.X) * PixelsPerUnit,
            Camera2D.ScreenHeight * 0.5f - (world.Y - Centre.Y) * PixelsPerUnit);

    /// <summary>World direction to screen pixels (y flipped).</summary>
    public Vector2 VectorToScreen(Vector2 world) => new(world.X * PixelsPerUnit, -world.Y * PixelsPerUnit);
}
