using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Rescue;

/// <summary>The developer key Q went down this frame; asks nothing of the character. The chopper's own graph does not use it: Q during the fly-in would lower the hook in the air.</summary>
public sealed class ChopperArrivedCondition : Condition
{
    public const Key ArrivedKey = DeveloperKeys.ThrowAll;

    public override bool Test(NPCController _enemyController) => _enemyController.Runtime.Input.GetKeyDown(ArrivedKey);
}

/// <summary>Asks the chopper whether its rescue is in one phase (no for anything but the chopper).</summary>
public abstract class ChopperPhaseCondition : Condition
{
    protected abstract ChopperController.RescueState Phase { get; }

    public override bool Test(NPCController _enemyController) => _enemyController is ChopperController chopper && chopper.rescueState == Phase;
}

public sealed class ChopperPreparingCondition : ChopperPhaseCondition
{
    protected override ChopperController.RescueState Phase => ChopperController.RescueState.preparing;
}

public sealed class ChopperWaitingCondition : ChopperPhaseCondition
{
    protected override ChopperController.RescueState Phase => ChopperController.RescueState.waiting_hostage;
}

public sealed class ChopperRescuingCondition : ChopperPhaseCondition
{
    protected override ChopperController.RescueState Phase => ChopperController.RescueState.rescuing;
}

public sealed class ChopperReturntoBaseCondition : ChopperPhaseCondition
{
    protected override ChopperController.RescueState Phase => ChopperController.RescueState.return_to_base;
}
