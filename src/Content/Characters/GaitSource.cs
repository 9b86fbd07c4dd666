namespace Rifleman.Content.Characters;

/// <summary>Where a character's picture reads how fast it moves.</summary>
public enum GaitSource
{
    /// <summary>The graph's "vel_x" and "vel_y", which the player's movement writes.</summary>
    GraphParameters,

    /// <summary>The velocity of the body on the character's root: for characters whose behaviours move the body and write no speed.</summary>
    Body,
}
