using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Core;
using Rifleman.Content.LevelObjects;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Bench;

/// <summary>
/// Twenty excavator rocks at once, each from the game's own template and pool: they fall with their
/// dust trails, land on the ground with a puff and rest until their five seconds are up, then the
/// next twenty are taken. Time and managed bytes per frame against the same scene with no rocks,
/// once the pool and the JIT are warm.
/// </summary>
public static class RocksBench
{
    private const int Rocks = 20;
    private const int CycleFrames = 330;   // 5.5 s: every rock is back before the next twenty fall

    public static void Run()
    {
        using var rt = Build(out var pool);
        using var empty = Build(out _);
        for (int i = 0; i < 3 * CycleFrames; i++) { Cycle(rt, pool, i); empty.Step(); }

        const int frames = 20 * CycleFrames;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) empty.Step();
        double baseline = sw.Elapsed.TotalSeconds;
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < frames; i++) Cycle(rt, pool, i);
        double loaded = sw.Elapsed.TotalSeconds;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"rocks made by the pool: {((Pool)pool).Size}");
        Console.WriteLine($"frame with {Rocks} rocks falling or resting: {loaded * 1e6 / frames:F1} µs; same scene without them: {baseline * 1e6 / frames:F1} µs");
        Console.WriteLine($"managed bytes per frame (steady): {(double)bytes / frames:F2}");
    }

    private static void Cycle(Runtime rt, IPool pool, int frame)
    {
        if (frame % CycleFrames == 0)
            for (int r = 0; r < Rocks; r++)
                ((Component)pool.getItem()).Transform.Position = new Vector3(r * 0.8f, 4f + (r % 5), 0f);
        rt.Step();
    }

    private static Runtime Build(out IPool pool)
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        GameLayers.Define(rt);
        LevelObjectTemplates.Register(rt);
        var camera = rt.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 6.5f);
        camera.Transform.Position = new Vector3(8f, 3f, 0f);
        rt.Rendering.MainCamera = camera;
        pool = PoolTemplates.MakePool(rt, PoolNames.Rocks, LevelObjectTemplates.Rocks, Rocks);
        var ground = rt.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = rt.Layers.NameToLayer(LayerNames.Ground);
        ground.Transform.Position = new Vector3(8f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(40f, 1f));
        rt.Step();
        return rt;
    }
}
