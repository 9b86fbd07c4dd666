using Rifleman.Engine;

namespace Rifleman.Game.Player;

/// <summary>A state behaviour of the player's graph that feeds the movement's horizontal velocity into a float parameter.</summary>
public sealed class PlayerMovementCondition : StateMachineBehaviour
{
    public MovementController? _movementController;
    /// <summary>Designer value: the float parameter to write.</summary>
    public string _parameterName = "vel_x";
    public int _ParameterId;

    public override void OnCreated(Animator animator) => _ParameterId = Animator.StringToHash(_parameterName);

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_movementController.IsAbsent()) _movementController = animator.GameObject.GetComponentInParent<MovementController>();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_movementController.IsPresent()) animator.TrySetFloat(_ParameterId, _movementController.VelX);
    }
}
