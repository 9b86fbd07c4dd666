using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>An enemy walking between its patrol points.</summary>
public class PatrolController : Component
{
}
