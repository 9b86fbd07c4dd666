using Rifleman.Engine;

namespace Rifleman.Game.Ai;

/// <summary>What the conditions reach on a character, each absent (null) when the character lacks it.</summary>
internal static class ConditionParts
{
    public static BaseEngageController? Engage(NPCController npc) =>
        npc is IHasEngageController { _engagedController: { } engage } && engage.IsPresent() ? engage : null;
}
