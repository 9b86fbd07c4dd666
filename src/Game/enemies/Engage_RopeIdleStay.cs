/*
 * Entry loads the engage component's timer; each update runs it down, turns him to the player,
 * then rewrites the conditions.
 */
using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>Standing his ground between attacks, facing the player, for <c>idle_rate</c> plus 0 to 0.3 s.</summary>
public sealed class Engage_RopeIdleStay : PatrollerState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Must come first: Engage and npcController are read below.
        FindParts(animator);
        if (Engage is { } e) e._TimeInState = e.idle_rate + animator.Random.Range(0f, 0.3f);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Taken off before CheckConditions, so the conditions see this frame's time already spent.
        if (Engage is { } e) e._TimeInState -= DeltaTime(animator);
        FacePlayer();
        CheckConditions(animator, npcController);
    }
}
