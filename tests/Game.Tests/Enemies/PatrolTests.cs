/*
 * Runs a patrolling enemy frame by frame and checks his walk between two ends, his pauses, and his
 * switch to watching the player. A test builds him through the scene, advances the simulation with
 * Frames or Seconds, then reads his state, velocity and transform. The player's position and death
 * flag are static, so a test steers what he sees by writing them, with no player object in the
 * scene. Durations count 60 frames to a second.
 */
using System.Numerics;
using Rifleman.Game.Player;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Enemies;

public sealed class PatrolTests : EnemyTest
{
    public PatrolTests()
    {
        Scene.Floor();
        // A player in sight would put him into the watching state, leaving no patrol to measure.
        PlayerPosition.position = new Vector3(-200f, 0f, 0f);   // far out of sight
    }

    [Fact]
    public void The_span_is_centred_on_the_start_the_first_walk_goes_right_and_he_turns_at_both_ends()
    {
        var p = Scene.Patroller(10f);
        Frames(1);
        Assert.Equal((7f, 13f), (p.Patrol.LeftPoint.X, p.Patrol.RightPoint.X));
        Assert.Equal(Vector2.UnitX, p.Patrol.MoveDirection);

        float minX = 10f, maxX = 10f;
        var turns = new List<float>();
        float lastVelocity = 0f;
        for (int f = 0; f < 60 * 40; f++)
        {
            Frames(1);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            float v = p.Body.Velocity.X;
            // Frames at zero velocity leave lastVelocity alone, so a reversal is seen even when a
            // pause lies between the two walks.
            if (v != 0f && lastVelocity != 0f && MathF.Sign(v) != MathF.Sign(lastVelocity)) turns.Add(p.X);
            if (v != 0f)
            {
                if (turns.Count == 0 && lastVelocity == 0f) Assert.True(v > 0f, "the first walk goes right");
                lastVelocity = v;
            }
        }
        // He may be just past an end before he turns, so 0.1 of overshoot is allowed.
        Assert.InRange(maxX, 13f, 13.1f);
        Assert.InRange(minX, 6.9f, 7f);
        Assert.Contains(turns, x => x >= 13f);
        Assert.Contains(turns, x => x <= 7f);
    }

    [Fact]
    public void He_pauses_and_walks_by_turns_each_as_long_as_its_rate_and_up_to_a_second_more()
    {
        var p = Scene.Patroller(0f);
        var spells = new List<(string State, float Seconds)>();
        string state = "";
        int frames = 0;
        for (int f = 0; f < 60 * 30; f++)
        {
            Frames(1);
            if (p.State == state) { frames++; continue; }
            // The empty starting state is no spell, and the spell still running when the loop ends
            // is not recorded, so its cut-off length cannot fail the range check.
            if (state.Length > 0) spells.Add((state, frames / 60f));
            state = p.State;
            frames = 1;
        }

        Assert.True(spells.Count >= 8, $"{spells.Count} spells");
        for (int i = 0; i < spells.Count; i++)
        {
            var (name, seconds) = spells[i];
            Assert.Equal(i % 2 == 0 ? States.PatrolIdle : States.PatrolWalk, name);
            float rate = name == States.PatrolIdle ? EnemyRig.Patrol.rate_for_stop : EnemyRig.Patrol.rate_for_walk;
            Assert.InRange(seconds, rate, rate + 1f + 2f / 60f);
        }
    }

    [Fact]
    public void Walking_forces_a_unit_scale_and_a_pause_holds_him_still_but_lets_him_fall()
    {
        var p = Scene.Patroller(0f);
        p.Root.Transform.LocalScale = new Vector3(2f, 3f, 4f);
        // A pause lasts at most its rate plus about a second, so 1.1 s over the rate lands inside
        // the walk that follows.
        Seconds(EnemyRig.Patrol.rate_for_stop + 1.1f);
        Assert.Equal(States.PatrolWalk, p.State);
        Assert.Equal(Vector3.One, p.Root.Transform.LocalScale);

        // Pushed hard while pausing: no sideways drift, but he still drops.
        var q = Scene.Patroller(20f, y: 3f);
        Frames(2);
        Assert.Equal(States.PatrolIdle, q.State);
        q.Body.Velocity = new Vector2(5f, 0f);
        Frames(1);
        Assert.Equal(0f, q.Body.Velocity.X);
        Seconds(0.3f);
        Assert.True(q.Root.Transform.Position.Y < 2.8f, "he falls while pausing");
    }

    [Fact]
    public void One_pushed_beyond_an_end_while_pausing_turns_back_on_his_first_walking_frame()
    {
        var p = Scene.Patroller(0f);
        Frames(2);
        // The span reaches 3 to either side of the start, so x = 5 is beyond the right end, and
        // the first walk, which would otherwise go right, must go left.
        p.Root.Transform.Position = new Vector3(5f, 0f, 0f);
        Seconds(EnemyRig.Patrol.rate_for_stop + 1.1f);
        Assert.Equal(States.PatrolWalk, p.State);
        Assert.True(p.Body.Velocity.X < 0f);
        Assert.True(p.Root.Transform.LocalScale.X < 0f);
    }

    [Fact]
    public void He_watches_while_the_player_is_in_sight_and_goes_back_to_his_patrol_when_sight_is_lost()
    {
        var p = Scene.Patroller(0f);
        Seconds(0.5f);
        PlayerPosition.position = new Vector3(-7f, 30f, 0f);    // far above, behind him: sight is horizontal only
        Frames(2);
        Assert.Equal(States.Watch, p.State);
        Seconds(2f);
        Assert.Equal(States.Watch, p.State);

        // The player has not moved, so the death flag alone ends the sight.
        DeathTracker.IsDead = true;
        Frames(2);
        Assert.Equal(States.PatrolIdle, p.State);
    }
}
