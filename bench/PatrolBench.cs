using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Effects;
using Rifleman.Content.Speech;
using Rifleman.Game.Ads;
using Rifleman.Game.Player;

namespace Rifleman.Bench;

/// <summary>
/// Patrollers from the game's template patrolling one long strip of ground, the player out of their
/// sight: bodies, bullet probes, sight, graphs and their conditions all running. Microseconds per
/// frame for 50 and 200 of them (with the strip alone measured in the same run and taken off), and
/// managed bytes per frame after warm-up.
/// </summary>
public static class PatrolBench
{
    public static void Run()
    {
        var empty = Measure(0);
        foreach (int count in new[] { 50, 200 })
        {
            var (us, bytes) = Measure(count);
            Console.WriteLine($"{count} patrollers: {us:F1} µs per frame ({us - empty.Us:F1} µs over the bare strip, {(us - empty.Us) / count:F2} µs each); managed bytes per frame (steady): {bytes:F2}");
        }
        Console.WriteLine($"bare strip: {empty.Us:F1} µs per frame; managed bytes per frame (steady): {empty.Bytes:F2}");
    }

    private static (double Us, double Bytes) Measure(int count)
    {
        using var rt = GameStrip.Runtime();
        float width = Math.Max(20f, count * 8f + 20f);
        rt.Scenes.Register("Patrol", r =>
        {
            GameStrip.Ground(r, width);
            EffectTemplates.CreatePools(r);
            SpeechTemplates.CreatePool(r);
            for (int i = 0; i < count; i++) r.Instantiate(PatrollerKinds.Rifleman.Name, new Vector3(10f + i * 8f, 0f, 0f));
        });
        rt.LoadSceneNow("Patrol");
        PlayerPosition.position = new Vector3(-1000f, 0f, 0f);
        DeathTracker.IsDead = false;

        for (int i = 0; i < 1200; i++) rt.Step();    // warm-up: pools filled, JIT tiers settled, every patroller has walked and paused
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) rt.Step();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)bytes / frames);
    }
}
