using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller's pause: a fresh pause length on entry; every frame the conditions are written first
/// (they see the timer before the frame's time is taken off), then the timer runs and he is held still.
/// </summary>
public sealed class Patrol_Idle : BaseState
{
    private Collaborator<PatrolController> _patrolPart;

    private PatrolController? _patrol => _patrolPart.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _patrolPart.Find(animator, FindCharacter(animator), PatrolOf);
        if (_patrol.IsPresent()) _patrol.Time_in_state = _patrol.Rate_for_stop + animator.Random.Range(0f, 1f);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        CheckConditions(animator, npcController);
        if (!_patrol.IsPresent()) return;
        _patrol.Time_in_state -= animator.Time.DeltaTime;
        _patrol.Stop();
    }

    private static readonly Func<Animator, NPCController?, PatrolController?> PatrolOf = static (_, character) => (character as IHasPatrolController)?._patrolController;
}
