using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Player;

/// <summary>
/// Keyboard and gamepad play: arrows or d-pad / left stick run and lie down, Space or A jumps, F or Y
/// throws, Ctrl or X fires, K or B stabs. Runs after every other component, once per frame.
/// <para>Presses (jump, throw, stab) are kept until the player's physics step has used them: a frame
/// may pass without a physics step (slowed time), and a press written over in that frame would be
/// lost. A fire press is kept by the shooting until its round has left.</para>
/// <para>The player may carry the touch reader too; whichever device was used last owns the flags, and
/// the keyboard wins a frame in which both were used. Escape or Start pauses a level, and so does the
/// window losing focus. H and D play the hit and death animations (developer keys).</para>
/// </summary>
[ExecutionOrder(10000)]
public sealed class KeyboardInput : Component, IGameInput, IRunInput, IJumpInput, IFireInput, ILyingInput, IKnifeInput
{
    /// <summary>Designer value: how far the left stick must lean to run or lie down.</summary>
    public float stickThreshold = 0.5f;

    private static readonly int HitId = Animator.StringToHash("Hit");
    private static readonly int DeadId = Animator.StringToHash("Dead");

    private MobileInput? _touch;
    private Animator? _animator;
    private Action? _pauseOnFocusLost;
    private readonly List<PauseButton> _pauseButtons = new(1);

    public ICanRun? _RunLogic { get; set; }
    public ICanJump? _JumpLogic { get; set; }
    public ICanShoot? _FiringLogic { get; set; }
    public ICanThrow? _ThrowLogic { get; set; }
    public ICanLying? _LyingLogic { get; set; }
    public ICanKnifeAttack? _KnifeLogic { get; set; }

    /// <summary>Frame in which a key or pad button of play was last used; -1 before any.</summary>
    public long LastUsedFrame { get; private set; } = -1;

    protected internal override void WhenCreated()
    {
        _RunLogic = GetComponent<ICanRun>();
        _JumpLogic = GetComponent<ICanJump>();
        _FiringLogic = GetComponent<ICanShoot>();
        _ThrowLogic = GetComponent<ICanThrow>();
        _LyingLogic = GetComponent<ICanLying>();
        _KnifeLogic = GetComponent<ICanKnifeAttack>();
        _touch = GetComponent<MobileInput>();
        _animator = GetComponentInChildren<Animator>();
    }

    protected internal override void WhenEnabled()
    {
        _pauseOnFocusLost ??= PauseLevel;
        Runtime.Input.FocusLost += _pauseOnFocusLost;
    }

    protected internal override void WhenDisabled()
    {
        if (_pauseOnFocusLost is not null) Runtime.Input.FocusLost -= _pauseOnFocusLost;
    }

    protected internal override void EveryFrame() => ReadInput();

    public void ReadInput()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Start)) PauseLevel();
        if (input.GetKeyDown(Key.H)) _animator.TrySetTrigger(HitId);
        if (input.GetKeyDown(Key.D)) _animator.TrySetTrigger(DeadId);

        var stick = input.LeftStick;
        bool right = input.GetKey(Key.Right) || input.GetButton(GamepadButton.DPadRight) || stick.X > stickThreshold;
        bool left = input.GetKey(Key.Left) || input.GetButton(GamepadButton.DPadLeft) || stick.X < -stickThreshold;
        bool down = input.GetKey(Key.Down) || input.GetButton(GamepadButton.DPadDown) || stick.Y < -stickThreshold;
        bool jump = input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A);
        bool throwing = input.GetKeyDown(Key.F) || input.GetButtonDown(GamepadButton.Y);
        // A tap within one frame is down without being held: it still asks for fire (the shooting keeps it until a round leaves).
        bool firing = input.GetKey(Key.RightControl) || input.GetKey(Key.LeftControl) || input.GetButton(GamepadButton.X)
                      || input.GetKeyDown(Key.RightControl) || input.GetKeyDown(Key.LeftControl) || input.GetButtonDown(GamepadButton.X);
        bool stab = input.GetKeyDown(Key.K) || input.GetButtonDown(GamepadButton.B);

        if (right || left || down || jump || throwing || firing || stab) LastUsedFrame = Time.FrameCount;
        if (TouchOwnsTheFlags()) return;

        bool stabbing = _KnifeLogic is not null && _KnifeLogic.IsKnifeAttcking;
        if (_RunLogic is not null)
        {
            _RunLogic.Forward = right && !stabbing;
            _RunLogic.Backward = left && !stabbing;
        }
        if (jump && _JumpLogic is not null) _JumpLogic._jump = true;
        if (throwing && _ThrowLogic is not null) _ThrowLogic._throw = true;
        if (_LyingLogic is not null) _LyingLogic.IsLying = down;
        if (_FiringLogic is not null) _FiringLogic.IsFiring = firing;
        if (stab && _KnifeLogic is not null) _KnifeLogic.IsKnifeAttcking = true;
    }

    /// <summary>The touch reader on this player was used in a later frame than the keyboard.</summary>
    private bool TouchOwnsTheFlags() =>
        _touch.IsPresent() && _touch.IsActiveAndEnabled && _touch.LastUsedFrame > LastUsedFrame;

    /// <summary>Clicks the level's pause button, as a tap on it would (nothing while paused or outside a level).</summary>
    private void PauseLevel()
    {
        if (Time.TimeScale == 0f) return;
        Runtime.FindComponents(_pauseButtons);
        foreach (var pause in _pauseButtons)
        {
            if (!pause.IsActiveAndEnabled) continue;
            var button = pause.GetComponent<Button>();
            if (button is null) pause.Click();
            else if (!button.Click()) continue;
            break;
        }
        _pauseButtons.Clear();
    }
}
