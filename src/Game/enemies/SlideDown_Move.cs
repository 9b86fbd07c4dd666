using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// Sliding down: the rope is stretched from its top to him every frame; landing (leaving the state) draws
/// it back up and makes him a heavy body (gravity scale <see cref="LandedGravity"/>).
/// </summary>
public sealed class SlideDown_Move : BaseState
{
    public const float LandedGravity = 14f;

    private Collaborator<EnemyRopeController> _rope;
    private Collaborator<Rigidbody2D> _body;

    public EnemyRopeController? _ropeController => _rope.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        _rope.Find(animator, npcController, RopeOf);
        _body.Find(animator, npcController, Collaborator<Rigidbody2D>.InParents);
        _ropeController?.RaiseSlideDown();
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        CheckConditions(animator, npcController);
        _ropeController?.GoDown();
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _ropeController?.GoUp();
        if (_body.Value is { } body) body.GravityScale = LandedGravity;
    }

    private static readonly Func<Animator, NPCController?, EnemyRopeController?> RopeOf = static (animator, character) =>
        (character as IHasRopeController)?.EnemyRopeController ?? animator.GameObject.GetComponentInParent<EnemyRopeController>();
}
