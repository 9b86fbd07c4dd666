/*
 * Builds two-dimensional regions from signed-distance functions and combines them into larger
 * ones. The static factories return private primitives such as boxes and polygons, while Union and
 * the instance methods wrap existing shapes in a new one, so a composed picture is a tree of
 * shapes. A Distance call on the root passes the point down the tree, moved or rotated where a
 * wrapper requires it, and merges the answers on the way back by minimum, maximum or offset. Each
 * node works out its bounding box once, at construction, from its own dimensions or its children's
 * boxes. No node alters its children, so one shape can serve in several trees.
 */
using System.Runtime.CompilerServices;

namespace Rifleman.Content.Art;

/// <summary>
/// A region given by its signed distance in pixels (negative inside), with a bounding box.
/// Distance fields give every primitive the same anti-aliasing, let outlines be the shape grown
/// by a width, and let letters and cut-outs be built by union and subtraction.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// Bounds are stored as given, with y growing downwards (Top is the smaller y). A derived shape
    /// must pass a box that encloses its whole negative region, because UnionShape skips parts by
    /// their box alone.
    /// </summary>
    protected Shape(float left, float top, float right, float bottom)
    {
        Left = left; Top = top; Right = right; Bottom = bottom;
    }

    public float Left { get; }
    public float Top { get; }
    public float Right { get; }
    public float Bottom { get; }

    /// <summary>
    /// Zero lies on the edge. Several shapes return an estimate away from it (ellipses, tapered
    /// capsules, cut-outs), so a result used as an exact length can be off.
    /// </summary>
    public abstract float Distance(float x, float y);

    /// <summary>
    /// A shape from any distance function (negative inside) and its bounds. The canvas skips
    /// whole blocks by the distance at their centre, so the function must not change faster
    /// than 1.5 px per pixel moved (true distances change by at most 1).
    /// </summary>
    public static Shape From(Func<float, float, float> distance, float left, float top, float right, float bottom) =>
        new FuncShape(distance, left, top, right, bottom);

    public static Shape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);

    /// <summary>
    /// Radii less than 0.001 px apart take the circle, whose distance is exact and cheaper, using
    /// rx for both.
    /// </summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) =>
        MathF.Abs(rx - ry) < 1e-3f ? new CircleShape(cx, cy, rx) : new EllipseShape(cx, cy, rx, ry);

    public static Shape Rect(float x, float y, float w, float h) => new BoxShape(x, y, w, h, 0);

    /// <summary>
    /// A radius above half the shorter side is capped there: 10 × 4 with r = 5 gets r = 2 and
    /// becomes a pill.
    /// </summary>
    public static Shape RoundedRect(float x, float y, float w, float h, float r) => new BoxShape(x, y, w, h, r);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Capsule(float x0, float y0, float x1, float y1, float radius) =>
        new CapsuleShape(x0, y0, radius, x1, y1, radius);

    /// <summary>A limb-like capsule whose radius changes from one end to the other.</summary>
    public static Shape TaperedCapsule(float x0, float y0, float r0, float x1, float y1, float r1) =>
        new CapsuleShape(x0, y0, r0, x1, y1, r1);

    /// <summary>A closed polygon from x, y pairs (either winding, convex or not).</summary>
    public static Shape Polygon(params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0)
            throw new ArgumentException("A polygon needs at least three x, y pairs.", nameof(xy));
        return new PolygonShape((float[])xy.Clone());
    }

    /// <summary>
    /// A single shape comes back as the same instance, unwrapped. Otherwise the array is copied,
    /// because UnionShape keeps it and computes its bounds only once; a caller changing its own
    /// array later has no effect.
    /// </summary>
    public static Shape Union(params Shape[] shapes)
    {
        if (shapes.Length == 0) throw new ArgumentException("A union needs at least one shape.", nameof(shapes));
        return shapes.Length == 1 ? shapes[0] : new UnionShape((Shape[])shapes.Clone());
    }

    /// <summary>This shape with another cut out of it.</summary>
    public Shape Minus(Shape cut) => new CombineShape(this, cut, CombineShape.Op.Subtract, Left, Top, Right, Bottom);

    /// <summary>
    /// The overlap of both boxes is enough, since a point must be inside both shapes. Boxes that do
    /// not meet give an inverted box, with Left &gt; Right or Top &gt; Bottom.
    /// </summary>
    public Shape Intersect(Shape other) => new CombineShape(this, other, CombineShape.Op.Intersect,
        MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    /// <summary>Grown outwards by <paramref name="px"/> (shrunk when negative): outlines and shadows.</summary>
    public Shape Grow(float px) => new OffsetShape(this, px, 0, 0, false);

    /// <summary>The band of width <paramref name="width"/> centred on the edge.</summary>
    public Shape Ring(float width) => new OffsetShape(this, width * 0.5f, 0, 0, true);

    public Shape Translate(float dx, float dy) => new OffsetShape(this, 0, dx, dy, false);

    /// <summary>Rotated clockwise on screen by <paramref name="angle"/> radians about (cx, cy).</summary>
    public Shape Rotate(float angle, float cx, float cy) => new RotatedShape(this, angle, cx, cy);

    private sealed class FuncShape(Func<float, float, float> distance, float l, float t, float r, float b) : Shape(l, t, r, b)
    {
        public override float Distance(float x, float y) => distance(x, y);
    }

    private sealed class CircleShape(float cx, float cy, float r) : Shape(cx - r, cy - r, cx + r, cy + r)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r;
    }

    private sealed class EllipseShape(float cx, float cy, float rx, float ry) : Shape(cx - rx, cy - ry, cx + rx, cy + ry)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Scales the ellipse to a unit circle, where k0 is 1 on the edge, then divides by k1
            // to turn the result back into approximate pixels. With rx = 4, ry = 2 and a point 6
            // px right of the centre, k0 = 1.5 and k1 = 0.375, giving 1.5 × 0.5 / 0.375 = 2.
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = px / rx, qy = py / ry;
            float k1 = MathF.Sqrt(qx * qx + qy * qy);
            // At the centre k1 is 0 and the division would yield NaN, so the depth to the nearest
            // edge is returned instead.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1f) / k1;
        }
    }

    private sealed class BoxShape : Shape
    {
        private readonly float _cx, _cy, _hw, _hh, _r;

        public BoxShape(float x, float y, float w, float h, float r) : base(x, y, x + w, y + h)
        {
            _hw = w * 0.5f; _hh = h * 0.5f; _cx = x + _hw; _cy = y + _hh;
            // The cap keeps _hw - _r and _hh - _r from going negative in Distance, which treats
            // them as the half-size of an inner box.
            _r = MathF.Min(r, MathF.Min(_hw, _hh));
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Measures to the inner box left after removing the corner radius, then subtracts the
            // radius to round it. The clamped ox, oy handle points outside, the Min term points
            // inside. For a 10 × 6 box with r = 1, the centre gives qx = -4, qy = -2, so 0 - 2 - 1
            // = -3, the depth to the nearest side.
            float qx = MathF.Abs(x - _cx) - (_hw - _r), qy = MathF.Abs(y - _cy) - (_hh - _r);
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            float outside = ox == 0 && oy == 0 ? 0 : MathF.Sqrt(ox * ox + oy * oy);
            return outside + MathF.Min(MathF.Max(qx, qy), 0) - _r;
        }
    }

    private sealed class CapsuleShape(float x0, float y0, float r0, float x1, float y1, float r1)
        : Shape(MathF.Min(x0 - r0, x1 - r1), MathF.Min(y0 - r0, y1 - r1), MathF.Max(x0 + r0, x1 + r1), MathF.Max(y0 + r0, y1 + r1))
    {
        private readonly float _ex = x1 - x0, _ey = y1 - y0, _len2 = (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float wx = x - x0, wy = y - y0;
            // t is the nearest position along the axis, clamped so that the ends are round.
            // Coinciding end points have no direction, so t stays 0 and the shape is a circle of
            // radius r0.
            float t = _len2 > 0 ? Math.Clamp((wx * _ex + wy * _ey) / _len2, 0f, 1f) : 0f;
            float dx = wx - _ex * t, dy = wy - _ey * t;
            // The radius is interpolated at the same t: ends of 2 and 1 give 1.5 halfway. With
            // unequal radii this approximates the distance to the slanted side.
            return MathF.Sqrt(dx * dx + dy * dy) - (r0 + (r1 - r0) * t);
        }
    }

    private sealed class PolygonShape : Shape
    {
        // Per edge: start x, y, edge vector x, y, and 1 / its squared length, packed together.
        private readonly float[] _e;

        public PolygonShape(float[] v) : base(MinOf(v, 0), MinOf(v, 1), MaxOf(v, 0), MaxOf(v, 1))
        {
            int n = v.Length / 2;
            _e = new float[n * 5];
            // j trails i by one and starts at the last vertex, which closes the outline without
            // the caller repeating the first point. Each edge runs from vertex i back to vertex j.
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = v[2 * j] - v[2 * i], ey = v[2 * j + 1] - v[2 * i + 1];
                float ee = ex * ex + ey * ey;
                _e[5 * i] = v[2 * i]; _e[5 * i + 1] = v[2 * i + 1];
                // A repeated vertex gives a zero-length edge; storing 0 rather than dividing makes
                // Distance treat it as a point.
                _e[5 * i + 2] = ex; _e[5 * i + 3] = ey; _e[5 * i + 4] = ee > 0 ? 1f / ee : 0f;
            }
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float px, float py)
        {
            var e = _e;
            float d = float.MaxValue, s = 1f;
            for (int k = 0; k + 4 < e.Length; k += 5)
            {
                float vix = e[k], viy = e[k + 1], ex = e[k + 2], ey = e[k + 3];
                float wx = px - vix, wy = py - viy;
                float t = Math.Clamp((wx * ex + wy * ey) * e[k + 4], 0f, 1f);
                float bx = wx - ex * t, by = wy - ey * t;
                // Squared distances are compared so that only one square root is needed, after the
                // loop.
                d = MathF.Min(d, bx * bx + by * by);
                // Even-odd test: the sign flips for each edge crossing the horizontal ray to the
                // right of the point, so an odd count ends negative, whichever way the outline
                // winds. Including one end of the edge's y range and excluding the other counts a
                // vertex shared by two edges once, not twice. Areas that a self-crossing outline
                // covers twice come out as outside.
                bool c1 = py >= viy, c2 = py < viy + ey, c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }

        private static float MinOf(float[] v, int o) { float m = float.MaxValue; for (int i = o; i < v.Length; i += 2) m = MathF.Min(m, v[i]); return m; }
        private static float MaxOf(float[] v, int o) { float m = float.MinValue; for (int i = o; i < v.Length; i += 2) m = MathF.Max(m, v[i]); return m; }
    }

    private sealed class UnionShape(Shape[] parts)
        : Shape(parts.Min(p => p.Left), parts.Min(p => p.Top), parts.Max(p => p.Right), parts.Max(p => p.Bottom))
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float d = float.MaxValue;
            foreach (var p in parts)
            {
                // Parts whose box is further away than the best so far cannot win.
                float bx = MathF.Max(p.Left - x, x - p.Right), by = MathF.Max(p.Top - y, y - p.Bottom);
                // Also prunes when d is negative: with d = -5 and the point only 2 px inside a
                // part's box, that part cannot be deeper than -2. This relies on a part's distance
                // being no lower than its box implies.
                if (bx > d || by > d) continue;
                d = MathF.Min(d, p.Distance(x, y));
            }
            return d;
        }
    }

    private sealed class CombineShape(Shape a, Shape b, CombineShape.Op op, float l, float t, float r, float bottom) : Shape(l, t, r, bottom)
    {
        public enum Op { Subtract, Intersect }

        /// <summary>
        /// Negating b turns it inside out, so subtraction is an intersection with everything
        /// outside b. A point 5 px inside a and 2 px inside the cut gives max(-5, 2) = 2, which is
        /// outside.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y) => op == Op.Subtract
            ? MathF.Max(a.Distance(x, y), -b.Distance(x, y))
            : MathF.Max(a.Distance(x, y), b.Distance(x, y));
    }

    private sealed class OffsetShape(Shape inner, float grow, float dx, float dy, bool ring)
        : Shape(inner.Left + dx - Pad(grow, ring), inner.Top + dy - Pad(grow, ring), inner.Right + dx + Pad(grow, ring), inner.Bottom + dy + Pad(grow, ring))
    {
        /// <summary>
        /// For a ring, grow is half the band's width, so the box is padded by the full width.
        /// Shrinking pads by 0 and keeps the inner box, which still encloses the smaller shape.
        /// </summary>
        private static float Pad(float grow, bool ring) => ring ? grow * 2 : MathF.Max(grow, 0);

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            // Moving the shape by (dx, dy) means sampling the inner shape at the point moved back
            // by the same amount.
            float d = inner.Distance(x - dx, y - dy);
            // Taking the absolute value makes both sides of the edge positive: with grow = 2,
            // points at -1 and +1 both give -1 and lie in the band.
            return ring ? MathF.Abs(d) - grow : d - grow;
        }
    }

    private sealed class RotatedShape : Shape
    {
        private readonly Shape _inner;
        private readonly float _c, _s, _cx, _cy;

        public RotatedShape(Shape inner, float angle, float cx, float cy)
            : base(RotatedBounds(inner, angle, cx, cy, 0), RotatedBounds(inner, angle, cx, cy, 1),
                   RotatedBounds(inner, angle, cx, cy, 2), RotatedBounds(inner, angle, cx, cy, 3))
        {
            _inner = inner; _c = MathF.Cos(angle); _s = MathF.Sin(angle); _cx = cx; _cy = cy;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override float Distance(float x, float y)
        {
            float dx = x - _cx, dy = y - _cy;
            // Turns the point by the opposite angle, so the inner shape is sampled in its own
            // unrotated frame. The signs on _s must stay opposite to those in RotatedBounds, or
            // box and shape would turn different ways.
            return _inner.Distance(_cx + dx * _c + dy * _s, _cy - dx * _s + dy * _c);
        }

        /// <summary>
        /// Returns one side per call (0 left, 1 top, 2 right, 3 bottom), because the base
        /// constructor needs each as a separate argument. The result encloses the rotated box
        /// rather than the rotated shape, so repeated rotations can loosen it.
        /// </summary>
        private static float RotatedBounds(Shape inner, float angle, float cx, float cy, int which)
        {
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
            for (int i = 0; i < 4; i++)
            {
                // Bit 0 of i picks left or right and bit 1 top or bottom, so 0..3 visits the four
                // corners.
                float px = (i & 1) == 0 ? inner.Left : inner.Right, py = (i & 2) == 0 ? inner.Top : inner.Bottom;
                float dx = px - cx, dy = py - cy;
                float rx = cx + dx * c - dy * s, ry = cy + dx * s + dy * c;
                l = MathF.Min(l, rx); r = MathF.Max(r, rx); t = MathF.Min(t, ry); b = MathF.Max(b, ry);
            }
            return which switch { 0 => l, 1 => t, 2 => r, _ => b };
        }
    }
}
