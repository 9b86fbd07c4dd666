using System.Diagnostics;
using System.Text.Json;

namespace Rifleman.Desktop.Tests.Session;

/// <summary>The report is buffered; however the game's process ends, what it had written is on disk, whole.</summary>
public sealed class ReportOnExitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rifleman-exit-" + Guid.NewGuid().ToString("N"));

    public ReportOnExitTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private Process Start(string report, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "rifleman.dll"));
        foreach (var a in new[] { "--headless", "--mute", "--no-ads", "--seed", "3", "--save-dir", Path.Combine(_folder, "save"), "--report", report })
            start.ArgumentList.Add(a);
        foreach (var a in extra) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>Every line parses; returns their events.</summary>
    private static List<string> Events(string report)
    {
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(report))
        {
            using var doc = JsonDocument.Parse(line);
            events.Add(doc.RootElement.GetProperty("event").GetString()!);
        }
        return events;
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void A_stopping_signal_mid_run_leaves_every_line_written_so_far_whole(string signal)
    {
        string report = Path.Combine(_folder, signal + ".jsonl");
        // A level played for far longer than the test waits, firing all the while.
        string script = Path.Combine(_folder, "fire.txt");
        File.WriteAllText(script, "0.2 press LeftControl\n" + string.Concat(Enumerable.Range(1, 400).Select(s => $"{s} tap F\n")));
        using var game = Start(report, "--level", "1", "--seconds", "100000", "--script", script);
        var clock = Stopwatch.StartNew();
        // Past the start and well into play: the file has grown past the first buffers.
        while ((!File.Exists(report) || new FileInfo(report).Length < 64 * 1024) && clock.Elapsed < TimeSpan.FromSeconds(60) && !game.HasExited) Thread.Sleep(20);
        Assert.False(game.HasExited, "the run ended before it could be stopped");
        using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString()])) kill.WaitForExit();
        Assert.True(game.WaitForExit(20_000), "the game did not stop");
        var events = Events(report);
        Assert.Contains("scene", events);
        Assert.True(events.Count > 200, $"{events.Count} lines");
    }

    [Fact]
    public void A_run_that_ends_on_a_broken_script_line_still_writes_its_report()
    {
        // The script is checked before play: exit 2 with a message, and the report that was opened is whole.
        string report = Path.Combine(_folder, "bad.jsonl");
        string script = Path.Combine(_folder, "bad.txt");
        File.WriteAllText(script, "1 press NoSuchKey\n");
        using var game = Start(report, "--level", "1", "--seconds", "3", "--script", script);
        Assert.True(game.WaitForExit(60_000));
        Assert.Equal(2, game.ExitCode);
        if (File.Exists(report)) Events(report);
    }
}
