namespace Rifleman.Engine;

/// <summary>Renderers, particles, lines, world text, the camera and visibility.</summary>
public sealed class RenderWorld
{
    private readonly Runtime _runtime;
    internal RenderWorld(Runtime runtime) => _runtime = runtime;
    internal void UpdateEffects(float dt) { _ = _runtime; _ = dt; }
    internal void UpdateVisibility() { }
}
