namespace Rifleman.Engine;

/// <summary>Keyboard, pointer and gamepad as the game sees them in one frame.</summary>
public sealed class InputState
{
    /// <summary>Takes the frame's snapshot (phase 1 of the frame).</summary>
    internal void BeginFrame() { }
}
