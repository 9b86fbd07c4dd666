namespace Rifleman.Engine;

/// <summary>A shape of an object's body that touches other colliders (solid) or reports overlaps (sensor).</summary>
public abstract class Collider : Component
{
}
