using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Game.Ai;

/// <summary>What the conditions reach on a character, each absent (null) when the character lacks it.</summary>
internal static class ConditionParts
{
    public static BaseEngageController? Engage(NPCController npc) =>
        npc is IHasEngageController { _engagedController: { } engage } && engage.IsPresent() ? engage : null;

    public static EnemyHealthController? Health(NPCController npc) =>
        npc is IHasEnemyHealthController { _enemyHealthController: { } health } && health.IsPresent() ? health : null;

    /// <summary>Alive by its health component; a character without one is not known to be alive.</summary>
    public static bool Alive(NPCController npc) => Health(npc) is { IsDead: false };
}
