using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// Tiled pixels (origin top-left, y down) to world metres (origin bottom-left of the map, y up):
/// 64 px are 1 m, so a map 15 tiles tall is 15 m tall and its bottom row sits on y = 0.
/// </summary>
public static class LevelCoordinates
{
    public const float PixelsPerMetre = 64f;

    /// <summary>A rectangle given by its top-left corner and size in pixels.</summary>
    public static WorldRect RectToWorld(double x, double y, double width, double height, double mapHeightPixels)
    {
        float minX = (float)(x / PixelsPerMetre);
        float maxX = (float)((x + width) / PixelsPerMetre);
        float maxY = (float)((mapHeightPixels - y) / PixelsPerMetre);
        float minY = (float)((mapHeightPixels - y - height) / PixelsPerMetre);
        return new WorldRect(minX, minY, maxX, maxY);
    }

    public static Vector2 PointToWorld(double x, double y, double mapHeightPixels) =>
        new((float)(x / PixelsPerMetre), (float)((mapHeightPixels - y) / PixelsPerMetre));
}
