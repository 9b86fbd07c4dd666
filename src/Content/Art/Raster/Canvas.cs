using System.Runtime.CompilerServices;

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

    // Fresh memory is slow to touch the first time; finished canvases hand their working
    // buffers on to the next ones, so a library build faults in only a few big ones.
    private const int MaxSpares = 4;
    private static readonly List<float[]> Spares = [];

    private float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A canvas needs a positive size, got {width}×{height}.");
        Width = width;
        Height = height;
        int length = width * height * 4;
        _px = TakeSpare(length) ?? new float[length];
    }

    private static float[]? TakeSpare(int length)
    {
        float[]? best = null;
        lock (Spares)
        {
            foreach (var s in Spares)
                if (s.Length >= length && (best is null || s.Length < best.Length)) best = s;
            if (best is not null) Spares.Remove(best);
        }
        if (best is not null) Array.Clear(best, 0, length);
        return best;
    }

    private void EnsureOpen()
    {
        if (_px.Length == 0) throw new InvalidOperationException("This canvas is finished: its image has been taken.");
    }

    /// <summary>Drops the buffers kept for later canvases, once a batch of painting is over.</summary>
    public static void ReleaseSpareMemory()
    {
        lock (Spares) Spares.Clear();
    }

    public int Width { get; }
    public int Height { get; }
    public bool WrapX { get; set; }
    public bool WrapY { get; set; }

    /// <summary>Coverage (alpha) at a pixel, 0..1.</summary>
    public float AlphaAt(int x, int y)
    {
        EnsureOpen();
        return _px[(y * Width + x) * 4 + 3];
    }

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
        var op = new GradientOp { Canvas = this, Mode = mode, X0 = x0, Y0 = y0, Dx = x1 - x0, Dy = y1 - y0, C0 = c0, C1 = c1 };
        op.Len2 = op.Dx * op.Dx + op.Dy * op.Dy;
        ForEachCovered(shape, ref op);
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
        var op = new ShadedOp
        {
            Canvas = this,
            Mode = mode,
            Shape = shape,
            Color = color,
            Light = light,
            Shadow = shadow,
            Bevel = bevel,
            Cx = (shape.Left + shape.Right) * 0.5f,
            Cy = (shape.Top + shape.Bottom) * 0.5f,
            Hw = MathF.Max(1f, (shape.Right - shape.Left) * 0.5f),
            Hh = MathF.Max(1f, (shape.Bottom - shape.Top) * 0.5f),
        };
        ForEachCovered(shape, ref op);
    }

    /// <summary>
    /// Paints whole rows in a colour chosen per row (skies and other gradients that only change
    /// downwards), with a touch of seeded dither so long gradients do not band in 8 bits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRows(Func<float, Rgba> colorAtY, float dither = 0f, uint seed = 1)
    {
        EnsureOpen();
        for (int y = 0; y < Height; y++)
        {
            var c = colorAtY(y + 0.5f);
            float a = Math.Clamp(c.A, 0f, 1f);
            for (int x = 0; x < Width; x++)
            {
                float d = dither == 0 ? 0 : (SeededRandom.Hash(x, y, seed) - 0.5f) * dither;
                int i = (y * Width + x) * 4;
                float k = 1f - a;
                _px[i] = Math.Clamp(c.R + d, 0f, 1f) * a + _px[i] * k;
                _px[i + 1] = Math.Clamp(c.G + d, 0f, 1f) * a + _px[i + 1] * k;
                _px[i + 2] = Math.Clamp(c.B + d, 0f, 1f) * a + _px[i + 2] * k;
                _px[i + 3] = a + _px[i + 3] * k;
            }
        }
    }

    /// <summary>Darkens towards the corners, by up to <paramref name="strength"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Vignette(float strength, float inner = 0.35f)
    {
        EnsureOpen();
        for (int y = 0; y < Height; y++)
        {
            float dy = (y + 0.5f - Height / 2f) / (Height * 0.7f);
            for (int x = 0; x < Width; x++)
            {
                float dx = (x + 0.5f - Width / 2f) / (Width * 0.62f);
                float k = 1f - strength * Math.Clamp(dx * dx + dy * dy - inner, 0f, 1f);
                if (k >= 1f) continue;
                int i = (y * Width + x) * 4;
                _px[i] *= k; _px[i + 1] *= k; _px[i + 2] *= k;
            }
        }
    }

    /// <summary>
    /// Lightens (positive) or darkens (negative) what is already drawn, keeping coverage:
    /// texture noise, grime and soft shadows on finished shapes.
    /// </summary>
    public void Modulate(Shape region, Func<float, float, float> shade)
    {
        var op = new ModulateOp { Px = _px, Shade = shade };
        ForEachCovered(region, ref op);
    }

    /// <summary>Value-noise grain over what is drawn inside the region (amount 0..1).</summary>
    public void Texture(Shape region, PeriodicNoise noise, float amount, int octaves = 3)
    {
        // Pixel centres repeat with the noise's period, so over a big region it pays to work the
        // noise out once per period and look it up: the same values, far fewer octaves summed.
        float area = (region.Right - region.Left) * (region.Bottom - region.Top);
        float[]? baked = area > 2f * noise.PeriodX * noise.PeriodY ? noise.Bake(octaves) : null;
        var op = new TextureOp { Px = _px, Noise = noise, Baked = baked, Amount = amount, Octaves = octaves };
        ForEachCovered(region, ref op);
    }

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
    public void FillBelow(Func<float, float> topAt, float bottom, Func<float, float, Rgba> paint) =>
        FillBetween(topAt, _ => bottom, paint);

    /// <summary>Fills between two height curves, both edges anti-aliased across their slopes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillBetween(Func<float, float> topAt, Func<float, float> bottomAt, Func<float, float, Rgba> paint)
    {
        EnsureOpen();
        for (int x = 0; x < Width; x++)
        {
            float xc = x + 0.5f;
            float top = topAt(xc), bottom = bottomAt(xc);
            float kt = Steepness(topAt, xc), kb = Steepness(bottomAt, xc);
            int yStart = Math.Max(0, (int)MathF.Floor(top - 2f));
            int yEnd = Math.Min(Height, (int)MathF.Ceiling(bottom + 2f));
            for (int y = yStart; y < yEnd; y++)
            {
                float yc = y + 0.5f;
                float cov = Math.Clamp(0.5f + (yc - top) * kt, 0f, 1f) * Math.Clamp(0.5f + (bottom - yc) * kb, 0f, 1f);
                if (cov <= 0) continue;
                Blend((y * Width + x) * 4, paint(xc, yc), cov, BlendMode.Over);
            }
        }
    }

    // How much a curve's slope thins its edge, so steep flanks stay as smooth as flat tops.
    private static float Steepness(Func<float, float> curve, float x)
    {
        float slope = curve(x + 0.5f) - curve(x - 0.5f);
        return 1f / MathF.Sqrt(1f + slope * slope);
    }

    /// <summary>
    /// Draws an image with rotation (radians, clockwise on screen), scale and a multiplying tint,
    /// its pivot placed at (x, y), sampled bilinearly.
    /// </summary>
    public void DrawImage(Image image, float x, float y, float angle, float scale, Rgba tint, bool flipX = false) =>
        Blit(image, x, y, angle, scale, tint, flipX, silhouette: false);

    /// <summary>Like <see cref="DrawImage"/> but in one flat colour, keeping only the image's coverage.</summary>
    public void DrawSilhouette(Image image, float x, float y, float angle, float scale, Rgba color, bool flipX = false) =>
        Blit(image, x, y, angle, scale, color, flipX, silhouette: true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Blit(Image image, float x, float y, float angle, float scale, Rgba tint, bool flipX, bool silhouette)
    {
        EnsureOpen();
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
                if (silhouette)
                {
                    sample[0] = sample[3]; sample[1] = sample[3]; sample[2] = sample[3];
                }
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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public uint[] Pack()
    {
        EnsureOpen();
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

    /// <summary>
    /// The finished picture. This ends the canvas: its working memory goes to the next canvas,
    /// and drawing on it afterwards is an error.
    /// </summary>
    public Image ToImage(float pivotX = 0.5f, float pivotY = 0.5f)
    {
        var image = new Image(Width, Height, Pack()) { PivotX = pivotX, PivotY = pivotY, TilesX = WrapX, TilesY = WrapY };
        Finish();
        return image;
    }

    /// <summary>Ends the canvas without making an image (see <see cref="ToImage"/>).</summary>
    public void Finish()
    {
        if (_px.Length == 0) return;
        // Only buffers worth keeping: small ones are cheap to make afresh.
        if (_px.Length >= 64 * 1024)
        {
            lock (Spares)
            {
                if (Spares.Count < MaxSpares) Spares.Add(_px);
            }
        }
        _px = [];
    }

    private static uint ToByte(float v) => (uint)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    private void Cover(Shape shape, BlendMode mode, Rgba color, Func<float, float, Rgba>? paint)
    {
        var op = new BlendOp { Canvas = this, Mode = mode, Color = color, Paint = paint };
        ForEachCovered(shape, ref op);
    }

    private interface IPixelOp
    {
        /// <param name="distance">The exact distance on the edge; inside, possibly only an upper bound.</param>
        void Visit(int index, float coverage, float x, float y, float distance);
    }

    private struct BlendOp : IPixelOp
    {
        public Canvas Canvas;
        public BlendMode Mode;
        public Rgba Color;
        public Func<float, float, Rgba>? Paint;

        public readonly void Visit(int index, float coverage, float x, float y, float distance) =>
            Canvas.Blend(index, Paint is null ? Color : Paint(x, y), coverage, Mode);
    }

    private struct GradientOp : IPixelOp
    {
        public Canvas Canvas;
        public BlendMode Mode;
        public float X0, Y0, Dx, Dy, Len2;
        public Rgba C0, C1;

        public readonly void Visit(int index, float coverage, float x, float y, float distance)
        {
            float t = Len2 > 0 ? Math.Clamp(((x - X0) * Dx + (y - Y0) * Dy) / Len2, 0f, 1f) : 0f;
            Canvas.Blend(index, Rgba.Lerp(C0, C1, t), coverage, Mode);
        }
    }

    private struct ShadedOp : IPixelOp
    {
        public Canvas Canvas;
        public BlendMode Mode;
        public Shape Shape;
        public Rgba Color;
        public float Light, Shadow, Bevel, Cx, Cy, Hw, Hh;

        public readonly void Visit(int index, float coverage, float x, float y, float distance)
        {
            float g = Math.Clamp(((x - Cx) / Hw * LightX + (y - Cy) / Hh * LightY) * 0.6f, -1f, 1f);
            float s = g > 0 ? g * Light : g * Shadow;
            if (Bevel > 0 && -distance < Bevel)
            {
                float d = Shape.Distance(x, y);
                if (-d < Bevel)
                {
                    const float h = 0.75f;
                    float nx = Shape.Distance(x + h, y) - d;
                    float ny = Shape.Distance(x, y + h) - d;
                    float len = MathF.Sqrt(nx * nx + ny * ny);
                    if (len > 1e-5f)
                    {
                        float facing = (nx * LightX + ny * LightY) / len;
                        float edge = Math.Clamp(1f + d / Bevel, 0f, 1f);
                        s += facing > 0 ? facing * edge * Light * 1.4f : facing * edge * Shadow;
                    }
                }
            }
            Canvas.Blend(index, Color.Shade(Math.Clamp(s, -0.9f, 0.9f)), coverage, Mode);
        }
    }

    private struct TextureOp : IPixelOp
    {
        public float[] Px;
        public PeriodicNoise Noise;
        public float[]? Baked;
        public float Amount;
        public int Octaves;

        public readonly void Visit(int i, float cov, float x, float y, float distance)
        {
            float n;
            if (Baked is null) n = Noise.Fractal(x, y, Octaves);
            else
            {
                int px = Noise.PeriodX, py = Noise.PeriodY;
                int ix = (int)MathF.Floor(x) % px, iy = (int)MathF.Floor(y) % py;
                if (ix < 0) ix += px;
                if (iy < 0) iy += py;
                n = Baked[iy * px + ix];
            }
            ModulateOp.Apply(Px, i, (n - 0.5f) * 2f * Amount * cov);
        }
    }

    private struct ModulateOp : IPixelOp
    {
        public float[] Px;
        public Func<float, float, float> Shade;

        public readonly void Visit(int i, float cov, float x, float y, float distance) => Apply(Px, i, Shade(x, y) * cov);

        public static void Apply(float[] px, int i, float s)
        {
            if (s == 0) return;
            float a = px[i + 3];
            if (s < 0)
            {
                float k = 1f + MathF.Max(s, -1f);
                px[i] *= k; px[i + 1] *= k; px[i + 2] *= k;
            }
            else
            {
                float k = MathF.Min(s, 1f);
                px[i] += (a - px[i]) * k; px[i + 1] += (a - px[i + 1]) * k; px[i + 2] += (a - px[i + 2]) * k;
            }
        }
    }

    // Generic over the operation so each kind of fill gets its own tight loop; start-up art is
    // painted before the JIT would otherwise get round to optimising it. The region is walked in
    // blocks: one distance at a block's centre tells whether the whole block is clear of the
    // edge (distances change by at most 1.5 px per px), so only blocks on the edge are
    // evaluated per pixel. Ops get the exact distance there, and an upper bound inside.
    private const int Block = 8;
    private const float BlockReach = Block * 0.7072f * 1.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ForEachCovered<TOp>(Shape shape, ref TOp op) where TOp : struct, IPixelOp
    {
        EnsureOpen();
        int copiesX = WrapX ? 1 : 0, copiesY = WrapY ? 1 : 0;
        for (int oy = -copiesY; oy <= copiesY; oy++)
            for (int ox = -copiesX; ox <= copiesX; ox++)
            {
                float offX = ox * Width, offY = oy * Height;
                int x0 = Math.Max(0, (int)MathF.Floor(shape.Left + offX) - 1);
                int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Right + offX) + 1);
                int y0 = Math.Max(0, (int)MathF.Floor(shape.Top + offY) - 1);
                int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Bottom + offY) + 1);
                for (int by = y0; by <= y1; by += Block)
                    for (int bx = x0; bx <= x1; bx += Block)
                    {
                        int ex = Math.Min(x1, bx + Block - 1), ey = Math.Min(y1, by + Block - 1);
                        float centre = shape.Distance((bx + ex + 1) * 0.5f - offX, (by + ey + 1) * 0.5f - offY);
                        if (centre - BlockReach > 0.5f) continue;
                        bool inside = centre + BlockReach < -0.5f;
                        for (int y = by; y <= ey; y++)
                        {
                            float yc = y + 0.5f - offY;
                            for (int x = bx; x <= ex; x++)
                            {
                                float xc = x + 0.5f - offX;
                                if (inside)
                                {
                                    op.Visit((y * Width + x) * 4, 1f, xc, yc, centre + BlockReach);
                                    continue;
                                }
                                float d = shape.Distance(xc, yc);
                                if (d >= 0.5f) continue;
                                float cov = d <= -0.5f ? 1f : 0.5f - d;
                                op.Visit((y * Width + x) * 4, cov, xc, yc, d);
                            }
                        }
                    }
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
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
