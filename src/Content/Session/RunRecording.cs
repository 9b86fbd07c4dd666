using System.Globalization;
using System.Text;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// One level run as the game keeps it: an input script whose comment lines at the top say what the run
/// started from (level, difficulty, the state of both random streams, assists, key bindings, the build)
/// and whose last line says how it ended and the checksum of what happened, so a build that no longer
/// plays it the same way can tell instead of showing another run.
/// <code>
/// # Rifleman level run: rifleman --replay FILE watches it again
/// # level 0
/// # difficulty medium
/// # random 00000000000000010000000000000002
/// # looks 00000000000000030000000000000004
/// # assists 100 0 0
/// # setting key.Jump 32
/// # build 1.0.0
/// 0.5 press Right
/// 12.4 quit
/// # end won 744 assists 100 0 0 checksum 0123456789abcdef
/// </code>
/// Times are seconds since the level was loaded.
/// </summary>
public sealed class RunRecording
{
    public const string Title = "# Rifleman level run: rifleman --replay FILE watches it again";

    public required int Level { get; init; }
    /// <summary>"easy", "medium" or "hard".</summary>
    public required string Difficulty { get; init; }
    public required UInt128 Random { get; init; }
    public required UInt128 Looks { get; init; }
    /// <summary>The assists the run played with (taken at its start).</summary>
    public required Assists Assists { get; init; }
    /// <summary>The settings that decide what the recorded keys do: the bindings.</summary>
    public required IReadOnlyList<(string Key, int Value)> Settings { get; init; }
    public required string Build { get; init; }
    public required InputScript Input { get; init; }
    /// <summary>"won", "failed" or "left".</summary>
    public required string Outcome { get; init; }
    /// <summary>Frames from the level's first to its last.</summary>
    public required long Frames { get; init; }
    /// <summary>Every help the run had, the slowest game speed included (for the results and records).</summary>
    public required Assists AssistsUsed { get; init; }
    public required ulong Checksum { get; init; }

    /// <summary>
    /// Kept by an earlier build that did not hold the pad's input, marked with a <c># pad 1</c> line as a
    /// run the pad moved: what the pad did is missing, so it cannot be played again.
    /// </summary>
    public bool PadUsed { get; init; }

    /// <summary>Why this run cannot be watched again whatever the build, or null.</summary>
    public string? Unwatchable => PadUsed ? "this run was played with a gamepad by an earlier build, which did not keep the pad's input; it cannot be shown" : null;

    public string Text()
    {
        var sb = new StringBuilder();
        sb.AppendLine(Title);
        sb.Append("# level ").AppendLine(Level.ToString(CultureInfo.InvariantCulture));
        sb.Append("# difficulty ").AppendLine(Difficulty);
        sb.Append("# random ").AppendLine(Hex(Random));
        sb.Append("# looks ").AppendLine(Hex(Looks));
        sb.Append("# assists ").AppendLine(Format(Assists));
        foreach (var (key, value) in Settings) sb.Append("# setting ").Append(key).Append(' ').AppendLine(value.ToString(CultureInfo.InvariantCulture));
        sb.Append("# build ").AppendLine(Build);
        foreach (var action in Input.Actions) sb.AppendLine(InputScript.Line(action));
        sb.Append("# end ").Append(Outcome).Append(' ').Append(Frames.ToString(CultureInfo.InvariantCulture))
            .Append(" assists ").Append(Format(AssistsUsed)).Append(" checksum ").AppendLine(Checksum.ToString("x16", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    private static string Hex(UInt128 value) => value.ToString("x32", CultureInfo.InvariantCulture);

    private static string Format(Assists a) => string.Create(CultureInfo.InvariantCulture, $"{a.SpeedPercent} {(a.Invincible ? 1 : 0)} {(a.UnlimitedGrenades ? 1 : 0)}");

    public static RunRecording Load(string path)
    {
        var script = InputScript.Load(path);   // the same checks as a script: a regular file of at most 16 MB, every line sound
        string text = Encoding.UTF8.GetString(BoundedFile.Read(path, InputScript.MaxFileBytes)).TrimStart('\uFEFF');
        return Parse(text, script, path);
    }

    public static RunRecording Parse(string text, string source = "recording") => Parse(text, InputScript.Parse(text, source), source);

    private static RunRecording Parse(string text, InputScript input, string source)
    {
        var header = new Dictionary<string, (string Value, int Line)>(StringComparer.Ordinal);
        var settings = new List<(string, int)>();
        int lineNumber = 0;
        using var reader = new StringReader(text);
        for (string? raw = reader.ReadLine(); raw is not null; raw = reader.ReadLine())
        {
            lineNumber++;
            string line = raw.Trim();
            if (!line.StartsWith("# ", StringComparison.Ordinal)) continue;
            var parts = line[2..].Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2) continue;
            if (parts[0] == "setting")
            {
                var kv = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (kv.Length != 2 || !int.TryParse(kv[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
                    throw new InputScriptException(source, lineNumber, "a setting line names a setting and a whole number");
                settings.Add((kv[0], v));
            }
            else if (parts[0] is "level" or "difficulty" or "random" or "looks" or "assists" or "build" or "pad" or "end")
                header.TryAdd(parts[0], (parts[1].Trim(), lineNumber));
        }

        string Field(string name) => header.TryGetValue(name, out var f)
            ? f.Value
            : throw new InputScriptException(source, 0, $"this is not a recorded level run of the game (it has no '# {name}' line)");
        InputScriptException Bad(string name, string what) => new(source, header[name].Line, $"the recording's {name} line {what}");

        if (!int.TryParse(Field("level"), NumberStyles.None, CultureInfo.InvariantCulture, out int level)) throw Bad("level", "needs a level number");
        string difficulty = Field("difficulty");
        if (difficulty is not ("easy" or "medium" or "hard")) throw Bad("difficulty", "must be easy, medium or hard");
        if (!UInt128.TryParse(Field("random"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var random)) throw Bad("random", "needs 32 hexadecimal digits");
        if (!UInt128.TryParse(Field("looks"), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var looks)) throw Bad("looks", "needs 32 hexadecimal digits");
        var assists = ParseAssists(Field("assists")) ?? throw Bad("assists", "needs a speed from 50 to 100 and two switches (0 or 1)");

        // "won 744 assists 100 0 0 checksum 0123456789abcdef"
        var end = Field("end").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (end.Length != 8 || end[0] is not ("won" or "failed" or "left") || end[2] != "assists" || end[6] != "checksum"
            || !long.TryParse(end[1], NumberStyles.None, CultureInfo.InvariantCulture, out long frames)
            || ParseAssists(string.Join(' ', end[3..6])) is not { } used
            || !ulong.TryParse(end[7], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong checksum))
            throw Bad("end", "must say how the run ended, its frames, the assists used and its checksum");

        return new RunRecording
        {
            Level = level,
            Difficulty = difficulty,
            Random = random,
            Looks = looks,
            Assists = assists,
            Settings = settings,
            Build = header.TryGetValue("build", out var build) ? build.Value : "",
            Input = input,
            Outcome = end[0],
            Frames = frames,
            AssistsUsed = used,
            Checksum = checksum,
            PadUsed = header.TryGetValue("pad", out var pad) && pad.Value == "1",
        };
    }

    private static Assists? ParseAssists(string text)
    {
        var p = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 3 || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out int speed)
            || speed < Assists.MinSpeed || speed > Assists.FullSpeed || p[1] is not ("0" or "1") || p[2] is not ("0" or "1"))
            return null;
        return new Assists(Assists.StepSpeed(speed), p[1] == "1", p[2] == "1");
    }
}
