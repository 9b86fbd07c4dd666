using Rifleman.Engine;

namespace Rifleman.Desktop.Devices;

/// <summary>
/// Key events from the window, kept in the order they came until the next frame takes them. Polling
/// would lose a key pressed and released between two frames; the events never do. The host's own
/// keys (F11, Alt+Enter) are taken here and never reach the game. The window's key events are
/// handed in by <see cref="KeyDown"/> and <see cref="KeyUp"/> as keyboard places (<see cref="SdlKeyEvents"/>),
/// or, without SDL, as MonoGame's keys.
/// </summary>
internal sealed class KeyboardLatch
{
    private readonly record struct KeyEvent(Key Key, bool Down);

    private readonly KeyEvent[] _events = new KeyEvent[256];
    private readonly bool[] _physical = new bool[256];
    private int _count;

    /// <summary>Raised on F11 or Alt+Enter.</summary>
    public event Action? FullscreenToggled;

    private bool AltHeld => _physical[(int)Key.LeftAlt] || _physical[(int)Key.RightAlt];

    public void KeyDown(Key key)
    {
        if (!KeyNames.IsKey(key)) return;
        bool repeat = _physical[(int)key];
        _physical[(int)key] = true;
        if (key == Key.F11 || (key == Key.Enter && AltHeld))
        {
            if (!repeat) FullscreenToggled?.Invoke();
            return;
        }
        if (repeat) return;
        Add(key, down: true);
    }

    public void KeyUp(Key key)
    {
        if (!KeyNames.IsKey(key)) return;
        _physical[(int)key] = false;
        if (key == Key.F11) return;
        Add(key, down: false);
    }

    private void Add(Key key, bool down)
    {
        // A frame never holds this many; if it somehow does, the oldest presses still went in.
        if (_count == _events.Length) return;
        _events[_count++] = new KeyEvent(key, down);
    }

    /// <summary>Hands the events since the last frame to the session, in order.</summary>
    public void Flush(Rifleman.Content.Session.InputFeed feed)
    {
        for (int i = 0; i < _count; i++)
        {
            if (_events[i].Down) feed.PressLive(_events[i].Key);
            else feed.ReleaseLive(_events[i].Key);
        }
        _count = 0;
    }

    /// <summary>Focus went away: the window will not see the releases of keys held now.</summary>
    public void Forget()
    {
        Array.Clear(_physical);
        _count = 0;
    }
}
