namespace Rifleman.Game.Ai;

/// <summary>The engage behaviour decides the character panics now (<see cref="IOverwhelmedController.IsOverwhelmed"/>).</summary>
public sealed class IsOverwhelmedCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is IOverwhelmedController engage && engage.IsOverwhelmed();
}
