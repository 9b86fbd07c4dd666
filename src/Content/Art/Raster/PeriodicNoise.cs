namespace Rifleman.Content.Art;

/// <summary>
/// Smooth value noise that repeats every <c>PeriodX</c> × <c>PeriodY</c> pixels, so textures and
/// silhouettes made from it wrap without a seam. Octaves halve the cell size and keep the period.
/// </summary>
public sealed class PeriodicNoise
{
    private readonly uint _seed;
    private readonly float _cell;

    /// <param name="cell">Cell size of the first octave in pixels; the period must hold a whole number of cells.</param>
    public PeriodicNoise(uint seed, float cell, int periodX, int periodY)
    {
        if (cell <= 0) throw new ArgumentOutOfRangeException(nameof(cell));
        _seed = seed;
        _cell = cell;
        PeriodX = periodX;
        PeriodY = periodY;
    }

    public int PeriodX { get; }
    public int PeriodY { get; }

    /// <summary>One octave, 0..1.</summary>
    public float Value(float x, float y) => Octave(x, y, _cell, _seed);

    /// <summary>Fractal sum of octaves, 0..1.</summary>
    public float Fractal(float x, float y, int octaves, float persistence = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0, cell = _cell;
        for (int i = 0; i < octaves && cell >= 1f; i++)
        {
            sum += Octave(x, y, cell, _seed + (uint)i * 101u) * amp;
            norm += amp;
            amp *= persistence;
            cell *= 0.5f;
        }
        return norm > 0 ? sum / norm : 0.5f;
    }

    private float Octave(float x, float y, float cell, uint seed)
    {
        int cellsX = Math.Max(1, (int)MathF.Round(PeriodX / cell));
        int cellsY = Math.Max(1, (int)MathF.Round(PeriodY / cell));
        float fx = x / PeriodX * cellsX, fy = y / PeriodY * cellsY;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = Smooth(fx - x0), ty = Smooth(fy - y0);
        int ax = Wrap(x0, cellsX), bx = Wrap(x0 + 1, cellsX);
        int ay = Wrap(y0, cellsY), by = Wrap(y0 + 1, cellsY);
        float v00 = SeededRandom.Hash(ax, ay, seed), v10 = SeededRandom.Hash(bx, ay, seed);
        float v01 = SeededRandom.Hash(ax, by, seed), v11 = SeededRandom.Hash(bx, by, seed);
        float top = v00 + (v10 - v00) * tx, bottom = v01 + (v11 - v01) * tx;
        return top + (bottom - top) * ty;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static int Wrap(int v, int n) => ((v % n) + n) % n;
}
