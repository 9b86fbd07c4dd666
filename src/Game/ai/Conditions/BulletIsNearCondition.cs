namespace Rifleman.Game.Ai;

/// <summary>The engage behaviour's bullet reaction (<see cref="IBulletIsNear"/>), unless switched off by the designer.</summary>
public sealed class BulletIsNearCondition : Condition
{
    /// <summary>Designer value: answer no whatever flies by.</summary>
    public bool always_false { get; init; }

    public override bool Test(NPCController _enemyController) =>
        !always_false && ConditionParts.Engage(_enemyController) is IBulletIsNear engage && engage.BulletIsNear();
}
