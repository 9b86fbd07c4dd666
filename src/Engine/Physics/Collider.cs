using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A shape of an object's body that touches other colliders (solid) or reports overlaps (sensor).
/// It attaches to the nearest <see cref="Rigidbody2D"/> on its object or a parent (placed by its
/// local placement, mirrored with the parent's facing); with none it is static. It is in the world
/// while it is enabled and its object is active; the object's tag and layer are what contacts and
/// queries see. Contacts belong to the collider, not to a library fixture, so a change of shape
/// (standing ↔ lying) keeps them. A new size or offset is applied before the next physics step (set
/// both, and only the final shape is made); changes asked for inside a contact call are applied after
/// the dispatch.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector2 _offset;
    private float _friction = 0.4f;
    private float _bounciness;
    private Action<GameObject>? _layerChanged;

    // The physics world's bookkeeping.
    internal int Id;
    internal bool WantsJoin;
    internal bool Joined;
    internal bool LeavePending;
    internal ColliderChange Pending;
    internal bool Forgotten;
    internal BodyLink? Link;
    internal BodyLink? StaticLink;      // the hidden static body used while no rigid body carries it
    internal readonly ColliderFixtures Fixtures = new();
    internal int Index = -1;
    internal int SensorIndex = -1;
    internal int PairCount;
    internal ContactPair? Pairs;        // this collider's pairs, linked through the pairs themselves
    internal readonly ContactReceivers Receivers = new();
    internal ulong Signature;
    internal bool ShapeDirty;           // size or offset changed: the new shape is made at the next step
    internal ulong Structure;
    internal bool Dirty;                // on the list of colliders the coming step looks at

    /// <summary>A sensor reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed(ColliderChange.Filter);
        }
    }

    /// <summary>Centre of the shape in the object's local space (mirrors with the facing).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"Collider offset must be finite, not {value}.", nameof(value));
            if (_offset == value) return;
            _offset = value;
            Reshape();
        }
    }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Friction cannot be negative.");
            _friction = value;
            Changed(ColliderChange.Filter);
        }
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Bounciness cannot be negative.");
            _bounciness = value;
            Changed(ColliderChange.Filter);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Link?.Owner;

    /// <summary>Whether the collider takes part in the world right now.</summary>
    internal bool InWorld => Joined && Link is { InWorld: true } && Fixtures.Active is not null;

    /// <summary>The shape in the frame of the body on <paramref name="body"/>.</summary>
    internal abstract LocalShape ComputeShape(Transform body);

    /// <summary>The active shape where the body is now.</summary>
    internal WorldShape WorldShape()
    {
        Link!.Body!.GetTransform(out var xf);
        return Engine.WorldShape.From(Fixtures.ActiveShape, xf.p.ToNumerics(), xf.q.R, xf.q.i);
    }

    /// <summary>Size or offset changed: the shape is remade once, before the next step or after the current dispatch.</summary>
    private protected void Reshape()
    {
        if (ShapeDirty) return;
        ShapeDirty = true;
        if (GameObject is not null && (Joined || WantsJoin)) Runtime.Physics.Reshaped(this);
    }

    private protected void Changed(ColliderChange change)
    {
        if (GameObject is null || !Joined && !WantsJoin) return;
        Runtime.Physics.Request(this, change);
    }

    protected internal sealed override void WhenCreated()
    {
        _layerChanged ??= _ => Changed(ColliderChange.Filter);
        GameObject.LayerChanged += _layerChanged;
    }

    protected internal sealed override void WhenEnabled()
    {
        WantsJoin = true;
        Runtime.Physics.Request(this, ColliderChange.Membership);
    }

    protected internal sealed override void WhenDisabled()
    {
        WantsJoin = false;
        Runtime.Physics.Request(this, ColliderChange.Leave);
    }

    protected internal sealed override void WhenDestroyed()
    {
        if (_layerChanged is not null) GameObject.LayerChanged -= _layerChanged;
        Runtime.Physics.Request(this, ColliderChange.Forget);
    }

    // Which index field each of the world's sets of colliders keeps.
    internal struct WorldSlot : ISetSlot<Collider> { public static ref int Of(Collider item) => ref item.Index; }
    internal struct SensorSlot : ISetSlot<Collider> { public static ref int Of(Collider item) => ref item.SensorIndex; }
}
