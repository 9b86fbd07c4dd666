using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>The engage behaviour's time in its state is used up (<see cref="ITimeInState"/>).</summary>
public sealed class TimeInStateEndedCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is ITimeInState timed && timed._TimeInState <= 0f;
}
