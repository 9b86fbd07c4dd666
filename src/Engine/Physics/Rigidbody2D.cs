using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Rifleman.Engine;

/// <summary>
/// Makes its object a physics body: the object's colliders (and those of children without a body of
/// their own) move with it, and after each step its pose is written back to the transform. Moving
/// the transform by code teleports the body.
/// <para>The body follows the object's active flag: it leaves the world while the object is inactive
/// and comes back clean (no velocity, at the transform's placement) when re-enabled, as pooled
/// objects need.</para>
/// <para>A body whose object is a child of another body's object rides that body: the parent's motion
/// is added to its own for each step (a soldier on a moving platform keeps walking, falling and
/// jumping relative to it, also when the platform goes down), and <see cref="Velocity"/> reads and
/// writes its velocity relative to the parent. A dynamic body parented or unparented while moving
/// keeps its motion (its velocity is converted to the new frame). A kinematic body keeps its velocity
/// as given, relative to the new parent: with none of its own it follows the parent exactly, which is
/// how to hang a body from a hook (make it kinematic while parented). Moving a parent by code carries
/// its children's bodies along.</para>
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _gravityScale = 1f;
    private float _mass = 1f;
    private bool _fixedRotation;
    private bool _isBullet;
    private float _drag;
    private float _angularDrag;
    private BodyLink? _link;
    private Vector2 _pendingVelocity;
    private float _pendingAngularVelocity;

    // The physics world's bookkeeping.
    internal bool WantsJoin;
    internal bool LeavePending;
    internal BodyChange Pending;
    internal bool Forgotten;

    internal BodyLink Link => _link ??= new BodyLink(this, GameObject);
    internal bool InWorld => _link is { InWorld: true };
    private Body? LiveBody => _link is { InWorld: true } ? _link.Body : null;

    /// <summary>Dynamic, kinematic or static; may change at run time.</summary>
    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Unknown body type.");
            if (_bodyType == value) return;
            _bodyType = value;
            Request(BodyChange.Type);
        }
    }

    /// <summary>
    /// Metres per second (relative to the carrying parent's body while parented to one). Set while the
    /// body is out of the world, it is kept for when the body joins; leaving forgets it.
    /// </summary>
    public Vector2 Velocity
    {
        get => LiveBody is { } b ? b.LinearVelocity.ToNumerics() : _pendingVelocity;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"Velocity must be finite, not {value}.", nameof(value));
            if (LiveBody is { } b)
            {
                b.LinearVelocity = value.ToAether();
                NoteActive();
            }
            else _pendingVelocity = value;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => LiveBody is { } b ? b.AngularVelocity * AetherMath.RadToDeg : _pendingAngularVelocity;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular velocity must be finite.");
            if (LiveBody is { } b)
            {
                b.AngularVelocity = value * AetherMath.DegToRad;
                NoteActive();
            }
            else _pendingAngularVelocity = value;
        }
    }

    /// <summary>Multiplies the world's gravity for this body (0: it floats, like a bullet).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Gravity scale must be finite.");
            _gravityScale = value;
            if (_link?.Body is { } b) ApplyGravityFlag(b);
        }
    }

    /// <summary>Kilograms, spread over the solid colliders (sensors weigh nothing).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Mass must be positive.");
            _mass = value;
            if (_link?.Body is not null) PhysicsWorld.SpreadMass(_link);
        }
    }

    public bool FixedRotation
    {
        get => _fixedRotation;
        set
        {
            _fixedRotation = value;
            if (_link?.Body is { } b) b.FixedRotation = value;
        }
    }

    /// <summary>A fast body: continuous collision against other moving bodies, and its sensors always sweep.</summary>
    public bool IsBullet
    {
        get => _isBullet;
        set
        {
            _isBullet = value;
            if (_link?.Body is { } b) b.IsBullet = value;
        }
    }

    /// <summary>Linear damping (per second).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");
            _drag = value;
            if (_link?.Body is { } b) b.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Angular drag cannot be negative.");
            _angularDrag = value;
            if (_link?.Body is { } b) b.AngularDamping = value;
        }
    }

    /// <summary>World position of the body (the transform's, until the body is in the world).</summary>
    public Vector2 Position => LiveBody is { } b ? b.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);

    /// <summary>False while asleep (at rest, or put to sleep by code) and while out of the world.</summary>
    public bool IsAwake => LiveBody is { } b && (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Static ? !_link!.SleptByCode : b.Awake);

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (LiveBody is not { } b) return;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(force.ToAether());
        else b.ApplyForce(force.ToAether());
        NoteActive();
    }

    /// <summary>Newton-metres over the next physics step, counter-clockwise.</summary>
    public void AddTorque(float torque)
    {
        if (LiveBody is not { } b) return;
        b.ApplyTorque(torque);
        NoteActive();
    }

    /// <summary>
    /// Puts the body to sleep: it stops, and it reports no contacts (its sensors included) until it
    /// is woken — by <see cref="WakeUp"/>, a velocity or force, or a moving body hitting it. On
    /// waking, overlaps that exist are reported again: begin for the new ones, continue for the rest.
    /// </summary>
    public void Sleep()
    {
        if (LiveBody is not { } b) return;
        b.Awake = false;
        _link!.SleptByCode = true;
        NoteActive();
    }

    public void WakeUp()
    {
        if (_link is null) return;
        _link.SleptByCode = false;
        if (LiveBody is { } b && b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static) b.Awake = true;
        NoteActive();
    }

    /// <summary>Moves the body to <paramref name="position"/> over the next step (sweeping, pushing, carrying riders).</summary>
    public void MovePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y))
            throw new ArgumentException($"Position must be finite, not {position}.", nameof(position));
        if (_link is not { InWorld: true }) return;
        _link.MoveTarget = position;
        _link.HasMoveTarget = true;
        NoteActive();
    }

    /// <summary>Puts the stored settings on a newly made or returning library body.</summary>
    internal void Configure(Body b)
    {
        b.BodyType = ToLibrary(_bodyType);
        b.FixedRotation = _fixedRotation;
        b.IsBullet = _isBullet;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.IgnoreCCD = _bodyType == RigidbodyType2D.Static;
        ApplyGravityFlag(b);
    }

    /// <summary>The velocity to start with when joining the world; a returning pooled body starts still.</summary>
    internal void TakePendingVelocity(out Vector2 velocity, out float angularDegrees)
    {
        velocity = _pendingVelocity;
        angularDegrees = _pendingAngularVelocity;
        _pendingVelocity = Vector2.Zero;
        _pendingAngularVelocity = 0f;
    }

    internal void ApplyGravityFlag(Body b) => b.IgnoreGravity = _bodyType != RigidbodyType2D.Dynamic || _gravityScale != 1f;

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToLibrary(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    /// <summary>The body's motion or sleep changed: the coming step looks at it.</summary>
    private void NoteActive()
    {
        if (_link is { InWorld: true }) Runtime.Physics.NoteActive(_link);
    }

    private void Request(BodyChange change)
    {
        if (GameObject is null || !WantsJoin && _link is not { InWorld: true }) return;
        Runtime.Physics.Request(this, change);
    }

    protected internal override void WhenEnabled()
    {
        WantsJoin = true;
        Runtime.Physics.Request(this, BodyChange.Membership);
    }

    protected internal override void WhenDisabled()
    {
        WantsJoin = false;
        Runtime.Physics.Request(this, BodyChange.Leave);
    }

    protected internal override void WhenDestroyed() => Runtime.Physics.Request(this, BodyChange.Forget);
}
