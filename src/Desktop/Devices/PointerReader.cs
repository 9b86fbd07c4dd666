using Microsoft.Xna.Framework.Input;
using Rifleman.Desktop.Screen;
using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// The mouse, mapped through the letterbox onto the virtual screen. Button presses come from the SDL
/// event latch, in order, so a click between two frames still counts; without SDL the button is
/// polled once a frame.
/// </summary>
internal sealed class PointerReader : IDisposable
{
    private readonly MouseButtonLatch _latch = new();
    private bool _wasDown;

    public void Poll(InputState input, in Letterbox letterbox, bool windowActive)
    {
        if (_latch.Available)
        {
            for (int i = 0; i < _latch.Count; i++)
            {
                var (down, x, y) = _latch[i];
                input.MovePointer(ToNumerics(letterbox.ToVirtual(x, y)));
                if (down) input.PressPointer();
                else input.ReleasePointer();
                _wasDown = down;
            }
            _latch.Clear();
        }
        var mouse = Mouse.GetState();
        input.MovePointer(ToNumerics(letterbox.ToVirtual(mouse.X, mouse.Y)));
        if (_latch.Available) return;

        bool held = windowActive && mouse.LeftButton == ButtonState.Pressed;
        if (held == _wasDown) return;
        _wasDown = held;
        if (held) input.PressPointer();
        else input.ReleasePointer();
    }

    public void Forget()
    {
        _wasDown = false;
        _latch.Clear();
    }

    public void Dispose() => _latch.Dispose();

    private static System.Numerics.Vector2 ToNumerics(Microsoft.Xna.Framework.Vector2 v) => new(v.X, v.Y);
}
