using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// SDL's scancodes (the USB keyboard positions) as the engine's keys. A scancode names where a key
/// sits, whatever the layout prints on it: the key right of D is scancode 9 on a US, Russian, French or
/// German keyboard alike, and the engine calls that place <see cref="Key.F"/>, after what a US keyboard
/// prints there. MonoGame's own key values come from SDL's keycodes, which follow the layout: under a
/// Russian layout that key gives the keycode of "а", which MonoGame does not know at all, and under
/// French AZERTY the top-left letter gives "a" instead of "q"; so the game reads scancodes.
/// </summary>
internal static class Scancodes
{
    public static Key ToEngine(int scancode) => (uint)scancode < (uint)Table.Length ? Table[scancode] : Key.None;

    /// <summary>The scancode of an engine key (0 for a key no scancode reaches).</summary>
    public static int FromEngine(Key key)
    {
        for (int i = 0; i < Table.Length; i++)
            if (Table[i] == key) return i;
        return 0;
    }

    // Scancodes that name one key each; the ISO key left of Enter (50) sits where the US backslash
    // does, and the keypad's Enter (88) does what Enter does.
    private static readonly (int Scancode, Key Key)[] Singles =
    [
        (39, Key.D0), (40, Key.Enter), (41, Key.Escape), (42, Key.Backspace), (43, Key.Tab), (44, Key.Space),
        (45, Key.Minus), (46, Key.Plus), (47, Key.LeftBracket), (48, Key.RightBracket), (49, Key.Backslash), (50, Key.Backslash),
        (51, Key.Semicolon), (52, Key.Quote), (53, Key.Backquote), (54, Key.Comma), (55, Key.Period), (56, Key.Slash),
        (57, Key.CapsLock), (70, Key.PrintScreen), (71, Key.ScrollLock), (72, Key.Pause), (73, Key.Insert), (74, Key.Home),
        (75, Key.PageUp), (76, Key.Delete), (77, Key.End), (78, Key.PageDown), (79, Key.Right), (80, Key.Left),
        (81, Key.Down), (82, Key.Up), (83, Key.NumLock), (84, Key.Divide), (85, Key.Multiply), (86, Key.Subtract),
        (87, Key.Add), (88, Key.Enter), (98, Key.NumPad0), (99, Key.Decimal), (100, Key.IntlBackslash), (101, Key.Apps),
        (159, Key.Separator), (224, Key.LeftControl), (225, Key.LeftShift), (226, Key.LeftAlt), (227, Key.LeftWindows), (228, Key.RightControl),
        (229, Key.RightShift), (230, Key.RightAlt), (231, Key.RightWindows),
    ];

    // After the list it is built from: static fields are set in the order they are written.
    private static readonly Key[] Table = Build();

    private static Key[] Build()
    {
        var t = new Key[232];
        for (int i = 0; i < 26; i++) t[4 + i] = Key.A + i;            // 4..29: A..Z
        for (int i = 0; i < 9; i++) t[30 + i] = Key.D1 + i;           // 30..38: 1..9
        for (int i = 0; i < 12; i++) t[58 + i] = Key.F1 + i;          // 58..69: F1..F12
        for (int i = 0; i < 9; i++) t[89 + i] = Key.NumPad1 + i;      // 89..97: keypad 1..9
        for (int i = 0; i < 12; i++) t[104 + i] = Key.F13 + i;        // 104..115: F13..F24
        foreach (var (scancode, key) in Singles) t[scancode] = key;
        return t;
    }
}
