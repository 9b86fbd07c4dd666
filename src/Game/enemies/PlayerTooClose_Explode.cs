using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The close throw at a player in the grenade band: one grenade, once per visit, past 70 % of the
/// animation. The conditions are written on entry only; leaving clears "PlayerTooCloseForGrenade", so
/// the state is not entered again at once, and entering starts the close throw's cool-down.
/// </summary>
public sealed class PlayerTooClose_Explode : PatrollerState
{
    public const float ThrowAtNormalizedTime = 0.7f;
    private readonly int _tooCloseForGrenadeId = Animator.StringToHash(Parameters.PlayerTooCloseForGrenade);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        Engage?.CloseThrowStarted();
        Engage?.Throw();
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime <= ThrowAtNormalizedTime || Engage?._ThrowLogic is not { IsThrow: true } thrower || !thrower.IsPresent()) return;
        thrower.ThrowSeveral(1);
        thrower.IsThrow = false;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.TrySetBool(animator, _tooCloseForGrenadeId, false);

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.PlayerTooCloseForGrenade, AnimatorParameterType.Bool);
    }
}
