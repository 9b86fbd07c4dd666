namespace Rifleman.Content.Art;

/// <summary>
/// A part's resolved transform relative to the character's root at the feet, for a character
/// facing right: position in metres (y up), angle in radians counter-clockwise (so on a y-down
/// screen draw with rotation −Angle), the image to draw at that point by its pivot, and its
/// draw order. Facing left, the host negates X and Angle and flips the image.
/// Hidden parts (the knife outside a stab) have Visible false.
/// </summary>
public struct PartPose
{
    public float X;
    public float Y;
    public float Angle;
    public string Image;
    public int DrawOrder;
    public bool Visible;
}
