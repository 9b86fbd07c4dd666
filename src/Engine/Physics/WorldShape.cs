using System.Numerics;

namespace Rifleman.Engine;

/// <summary>A collider's shape placed in the world, for the engine's own overlap and sweep tests.</summary>
internal readonly struct WorldShape
{
    /// <summary>The library pads every polygon by this skin; sensor tests count it so they agree with solid contacts.</summary>
    public const float PolygonSkin = 0.01f;

    public readonly bool IsCircle;
    public readonly Vector2 Center;
    public readonly Vector2 AxisX;
    public readonly Vector2 HalfSize;
    public readonly float Radius;

    private WorldShape(bool isCircle, Vector2 center, Vector2 axisX, Vector2 halfSize, float radius)
    {
        IsCircle = isCircle;
        Center = center;
        AxisX = axisX;
        HalfSize = halfSize;
        Radius = radius;
    }

    public static WorldShape Circle(Vector2 center, float radius) => new(true, center, Vector2.UnitX, Vector2.Zero, radius);

    public static WorldShape Box(Vector2 center, Vector2 axisX, Vector2 halfSize) => new(false, center, axisX, halfSize, 0f);

    /// <summary>Places <paramref name="local"/> on a body at <paramref name="position"/> turned by (cos, sin).</summary>
    public static WorldShape From(in LocalShape local, Vector2 position, float cos, float sin)
    {
        var c = local.Center;
        var center = new Vector2(position.X + c.X * cos - c.Y * sin, position.Y + c.X * sin + c.Y * cos);
        if (local.IsCircle) return Circle(center, local.Radius);
        var a = local.Axis;
        return Box(center, new Vector2(a.X * cos - a.Y * sin, a.X * sin + a.Y * cos), local.HalfSize);
    }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public float Skin => IsCircle ? 0f : PolygonSkin;

    /// <summary>Half the smallest width: a move longer than this in one step could jump over a thin target.</summary>
    public float MinExtent => IsCircle ? Radius : MathF.Min(HalfSize.X, HalfSize.Y);

    public WorldShape Moved(Vector2 delta) => new(IsCircle, Center + delta, AxisX, HalfSize, Radius);

    /// <summary>Half the shape's width along the unit direction <paramref name="n"/>.</summary>
    public float Extent(Vector2 n) =>
        IsCircle ? Radius : HalfSize.X * MathF.Abs(Vector2.Dot(AxisX, n)) + HalfSize.Y * MathF.Abs(Vector2.Dot(AxisY, n));

    public Vector2 ToLocal(Vector2 world)
    {
        var v = world - Center;
        return new Vector2(Vector2.Dot(v, AxisX), Vector2.Dot(v, AxisY));
    }

    public Vector2 ToLocalVector(Vector2 v) => new(Vector2.Dot(v, AxisX), Vector2.Dot(v, AxisY));

    public Vector2 ToWorld(Vector2 local) => Center + AxisX * local.X + AxisY * local.Y;

    public void Bounds(out Vector2 min, out Vector2 max)
    {
        Vector2 e = IsCircle
            ? new Vector2(Radius)
            : new Vector2(HalfSize.X * MathF.Abs(AxisX.X) + HalfSize.Y * MathF.Abs(AxisX.Y),
                          HalfSize.X * MathF.Abs(AxisX.Y) + HalfSize.Y * MathF.Abs(AxisX.X));
        min = Center - e;
        max = Center + e;
    }
}
