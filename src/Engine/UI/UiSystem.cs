namespace Rifleman.Engine;

/// <summary>Canvases, buttons and labels on the 1280×720 virtual screen.</summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    internal UiSystem(Runtime runtime) => _runtime = runtime;
    internal void ProcessInput() { _ = _runtime; }
}
