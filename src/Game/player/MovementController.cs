using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Player;

/// <summary>
/// The player's running, jumping and lying down. The input readers only set flags; every physics step
/// this component probes the ground, applies the flags, sets the body's horizontal velocity, starts
/// jumps and feeds the animation graph. Setting <see cref="IsLying"/> switches the collider's shape at
/// once, and the physics step stands the player up whenever he moves or is in the air. Jumps, landings
/// and every step's run are announced on class-wide channels for the player's audio.
/// <para>Two allowances make jumps forgiving, both designer values in seconds: a jump asked for in the
/// air is kept for <see cref="jumpBuffer"/> and happens on landing, and one asked for within
/// <see cref="graceTime"/> of walking off an edge still happens. At 0 both are off: a jump asked for in
/// the air is dropped and only a grounded player jumps.</para>
/// </summary>
public sealed class MovementController : Component,
    ICanRun, IPlayable, ICanJump, ICanLying, IRunIdleAnimate, IAnimate, IJumpAnimate, ILyingAnimate, IDeclaresNeeds
{
    public RopeMovementController? ropeMovementController;
    public KnifeAttackController? knifeAttackController;
    public PlayerHealthController? playerHealthController;

    /// <summary>The player jumped.</summary>
    public static event Action? _jumpHandler;
    /// <summary>Every physics step: the body's horizontal velocity after the run, and whether he is grounded.</summary>
    public static event Action<float, bool>? _walkHandler;
    /// <summary>The player touched down.</summary>
    public static event Action? _landingHandler;

    /// <summary>Designer value: the body's collider; the box collider on this object when unset.</summary>
    public BoxCollider2D? _collider;
    /// <summary>Designer value: standing shape (origin at the feet).</summary>
    public ColliderSettings staySettings = new(new Vector2(0.6f, 1.8f), new Vector2(0f, 0.9f));
    /// <summary>Designer value: lying shape; it keeps the standing shape's bottom edge so lying down never drops the body.</summary>
    public ColliderSettings laySettings = new(new Vector2(1.6f, 0.5f), new Vector2(0f, 0.25f));
    /// <summary>Designer value: friction of the body's collider; 0 so a jump against a wall does not stick to it.</summary>
    public float colliderFriction;

    private ICheckGround? checkGround;
    private bool _isGrounded;
    /// <summary>Designer value: running speed, units per second.</summary>
    public float speedX = 4f;
    private float velX;
    /// <summary>Designer value: the upward jump impulse.</summary>
    public float _jumpSpeed = 6.5f;
    private Rigidbody2D? _rigidbody;
    private bool _jumpAsked;
    private int jumpId, velYId, isLyingId, velXId;
    private readonly int isGroundedId = Animator.StringToHash(Parameters.IsGrounded);
    private bool isLying;
    private Animator? _animator;
    private ICanRun? _runner;
    /// <summary>Designer value: factor on <see cref="speedX"/> while in the air.</summary>
    public float SpeedXMult = 0.8f;
    /// <summary>Designer value: seconds a jump asked for in the air is kept for the landing; 0 drops it at once.</summary>
    public float jumpBuffer;
    /// <summary>Designer value: seconds after walking off an edge in which a jump still starts; 0 jumps only when grounded.</summary>
    public float graceTime;

    private const float TimeEpsilon = 1e-4f;
    private float _jumpAskedAge;   // seconds the jump asked for has waited
    private float _airTime;        // seconds since the probe last found ground
    private bool _jumpedSinceGrounded;

    public ICheckGround? CheckGround { get => checkGround; set => checkGround = value; }
    public bool _IsGrounded { get => _isGrounded; set => _isGrounded = value; }
    public float SpeedX { get => speedX; set => speedX = value; }
    public float VelX { get => velX; set => velX = value; }
    public float _JumpSpeed { get => _jumpSpeed; set => _jumpSpeed = value; }
    public float JumpSpeed { get => _jumpSpeed; set => _jumpSpeed = value; }
    public Rigidbody2D? _Rigidbody { get => _rigidbody; set => _rigidbody = value; }
    public bool Forward { get; set; }
    public bool Backward { get; set; }
    public bool _jump
    {
        get => _jumpAsked;
        set
        {
            if (value && !_jumpAsked) _jumpAskedAge = 0f;
            _jumpAsked = value;
        }
    }
    public int JumpId { get => jumpId; set => jumpId = value; }
    public int _Vel_y_id { get => velYId; set => velYId = value; }
    public int IsLyingId { get => isLyingId; set => isLyingId = value; }
    public int _Vel_x_id { get => velXId; set => velXId = value; }
    public int IsGroundedId => isGroundedId;
    public Animator? _Animator { get => _animator; set => _animator = value; }
    public ICanRun? _Runner { get => _runner; set => _runner = value; }

    /// <summary>Lying down; the collider takes the lying or the standing shape at once.</summary>
    public bool IsLying
    {
        get => isLying;
        set
        {
            isLying = value;
            if (_collider is null) return;
            (value ? laySettings : staySettings).ApplyTo(_collider);
        }
    }

    private bool IsDead => playerHealthController.IsPresent() && playerHealthController.IsDead;
    private bool OnRope => ropeMovementController.IsPresent() && ropeMovementController.rope;
    private bool Stabbing => knifeAttackController.IsPresent() && knifeAttackController.IsInKnifeAttackState();

    protected internal override void WhenCreated()
    {
        _rigidbody = GetComponent<Rigidbody2D>();
        _collider ??= GetComponent<BoxCollider2D>();
        checkGround = GetComponent<ICheckGround>();
        _animator = FirstChildAnimator();
        _runner = this;
        jumpId = Animator.StringToHash(Parameters.Jump);
        velYId = Animator.StringToHash(Parameters.VelY);
        isLyingId = Animator.StringToHash(Parameters.IsLying);
        velXId = Animator.StringToHash(Parameters.VelX);
        CheckShapes();
        if (_collider is not null)
        {
            _collider.Friction = colliderFriction;
            staySettings.ApplyTo(_collider);
        }
    }

    protected internal override void WhenStarted()
    {
        ropeMovementController = GetComponent<RopeMovementController>();
        knifeAttackController = GetComponent<KnifeAttackController>();
        playerHealthController = GetComponent<PlayerHealthController>();
    }

    protected internal override void EveryPhysicsStep()
    {
        UpdateGrounded(checkGround is not null && checkGround.IsGrounded());
        ProcessInput();
        Run();
        Jump();
        Lying();
        _animator.TrySetBool(this, isGroundedId, _isGrounded);
        if (_rigidbody is not null) _animator.TrySetFloat(this, velYId, _rigidbody.Velocity.Y);
    }

    private void UpdateGrounded(bool grounded)
    {
        if (grounded)
        {
            _airTime = 0f;
            _jumpedSinceGrounded = false;
        }
        else _airTime += Time.DeltaTime;
        if (grounded == _isGrounded) return;
        _isGrounded = grounded;
        if (grounded) _landingHandler?.Invoke();
    }

    public void ProcessInput()
    {
        if (velX != 0f || !_isGrounded) IsLying = false;
        if (_jumpAsked && !CanJumpNow)
        {
            // A jump asked for in the air waits for the landing as long as the buffer allows (not at all at 0).
            _jumpAskedAge += Time.DeltaTime;
            if (_jumpAskedAge > jumpBuffer + TimeEpsilon) _jumpAsked = false;
        }
        if (IsDead) _jumpAsked = false;
    }

    /// <summary>On the ground, or just walked off an edge within the grace time (not jumped off it, not on a rope).</summary>
    private bool CanJumpNow =>
        _isGrounded || (graceTime > 0f && !_jumpedSinceGrounded && !OnRope && _airTime <= graceTime + TimeEpsilon);

    public void Run()
    {
        bool dead = IsDead;
        float speed = _isGrounded ? speedX : speedX * SpeedXMult;
        velX = 0f;
        if (Forward)
        {
            velX = speed;
            if (Transform.LocalScale.X < 0f && !dead) Flip();
        }
        else if (Backward)
        {
            velX = -speed;
            if (Transform.LocalScale.X > 0f && !dead) Flip();
        }
        if (Stabbing || dead) velX = 0f;
        if (OnRope) velX *= 0.5f;

        float bodyVelX = velX;
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = new Vector2(velX, _rigidbody.Velocity.Y);
            bodyVelX = _rigidbody.Velocity.X;
        }
        _walkHandler?.Invoke(bodyVelX, _isGrounded);
        UpdateRunIdleAnimation();
    }

    /// <summary>Turns the player round. The z of the scale is kept: children keep their depth.</summary>
    public void Flip()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    public void Jump()
    {
        if (!_jumpAsked || IsDead || !CanJumpNow) return;
        _jumpedSinceGrounded = true;
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = new Vector2(_rigidbody.Velocity.X, 0f);
            _rigidbody.AddForce(new Vector2(0f, _jumpSpeed), ForceMode2D.Impulse);
        }
        PlayJumpAnimation();
        _jumpAsked = false;
        _jumpHandler?.Invoke();
    }

    public void Lying() => UpdateLyingAnimation();

    public void UpdateLyingAnimation() => _animator.TrySetBool(this, isLyingId, isLying);

    public void UpdateRunIdleAnimation() => _animator.TrySetFloat(this, velXId, velX);

    public void PlayJumpAnimation() => _animator.TrySetTrigger(this, jumpId);

    /// <summary>The animator of the first child (the visual rig), else any on the player.</summary>
    private Animator? FirstChildAnimator()
    {
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.GetComponent<Animator>() is { } first) return first;
        return GetComponentInChildren<Animator>();
    }

    private void CheckShapes()
    {
        if (!staySettings.IsUsable)
        {
            Log.Error($"MovementController on '{Name}': the standing shape ({staySettings}) is not a usable box; the collider keeps its own.");
            if (_collider is not null) staySettings = new ColliderSettings(_collider.Size, _collider.Offset);
        }
        if (!laySettings.IsUsable)
        {
            Log.Error($"MovementController on '{Name}': the lying shape ({laySettings}) is not a usable box; he lies down in the standing shape.");
            laySettings = staySettings;
        }
        float stayBottom = staySettings.offset.Y - staySettings.size.Y * 0.5f;
        float layBottom = laySettings.offset.Y - laySettings.size.Y * 0.5f;
        if (MathF.Abs(stayBottom - layBottom) > 0.01f)
            Log.Warning($"MovementController on '{Name}': the lying shape's bottom ({layBottom}) is not the standing shape's ({stayBottom}); lying down will drop or lift the body.");
    }

    /// <summary>Clears the class-wide channels (a new game session, or between tests).</summary>
    internal static void ResetClassWideState()
    {
        _jumpHandler = null;
        _walkHandler = null;
        _landingHandler = null;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Parameter(_animator, Parameters.IsGrounded, AnimatorParameterType.Bool);
        needs.Parameter(_animator, Parameters.VelY, AnimatorParameterType.Float);
        needs.Parameter(_animator, Parameters.IsLying, AnimatorParameterType.Bool);
        needs.Parameter(_animator, Parameters.VelX, AnimatorParameterType.Float);
        needs.Parameter(_animator, Parameters.Jump, AnimatorParameterType.Trigger);
    }
}
