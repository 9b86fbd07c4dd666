namespace Rifleman.Engine;

/// <summary>
/// Presses and releases of a set of buttons latched between frames, and the frame's snapshot made of
/// them: a press and release inside one frame still counts as a press in that frame.
/// </summary>
internal sealed class ButtonLatch
{
    private readonly bool[] _live;        // as the device is now
    private readonly bool[] _wentDown;    // since the last snapshot
    private readonly bool[] _wentUp;
    private readonly bool[] _held;        // the snapshot
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly bool[] _stillDown;   // down at the moment of the snapshot (a tap is not)
    private int _pendingChanges;

    public ButtonLatch(int size)
    {
        _live = new bool[size];
        _wentDown = new bool[size];
        _wentUp = new bool[size];
        _held = new bool[size];
        _down = new bool[size];
        _up = new bool[size];
        _stillDown = new bool[size];
    }

    public int Size => _live.Length;

    /// <summary>Something went down in the current snapshot.</summary>
    public bool AnyDown { get; private set; }

    /// <summary>Something is held in the current snapshot.</summary>
    public bool AnyHeld { get; private set; }

    public void Press(int index)
    {
        if (_live[index]) return;   // the keyboard's auto-repeat is not a new press
        _live[index] = true;
        _wentDown[index] = true;
        _pendingChanges++;
    }

    public void Release(int index)
    {
        if (!_live[index]) return;
        _live[index] = false;
        _wentUp[index] = true;
        _pendingChanges++;
    }

    public void Set(int index, bool down)
    {
        if (down) Press(index); else Release(index);
    }

    public void ReleaseAll()
    {
        for (int i = 0; i < _live.Length; i++) Release(i);
    }

    public bool IsLive(int index) => _live[index];

    public void Snapshot()
    {
        bool anyDown = false, anyHeld = false;
        bool changes = _pendingChanges > 0;
        for (int i = 0; i < _live.Length; i++)
        {
            bool down = changes && _wentDown[i];
            // A key tapped inside the frame reads as held for that frame, so code that only looks at
            // held keys still sees the tap once.
            bool held = _live[i] || down;
            _down[i] = down;
            _up[i] = changes && _wentUp[i];
            _held[i] = held;
            _stillDown[i] = _live[i];
            anyDown |= down;
            anyHeld |= held;
        }
        if (changes)
        {
            Array.Clear(_wentDown);
            Array.Clear(_wentUp);
            _pendingChanges = 0;
        }
        AnyDown = anyDown;
        AnyHeld = anyHeld;
    }

    public bool Held(int index) => _held[index];
    public bool Down(int index) => _down[index];
    public bool Up(int index) => _up[index];
    public bool StillDown(int index) => _stillDown[index];
}
