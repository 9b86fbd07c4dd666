namespace Rifleman.Content.Art;

/// <summary>
/// A poser's answer for one part, in its parent's space: the rotation about its joint, an
/// extra shift of the joint (metres, parent's axes) for parts that slide (the body over the
/// feet, a rifle changing hands), whether it shows, and its draw order.
/// </summary>
public struct LocalPose
{
    public float Angle;
    public float OffsetX;
    public float OffsetY;
    public bool Visible;
    public int DrawOrder;
}
