namespace Rifleman.Game.Ai;

/// <summary>The character's health says it is dead.</summary>
public sealed class IsDeadCondition : Condition
{
    public override bool Test(NPCController _enemyController) => ConditionParts.Health(_enemyController) is { IsDead: true };
}
