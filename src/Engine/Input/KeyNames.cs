namespace Rifleman.Engine;

/// <summary>Key names as input scripts and settings write them ("Left", "space", "LeftControl", "F11").</summary>
public static class KeyNames
{
    /// <summary>Highest key number + 1: the size of per-key tables.</summary>
    internal const int TableSize = 256;

    private static readonly Dictionary<string, Key> ByName = BuildNames();
    private static readonly string[] NameTable = BuildNameTable();

    private static Dictionary<string, Key> BuildNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
            if (key != Key.None) names[key.ToString()] = key;
        // What people type for the top-row digits and a few keys that go by two names.
        for (int d = 0; d <= 9; d++) names[d.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.D0 + d;
        names["Esc"] = Key.Escape;
        names["Return"] = Key.Enter;
        names["Back"] = Key.Backspace;
        names["Del"] = Key.Delete;
        return names;
    }

    private static string[] BuildNameTable()
    {
        var table = new string[TableSize];
        foreach (var key in Enum.GetValues<Key>()) table[(int)key] = key.ToString();
        return table;
    }

    /// <summary>Reads a key name, ignoring case and surrounding blanks. Numbers other than the digits 0–9 are not keys.</summary>
    public static bool TryParse(string? text, out Key key)
    {
        key = Key.None;
        if (string.IsNullOrWhiteSpace(text)) return false;
        return ByName.TryGetValue(text.Trim(), out key);
    }

    /// <summary>Like <see cref="TryParse"/>, with an error that says what names look like.</summary>
    public static Key Parse(string? text)
    {
        if (TryParse(text, out var key)) return key;
        throw new FormatException($"'{text}' is not a key name (keys are named like Left, Space, LeftControl, A, 1, F11).");
    }

    /// <summary>The key's name without allocating.</summary>
    public static string Name(Key key) => IsKey(key) ? NameTable[(int)key] : "None";

    /// <summary>Whether <paramref name="key"/> is one of the enumeration's keys (not None, not a stray number).</summary>
    public static bool IsKey(Key key) => (uint)key < TableSize && key != Key.None && NameTable[(int)key] is not null;
}
