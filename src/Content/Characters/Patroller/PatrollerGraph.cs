using Rifleman.Engine;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Patroller.PatrollerConditions;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;
using States = Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Content.Characters.Patroller;

/// <summary>
/// The patroller's animation graph, one layer. He pauses ("PatrolIdle", where he starts) and walks
/// ("PatrolWalk") by turns until he sees the player; then he watches ("Watch") while the player stays
/// in sight, and goes back to his pause when sight is lost. A hit he survives plays the short "Hit"
/// and leaves it only when it has played; the killing hit plays "Death_1" or "Death_2" by
/// "deathClipID", and nothing leads out of them. Hit and death come from any state on the triggers
/// the health fires, never on a condition bool (those go stale once their state is left).
/// <para>The engagement, by priority in each state: from watching or firing, panic first (at half health),
/// then the close throw (player in the grenade band); from watching, firing or running, the knife (player
/// within reach), lying down (a bullet he reacts to) and back to the patrol when the player is dead;
/// from watching, a throw on the draw and the patrol when sight is lost. Watching and firing alternate
/// on the engagement timer; a spell of fire is followed by a run when the previous spell's exit drew
/// "Idle_Run"; a run ends in the watch. A lie-down ends in a throw unless the last special action was
/// one, else in the watch; panic, throws, the knife and the close throw end in the watch; a hit he
/// survives in sight of the player answers with fire.</para>
/// <para>Built from the game's pieces alone, so the game's tests compile this file and drive the very
/// graph that ships.</para>
/// </summary>
public static class PatrollerGraph
{
    public const float HitLength = 0.1f;

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Patroller");
        g.Bool(P.PatrolTimeInState).Bool(P.CanSeePlayer).Trigger(P.Hit).Trigger(P.Dead).Int(P.DeathClipId);
        g.Bool(P.EngagedTimeInState).Bool(P.BulletIsNear).Bool(P.IsOverwhelmed).Trigger(P.PlayerIsTooClose).Bool(P.PlayerTooCloseForGrenade)
         .Bool(P.Throw).Bool(P.IsPlayerDead).Bool(P.IsLyingTimeEnded).Bool(P.IsTimeOverwhelmedEnded)
         .Bool(P.Idle_Run).Bool(P.PreviousStateThrow).Bool(P.IsFiring);
        var layer = g.Layer("Base");
        AddHealth(layer);
        AddPatrol(layer);
        AddWatch(layer);
        AddEngagement(layer);
        return g.Build();
    }

    /// <summary>Tested before every state's own transitions, death first.</summary>
    private static void AddHealth(AnimatorLayerBuilder layer)
    {
        layer.State(Death1, 0.9f).Behaviour<HealthStatus_Death>();
        layer.State(Death2, 1.1f).Behaviour<HealthStatus_Death>();
        layer.FromAnyState(Death1).If(P.Dead).Equal(P.DeathClipId, 1);
        layer.FromAnyState(Death2).If(P.Dead).Equal(P.DeathClipId, 2);

        layer.State(Hit, HitLength).Behaviour(() => new HealthStatus_Hit { _conditions = { Sees } });
        layer.FromAnyState(Hit).If(P.Hit);
        // Back into the fire where rounds leave, not at its start: a stream of hits cannot keep him from answering.
        layer.Transition(Hit, Fire).ExitTime(1f).If(P.CanSeePlayer).Offset(EnemyShootingController.FireFromNormalizedTime);
        layer.Transition(Hit, PatrolIdle).ExitTime(1f);
    }

    private static void AddPatrol(AnimatorLayerBuilder layer)
    {
        layer.State(PatrolIdle, 1.2f, loop: true).AsEntry().Behaviour(() => new Patrol_Idle { _conditions = { PatrolTimeUp, Sees } });
        // One stride pair a second at walking pace.
        layer.State(PatrolWalk, 1f, loop: true).Behaviour(() => new Patrol_Walk { _conditions = { PatrolTimeUp, Sees } });
        layer.Transition(PatrolIdle, Watch).If(P.CanSeePlayer);
        layer.Transition(PatrolIdle, PatrolWalk).If(P.PatrolTimeInState);
        layer.Transition(PatrolWalk, Watch).If(P.CanSeePlayer);
        layer.Transition(PatrolWalk, PatrolIdle).If(P.PatrolTimeInState);
    }

    public const float FireLength = 0.6f, ThrowLength = 0.8f, KnifeLength = 0.5f, CloseThrowLength = 0.7f;

    private static void AddWatch(AnimatorLayerBuilder layer) =>
        layer.State(Watch, 1f, loop: true).Behaviour(() => new Engaged_Idle_State
        {
            // The grenade band is written by the fire only: a close throw ends in the watch, which would
            // otherwise send him straight back into another, a grenade every 0.7 s.
            _conditions = { EngagedTimeUp, BulletNear, Overwhelmed, TooClose, ThrowDraw, PlayerDead, Sees },
        });

    private static void AddEngagement(AnimatorLayerBuilder layer)
    {
        // One play of the firing pose per 0.6 s: rounds leave from 0.3 s into each spell.
        layer.State(Fire, FireLength, loop: true).Behaviour(() => new Engaged_Fire_State
        {
            _conditions = { EngagedTimeUp, BulletNear, Overwhelmed, TooClose, InGrenadeBand, PlayerDead },
        });
        layer.State(Run, 0.6f, loop: true).Behaviour(() => new Engage_Run_State { _conditions = { EngagedTimeUp, BulletNear, TooClose, PlayerDead } });
        layer.State(Lie, 1f, loop: true).Behaviour(() => new Engaged_Lying { _conditions = { LyingOver } });
        layer.State(Panic, 0.8f, loop: true).Behaviour(() => new Engaged_Overwhelmed { _conditions = { PanicGoesOn } });
        layer.State(States.Throw, ThrowLength).Behaviour<Engaged_Throw>();
        layer.State(Knife, KnifeLength).Behaviour<PlayerTooClose_KnifeAttack>();
        layer.State(CloseThrow, CloseThrowLength).Behaviour<PlayerTooClose_Explode>();

        foreach (var from in new[] { Watch, Fire }) layer.Transition(from, Panic).If(P.IsOverwhelmed);
        // Only the fire writes the grenade band, so only the fire reads it: read in the watch it is the
        // fire's last answer (a hit between them, the player long gone from the band).
        layer.Transition(Fire, CloseThrow).If(P.PlayerTooCloseForGrenade);
        foreach (var from in new[] { Watch, Fire, Run })
        {
            layer.Transition(from, Knife).If(P.PlayerIsTooClose);
            layer.Transition(from, Lie).If(P.BulletIsNear);
            layer.Transition(from, PatrolIdle).If(P.IsPlayerDead);
        }
        layer.Transition(Watch, States.Throw).If(P.Throw);
        layer.Transition(Watch, PatrolIdle).IfNot(P.CanSeePlayer);
        layer.Transition(Watch, Fire).If(P.EngagedTimeInState);
        layer.Transition(Fire, Run).If(P.EngagedTimeInState).If(P.Idle_Run);
        layer.Transition(Fire, Watch).If(P.EngagedTimeInState);
        layer.Transition(Run, Watch).If(P.EngagedTimeInState);
        layer.Transition(Lie, States.Throw).If(P.IsLyingTimeEnded).IfNot(P.PreviousStateThrow);
        layer.Transition(Lie, Watch).If(P.IsLyingTimeEnded);
        layer.Transition(Panic, Watch).IfNot(P.IsTimeOverwhelmedEnded);
        foreach (var from in new[] { States.Throw, Knife, CloseThrow }) layer.Transition(from, Watch).ExitTime(1f);
    }
}
