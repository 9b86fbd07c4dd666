using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>The engage behaviour ran into a barricade (<see cref="IMetBarricade"/>).</summary>
public sealed class EnemyMetBarricadeCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is IMetBarricade barricade && barricade.MetBarricade;
}
