using System.Numerics;

namespace Rifleman.Engine;

/// <summary>The first collider a ray or circle cast met.</summary>
public readonly record struct RaycastHit2D(Collider Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.GameObject.Transform;
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
