using Rifleman.Engine;
using Rifleman.Game.Ai;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A death state: entering it runs the health's <see cref="EnemyHealthController.Die"/> (the death is
/// announced here, not by the killing hit) and stops the body where it is.
/// </summary>
public sealed class HealthStatus_Death : BaseState
{
    public readonly int death1Id = Animator.StringToHash(States.Death1);
    public readonly int death2Id = Animator.StringToHash(States.Death2);
    private Collaborator<Rigidbody2D> _body;

    public Rigidbody2D? _rigid => _body.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        if (npcController is IHasEnemyHealthController { _enemyHealthController: { } health } && health.IsPresent()) health.Die();
        if (_body.Find(animator, npcController, Collaborator<Rigidbody2D>.InParents) is { } body) body.Velocity = System.Numerics.Vector2.Zero;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => CheckConditions(animator, npcController);
}
