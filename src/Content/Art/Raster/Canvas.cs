namespace Rifleman.Content.Art;

/// <summary>
/// A premultiplied floating-point drawing surface in pixels (y down). Every fill goes through a
/// shape's distance field, which gives one-pixel anti-aliasing everywhere. With WrapX / WrapY
/// set, anything crossing an edge comes back in on the other side, which is how tiles and
/// parallax strips are made seamless.
/// </summary>
public sealed class Canvas
{
    // Light comes from the top left, a little more from above: every helper shades towards it.
    private const float LightX = -0.6f, LightY = -0.8f;

    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, got {width}×{height}.");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public bool WrapX { get; set; }
    public bool WrapY { get; set; }

    /// <summary>Coverage (alpha) at a pixel, 0..1.</summary>
    public float AlphaAt(int x, int y) => _px[(y * Width + x) * 4 + 3];

    public void Fill(Shape shape, Rgba color, BlendMode mode = BlendMode.Over) =>
        Cover(shape, mode, color, null);

    /// <summary>Fills with a colour chosen per pixel (gradients, noise, patterns).</summary>
    public void Fill(Shape shape, Func<float, float, Rgba> paint, BlendMode mode = BlendMode.Over) =>
        Cover(shape, mode, default, paint);

    public void FillRect(float x, float y, float w, float h, Rgba color) => Fill(Shape.Rect(x, y, w, h), color);

    public void FillCircle(float cx, float cy, float r, Rgba color) => Fill(Shape.Circle(cx, cy, r), color);

    public void Line(float x0, float y0, float x1, float y1, float thickness, Rgba color) =>
        Fill(Shape.Capsule(x0, y0, x1, y1, thickness * 0.5f), color);

    /// <summary>A band of <paramref name="width"/> centred on the shape's edge.</summary>
    public void Stroke(Shape shape, float width, Rgba color) => Fill(shape.Ring(width), color);

    /// <summary>The shape grown by <paramref name="width"/>: paint first, then the fill over it.</summary>
    public void Outline(Shape shape, float width, Rgba color) => Fill(shape.Grow(width), color);

    public void FillLinearGradient(Shape shape, float x0, float y0, Rgba c0, float x1, float y1, Rgba c1,
        BlendMode mode = BlendMode.Over)
    {
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        Fill(shape, (x, y) =>
        {
            float t = len2 > 0 ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0f, 1f) : 0f;
            return Rgba.Lerp(c0, c1, t);
        }, mode);
    }

    public void VerticalGradient(float x, float y, float w, float h, Rgba top, Rgba bottom) =>
        FillLinearGradient(Shape.Rect(x, y, w, h), 0, y, top, 0, y + h, bottom);

    public void HorizontalGradient(float x, float y, float w, float h, Rgba left, Rgba right) =>
        FillLinearGradient(Shape.Rect(x, y, w, h), x, 0, left, x + w, 0, right);

    /// <summary>
    /// Fills with the house lighting: lighter towards the top left of the shape, darker to the
    /// bottom right, with a rim highlight along edges that face the light and a shadowed rim
    /// on the far side, so parts read as rounded volumes.
    /// </summary>
    public void FillShaded(Shape shape, Rgba color, float light = 0.22f, float shadow = 0.28f, float bevel = 3f,
        BlendMode mode = BlendMode.Over)
    {
        float cx = (shape.Left + shape.Right) * 0.5f, cy = (shape.Top + shape.Bottom) * 0.5f;
        float hw = MathF.Max(1f, (shape.Right - shape.Left) * 0.5f), hh = MathF.Max(1f, (shape.Bottom - shape.Top) * 0.5f);
        Fill(shape, (x, y) =>
        {
            float g = Math.Clamp(((x - cx) / hw * LightX + (y - cy) / hh * LightY) * 0.6f, -1f, 1f);
            float s = g > 0 ? g * light : g * shadow;
            float d = shape.Distance(x, y);
            if (bevel > 0 && -d < bevel)
            {
                const float h = 0.5f;
                float nx = shape.Distance(x + h, y) - shape.Distance(x - h, y);
                float ny = shape.Distance(x, y + h) - shape.Distance(x, y - h);
                float len = MathF.Sqrt(nx * nx + ny * ny);
                if (len > 1e-5f)
                {
                    float facing = (nx * LightX + ny * LightY) / len;
                    float edge = Math.Clamp(1f + d / bevel, 0f, 1f);
                    s += facing > 0 ? facing * edge * light * 1.4f : facing * edge * shadow;
                }
            }
            return color.Shade(Math.Clamp(s, -0.9f, 0.9f));
        }, mode);
    }

    /// <summary>
    /// Lightens (positive) or darkens (negative) what is already drawn, keeping coverage:
    /// texture noise, grime and soft shadows on finished shapes.
    /// </summary>
    public void Modulate(Shape region, Func<float, float, float> shade)
    {
        ForEachCovered(region, (i, cov, x, y) =>
        {
            float s = shade(x, y) * cov;
            if (s == 0) return;
            float a = _px[i + 3];
            if (s < 0)
            {
                float k = 1f + MathF.Max(s, -1f);
                _px[i] *= k; _px[i + 1] *= k; _px[i + 2] *= k;
            }
            else
            {
                float k = MathF.Min(s, 1f);
                _px[i] += (a - _px[i]) * k; _px[i + 1] += (a - _px[i + 1]) * k; _px[i + 2] += (a - _px[i + 2]) * k;
            }
        });
    }

    /// <summary>Value-noise grain over what is drawn inside the region (amount 0..1).</summary>
    public void Texture(Shape region, PeriodicNoise noise, float amount, int octaves = 3) =>
        Modulate(region, (x, y) => (noise.Fractal(x, y, octaves) - 0.5f) * 2f * amount);

    /// <summary>Scatters small dots inside the region, painted over or atop what is there.</summary>
    public void Speckle(Shape region, SeededRandom rng, int count, Rgba color, float minRadius, float maxRadius,
        BlendMode mode = BlendMode.Atop)
    {
        for (int n = 0; n < count; n++)
        {
            float x = rng.Range(region.Left, region.Right), y = rng.Range(region.Top, region.Bottom);
            float r = rng.Range(minRadius, maxRadius);
            if (region.Distance(x, y) > 0) continue;
            Fill(Shape.Circle(x, y, r), color.WithAlpha(color.A * rng.Range(0.5f, 1f)), mode);
        }
    }

    /// <summary>
    /// Fills everything below a height curve (the y of the top edge for each x) down to
    /// <paramref name="bottom"/>, anti-aliased across the slope: hills, ridges and ground lines.
    /// </summary>
    public void FillBelow(Func<float, float> topAt, float bottom, Func<float, float, Rgba> paint)
    {
        int yEnd = Math.Min(Height, (int)MathF.Ceiling(bottom));
        for (int x = 0; x < Width; x++)
        {
            float xc = x + 0.5f;
            float top = topAt(xc);
            float slope = (topAt(xc + 0.5f) - topAt(xc - 0.5f));
            float k = 1f / MathF.Sqrt(1f + slope * slope);
            int yStart = Math.Max(0, (int)MathF.Floor(top - 2f));
            for (int y = yStart; y < yEnd; y++)
            {
                float yc = y + 0.5f;
                float cov = Math.Clamp(0.5f + (yc - top) * k, 0f, 1f);
                if (cov <= 0) continue;
                float edge = Math.Clamp(bottom - y, 0f, 1f);
                Blend((y * Width + x) * 4, paint(xc, yc), cov * edge, BlendMode.Over);
            }
        }
    }

    /// <summary>
    /// Draws an image with rotation (radians, clockwise on screen), scale and a multiplying tint,
    /// its pivot placed at (x, y), sampled bilinearly.
    /// </summary>
    public void DrawImage(Image image, float x, float y, float angle, float scale, Rgba tint, bool flipX = false)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        float pivotX = image.PivotX * image.Width, pivotY = image.PivotY * image.Height;
        float l = float.MaxValue, t = float.MaxValue, r = float.MinValue, b = float.MinValue;
        for (int corner = 0; corner < 4; corner++)
        {
            float ux = ((corner & 1) == 0 ? 0 : image.Width) - pivotX;
            float uy = ((corner & 2) == 0 ? 0 : image.Height) - pivotY;
            if (flipX) ux = -ux;
            float wx = x + (ux * c - uy * s) * scale, wy = y + (ux * s + uy * c) * scale;
            l = MathF.Min(l, wx); r = MathF.Max(r, wx); t = MathF.Min(t, wy); b = MathF.Max(b, wy);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(l) - 1), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(r) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor(t) - 1), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b) + 1);
        float inv = 1f / scale;
        float tr = tint.R * tint.A, tg = tint.G * tint.A, tb = tint.B * tint.A, ta = tint.A;
        Span<float> sample = stackalloc float[4];
        for (int py = y0; py <= y1; py++)
        {
            for (int px = x0; px <= x1; px++)
            {
                float dx = px + 0.5f - x, dy = py + 0.5f - y;
                float sx = (dx * c + dy * s) * inv, sy = (-dx * s + dy * c) * inv;
                if (flipX) sx = -sx;
                if (!Sample(image, pivotX + sx - 0.5f, pivotY + sy - 0.5f, sample)) continue;
                float a = sample[3] * ta;
                if (a <= 0) continue;
                int i = (py * Width + px) * 4;
                float k = 1f - a;
                _px[i] = sample[0] * tr + _px[i] * k;
                _px[i + 1] = sample[1] * tg + _px[i + 1] * k;
                _px[i + 2] = sample[2] * tb + _px[i + 2] * k;
                _px[i + 3] = a + _px[i + 3] * k;
            }
        }
    }

    /// <summary>Packs to 0xAABBGGRR premultiplied, as <see cref="Image"/> stores it.</summary>
    public uint[] Pack()
    {
        var result = new uint[Width * Height];
        for (int p = 0; p < result.Length; p++)
        {
            int i = p * 4;
            uint a = ToByte(_px[i + 3]);
            uint r = Math.Min(a, ToByte(_px[i])), g = Math.Min(a, ToByte(_px[i + 1])), b = Math.Min(a, ToByte(_px[i + 2]));
            result[p] = (a << 24) | (b << 16) | (g << 8) | r;
        }
        return result;
    }

    public Image ToImage(float pivotX = 0.5f, float pivotY = 0.5f) =>
        new(Width, Height, Pack()) { PivotX = pivotX, PivotY = pivotY, TilesX = WrapX, TilesY = WrapY };

    private static uint ToByte(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void Cover(Shape shape, BlendMode mode, Rgba color, Func<float, float, Rgba>? paint) =>
        ForEachCovered(shape, (i, cov, x, y) => Blend(i, paint is null ? color : paint(x, y), cov, mode));

    private void ForEachCovered(Shape shape, Action<int, float, float, float> visit)
    {
        int copiesX = WrapX ? 1 : 0, copiesY = WrapY ? 1 : 0;
        for (int oy = -copiesY; oy <= copiesY; oy++)
        for (int ox = -copiesX; ox <= copiesX; ox++)
        {
            float offX = ox * Width, offY = oy * Height;
            int x0 = Math.Max(0, (int)MathF.Floor(shape.Left + offX) - 1);
            int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Right + offX) + 1);
            int y0 = Math.Max(0, (int)MathF.Floor(shape.Top + offY) - 1);
            int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Bottom + offY) + 1);
            for (int y = y0; y <= y1; y++)
            {
                float yc = y + 0.5f - offY;
                for (int x = x0; x <= x1; x++)
                {
                    float xc = x + 0.5f - offX;
                    float d = shape.Distance(xc, yc);
                    if (d >= 0.5f) continue;
                    float cov = d <= -0.5f ? 1f : 0.5f - d;
                    visit((y * Width + x) * 4, cov, xc, yc);
                }
            }
        }
    }

    private void Blend(int i, Rgba c, float cov, BlendMode mode)
    {
        float sa = Math.Clamp(c.A, 0f, 1f) * cov;
        if (sa <= 0) return;
        float sr = Math.Clamp(c.R, 0f, 1f) * sa, sg = Math.Clamp(c.G, 0f, 1f) * sa, sb = Math.Clamp(c.B, 0f, 1f) * sa;
        float k = 1f - sa;
        switch (mode)
        {
            case BlendMode.Over:
                _px[i] = sr + _px[i] * k;
                _px[i + 1] = sg + _px[i + 1] * k;
                _px[i + 2] = sb + _px[i + 2] * k;
                _px[i + 3] = sa + _px[i + 3] * k;
                break;
            case BlendMode.Atop:
                float da = _px[i + 3];
                _px[i] = sr * da + _px[i] * k;
                _px[i + 1] = sg * da + _px[i + 1] * k;
                _px[i + 2] = sb * da + _px[i + 2] * k;
                break;
            case BlendMode.Erase:
                _px[i] *= k; _px[i + 1] *= k; _px[i + 2] *= k; _px[i + 3] *= k;
                break;
        }
    }

    private static bool Sample(Image image, float u, float v, Span<float> result)
    {
        int x0 = (int)MathF.Floor(u), y0 = (int)MathF.Floor(v);
        if (x0 < -1 || y0 < -1 || x0 >= image.Width || y0 >= image.Height) return false;
        float fx = u - x0, fy = v - y0;
        result.Clear();
        Accumulate(image, x0, y0, (1 - fx) * (1 - fy), result);
        Accumulate(image, x0 + 1, y0, fx * (1 - fy), result);
        Accumulate(image, x0, y0 + 1, (1 - fx) * fy, result);
        Accumulate(image, x0 + 1, y0 + 1, fx * fy, result);
        return true;
    }

    private static void Accumulate(Image image, int x, int y, float w, Span<float> result)
    {
        if (w <= 0 || x < 0 || y < 0 || x >= image.Width || y >= image.Height) return;
        uint p = image.Pixels[y * image.Width + x];
        const float k = 1f / 255f;
        result[0] += (p & 0xFF) * k * w;
        result[1] += ((p >> 8) & 0xFF) * k * w;
        result[2] += ((p >> 16) & 0xFF) * k * w;
        result[3] += (p >> 24) * k * w;
    }
}
