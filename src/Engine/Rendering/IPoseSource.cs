namespace Rifleman.Engine;

/// <summary>
/// What a character's picture needs from its animation, filled by a small adapter next to the
/// animator: the state of the base (legs) layer and of the upper-body layer with their normalised
/// times, the run speed as 0..1 and the vertical velocity (for jump and fall poses).
/// </summary>
public interface IPoseSource
{
    string BaseState { get; }
    float BaseTime { get; }
    float Speed01 { get; }
    float VelY { get; }
    /// <summary>Null or empty when the upper body follows the base layer.</summary>
    string? UpperState { get; }
    float UpperTime { get; }
}
