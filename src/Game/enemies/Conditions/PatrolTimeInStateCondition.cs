using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>The patrol's current walk or pause is over.</summary>
public sealed class PatrolTimeInStateCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        _enemyController is IHasPatrolController { _patrolController: { } patrol } && patrol.IsPresent() && patrol.Time_in_state <= 0f;
}
