using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Bench;

/// <summary>
/// Ten of the game's drones in the air at once over a strip of ground, for ever sent again: each flies
/// in, stops over the player's point, blinks, drops its bomb (which falls and explodes), hovers, flies
/// on and goes back to its pool, and a fresh one leaves the pool at once. Microseconds per frame (the
/// strip alone measured in the same run and taken off) and managed bytes per frame after warm-up.
/// </summary>
public static class DroneBench
{
    private const int InTheAir = 10;

    public static void Run()
    {
        var bare = Measure(0);
        var (us, bytes, drops) = Measure(InTheAir);
        Console.WriteLine($"{InTheAir} drones at once: {us:F1} µs per frame ({us - bare.Us:F1} µs over the bare strip, {(us - bare.Us) / InTheAir:F2} µs each); managed bytes per frame (steady): {bytes:F2}; {drops} bombs dropped in the measured frames");
        Console.WriteLine($"bare strip: {bare.Us:F1} µs per frame; managed bytes per frame (steady): {bare.Bytes:F2}");
    }

    private static (double Us, double Bytes, int Drops) Measure(int count)
    {
        using var rt = GameStrip.Runtime();
        rt.Scenes.Register("Drones", r =>
        {
            GameStrip.Ground(r, 80f);
            EffectTemplates.CreatePools(r);
            LevelObjectTemplates.CreatePools(r);
        });
        rt.LoadSceneNow("Drones");
        PlayerPosition.position = new Vector3(20f, 0f, 0f);
        DeathTracker.IsDead = false;
        var pool = Pool.Find(rt, PoolNames.Drone)!;
        var flying = new DroneController?[count];
        int drops = 0;
        Action<GameObject, string> counted = (_, from) => { if (from == PoolNames.Bomb) drops++; };
        EnemyAttacks._throwHandler += counted;

        for (int i = 0; i < 40000; i++) Send(rt, pool, flying);    // warm-up: every pool grown to what ten drones need, JIT tiers settled
        drops = 0;
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Send(rt, pool, flying);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        EnemyAttacks._throwHandler -= counted;
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / frames, (double)bytes / frames, drops);
    }

    /// <summary>Sends a fresh drone in place of each that went back, then steps a frame.</summary>
    private static void Send(Runtime rt, IPool pool, DroneController?[] flying)
    {
        for (int i = 0; i < flying.Length; i++)
        {
            if (flying[i] is { } d && d.GameObject.ActiveSelf) continue;
            // Spread over 30 m so they stop, drop and leave at different moments.
            var drone = (DroneController)pool.getItem();
            drone.Transform.Position = new Vector3(30f + i * 3f, 4f, 0f);
            flying[i] = drone;
        }
        rt.Step();
    }
}
