using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>A state behaviour of the player's graph that feeds the movement's horizontal velocity into a float parameter.</summary>
public sealed class PlayerMovementCondition : StateMachineBehaviour, IDeclaresNeeds
{
    public MovementController? _movementController;
    /// <summary>Designer value: the float parameter to write.</summary>
    public string _parameterName = PlayerGraphNames.Parameters.VelX;
    public int _ParameterId;

    private Animator? _owner;

    public override void OnCreated(Animator animator)
    {
        _owner = animator;
        _ParameterId = Animator.StringToHash(_parameterName);
    }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_movementController.IsAbsent()) _movementController = animator.GameObject.GetComponentInParent<MovementController>();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (_movementController.IsPresent()) animator.TrySetFloat(animator, _ParameterId, _movementController.VelX);
    }

    public void DeclareNeeds(INeeds needs) => needs.Parameter(_owner, _parameterName, AnimatorParameterType.Float);
}
