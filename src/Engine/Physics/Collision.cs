using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A contact between two solid colliders, as seen from one of them. The engine reuses these views:
/// read what you need inside the contact call and do not keep the object.
/// </summary>
public sealed class Collision
{
    private readonly ContactPair _pair;
    private readonly bool _isA;

    internal Collision(ContactPair pair, bool isA)
    {
        _pair = pair;
        _isA = isA;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider => _isA ? _pair.A : _pair.B;

    public Collider OtherCollider => _isA ? _pair.B : _pair.A;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => OtherCollider.GameObject;

    public Transform Transform => OtherCollider.GameObject.Transform;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>Unit normal pointing from the other collider toward this one (a soldier on the ground reads up).</summary>
    public Vector2 Normal => _isA ? _pair.NormalA : -_pair.NormalA;

    /// <summary>This body's velocity minus the other's: when the contact began, the speed of the impact.</summary>
    public Vector2 RelativeVelocity => _isA ? _pair.RelativeVelocityA : -_pair.RelativeVelocityA;

    /// <summary>Contact points (0 on an end, up to 2).</summary>
    public int ContactCount => _pair.PointCount;

    public Vector2 GetContactPoint(int index) => _pair.Point(index);
}
