using Rifleman.Engine;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames.States;
using P = Rifleman.Game.Player.PlayerGraphNames.Parameters;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The soldier's animation graph. The base layer moves the legs and body ("Locomotion" blends idle
/// and run by speed); layer 1 holds the upper-body actions, resting in "None". Its parameter and
/// state names are the player's components' (<see cref="PlayerGraphNames"/>), and the states are
/// the ones the soldier's rig is posed by.
/// </summary>
public static class PlayerGraph
{
    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Player");
        g.Float(P.VelX, 0f).Float(P.VelY, 0f)
         .Bool(P.IsLying, false).Bool(P.IsGrounded, true).Bool(P.Rope, false).Bool(P.IsFiring, false)
         .Trigger(P.Jump).Trigger(P.RopeTrigger).Trigger(P.Reload).Trigger(P.Throw).Trigger(P.Knife).Trigger(P.Hit).Trigger(P.Dead);

        var body = g.Layer("Base");
        body.State(Locomotion, 0.5f, loop: true).AsEntry().Behaviour(() => new PlayerMovementCondition { _parameterName = P.VelX });
        body.State(Jump, 0.45f);
        body.State(Fall, 0.6f, loop: true);
        body.State(Lying, 1.2f, loop: true);
        body.State(Rope, 1.2f, loop: true);
        body.State(Hit, 0.3f);
        body.State(Death1, 0.9f);
        body.State(Death2, 1.1f);

        // Living states can be hit, can catch a rope and can die by the developer key; the deaths lead nowhere.
        foreach (var from in new[] { Locomotion, Jump, Fall, Lying, Hit, Rope })
        {
            body.Transition(from, Death1).If(P.Dead);
            if (from != Rope) body.Transition(from, Rope).If(P.RopeTrigger);
            if (from != Hit && from != Rope) body.Transition(from, Hit).If(P.Hit);
        }
        body.Transition(Locomotion, Jump).If(P.Jump);
        body.Transition(Locomotion, Lying).If(P.IsLying);
        body.Transition(Locomotion, Fall).IfNot(P.IsGrounded).Less(P.VelY, -1f);
        body.Transition(Lying, Locomotion).IfNot(P.IsLying);
        body.Transition(Jump, Fall).ExitTime(1f);
        body.Transition(Jump, Locomotion).If(P.IsGrounded).Less(P.VelY, 0.1f);
        body.Transition(Fall, Locomotion).If(P.IsGrounded);
        body.Transition(Rope, Fall).IfNot(P.Rope);
        body.Transition(Hit, Locomotion).ExitTime(1f);

        var upper = g.Layer("Upper");
        upper.State(None, 1f, loop: true).AsEntry();
        // One play per round of the rifle (fire rate 0.11 s): the kick follows the shots, and 0.3 of it
        // (when rounds may leave) is two frames, so a press fires within three.
        upper.State(Shoot, 0.11f, loop: true);
        upper.State(Throw, 0.5f);
        upper.State(Knife, 0.5f);
        upper.Transition(None, Shoot).If(P.IsFiring);
        upper.Transition(Shoot, None).IfNot(P.IsFiring);
        upper.FromAnyState(Knife).If(P.Knife);
        upper.FromAnyState(Throw).If(P.Throw);
        upper.Transition(Throw, None).ExitTime(1f);
        upper.Transition(Knife, None).ExitTime(1f);
        return g.Build();
    }
}
