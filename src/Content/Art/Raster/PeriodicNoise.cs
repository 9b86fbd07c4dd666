using System.Runtime.CompilerServices;

namespace Rifleman.Content.Art;

/// <summary>
/// Smooth value noise that repeats every <c>PeriodX</c> × <c>PeriodY</c> pixels, so textures and
/// silhouettes made from it wrap without a seam. Octaves halve the cell size and keep the period.
/// </summary>
public sealed class PeriodicNoise
{
    private const int MaxOctaves = 8;

    private readonly uint _seed;
    private readonly int[] _cellsX = new int[MaxOctaves], _cellsY = new int[MaxOctaves];
    private readonly int _octaves;

    /// <param name="cell">Cell size of the first octave in pixels; the period must hold a whole number of cells.</param>
    public PeriodicNoise(uint seed, float cell, int periodX, int periodY)
    {
        if (cell <= 0) throw new ArgumentOutOfRangeException(nameof(cell), "A noise cell needs a positive size.");
        if (periodX <= 0 || periodY <= 0) throw new ArgumentOutOfRangeException(nameof(periodX), "A noise period needs a positive size.");
        _seed = seed;
        PeriodX = periodX;
        PeriodY = periodY;
        for (_octaves = 0; _octaves < MaxOctaves && cell >= 1f; _octaves++, cell *= 0.5f)
        {
            _cellsX[_octaves] = Math.Max(1, (int)MathF.Round(periodX / cell));
            _cellsY[_octaves] = Math.Max(1, (int)MathF.Round(periodY / cell));
        }
        if (_octaves == 0) { _cellsX[0] = Math.Max(1, periodX); _cellsY[0] = Math.Max(1, periodY); _octaves = 1; }
    }

    public int PeriodX { get; }
    public int PeriodY { get; }

    /// <summary>One octave, 0..1.</summary>
    public float Value(float x, float y) => Octave(x, y, 0, _seed);

    /// <summary>Fractal sum of octaves, 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves, float persistence = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        int n = Math.Min(octaves, _octaves);
        for (int i = 0; i < n; i++)
        {
            sum += Octave(x, y, i, _seed + (uint)i * 101u) * amp;
            norm += amp;
            amp *= persistence;
        }
        return norm > 0 ? sum / norm : 0.5f;
    }

    /// <summary>The fractal at every pixel centre of one period, row by row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float[] Bake(int octaves, float persistence = 0.5f)
    {
        var values = new float[PeriodX * PeriodY];
        for (int y = 0; y < PeriodY; y++)
            for (int x = 0; x < PeriodX; x++)
                values[y * PeriodX + x] = Fractal(x + 0.5f, y + 0.5f, octaves, persistence);
        return values;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Octave(float x, float y, int octave, uint seed)
    {
        int cellsX = _cellsX[octave], cellsY = _cellsY[octave];
        float fx = x * cellsX / PeriodX, fy = y * cellsY / PeriodY;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int ax = Wrap(x0, cellsX), ay = Wrap(y0, cellsY);
        int bx = ax + 1 == cellsX ? 0 : ax + 1, by = ay + 1 == cellsY ? 0 : ay + 1;
        float v00 = SeededRandom.Hash(ax, ay, seed), v10 = SeededRandom.Hash(bx, ay, seed);
        float v01 = SeededRandom.Hash(ax, by, seed), v11 = SeededRandom.Hash(bx, by, seed);
        float top = v00 + (v10 - v00) * tx, bottom = v01 + (v11 - v01) * tx;
        return top + (bottom - top) * ty;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Wrap(int v, int n) => (uint)v < (uint)n ? v : ((v % n) + n) % n;
}
