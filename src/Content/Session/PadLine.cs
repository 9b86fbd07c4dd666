/*
 * Turns the pad lines of an input script into actions and back into text, holding no state beyond
 * the table of button names. Parse picks the verb from the first word, checks the word count and
 * throws an InputScriptException carrying the source and line for anything it can't accept. Format
 * is its inverse and treats every verb but the four it names as a stick move, so callers must pass
 * it pad actions only. Both use the invariant culture for stick numbers, so a script reads the
 * same on every machine.
 */
using System.Globalization;
using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// The gamepad's lines of an input script, after the time and the word "pad": <c>on</c>, <c>off</c>,
/// <c>press BUTTON</c>, <c>release BUTTON</c> or <c>stick X Y</c>. Stick values are written so that
/// reading them back gives the very same numbers the game read from the pad.
/// </summary>
internal static class PadLine
{
    private static readonly string[] ButtonNames = Enum.GetNames<GamepadButton>();

    public static ScriptAction Parse(double time, string? argument, string source, int line)
    {
        // A null separator splits on any white space; a null or blank argument gives no words and
        // ends in the default case's error.
        var words = (argument ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        InputScriptException Bad(string why) => new(source, line, why);
        string what = words.Length > 0 ? words[0].ToLowerInvariant() : "";
        switch (what)
        {
            case "on" or "off":
                if (words.Length != 1) throw Bad($"pad {what} takes nothing after it");
                return new ScriptAction(time, what == "on" ? ScriptVerb.PadOn : ScriptVerb.PadOff, default, null, line);
            case "press" or "release":
                if (words.Length != 2) throw Bad($"pad {what} needs one button ({string.Join(", ", ButtonNames)})");
                // The position found is cast to GamepadButton below, which holds only while the
                // enum's values run from 0 without gaps.
                int index = Array.FindIndex(ButtonNames, n => string.Equals(n, words[1], StringComparison.OrdinalIgnoreCase));
                if (index < 0) throw Bad($"unknown pad button '{Echo.Cut(words[1])}'; use {string.Join(", ", ButtonNames)}");
                return new ScriptAction(time, what == "press" ? ScriptVerb.PadPress : ScriptVerb.PadRelease, default, null, line, (GamepadButton)index);
            case "stick":
                if (words.Length != 3 || !TryAxis(words[1], out float x) || !TryAxis(words[2], out float y))
                    throw Bad("pad stick needs two numbers from -1 to 1 (x right, y up), like 'pad stick 1 0'");
                return new ScriptAction(time, ScriptVerb.PadStick, default, null, line, Stick: new Vector2(x, y));
            default:
                throw Bad("pad needs on, off, press BUTTON, release BUTTON or stick X Y after it");
        }
    }

    /// <summary>
    /// NaN fails both comparisons, so it is refused like 1.5 is; -1 and 1 themselves pass.
    /// </summary>
    private static bool TryAxis(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= -1f and <= 1f;

    /// <summary>The line without its time.</summary>
    public static string Format(ScriptAction action) => action.Verb switch
    {
        ScriptVerb.PadOn => "pad on",
        ScriptVerb.PadOff => "pad off",
        ScriptVerb.PadPress => $"pad press {action.Button}",
        ScriptVerb.PadRelease => $"pad release {action.Button}",
        _ => string.Create(CultureInfo.InvariantCulture, $"pad stick {action.Stick.X:R} {action.Stick.Y:R}"),
    };
}
