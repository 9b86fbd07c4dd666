using Rifleman.Game.Ai;

namespace Rifleman.Game.Rescue;

/// <summary>The bomb was switched off: the hostage is free (no for anyone but a hostage).</summary>
public sealed class HostageFreeCondition : Condition
{
    public override bool Test(NPCController _enemyController) => _enemyController is HostageController { Free: true };
}

/// <summary>The chopper has called this hostage.</summary>
public sealed class HostageCanRunCondition : Condition
{
    public override bool Test(NPCController _enemyController) => _enemyController is HostageController { CanRun: true };
}

/// <summary>The hostage has reached the point under the hook.</summary>
public sealed class HostageIsBeingRescuedCondition : Condition
{
    public override bool Test(NPCController _enemyController) => _enemyController is HostageController { IsBeingRescued: true };
}
