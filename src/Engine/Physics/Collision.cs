namespace Rifleman.Engine;

/// <summary>A contact between two solid colliders, as seen from one of them.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;
    public Collider OtherCollider { get; internal set; } = null!;
    public GameObject GameObject => OtherCollider.GameObject;
}
