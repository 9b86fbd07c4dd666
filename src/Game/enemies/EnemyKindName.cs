using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>Names the kind an enemy was made as ("Patroller", "PatrollerRPG"…): the results count kills by it.</summary>
public sealed class EnemyKindName : Component
{
    public string Kind = "";
}
