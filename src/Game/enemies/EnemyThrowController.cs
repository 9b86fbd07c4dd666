using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>An enemy throwing grenades and fire-bottles on computed arcs.</summary>
public class EnemyThrowController : Component
{
}
