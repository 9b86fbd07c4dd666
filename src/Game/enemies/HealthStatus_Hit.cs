/*
 * Runs the same condition check on entry, update and exit of the flinch, against the character
 * looked up on entry.
 */
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>The flinch of a hit: leaving it clears the health's hit flag.</summary>
public sealed class HealthStatus_Hit : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => CheckConditions(animator, npcController);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The flag drops before the final check, so a condition reading it there sees false; a
        // character without a present health skips only this step.
        if (npcController is IHasEnemyHealthController { _enemyHealthController: { } health } && health.IsPresent()) health.IsHit = false;
        CheckConditions(animator, npcController);
    }
}
