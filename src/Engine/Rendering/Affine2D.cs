using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A transform's local-to-world map in the plane, taken once so that many points (sprite corners,
/// particles) cost a multiply-add each instead of a walk up the hierarchy.
/// </summary>
internal readonly struct Affine2D
{
    public readonly Vector2 Origin;
    public readonly Vector2 AxisX;
    public readonly Vector2 AxisY;

    private Affine2D(Vector2 origin, Vector2 axisX, Vector2 axisY)
    {
        Origin = origin;
        AxisX = axisX;
        AxisY = axisY;
    }

    public static Affine2D Of(Transform transform)
    {
        var o = transform.TransformPoint(Vector3.Zero);
        var x = transform.TransformPoint(Vector3.UnitX);
        var y = transform.TransformPoint(Vector3.UnitY);
        return new Affine2D(new Vector2(o.X, o.Y), new Vector2(x.X - o.X, x.Y - o.Y), new Vector2(y.X - o.X, y.Y - o.Y));
    }

    public Vector2 Apply(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    public Vector2 ApplyVector(Vector2 local) => AxisX * local.X + AxisY * local.Y;

    /// <summary>World to local; a collapsed (zero-scale) map gives zero.</summary>
    public Vector2 InverseApply(Vector2 world) => InverseApplyVector(world - Origin);

    public Vector2 InverseApplyVector(Vector2 world)
    {
        float det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (det == 0f) return Vector2.Zero;
        float inv = 1f / det;
        return new Vector2((world.X * AxisY.Y - world.Y * AxisY.X) * inv, (world.Y * AxisX.X - world.X * AxisX.Y) * inv);
    }

    /// <summary>The world box around a local rectangle, however the map turns or mirrors it.</summary>
    public WorldRect ApplyRect(WorldRect local)
    {
        var c = Apply(local.Center);
        float hw = local.Width * 0.5f, hh = local.Height * 0.5f;
        float ex = MathF.Abs(AxisX.X) * hw + MathF.Abs(AxisY.X) * hh;
        float ey = MathF.Abs(AxisX.Y) * hw + MathF.Abs(AxisY.Y) * hh;
        return new WorldRect(c.X - ex, c.Y - ey, c.X + ex, c.Y + ey);
    }
}
