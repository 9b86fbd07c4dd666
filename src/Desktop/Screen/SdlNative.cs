using System.Reflection;
using System.Runtime.InteropServices;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// The few SDL calls MonoGame does not expose (screen saver, event watches for keys and mouse buttons,
/// the keyboard layout), made
/// on the SDL library MonoGame has already loaded. Every caller copes with SDL not being reachable.
/// </summary>
internal static class SdlNative
{
    private const string Library = "SDL2";

    public const uint KeyDown = 0x300;
    public const uint KeyUp = 0x301;
    public const uint MouseButtonDown = 0x401;
    public const uint MouseButtonUp = 0x402;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    static SdlNative()
    {
        try
        {
            NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);
        }
        catch (InvalidOperationException)
        {
            // A resolver is set already; the plain library name may still be found.
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        string[] candidates = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        foreach (string file in candidates)
        {
            if (NativeLibrary.TryLoad(file, assembly, path, out var handle)) return handle;
            if (NativeLibrary.TryLoad(Path.Combine(AppContext.BaseDirectory, file), out handle)) return handle;
        }
        return IntPtr.Zero;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DisableScreenSaver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_EnableScreenSaver();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_AddEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_DelEventWatch(IntPtr filter, IntPtr userData);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GetError();

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_CreateRGBSurfaceWithFormatFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);


    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_SetWindowIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SDL_FreeSurface(IntPtr surface);

    [StructLayout(LayoutKind.Sequential)]
    public struct Rect
    {
        public int X, Y, W, H;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    /// <summary>The display's work area: the screen less the desktop's panels.</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetDisplayUsableBounds(int displayIndex, out Rect rect);

    /// <summary>The window manager's frame around the window; fails before the window manager has framed it.</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>SDL_GameControllerType of the pad at that device index (0 unknown).</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GameControllerTypeForIndex(int joystickIndex);

    /// <summary>The keycode the current layout gives the key at <paramref name="scancode"/>: for a key that types a character, that character's code point.</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetKeyFromScancode(int scancode);

    /// <summary>Where the key that gives <paramref name="keycode"/> sits on the current layout; 0 when none does.</summary>
    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetScancodeFromKey(int keycode);

    /// <summary>SDL's own account of its last failure (why no window or OpenGL context could be made), or null.</summary>
    public static string? LastError()
    {
        string? text = null;
        TryCall(() => text = Marshal.PtrToStringUTF8(SDL_GetError()));
        return string.IsNullOrWhiteSpace(text) ? null : text.Trim();
    }

    /// <summary>Runs <paramref name="call"/>; false when SDL cannot be reached.</summary>
    public static bool TryCall(Action call)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return false;
        }
    }
}
