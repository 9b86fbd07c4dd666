using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Keyboard, pointer and gamepad as the game sees them in one frame. Devices and input scripts feed
/// events at any time between frames (<see cref="PressKey"/>, <see cref="MovePointer"/>, …); they are
/// latched, and <see cref="BeginFrame"/> turns them into the frame's snapshot, which every reader sees
/// unchanged for the whole frame. A key pressed and released between two frames counts as went-down
/// (and held) in the next frame and not held after it. All calls come from the simulation thread.
/// </summary>
public sealed class InputState
{
    private const int PointerSlot = 0;
    private static readonly int GamepadButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly ButtonLatch _keys = new(KeyNames.TableSize);
    private readonly ButtonLatch _pointer = new(1);
    private readonly ButtonLatch _pad;
    private Vector2 _livePointer;
    private Vector2 _liveStick;
    private bool _livePadConnected;
    private bool _liveFocus = true;
    private bool _focusLostPending;
    private bool _focusGainedPending;

    public InputState()
    {
        _pad = new ButtonLatch(GamepadButtonCount);
    }

    // ------------------------------------------------------------------ the frame's snapshot

    /// <summary>The key is down in this frame (or was tapped since the last one).</summary>
    public bool GetKey(Key key) => KeyNames.IsKey(key) && _keys.Held((int)key);

    /// <summary>The key went down since the last frame.</summary>
    public bool GetKeyDown(Key key) => KeyNames.IsKey(key) && _keys.Down((int)key);

    /// <summary>The key went up since the last frame.</summary>
    public bool GetKeyUp(Key key) => KeyNames.IsKey(key) && _keys.Up((int)key);

    public bool AnyKey => _keys.AnyHeld;
    public bool AnyKeyDown => _keys.AnyDown;

    /// <summary>The first key (lowest code) that went down this frame, for a rebinding prompt.</summary>
    public bool TryGetKeyDown(out Key key)
    {
        key = Key.None;
        if (!_keys.AnyDown) return false;
        for (int i = 0; i < _keys.Size; i++)
            if (_keys.Down(i) && KeyNames.IsKey((Key)i)) { key = (Key)i; return true; }
        return false;
    }

    /// <summary>The first gamepad button that went down this frame.</summary>
    public bool TryGetButtonDown(out GamepadButton button)
    {
        button = default;
        if (!_pad.AnyDown) return false;
        for (int i = 0; i < _pad.Size; i++)
            if (_pad.Down(i)) { button = (GamepadButton)i; return true; }
        return false;
    }

    /// <summary>Pointer in virtual-screen pixels (1280×720, origin top-left, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerDown => _pointer.Down(PointerSlot);
    public bool PointerHeld => _pointer.Held(PointerSlot);
    public bool PointerUp => _pointer.Up(PointerSlot);

    /// <summary>The pointer was physically down when the frame began (false for a tap within the frame).</summary>
    internal bool PointerStillDown => _pointer.StillDown(PointerSlot);

    public bool GamepadConnected { get; private set; }
    public bool GetButton(GamepadButton button) => IsPadButton(button) && _pad.Held((int)button);
    public bool GetButtonDown(GamepadButton button) => IsPadButton(button) && _pad.Down((int)button);
    public bool GetButtonUp(GamepadButton button) => IsPadButton(button) && _pad.Up((int)button);

    /// <summary>Left stick, each axis −1..1, y up as on the device; length at most 1.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>A gamepad button went down this frame.</summary>
    public bool AnyGamepadButtonDown => _pad.AnyDown;

    /// <summary>A key, the pointer or a gamepad button went down this frame.</summary>
    public bool AnyInputThisFrame => _keys.AnyDown || _pointer.AnyDown || _pad.AnyDown;

    /// <summary>The keyboard layout the host reads, for naming keys; null names them as a US keyboard prints them.</summary>
    public IKeyLayout? Layout { get; set; }

    /// <summary>The family of the pad in use, as the host's library reports it.</summary>
    public PadFamily PadFamily { get; set; }

    /// <summary>The last button or key pressed was the pad's (texts then name pad buttons instead of keys).</summary>
    public bool PadUsedLast { get; private set; }

    /// <summary>The game window has the keyboard.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost focus since the last frame (the level pauses on it).</summary>
    public bool FocusLostThisFrame { get; private set; }

    public bool FocusGainedThisFrame { get; private set; }

    /// <summary>Raised in the input phase of the frame after the window lost focus.</summary>
    public event Action? FocusLost;

    public event Action? FocusGained;

    // ------------------------------------------------------------------ feeding (devices, scripts)

    public void PressKey(Key key) => _keys.Press(KeyIndex(key));

    public void ReleaseKey(Key key) => _keys.Release(KeyIndex(key));

    /// <summary>Down and up before the next frame: one went-down in that frame, not held afterwards.</summary>
    public void TapKey(Key key)
    {
        int index = KeyIndex(key);
        _keys.Press(index);
        _keys.Release(index);
    }

    public void ReleaseAllKeys() => _keys.ReleaseAll();

    /// <summary>Where the pointer is, already mapped by the host from the window to the virtual screen.</summary>
    public void MovePointer(Vector2 virtualPosition)
    {
        if (float.IsNaN(virtualPosition.X) || float.IsNaN(virtualPosition.Y))
            throw new ArgumentException("The pointer position is not a number.", nameof(virtualPosition));
        _livePointer = virtualPosition;
    }

    public void PressPointer() => _pointer.Press(PointerSlot);

    public void ReleasePointer() => _pointer.Release(PointerSlot);

    /// <summary>A click at <paramref name="virtualPosition"/> within one frame.</summary>
    public void TapPointer(Vector2 virtualPosition)
    {
        MovePointer(virtualPosition);
        _pointer.Press(PointerSlot);
        _pointer.Release(PointerSlot);
    }

    /// <summary>The host reports a pad plugged in or out; unplugging releases its buttons and centres the stick.</summary>
    public void SetGamepadConnected(bool connected)
    {
        _livePadConnected = connected;
        if (connected) return;
        _pad.ReleaseAll();
        _liveStick = Vector2.Zero;
    }

    /// <summary>The host polls the pad every frame and reports each button; only changes count.</summary>
    public void SetGamepadButton(GamepadButton button, bool down) => _pad.Set(PadIndex(button), down);

    public void TapGamepadButton(GamepadButton button)
    {
        int index = PadIndex(button);
        _pad.Press(index);
        _pad.Release(index);
    }

    public void SetStick(Vector2 leftStick)
    {
        if (float.IsNaN(leftStick.X) || float.IsNaN(leftStick.Y))
            throw new ArgumentException("The stick position is not a number.", nameof(leftStick));
        float length = leftStick.Length();
        _liveStick = length > 1f ? leftStick / length : leftStick;
    }

    /// <summary>The window lost the keyboard: held keys and the pointer are released (the window will not see their release).</summary>
    public void ReportFocusLost()
    {
        if (!_liveFocus) return;
        _liveFocus = false;
        _focusLostPending = true;
        _keys.ReleaseAll();
        _pointer.ReleaseAll();
    }

    public void ReportFocusGained()
    {
        if (_liveFocus) return;
        _liveFocus = true;
        _focusGainedPending = true;
    }

    // ------------------------------------------------------------------ frame

    /// <summary>Takes the frame's snapshot (phase 1 of the frame).</summary>
    internal void BeginFrame()
    {
        _keys.Snapshot();
        _pointer.Snapshot();
        _pad.Snapshot();
        PointerPosition = _livePointer;
        LeftStick = _liveStick;
        GamepadConnected = _livePadConnected;
        if (_pad.AnyDown) PadUsedLast = true;
        else if (_keys.AnyDown || _pointer.AnyDown) PadUsedLast = false;
        HasFocus = _liveFocus;
        FocusLostThisFrame = _focusLostPending;
        FocusGainedThisFrame = _focusGainedPending;
        _focusLostPending = _focusGainedPending = false;
        if (FocusLostThisFrame) FocusLost?.Invoke();
        if (FocusGainedThisFrame) FocusGained?.Invoke();
    }

    private static int KeyIndex(Key key)
    {
        if (!KeyNames.IsKey(key)) throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the keyboard.");
        return (int)key;
    }

    private static bool IsPadButton(GamepadButton button) => (uint)button < (uint)GamepadButtonCount;

    private static int PadIndex(GamepadButton button)
    {
        if (!IsPadButton(button)) throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");
        return (int)button;
    }
}
