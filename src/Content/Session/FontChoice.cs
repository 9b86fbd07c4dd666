namespace Rifleman.Content.Session;

/// <summary>The font the texts will use: a TrueType file's bytes, or the built-in bitmap font (no data).</summary>
public sealed record FontChoice(FontSourceKind Kind, string? Path, byte[]? Data)
{
    public static FontChoice BuiltIn { get; } = new(FontSourceKind.BuiltIn, null, null);

    public bool IsBuiltIn => Kind == FontSourceKind.BuiltIn;

    public override string ToString() => IsBuiltIn ? "built-in bitmap font" : $"{Path} ({Kind})";
}
