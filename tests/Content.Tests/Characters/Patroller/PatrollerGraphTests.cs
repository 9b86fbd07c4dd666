using Rifleman.Content.Characters.Patroller;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Content.Tests.Characters.Patroller;

/// <summary>The patroller's graph keeps the rules that stop him locking up, and every state of it has a pose.</summary>
public class PatrollerGraphTests
{
    private static readonly AnimatorLayer Layer = PatrollerGraph.Graph.Layers[PatrollerGraphNames.BaseLayer];

    [Fact]
    public void Any_state_leads_only_to_the_hit_and_the_deaths_and_only_on_the_health_s_triggers()
    {
        Assert.Equal(PatrolIdle, Layer.EntryState.Name);
        foreach (var t in Layer.AnyStateTransitions)
        {
            Assert.Contains(t.Destination.Name, new[] { Hit, Death1, Death2 });
            Assert.Contains(t.Conditions, c => c.Parameter.Type == AnimatorParameterType.Trigger);
            Assert.DoesNotContain(t.Conditions, c => c.Parameter.Type == AnimatorParameterType.Bool);
        }
        // Death comes before the hit.
        Assert.Equal(new[] { Death1, Death2, Hit }, Layer.AnyStateTransitions.Select(t => t.Destination.Name));
    }

    [Fact]
    public void The_hit_is_short_and_left_only_when_it_has_played_and_nothing_leads_out_of_a_death()
    {
        var hit = Layer.FindState(Hit)!;
        Assert.InRange(hit.Length, 0.05f, 0.15f);
        Assert.All(hit.Transitions, t => Assert.True(t.HasExitTime && t.ExitTime >= 1f, t.ToString()));
        Assert.Empty(Layer.FindState(Death1)!.Transitions);
        Assert.Empty(Layer.FindState(Death2)!.Transitions);
    }
}

/// <summary>The three kinds as the patrol course places them.</summary>
public class PatrollerSpellTests
{
    [Fact]
    public void Every_kinds_shortest_spell_of_fire_is_long_enough_for_a_round_to_leave()
    {
        using var game = new HeadlessGame("1 quit\n", course: "Patrol", ads: false);
        game.Advance(0.1);
        var patrollers = new List<PatrollerEngagedController>();
        game.Runtime.FindComponents(patrollers);
        Assert.Equal(3, patrollers.Count);   // one of each kind
        foreach (var p in patrollers)
        {
            // A spell lasts the attack rate less up to 0.5 s; rounds leave past half the fire pose, then one per fire rate.
            var weapon = p.GetComponent<Rifleman.Game.Weapons.Weapon>()!;
            float shortest = p._attackRate - 0.5f, firstRoundBy = 0.5f * PatrollerGraph.FireLength + weapon.fireRate;
            Assert.True(shortest > firstRoundBy, $"{p.Name}: a {shortest} s spell, the first round only by {firstRoundBy} s");
        }
    }
}

public class PatrollerSightTests
{
    [Fact]
    public void Whatever_the_soldier_can_shoot_on_screen_sees_him()
    {
        // The camera's centre stays within the dead zone's half of the followed point, itself offset from him.
        float halfWidth = Rifleman.Content.Scenes.LevelScene.ViewHalfHeight * 16f / 9f;
        var offset = Rifleman.Content.Scenes.LevelScene.CameraFollowOffset;
        var dead = Rifleman.Content.Scenes.LevelScene.CameraDeadZone;
        float farthestOnScreen = Math.Abs(offset.X) + dead.X / 2f + halfWidth;
        Assert.True(farthestOnScreen <= PatrollerKinds.Rifleman.Sight,
            $"an enemy {farthestOnScreen} m away can be on screen, his sight is {PatrollerKinds.Rifleman.Sight} m");
    }
}
