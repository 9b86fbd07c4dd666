namespace Rifleman.Content.Session;

/// <summary>
/// What the player typed, as a message repeats it: a runaway value (a whole file pasted as a button
/// name) is cut, so the message stays one readable line.
/// </summary>
internal static class Echo
{
    public const int MaxLength = 48;

    public static string Cut(string text)
    {
        string line = text.ReplaceLineEndings(" ");
        return line.Length <= MaxLength ? line : string.Concat(line.AsSpan(0, MaxLength - 1), "…");
    }

    /// <summary>Names for a message: the first few, then how many more ("a, b, c and 4 more").</summary>
    public static string Names(IReadOnlyCollection<string> names, int shown = 5)
    {
        string first = string.Join(", ", names.Take(shown).Select(Cut));
        return names.Count > shown ? $"{first} and {names.Count - shown} more" : first;
    }
}
