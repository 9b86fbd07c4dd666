using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// The first collider a ray or circle cast met. <see cref="StartedInside"/>: the cast began inside (or,
/// for a circle, overlapping) that collider, at distance 0; a ray's <see cref="Point"/> and
/// <see cref="Normal"/> are then those of the collider's surface behind the origin, where the ray
/// would have met it coming from outside (the top of the ground for a ray cast down from within it).
/// </summary>
public readonly record struct RaycastHit2D(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, bool StartedInside = false)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.GameObject.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
