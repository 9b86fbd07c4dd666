using System.Diagnostics;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>1000 objects with one empty every-frame component each: cost per call and garbage per frame.</summary>
public static class ComponentBench
{
    private sealed class Empty : Component
    {
        protected internal override void EveryFrame() { }
    }

    public static void Run()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        const int objects = 1000;
        for (int i = 0; i < objects; i++) rt.CreateObject("o" + i).AddComponent<Empty>();

        for (int i = 0; i < 3000; i++) rt.Step();   // warm up the JIT tiers

        // The loop's fixed cost (an empty scene) is measured alongside, so the per-call figure is the calls alone.
        using var empty = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        for (int i = 0; i < 3000; i++) empty.Step();

        const int frames = 20000;
        double baseline = Time(empty, frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        double loaded = Time(rt, frames);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        double nsPerCall = (loaded - baseline) * 1e9 / frames / objects;
        Console.WriteLine($"every-frame call: {nsPerCall:F1} ns per component call ({objects} components)");
        Console.WriteLine($"frame with {objects} components: {loaded * 1e6 / frames:F1} µs; empty frame: {baseline * 1e6 / frames:F2} µs");
        Console.WriteLine($"managed bytes per frame (steady): {(double)bytes / frames:F2}");
    }

    private static double Time(Runtime rt, int frames)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) rt.Step();
        return sw.Elapsed.TotalSeconds;
    }
}
