using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Rescue;

/// <summary>Captive, hands tied: watches for his freedom.</summary>
public sealed class Hstg_Hostage_Idle : TrackConditionState { }

/// <summary>Freed, waiting for the chopper to call him.</summary>
public sealed class Hstg_Rescued_Idle : TrackConditionState { }

/// <summary>Standing under the hook until it takes him.</summary>
public sealed class Hstg_Rescued_Rescued : TrackConditionState { }

/// <summary>Running to the point under the hook, a step every frame.</summary>
public sealed class Hstg_Rescued_Run : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var character = FindCharacter(animator);
        CheckConditions(animator, character);
        (character as HostageController)?.SetVelocity();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (npcController is HostageController hostage) hostage.RunToChopper(hostage.PosToRun);
        CheckConditions(animator, npcController);
    }
}

/// <summary>Dead: the operation and the chopper hear of it, and his body stops where it is.</summary>
public sealed class Hstg_HeathSts_Death : BaseState
{
    private Rigidbody2D? _rigid;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        (FindCharacter(animator) as HostageController)?.RaiseDies();
        _rigid ??= animator.GameObject.GetComponentInParent<Rigidbody2D>();
        if (_rigid is not null) _rigid.Velocity = System.Numerics.Vector2.Zero;
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CheckConditions(animator, npcController);
}
