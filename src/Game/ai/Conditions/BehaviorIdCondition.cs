namespace Rifleman.Game.Ai;

/// <summary>Always yes: a state that lists it raises its parameter on entry (and leaves it raised).</summary>
public sealed class BehaviorIdCondition : Condition
{
    public override bool Test(NPCController _enemyController) => true;
}
