namespace Rifleman.Game.Ai;

/// <summary>
/// Despite its name, yes while the overwhelmed time still runs (the engage timer above 0) and no once
/// it has run out: the panic state leaves when this turns no.
/// </summary>
public sealed class IsTimeOverwhelmedEndedCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is IOverwhelmedController engage && engage._TimeInState > 0f;
}
