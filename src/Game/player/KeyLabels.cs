using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>
/// How a key or pad button is written for the player: arrows by name (not every system font has the
/// arrow signs), either Ctrl as "Ctrl", a few names translated, and a key that types a character
/// by what the player's layout prints on it ("А" for the place of F under a Russian layout).
/// </summary>
public static class KeyLabels
{
    public static string Of(Key key, string language, IKeyLayout? layout = null)
    {
        string own = Own(key, language);
        if (layout?.PrintedOn(key) is not { } printed || printed == own) return own;
        // Keyboards of non-Latin layouts carry the Latin letters too, and Cyrillic "А" reads like Latin "A":
        // both are named. A Latin layout's own letter (AZERTY's A) is named alone.
        return IsLatin(printed) ? printed : printed + " (" + own + ")";
    }

    private static bool IsLatin(string text)
    {
        foreach (char c in text)
            if (c > 0x24F) return false;
        return true;
    }

    private static string Own(Key key, string language) => key switch
    {
        Key.Left => language == "ru" ? "Влево" : "Left",
        Key.Right => language == "ru" ? "Вправо" : "Right",
        Key.Up => language == "ru" ? "Вверх" : "Up",
        Key.Down => language == "ru" ? "Вниз" : "Down",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Space => language == "ru" ? "Пробел" : "Space",
        Key.Escape => "Esc",
        Key.Enter => "Enter",
        >= Key.D0 and <= Key.D9 => ((int)key - (int)Key.D0).ToString(System.Globalization.CultureInfo.InvariantCulture),
        // Signs as a US keyboard prints them (a layout whose key there is a dead key, AZERTY's ^, says nothing of its own).
        Key.Semicolon => ";",
        Key.Plus => "=",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backquote => "`",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Quote => "'",
        _ => KeyNames.Name(key),
    };

    /// <summary>The button as the pad's family prints it: the bottom face button is A on an Xbox pad, Cross on a PlayStation pad, B on a Nintendo pad.</summary>
    public static string Of(GamepadButton button, PadFamily family) => family switch
    {
        PadFamily.PlayStation => button switch
        {
            GamepadButton.A => "Cross",
            GamepadButton.B => "Circle",
            GamepadButton.X => "Square",
            GamepadButton.Y => "Triangle",
            GamepadButton.Start => "Options",
            GamepadButton.Back => "Share",
            GamepadButton.LeftShoulder => "L1",
            GamepadButton.RightShoulder => "R1",
            GamepadButton.LeftTrigger => "L2",
            GamepadButton.RightTrigger => "R2",
            _ => Of(button),
        },
        // Nintendo prints the face letters the other way round: A is on the right, B at the bottom.
        PadFamily.Nintendo => button switch
        {
            GamepadButton.A => "B",
            GamepadButton.B => "A",
            GamepadButton.X => "Y",
            GamepadButton.Y => "X",
            GamepadButton.Start => "+",
            GamepadButton.Back => "-",
            GamepadButton.LeftShoulder => "L",
            GamepadButton.RightShoulder => "R",
            GamepadButton.LeftTrigger => "ZL",
            GamepadButton.RightTrigger => "ZR",
            _ => Of(button),
        },
        _ => Of(button),
    };

    /// <summary>The button as an Xbox pad prints it.</summary>
    public static string Of(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp => "D-pad Up",
        GamepadButton.DPadDown => "D-pad Down",
        GamepadButton.DPadLeft => "D-pad Left",
        GamepadButton.DPadRight => "D-pad Right",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        _ => button.ToString(),
    };

    /// <summary>
    /// A training line with its keys filled in: "{Jump}: jump" reads "Space: jump" with the default
    /// keys and follows the player's bindings. An unknown name in braces stays as written.
    /// </summary>
    public static string Fill(string text, InputBindings bindings, string language, IKeyLayout? layout = null) =>
        Fill(text, bindings, language, layout, pad: null);

    /// <summary>Like <see cref="Fill(string, InputBindings, string, IKeyLayout?)"/>, naming the pad's buttons when the pad was used last.</summary>
    public static string Fill(string text, InputBindings bindings, Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var input = runtime.Input;
        return Fill(text, bindings, runtime.Language, input.Layout, input.PadUsedLast ? PadNames.Shown(runtime) : null);
    }

    private static string Fill(string text, InputBindings bindings, string language, IKeyLayout? layout, PadFamily? pad)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(bindings);
        if (text.IndexOf('{', StringComparison.Ordinal) < 0) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('{', i);
            int close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (open < 0 || close < 0)
            {
                sb.Append(text, i, text.Length - i);
                break;
            }
            sb.Append(text, i, open - i);
            var name = text.AsSpan(open + 1, close - open - 1);
            if (Enum.TryParse<GameAction>(name, out var action))
                sb.Append(pad is { } family ? Of(bindings.ButtonOf(action), family) : Of(bindings.KeyOf(action), language, layout));
            else sb.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return sb.ToString();
    }
}
