using System.Diagnostics;
using Rifleman.Content;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>
/// The winning frame's save: how long the frame that writes the progress holds the main thread,
/// warm (many saves in one process) and fresh (the first save of a new process, each in its own
/// process), against the whole write to disk (temporary file, flush, rename, folder flush) timed
/// the way a caller waiting for it sees it. Then the same in the game: the frame of level 0 in which
/// the won level is saved (the developer key W wins it), warm and in fresh processes.
/// </summary>
public static class SaveBench
{
    private const int WarmSaves = 200;
    private const int FreshProcesses = 7;
    private const int WarmWins = 12;
    public const string FreshCase = "save-fresh";
    public const string FreshWinCase = "save-fresh-win";

    public static void Run()
    {
        string folder = NewFolder();
        try
        {
            using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Store = KeyValueStore.Open(folder, DebugLog.Silent()) });
            for (int i = 0; i < 300; i++) rt.Step();   // the loop itself warm, as in play

            var quiet = new double[WarmSaves];
            var saving = new double[WarmSaves];
            var whole = new double[WarmSaves];
            long savingBytes = 0;
            for (int i = 0; i < WarmSaves; i++)
            {
                quiet[i] = TimeStep(rt);
                rt.Store.SetInt("max_level", i);
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                saving[i] = TimeStep(rt);
                if (i >= WarmSaves / 2) savingBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                var sw = Stopwatch.StartNew();
                rt.Store.Flush();   // waits for the write of the frame above, if it is still going
                rt.Store.SetInt("currentLevel", i);
                rt.Store.Flush();   // one whole write, start to end, as a caller that waits sees it
                whole[i] = sw.Elapsed.TotalMilliseconds;
            }
            double quietMedian = Median(quiet), savingMedian = Median(saving), wholeMedian = Median(whole);
            Console.WriteLine($"warm: frame without a save {quietMedian * 1000:F1} µs; frame that saves {savingMedian * 1000:F1} µs median, {Max(saving):F2} ms max ({WarmSaves} saves)");
            Console.WriteLine($"warm: managed bytes the saving frame allocates on the main thread: {(double)savingBytes / (WarmSaves - WarmSaves / 2):F1}");
            Console.WriteLine($"warm: a whole write to disk {wholeMedian:F2} ms median; the saving frame holds the main thread {savingMedian / wholeMedian:P1} of it");

            var fresh = FreshRuns(FreshCase);
            if (fresh.Length > 0)
                Console.WriteLine($"fresh process: the first frame that saves {Median(fresh):F2} ms median, {fresh.Min():F2}–{fresh.Max():F2} ms ({fresh.Length} processes)");

            var wins = WinningFrames(WarmWins);
            var warmWins = wins[2..];   // the first wins compile the won panel's code
            Console.WriteLine($"level 0, warm: the frame that saves the won level {Median(warmWins):F2} ms median, {warmWins.Min():F2}–{warmWins.Max():F2} ms ({warmWins.Length} wins)");
            var freshWins = FreshRuns(FreshWinCase);
            if (freshWins.Length > 0)
                Console.WriteLine($"level 0, fresh process: the frame that saves the won level {Median(freshWins):F2} ms median, {freshWins.Min():F2}–{freshWins.Max():F2} ms ({freshWins.Length} processes)");
        }
        finally
        {
            TryDelete(folder);
        }
    }

    /// <summary>Runs in a process of its own: the first save after a warm loop, in milliseconds on standard output.</summary>
    public static void RunFresh()
    {
        string folder = NewFolder();
        try
        {
            using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Store = KeyValueStore.Open(folder, DebugLog.Silent()) });
            for (int i = 0; i < 300; i++) rt.Step();
            rt.Store.SetInt("max_level", 1);
            double ms = TimeStep(rt);
            rt.Store.Flush();
            Console.WriteLine(ms.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        }
        finally
        {
            TryDelete(folder);
        }
    }

    /// <summary>Runs in a process of its own: the frame that saves level 0's first win, in milliseconds on standard output.</summary>
    public static void RunFreshWin() =>
        Console.WriteLine(WinningFrames(1)[0].ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Plays level 0 to a win <paramref name="wins"/> times in one game; the time of each frame in which the win was saved.</summary>
    private static double[] WinningFrames(int wins)
    {
        string saves = NewFolder();
        try
        {
            LaunchOptions.TryParse(new[] { "--headless", "--mute", "--no-ads", "--level", "0", "--save-dir", saves }, out var options, out _);
            using var session = new GameSession(options!, new GameContent(), log: DebugLog.Silent());
            session.Start();
            var rt = session.Runtime;
            bool saved = false;
            rt.Store.Changed += (_, _) => saved = true;
            var frames = new double[wins];
            for (int w = 0; w < wins; w++)
            {
                if (w > 0) rt.LoadSceneNow("0");
                rt.Store.DeleteKey(Rifleman.Game.Core.SaveLoad.MaxLevelKey);   // so that every win changes the save
                rt.Store.Flush();
                for (int i = 0; i < 120; i++) rt.Step();
                rt.Input.TapKey(Key.W);
                saved = false;
                for (int i = 0; i < 600 && !saved; i++) frames[w] = TimeStep(rt);
                if (!saved) throw new InvalidOperationException("level 0 was not won within 10 s of pressing W");
                rt.Store.Flush();
            }
            return frames;
        }
        finally
        {
            TryDelete(saves);
        }
    }

    private static double[] FreshRuns(string freshCase)
    {
        var results = new List<double>();
        for (int i = 0; i < FreshProcesses; i++)
            if (RunFreshProcess(freshCase) is { } ms) results.Add(ms);
        return results.ToArray();
    }

    private static double? RunFreshProcess(string freshCase)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileName(Environment.ProcessPath!).StartsWith("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(SaveBench).Assembly.Location);   // run through the dotnet host
        start.ArgumentList.Add(freshCase);
        using var child = Process.Start(start)!;
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 && double.TryParse(lines[^1], System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : null;
    }

    private static double TimeStep(Runtime rt)
    {
        long start = Stopwatch.GetTimestamp();
        rt.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static double Max(double[] values) => values.Max();

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "rifleman-save-bench-" + Guid.NewGuid().ToString("N"));

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
