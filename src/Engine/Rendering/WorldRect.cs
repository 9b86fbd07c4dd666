/*
 * Holds bounds as an immutable value, so the combining methods return new rectangles. Nothing here
 * orders the edges: callers must pass each min at or below its max.
 */
using System.Numerics;

namespace Rifleman.Engine;

/// <summary>An axis-aligned rectangle in world units (y up). Edges count as inside.</summary>
public readonly record struct WorldRect(float MinX, float MinY, float MaxX, float MaxY)
{
    /// <summary>
    /// Center (2, 1) with size (4, 2) gives edges 0, 0, 4, 2. A negative size swaps min and max,
    /// and Contains then rejects every point.
    /// </summary>
    public static WorldRect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, center.X + size.X * 0.5f, center.Y + size.Y * 0.5f);

    public static WorldRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X, max.Y);

    public float Width => MaxX - MinX;
    public float Height => MaxY - MinY;
    public Vector2 Min => new(MinX, MinY);
    public Vector2 Max => new(MaxX, MaxY);
    public Vector2 Center => new((MinX + MaxX) * 0.5f, (MinY + MaxY) * 0.5f);
    public Vector2 Size => new(MaxX - MinX, MaxY - MinY);

    public bool Contains(Vector2 point) => point.X >= MinX && point.X <= MaxX && point.Y >= MinY && point.Y <= MaxY;

    /// <summary>
    /// Rectangles that only touch overlap, so a zero-size one can still hit.
    /// </summary>
    public bool Overlaps(WorldRect other) =>
        MinX <= other.MaxX && MaxX >= other.MinX && MinY <= other.MaxY && MaxY >= other.MinY;

    public WorldRect Union(WorldRect other) =>
        new(MathF.Min(MinX, other.MinX), MathF.Min(MinY, other.MinY), MathF.Max(MaxX, other.MaxX), MathF.Max(MaxY, other.MaxY));

    /// <summary>
    /// A negative margin shrinks the rectangle and can invert it.
    /// </summary>
    public WorldRect Expanded(float margin) => new(MinX - margin, MinY - margin, MaxX + margin, MaxY + margin);
}
