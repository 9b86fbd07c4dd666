using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>Base of an enemy's engagement with the player.</summary>
public class BaseEngageController : Component
{
}
