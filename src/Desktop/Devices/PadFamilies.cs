using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// A pad's family from what SDL reports: its controller type (SDL 2.0.12 and later know the common
/// pads by their USB ids), else the words of its name ("PS4 Controller", "Nintendo Switch Pro Controller").
/// </summary>
internal static class PadFamilies
{
    /// <summary>SDL_GameControllerType: 1–2 Xbox 360 / One, 3, 4 and 7 PS3 / PS4 / PS5, 5 and 11–13 the Switch pads and Joy-Cons.</summary>
    public static PadFamily FromSdlType(int type) => type switch
    {
        1 or 2 => PadFamily.Xbox,
        3 or 4 or 7 => PadFamily.PlayStation,
        5 or 11 or 12 or 13 => PadFamily.Nintendo,
        _ => PadFamily.Unknown,
    };

    private static readonly (string Word, PadFamily Family)[] NameWords =
    [
        ("PlayStation", PadFamily.PlayStation), ("DualShock", PadFamily.PlayStation), ("DualSense", PadFamily.PlayStation),
        ("PS3", PadFamily.PlayStation), ("PS4", PadFamily.PlayStation), ("PS5", PadFamily.PlayStation), ("Sony", PadFamily.PlayStation),
        ("Nintendo", PadFamily.Nintendo), ("Switch", PadFamily.Nintendo), ("Joy-Con", PadFamily.Nintendo),
        ("Xbox", PadFamily.Xbox), ("X-Box", PadFamily.Xbox), ("XInput", PadFamily.Xbox),
    ];

    public static PadFamily FromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return PadFamily.Unknown;
        foreach (var (word, family) in NameWords)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return family;
        return PadFamily.Unknown;
    }
}
