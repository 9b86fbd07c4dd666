using System.Runtime.InteropServices;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// Whether a window can be opened at all. On Linux with no display, or a DISPLAY that names no X server
/// that answers, SDL would quietly fall back to an off-screen driver (the game then runs unseen) or
/// throw deep inside MonoGame; saying so plainly is kinder. The X server is asked through libX11, the
/// library SDL itself opens the display with, whether it answers and offers OpenGL (GLX); where the
/// library is missing the variable alone decides.
/// </summary>
internal static class DisplayCheck
{
    public static string? Problem() =>
        Problem(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(), Environment.GetEnvironmentVariable, AskXServer);

    /// <param name="needsDisplayServer">Whether this system opens windows through X or Wayland.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    public static string? Problem(bool needsDisplayServer, Func<string, string?> environment) =>
        Problem(needsDisplayServer, environment, _ => XAnswer.Ready);

    /// <param name="askServer">Asks the X server named by DISPLAY whether it answers and offers OpenGL.</param>
    internal static string? Problem(bool needsDisplayServer, Func<string, string?> environment, Func<string, XAnswer> askServer)
    {
        if (!needsDisplayServer) return null;
        string? display = environment("DISPLAY");
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (!string.IsNullOrEmpty(display))
        {
            if (wayland) return null;
            return askServer(display) switch
            {
                XAnswer.None => $"cannot open display {display} (no X server answers there); run it on a desktop, under xvfb-run, or with --headless",
                XAnswer.NoOpenGl => $"display {display} has no OpenGL: its X server lacks the GLX extension (the game needs OpenGL 3.0 or newer); run it with --headless",
                _ => null,
            };
        }
        if (wayland) return null;
        return "no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set); run it on a desktop, under xvfb-run, or with --headless";
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int QueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

    internal enum XAnswer : byte { CannotAsk, None, NoOpenGl, Ready }

    /// <summary>Whether an X server answers at <paramref name="display"/> and offers OpenGL (GLX).</summary>
    private static XAnswer AskXServer(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library) && !NativeLibrary.TryLoad("libX11.so", out library)) return XAnswer.CannotAsk;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query))
                return XAnswer.CannotAsk;
            var connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
            if (connection == IntPtr.Zero) return XAnswer.None;
            bool glx = Marshal.GetDelegateForFunctionPointer<QueryExtension>(query)(connection, "GLX", out _, out _, out _) != 0;
            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return glx ? XAnswer.Ready : XAnswer.NoOpenGl;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
