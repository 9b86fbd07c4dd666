using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>
/// Touch play: the on-screen buttons write the class-wide touch flags, and once per frame this reader
/// turns them into the player's flags. Forward, backward, down and fire are held buttons; jump, throw
/// and the knife are presses that this reader clears when it has used them. A press stays on the
/// player's component until its physics step has used it.
/// <para>Beside the keyboard reader, the device used last owns the flags (the keyboard wins a frame
/// in which both were used); see <see cref="KeyboardInput"/>.</para>
/// </summary>
public sealed class MobileInput : Component
{
    public static bool ForwardIsPressed { get; set; }
    public static bool BackwardIsPressed { get; set; }
    public static bool JumpIsPressed { get; set; }
    public static bool DownIsPressed { get; set; }
    public static bool ThrowIsPressed { get; set; }
    public static bool Attack1IsPressed { get; set; }
    public static bool Attack2IsPressed { get; set; }

    private KeyboardInput? _keyboard;

    public ICanRun? _RunLogic { get; set; }
    public ICanJump? _JumpLogic { get; set; }
    public ICanShoot? _FiringLogic { get; set; }
    public ICanThrow? _ThrowLogic { get; set; }
    public ICanLying? _LyingLogic { get; set; }
    public ICanKnifeAttack? _KnifeLogic { get; set; }
    public ICheckFirstShoot? checkFirstShoot { get; set; }

    /// <summary>Frame in which a touch flag was last up; -1 before any.</summary>
    public long LastUsedFrame { get; private set; } = -1;

    private static bool AnyTouch =>
        ForwardIsPressed || BackwardIsPressed || JumpIsPressed || DownIsPressed
        || ThrowIsPressed || Attack1IsPressed || Attack2IsPressed;

    protected internal override void WhenStarted()
    {
        _RunLogic = GetComponent<ICanRun>();
        _JumpLogic = GetComponent<ICanJump>();
        _FiringLogic = GetComponent<ICanShoot>();
        _ThrowLogic = GetComponent<ICanThrow>();
        _LyingLogic = GetComponent<ICanLying>();
        _KnifeLogic = GetComponent<ICanKnifeAttack>();
        checkFirstShoot = GetComponent<ICheckFirstShoot>();
        _keyboard = GetComponent<KeyboardInput>();
    }

    protected internal override void EveryFrame() => ReadInput();

    public void ReadInput()
    {
        if (AnyTouch) LastUsedFrame = Time.FrameCount;
        if (KeyboardOwnsTheFlags()) return;

        bool stabbing = _KnifeLogic is not null && _KnifeLogic.IsKnifeAttcking;
        if (_RunLogic is not null)
        {
            _RunLogic.Forward = ForwardIsPressed && !stabbing;
            _RunLogic.Backward = BackwardIsPressed && !stabbing;
        }
        if (JumpIsPressed && _JumpLogic is not null)
        {
            _JumpLogic._jump = true;
            JumpIsPressed = false;
        }
        if (ThrowIsPressed && _ThrowLogic is not null)
        {
            _ThrowLogic._throw = true;
            ThrowIsPressed = false;
        }
        if (_LyingLogic is not null) _LyingLogic.IsLying = DownIsPressed;
        if (_FiringLogic is not null)
        {
            if (Attack1IsPressed) _FiringLogic.IsFiring = true;
            else if (checkFirstShoot is not null && checkFirstShoot.FirstShot)
            {
                _FiringLogic.IsFiring = false;
                checkFirstShoot.FirstShot = false;
            }
        }
        if (Attack2IsPressed && _KnifeLogic is not null)
        {
            _KnifeLogic.IsKnifeAttcking = true;
            Attack2IsPressed = false;
        }
    }

    /// <summary>The keyboard reader on this player was used in this frame or later than the touch buttons.</summary>
    private bool KeyboardOwnsTheFlags() =>
        _keyboard.IsPresent() && _keyboard.IsActiveAndEnabled && _keyboard.LastUsedFrame >= LastUsedFrame;

    /// <summary>All touch flags back to false (a new game session, or between tests).</summary>
    internal static void ResetClassWideState()
    {
        ForwardIsPressed = BackwardIsPressed = JumpIsPressed = DownIsPressed = false;
        ThrowIsPressed = Attack1IsPressed = Attack2IsPressed = false;
    }
}
