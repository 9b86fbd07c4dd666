namespace Rifleman.Desktop.Screen;

/// <summary>
/// Whether a window can be opened at all. On Linux with neither X nor Wayland, SDL would quietly fall
/// back to an off-screen driver or throw deep inside MonoGame; saying so plainly is kinder.
/// </summary>
internal static class DisplayCheck
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, under xvfb-run, or with --headless";
    }
}
