using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Watching the player between spells of fire: the timer is <c>_idleRate</c> plus a whole −2, −1, 0 or
/// 1 second (so an <c>_idleRate</c> below 2 can leave it at once), he holds his fire and faces the player.
/// </summary>
public sealed class Engaged_Idle_State : PatrollerState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (Engage is { } e)
        {
            e._TimeInState = e._IdleRate + animator.Random.Range(-2, 2);
            e.StopAttack();
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Engage is { } e) e._TimeInState -= DeltaTime(animator);
        FacePlayer();
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => CheckConditions(animator, npcController);
}
