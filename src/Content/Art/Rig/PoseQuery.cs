namespace Rifleman.Content.Art;

/// <summary>
/// What a character's visuals read from its animation graph each frame: the base layer's state
/// and normalised time (growing past 1 on looping states), how fast it runs (0..1), its vertical
/// velocity (m/s, up positive), and the upper-body layer's state and normalised time.
/// An empty or null upper state means no override.
/// </summary>
public readonly record struct PoseQuery(
    string BaseState, float BaseTime, float Speed01, float VelY, string? UpperState, float UpperTime);
