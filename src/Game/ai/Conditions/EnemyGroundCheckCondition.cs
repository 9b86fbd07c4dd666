using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>The engage behaviour stands on ground (<see cref="IGroundCheck"/>).</summary>
public sealed class EnemyGroundCheckCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is IGroundCheck ground && ground.IsGrounded;
}
