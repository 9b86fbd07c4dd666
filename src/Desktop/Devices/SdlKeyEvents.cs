using System.Runtime.InteropServices;
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// Key presses and releases as SDL delivers them, read by scancode (where the key sits) through an SDL
/// event watch while MonoGame pumps the window's events, and handed to the keyboard latch. MonoGame's
/// own key events carry only the layout's keycode, so under a Russian layout the letter keys reached
/// the game as nothing at all. Where SDL cannot be reached, <see cref="Available"/> is false and the
/// host takes MonoGame's key events instead.
/// </summary>
internal sealed class SdlKeyEvents : IDisposable
{
    private readonly KeyboardLatch _latch;
    private readonly SdlNative.EventFilter _filter;    // kept alive for as long as SDL holds the pointer
    private readonly IntPtr _filterPointer;

    public SdlKeyEvents(KeyboardLatch latch)
    {
        _latch = latch;
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        Available = SdlNative.TryCall(() => SdlNative.SDL_AddEventWatch(_filterPointer, IntPtr.Zero));
    }

    public bool Available { get; }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        Deliver(sdlEvent, _latch);
        return 1;
    }

    /// <summary>Hands a key event to the latch as the place of its key; the keycode (the layout's character) is never used.</summary>
    internal static void Deliver(IntPtr sdlEvent, KeyboardLatch latch)
    {
        if (Read(sdlEvent) is not { } key) return;
        if (key.Down) latch.KeyDown(Scancodes.ToEngine(key.Scancode));
        else latch.KeyUp(Scancodes.ToEngine(key.Scancode));
    }

    /// <summary>
    /// A key event's direction, scancode and keycode, or null for any other event.
    /// SDL_KeyboardEvent: type, timestamp, windowID (4 bytes each), state, repeat, two pad bytes, then
    /// the key: scancode, keycode (4 bytes each), modifiers.
    /// </summary>
    public static (bool Down, int Scancode, int Keycode)? Read(IntPtr sdlEvent)
    {
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type != SdlNative.KeyDown && type != SdlNative.KeyUp) return null;
        return (type == SdlNative.KeyDown, Marshal.ReadInt32(sdlEvent, 16), Marshal.ReadInt32(sdlEvent, 20));
    }

    public void Dispose()
    {
        if (Available) SdlNative.TryCall(() => SdlNative.SDL_DelEventWatch(_filterPointer, IntPtr.Zero));
    }
}
