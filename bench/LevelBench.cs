using System.Diagnostics;
using Rifleman.Content;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Bench;

/// <summary>
/// Real levels headless. Steady: a frame of a level with the soldier firing without pause (his
/// ammunition kept full) and a grenade every second, after a warm-up past the JIT's tier-up: median
/// µs per frame, managed bytes per frame and collections. Fresh: the same play from the first
/// frame of a new process, as a player meets it: time to the first frame, the busiest frame, the
/// frames over 1 ms, the collections, and the frame in which the won level is saved.
/// </summary>
public static class LevelBench
{
    private sealed class Play : IDisposable
    {
        private readonly string _saves = Path.Combine(Path.GetTempPath(), "rifleman-bench-" + Guid.NewGuid().ToString("N"));
        private readonly WeaponHandler _weapons;
        private readonly ThrowingController _thrower;
        private readonly bool _grenades;
        private int _frame;
        public readonly GameSession Session;
        public readonly double StartMs;

        public Play(int level, bool fire, bool grenades)
        {
            var clock = Stopwatch.StartNew();
            LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", level.ToString(), "--save-dir", _saves, "--seed", "7" }, out var options, out _);
            Session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
            Session.Start();
            Session.StepFrame();
            StartMs = clock.Elapsed.TotalMilliseconds;
            var player = Runtime.Find(PlayerTemplate.Name)!;
            _weapons = player.GetComponent<WeaponHandler>()!;
            _thrower = player.GetComponent<ThrowingController>()!;
            _grenades = grenades;
            if (fire) Runtime.Input.PressKey(Key.LeftControl);
        }

        public Runtime Runtime => Session.Runtime;

        public void Frame()
        {
            int i = _frame++;
            if (_grenades && i % 60 == 0) Runtime.Input.TapKey(Key.F);
            if (i % 30 == 0)
            {
                _weapons.TakeAmmo(30);
                _thrower.TakeGrenade(5);
            }
            Session.StepFrame();
        }

        public void Dispose()
        {
            Session.Dispose();
            try { Directory.Delete(_saves, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Where steady garbage comes from: 300 000 frames of firing with the runtime's allocation samples (one per ~100 KB) by type.</summary>
    public static void Garbage()
    {
        using var play = new Play(0, true, true);
        for (int i = 0; i < 5000; i++) play.Frame();
        using var samples = new AllocationSamples();
        const int frames = 300_000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) play.Frame();
        Console.WriteLine($"garbage: {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames:F2} managed B per frame over {frames} frames");
        foreach (var (type, count) in samples.ByType) Console.WriteLine($"garbage: {count} samples of {type}");
    }

    public static void Steady(bool fire, bool grenades)
    {
        using var play = new Play(0, fire, grenades);
        int gen0 = GC.CollectionCount(0);
        var result = new Rounds { CallsPerRound = 600 }.Measure(play.Frame);
        int collections = GC.CollectionCount(0) - gen0;
        string name = $"level-0 firing {fire}, grenades {grenades}";
        Report.Line(name, result, "per frame");
        Verdict.AtMost(name + " garbage", result.BytesPerCall, 0, "managed B per frame");
        Console.WriteLine($"{name}: {collections} gen-0 collections over the warm-up and {15 * 600} measured frames");
    }

    /// <summary>The first frames of a new process: what a player sees when the level starts.</summary>
    public static void Fresh(int level)
    {
        var processStart = Process.GetCurrentProcess().StartTime;
        using var play = new Play(level, fire: true, grenades: true);
        double sinceProcess = (DateTime.Now - processStart).TotalMilliseconds;
        const int frames = 1800;   // 30 s of play
        var times = new double[frames];
        int gen0 = GC.CollectionCount(0);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            play.Frame();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        int collections = GC.CollectionCount(0) - gen0;
        int busiest = Array.IndexOf(times, times.Max());
        int over = times.Count(t => t > 1.0);
        Console.WriteLine($"level-{level} fresh: session built and first frame stepped {play.StartMs:F0} ms ({sinceProcess:F0} ms after the process started)");
        Console.WriteLine($"level-{level} fresh: busiest frame {times[busiest]:F2} ms (frame {busiest}), {over} frames over 1 ms, median {Rounds.Median(times):F3} ms in {frames} frames of firing and grenades");
        Console.WriteLine($"level-{level} fresh: {(double)bytes / frames:F1} managed B per frame, {collections} gen-0 collections");

        // The winning frame: the developer key wins at once, and the scene controller announces the verdict after its delay.
        var rt = play.Runtime;
        long saveFrame = -1;
        rt.Store.Changed += (_, _) => { if (saveFrame < 0) saveFrame = rt.Time.FrameCount; };
        rt.Input.ReleaseKey(Key.LeftControl);
        rt.Input.TapKey(Key.W);
        double saveMs = 0, worstAfterWin = 0;
        for (int i = 0; i < 600 && saveMs == 0; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            play.Session.StepFrame();
            double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            worstAfterWin = Math.Max(worstAfterWin, ms);
            if (saveFrame >= 0) saveMs = ms;
        }
        Console.WriteLine(saveFrame < 0
            ? $"level-{level} fresh: no save within 10 s of winning"
            : $"level-{level} fresh: the winning frame (the save) took {saveMs:F2} ms; worst frame from the win to the save {worstAfterWin:F2} ms");
    }

    /// <summary>A whole level run headless as the executable runs it: 120 s of the soldier firing and throwing, against real time.</summary>
    public static void Headless()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rifleman-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "fire.txt");
        var lines = new List<string> { "0.2 press LeftControl" };
        for (int s = 1; s < 120; s += 2) lines.Add($"{s} tap F");
        File.WriteAllLines(script, lines);
        var clock = Stopwatch.StartNew();
        LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", "0", "--seconds", "120", "--script", script,
            "--save-dir", Path.Combine(folder, "save"), "--seed", "7" }, out var options, out _);
        int gen0 = GC.CollectionCount(0), inPlay;
        using (var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent()))
        {
            session.Start();
            session.StepFrame();   // the level is loaded and its sounds are made
            int playStart = GC.CollectionCount(0);
            session.RunToEnd();
            inPlay = GC.CollectionCount(0) - playStart;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"headless-120s: 120 s of level 0 with continuous fire and grenades in {seconds:F2} s: {120 / seconds:F0}x real time; " +
                          $"gen-0 collections: {GC.CollectionCount(0) - gen0 - inPlay} while starting, {inPlay} in play");
        Verdict.AtLeast("headless-120s speed", 120 / seconds, 250, "x real time");
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
