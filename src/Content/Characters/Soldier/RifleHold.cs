namespace Rifleman.Content.Characters.Soldier;

/// <summary>Whose space a pose gives the rifle in.</summary>
internal enum RifleHold
{
    /// <summary>Offset from the front shoulder, angle in the world: carried and aimed with both hands.</summary>
    Shoulder,

    /// <summary>Offset and angle in the torso's space: slung across the back.</summary>
    Torso,

    /// <summary>Position and angle relative to the root: dropped on the ground.</summary>
    Free,

    /// <summary>Pistol grip in the front hand, angle in the world.</summary>
    HandFront,

    /// <summary>Pistol grip in the back hand, angle in the world.</summary>
    HandBack,
}
