using System.Diagnostics;

namespace Rifleman.Content.Session;

/// <summary>
/// How a run's frames went, for the report's closing <c>frame_stats</c> event and the developer
/// overlay: the time of each update (the engine's frame), of each draw with its present and the
/// interval between drawn frames (the window adds those two), the managed bytes allocated on the
/// game's thread and the collections of each generation since the run began, and the bytes a frame
/// once the first <see cref="StartUpFrames"/> are over, apart from the start-up that dominates the whole-run average.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames of start-up (the level set up, pools filling, first shots) left out of the steady figure.</summary>
    public const int StartUpFrames = 300;

    private long _startBytes;
    private long _steadyBytes = -1;
    private int _gen0, _gen1, _gen2;
    private long _updateStart;

    public FrameTimes Update { get; } = new();
    public FrameTimes Draw { get; } = new();
    public FrameTimes Interval { get; } = new();

    /// <summary>Counting starts now (the run's first frame).</summary>
    public void Begin()
    {
        _startBytes = GC.GetAllocatedBytesForCurrentThread();
        _gen0 = GC.CollectionCount(0);
        _gen1 = GC.CollectionCount(1);
        _gen2 = GC.CollectionCount(2);
    }

    internal void UpdateBegins() => _updateStart = Stopwatch.GetTimestamp();

    internal void UpdateEnds()
    {
        Update.Add(Stopwatch.GetElapsedTime(_updateStart).TotalMilliseconds);
        if (Update.Count == StartUpFrames) _steadyBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public long AllocatedBytes => GC.GetAllocatedBytesForCurrentThread() - _startBytes;

    /// <summary>Bytes a frame after the start-up frames; null for a run too short to have any.</summary>
    private double? SteadyBytesPerFrame(long frames) =>
        _steadyBytes < 0 || frames <= StartUpFrames ? null : (double)(GC.GetAllocatedBytesForCurrentThread() - _steadyBytes) / (frames - StartUpFrames);

    /// <summary>Writes the figures as one event; times in milliseconds.</summary>
    public void WriteTo(ReportWriter report)
    {
        long bytes = AllocatedBytes;
        long frames = Update.Count;
        report.Write("frame_stats",
            ("frames", frames),
            ("update_p50", Update.Percentile(0.5)), ("update_p99", Update.Percentile(0.99)), ("update_max", Update.Max),
            ("draw_p50", Draw.Percentile(0.5)), ("draw_p99", Draw.Percentile(0.99)), ("draw_max", Draw.Max),
            ("interval_p50", Interval.Percentile(0.5)), ("interval_p99", Interval.Percentile(0.99)), ("interval_max", Interval.Max),
            ("allocated_bytes", bytes), ("bytes_per_frame", frames > 0 ? (double)bytes / frames : 0),
            ("bytes_per_frame_steady", SteadyBytesPerFrame(frames)),
            ("gen0", GC.CollectionCount(0) - _gen0), ("gen1", GC.CollectionCount(1) - _gen1), ("gen2", GC.CollectionCount(2) - _gen2));
    }
}
