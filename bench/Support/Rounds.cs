using System.Diagnostics;

namespace Rifleman.Bench;

/// <summary>
/// Times a case against its reference the way the figures can be trusted: both are warmed up past
/// the JIT's tier-up (a minimum of calls and of wall time, so tiered compilation has promoted the hot
/// methods), then measured in interleaved rounds so a noisy moment hits both; each round gives a time
/// per call, and the report is the median of the rounds with the median of the rounds' ratios.
/// </summary>
public sealed class Rounds
{
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2.5);

    public int WarmUpCalls { get; init; } = 4000;
    public int Count { get; init; } = 15;
    public int CallsPerRound { get; init; } = 300;

    /// <summary>Runs before each round, untimed and uncounted (a crowd refilled between rounds).</summary>
    public Action? Between { get; init; }

    public Result Compare(Action subject, Action? reference)
    {
        WarmUp(subject, reference);
        var subjectTimes = new double[Count];
        var referenceTimes = new double[Count];
        var ratios = new double[Count];
        long bytes = 0;
        for (int r = 0; r < Count; r++)
        {
            Between?.Invoke();
            long before = GC.GetAllocatedBytesForCurrentThread();
            subjectTimes[r] = TimePerCall(subject);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            if (reference is null) continue;
            referenceTimes[r] = TimePerCall(reference);
            ratios[r] = subjectTimes[r] / referenceTimes[r];
        }
        return new Result(Median(subjectTimes), reference is null ? double.NaN : Median(referenceTimes),
            reference is null ? double.NaN : Median(ratios), (double)bytes / (Count * CallsPerRound));
    }

    public Result Measure(Action subject) => Compare(subject, null);

    private void WarmUp(Action subject, Action? reference)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < WarmUpCalls || clock.Elapsed < WarmUpTime; i++)
        {
            if (i % CallsPerRound == 0) Between?.Invoke();
            subject();
            reference?.Invoke();
        }
    }

    private double TimePerCall(Action call)
    {
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < CallsPerRound; i++) call();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / CallsPerRound;
    }

    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        int n = sorted.Length;
        return n == 0 ? double.NaN : n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>Median times in µs per call, the median of the rounds' ratios, and the subject's managed bytes per call.</summary>
    public readonly record struct Result(double Subject, double Reference, double Ratio, double BytesPerCall);
}
