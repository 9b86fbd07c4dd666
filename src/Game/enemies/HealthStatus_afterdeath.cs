using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// After a pooled enemy's death animation: leaving the state hands him back to his pool. An enemy that
/// is not pooled (a patroller placed in the level) has no pooled part, and nothing is done.
/// </summary>
public sealed class HealthStatus_afterdeath : BaseState
{
    private Collaborator<EnemyPoolItem> _pooled;

    public EnemyPoolItem? _enemyPoolItem => _pooled.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _pooled.Find(animator, FindCharacter(animator), Collaborator<EnemyPoolItem>.InParents);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_enemyPoolItem.IsPresent()) _enemyPoolItem.DestroyMe();
    }
}
