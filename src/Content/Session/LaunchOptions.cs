/*
 * Turns the command-line arguments into one immutable options record, or into a single line of
 * error text. TryParse walks the arguments once, splits each into a name and an optional value,
 * and hands them to a private Builder, which checks each value as it arrives and keeps what it has
 * accepted so far. Rules that involve several options wait until the last argument is in, and only
 * then does the Builder produce the record. The order of --screenshot and --at matters, because
 * the Builder pairs them as they come; other options may stand in any order.
 */
using System.Globalization;
using System.Text;

namespace Rifleman.Content.Session;

/// <summary>
/// What the player (or a test, or CI) asked for on the command line. Parsing never throws for bad
/// input: it returns one line that says what was wrong, which the executable prints before exiting
/// with code 2.
/// </summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Null means not given, which differs from 0, the first level; the rules for --difficulty and
    /// --replay depend on that difference.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>"ru" or "en"; null follows the system language.</summary>
    public string? Language { get; init; }
    /// <summary>"easy", "medium" or "hard"; null keeps the saved choice.</summary>
    public string? Difficulty { get; init; }
    public string? SaveDir { get; init; }
    public ulong? Seed { get; init; }
    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    public string? FontFile { get; init; }
    public bool Headless { get; init; }
    public string? ScriptFile { get; init; }
    /// <summary>A recorded level run to watch again: it brings its own level, difficulty, random state, assists and input.</summary>
    public string? ReplayFile { get; init; }
    public string? ReportFile { get; init; }
    public string? RecordFile { get; init; }
    /// <summary>Where each frame's line of the player's and the camera's motion goes.</summary>
    public string? TraceFile { get; init; }
    /// <summary>The first screenshot's file (see <see cref="Screenshots"/> for all of them).</summary>
    public string? ScreenshotFile { get; init; }
    /// <summary>Unscaled game seconds at which the first screenshot is taken.</summary>
    public double? ScreenshotAt { get; init; }
    /// <summary>Every screenshot asked for, in the order given: each --screenshot FILE with the --at that follows it (0 without one).</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];
    /// <summary>Stop after this many seconds of unscaled game time.</summary>
    public double? Seconds { get; init; }
    public bool NoAds { get; init; }
    /// <summary>
    /// When this or Version is set, the rules on combining options were skipped, so the other
    /// properties may hold a mix that a normal run would have refused.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>--version: print the name and version and stop.</summary>
    public bool Version { get; init; }

    /// <summary>--verbose: the developer's debug lines on standard error too.</summary>
    public bool Verbose { get; init; }
    /// <summary>Hidden: uncapped drawing of a crowded scene, to measure the host.</summary>
    public bool BenchDraw { get; init; }

    /// <summary>The seed of the run when none was given: fixed, so two plain runs are the same run.</summary>
    public const ulong DefaultSeed = 1;

    /// <summary>
    /// Falls back only on null, so an explicit --seed 0 stays 0 and does not become 1.
    /// </summary>
    public ulong EffectiveSeed => Seed ?? DefaultSeed;

    /// <summary>0 easy, 1 medium, 2 hard, or null when not given.</summary>
    public int? DifficultyIndex => Difficulty switch { "easy" => 0, "medium" => 1, "hard" => 2, _ => null };

    public static LaunchOptions Default { get; } = new();

    /// <summary>
    /// Built once when the type is initialised, then shared.
    /// </summary>
    public static string HelpText { get; } = BuildHelp();

    /// <summary>The files the run writes, by option: each must be a file of its own.</summary>
    private IEnumerable<(string Option, string Path)> Outputs()
    {
        if (ReportFile is not null) yield return ("--report", ReportFile);
        if (RecordFile is not null) yield return ("--record", RecordFile);
        if (TraceFile is not null) yield return ("--trace", TraceFile);
        foreach (var shot in Screenshots) yield return ("--screenshot", shot.File);
        // Build sets ScreenshotFile to the first entry of Screenshots, so the test keeps that file
        // from being listed twice. The line matters for a record whose ScreenshotFile was set by
        // an initialiser without a matching entry in Screenshots.
        if (ScreenshotFile is not null && !Screenshots.Any(s => s.File == ScreenshotFile)) yield return ("--screenshot", ScreenshotFile);
    }

    /// <summary>The output (option and file as given) that would be written over <paramref name="path"/> (a saved file), or null.</summary>
    public (string Option, string Path)? OutputOver(string path)
    {
        // The first match wins, in the order Outputs yields: report, record, trace, then
        // screenshots. FilePaths.Same decides whether two paths mean one file, as it does in the
        // Builder's own checks.
        foreach (var output in Outputs())
            if (FilePaths.Same(output.Path, path)) return output;
        return null;
    }

    /// <summary>Parses <paramref name="args"/>; on failure <paramref name="error"/> is one line for the user.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string? error)
    {
        var b = new Builder();
        // The out parameter needs a value on every return, so each failing path leaves the caller
        // with Default and not with half-parsed options.
        options = Default;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits "--name=value" at the first '=' only, so "--font=a=b.ttf" gives the value
            // "a=b.ttf". Requiring eq > 2 means at least one character of name after the dashes;
            // "--=x" stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Tested before the value is looked for, so an unknown option is reported as such and
            // does not swallow the argument after it.
            if (!Builder.Accepts(name))
            {
                error = arg.StartsWith('-')
                    ? $"unknown option '{arg}' (see --help)"
                    : $"unexpected argument '{arg}' (options start with --; see --help)";
                return false;
            }

            string? value = null;
            if (Builder.TakesValue(name))
            {
                // An inline value wins, even an empty one, which Set then judges. Otherwise the
                // next argument is taken and i moves past it, unless it starts with "--": "--level
                // --mute" is a missing value, not a level named "--mute". A single dash is let
                // through, so "--at -5" reaches the range check and gets the more exact message. A
                // value that itself starts with "--" has to be written with '='.
                if (inlineValue is not null) value = inlineValue;
                else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                else
                {
                    error = $"option {name} needs a value: {name} {Builder.ValueHint(name)}";
                    return false;
                }
            }
            else if (inlineValue is not null)
            {
                error = $"option {name} takes no value (got '{inlineValue}')";
                return false;
            }

            // Set reports success as null, so error is already null when the loop goes on and
            // holds the message when it stops. The first bad argument ends the parse.
            error = b.Set(name, value);
            if (error is not null) return false;
        }

        // Runs after the loop because a conflict can only be judged with every option known:
        // "--difficulty hard --level 3" is valid although the level comes second.
        error = b.CheckCombination();
        if (error is not null) return false;
        options = b.Build();
        return true;
    }

    /// <summary>
    /// The text is written by hand and not derived from the Builder's tables, so a new or changed
    /// option must be edited here as well. The hidden --bench-draw is left out on purpose of its
    /// being hidden, as its property says.
    /// </summary>
    private static string BuildHelp()
    {
        var sb = new StringBuilder();
        sb.AppendLine("Rifleman — a side-scrolling soldier's war.");
        sb.AppendLine();
        sb.AppendLine("usage: rifleman [options]");
        sb.AppendLine();
        sb.AppendLine("Play:");
        sb.AppendLine("  --level N              start at level N (0 is the first)");
        sb.AppendLine("  --lang ru|en           language of the texts (default: the system's)");
        sb.AppendLine("  --difficulty easy|medium|hard");
        sb.AppendLine("                         difficulty of a run started with --level (needs it)");
        sb.AppendLine("  --save-dir DIR         keep progress in DIR (default: the user's data folder)");
        sb.AppendLine("  --fullscreen           start in fullscreen (F11 or Alt+Enter toggles)");
        sb.AppendLine("  --mute                 no sound");
        sb.AppendLine("  --font FILE            TrueType font for the texts");
        sb.AppendLine("  --no-ads               no advertisement panels");
        sb.AppendLine();
        sb.AppendLine("Testing and recording:");
        sb.AppendLine("  --seed N               seed of the game's random numbers (same seed, same run)");
        sb.AppendLine("  --headless             run without a window, as fast as possible");
        sb.AppendLine("  --script FILE          play the input script FILE");
        sb.AppendLine("  --record FILE          write this run's input to FILE as a script");
        sb.AppendLine("  --replay FILE          watch a recorded level run again (the game keeps the last and the best)");
        sb.AppendLine("  --trace FILE           write the player's and the camera's motion, a line a frame");
        sb.AppendLine("  --report FILE          write the run's events to FILE (JSON Lines)");
        sb.AppendLine("  --screenshot FILE      save a PNG of the screen to FILE ...");
        sb.AppendLine("  --at SECONDS           ... after SECONDS of game time (default 0); repeat the pair for more");
        sb.AppendLine("  --seconds S            stop after S seconds of game time");
        sb.AppendLine("  --verbose              print the developer's debug lines too");
        sb.AppendLine("  --version              print the name and version");
        sb.AppendLine("  --help                 show this text");
        sb.AppendLine();
        sb.AppendLine("Input scripts: one action a line, '#' starts a comment:");
        sb.AppendLine("  <seconds> press KEY | release KEY | tap KEY | click OBJECT | quit");
        sb.AppendLine("  e.g. '1.5 tap Space', '2 click StartNewGameButton', '10 quit'.");
        sb.AppendLine("Exit codes: 0 done, 1 cannot run here (no display, no OpenGL 3.0), 2 bad command line or script");
        sb.AppendLine("(or an output it names cannot be written), 3 a broken game file.");
        return sb.ToString();
    }

    private sealed class Builder
    {
        /// <summary>
        /// Names already given, with -h stored as --help. Set uses it to refuse repeats of all but
        /// --screenshot and --at.
        /// </summary>
        private readonly HashSet<string> _seen = new(StringComparer.Ordinal);
        private readonly List<ScreenshotRequest> _shots = new();
        /// <summary>
        /// True when the last entry of _shots already has its time from an --at, whether that came
        /// before or after it. It tells Set whether the next --at completes that picture or waits
        /// for another one.
        /// </summary>
        private bool _lastShotTimed;
        private int? _level;
        private string? _lang, _difficulty, _saveDir, _font, _script, _replay, _report, _record, _trace, _screenshot;
        private ulong? _seed;
        /// <summary>
        /// _at is only a time still waiting for its screenshot: the next --screenshot takes it and
        /// clears it. A value left here after the last argument belongs to no picture, and
        /// CheckCombination refuses it.
        /// </summary>
        private double? _at, _seconds;
        private bool _mute, _fullscreen, _headless, _noAds, _help, _version, _verbose, _benchDraw;

        /// <summary>
        /// The two tables decide which names are accepted and whether a value is read. A new option
        /// needs its entry here or in FlagOptions, a case in Set, a field, and a line in Build;
        /// without the case, Set would answer that the option is unknown.
        /// </summary>
        private static readonly string[] ValueOptions =
        [
            "--level", "--lang", "--difficulty", "--save-dir", "--seed", "--font", "--script", "--replay",
            "--report", "--record", "--trace", "--screenshot", "--at", "--seconds",
        ];

        private static readonly string[] FlagOptions =
            ["--mute", "--fullscreen", "--headless", "--no-ads", "--help", "--version", "--verbose", "--bench-draw"];

        /// <summary>
        /// "-h" is in neither table, so TakesValue is false for it and it is handled as a flag.
        /// </summary>
        public static bool Accepts(string name) =>
            Array.IndexOf(ValueOptions, name) >= 0 || Array.IndexOf(FlagOptions, name) >= 0 || name is "-h";

        public static bool TakesValue(string name) => Array.IndexOf(ValueOptions, name) >= 0;

        /// <summary>
        /// The word shown in messages for a missing or empty value, such as "--level N". The
        /// default arm is FILE, so a new value option that does not name a file needs an arm of its
        /// own.
        /// </summary>
        public static string ValueHint(string name) => name switch
        {
            "--level" or "--seed" => "N",
            "--lang" => "ru|en",
            "--difficulty" => "easy|medium|hard",
            "--save-dir" => "DIR",
            "--at" or "--seconds" => "SECONDS",
            _ => "FILE",
        };

        /// <summary>
        /// Checks and stores one option, returning null on success or the error line. A field is
        /// assigned only after its value has passed.
        /// </summary>
        public string? Set(string name, string? value)
        {
            // Done before the repeat check, so "-h --help" counts as the same option given twice.
            if (name == "-h") name = "--help";
            // --screenshot FILE --at S may be repeated, one pair a picture.
            if (!_seen.Add(name) && name is not ("--screenshot" or "--at")) return $"option {name} is given twice";
            // Flags arrive with null and never read v; for value options TryParse has already made
            // sure there is a string, though it may be empty, as in "--level=".
            string v = value ?? "";
            switch (name)
            {
                case "--level":
                    // NumberStyles.None admits digits only: no sign, spaces or separators. If
                    // parsing fails on text that is all digits, the number was too large for an
                    // int, so 2147483648 gets the "far beyond" message while "-1", "2.5" and an
                    // empty value get the other.
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int level))
                        return IsDigits(v)
                            ? $"--level {Echo.Cut(v)} is far beyond the last level"
                            : $"--level needs a whole number 0 or more, got '{Echo.Cut(v)}'";
                    _level = level;
                    return null;
                case "--lang":
                    if (v is not ("ru" or "en")) return $"--lang must be ru or en, got '{Echo.Cut(v)}'";
                    _lang = v;
                    return null;
                case "--difficulty":
                    if (v is not ("easy" or "medium" or "hard")) return $"--difficulty must be easy, medium or hard, got '{Echo.Cut(v)}'";
                    _difficulty = v;
                    return null;
                case "--seed":
                    // The same split as for --level, with the limit of ulong: 18446744073709551615
                    // passes and one more is reported as too large.
                    if (!ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out ulong seed))
                        return IsDigits(v)
                            ? $"--seed must be at most {ulong.MaxValue}, got '{Echo.Cut(v)}'"
                            : $"--seed needs a whole number 0 or more, got '{Echo.Cut(v)}'";
                    _seed = seed;
                    return null;
                case "--at":
                    if (SecondsProblem(name, v, allowZero: true, out double at) is { } atProblem) return atProblem;
                    // An --at belongs to the --screenshot just before it (or, given first, to the next one).
                    if (_shots.Count == 0 || _lastShotTimed)
                    {
                        // One time is already waiting and no screenshot has come to take it, so a
                        // second has nowhere to go. The message names the last picture if there is
                        // one.
                        if (_at is not null) return _shots.Count == 0 ? "option --at is given twice" : $"--at is given twice for the screenshot '{_shots[^1].File}'";
                        _at = at;
                        return null;
                    }
                    // The picture was added with time 0, and its record is immutable, so a copy
                    // with the real time replaces it. For "--screenshot a --at 2 --at 3
                    // --screenshot b", a gets 2 here, then 3 waits in _at and goes to b.
                    _shots[^1] = _shots[^1] with { At = at };
                    _lastShotTimed = true;
                    return null;
                case "--seconds":
                    if (SecondsProblem(name, v, allowZero: false, out double seconds) is { } secondsProblem) return secondsProblem;
                    _seconds = seconds;
                    return null;
                case "--save-dir": return SetPath(ref _saveDir, name, v);
                case "--font": return SetPath(ref _font, name, v);
                case "--script": return SetPath(ref _script, name, v);
                case "--replay": return SetPath(ref _replay, name, v);
                case "--report": return SetPath(ref _report, name, v);
                case "--record": return SetPath(ref _record, name, v);
                case "--trace": return SetPath(ref _trace, name, v);
                case "--screenshot":
                    if (string.IsNullOrWhiteSpace(v)) return $"option {name} needs a non-empty {ValueHint(name)}";
                    // Compared with the earlier pictures at once, which is why SameFileProblem
                    // will not find two screenshots sharing a file.
                    if (_shots.Exists(s => FilePaths.Same(s.File, v))) return $"--screenshot names '{v}' twice; each picture needs its own file";
                    // Keeps the first file only, so that it stays the file of _shots[0], from
                    // which Build takes ScreenshotAt.
                    _screenshot ??= v;
                    // Uses up a waiting time, or 0 without one. An untimed picture can still
                    // receive its time from an --at that follows. Clearing _at afterwards keeps
                    // one time from being given to two pictures.
                    _shots.Add(new ScreenshotRequest(v, _at ?? 0));
                    _lastShotTimed = _at is not null;
                    _at = null;
                    return null;
                case "--mute": _mute = true; return null;
                case "--fullscreen": _fullscreen = true; return null;
                case "--headless": _headless = true; return null;
                case "--no-ads": _noAds = true; return null;
                case "--help": _help = true; return null;
                case "--version": _version = true; return null;
                case "--verbose": _verbose = true; return null;
                case "--bench-draw": _benchDraw = true; return null;
            }
            // TryParse calls Accepts first, and each accepted name has a case above, so this is
            // reached only if the tables and the switch drift apart.
            return $"unknown option '{name}' (see --help)";
        }

        /// <summary>
        /// Shared by the options that hold a single path. It refuses blank text but does not look
        /// at the disk; the path is stored as typed.
        /// </summary>
        private static string? SetPath(ref string? field, string name, string value)
        {
            if (string.IsNullOrWhiteSpace(value)) return $"option {name} needs a non-empty {ValueHint(name)}";
            field = value;
            return null;
        }

        /// <summary>Seconds are written as in scripts: a plain decimal ("2.5"); null when <paramref name="text"/> is one.</summary>
        private static string? SecondsProblem(string name, string text, bool allowZero, out double seconds)
        {
            string got = $"got '{Echo.Cut(text)}'";
            string bound = allowZero ? "0 or more" : "above 0";
            // A leading sign is allowed so that "-1" parses and gets the message about the bound.
            // The second, looser parse only picks the wording: "1e3" is a number in a form not
            // accepted here, while "abc" is no number at all.
            if (!double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds))
                return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _)
                    ? $"{name} takes seconds as a plain decimal like 2.5 (no exponent), {got}"
                    : $"{name} needs a number of seconds {bound}, like 2.5, {got}";
            // double.TryParse accepts "NaN" and "Infinity" even with these styles. This has to
            // come before the range check, since comparisons with NaN are false and it would pass
            // as in range.
            if (!double.IsFinite(seconds)) return $"{name} needs a finite number of seconds, {got}";
            // Zero is a valid moment for a screenshot but not a valid length for a run: "--at 0"
            // passes, "--seconds 0" does not.
            if (allowZero ? seconds < 0 : seconds <= 0) return $"{name} needs seconds {bound}, {got}";
            return null;
        }

        /// <summary>
        /// The length test is needed because All is true for an empty string, which would then be
        /// reported as a number that is too large.
        /// </summary>
        private static bool IsDigits(string text) => text.Length > 0 && text.All(char.IsAsciiDigit);

        /// <summary>
        /// Returns the first broken rule, so the order decides which message the user sees when
        /// several apply.
        /// </summary>
        public string? CheckCombination()
        {
            // Help and version only print and stop, so conflicts among the other options do not
            // matter. Errors in single values were already reported by Set.
            if (_help || _version) return null;
            if (_at is not null && _screenshot is null) return "--at says when to take a screenshot; give --screenshot FILE too";
            // Reached when a time is left over although there is a screenshot, as in "--screenshot
            // a --at 1 --at 2": the 2 waited for another picture that never came.
            if (_at is not null) return $"--at {_at.Value.ToString(CultureInfo.InvariantCulture)} follows a screenshot that already has its time; give each --screenshot FILE its own --at";
            if (_headless && _screenshot is not null) return "--screenshot needs a window; it cannot be used with --headless";
            if (_headless && _fullscreen) return "--fullscreen needs a window; it cannot be used with --headless";
            if (_benchDraw && _headless) return "--bench-draw measures drawing; it cannot be used with --headless";
            if (_replay is not null && (_level is not null || _difficulty is not null || _seed is not null || _script is not null))
                return "--replay plays a recorded run with its own level, difficulty, random numbers and input; it cannot be used with --level, --difficulty, --seed or --script";
            // Comes after the --replay rule, so --difficulty with --replay is explained as a clash
            // with the recording and not as a missing --level.
            if (_difficulty is not null && _level is null)
                return "--difficulty is the difficulty of a run started with --level N; the menu chooses it for a new game";
            // Find gives the first picture later than the stop time, or null. The comparison is
            // strict: with --seconds 5, --at 5 is accepted and --at 6 is refused.
            if (_seconds is { } seconds && _shots.Find(s => s.At > seconds) is { } late)
                return $"--at {InputScript.Format(late.At)} comes after the run stops (--seconds {InputScript.Format(seconds)}); no screenshot would be taken";
            return SameFileProblem();
        }

        /// <summary>Every file the run writes is its own: not an input, not another output.</summary>
        private string? SameFileProblem()
        {
            // Options not given stay in the list with a null path and are skipped below. The order
            // here is the order in which clashes are reported.
            var outputs = new List<(string Option, string? Path)> { ("--report", _report), ("--record", _record), ("--trace", _trace) };
            foreach (var shot in _shots) outputs.Add(("--screenshot", shot.File));
            (string Option, string? Path)[] inputs = [("--script", _script), ("--replay", _replay), ("--font", _font)];
            for (int i = 0; i < outputs.Count; i++)
            {
                var (option, path) = outputs[i];
                if (path is null) continue;
                // An input is only ever compared with outputs; two inputs may share a file, since
                // both are only read. The message drops the two dashes, so "--script" becomes
                // "script".
                foreach (var (inputOption, input) in inputs)
                    if (input is not null && FilePaths.Same(path, input))
                        return $"{option} and {inputOption} name the same file; the output would overwrite the {inputOption[2..]}";
                // Starting at i + 1 compares each pair once and keeps an output from being matched
                // with itself.
                for (int j = i + 1; j < outputs.Count; j++)
                    if (outputs[j].Path is { } other && FilePaths.Same(path, other))
                        return $"{option} and {outputs[j].Option} name the same file; each output needs its own";
            }
            return null;
        }

        /// <summary>
        /// Call only after CheckCombination has returned null. The list of pictures is copied to an
        /// array, so the record does not share the Builder's list. ScreenshotAt is null without
        /// pictures, but 0 for a first picture that was given no time.
        /// </summary>
        public LaunchOptions Build() => new()
        {
            Level = _level,
            Language = _lang,
            Difficulty = _difficulty,
            SaveDir = _saveDir,
            Seed = _seed,
            Mute = _mute,
            Fullscreen = _fullscreen,
            FontFile = _font,
            Headless = _headless,
            ScriptFile = _script,
            ReplayFile = _replay,
            ReportFile = _report,
            RecordFile = _record,
            TraceFile = _trace,
            ScreenshotFile = _screenshot,
            ScreenshotAt = _shots.Count == 0 ? null : _shots[0].At,
            Screenshots = _shots.ToArray(),
            Seconds = _seconds,
            NoAds = _noAds,
            Help = _help,
            Version = _version,
            Verbose = _verbose,
            BenchDraw = _benchDraw,
        };
    }
}

/// <summary>One picture of the screen asked for on the command line: the file and the unscaled game seconds.</summary>
public sealed record ScreenshotRequest(string File, double At);
