using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>
/// Base of an enemy's engagement with the player (the patroller's, the runner's, the rope enemy's).
/// It declares nothing: conditions ask it for the interface or the kind they need, and answer no
/// when it is not one.
/// </summary>
public class BaseEngageController : Component
{
}
