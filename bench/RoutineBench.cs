using System.Collections;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>
/// Managed bytes per routine start in steady play, for each way a component can start one. Each start
/// waits a frame and ends, so the loop is a stream of short routines like a burst or a blink; the
/// figure includes the frame that ends it. The iterator object C# makes for every call of a routine
/// method is measured alone, so the engine's own share shows.
/// </summary>
public static class RoutineBench
{
    private sealed class Starter : Component
    {
        public IEnumerator Short()
        {
            yield return null;
        }
    }

    /// <summary>A hand-written body that waits a frame, kept and rewound for every start: no iterator is made.</summary>
    private sealed class ReusedBody : IEnumerator
    {
        private int _step;
        public object? Current => null;
        public bool MoveNext() => _step++ == 0;
        public void Reset() => _step = 0;
    }

    private const int Starts = 20000;

    public static void Run()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        var starter = rt.CreateObject("starter").AddComponent<Starter>();
        rt.Step();

        Console.WriteLine($"iterator of a routine method (made by C# per call): {Measure(rt, () => _ = starter.Short(), step: false):F1} bytes");
        Console.WriteLine($"bytes per routine start, StartRoutine(body, name): {Measure(rt, () => starter.StartRoutine(starter.Short(), nameof(Starter.Short))):F1}");
        Console.WriteLine($"bytes per routine start, StartRoutine(name): {Measure(rt, () => starter.StartRoutine(nameof(Starter.Short))):F1}");
        Console.WriteLine($"bytes per routine start, StartRoutine(method): {Measure(rt, () => starter.StartRoutine(starter.Short)):F1} (the method-group delegate and the iterator)");
        var reused = new ReusedBody();
        Console.WriteLine($"bytes per routine start, a kept body rewound: {Measure(rt, () => { reused.Reset(); starter.StartRoutine(reused, "Reused"); }):F1} (the engine's own share)");
    }

    private static double Measure(Runtime rt, Action start, bool step = true)
    {
        void Once()
        {
            start();
            if (step) rt.Step();
        }

        for (int i = 0; i < 3000; i++) Once();   // warm-up: lists grown, JIT tiers settled
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Starts; i++) Once();
        return (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Starts;
    }
}
