using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Rescue;
using static Rifleman.Game.Rescue.RescueGraphNames.Chopper;

namespace Rifleman.Content.Rescue;

/// <summary>
/// The chopper's graph, one layer, following its rescue phase: "FlyIn" (where it starts when sent) →
/// "HookDown" → "Wait" → "HookUp" → "HookDown" again while hostages are left, or "ToBase", where it ends.
/// The developer Q key's arrival question is left out: pressed during the fly-in it would lower the hook
/// in the air.
/// </summary>
internal static class ChopperGraph
{
    private static readonly Condition IsPreparing = new ChopperPreparingCondition { ParameterName = Preparing };
    private static readonly Condition IsWaiting = new ChopperWaitingCondition { ParameterName = Waiting };
    private static readonly Condition IsRescuing = new ChopperRescuingCondition { ParameterName = Rescuing };
    private static readonly Condition IsReturning = new ChopperReturntoBaseCondition { ParameterName = ReturnToBase };

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Chopper");
        g.Bool(Preparing).Bool(Waiting).Bool(Rescuing).Bool(ReturnToBase);
        var layer = g.Layer("Base");
        layer.State(FlyIn, 1f, loop: true).AsEntry().Behaviour(() => new Chopper_FlyingToRescue { _conditions = { IsPreparing } });
        layer.State(HookDown, 1f, loop: true).Behaviour(() => new Chopper_Rescue_RopeDown { _conditions = { IsWaiting } });
        layer.State(WaitHook, 1f, loop: true).Behaviour(() => new Chopper_Rescue_Waiting { _conditions = { IsRescuing } });
        layer.State(HookUp, 1f, loop: true).Behaviour(() => new Chopper_Rescue_RopeUp { _conditions = { IsPreparing, IsReturning } });
        layer.State(ToBase, 1f, loop: true).Behaviour(() => new ChopperReturnToBase());
        layer.Transition(FlyIn, HookDown).If(Preparing);
        layer.Transition(HookDown, WaitHook).If(Waiting);
        layer.Transition(WaitHook, HookUp).If(Rescuing);
        layer.Transition(HookUp, HookDown).If(Preparing);
        layer.Transition(HookUp, ToBase).If(ReturnToBase);
        return g.Build();
    }
}
