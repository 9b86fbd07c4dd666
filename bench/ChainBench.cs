using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.Weapons;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Level;

namespace Rifleman.Bench;

/// <summary>
/// A row of 20 barrels on the ground, each within reach of its neighbours: one is set off and the
/// chain runs to the end, explosion effects and all. The same barrels are armed again between runs
/// (outside the measurement), so the figures are time and managed bytes per frame of the chain
/// itself, once the pools have grown to what a chain needs.
/// </summary>
public static class ChainBench
{
    private const int Barrels = 20;
    private const float Spacing = 1.5f;

    public static void Run()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        GameLayers.Define(rt);
        WeaponTemplates.Register(rt);
        EffectTemplates.Register(rt);
        LevelObjectTemplates.Register(rt);
        var camera = rt.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 6.5f);
        camera.Transform.Position = new Vector3(Barrels * Spacing / 2f, 4f, 0f);
        rt.Rendering.MainCamera = camera;
        WeaponTemplates.CreatePools(rt);
        EffectTemplates.CreatePools(rt);
        var ground = rt.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = rt.Layers.NameToLayer(LayerNames.Ground);
        ground.Transform.Position = new Vector3(Barrels * Spacing / 2f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(Barrels * Spacing + 20f, 1f));
        var row = new BarrelController[Barrels];
        for (int i = 0; i < Barrels; i++)
            row[i] = rt.Instantiate(LevelObjectTemplates.Barrel, new Vector3(i * Spacing, 0f, 0f)).GetComponent<BarrelController>()!;
        for (int i = 0; i < 60; i++) rt.Step();

        for (int i = 0; i < 30; i++) Chain(rt, row, out _, out _, out _);   // warm up the JIT tiers and grow the effect pools

        const int runs = 60;
        long frames = 0, bytes = 0;
        double seconds = 0;
        for (int i = 0; i < runs; i++)
        {
            Chain(rt, row, out int f, out double s, out long b);
            frames += f;
            seconds += s;
            bytes += b;
        }

        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        const int quiet = 3000;
        for (int i = 0; i < quiet; i++) rt.Step();
        double quietUs = sw.Elapsed.TotalSeconds * 1e6 / quiet;
        long quietBytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"chain of {Barrels} barrels: {frames / (double)runs:F0} frames from the first blast to the last effect's end");
        Console.WriteLine($"chain frame: {seconds * 1e6 / frames:F1} µs; the same scene at rest: {quietUs:F1} µs");
        Console.WriteLine($"managed bytes per chain frame: {(double)bytes / frames:F2}; at rest: {(double)quietBytes / quiet:F2}");
    }

    /// <summary>Arms the row, sets off its first barrel and steps until the last barrel and effect are gone.</summary>
    private static void Chain(Runtime rt, BarrelController[] row, out int frames, out double seconds, out long bytes)
    {
        foreach (var barrel in row)
        {
            barrel.GameObject.SetActive(true);
            barrel.Health = barrel.MaxHealth;
        }
        rt.Step();

        var sw = Stopwatch.StartNew();
        long before = GC.GetAllocatedBytesForCurrentThread();
        row[0].TakeDamage(1000, Vector3.Zero);
        frames = 0;
        // The last effect lives 2.6 s after the last blast; stop when every barrel is gone and that time has passed.
        int settle = -1;
        while (settle != 0)
        {
            rt.Step();
            frames++;
            if (settle < 0 && !row[^1].GameObject.ActiveSelf) settle = 170;
            else if (settle > 0) settle--;
            if (frames > 3000) throw new InvalidOperationException($"The chain stopped short of the last of {row.Length} barrels.");
        }
        seconds = sw.Elapsed.TotalSeconds;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
