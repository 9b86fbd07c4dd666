namespace Rifleman.Content.Session;

/// <summary>
/// Durations of one kind (update, draw, frame interval) over a run, kept as a histogram of 10 µs bins
/// up to 100 ms, so adding one costs nothing and makes no garbage however long the run; percentiles
/// are read to the bin, the maximum exactly.
/// </summary>
public sealed class FrameTimes
{
    private const double BinMs = 0.01;
    private readonly int[] _bins = new int[10_001];   // the last bin takes everything from 100 ms up

    public long Count { get; private set; }
    public double Max { get; private set; }

    public void Add(double ms)
    {
        if (!(ms >= 0)) return;
        _bins[Math.Min(_bins.Length - 1, (int)(ms / BinMs))]++;
        Count++;
        if (ms > Max) Max = ms;
    }

    /// <summary>The time below which <paramref name="share"/> of the samples fall (the bin's upper edge, at most the maximum).</summary>
    public double Percentile(double share)
    {
        if (Count == 0) return 0;
        long wanted = Math.Max(1, (long)Math.Ceiling(share * Count));
        long seen = 0;
        for (int i = 0; i < _bins.Length; i++)
        {
            seen += _bins[i];
            if (seen >= wanted) return Math.Min(Max, (i + 1) * BinMs);
        }
        return Max;
    }

    public void Clear()
    {
        Array.Clear(_bins);
        Count = 0;
        Max = 0;
    }
}
