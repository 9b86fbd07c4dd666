using Rifleman.Game.Player;

namespace Rifleman.Game.Ai;

/// <summary>The player is dead (the class-wide death flag); asks nothing of the character.</summary>
public sealed class IsPlayerDeadCondition : Condition
{
    public override bool Test(NPCController _enemyController) => DeathTracker.IsDead;
}
