using Rifleman.Engine;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Runner.RunnerConditions;
using static Rifleman.Game.Enemies.RunnerGraphNames.States;
using P = Rifleman.Game.Enemies.RunnerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Runner;

/// <summary>
/// The runner's animation graph, one layer. He stands ("RunnerIdle", where he starts) until he sees the
/// player with ground under him and no barricade against him; then he shouts ("RunnerSpotted", his
/// wind-up, one play) and charges ("RunnerRun") while all three hold; when one fails he stands
/// ("RunnerHold") and charges on, with no second shout, once all three hold again. A bullet he reacts to throws him
/// flat ("RunnerLie") until his lying time ends, and he charges on. Within his blow-up distance
/// ("RunnerExplode", from the charge, the hold or the ground) his charge goes off. The killing hit plays "Death_1" or "Death_2" from any state by
/// "deathClipID", and nothing leads out of them.
/// </summary>
public static class RunnerGraph
{
    /// <summary>Seconds of the shout before the charge: the player sees him coming.</summary>
    public const float ShoutLength = 0.7f;

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Runner");
        g.Bool(P.CanSeePlayer).Bool(P.BulletIsNear).Bool(P.IsLyingTimeEnded).Bool(P.PlayerToClooseForExplode)
         .Bool(P.MetBarricade).Bool(P.IsGrounded).Trigger(P.Dead).Int(P.DeathClipId);
        var layer = g.Layer("Base");
        layer.State(Death1, 0.9f).Behaviour<HealthStatus_Death>();
        layer.State(Death2, 1.1f).Behaviour<HealthStatus_Death>();
        layer.FromAnyState(Death1).If(P.Dead).Equal(P.DeathClipId, 1);
        layer.FromAnyState(Death2).If(P.Dead).Equal(P.DeathClipId, 2);

        layer.State(Idle, 1.2f, loop: true).AsEntry().Behaviour(() => new Engage_IdleExplode { _conditions = { Sees, Grounded, Barricade } });
        layer.State(Hold, 1.2f, loop: true).Behaviour(() => new Engage_IdleExplode { _conditions = { Sees, Grounded, Barricade, CloseEnough } });
        layer.State(Spotted, ShoutLength).Behaviour<SpottedPlayerHandler>();
        // One stride pair a play at his charging pace.
        layer.State(Run, 0.55f, loop: true).Behaviour(() => new Engage_RunExplode { _conditions = { Sees, Grounded, Barricade, BulletNear, CloseEnough } });
        layer.State(Lie, 1f, loop: true).Behaviour(() => new Engage_LyingExplode { _conditions = { LyingOver, CloseEnough } });
        layer.State(Explode, 0.3f).Behaviour<Engage_ExplodeExplode>();

        layer.Transition(Idle, Spotted).If(P.CanSeePlayer).If(P.IsGrounded).IfNot(P.MetBarricade);
        layer.Transition(Spotted, Run).ExitTime(1f);
        layer.Transition(Run, Explode).If(P.PlayerToClooseForExplode);
        layer.Transition(Run, Lie).If(P.BulletIsNear);
        layer.Transition(Run, Hold).IfNot(P.CanSeePlayer);
        layer.Transition(Run, Hold).IfNot(P.IsGrounded);
        layer.Transition(Run, Hold).If(P.MetBarricade);
        layer.Transition(Hold, Explode).If(P.PlayerToClooseForExplode);
        layer.Transition(Hold, Run).If(P.CanSeePlayer).If(P.IsGrounded).IfNot(P.MetBarricade);
        layer.Transition(Lie, Explode).If(P.PlayerToClooseForExplode);
        layer.Transition(Lie, Run).If(P.IsLyingTimeEnded);
        return g.Build();
    }
}
