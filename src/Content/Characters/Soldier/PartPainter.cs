using Rifleman.Content.Art;
namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// A canvas addressed in metres with y up and the part's joint at the origin, so a part is
/// drawn in the same numbers the skeleton uses and its pivot falls on the joint by itself.
/// </summary>
internal sealed class PartPainter
{
    private readonly float _ppm, _left, _top;

    public PartPainter(float pixelsPerMetre, float left, float bottom, float right, float top)
    {
        _ppm = pixelsPerMetre;
        // A little margin so anti-aliased edges and outlines are never clipped.
        float margin = 3f / pixelsPerMetre;
        _left = left - margin;
        _top = top + margin;
        int w = (int)MathF.Ceiling((right + margin - _left) * pixelsPerMetre);
        int h = (int)MathF.Ceiling((_top - (bottom - margin)) * pixelsPerMetre);
        Canvas = new Canvas(w, h);
    }

    public Canvas Canvas { get; }

    /// <summary>Outline width in pixels: about one screen pixel at game scale, more when drawn bigger.</summary>
    public float Line => MathF.Max(1f, _ppm / ArtLibrary.PixelsPerUnit * 1.1f);

    public float X(float m) => (m - _left) * _ppm;
    public float Y(float m) => (_top - m) * _ppm;
    public float S(float m) => m * _ppm;

    public Shape Circle(float x, float y, float r) => Shape.Circle(X(x), Y(y), S(r));
    public Shape Ellipse(float x, float y, float rx, float ry) => Shape.Ellipse(X(x), Y(y), S(rx), S(ry));
    public Shape Capsule(float x0, float y0, float x1, float y1, float r) => Shape.Capsule(X(x0), Y(y0), X(x1), Y(y1), S(r));

    public Shape Limb(float x0, float y0, float r0, float x1, float y1, float r1) =>
        Shape.TaperedCapsule(X(x0), Y(y0), S(r0), X(x1), Y(y1), S(r1));

    /// <summary>Rectangle from its lower-left corner in metres, with rounded corners.</summary>
    public Shape Box(float x, float y, float w, float h, float r = 0) =>
        Shape.RoundedRect(X(x), Y(y + h), S(w), S(h), S(r));

    /// <summary>Polygon from metre x, y pairs.</summary>
    public Shape Poly(params float[] xy)
    {
        var px = new float[xy.Length];
        for (int i = 0; i < xy.Length; i += 2)
        {
            px[i] = X(xy[i]);
            px[i + 1] = Y(xy[i + 1]);
        }
        return Shape.Polygon(px);
    }

    /// <summary>Ink edge then shaded fill: the house style for every solid piece.</summary>
    public void Solid(Shape shape, Rgba color, float light = 0.22f, float shadow = 0.3f)
    {
        Canvas.Outline(shape, Line, Palette.Ink);
        Canvas.FillShaded(shape, color, light, shadow, bevel: MathF.Max(1.5f, Line * 2f));
    }

    /// <summary>A detail drawn on an existing piece without its own outline (pockets, straps, seams).</summary>
    public void Detail(Shape shape, Rgba color) => Canvas.FillShaded(shape, color, 0.15f, 0.2f, bevel: Line * 1.2f, mode: BlendMode.Atop);

    public void Seam(float x0, float y0, float x1, float y1, Rgba color, float width = 0) =>
        Canvas.Fill(Shape.Capsule(X(x0), Y(y0), X(x1), Y(y1), (width > 0 ? S(width) : Line) * 0.5f), color, BlendMode.Atop);

    /// <summary>Camouflage blotches over what is already drawn in the region.</summary>
    public void Camo(Shape region, SoldierLook look, uint seed)
    {
        if (!look.Camo) return;
        var noise = new PeriodicNoise(seed, S(0.09f), 512, 512);
        var dark = look.Uniform.Darken(0.22f);
        var light = look.Uniform.Lighten(0.12f).Mix(Palette.Khaki, 0.15f);
        Canvas.Fill(region, (x, y) =>
        {
            float n = noise.Fractal(x + 37, y + 11, 2, 0.45f);
            if (n > 0.6f) return dark.WithAlpha(Math.Clamp((n - 0.6f) * 14f, 0f, 0.55f));
            if (n < 0.36f) return light.WithAlpha(Math.Clamp((0.36f - n) * 14f, 0f, 0.4f));
            return Rgba.Transparent;
        }, BlendMode.Atop);
    }

    /// <summary>Fine scratches and dirt over what is drawn in the region.</summary>
    public void Speckle(Shape region, Rgba color, ulong seed)
    {
        float area = (region.Right - region.Left) * (region.Bottom - region.Top);
        int count = (int)(area / 40f);
        Canvas.Speckle(region, new SeededRandom(seed), count, color.WithAlpha(0.6f), S(0.004f), S(0.009f));
    }

    public Image ToImage() => Canvas.ToImage(X(0) / Canvas.Width, Y(0) / Canvas.Height);
}
