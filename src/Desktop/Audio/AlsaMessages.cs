using System.Runtime.InteropServices;

namespace Rifleman.Desktop.Audio;

/// <summary>
/// On Linux the sound library under MonoGame (OpenAL over ALSA) writes its own "ALSA lib …" lines
/// to the console while it looks for a device, eight of them on a machine with none. The game says
/// in one line of its own whether it has sound, so ALSA's error printer is replaced by one that
/// prints nothing, before the device is opened. Where there is no ALSA nothing is done.
/// </summary>
internal static class AlsaMessages
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetErrorHandler(IntPtr handler);

    // Kept for the life of the process: ALSA calls it whenever it has something to say.
    private static ErrorHandler? _quiet;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || _quiet is not null) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export)) return;
        _quiet = static (_, _, _, _, _) => { };
        var set = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(export);
        set(Marshal.GetFunctionPointerForDelegate(_quiet));
        // The library stays loaded, so the handler stays in place when OpenAL opens it.
    }
}
