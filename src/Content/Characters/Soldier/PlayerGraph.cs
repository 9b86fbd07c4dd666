using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Content.Characters.Soldier;

/// <summary>
/// The soldier's animation graph. The base layer moves the legs and body ("Locomotion" blends idle
/// and run by speed); layer 1 holds the upper-body actions, resting in "None". The state names are
/// the ones the soldier's rig is posed by.
/// </summary>
public static class PlayerGraph
{
    public const string Locomotion = "Locomotion", Jump = "Jump", Fall = "Fall", Lying = "Lying", Rope = "Rope", Hit = "Hit";
    public const string Death1 = "Death 1", Death2 = "Death 2";
    public const string None = "None", Shoot = "Shoot", Throw = "Throw", Knife = "Knife";

    private static AnimatorGraph? _graph;

    public static AnimatorGraph Graph => _graph ??= Build();

    private static AnimatorGraph Build()
    {
        var g = new AnimatorGraphBuilder("Player");
        g.Float("vel_x", 0f).Float("vel_y", 0f)
         .Bool("IsLying", false).Bool("IsGrounded", true).Bool("Rope", false).Bool("IsFiring", false)
         .Trigger("Jump").Trigger("RopeTrigger").Trigger("Reload").Trigger("Throw").Trigger("Knife").Trigger("Hit").Trigger("Dead");

        var body = g.Layer("Base");
        body.State(Locomotion, 0.5f, loop: true).AsEntry().Behaviour(() => new PlayerMovementCondition { _parameterName = "vel_x" });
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
            body.Transition(from, Death1).If("Dead");
            if (from != Rope) body.Transition(from, Rope).If("RopeTrigger");
            if (from != Hit && from != Rope) body.Transition(from, Hit).If("Hit");
        }
        body.Transition(Locomotion, Jump).If("Jump");
        body.Transition(Locomotion, Lying).If("IsLying");
        body.Transition(Locomotion, Fall).IfNot("IsGrounded").Less("vel_y", -1f);
        body.Transition(Lying, Locomotion).IfNot("IsLying");
        body.Transition(Jump, Fall).ExitTime(1f);
        body.Transition(Jump, Locomotion).If("IsGrounded").Less("vel_y", 0.1f);
        body.Transition(Fall, Locomotion).If("IsGrounded");
        body.Transition(Rope, Fall).IfNot("Rope");
        body.Transition(Hit, Locomotion).ExitTime(1f);

        var upper = g.Layer("Upper");
        upper.State(None, 1f, loop: true).AsEntry();
        // One play per round of the rifle (fire rate 0.11 s): the kick follows the shots, and 0.3 of it
        // (when rounds may leave) is two frames, so a press fires within three.
        upper.State(Shoot, 0.11f, loop: true);
        upper.State(Throw, 0.5f);
        upper.State(Knife, 0.5f);
        upper.Transition(None, Shoot).If("IsFiring");
        upper.Transition(Shoot, None).IfNot("IsFiring");
        upper.FromAnyState(Knife).If("Knife");
        upper.FromAnyState(Throw).If("Throw");
        upper.Transition(Throw, None).ExitTime(1f);
        upper.Transition(Knife, None).ExitTime(1f);
        return g.Build();
    }
}
