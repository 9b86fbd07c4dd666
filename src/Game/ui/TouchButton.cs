using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ui;

/// <summary>
/// An on-screen play button: the engine button's press and release drive one touch flag of
/// <see cref="MobileInput"/>. A held flag (forward, backward, down, fire) is up exactly while the button
/// is held: it goes down on release, when the pointer slides off, when the window loses focus and when
/// the button is disabled. A press flag (jump, throw, knife) goes up on the press and the touch reader
/// clears it once it has used it.
/// </summary>
public sealed class TouchButton : Component, IDeclaresNeeds
{
    /// <summary>Designer value: which flag this button drives.</summary>
    public TouchFlag flag;
    /// <summary>Designer value: the engine button; the one on this object when unset.</summary>
    public Button? button;

    private Action? _pressed, _released;
    private Button? _subscribed;

    /// <summary>Whether <paramref name="flag"/> is held while the button is (rather than set by a press).</summary>
    public static bool IsHeld(TouchFlag flag) =>
        flag is TouchFlag.Forward or TouchFlag.Backward or TouchFlag.Down or TouchFlag.Attack1;

    protected internal override void WhenCreated()
    {
        button ??= GetComponent<Button>();
        if (button is null) Log.Warning($"TouchButton on '{Name}' has no button to listen to.");
        _pressed = OnPressed;
        _released = OnReleased;
    }

    protected internal override void WhenEnabled()
    {
        Runtime.Input.FocusLost += _released;
        _subscribed = button;
        if (_subscribed is null) return;
        _subscribed.Pressed += _pressed;
        _subscribed.Released += _released;
    }

    protected internal override void WhenDisabled()
    {
        Runtime.Input.FocusLost -= _released;
        if (_subscribed is not null)
        {
            _subscribed.Pressed -= _pressed;
            _subscribed.Released -= _released;
            _subscribed = null;
        }
        OnReleased();
    }

    private void OnPressed() => Set(flag, true);

    private void OnReleased()
    {
        if (IsHeld(flag)) Set(flag, false);
    }

    private static void Set(TouchFlag flag, bool value)
    {
        switch (flag)
        {
            case TouchFlag.Forward: MobileInput.ForwardIsPressed = value; break;
            case TouchFlag.Backward: MobileInput.BackwardIsPressed = value; break;
            case TouchFlag.Jump: MobileInput.JumpIsPressed = value; break;
            case TouchFlag.Down: MobileInput.DownIsPressed = value; break;
            case TouchFlag.Throw: MobileInput.ThrowIsPressed = value; break;
            case TouchFlag.Attack1: MobileInput.Attack1IsPressed = value; break;
            case TouchFlag.Attack2: MobileInput.Attack2IsPressed = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(flag), flag, "Not a touch flag.");
        }
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(button), button);
}
