/*
 * Reads the countdown on the character's lying controller, holding no state itself.
 */
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>The character's lying time is used up.</summary>
public sealed class IsLyingTimeEndedCondition : Condition
{
    /// <summary>
    /// A missing lying controller gives false; exactly 0 counts as ended.
    /// </summary>
    public override bool Test(NPCController _enemyController) =>
        _enemyController is IHasLyingController { _enemyLyingController: { } lying } && lying.IsPresent() && lying._TimeInState <= 0f;
}
