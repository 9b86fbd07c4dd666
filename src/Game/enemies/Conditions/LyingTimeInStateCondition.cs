using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A patroller's engagement timer has run out.</summary>
public sealed class LyingTimeInStateCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is PatrollerEngagedController engage && engage._TimeInState <= 0f;
}
