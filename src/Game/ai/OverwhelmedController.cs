using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>Whether an enemy is overwhelmed by the fight around it.</summary>
public class OverwhelmedController : Component
{
}
