using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// A recorded or hand-written run of input. Plain text, one action a line:
/// <code>
/// # wait on the menu, start, run right for two seconds, jump, leave
/// 1.0  click PlayButton
/// 3    press Right
/// 5    release Right
/// 5.5  tap Space
/// 8    quit
/// </code>
/// The gamepad has its own lines, each a change of what the game reads from it: <c>pad on</c> and
/// <c>pad off</c> (plugged in, out), <c>pad press A</c>, <c>pad release A</c>, <c>pad stick 0.5 -1</c>
/// (the left stick, x right and y up, each −1..1). An on-screen button can be held: <c>hold NAME</c>
/// presses it and keeps it down, <c>letgo NAME</c> lets go off it, and a click on a held button lets
/// go over it (clicked).
/// Times are unscaled game seconds since start, never decreasing; blank lines and '#' comments are
/// skipped. Any fault is an <see cref="InputScriptException"/> that names the line.
/// </summary>
public sealed class InputScript
{
    private readonly ScriptAction[] _actions;

    /// <summary>
    /// ToArray copies the list, so a caller that changes its own list later does not change the
    /// script. Time order is not checked here, only in Parse; a player stops at the first action
    /// that is not yet due, so an earlier time placed after a later one would be held back.
    /// </summary>
    public InputScript(IReadOnlyList<ScriptAction> actions, string source = "script")
    {
        _actions = actions.ToArray();
        Source = source;
    }

    public IReadOnlyList<ScriptAction> Actions => _actions;

    /// <summary>The file as messages name it.</summary>
    public string Source { get; }

    /// <summary>Far longer than any script a person writes or the game records in an hour of play.</summary>
    public const long MaxFileBytes = 16 << 20;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(BoundedFile.Read(path, MaxFileBytes)).TrimStart('\uFEFF');
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new InputScriptException(path, 0, $"cannot read the script ({ex.Message})");
        }
        return Parse(text, path);
    }

    public static InputScript Parse(string text, string source = "script")
    {
        var actions = new List<ScriptAction>();
        double lastTime = 0;
        int lineNumber = 0;
        using var reader = new StringReader(text);
        for (string? raw = reader.ReadLine(); raw is not null; raw = reader.ReadLine())
        {
            // Counted before blank and comment lines are skipped, so the number in a message
            // matches the line in a text editor.
            lineNumber++;
            // The first '#' ends the line wherever it stands, so "3 press Right # go" is read as
            // "3 press Right", and no argument can hold a '#'.
            int hash = raw.IndexOf('#');
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0) continue;

            var action = ParseLine(line, source, lineNumber);
            // Only a smaller time is refused. Two actions at the same time are both kept and play
            // in the order of their lines.
            if (action.Time < lastTime)
                throw new InputScriptException(source, lineNumber,
                    $"time {Format(action.Time)} comes before the previous line's {Format(lastTime)}; lines must be in time order");
            lastTime = action.Time;
            actions.Add(action);
        }
        return new InputScript(actions, source);
    }

    private static ScriptAction ParseLine(string line, string source, int lineNumber)
    {
        var parts = line.Split((char[]?)null, 3, StringSplitOptions.RemoveEmptyEntries);
        string timeText = parts[0];
        if (!double.TryParse(timeText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double time)
            || !double.IsFinite(time))
            throw new InputScriptException(source, lineNumber, $"'{Echo.Cut(timeText)}' is not a time in seconds (like 1.5)");
        if (parts.Length < 2)
            throw new InputScriptException(source, lineNumber, "a time needs an action after it: press, release, tap, click, hold, letgo, pad or quit");

        string verbText = parts[1];
        string? argument = parts.Length > 2 ? parts[2].Trim() : null;
        ScriptVerb verb = verbText.ToLowerInvariant() switch
        {
            "press" => ScriptVerb.Press,
            "release" => ScriptVerb.Release,
            "tap" => ScriptVerb.Tap,
            "click" => ScriptVerb.Click,
            "quit" => ScriptVerb.Quit,
            "pad" => ScriptVerb.PadOn,
            "hold" => ScriptVerb.Hold,
            "letgo" => ScriptVerb.LetGo,
            _ => throw new InputScriptException(source, lineNumber,
                $"unknown action '{Echo.Cut(verbText)}'; use press, release, tap, click, hold, letgo, pad or quit"),
        };
        if (verb == ScriptVerb.PadOn) return PadLine.Parse(time, argument, source, lineNumber);

        switch (verb)
        {
            case ScriptVerb.Quit:
                if (argument is not null)
                    throw new InputScriptException(source, lineNumber, $"quit takes nothing after it (got '{Echo.Cut(argument)}')");
                return new ScriptAction(time, verb, default, null, lineNumber);
            case ScriptVerb.Click or ScriptVerb.Hold or ScriptVerb.LetGo:
                if (argument is null)
                    throw new InputScriptException(source, lineNumber, $"{verbText.ToLowerInvariant()} needs the name of the button's object");
                return new ScriptAction(time, verb, default, argument, lineNumber);
            default:
                if (argument is null)
                    throw new InputScriptException(source, lineNumber, $"{verbText.ToLowerInvariant()} needs a key name (like Space or Left)");
                if (argument.Contains(' ') || argument.Contains('\t'))
                    throw new InputScriptException(source, lineNumber, $"one key a line: '{Echo.Cut(argument)}' has more than one word");
                if (!KeyNames.TryParse(argument, out Key key))
                    throw new InputScriptException(source, lineNumber, $"unknown key '{Echo.Cut(argument)}'");
                return new ScriptAction(time, verb, key, null, lineNumber);
        }
    }

    /// <summary>The script line that does <paramref name="action"/>.</summary>
    public static string Line(ScriptAction action)
    {
        string time = Format(action.Time);
        return action.Verb switch
        {
            ScriptVerb.Press => $"{time} press {KeyNames.Name(action.Key)}",
            ScriptVerb.Release => $"{time} release {KeyNames.Name(action.Key)}",
            ScriptVerb.Tap => $"{time} tap {KeyNames.Name(action.Key)}",
            ScriptVerb.Click => $"{time} click {action.Target}",
            ScriptVerb.Hold => $"{time} hold {action.Target}",
            ScriptVerb.LetGo => $"{time} letgo {action.Target}",
            ScriptVerb.Quit => $"{time} quit",
            _ => $"{time} {PadLine.Format(action)}",
        };
    }

    /// <summary>How times are written in scripts: invariant, at most four decimals.</summary>
    public static string Format(double seconds) => seconds.ToString("0.####", CultureInfo.InvariantCulture);
}
