using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Rescue;
using static Rifleman.Game.Rescue.RescueGraphNames.Hostage;

namespace Rifleman.Content.Rescue;

/// <summary>
/// The hostage's graph, one layer: "Captive" (where he starts) until he is freed, "Freed" until the
/// chopper calls him, "Run" to the point under the hook, "Rescued" standing there and on the hook. A
/// hit he survives plays "Hit" and, at its end, goes back to the state his flags select. The killing
/// hit plays "Death_1" or "Death_2" from any state by "deathClipID", and nothing leads out of them.
/// </summary>
internal static class HostageGraph
{
    public const float HitLength = 0.3f;

    private static readonly Condition IsFree = new HostageFreeCondition { ParameterName = Free };
    private static readonly Condition IsCalled = new HostageCanRunCondition { ParameterName = CanRun };
    private static readonly Condition HasArrived = new HostageIsBeingRescuedCondition { ParameterName = Rescued };

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Hostage");
        g.Bool(Free).Bool(CanRun).Bool(Rescued).Trigger(Hit).Trigger(Dead).Int(DeathClipId);
        var layer = g.Layer("Base");
        layer.State(Death1, 0.8f).Behaviour<Hstg_HeathSts_Death>();
        layer.State(Death2, 1f).Behaviour<Hstg_HeathSts_Death>();
        layer.FromAnyState(Death1).If(Dead).Equal(DeathClipId, 1);
        layer.FromAnyState(Death2).If(Dead).Equal(DeathClipId, 2);

        layer.State(Captive, 1.4f, loop: true).AsEntry().Behaviour(() => new Hstg_Hostage_Idle { _conditions = { IsFree } });
        layer.State(Freed, 1f, loop: true).Behaviour(() => new Hstg_Rescued_Idle { _conditions = { IsCalled } });
        layer.State(Run, 0.5f, loop: true).Behaviour(() => new Hstg_Rescued_Run { _conditions = { HasArrived } });
        layer.State(OnHook, 1f, loop: true).Behaviour(() => new Hstg_Rescued_Rescued());
        layer.State(Flinch, HitLength).Behaviour(() => new TrackConditionState { _conditions = { IsFree, IsCalled, HasArrived } });
        layer.FromAnyState(Flinch).If(Hit);

        layer.Transition(Captive, Freed).If(Free);
        layer.Transition(Freed, Run).If(CanRun);
        layer.Transition(Run, OnHook).If(Rescued);
        layer.Transition(Flinch, OnHook).ExitTime(1f).If(Rescued);
        layer.Transition(Flinch, Run).ExitTime(1f).If(CanRun);
        layer.Transition(Flinch, Freed).ExitTime(1f).If(Free);
        layer.Transition(Flinch, Captive).ExitTime(1f);
        return g.Build();
    }
}
