namespace Rifleman.Desktop.Screen;

/// <summary>Keeps the display awake while the game asks for it (App.NeverSleep); where SDL cannot be reached the setting is not applied.</summary>
internal static class ScreenSaver
{
    private static bool _unavailable;

    public static void Apply(bool keepAwake)
    {
        if (_unavailable) return;
        bool done = keepAwake ? SdlNative.TryCall(SdlNative.SDL_DisableScreenSaver) : SdlNative.TryCall(SdlNative.SDL_EnableScreenSaver);
        _unavailable = !done;
    }
}
