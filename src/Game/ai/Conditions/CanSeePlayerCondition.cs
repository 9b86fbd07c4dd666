using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>The character sees the player, and the player is alive: it turns no the moment he dies, even in plain sight.</summary>
public sealed class CanSeePlayerCondition : Condition
{
    public override bool Test(NPCController _enemyController) =>
        _enemyController is ICanSeePlayerController { _canSeePlayerController: { } sight } && sight.IsPresent()
        && sight.CanSeePlayer() && !DeathTracker.IsDead;
}
