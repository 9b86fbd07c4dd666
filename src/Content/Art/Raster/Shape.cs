namespace Rifleman.Content.Art;

/// <summary>
/// A region given by its signed distance in pixels (negative inside), with a bounding box.
/// Distance fields give every primitive the same anti-aliasing, let outlines be the shape grown
/// by a width, and let letters and cut-outs be built by union and subtraction.
/// </summary>
public sealed class Shape
{
    private readonly Func<float, float, float> _distance;

    public Shape(Func<float, float, float> distance, float left, float top, float right, float bottom)
    {
        _distance = distance;
        Left = left; Top = top; Right = right; Bottom = bottom;
    }

    public float Left { get; }
    public float Top { get; }
    public float Right { get; }
    public float Bottom { get; }

    public float Distance(float x, float y) => _distance(x, y);

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        if (MathF.Abs(rx - ry) < 1e-3f) return Circle(cx, cy, rx);
        return new((x, y) =>
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = px / rx, qy = py / ry;
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }, cx - rx, cy - ry, cx + rx, cy + ry);
    }

    public static Shape Rect(float x, float y, float w, float h) => RoundedRect(x, y, w, h, 0);

    public static Shape RoundedRect(float x, float y, float w, float h, float r)
    {
        float hw = w * 0.5f, hh = h * 0.5f, cx = x + hw, cy = y + hh;
        r = MathF.Min(r, MathF.Min(hw, hh));
        return new((px, py) =>
        {
            float qx = MathF.Abs(px - cx) - (hw - r), qy = MathF.Abs(py - cy) - (hh - r);
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, x, y, x + w, y + h);
    }

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) =>
        TaperedCapsule(x0, y0, radius, x1, y1, radius);

    /// <summary>A limb-like capsule whose radius changes from one end to the other.</summary>
    public static Shape TaperedCapsule(float x0, float y0, float r0, float x1, float y1, float r1)
    {
        float ex = x1 - x0, ey = y1 - y0, len2 = ex * ex + ey * ey;
        return new((px, py) =>
        {
            float wx = px - x0, wy = py - y0;
            float t = len2 > 0 ? Math.Clamp((wx * ex + wy * ey) / len2, 0f, 1f) : 0f;
            float dx = wx - ex * t, dy = wy - ey * t;
            return MathF.Sqrt(dx * dx + dy * dy) - (r0 + (r1 - r0) * t);
        }, MathF.Min(x0 - r0, x1 - r1), MathF.Min(y0 - r0, y1 - r1), MathF.Max(x0 + r0, x1 + r1), MathF.Max(y0 + r0, y1 + r1));
    }

    /// <summary>A closed polygon from x, y pairs (either winding, convex or not).</summary>
    public static Shape Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        float[] v = (float[])xy.Clone();
        int n = v.Length / 2;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            l = MathF.Min(l, v[2 * i]); r = MathF.Max(r, v[2 * i]);
            t = MathF.Min(t, v[2 * i + 1]); b = MathF.Max(b, v[2 * i + 1]);
        }
        return new((px, py) =>
        {
            float d = float.MaxValue, s = 1f;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float vix = v[2 * i], viy = v[2 * i + 1], vjx = v[2 * j], vjy = v[2 * j + 1];
                float ex = vjx - vix, ey = vjy - viy, wx = px - vix, wy = py - viy;
                float ee = ex * ex + ey * ey;
                float k = ee > 0 ? Math.Clamp((wx * ex + wy * ey) / ee, 0f, 1f) : 0f;
                float bx = wx - ex * k, by = wy - ey * k;
                d = MathF.Min(d, bx * bx + by * by);
                bool c1 = py >= viy, c2 = py < vjy, c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, l, t, r, b);
    }

    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(shapes));
        if (shapes.Length == 1) return shapes[0];
        Shape[] s = (Shape[])shapes.Clone();
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        foreach (var sh in s)
        {
            l = MathF.Min(l, sh.Left); t = MathF.Min(t, sh.Top);
            r = MathF.Max(r, sh.Right); b = MathF.Max(b, sh.Bottom);
        }
        return new((x, y) =>
        {
            float d = float.MaxValue;
            for (int i = 0; i < s.Length; i++) d = MathF.Min(d, s[i]._distance(x, y));
            return d;
        }, l, t, r, b);
    }

    /// <summary>This shape with another cut out of it.</summary>
    public Shape Minus(Shape cut) =>
        new((x, y) => MathF.Max(_distance(x, y), -cut._distance(x, y)), Left, Top, Right, Bottom);

    public Shape Intersect(Shape other) =>
        new((x, y) => MathF.Max(_distance(x, y), other._distance(x, y)),
            MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    /// <summary>Grown outwards by <paramref name="px"/> (shrunk when negative): outlines and shadows.</summary>
    public Shape Grow(float px) =>
        new((x, y) => _distance(x, y) - px, Left - MathF.Max(px, 0), Top - MathF.Max(px, 0), Right + MathF.Max(px, 0), Bottom + MathF.Max(px, 0));

    /// <summary>The band of width <paramref name="width"/> centred on the edge.</summary>
    public Shape Ring(float width) =>
        new((x, y) => MathF.Abs(_distance(x, y)) - width * 0.5f, Left - width, Top - width, Right + width, Bottom + width);

    public Shape Translate(float dx, float dy) =>
        new((x, y) => _distance(x - dx, y - dy), Left + dx, Top + dy, Right + dx, Bottom + dy);

    /// <summary>Rotated clockwise on screen by <paramref name="angle"/> radians about (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        Span<float> xs = [Left, Right, Right, Left];
        Span<float> ys = [Top, Top, Bottom, Bottom];
        for (int i = 0; i < 4; i++)
        {
            float dx = xs[i] - cx, dy = ys[i] - cy;
            float rx = cx + dx * c - dy * s, ry = cy + dx * s + dy * c;
            l = MathF.Min(l, rx); r = MathF.Max(r, rx); t = MathF.Min(t, ry); b = MathF.Max(b, ry);
        }
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            return _distance(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, l, t, r, b);
    }
}
