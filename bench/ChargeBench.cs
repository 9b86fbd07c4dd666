using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Characters.Runner;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Enemies;
using Rifleman.Game.Level;
using Rifleman.Game.Player;

namespace Rifleman.Bench;

/// <summary>
/// Ten runners charging back and forth over a strip (the player's point jumps from one end to the other
/// every 3 s, so they shout, charge, hold and turn without ever reaching him) beside ten time bombs
/// counting a long count. Microseconds per frame (the strip alone measured in the same run and taken
/// off) and managed bytes per frame after warm-up; what is left of them is the counts started again
/// every minute (one routine each), nothing a frame makes.
/// </summary>
public static class ChargeBench
{
    private const int Each = 10;

    public static void Run()
    {
        var bare = Measure(0);
        var (us, bytes, charging, armed) = Measure(Each);
        Console.WriteLine($"{Each} charging runners and {Each} counting time bombs: {us:F1} µs per frame ({us - bare.Us:F1} µs over the bare strip); managed bytes per frame (steady): {bytes:F2}; {charging:P0} of runner-frames charging, {armed} bombs counting at the end");
        Console.WriteLine($"bare strip: {bare.Us:F1} µs per frame; managed bytes per frame (steady): {bare.Bytes:F2}");
    }

    private static (double Us, double Bytes, double Charging, int Armed) Measure(int count)
    {
        using var rt = GameStrip.Runtime();
        rt.Scenes.Register("Charge", r =>
        {
            GameStrip.Ground(r, 120f);
            EffectTemplates.CreatePools(r);
            LevelObjectTemplates.CreatePools(r);
        });
        rt.LoadSceneNow("Charge");
        DeathTracker.IsDead = false;
        var bodies = new List<Rigidbody2D>();
        var bombs = new List<TimeBombController>();
        for (int i = 0; i < count; i++)
        {
            var runner = rt.Instantiate(RunnerKind.Bomber.Name, new Vector3(50f + i * 2f, 0f, 0f));
            // Never close enough to blow: they charge for ever.
            runner.GetComponent<RunnerEngageController>()!.distance_to_blowup = 0.001f;
            var bomb = rt.Instantiate(LevelObjectTemplates.TimeBomb, new Vector3(40f + i * 0.5f, 0f, 0f));
            bomb.GetComponent<TimerController>()!.count = 99;
            bodies.Add(runner.GetComponent<Rigidbody2D>()!);
            bombs.Add(bomb.GetComponent<TimeBombController>()!);
        }
        int frame = 0;
        void Step()
        {
            // Each end 5 m past the runners' span, inside the sight of the nearest; the bombs arm at the left one.
            PlayerPosition.position = new Vector3((frame / 180) % 2 == 0 ? 45f : 75f, 0f, 0f);
            // A count of 99 lasts 128.7 s: started again every minute (the T key's way), it never ends here.
            if (frame % 3600 == 3599)
                foreach (var bomb in bombs) if (bomb.CurrentState == TimeBombController.BombState.on) bomb._timer!.StartCounting();
            rt.Step();
            frame++;
        }
        for (int i = 0; i < 3000; i++) Step();   // warm-up: every bomb armed, every runner through his states, JIT tiers settled
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        long chargingFrames = 0;
        for (int i = 0; i < frames; i++)
        {
            Step();
            for (int b = 0; b < bodies.Count; b++) if (MathF.Abs(bodies[b].Velocity.X) > 1f) chargingFrames++;
        }
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        int armed = bombs.Count(b => b.CurrentState == TimeBombController.BombState.on);
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)bytes / frames, count == 0 ? 0 : (double)chargingFrames / (frames * count), armed);
    }
}
