namespace Rifleman.Content.Session;

/// <summary>Where the texts' font came from.</summary>
public enum FontSourceKind : byte
{
    /// <summary>The file named by --font.</summary>
    CommandLine,
    /// <summary>fontconfig's choice for Russian sans-serif text.</summary>
    FontConfig,
    /// <summary>A known font file in one of the usual font folders.</summary>
    KnownFolder,
    /// <summary>The bitmap font inside the game (<see cref="BuiltInFont"/>).</summary>
    BuiltIn,
}
