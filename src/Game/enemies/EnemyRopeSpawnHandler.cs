using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>On the state a rope enemy's graph enters once after he is taken from his pool: he is counted as arrived.</summary>
public sealed class EnemyRopeSpawnHandler : StateMachineBehaviour
{
    public static event Action? _enemyRopeSpawnHandler;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => _enemyRopeSpawnHandler?.Invoke();

    internal static void ResetClassWideState() => _enemyRopeSpawnHandler = null;
}
