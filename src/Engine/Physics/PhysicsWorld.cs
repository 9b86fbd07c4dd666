namespace Rifleman.Engine;

/// <summary>The 2D physics world of the running scenes.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    internal void Step(float dt) { _ = _runtime; _ = dt; }
    internal void DispatchContacts() { }
    internal void Shutdown() { }
}
