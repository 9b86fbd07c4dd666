using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Patroller.PatrollerConditions;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's animation graph, one layer. He pauses ("PatrolIdle", where he starts) and walks
/// ("PatrolWalk") by turns until he sees the player; then he watches ("Watch") while the player stays
/// in sight, and goes back to his pause when sight is lost. A hit he survives plays the short "Hit"
/// and leaves it only when it has played; the killing hit plays "Death_1" or "Death_2" by
/// "deathClipID", and nothing leads out of them. Hit and death come from any state on the triggers
/// the health fires, never on a condition bool (those go stale once their state is left).
/// The watch is where the engagement will branch off: its states join at "Watch" and "Hit" leaves to it.
/// </summary>
public static class PatrollerGraph
{
    public const float HitLength = 0.1f;

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Patroller");
        g.Bool(PatrolTimeInState).Bool(CanSeePlayer).Trigger(P.Hit).Trigger(P.Dead).Int(P.deathClipID);
        var layer = g.Layer("Base");
        AddHealth(layer);
        AddPatrol(layer);
        AddWatch(layer);
        return g.Build();
    }

    /// <summary>Tested before every state's own transitions, death first.</summary>
    private static void AddHealth(AnimatorLayerBuilder layer)
    {
        layer.State(Death_1, 0.9f).Behaviour<HealthStatus_Death>();
        layer.State(Death_2, 1.1f).Behaviour<HealthStatus_Death>();
        layer.FromAnyState(Death_1).If(P.Dead).Equal(P.deathClipID, 1);
        layer.FromAnyState(Death_2).If(P.Dead).Equal(P.deathClipID, 2);

        layer.State(Hit, HitLength).Behaviour(() => new HealthStatus_Hit { _conditions = { HitSees } });
        layer.FromAnyState(Hit).If(P.Hit);
        layer.Transition(Hit, Watch).ExitTime(1f).If(CanSeePlayer);
        layer.Transition(Hit, PatrolIdle).ExitTime(1f);
    }

    private static void AddPatrol(AnimatorLayerBuilder layer)
    {
        layer.State(PatrolIdle, 1.2f, loop: true).AsEntry().Behaviour(() => new Patrol_Idle { _conditions = { IdleTimeUp, IdleSees } });
        // One stride pair a second at walking pace.
        layer.State(PatrolWalk, 1f, loop: true).Behaviour(() => new Patrol_Walk { _conditions = { WalkTimeUp, WalkSees } });
        layer.Transition(PatrolIdle, Watch).If(CanSeePlayer);
        layer.Transition(PatrolIdle, PatrolWalk).If(PatrolTimeInState);
        layer.Transition(PatrolWalk, Watch).If(CanSeePlayer);
        layer.Transition(PatrolWalk, PatrolIdle).If(PatrolTimeInState);
    }

    private static void AddWatch(AnimatorLayerBuilder layer)
    {
        layer.State(Watch, 1f, loop: true).Behaviour(() => new TrackConditionState { _conditions = { WatchSees } });
        layer.Transition(Watch, PatrolIdle).IfNot(CanSeePlayer);
    }
}
