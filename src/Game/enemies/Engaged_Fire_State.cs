using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A spell of fire at the player, about <c>_attackRate</c> ± 0.5 s long: he faces the player and asks to
/// fire every frame (rounds leave once half of this state's animation has played). Leaving it draws
/// from <see cref="runProbability"/> whether a run follows ("Idle_Run").
/// </summary>
public sealed class Engaged_Fire_State : PatrollerState
{
    public readonly int idle_runId = Animator.StringToHash(Parameters.Idle_Run);
    /// <summary>Designer value: a drawn 1 sends him running after the spell.</summary>
    public List<int> runProbability = [1, 0, 0];

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (Engage is { } e) e._TimeInState = e._AttackRate + animator.Random.Range(-0.5f, 0.5f);
        FacePlayer();
        Engage?.Attack();
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => KeepFiring(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Engage?.StopAttack();
        CheckConditions(animator, npcController);
        animator.TrySetBool(animator, idle_runId, ProbabilityList.DrawIsOne(runProbability, animator.Random));
    }

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.Idle_Run, AnimatorParameterType.Bool);
    }
}
