using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Flat on the ground under fire, still, facing the player. The lie-down lasts the lying controller's
/// rate and starts over while bullets keep flying in his corridor, never past its longest lie; one who
/// got up under fire then shrugs bullets off for his reaction's cool-down, so he charges before he can
/// drop again (a steady stream of rounds cannot pin him for ever). Otherwise getting up clears the
/// cool-down, as a runner always did.
/// </summary>
public sealed class Engage_LyingExplode : RunnerState
{
    private Collaborator<BulletDetectController> _detector;

    public BulletDetectController? _bulletDetectController => _detector.Value;

    private EnemyLyingController? Lying => (npcController as IHasLyingController)?._enemyLyingController;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        _detector.Find(animator, npcController, Collaborator<BulletDetectController>.InParents);
        if (Lying is { } lying)
        {
            lying.LayDown();
            lying._TimeInState = lying._LyingRate;
        }
        Legs?.Stop();
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        Lying?.CountDown(animator.Time.DeltaTime, _bulletDetectController.IsPresent() && _bulletDetectController.BulletIsNear);
        FacePlayer();
        Legs?.Stop();
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        bool heldDown = Lying is { HeldDownLongest: true };
        Lying?.StandUp();
        if (Engage is { } engage) engage.Time_bullet_near = heldDown ? engage.Time_bullet_near_rate : 0f;
    }
}
