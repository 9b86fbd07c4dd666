namespace Rifleman.Desktop.Screen;

/// <summary>
/// Whether a window can be opened at all. On Linux with neither X nor Wayland, SDL would quietly fall
/// back to an off-screen driver or throw deep inside MonoGame; saying so plainly is kinder.
/// </summary>
internal static class DisplayCheck
{
    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable);

    /// <param name="needsDisplayServer">Whether this system opens windows through X or Wayland.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    public static string? Problem(bool needsDisplayServer, Func<string, string?> environment)
    {
        if (!needsDisplayServer) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, under xvfb-run, or with --headless";
    }
}
