using System.Runtime.InteropServices;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// The X window class "rifleman", which the desktop entry's StartupWMClass names, so the desktop
/// ties the window to its entry and icon. SDL takes the class from the SDL_VIDEO_X11_WMCLASS variable
/// of the process (else the program's name: "dotnet" under dotnet run); .NET keeps its own copy of
/// the environment, so the variable is set in the C library's, before SDL starts.
/// </summary>
internal static class WindowClass
{
    private const string Variable = "SDL_VIDEO_X11_WMCLASS";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        if (Environment.GetEnvironmentVariable(Variable) is not null) return;   // the user's own choice
        try
        {
            _ = setenv(Utf8(Variable), Utf8("rifleman"), 0);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to reach: the window keeps SDL's class.
        }
    }

    private static byte[] Utf8(string text) => System.Text.Encoding.UTF8.GetBytes(text + "\0");

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int setenv(byte[] name, byte[] value, int overwrite);
}
