using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>Whether the player is within knife or grenade reach of an enemy.</summary>
public class PlayerTooCloseController : Component
{
}
