using Rifleman.Game.Ai;
namespace Rifleman.Game.Enemies;

/// <summary>The character's health says it is dead.</summary>
public sealed class IsDeadCondition : Condition
{
    public override bool Test(NPCController _enemyController) => EnemyConditionParts.Health(_enemyController) is { IsDead: true };
}
