namespace Rifleman.Content.Art;

/// <summary>
/// Turns a pose query into local part transforms. Called every frame for every character:
/// implementations must not allocate. <paramref name="parts"/> arrives holding the rig's rest
/// values (angle 0, no offset, visible, the rig's draw order).
/// </summary>
public interface IRigPoser
{
    /// <summary>The base state drawn when nothing names one: a character with no pose source, or one naming a state the poser lacks.</summary>
    string RestState { get; }

    void Pose(in PoseQuery query, Span<LocalPose> parts);
}
