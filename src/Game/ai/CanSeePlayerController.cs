using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>An enemy's sight of the player.</summary>
public class CanSeePlayerController : Component
{
}
