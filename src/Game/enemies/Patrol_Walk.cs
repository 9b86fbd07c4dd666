using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A patroller's walk: a fresh walk length on entry; every frame the timer runs, he walks, and then the
/// conditions are written (they see the timer after the frame's time is taken off). Leaving stops him.
/// </summary>
public sealed class Patrol_Walk : BaseState
{
    private Collaborator<PatrolController> _patrolPart;

    private PatrolController? _patrol => _patrolPart.Value;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _patrolPart.Find(animator, FindCharacter(animator), PatrolOf);
        if (_patrol.IsPresent()) _patrol.Time_in_state = _patrol.Rate_for_walk + animator.Random.Range(0f, 1f);
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_patrol.IsPresent())
        {
            _patrol.Time_in_state -= animator.Time.DeltaTime;
            _patrol.Walk();
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_patrol.IsPresent()) _patrol.Stop();
        CheckConditions(animator, npcController);
    }

    private static readonly Func<Animator, NPCController?, PatrolController?> PatrolOf = static (_, character) => (character as IHasPatrolController)?._patrolController;
}
