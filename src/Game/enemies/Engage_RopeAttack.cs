using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.RopeGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A rope enemy's attack: he faces the player and asks to fire every frame for <c>_attackRate</c>
/// seconds; a fresh attack draws the idle that follows it ("BehaviorId" 1 paces, 2 stands) and its panic
/// once. Coming back from a flinch he resumes the attack he was in.
/// </summary>
public sealed class Engage_RopeAttack : PatrollerState
{
    public readonly int behavior_idle_id = Animator.StringToHash(Parameters.BehaviorId);

    private EnemyRopeEngageController? Rope => Engage as EnemyRopeEngageController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (Rope is { } rope && rope.BeginAttack())
        {
            int b = animator.Random.Range(Behaviors.Pace, Behaviors.Stay + 1);
            animator.TrySetInteger(animator, behavior_idle_id, b);
            rope._currentIdleBehavior = b == Behaviors.Pace ? EnemyRopeEngageController.IdleBehavior.pinpong : EnemyRopeEngageController.IdleBehavior.stay;
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => KeepFiring(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Rope is { } rope) rope.EndAttack();
        else Engage?.StopAttack();
    }

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.BehaviorId, AnimatorParameterType.Int);
    }
}
