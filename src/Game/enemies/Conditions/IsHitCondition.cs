using Rifleman.Game.Ai;
namespace Rifleman.Game.Enemies;

/// <summary>The character's health says it was hit (until the hit state is left).</summary>
public sealed class IsHitCondition : Condition
{
    public override bool Test(NPCController _enemyController) => EnemyConditionParts.Health(_enemyController) is { IsHit: true };
}
