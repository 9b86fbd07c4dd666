/*
 * Describes the patroller's behaviour as one animator layer whose states run AI behaviours. Build
 * declares the parameters first, then adds health, patrol, watch and engagement. While a state is
 * active, its listed conditions write their named parameters, and the transitions read those
 * parameters to choose the next state. A condition, its parameter declaration and the transitions
 * that use it are therefore tied together only by name. Order is part of the contract, because the
 * graph is compared with the shipped one.
 */
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;
using States = Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// A copy of the patroller's shipped graph, built from the game's pieces alone: the game's tests cannot
/// see the content that ships it. Same parameters, states, lengths, condition lists and transitions in
/// the same order; the content tests compile this file too and hold it equal to the shipped graph, so
/// a change to one that misses the other fails there.
/// </summary>
internal static class PatrollerRigGraph
{
    // The bool parameters his conditions write, named as the shipped condition assets name them.
    public const string PatrolTimeInState = "PatrolTimeInState", CanSeePlayer = "CanSeePlayer", EngagedTimeInState = "EngagedTimeInState",
        BulletIsNear = "BulletIsNear", IsOverwhelmed = "IsOverwhelmed", PlayerIsTooClose = "PlayerIsTooClose", Throw = "Throw",
        IsPlayerDead = "IsPlayerDead", IsLyingTimeEnded = "IsLyingTimeEnded", IsTimeOverwhelmedEnded = "IsTimeOverwhelmedEnded";

    /// <summary>
    /// Lengths in seconds of the states that are not patrol, watch or death loops. Hit, Throw,
    /// Knife and CloseThrow are left by exit time, so their length is how long they last; Fire
    /// loops, so its length is one cycle.
    /// </summary>
    public const float HitLength = 0.1f, FireLength = 0.6f, ThrowLength = 0.8f, KnifeLength = 0.5f, CloseThrowLength = 0.7f;

    /// <summary>
    /// Returns a newly built graph on each call. The helpers refer to states that other helpers
    /// declare, such as Hit leading to Fire and PatrolIdle, so the graph is complete only after all
    /// four have run.
    /// </summary>
    public static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Patroller");
        g.Bool(PatrolTimeInState).Bool(CanSeePlayer).Trigger(P.Hit).Trigger(P.Dead).Int(P.DeathClipId);
        // PlayerIsTooClose is declared as a trigger among bools, although a condition object
        // writes it like the rest. Changing its kind here would make the copy differ from the
        // shipped graph.
        g.Bool(EngagedTimeInState).Bool(BulletIsNear).Bool(IsOverwhelmed).Trigger(PlayerIsTooClose).Bool(P.PlayerTooCloseForGrenade)
         .Bool(Throw).Bool(IsPlayerDead).Bool(IsLyingTimeEnded).Bool(IsTimeOverwhelmedEnded)
         .Bool(P.Idle_Run).Bool(P.PreviousStateThrow).Bool(P.IsFiring);
        var layer = g.Layer("Base");
        AddHealth(layer);
        AddPatrol(layer);
        AddWatch(layer);
        AddEngagement(layer);
        return g.Build();
    }

    private static void AddHealth(AnimatorLayerBuilder layer)
    {
        layer.State(Death1, 0.9f).Behaviour<HealthStatus_Death>();
        layer.State(Death2, 1.1f).Behaviour<HealthStatus_Death>();
        // Both deaths need the same Dead trigger, and the integer chooses between them: 1 plays
        // Death1, 2 plays Death2. With any other number neither transition matches, so the id has
        // to be set along with the trigger. No transition is declared that starts from a death
        // state by name.
        layer.FromAnyState(Death1).If(P.Dead).Equal(P.DeathClipId, 1);
        layer.FromAnyState(Death2).If(P.Dead).Equal(P.DeathClipId, 2);

        // The sight condition is listed in the hit state because the exit below depends on a
        // current CanSeePlayer.
        layer.State(Hit, HitLength).Behaviour(() => new HealthStatus_Hit { _conditions = { Sees() } });
        layer.FromAnyState(Hit).If(P.Hit);
        // Two exits are due at the same moment, the end of the 0.1 s clip. If he sees the player
        // he goes straight to Fire, skipping Watch and entering the clip part way through;
        // otherwise the unconditional exit returns him to PatrolIdle. The conditional one has to
        // stay first.
        layer.Transition(Hit, Fire).ExitTime(1f).If(CanSeePlayer).Offset(EnemyShootingController.FireFromNormalizedTime);
        layer.Transition(Hit, PatrolIdle).ExitTime(1f);
    }

    private static void AddPatrol(AnimatorLayerBuilder layer)
    {
        // Idle and walk each create their own condition objects, though both write the same
        // parameters, so no condition instance is shared between the two states.
        layer.State(PatrolIdle, 1.2f, loop: true).AsEntry().Behaviour(() => new Patrol_Idle { _conditions = { PatrolTime(), Sees() } });
        layer.State(PatrolWalk, 1f, loop: true).Behaviour(() => new Patrol_Walk { _conditions = { PatrolTime(), Sees() } });
        // Sight is listed ahead of the timer in both patrol states. If the player appears just as
        // the patrol time runs out, both transitions match and the one to Watch is declared first.
        layer.Transition(PatrolIdle, Watch).If(CanSeePlayer);
        layer.Transition(PatrolIdle, PatrolWalk).If(PatrolTimeInState);
        layer.Transition(PatrolWalk, Watch).If(CanSeePlayer);
        layer.Transition(PatrolWalk, PatrolIdle).If(PatrolTimeInState);
    }

    // The watch does not ask about the grenade band: only the fire writes it.
    private static void AddWatch(AnimatorLayerBuilder layer) =>
        layer.State(Watch, 1f, loop: true).Behaviour(() => new Engaged_Idle_State
        {
            _conditions = { Engaged(), Bullet(), Overwhelmed(), TooClose(), ThrowDraw(), PlayerDead(), Sees() },
        });

    private static void AddEngagement(AnimatorLayerBuilder layer)
    {
        // Fire lists the grenade-distance condition in place of the throw and sight conditions
        // that Watch has. Losing sight of the player therefore does not end Fire directly; he goes
        // back to Watch first, which has the exit to patrol.
        layer.State(Fire, FireLength, loop: true).Behaviour(() => new Engaged_Fire_State
        {
            _conditions = { Engaged(), Bullet(), Overwhelmed(), TooClose(), ForGrenade(), PlayerDead() },
        });
        layer.State(Run, 0.6f, loop: true).Behaviour(() => new Engage_Run_State { _conditions = { Engaged(), Bullet(), TooClose(), PlayerDead() } });
        layer.State(Lie, 1f, loop: true).Behaviour(() => new Engaged_Lying { _conditions = { new IsLyingTimeEndedCondition { ParameterName = IsLyingTimeEnded } } });
        layer.State(Panic, 0.8f, loop: true).Behaviour(() => new Engaged_Overwhelmed { _conditions = { new IsTimeOverwhelmedEndedCondition { ParameterName = IsTimeOverwhelmedEnded } } });
        // Inside this class a bare Throw means the parameter constant, which hides the state of
        // the same name brought in by the static using. The state must be written States.Throw
        // wherever it is meant.
        layer.State(States.Throw, ThrowLength).Behaviour<Engaged_Throw>();
        layer.State(Knife, KnifeLength).Behaviour<PlayerTooClose_KnifeAttack>();
        layer.State(CloseThrow, CloseThrowLength).Behaviour<PlayerTooClose_Explode>();

        // Watch has the CloseThrow exit even though its own conditions do not write that
        // parameter, so there it acts on the value left from Fire.
        foreach (var from in new[] { Watch, Fire })
        {
            layer.Transition(from, Panic).If(IsOverwhelmed);
            layer.Transition(from, CloseThrow).If(P.PlayerTooCloseForGrenade);
        }
        // Run shares these three exits but not the two above, so a running patroller can be drawn
        // into the knife, lie down or go back to patrol, yet cannot panic or throw at close range
        // until he is in Watch or Fire.
        foreach (var from in new[] { Watch, Fire, Run })
        {
            layer.Transition(from, Knife).If(PlayerIsTooClose);
            layer.Transition(from, Lie).If(BulletIsNear);
            layer.Transition(from, PatrolIdle).If(IsPlayerDead);
        }
        layer.Transition(Watch, States.Throw).If(Throw);
        layer.Transition(Watch, PatrolIdle).IfNot(CanSeePlayer);
        layer.Transition(Watch, Fire).If(EngagedTimeInState);
        // When the engaged time is up and Idle_Run is true, this transition and the next one both
        // match. The one with the extra condition is declared first; behind the broader one, Run
        // would be shadowed.
        layer.Transition(Fire, Run).If(EngagedTimeInState).If(P.Idle_Run);
        layer.Transition(Fire, Watch).If(EngagedTimeInState);
        layer.Transition(Run, Watch).If(EngagedTimeInState);
        // After lying he throws only if the previous-throw flag is off. With the flag on, just the
        // next transition matches and he returns to Watch, so lying and throwing do not alternate
        // endlessly.
        layer.Transition(Lie, States.Throw).If(IsLyingTimeEnded).IfNot(P.PreviousStateThrow);
        layer.Transition(Lie, Watch).If(IsLyingTimeEnded);
        layer.Transition(Panic, Watch).IfNot(IsTimeOverwhelmedEnded);
        // These actions play once and hand back to Watch at the end: 0.8 s for the throw, 0.5 s
        // for the knife and 0.7 s for the close throw.
        foreach (var from in new[] { States.Throw, Knife, CloseThrow }) layer.Transition(from, Watch).ExitTime(1f);
    }

    /// <summary>
    /// Each helper returns a new condition bound to one parameter. The name must be one that Build
    /// declares, and it must be the name the matching transition tests, or the condition would
    /// write a value that no transition reads.
    /// </summary>
    private static PatrolTimeInStateCondition PatrolTime() => new() { ParameterName = PatrolTimeInState };
    private static CanSeePlayerCondition Sees() => new() { ParameterName = CanSeePlayer };
    private static EngagedTimeInStateCondition Engaged() => new() { ParameterName = EngagedTimeInState };
    private static BulletIsNearCondition Bullet() => new() { ParameterName = BulletIsNear };
    private static IsOverwhelmedCondition Overwhelmed() => new() { ParameterName = IsOverwhelmed };
    private static PlayerIsTooCloseCondition TooClose() => new() { ParameterName = PlayerIsTooClose };
    private static PlayerToCloseForGrenade ForGrenade() => new() { ParameterName = P.PlayerTooCloseForGrenade };
    private static ThrowCondition ThrowDraw() => new() { ParameterName = Throw };
    private static IsPlayerDeadCondition PlayerDead() => new() { ParameterName = IsPlayerDead };
}
