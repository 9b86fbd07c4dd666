using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// After a pooled enemy's death animation: leaving the state hands him back to his pool. An enemy that
/// is not pooled (a patroller placed in the level) has no pooled part, and nothing is done.
/// </summary>
public sealed class HealthStatus_afterdeath : BaseState
{
    public EnemyPoolItem? _enemyPoolItem;
    private bool _lookedFor;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindCharacter(animator);
        if (_lookedFor) return;
        _enemyPoolItem = animator.GameObject.GetComponentInParent<EnemyPoolItem>();
        _lookedFor = true;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_enemyPoolItem.IsPresent()) _enemyPoolItem.DestroyMe();
    }
}
