using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A patroller's throw draw comes up (one draw per ask).</summary>
public sealed class ThrowCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is PatrollerEngagedController engage && engage.IsThrow();
}
