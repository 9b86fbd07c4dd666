using Rifleman.Content.Art;
namespace Rifleman.Content.Scenes;

/// <summary>
/// Block capitals in the manner of a stencilled crate marking: straight strokes with clipped
/// corners, the bars standing clear of the stems by the stencil's bridges. Built from polygons
/// in pixels, origin at the letter's top left, y down.
/// </summary>
internal static class StencilLetters
{
    public const string Supported = "AEFILMNR";

    /// <summary>The letter's shape and advance width at cap height <paramref name="h"/>.</summary>
    public static (Shape Shape, float Width) Letter(char letter, float x, float y, float h)
    {
        float s = h * 0.24f, g = h * 0.06f, c = h * 0.06f;
        Shape Box(float bx, float by, float bw, float bh) => Chamfer(x + bx, y + by, bw, bh, c);
        Shape Poly(params float[] pts)
        {
            for (int i = 0; i < pts.Length; i += 2) { pts[i] += x; pts[i + 1] += y; }
            return Shape.Polygon(pts);
        }

        switch (letter)
        {
            case 'I':
                return (Box(0, 0, s, h), s);
            case 'L':
            {
                float w = h * 0.66f;
                return (Shape.Union(Box(0, 0, s, h), Box(s + g, h - s, w - s - g, s)), w);
            }
            case 'F':
            {
                float w = h * 0.66f;
                return (Shape.Union(Box(0, 0, s, h), Box(s + g, 0, w - s - g, s), Box(s + g, h * 0.42f, (w - s - g) * 0.78f, s * 0.9f)), w);
            }
            case 'E':
            {
                float w = h * 0.68f;
                return (Shape.Union(Box(0, 0, s, h), Box(s + g, 0, w - s - g, s),
                    Box(s + g, h * 0.5f - s * 0.45f, (w - s - g) * 0.82f, s * 0.9f), Box(s + g, h - s, w - s - g, s)), w);
            }
            case 'R':
            {
                float w = h * 0.76f, b = h * 0.56f, k = s * 0.8f, x0 = s + g;
                var bowl = Poly(x0, 0, w - k, 0, w, k, w, b - k, w - k, b, x0, b)
                    .Minus(Shape.Rect(x + x0 - 2, y + s, w - s - x0 + 2, b - 2 * s));
                var leg = Poly(w * 0.42f, b - s * 0.5f, w * 0.42f + s * 1.15f, b - s * 0.5f, w, h, w - s * 1.2f, h);
                return (Shape.Union(Box(0, 0, s, h), bowl, leg), w);
            }
            case 'A':
            {
                float w = h * 0.84f, a = s * 0.5f, slope = (w / 2 - a) / h;
                float XL(float yy) => w / 2 - a - yy * slope + s * 1.1f;
                float XR(float yy) => w - XL(yy);
                float apex = (s * 1.1f - a) / slope, bar = h * 0.56f, under = bar + s * 0.8f;
                var outer = Poly(0, h, w / 2 - a, 0, w / 2 + a, 0, w, h);
                var counter = Poly(w / 2, apex, XR(bar), bar, XL(bar), bar);
                var gap = Poly(XL(under), under, XR(under), under, XR(h + 2), h + 2, XL(h + 2), h + 2);
                var bridge = Shape.Rect(x + w / 2 - g / 2, y - 1, g, apex + 2);
                return (outer.Minus(counter).Minus(gap).Minus(bridge), w);
            }
            case 'M':
            {
                // Stems, and a V hung from their tops, parted from them by bridges near the top.
                float w = h * 1.06f, v = h * 0.74f, arm = s * 1.25f;
                var vee = Poly(0, 0, arm, 0, w / 2, v - s * 1.45f, w - arm, 0, w, 0, w / 2, v);
                var bridges = Shape.Union(Shape.Rect(x + s, y - 1, g, h * 0.5f), Shape.Rect(x + w - s - g, y - 1, g, h * 0.5f));
                return (Shape.Union(Box(0, 0, s, h), Box(w - s, 0, s, h), vee.Minus(bridges)), w);
            }
            case 'N':
            {
                // The diagonal runs corner to corner; bridges part it from the stems where it meets them.
                float w = h * 0.92f, arm = s * 1.25f;
                var diagonal = Poly(0, 0, arm, 0, w, h, w - arm, h);
                var bridges = Shape.Union(Shape.Rect(x + s, y - 1, g, h * 0.5f), Shape.Rect(x + w - s - g, y + h * 0.5f, g, h * 0.5f + 1));
                return (Shape.Union(Box(0, 0, s, h), Box(w - s, 0, s, h), diagonal.Minus(bridges)), w);
            }
            default:
                throw new ArgumentException($"The stencil letters have no '{letter}'; they cover {Supported}.", nameof(letter));
        }
    }

    private static Shape Chamfer(float x, float y, float w, float h, float c)
    {
        c = MathF.Min(c, MathF.Min(w, h) * 0.3f);
        return Shape.Polygon(x + c, y, x + w - c, y, x + w, y + c, x + w, y + h - c, x + w - c, y + h, x + c, y + h, x, y + h - c, x, y + c);
    }
}
