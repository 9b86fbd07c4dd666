using System.Diagnostics;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>
/// The winning frame's save: how long the frame that writes the progress holds the main thread,
/// warm (many saves in one process) and fresh (the first save of a new process, each in its own
/// process), against the whole write to disk (temporary file, flush, rename, folder flush) timed
/// the way a caller waiting for it sees it.
/// </summary>
public static class SaveBench
{
    private const int WarmSaves = 200;
    private const int FreshProcesses = 7;
    public const string FreshCase = "save-fresh";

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
            for (int i = 0; i < WarmSaves; i++)
            {
                quiet[i] = TimeStep(rt);
                rt.Store.SetInt("max_level", i);
                saving[i] = TimeStep(rt);
                var sw = Stopwatch.StartNew();
                rt.Store.Flush();   // waits for the write of the frame above, if it is still going
                rt.Store.SetInt("currentLevel", i);
                rt.Store.Flush();   // one whole write, start to end, as a caller that waits sees it
                whole[i] = sw.Elapsed.TotalMilliseconds;
            }
            double quietMedian = Median(quiet), savingMedian = Median(saving), wholeMedian = Median(whole);
            Console.WriteLine($"warm: frame without a save {quietMedian * 1000:F1} µs; frame that saves {savingMedian * 1000:F1} µs median, {Max(saving):F2} ms max ({WarmSaves} saves)");
            Console.WriteLine($"warm: a whole write to disk {wholeMedian:F2} ms median; the saving frame holds the main thread {savingMedian / wholeMedian:P1} of it");

            var fresh = new List<double>();
            for (int i = 0; i < FreshProcesses; i++)
                if (RunFreshProcess() is { } ms) fresh.Add(ms);
            if (fresh.Count > 0)
                Console.WriteLine($"fresh process: the first frame that saves {Median(fresh.ToArray()):F2} ms median, {fresh.Min():F2}–{fresh.Max():F2} ms ({fresh.Count} processes)");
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

    private static double? RunFreshProcess()
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileName(Environment.ProcessPath!).StartsWith("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(SaveBench).Assembly.Location);   // run through the dotnet host
        start.ArgumentList.Add(FreshCase);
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
