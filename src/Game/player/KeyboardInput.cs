using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// Keyboard and gamepad play, through the player's bindings (by default arrows or d-pad / left stick run
/// and lie down, Space or A jumps, F or Y throws, Ctrl or X fires, K or B stabs; the left stick always
/// runs and lies down too). Runs after every other component, once per frame.
/// <para>Presses (jump, throw, stab) are kept until the player's physics step has used them: a frame
/// may pass without a physics step (slowed time), and a press written over in that frame would be
/// lost. A fire press is kept by the shooting until its round has left.</para>
/// <para>The player may carry the touch reader too; whichever device was used last owns the flags, and
/// the keyboard wins a frame in which both were used. Escape or Start pauses a level, and so does the
/// window losing focus. H and D play the hit and death animations (developer keys).</para>
/// </summary>
[ExecutionOrder(10000)]
public sealed class KeyboardInput : Component, IGameInput, IRunInput, IJumpInput, IFireInput, ILyingInput, IKnifeInput, IDeclaresNeeds
{
    /// <summary>Designer value: how far the left stick must lean to run or lie down.</summary>
    public float stickThreshold = 0.5f;

    private static readonly int HitId = Animator.StringToHash(Parameters.Hit);
    private static readonly int DeadId = Animator.StringToHash(Parameters.Dead);

    private MobileInput? _touch;
    private Animator? _animator;
    private Action? _pauseOnFocusLost;
    private readonly List<PauseButton> _pauseButtons = new(1);
    private InputBindings _bindings = new();
    private Action<GameSettings>? _reloadBindings;
    private bool _padInUse;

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
        _reloadBindings ??= ReloadBindings;
        GameSettings.Changed += _reloadBindings;
        _bindings = GameSettings.Of(Runtime).LoadBindings();
    }

    private void ReloadBindings(GameSettings settings)
    {
        if (settings.Store == Runtime.SettingsStore) _bindings = settings.LoadBindings();
    }

    protected internal override void WhenDisabled()
    {
        if (_pauseOnFocusLost is not null) Runtime.Input.FocusLost -= _pauseOnFocusLost;
        if (_reloadBindings is not null) GameSettings.Changed -= _reloadBindings;
    }

    protected internal override void EveryFrame() => ReadInput();

    public void ReadInput()
    {
        var input = Runtime.Input;
        var b = _bindings;
        // Pulling out the pad in use pauses: the player has lost his controls mid-fight.
        if (_padInUse && !input.GamepadConnected)
        {
            _padInUse = false;
            PauseLevel();
        }
        // The Escape that resumed from the pause panel has been used by the menu.
        bool pause = input.GetKeyDown(Key.Escape) || b.KeyDown(input, GameAction.Pause) || b.ButtonDown(input, GameAction.Pause);
        if (pause && !Runtime.Ui.MenuTookKeysThisFrame) PauseLevel();
        if (input.GetKeyDown(DeveloperKeys.PlayerHit)) _animator.TrySetTrigger(this, HitId);
        if (input.GetKeyDown(DeveloperKeys.PlayerDeath)) _animator.TrySetTrigger(this, DeadId);

        var stick = input.LeftStick;
        bool padRight = b.ButtonHeld(input, GameAction.Right) || stick.X > stickThreshold;
        bool padLeft = b.ButtonHeld(input, GameAction.Left) || stick.X < -stickThreshold;
        bool padDown = b.ButtonHeld(input, GameAction.LieDown) || stick.Y < -stickThreshold;
        bool padJump = b.ButtonDown(input, GameAction.Jump);
        bool padThrow = b.ButtonDown(input, GameAction.Throw);
        // A tap within one frame is down without being held: it still asks for fire (the shooting keeps it until a round leaves).
        bool padFire = b.ButtonHeld(input, GameAction.Fire) || b.ButtonDown(input, GameAction.Fire);
        bool padStab = b.ButtonDown(input, GameAction.Knife);
        if (input.GamepadConnected && (padRight || padLeft || padDown || padJump || padThrow || padFire || padStab)) _padInUse = true;

        bool right = b.KeyHeld(input, GameAction.Right) || padRight;
        bool left = b.KeyHeld(input, GameAction.Left) || padLeft;
        bool down = b.KeyHeld(input, GameAction.LieDown) || padDown;
        bool jump = b.KeyDown(input, GameAction.Jump) || padJump;
        bool throwing = b.KeyDown(input, GameAction.Throw) || padThrow;
        bool firing = b.KeyHeld(input, GameAction.Fire) || b.KeyDown(input, GameAction.Fire) || padFire;
        bool stab = b.KeyDown(input, GameAction.Knife) || padStab;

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

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.Hit, AnimatorParameterType.Trigger);
        needs.Parameter(_animator, Parameters.Dead, AnimatorParameterType.Trigger);
    }
}
