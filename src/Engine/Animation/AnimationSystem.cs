namespace Rifleman.Engine;

/// <summary>Evaluates every active animator once a frame (phase 5).</summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    internal AnimationSystem(Runtime runtime) => _runtime = runtime;
    internal void Update(float dt) { _ = _runtime; _ = dt; }
}
