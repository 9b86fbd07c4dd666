using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>An enemy dropping flat under fire.</summary>
public class EnemyLyingController : Component
{
}
