using Rifleman.Desktop.Screen;
using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// The layout SDL keeps for the window (it follows a layout switched while the game runs). SDL's
/// keycode of a key that types a character is that character's code point, which is what the key
/// shows: "а" at the place of F under a Russian layout, "q" at the place of A under French AZERTY.
/// Keys that type nothing (arrows, Ctrl, F1) and dead keys keep the game's own names.
/// </summary>
internal sealed class SdlKeyLayout : IKeyLayout
{
    /// <summary>SDL marks keycodes made from a scancode (keys that type nothing) with this bit.</summary>
    private const int ScancodeMask = 1 << 30;

    public string? PrintedOn(Key place)
    {
        if (PrintedCharacter(place) is null && place != Key.IntlBackslash) return null;   // only the keys that type
        int scancode = Scancodes.FromEngine(place);
        if (scancode == 0) return null;
        int keycode = 0;
        if (!SdlNative.TryCall(() => keycode = SdlNative.SDL_GetKeyFromScancode(scancode))) return null;
        if (keycode <= ' ' || keycode == 0x7F || (keycode & ScancodeMask) != 0 || keycode > 0x10FFFF || keycode is >= 0xD800 and <= 0xDFFF) return null;
        return char.ConvertFromUtf32(keycode).ToUpperInvariant();
    }

    public Key PlaceOfPrinted(Key printed)
    {
        if (PrintedCharacter(printed) is not { } character) return printed;
        int scancode = 0;
        if (!SdlNative.TryCall(() => scancode = SdlNative.SDL_GetScancodeFromKey(character))) return printed;
        var place = Scancodes.ToEngine(scancode);
        return place == Key.None ? printed : place;
    }

    /// <summary>The character a US keyboard types with the key (lower case), or null for keys that type none.</summary>
    internal static char? PrintedCharacter(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.D0 and <= Key.D9 => (char)('0' + (key - Key.D0)),
        Key.Semicolon => ';',
        Key.Plus => '=',
        Key.Comma => ',',
        Key.Minus => '-',
        Key.Period => '.',
        Key.Slash => '/',
        Key.Backquote => '`',
        Key.LeftBracket => '[',
        Key.Backslash => '\\',
        Key.RightBracket => ']',
        Key.Quote => '\'',
        _ => null,
    };
}
