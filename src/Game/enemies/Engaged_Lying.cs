using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Flat on the ground under fire, facing the player. The lie-down lasts the lying controller's rate and
/// starts over while bullets keep flying in his corridor, up to the controller's longest lie. Standing
/// up leaves a throw pending and clears "PreviousStateThrow"; one who got up under fire then shrugs off
/// bullets for his reaction's cool-down, so he acts before he can drop again. One whose engagement
/// fires while lying keeps asking to fire from the ground; any other holds his fire while down.
/// </summary>
public sealed class Engaged_Lying : PatrollerState
{
    private Collaborator<BulletDetectController> _detector;
    private Collaborator<EnemyLyingController> _lying;
    public readonly int PreviousStateThrowID = Animator.StringToHash(Parameters.PreviousStateThrow);

    public BulletDetectController? _bulletDetectController => _detector.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        _detector.Find(animator, npcController, Collaborator<BulletDetectController>.InParents);
        _lying.Find(animator, npcController, LyingOf);
        FireOrHold();
        if (Lying is { } lying)
        {
            lying.LayDown();
            lying._TimeInState = lying._LyingRate;
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Lying?.CountDown(DeltaTime(animator), _bulletDetectController.IsPresent() && _bulletDetectController.BulletIsNear);
        FireOrHold();
        FacePlayer();
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (Lying is { HeldDownLongest: true } && Engage is IBulletIsNear reaction)
            reaction.Time_bullet_near = MathF.Max(reaction.Time_bullet_near, reaction.Time_bullet_near_rate);
        Lying?.StandUp();
        Engage?.StopAttack();
        if (Engage?._ThrowLogic is { } thrower && thrower.IsPresent()) thrower.IsThrow = true;
        animator.TrySetBool(animator, PreviousStateThrowID, false);
        CheckConditions(animator, npcController);
    }

    private void FireOrHold()
    {
        if (Engage is { fireWhileLying: true } engage) engage.Attack();
        else Engage?.StopAttack();
    }

    private EnemyLyingController? Lying => _lying.Value;

    private static readonly Func<Animator, NPCController?, EnemyLyingController?> LyingOf = static (_, character) => (character as IHasLyingController)?._enemyLyingController;

    public override void DeclareNeeds(INeeds needs)
    {
        base.DeclareNeeds(needs);
        needs.Parameter(OwnAnimator, Parameters.PreviousStateThrow, AnimatorParameterType.Bool);
    }
}
