using Rifleman.Engine;

namespace Rifleman.Game.Enemies;

/// <summary>On a rope enemy's death states: he is counted as gone (his pooled part says the same when it takes him back off screen).</summary>
public sealed class EnemyRopeDeathHandler : StateMachineBehaviour
{
    public static event Action? enemyDeathHandler;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Announce();

    internal static void Announce() => enemyDeathHandler?.Invoke();

    internal static void ResetClassWideState() => enemyDeathHandler = null;
}
