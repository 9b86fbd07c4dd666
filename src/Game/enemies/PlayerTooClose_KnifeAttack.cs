using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A stab at a player right beside him: he faces the player and the knife strikes once per visit, on the
/// first frame past 55 % of the animation. The conditions are written on entry only, so the graph leaves
/// at the animation's end (listing the closeness condition here would fire its trigger every frame).
/// </summary>
public sealed class PlayerTooClose_KnifeAttack : PatrollerState
{
    public const float StabAtNormalizedTime = 0.55f;
    public bool canAttack;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (Knife is { } knife) knife.IsKnifeAttcking = true;
        CheckConditions(animator, npcController);
        canAttack = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FacePlayer();
        if (stateInfo.NormalizedTime <= StabAtNormalizedTime || !canAttack || Knife is not { IsKnifeAttcking: true } knife) return;
        knife.Attack();
        knife.IsKnifeAttcking = false;
        canAttack = false;
    }

    private EnemyKnifeAttackController? Knife =>
        (Engage as IEnemyKnifeAttackController)?.EnemyKnifeAttackController is { } knife && knife.IsPresent() ? knife : null;
}
