using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A collider's shape in its body's frame: a box (centre, angle, half size) or a circle (centre,
/// radius). Equal shapes share one library fixture, so switching back to a shape used before is a
/// filter swap rather than a new fixture.
/// </summary>
internal readonly record struct LocalShape(bool IsCircle, Vector2 Center, float Angle, Vector2 HalfSize, float Radius)
{
    /// <summary>Smallest half size or radius the library accepts without degenerate polygons (half a millimetre).</summary>
    public const float MinExtent = 0.0005f;

    /// <summary>The box's own x axis in the body's frame, worked out once rather than on every query.</summary>
    public Vector2 Axis { get; } = Angle == 0f ? Vector2.UnitX : new Vector2(MathF.Cos(Angle), MathF.Sin(Angle));

    public static LocalShape Box(Vector2 center, float angle, Vector2 halfSize) =>
        new(false, center, angle, Vector2.Max(halfSize, new Vector2(MinExtent)), 0f);

    public static LocalShape Circle(Vector2 center, float radius) =>
        new(true, center, 0f, Vector2.Zero, MathF.Max(radius, MinExtent));

    public float Area => IsCircle ? MathF.PI * Radius * Radius : 4f * HalfSize.X * HalfSize.Y;
}
