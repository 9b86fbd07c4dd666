/*
 * Tests what a save folder holds after its writer process is killed, by comparing the file with
 * what that process reported. Run makes a temporary root and one seeded random source, then runs
 * StoreLoop and GameRuns in turn. StoreLoop starts children that execute RunLoop and bounds the
 * counter on disk by their printed lines. GameRuns plays the script once unkilled to learn when
 * saves happen, then repeats it through PlayOnce with a kill inside that span, and looks the file
 * up among the states AnnouncedStates rebuilds from the report. Both judge the file through
 * ReadBack.
 */
using System.Diagnostics;
using System.Text.Json;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>
/// Kills saving processes at random moments and checks what each leaves on disk: always a whole save,
/// either the newest one announced or an older one, never a broken or mixed file.
/// <list type="bullet">
/// <item><description>store loop: a process that saves without pause (nearly every kill lands inside a write);</description></item>
/// <item><description>game run: the game headless, playing a script that starts a new game and wins four levels,
/// killed anywhere between its first and last save (its report says what it announced).</description></item>
/// </list>
/// A clean run of the script first proves that a game which quits leaves the last announced save.
/// Needs the game built: <c>dotnet build -c Release src/Desktop</c>.
/// </summary>
public static class SaveKillBench
{
    /// <summary>
    /// First argument handed to the child process; the folder it saves into follows.
    /// </summary>
    public const string LoopCase = "save-loop";
    private const int Kills = 100;
    /// <summary>
    /// Progress written to disk before each game run and also the first state in AnnouncedStates.
    /// Both must use the same text, or a run killed before its first save would match no state.
    /// </summary>
    private const string Initial = """{"currentLevel":2,"difficultLevel":2,"max_level":3}""";

    /// <summary>
    /// The closing quotes set the indentation that is stripped, so each line of the file starts
    /// with its time. Each of the four W taps precedes a NextLevelButton click, and the final quit
    /// lets the clean run end by itself.
    /// </summary>
    private const string Script = """
        0.5  click StartNewGameButton
        1.0  click YesAnswerStartNewGameButton
        1.5  click ChooseDifficaltyButton.Medium
        2.0  click StartAktualGameButton
        6.0  tap W
        10.0 click NextLevelButton
        15.0 tap W
        19.0 click NextLevelButton
        24.0 tap W
        28.0 click NextLevelButton
        33.0 tap W
        37.0 click NextLevelButton
        40.0 click MainMenuButton
        42.0 quit
        """;

    public static void Run(int seed)
    {
        // One generator serves both halves, so the game kills depend on the draws StoreLoop made
        // first. The seed repeats the chosen delays, not the exact instruction a kill lands on.
        var random = new Random(seed);
        Console.WriteLine($"seed {seed}, {Kills} kills each");
        string root = Path.Combine(Path.GetTempPath(), "rifleman-save-kill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            StoreLoop(root, random);
            GameRuns(root, random);
        }
        finally
        {
            // Runs even when a half throws; an IOException while deleting is swallowed so that it
            // doesn't hide the results.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    // ------------------------------------------------------------------ store loop

    /// <summary>The child: saves a counter and its negative as fast as the disk takes them, saying what it did.</summary>
    public static void RunLoop(string folder)
    {
        var store = KeyValueStore.Open(folder, DebugLog.Silent());
        // Printed once the store is open, so the parent's random delay doesn't include process
        // start-up.
        Console.WriteLine("ready");
        for (int i = 1; ; i++)
        {
            store.SetInt("n", i);
            store.SetInt("minus_n", -i);   // a file mixing two saves would break the pair
            // The order of these steps gives the parent its bounds: "announced" comes before the
            // wait and "written" after it. Since the next save starts only after "written", the
            // two numbers differ by at most one.
            store.EndFrame();
            Console.WriteLine($"announced {i}");
            store.WaitForWrites();
            Console.WriteLine($"written {i}");
        }
    }

    private static void StoreLoop(string root, Random random)
    {
        int valid = 0, newest = 0, older = 0, midWrite = 0;
        var failures = new List<string>();
        for (int k = 0; k < Kills; k++)
        {
            string folder = Path.Combine(root, "loop-" + k);
            int announced = 0, written = 0;
            using var child = StartChild(BenchCommand(LoopCase, folder));
            // Output arrives on another thread; this event holds the parent back until the child
            // is about to save.
            var ready = new ManualResetEventSlim();
            // Attached before reading begins so no line is missed. The slices skip the prefixes,
            // 10 characters for "announced " and 8 for "written ", and a null line marks the end
            // of the output.
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                if (line == "ready") ready.Set();
                else if (line.StartsWith("announced ", StringComparison.Ordinal)) announced = int.Parse(line[10..], System.Globalization.CultureInfo.InvariantCulture);
                else if (line.StartsWith("written ", StringComparison.Ordinal)) written = int.Parse(line[8..], System.Globalization.CultureInfo.InvariantCulture);
            };
            child.BeginOutputReadLine();
            if (!ready.Wait(TimeSpan.FromSeconds(30))) throw new InvalidOperationException("the saving child never started");
            // The upper bound is exclusive, so the delay is 1 to 59 ms.
            Thread.Sleep(random.Next(1, 60));
            child.Kill();
            child.WaitForExit();   // also drains what it printed before it died

            // Checked before ReadBack opens a store on the folder, so the count reflects what the
            // kill itself left.
            if (Directory.GetFiles(folder, "*.tmp").Length > 0) midWrite++;
            var values = ReadBack(folder, out string? problem);
            // Stays null when there is no file or no counter. An empty result is then treated as
            // counter 0, which passes only if no write was reported finished.
            int? n = values is not null && values.TryGetValue("n", out var v) ? v : null;
            if (problem is null && values is not null && n is null && values.Count > 0) problem = "a save without the counter";
            // Both keys are set before the same EndFrame, so n 7 must come with minus_n -7; n 7
            // with -6 would be parts of two saves.
            if (problem is null && n is { } saved && (!values!.TryGetValue("minus_n", out var minus) || minus != -saved)) problem = $"a mixed save: n {saved}, minus_n {values.GetValueOrDefault("minus_n")}";
            int got = n ?? 0;
            // With written 41 and announced 42, a file holding 41 or 42 passes, while 40 means a
            // finished save was lost.
            if (problem is null && (got < written || got > announced)) problem = $"holds {got}; written {written}, announced {announced}";
            if (problem is not null)
            {
                failures.Add($"kill {k}: {problem}");
                continue;
            }
            valid++;
            // After the range check the only other possible value is announced minus one, hence
            // "the one before it" in the summary.
            if (got == announced) newest++; else older++;
        }
        Console.WriteLine($"store loop: {valid}/{Kills} valid saves ({newest} the newest announced, {older} the one before it); {midWrite} kills left a temporary file (killed inside a write)");
        foreach (var f in failures) Console.WriteLine("  " + f);
    }

    // ------------------------------------------------------------------ game runs

    private static void GameRuns(string root, Random random)
    {
        string? game = FindGame();
        if (game is null)
        {
            Console.WriteLine("game run: skipped, build the game first (dotnet build -c Release src/Desktop)");
            return;
        }
        string script = Path.Combine(root, "script.txt");
        File.WriteAllText(script, Script);

        // A clean run: where the saves fall in time, and that quitting leaves the last announced one.
        var clean = PlayOnce(root, "clean", game, script, killAfter: null);
        var cleanStates = AnnouncedStates(clean.Report);
        // The list is never empty because it starts with the initial progress; that entry is also
        // why the count printed below subtracts one.
        string cleanVerdict = Same(clean.Saved, cleanStates[^1]) ? "holds the last announced save" : "DOES NOT hold the last announced save";
        Console.WriteLine($"game run, not killed: {cleanStates.Count - 1} frames announced saves in {clean.Seconds:F2} s; the file {cleanVerdict}");
        // Widens the span by 30 ms at each end, so kills can also land just before the first save
        // and just after the last. First and last saves seen at 2.00 s and 37.00 s give 1.97 to
        // 37.03 s.
        double from = Math.Max(0, clean.FirstSave - 0.03), to = clean.LastSave + 0.03;

        int valid = 0, beforeFirstSave = 0, midWrite = 0;
        var behind = new SortedDictionary<int, int>();
        var failures = new List<string>();
        for (int k = 0; k < Kills; k++)
        {
            double killAfter = from + random.NextDouble() * (to - from);
            var run = PlayOnce(root, "kill-" + k, game, script, killAfter);
            if (run.TemporaryLeft) midWrite++;
            var states = AnnouncedStates(run.Report);
            // Searches from the end, so if two announced states are equal the file is credited
            // with the newer one. A file that ReadBack rejected is not looked up and counts as a
            // failure.
            int index = run.Problem is null ? states.FindLastIndex(s => Same(run.Saved, s)) : -1;
            if (index < 0)
            {
                failures.Add($"kill {k} at {killAfter:F3} s: {run.Problem ?? "the file holds no save the game announced: " + JsonSerializer.Serialize(run.Saved)}");
                continue;
            }
            valid++;
            // Only the initial progress is listed, so no save was announced and the file matched
            // that. These runs are kept out of the gap figures.
            if (states.Count == 1)
            {
                beforeFirstSave++;
                continue;
            }
            // How many announced states the file lags: with 5 states and a match at index 3, the
            // gap is 1; 0 means the newest.
            int gap = states.Count - 1 - index;
            behind[gap] = behind.GetValueOrDefault(gap) + 1;
        }
        string gaps = string.Join(", ", behind.Select(p => p.Key == 0 ? $"{p.Value} the newest announced" : $"{p.Value} {p.Key} behind it"));
        Console.WriteLine($"game run: {valid}/{Kills} valid saves ({gaps}; {beforeFirstSave} killed before the first save); {midWrite} kills left a temporary file (killed inside a write)");
        foreach (var f in failures) Console.WriteLine("  " + f);
    }

    /// <summary>
    /// FirstSave and LastSave are measured only in a run without a kill time and stay -1 otherwise.
    /// Saved is to be relied on only when Problem is null.
    /// </summary>
    private sealed record Played(Dictionary<string, int>? Saved, string? Problem, string Report, double Seconds, double FirstSave, double LastSave, bool TemporaryLeft);

    private static Played PlayOnce(string root, string name, string game, string script, double? killAfter)
    {
        string saves = Path.Combine(root, name);
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "progress.json"), Initial);
        string report = Path.Combine(root, name + ".jsonl");
        var command = new List<string> { game, "--headless", "--mute", "--no-ads", "--seed", "1", "--save-dir", saves, "--script", script, "--report", report };
        // Started before the child, so times include process start-up. Save times from the clean
        // run and kill times are thus on the same scale.
        var clock = Stopwatch.StartNew();
        using var child = StartChild(command);
        // No handler is attached: the output is read and dropped so that a full pipe can't block
        // the game.
        child.BeginOutputReadLine();
        double firstSave = -1, lastSave = -1;
        int seen = 0;
        while (!child.HasExited)
        {
            if (killAfter is { } limit && clock.Elapsed.TotalSeconds >= limit)
            {
                child.Kill();
                break;
            }
            if (killAfter is null)
            {
                // Rereads the report on each poll, so a save's time is when it was noticed, and
                // several saves seen together share one time.
                int count = CountSaves(report);
                if (count > seen)
                {
                    if (seen == 0) firstSave = clock.Elapsed.TotalSeconds;
                    lastSave = clock.Elapsed.TotalSeconds;
                    seen = count;
                }
            }
            Thread.Sleep(1);
        }
        child.WaitForExit();
        bool temporaryLeft = Directory.GetFiles(saves, "*.tmp").Length > 0;
        var saved = ReadBack(saves, out string? problem);
        string text = File.Exists(report) ? ReadShared(report) : "";
        return new Played(saved, problem, text, clock.Elapsed.TotalSeconds, firstSave, lastSave, temporaryLeft);
    }

    /// <summary>The progress after each frame that announced saves, starting with the one from before the run.</summary>
    private static List<Dictionary<string, int>> AnnouncedStates(string report)
    {
        var state = JsonSerializer.Deserialize<Dictionary<string, int>>(Initial)!;
        // Each entry is a copy, because state keeps changing as later lines are applied.
        var states = new List<Dictionary<string, int>> { new(state) };
        long frame = -1;
        foreach (var line in report.Split('\n'))
        {
            JsonElement e;
            try
            {
                e = JsonDocument.Parse(line).RootElement.Clone();
            }
            catch (JsonException)
            {
                continue;   // the line the kill cut short
            }
            if (e.GetProperty("event").GetString() != "save") continue;
            long f = e.GetProperty("frame").GetInt64();
            string key = e.GetProperty("key").GetString()!;
            var value = e.GetProperty("value");
            // A null value removes its key, and key "*" with null empties the progress.
            if (key == "*" && value.ValueKind == JsonValueKind.Null) state.Clear();
            else if (value.ValueKind == JsonValueKind.Null) state.Remove(key);
            else state[key] = value.GetInt32();
            // Saves of one frame merge into a single state: two keys set in frame 90 replace the
            // same last entry, so a file with only one of them matches no state unless it equals
            // another.
            if (f != frame) states.Add(new(state));
            else states[^1] = new(state);
            frame = f;
        }
        return states;
    }

    // ------------------------------------------------------------------ helpers

    /// <summary>Reads the save back as the game would: a warning from the store means it is not a valid save.</summary>
    private static Dictionary<string, int>? ReadBack(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, "progress.json");
        // No file counts as an empty save, not as a problem; the caller decides whether empty is
        // acceptable.
        if (!File.Exists(path)) return new Dictionary<string, int>();
        string text = File.ReadAllText(path);
        var log = DebugLog.Silent();
        string? warning = null;
        // Keeps the first warning only. The handler is attached before the store opens, since the
        // warnings wanted are those raised while it loads the file.
        log.Logged += (level, message) => { if (level == LogLevel.Warning) warning ??= message; };
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
            _ = KeyValueStore.Open(folder, log);
            if (warning is not null) problem = "the game does not accept it: " + warning;
            return values;
        }
        catch (JsonException ex)
        {
            problem = $"not a whole save ({ex.Message}): {text}";
            return null;
        }
    }

    /// <summary>
    /// Equal counts plus each pair of a found in b make the two sets identical; a null a matches
    /// nothing.
    /// </summary>
    private static bool Same(Dictionary<string, int>? a, Dictionary<string, int> b) =>
        a is not null && a.Count == b.Count && a.All(p => b.TryGetValue(p.Key, out var v) && v == p.Value);

    private static int CountSaves(string report)
    {
        if (!File.Exists(report)) return 0;
        int count = 0;
        // Matches the compact JSON text without parsing, so a half-written line does no harm, but
        // it relies on the report having no spaces around the colon.
        foreach (var line in ReadShared(report).Split('\n'))
            if (line.Contains("\"event\":\"save\"", StringComparison.Ordinal)) count++;
        return count;
    }

    private static string ReadShared(string path)
    {
        // The game may still have the report open for writing, so sharing must allow writers; a
        // plain read could fail on platforms that enforce share modes.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static List<string> BenchCommand(params string[] args) => [typeof(SaveKillBench).Assembly.Location, .. args];

    /// <summary>Starts a .NET program through the dotnet host: <paramref name="command"/> is its assembly and arguments.</summary>
    private static Process StartChild(List<string> command)
    {
        // Both streams are redirected and must be drained. Errors are discarded here, while output
        // is left to the caller, which may need to attach a handler first.
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in command) start.ArgumentList.Add(arg);
        var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    private static string? FindGame() => Repository.GameDll();
}
