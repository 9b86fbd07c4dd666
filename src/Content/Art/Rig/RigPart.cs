namespace Rifleman.Content.Art;

/// <summary>
/// One drawn piece of a character: its image (pivot at the joint), the part it hangs from
/// (-1 for the character's root at the feet), where its joint sits in the parent's space
/// (metres, y up) and where it sorts among the other parts (higher draws later).
/// </summary>
public readonly record struct RigPart(string Name, string Image, int Parent, float JointX, float JointY, int DrawOrder);
