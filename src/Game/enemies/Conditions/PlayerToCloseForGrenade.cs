using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>A living patroller with the player in the grenade band of his closeness sense, his close throw's cool-down run out.</summary>
public sealed class PlayerToCloseForGrenade : Condition
{
    public override bool Test(NPCController _enemyController) =>
        ConditionParts.Engage(_enemyController) is PatrollerEngagedController { PlayerTooCloseController: { } close, CloseThrowReady: true } && close.IsPresent()
        && EnemyConditionParts.Alive(_enemyController) && close.PlayerTooCloseForGrenade();
}
