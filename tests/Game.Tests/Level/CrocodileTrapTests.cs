/*
 * Runs a crocodile pit through its down, up, idle and attack states and checks when a player in
 * its zone is bitten. Pit joins a sensor box, a body and an animator whose test graph has known
 * clip lengths, and Hanging puts a weightless player on a rope at a chosen point. Each test then
 * steps the time and reads the state, the health, the rope flag and the attack handler. The waits
 * are derived from the clip lengths and from the 0.6 s bite moment, so changing one of these means
 * working out the waits again.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Level;
using Rifleman.Game.Player;
using static Rifleman.Game.Level.CrocodileTrapController;

namespace Rifleman.Game.Tests.Level;

public class CrocodileTrapTests : LevelTest
{
    // Up and Down play 0.5 s, the attack 1 s: the bite lands 0.6 s into it.
    private static readonly AnimatorGraph Graph = BuildGraph();

    /// <summary>
    /// The state names are the controller's own constants, so it finds in this graph the states it
    /// plays. Only the idle state loops; the others play through once.
    /// </summary>
    private static AnimatorGraph BuildGraph()
    {
        var g = new AnimatorGraphBuilder("TestCrocodile");
        var layer = g.Layer("Base");
        layer.State(IdleState, 1f, loop: true).AsEntry();
        layer.State(UpState, 0.5f);
        layer.State(DownState, 0.5f);
        layer.State(AttackState, 1f);
        return g.Build();
    }

    /// <summary>
    /// The box spans x from -2 to 2 and y from -1 to 3, so a player at the origin is inside it and
    /// one at x = 10 is well outside.
    /// </summary>
    private CrocodileTrapController Pit(TrapState start = TrapState.Idle, float idle = 2f, float down = 1f)
    {
        var pit = Level.Box("Pit", new Vector2(0f, 1f), new Vector2(4f, 4f), layer: LevelRig.Zones, sensor: true);
        var body = pit.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        var anim = pit.AddComponent<Animator>(a => a.Graph = Graph);
        return pit.AddComponent<CrocodileTrapController>(c =>
        {
            c._anim = anim;
            c._rigid = body;
            c.idleRate = idle;
            c.downRate = down;
            c.attackTime = 0.6f;
            c.startState = start;
        });
    }

    /// <summary>
    /// Without gravity he stays where he is put, whatever happens to the rope. The rope flag is set
    /// by hand, ready for a bite to clear it.
    /// </summary>
    private (LevelRig.PlayerParts Player, RopeMovementController Rope) Hanging(Vector2 at)
    {
        var player = Level.Soldier(at, gravityScale: 0f);
        var rope = player.Root.AddComponent<RopeMovementController>(r => r.rope = true);
        return (player, rope);
    }

    [Fact]
    public void A_player_at_the_pit_when_it_idles_is_bitten_once_at_the_bite_moment_and_knocked_off_his_rope()
    {
        var pit = Pit(TrapState.Down);
        var (player, rope) = Hanging(new Vector2(0f, 0f));
        int attacks = 0;
        pit.attackHandler += () => attacks++;

        // The checks close in on the bite: no attack by 1.2 s, attacking but not yet biting at 1.8
        // s, bitten by 2.1 s. The player is in the zone from the start, so no new entry can be
        // what triggers the attack.
        Seconds(1.2f);   // down (asleep: nothing noticed), then surfacing
        Assert.Equal(100, player.Health.Health);
        Assert.Equal(0, attacks);

        Seconds(0.6f);   // idle: the continuing contact starts the attack at once
        Assert.Equal(TrapState.Attack, pit.CurrentState);
        Assert.Equal(100, player.Health.Health);
        Assert.True(rope.rope);

        Seconds(0.3f);
        Assert.Equal(0, player.Health.Health);
        Assert.False(rope.rope);
        Assert.Equal(1, attacks);
    }

    [Theory]
    [InlineData(TrapState.Down)]
    [InlineData(TrapState.Up)]
    public void Entering_while_it_is_not_idle_starts_no_attack_until_it_idles(TrapState start)
    {
        var pit = Pit(start);
        Frames(2);
        var (player, _) = Hanging(new Vector2(0f, 0f));
        int attacks = 0;
        pit.attackHandler += () => attacks++;
        Frames(20);
        Assert.Equal(0, attacks);
        Assert.NotEqual(TrapState.Attack, pit.CurrentState);
        // Stops at the first attack or after 180 frames, which is 3 s; the state check below fails
        // if the time ran out. The 0.7 s that follow outlast the 0.6 s bite moment.
        for (int i = 0; i < 180 && attacks == 0; i++) Frames(1);
        Assert.Equal(TrapState.Attack, pit.CurrentState);
        Seconds(0.7f);
        Assert.Equal(1, attacks);
        Assert.Equal(0, player.Health.Health);
    }

    [Fact]
    public void A_player_who_leaves_before_the_bite_moment_is_not_hurt_and_it_idles_again()
    {
        var pit = Pit();
        var (player, rope) = Hanging(new Vector2(0f, 0f));
        Frames(3);
        Assert.Equal(TrapState.Attack, pit.CurrentState);
        // Moves him out of the zone a few frames into the attack. The 1.5 s then cover both the
        // bite moment and the rest of the 1 s attack clip.
        player.Root.Transform.Position = new Vector3(10f, 0f, 0f);
        Seconds(1.5f);
        Assert.Equal(100, player.Health.Health);
        Assert.True(rope.rope);
        Assert.Equal(TrapState.Idle, pit.CurrentState);
    }

    [Fact]
    public void Writing_its_state_always_runs_the_entry_even_for_the_current_state()
    {
        var pit = Pit();
        Frames(1);
        int idles = 0;
        pit.idleHandler += () => idles++;
        // The pit is already idle and the handler was attached after the first frame, so the count
        // of 2 comes from these two writes alone. A setter that skipped equal values would leave
        // it at 0.
        pit.CurrentState = TrapState.Idle;
        pit.CurrentState = TrapState.Idle;
        Assert.Equal(2, idles);
    }

    [Fact]
    public void Under_the_fair_fight_rules_it_bites_only_after_it_has_been_seen_above_the_water()
    {
        // With no grace at the start, only the sight rule is left to hold the attack back. The
        // idle time of 5 s is longer than the 3 s the loop below waits.
        FairFight.Rules = FairFightRules.Standard with { StartGrace = 0f };
        var pit = Pit(TrapState.Down, idle: 5f, down: 0.2f);
        var (player, _) = Hanging(new Vector2(0f, 0f));
        Frames(2);
        // Down for 0.5 s, up 0.5 s: idle at about 0.5 s after surfacing began, not yet seen for the sight delay.
        var attackStarted = -1f;
        pit.attackHandler += () => attackStarted = Rt.Time.TimeSinceSceneLoad;
        float surfacing = -1f;
        for (int i = 0; i < 180 && attackStarted < 0f; i++)
        {
            Frames(1);
            // Notes the first frame found in the up state. It is sampled after the frame has run,
            // so it can be about one frame late, which the 0.02 s tolerance below allows for.
            if (surfacing < 0f && pit.CurrentState == TrapState.Up) surfacing = Rt.Time.TimeSinceSceneLoad;
        }
        Assert.True(attackStarted > 0f, "it never attacked");
        // The bite lands 0.6 s into the attack: seen surfacing for the sight delay and the wind-up before it.
        Assert.True(attackStarted - surfacing >= FairFight.Rules.SightDelay - 0.02f, $"attack {attackStarted - surfacing:0.00} s after surfacing");
        Seconds(0.7f);
        Assert.Equal(0, player.Health.Health);
    }
}
