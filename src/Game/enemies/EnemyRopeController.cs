using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>A rope enemy's slide down its rope.</summary>
public class EnemyRopeController : Component
{
}
