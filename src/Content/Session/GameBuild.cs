using System.Reflection;

namespace Rifleman.Content.Session;

/// <summary>The game's version as the build gave it, without the source revision the SDK appends.</summary>
public static class GameBuild
{
    public static string Version { get; } = Read();

    private static string Read()
    {
        string version = typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version.Length > 0 ? version : "unknown";
    }
}
