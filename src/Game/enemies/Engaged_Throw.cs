using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A throw at the player: a line is said on entry (a patroller without a speaker says nothing), and the
/// grenade or fire-bottle leaves once, on the first frame at or after 70 % of the animation. Leaving it
/// sets "PreviousStateThrow".
/// </summary>
public sealed class Engaged_Throw : PatrollerState
{
    public const float ThrowAtNormalizedTime = 0.7f;
    public readonly int PreviousStateThrowID = Animator.StringToHash(Parameters.PreviousStateThrow);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (npcController is IHasThrowController { _enemyThrowController: { } thrower } && thrower.IsPresent()) thrower.IsThrow = true;
        if (npcController is IHasConversationController { ConversationController: { } speaker } && speaker.IsPresent()) speaker.Speak();
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime >= ThrowAtNormalizedTime && Engage?._ThrowLogic is { IsThrow: true } thrower && thrower.IsPresent())
        {
            thrower.Throw();
            thrower.IsThrow = false;
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        CheckConditions(animator, npcController);
        animator.TrySetBool(animator, PreviousStateThrowID, true);
    }

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.PreviousStateThrow, AnimatorParameterType.Bool);
    }
}
