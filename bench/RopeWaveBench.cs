using System.Diagnostics;
using System.Numerics;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Bench;

/// <summary>
/// An endless rope wave with twenty enemies at once (a drop every 0.2 s while fewer are out), from the
/// game's templates, around a player who cannot die: they slide down, land, fight, are shot dead one
/// every 0.4 s (blink, back to their pool) or, with no camera to see them, go back after their time off
/// screen. Microseconds and managed bytes per frame over a minute of game time after the warm-up, the
/// bare strip taken off, and the pool sizes at the end.
/// </summary>
public static class RopeWaveBench
{
    private const int AtOnce = 20;

    private sealed class Target : Component, ICanTakeDamage
    {
#pragma warning disable CS0067
        public event Action? _takeDamageHandler;
#pragma warning restore CS0067
        public int Health { get; set; } = 100;
        public bool IsHit { get; set; }
        public void TakeDamage(int damage, Vector3 pos) { }
    }

    public static void Run()
    {
        var bare = Measure(wave: false);
        var wave = Measure(wave: true);
        Console.WriteLine($"endless rope wave, {AtOnce} at once: {wave.Us:F1} µs per frame ({wave.Us - bare.Us:F1} µs over the bare strip); managed bytes per frame after warm-up: {wave.Bytes:F2}");
        Console.WriteLine($"  per 10 s block (µs per frame / bytes per frame): {wave.Blocks}");
        Console.WriteLine($"  {wave.Counts}");
        Console.WriteLine($"  pools at the end: {wave.Pools}");
        Console.WriteLine($"bare strip: {bare.Us:F1} µs per frame; managed bytes per frame: {bare.Bytes:F2}");
    }

    private static (double Us, double Bytes, string Blocks, string Counts, string Pools) Measure(bool wave)
    {
        using var rt = GameStrip.Runtime(5);
        const float width = 200f, playerX = 100f;
        rt.Scenes.Register("Wave", r =>
        {
            GameStrip.Ground(r, width);
            GameStrip.FightPools(r);
            var player = GameStrip.Soldier(r, playerX);
            player.AddComponent<Target>();
            r.Instantiate(RopeWaveTemplates.Spawner, new Vector3(playerX, 11f, 0f));
        });
        rt.LoadSceneNow("Wave");
        PlayerPosition.position = new Vector3(playerX, 0f, 0f);
        DeathTracker.IsDead = false;
        rt.Step();
        var spawners = new List<EnemyRopeSpawner>();
        rt.FindComponents(spawners);
        var spawner = spawners[0];
        // Drops land 4 to 12 m either side of the player.
        spawner.spawn_offset_right = spawner.spawn_offset_left = 8f;
        spawner.rightSideProbability = [1, 0];
        int arrived = 0, gone = 0;
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler += () => arrived++;
        EnemyRopeDeathHandler.enemyDeathHandler += () => gone++;
        if (wave) spawner.StartSpawn(AtOnce, 0.2f, -1, true);

        var alive = new List<EnemyRopeEngageController>();
        int frame = 0;
        void Frame()
        {
            rt.Step();
            if (++frame % 24 != 0) return;
            rt.FindComponents(alive);
            foreach (var e in alive)
            {
                var health = e._enemyHealthController!;
                if (health.IsDead || !e.IsGrounded) continue;
                health.TakeDamage(1000, Vector3.Zero);
                break;
            }
        }
        for (int i = 0; i < 60 * 60; i++) Frame();
        arrived = gone = 0;
        const int blocks = 6, block = 600;
        var sw = new Stopwatch();
        long bytesAll = 0;
        var perBlock = new List<string>();
        for (int b = 0; b < blocks; b++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var t0 = sw.Elapsed;
            sw.Start();
            for (int i = 0; i < block; i++) Frame();
            sw.Stop();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            bytesAll += spent;
            perBlock.Add($"{(sw.Elapsed - t0).TotalMilliseconds * 1000 / block:F0}/{(double)spent / block:F1}");
        }
        string counts = $"in the measured minute: {arrived} arrived, {gone} gone (shot dead or taken back off screen), {spawner.current_count} out at the end";
        // Where the garbage comes from: the runtime's allocation samples (one per ~100 KB) over further frames.
        string sources = "";
        using (var samples = new AllocationSamples())
        {
            for (int i = 0; i < 30_000; i++) Frame();
            foreach (var (type, n) in samples.ByType) sources += $"\n  allocation samples: {n} of {type}";
        }
        var pools = new List<Pool>();
        rt.FindComponents(pools);
        string sizes = string.Join(", ", pools.Where(p => p.Size > 0 && (p.Name.Contains("Rope", StringComparison.Ordinal) || p.Name.Contains("Bullet", StringComparison.Ordinal) || p.Name.Contains("Blood", StringComparison.Ordinal)))
            .OrderBy(p => p.Name).Select(p => $"{p.Name} {p.Size}"));
        advertController.Reset();
        return (sw.Elapsed.TotalMilliseconds * 1000 / (blocks * block), (double)bytesAll / (blocks * block), string.Join(" ", perBlock), counts + sources, sizes);
    }
}
