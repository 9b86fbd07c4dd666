using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// Base of every computer-driven character: the hub its graph's state behaviours and conditions find
/// on the animator's object or its nearest ancestor. It carries no behaviour; a character kind derives
/// from it and exposes its collaborators through the accessor interfaces (health, senses, patrol…).
/// </summary>
public abstract class NPCController : Component
{
    /// <summary>Designer reference: the character's root, whose position and scale sign are its place and facing.</summary>
    public Transform? _transform;

    public Transform? _Transform { get => _transform; set => _transform = value; }
}
