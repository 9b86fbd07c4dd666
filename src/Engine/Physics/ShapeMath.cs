using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Exact overlap and sweep tests between the engine's two shapes (boxes and circles). The library's
/// own distance routine allocates on every call; these do not, and they also give the sweep that
/// sensors lack in the library.
/// </summary>
internal static class ShapeMath
{
    private const float Tiny = 1e-12f;

    /// <summary>Signed gap between two shapes: negative when they overlap (a separating-axis bound for two boxes).</summary>
    public static float Gap(in WorldShape a, in WorldShape b)
    {
        if (a.IsCircle) return b.IsCircle ? Vector2.Distance(a.Center, b.Center) - a.Radius - b.Radius : CircleBoxGap(a.Center, a.Radius, b);
        if (b.IsCircle) return CircleBoxGap(b.Center, b.Radius, a);
        var d = b.Center - a.Center;
        float gap = AxisGap(a.AxisX, d, a, b);
        gap = MathF.Max(gap, AxisGap(a.AxisY, d, a, b));
        gap = MathF.Max(gap, AxisGap(b.AxisX, d, a, b));
        return MathF.Max(gap, AxisGap(b.AxisY, d, a, b));
    }

    /// <summary>
    /// First fraction t of the move <paramref name="delta"/> at which <paramref name="a"/> comes within
    /// <paramref name="margin"/> of the still <paramref name="b"/>; 0 when it already is.
    /// </summary>
    public static bool Sweep(in WorldShape a, Vector2 delta, in WorldShape b, float margin, out float t)
    {
        t = 0f;
        if (Gap(a, b) <= margin) return true;
        if (a.IsCircle && b.IsCircle) return RayCircle(a.Center - b.Center, delta, a.Radius + b.Radius + margin, out t);
        if (a.IsCircle) return RayRoundedBox(b.ToLocal(a.Center), b.ToLocalVector(delta), b.HalfSize, a.Radius + margin, out t);
        if (b.IsCircle) return RayRoundedBox(a.ToLocal(b.Center), a.ToLocalVector(-delta), a.HalfSize, b.Radius + margin, out t);
        return SweepBoxes(a, delta, b, margin, out t);
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector2 ClosestPoint(in WorldShape s, Vector2 p)
    {
        if (s.IsCircle)
        {
            var v = p - s.Center;
            float len = v.Length();
            return len <= s.Radius ? p : s.Center + v * (s.Radius / len);
        }
        var local = s.ToLocal(p);
        var clamped = Vector2.Clamp(local, -s.HalfSize, s.HalfSize);
        return clamped == local ? p : s.ToWorld(clamped);
    }

    public static bool Contains(in WorldShape s, Vector2 p)
    {
        if (s.IsCircle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
        var local = s.ToLocal(p);
        return MathF.Abs(local.X) <= s.HalfSize.X && MathF.Abs(local.Y) <= s.HalfSize.Y;
    }

    /// <summary>
    /// How far from <paramref name="p"/>, inside the shape, the unit direction <paramref name="u"/> leaves
    /// it, with the outward normal of the surface left through.
    /// </summary>
    public static float ExitDistance(in WorldShape s, Vector2 p, Vector2 u, out Vector2 normal)
    {
        if (s.IsCircle)
        {
            var m = p - s.Center;
            float b = Vector2.Dot(m, u), c = m.LengthSquared() - s.Radius * s.Radius;
            float along = -b + MathF.Sqrt(MathF.Max(0f, b * b - c));
            var at = m + u * along;
            normal = at.LengthSquared() > Tiny ? Vector2.Normalize(at) : -u;
            return along;
        }
        var local = s.ToLocal(p);
        var v = s.ToLocalVector(u);
        float best = float.MaxValue;
        var face = Vector2.Zero;
        if (MathF.Abs(v.X) > Tiny)
        {
            float t = (MathF.CopySign(s.HalfSize.X, v.X) - local.X) / v.X;
            if (t < best) (best, face) = (t, new Vector2(MathF.Sign(v.X), 0f));
        }
        if (MathF.Abs(v.Y) > Tiny)
        {
            float t = (MathF.CopySign(s.HalfSize.Y, v.Y) - local.Y) / v.Y;
            if (t < best) (best, face) = (t, new Vector2(0f, MathF.Sign(v.Y)));
        }
        normal = s.AxisX * face.X + s.AxisY * face.Y;
        return MathF.Max(0f, best);
    }

    private static float AxisGap(Vector2 n, Vector2 d, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector2.Dot(d, n)) - a.Extent(n) - b.Extent(n);

    private static float CircleBoxGap(Vector2 c, float r, in WorldShape box)
    {
        var p = box.ToLocal(c);
        float dx = MathF.Abs(p.X) - box.HalfSize.X, dy = MathF.Abs(p.Y) - box.HalfSize.Y;
        if (dx <= 0f && dy <= 0f) return MathF.Max(dx, dy) - r;
        float ox = MathF.Max(dx, 0f), oy = MathF.Max(dy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) - r;
    }

    /// <summary>First t in [0, 1] with |m + v t| ≤ r, for m starting outside.</summary>
    private static bool RayCircle(Vector2 m, Vector2 v, float r, out float t)
    {
        t = 0f;
        float c = m.LengthSquared() - r * r;
        if (c <= 0f) return true;
        float a = v.LengthSquared();
        float b = Vector2.Dot(m, v);
        if (a < Tiny || b >= 0f) return false;
        float disc = b * b - a * c;
        if (disc < 0f) return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        return t <= 1f;
    }

    /// <summary>
    /// First t in [0, 1] at which p + v t comes within r of the box [-h, h] (in the box's frame): the
    /// box grown by r on every side, with its corners rounded. Entering the grown box in a corner
    /// region, only that corner's circle can be hit first.
    /// </summary>
    private static bool RayRoundedBox(Vector2 p, Vector2 v, Vector2 h, float r, out float t)
    {
        t = 0f;
        float tMin = 0f, tMax = 1f;
        var e = h + new Vector2(r);
        if (!Slab(p.X, v.X, e.X, ref tMin, ref tMax) || !Slab(p.Y, v.Y, e.Y, ref tMin, ref tMax)) return false;
        var q = p + v * tMin;
        if (MathF.Abs(q.X) > h.X && MathF.Abs(q.Y) > h.Y)
        {
            var corner = new Vector2(MathF.CopySign(h.X, q.X), MathF.CopySign(h.Y, q.Y));
            return RayCircle(p - corner, v, r, out t);
        }
        t = tMin;
        return true;
    }

    private static bool Slab(float p, float v, float e, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(v) < Tiny) return MathF.Abs(p) <= e;
        float t1 = (-e - p) / v, t2 = (e - p) / v;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    /// <summary>Two boxes under translation: separating axes over time, exact for convex polygons.</summary>
    private static bool SweepBoxes(in WorldShape a, Vector2 delta, in WorldShape b, float margin, out float t)
    {
        float enter = 0f, exit = 1f;
        var s = b.Center - a.Center;
        bool hit = SweepAxis(a.AxisX, s, delta, a, b, margin, ref enter, ref exit)
                   && SweepAxis(a.AxisY, s, delta, a, b, margin, ref enter, ref exit)
                   && SweepAxis(b.AxisX, s, delta, a, b, margin, ref enter, ref exit)
                   && SweepAxis(b.AxisY, s, delta, a, b, margin, ref enter, ref exit);
        t = hit ? enter : 0f;
        return hit;
    }

    private static bool SweepAxis(Vector2 n, Vector2 s, Vector2 delta, in WorldShape a, in WorldShape b, float margin,
        ref float enter, ref float exit)
    {
        float reach = a.Extent(n) + b.Extent(n) + margin;
        float sn = Vector2.Dot(s, n), vn = Vector2.Dot(delta, n);
        if (MathF.Abs(vn) < Tiny) return MathF.Abs(sn) <= reach;
        float t1 = (sn - reach) / vn, t2 = (sn + reach) / vn;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > enter) enter = t1;
        if (t2 < exit) exit = t2;
        return enter <= exit;
    }
}
