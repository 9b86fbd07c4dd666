using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The engaged run back and forth inside the patrol span, about <c>idle_rate</c> + 0–0.3 s long: the
/// engage component's <see cref="PatrollerEngagedController.pinpong"/> moves him, this state counts the
/// time and turns him the way he runs. Leaving it stops him and the routine, even mid-leg.
/// </summary>
public sealed class Engage_Run_State : PatrollerState
{
    private const string RunRoutine = nameof(PatrollerEngagedController.pinpong);

    public PatrollerEngagedController? _engageController => Engage;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        FindParts(animator);
        if (_engageController.IsPresent())
        {
            _engageController._TimeInState = _engageController.idle_rate + animator.Random.Range(0f, 0.3f);
            _engageController.StartRoutine(_engageController.pinpong(), RunRoutine);
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_engageController.IsPresent())
        {
            _engageController._TimeInState -= DeltaTime(animator);
            if (_engageController._Rigidbody.IsPresent())
                EnemyUtilities.RotateToVelocity(_engageController._Transform, _engageController._Rigidbody.Velocity);
        }
        CheckConditions(animator, npcController);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!_engageController.IsPresent()) return;
        if (_engageController._Rigidbody.IsPresent()) _engageController._Rigidbody.Velocity = Vector2.Zero;
        _engageController.StopRoutine(RunRoutine);
    }
}
