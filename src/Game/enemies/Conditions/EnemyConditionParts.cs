using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>What the enemy conditions reach on a character besides its engage behaviour (<see cref="ConditionParts"/>), absent (null) when the character lacks it.</summary>
internal static class EnemyConditionParts
{
    public static EnemyHealthController? Health(NPCController npc) =>
        npc is IHasEnemyHealthController { _enemyHealthController: { } health } && health.IsPresent() ? health : null;

    /// <summary>Alive by its health component; a character without one is not known to be alive.</summary>
    public static bool Alive(NPCController npc) => Health(npc) is { IsDead: false };
}
