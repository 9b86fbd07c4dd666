using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Rifleman.Engine;

/// <summary>
/// One library body and what the engine knows about it: the object whose transform places it, the
/// colliders attached to it, the placement last seen on each side (so only real changes teleport or
/// write back), and the per-step state of sweeps, riders and code sleep. Either a
/// <see cref="Rigidbody2D"/>'s body or the hidden static body of a collider that has none.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(Rigidbody2D? owner, GameObject obj)
    {
        Owner = owner;
        Object = obj;
    }

    /// <summary>Null for the hidden static body of a collider without a rigid body.</summary>
    public Rigidbody2D? Owner { get; }
    public GameObject Object { get; }
    public Body? Body;
    public readonly List<Collider> Colliders = new(2);
    public bool InWorld;
    public int Index = -1;          // in the world's list of rigid bodies
    public int NestedIndex = -1;    // in the world's list of bodies carried by another body
    public bool Dirty;              // on the list of bodies the coming step looks at
    public int AwakeIndex = -1;     // in the world's list of rigid bodies the steps look at (awake, or with work pending)
    public int LitIndex = -1;       // in the world's list of static bodies the library may have left flagged awake
    public int WalkStep = -1;       // the step whose contact walk last went through this body's contacts

    // Transform side: the placement last read from or written to the transform.
    public ulong Signature;
    public ulong Structure;
    public Vector2 SeenPosition;
    public float SeenRotation;      // degrees

    // Body side: the pose last read from or written to the body.
    public AVector2 BodyPosition;
    public float BodyAngle;         // radians

    // Per step.
    public AVector2 StartPosition;
    public float StartAngle;
    public Vector2 StartVelocity;   // world velocity when the step began
    public Vector2 FrameVelocity;   // the carrier's velocity added for the step, taken off after it
    public BodyLink? Carrier;       // nearest ancestor's body: this body rides it
    public int Depth;               // number of carriers above
    public bool CarrierChanged;
    public bool SleptByCode;
    public bool HasMoveTarget;
    public Vector2 MoveTarget;
    public AVector2 VelocityBeforeMove;

    public bool IsStatic => Body is null || Body.BodyType == BodyType.Static;

    /// <summary>Velocity in the world (a rider's own velocity is kept relative to its carrier between steps).</summary>
    public Vector2 WorldVelocity => Body is null || !InWorld ? Vector2.Zero : Body.LinearVelocity.ToNumerics() + FrameVelocity;

    // Which index field each of the world's sets of bodies keeps.
    internal struct WorldSlot : ISetSlot<BodyLink> { public static ref int Of(BodyLink item) => ref item.Index; }
    internal struct AwakeSlot : ISetSlot<BodyLink> { public static ref int Of(BodyLink item) => ref item.AwakeIndex; }
    internal struct LitSlot : ISetSlot<BodyLink> { public static ref int Of(BodyLink item) => ref item.LitIndex; }
}
