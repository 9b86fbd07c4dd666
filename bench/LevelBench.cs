using System.Diagnostics;
using Rifleman.Content;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Bench;

/// <summary>
/// A frame of level "0" with the soldier firing without pause (his ammunition kept full) and a
/// grenade exploding every second: microseconds and managed bytes per frame after warm-up.
/// </summary>
public static class LevelBench
{
    public static void Run() => Run(fire: true, grenades: true);

    public static void Run(bool fire, bool grenades)
    {
        string saves = Path.Combine(Path.GetTempPath(), "rifleman-bench-" + Guid.NewGuid().ToString("N"));
        LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", "0", "--save-dir", saves }, out var options, out _);
        using var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
        session.Start();
        var rt = session.Runtime;
        rt.Step();
        var player = rt.Find(PlayerTemplate.Name)!;
        var weapons = player.GetComponent<WeaponHandler>()!;
        var thrower = player.GetComponent<ThrowingController>()!;
        if (fire) rt.Input.PressKey(Key.LeftControl);

        void Frame(int i)
        {
            if (grenades && i % 60 == 0) rt.Input.TapKey(Key.F);
            if (i % 30 == 0)
            {
                weapons.TakeAmmo(30);
                thrower.TakeGrenade(5);
            }
            rt.Step();
        }

        for (int i = 0; i < 3000; i++) Frame(i);   // warm-up: pools filled, JIT tiers settled
        const int frames = 6000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) Frame(i);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"level 0, firing {fire}, grenades {grenades}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs per frame");
        Console.WriteLine($"managed bytes per frame (steady): {(double)bytes / frames:F1}");
        try { Directory.Delete(saves, recursive: true); } catch (IOException) { }
    }
}
