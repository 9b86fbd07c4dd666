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
}
