using Rifleman.Content.Art;

namespace Rifleman.Content.Characters;

/// <summary>
/// One character kind's poses by animation state: which layers of its graph pick them, the states it
/// has a pose for, and where its gait (the run blend and the vertical speed) comes from. The rig
/// draws with it and the character's <see cref="AnimatorPose"/> reads the graph by it, so the content
/// check can hold every state of the graph to a pose before the game runs. States are never renamed
/// to fit poses: each kind maps its own graph's names.
/// </summary>
public interface IPoseTable : IRigPoser
{
    /// <summary>Whose table it is, for messages ("player", "patroller").</summary>
    string Kind { get; }

    /// <summary>The layer whose state poses the whole body.</summary>
    int BaseLayer { get; }

    /// <summary>The layer whose state overrides the arms and rifle, or −1 when the graph has none.</summary>
    int UpperLayer { get; }

    GaitSource Gait { get; }

    /// <summary>Whether the table has a pose for <paramref name="state"/> of <paramref name="layer"/>.</summary>
    bool HasPose(int layer, string state);
}
