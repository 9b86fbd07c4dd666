using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Patroller.PatrollerConditions;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using P = Rifleman.Game.Enemies.PatrollerGraphNames.Parameters;
using R = Rifleman.Game.Enemies.RopeGraphNames.Parameters;
using RopeStates = Rifleman.Game.Enemies.RopeGraphNames.States;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// The rope enemy's animation graph, one layer. He starts at the rope top ("RopeTop", where he is
/// counted as arrived) and slides ("Slide") until he stands on ground; then he fights in a loop: a
/// spell of fire ("Fire", named as his shooting's firing state, so rounds leave in it) for the attack's
/// time, then the idle the attack drew: pacing ("Run", "BehaviorId" 1, turning back at ledges) or standing
/// his ground facing the player ("Stay", 2), then fire again. From the fire: panic first (drawn once per
/// spell, at half health), the knife, lying down under fire; from the idles the knife and lying down. A
/// lie-down, a panic and a stab end in the fire. A hit he survives plays "Hit" and resumes the fire where
/// rounds leave; the killing hit plays "Death_1" or "Death_2", counted gone there, and nothing leads
/// out of them (his pool takes him back when the blinking ends).
/// </summary>
public static class RopeEnemyGraph
{
    public static readonly BehaviorIdCondition StartSlide = new() { ParameterName = R.StartSlide };
    public static readonly EnemyGroundCheckCondition Grounded = new() { ParameterName = R.Grounded };
    public static readonly TimeInStateEndedCondition TimeUp = new() { ParameterName = R.TimeInStateEnded };

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("RopeEnemy");
        g.Trigger(P.Hit).Trigger(P.Dead).Int(P.DeathClipId).Bool(P.IsFiring);
        g.Bool(R.StartSlide).Bool(R.Grounded).Bool(R.TimeInStateEnded).Int(R.BehaviorId);
        g.Bool(P.BulletIsNear).Bool(P.IsOverwhelmed).Trigger(P.PlayerIsTooClose).Bool(P.IsLyingTimeEnded).Bool(P.IsTimeOverwhelmedEnded)
         .Bool(P.PreviousStateThrow);
        var layer = g.Layer("Base");

        layer.State(Death1, 0.9f).Behaviour<HealthStatus_Death>().Behaviour<EnemyRopeDeathHandler>();
        layer.State(Death2, 1.1f).Behaviour<HealthStatus_Death>().Behaviour<EnemyRopeDeathHandler>();
        layer.FromAnyState(Death1).If(P.Dead).Equal(P.DeathClipId, 1);
        layer.FromAnyState(Death2).If(P.Dead).Equal(P.DeathClipId, 2);
        layer.State(Hit, PatrollerGraph.HitLength).Behaviour<HealthStatus_Hit>();
        layer.FromAnyState(Hit).If(P.Hit);
        // Back into the fire where rounds leave: a stream of hits cannot keep him from answering.
        layer.Transition(Hit, Fire).ExitTime(1f).Offset(EnemyShootingController.FireFromNormalizedTime);

        layer.State(RopeStates.RopeTop, 0.2f, loop: true).AsEntry()
            .Behaviour<EnemyRopeSpawnHandler>()
            .Behaviour(() => new SlideDown_Idle { _conditions = { StartSlide } });
        layer.State(RopeStates.Slide, 1f, loop: true).Behaviour(() => new SlideDown_Move { _conditions = { Grounded } });
        layer.Transition(RopeStates.RopeTop, RopeStates.Slide).If(R.StartSlide);
        layer.Transition(RopeStates.Slide, Fire).If(R.Grounded);

        layer.State(Fire, PatrollerGraph.FireLength, loop: true).Behaviour(() => new Engage_RopeAttack
        {
            _conditions = { TimeUp, BulletNear, TooClose, Overwhelmed },
        });
        layer.State(Run, 0.6f, loop: true).Behaviour(() => new Engage_Run_State { _conditions = { TimeUp, Grounded, BulletNear, TooClose } });
        layer.State(RopeStates.Stay, 1f, loop: true).Behaviour(() => new Engage_RopeIdleStay { _conditions = { TimeUp, BulletNear, TooClose } });
        layer.State(Lie, 1f, loop: true).Behaviour(() => new Engaged_Lying { _conditions = { LyingOver } });
        layer.State(Panic, 0.8f, loop: true).Behaviour(() => new Engaged_Overwhelmed { _conditions = { PanicGoesOn } });
        layer.State(Knife, PatrollerGraph.KnifeLength).Behaviour<PlayerTooClose_KnifeAttack>();

        layer.Transition(Fire, Panic).If(P.IsOverwhelmed);
        foreach (var from in new[] { Fire, Run, RopeStates.Stay })
        {
            layer.Transition(from, Knife).If(P.PlayerIsTooClose);
            layer.Transition(from, Lie).If(P.BulletIsNear);
        }
        layer.Transition(Fire, Run).If(R.TimeInStateEnded).Equal(R.BehaviorId, RopeGraphNames.Behaviors.Pace);
        layer.Transition(Fire, RopeStates.Stay).If(R.TimeInStateEnded).Equal(R.BehaviorId, RopeGraphNames.Behaviors.Stay);
        layer.Transition(Run, Fire).If(R.TimeInStateEnded);
        layer.Transition(RopeStates.Stay, Fire).If(R.TimeInStateEnded);
        layer.Transition(Lie, Fire).If(P.IsLyingTimeEnded);
        layer.Transition(Panic, Fire).IfNot(P.IsTimeOverwhelmedEnded);
        layer.Transition(Knife, Fire).ExitTime(1f);
        return g.Build();
    }
}
