using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Flat on the ground under fire, facing the player. The lie-down lasts the lying controller's rate and
/// starts over while bullets keep flying in his corridor, so he stays down as long as they come.
/// Standing up leaves a throw pending and clears "PreviousStateThrow".
/// </summary>
public sealed class Engaged_Lying : PatrollerState
{
    public BulletDetectController? _bulletDetectController;
    public readonly int PreviousStateThrowID = Animator.StringToHash(Parameters.PreviousStateThrow);
    private bool _detectorLookedFor;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (!_detectorLookedFor)
        {
            _bulletDetectController = animator.GameObject.GetComponentInParent<BulletDetectController>();
            _detectorLookedFor = true;
        }
        Engage?.StopAttack();
        if (Lying is { } lying)
        {
            lying.LayDown();
            lying._TimeInState = lying._LyingRate;
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Lying is { } lying)
        {
            lying._TimeInState -= DeltaTime(animator);
            if (_bulletDetectController.IsPresent() && _bulletDetectController.BulletIsNear) lying._TimeInState = lying._LyingRate;
        }
        FacePlayer();
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Lying?.StandUp();
        if (Engage?._ThrowLogic is { } thrower && thrower.IsPresent()) thrower.IsThrow = true;
        animator.TrySetBool(animator, PreviousStateThrowID, false);
        CheckConditions(animator, npcController);
    }

    private EnemyLyingController? Lying =>
        npcController is IHasLyingController { _enemyLyingController: { } lying } && lying.IsPresent() ? lying : null;

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.PreviousStateThrow, AnimatorParameterType.Bool);
    }
}
