using System.Runtime.InteropServices;
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// Left-button presses and releases as SDL delivers them, caught by an SDL event watch while MonoGame
/// pumps the window's events. MonoGame itself only lets the button be polled, which loses a click
/// shorter than a frame; the events never do. Where SDL cannot be reached, <see cref="Available"/> is
/// false and the host polls instead.
/// </summary>
internal sealed class MouseButtonLatch : IDisposable
{
    private const int LeftButton = 1;
    private const int Capacity = 64;

    private readonly (bool Down, int X, int Y)[] _events = new (bool, int, int)[Capacity];
    private readonly SdlNative.EventFilter _filter;    // kept alive for as long as SDL holds the pointer
    private readonly IntPtr _filterPointer;
    private int _count;

    public MouseButtonLatch()
    {
        _filter = OnEvent;
        _filterPointer = Marshal.GetFunctionPointerForDelegate(_filter);
        Available = SdlNative.TryCall(() => SdlNative.SDL_AddEventWatch(_filterPointer, IntPtr.Zero));
    }

    public bool Available { get; }

    public int Count => _count;

    public (bool Down, int X, int Y) this[int index] => _events[index];

    public void Clear() => _count = 0;

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, pad, x, y.
        uint type = (uint)Marshal.ReadInt32(sdlEvent, 0);
        if (type != SdlNative.MouseButtonDown && type != SdlNative.MouseButtonUp) return 1;
        if (Marshal.ReadByte(sdlEvent, 16) != LeftButton || _count == Capacity) return 1;
        _events[_count++] = (type == SdlNative.MouseButtonDown, Marshal.ReadInt32(sdlEvent, 20), Marshal.ReadInt32(sdlEvent, 24));
        return 1;
    }

    public void Dispose()
    {
        if (Available) SdlNative.TryCall(() => SdlNative.SDL_DelEventWatch(_filterPointer, IntPtr.Zero));
    }
}
