/*
 * Writes a timed input script to a temporary folder, runs the game on it as a child process, and
 * waits for that process to exit before opening the report it was told to write. Results go to the
 * console and to Verdict, whose miss count is shared by the whole bench process. A run with no
 * game to start, or no frame_stats line in its report, counts as a miss.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Rifleman.Bench;

/// <summary>
/// The window's frame times under the virtual screen: the built game (Release) plays level 1 for
/// 30 s, running, firing and throwing, and its report's closing <c>frame_stats</c> event gives the
/// update, draw and frame-interval percentiles. Needs xvfb-run and a Release build of src/Desktop
/// (or the rifleman.dll named by RIFLEMAN_BENCH_GAME, to put two builds side by side).
/// </summary>
public static class WindowBench
{
    public static void Run()
    {
        string? game = Environment.GetEnvironmentVariable("RIFLEMAN_BENCH_GAME") ?? FindGame();
        if (game is null)
        {
            Verdict.Measured("window", false, "a Release build of the game to run (dotnet build -c Release src/Desktop)");
            return;
        }
        // The GUID gives each run its own folder, so the report and save directory hold nothing
        // from an earlier run.
        string folder = Path.Combine(Path.GetTempPath(), "rifleman-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string script = Path.Combine(folder, "busy.txt"), report = Path.Combine(folder, "report.jsonl");
        var lines = new List<string> { "0.5 press Right", "0.6 press LeftControl" };
        // Taps F at 1.5, 2.5 … 29.5 s and Space at 2.2, 5.2 … 29.2 s; Space is added first to keep
        // the lines in time order. Right and LeftControl are pressed once and not released by the
        // script.
        for (int s = 1; s < 30; s++)
        {
            if (s % 3 == 2) lines.Add($"{s}.2 tap Space");
            lines.Add($"{s}.5 tap F");
        }
        lines.Add("30 quit");
        File.WriteAllLines(script, lines);

        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardError = true };
        // Each entry is passed as one argument, so the -screen text stays a single value for -s
        // and paths with spaces need no quoting.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", game, "--level", "1", "--mute", "--no-ads", "--seed", "7",
                     "--script", script, "--report", report, "--save-dir", Path.Combine(folder, "save"), "--verbose" })
            start.ArgumentList.Add(a);
        using (var child = Process.Start(start)!)
        {
            // Drain stderr before waiting: a child that fills the pipe blocks, and WaitForExit
            // would then never return.
            string log = child.StandardError.ReadToEnd();
            child.WaitForExit();
            foreach (var line in log.Split('\n'))
                if (line.Contains("First frame drawn", StringComparison.Ordinal) || line.Contains("rifleman:", StringComparison.Ordinal)) Console.WriteLine($"window: {line.Trim()}");
        }
        // Takes the last matching line; null covers both a missing report and one without the
        // event.
        var stats = File.Exists(report) ? File.ReadLines(report).LastOrDefault(l => l.Contains("\"frame_stats\"", StringComparison.Ordinal)) : null;
        Verdict.Measured("window", stats is not null, "the run wrote its frame_stats");
        if (stats is not null)
        {
            using var doc = JsonDocument.Parse(stats);
            var e = doc.RootElement;
            // A missing or non-numeric field becomes NaN, which prints as such and, for
            // interval_p99, fails the target below.
            double F(string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : double.NaN;
            Console.WriteLine($"window: {F("frames")} frames; interval p50 {F("interval_p50")} ms, p99 {F("interval_p99")} ms, max {F("interval_max")} ms");
            Verdict.AtMost("window interval p99", F("interval_p99"), 17.5, "ms");
            Console.WriteLine($"window: update p50 {F("update_p50")} / p99 {F("update_p99")} / max {F("update_max")} ms; draw and present p50 {F("draw_p50")} / p99 {F("draw_p99")} / max {F("draw_max")} ms");
            Console.WriteLine($"window: {F("bytes_per_frame")} managed B per frame over the run, {F("bytes_per_frame_steady")} once started, gen-0/1/2 collections {F("gen0")}/{F("gen1")}/{F("gen2")}");
        }
        // A folder that is still in use is left behind instead of failing the benchmark.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    private static string? FindGame() => Repository.GameDll();
}
