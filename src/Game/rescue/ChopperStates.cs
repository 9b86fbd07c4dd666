using Rifleman.Engine;
using Rifleman.Game.Ai;

namespace Rifleman.Game.Rescue;

/// <summary>
/// Base of the chopper's states: each keeps its conditions fresh on entry and every frame, and on entry
/// starts its phase of the rescue (<see cref="Begin"/>).
/// </summary>
public abstract class ChopperState : BaseState
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        var character = FindCharacter(animator);
        CheckConditions(animator, character);
        if (character is ChopperController chopper) Begin(chopper);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        CheckConditions(animator, npcController);

    protected abstract void Begin(ChopperController chopper);
}

public sealed class Chopper_FlyingToRescue : ChopperState
{
    protected override void Begin(ChopperController chopper) => chopper.FlyToRescue();
}

public sealed class Chopper_Rescue_RopeDown : ChopperState
{
    protected override void Begin(ChopperController chopper) => chopper.RopeDown();
}

/// <summary>The hook is down: the next hostage is called, or with nobody left the empty hook goes up.</summary>
public sealed class Chopper_Rescue_Waiting : ChopperState
{
    protected override void Begin(ChopperController chopper)
    {
        if (chopper._hostages.Count > 0) chopper.CallHostage();
        else chopper.rescueState = ChopperController.RescueState.rescuing;
    }
}

public sealed class Chopper_Rescue_RopeUp : ChopperState
{
    protected override void Begin(ChopperController chopper) => chopper.RopeUp();
}

public sealed class ChopperReturnToBase : ChopperState
{
    protected override void Begin(ChopperController chopper) => chopper.FlyToBase();
}
