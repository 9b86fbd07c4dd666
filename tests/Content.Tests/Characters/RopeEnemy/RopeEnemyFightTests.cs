/*
 * Steps a small field frame by frame and follows one rope enemy through the name of his animator's
 * current state. Two tests let the spawner lower him on a rope: one measures the line while he
 * slides and after he lands, the other hits him steadily through one spell of fire. The third sets
 * him on a shelf by hand and watches him pace. The loops wait on states rather than on fixed
 * times, and frame counts are turned into seconds at 60 a second.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Enemies;
using static Rifleman.Game.Enemies.PatrollerGraphNames.States;
using RopeStates = Rifleman.Game.Enemies.RopeGraphNames.States;

namespace Rifleman.Content.Tests.Characters.RopeEnemy;

/// <summary>One rope enemy's life: down his rope with the line following him, the rope drawn up after him, and his fire.</summary>
public sealed class RopeEnemyFightTests
{
    /// <summary>
    /// Reads layer 0 only. The name is compared with constants from two classes: the patroller's
    /// for fire, hit and run, the rope graph's for the top of the rope and the slide.
    /// </summary>
    private static string State(GameObject enemy)
    {
        var animator = enemy.GetComponentInChildren<Animator>()!;
        return animator.GetCurrentStateInfo(0).Name;
    }

    [Fact]
    public void The_rope_hangs_from_its_top_to_him_as_he_slides_and_is_drawn_up_at_two_metres_a_second_once_he_lands()
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(1, 1f, 1, false);
        field.Step(2);
        var enemy = field.Spawner.enemy!;
        var rope = field.Spawner.rope!;
        var line = rope.GetComponent<LineRenderer>()!;
        int slideFrames = 0;
        while (State(enemy) is RopeStates.RopeTop or RopeStates.Slide)
        {
            field.Step(1);
            // The state is read again because the step may have landed him, or left him still at
            // the top. Only frames that end in the slide are measured.
            if (State(enemy) != RopeStates.Slide) continue;
            slideFrames++;
            float d = Vector3.Distance(rope.Transform.Position, enemy.Transform.Position);
            // Point 1 is the line's lower end, measured from the rope's top, so it lies at minus
            // the distance to him: 5 m down it must read -5, give or take 0.2.
            Assert.Equal(-d, line.GetPoint(1).Y, 0.2f);
            Assert.True(slideFrames < 10 * 60, "he never landed");
        }
        Assert.Equal(Fire, State(enemy));
        Assert.Equal(SlideDown_Move.LandedGravity, enemy.GetComponent<Rigidbody2D>()!.GravityScale);
        // Taken right after the landing, before the rope is drawn up, because the expected time is
        // worked out from it. A 10 m rope should need 5 s, or 300 frames.
        float length = -line.GetPoint(1).Y;
        Assert.InRange(length, 8f, 14f);
        int retracting = 0;
        while (rope.ActiveSelf && retracting < 20 * 60)
        {
            field.Step(1);
            retracting++;
        }
        // 0.1 m every 0.05 s (three frames).
        Assert.Equal(length / 2f, retracting / 60f, 0.15f);
        // Once drawn up, the rope is inactive, back in the pool, and its lower end is at zero
        // again.
        Assert.Contains(rope.GetComponent<EnemyRope>(), field.Ropes.pool);
        Assert.Equal(Vector3.Zero, line.GetPoint(1));
    }

    [Fact]
    public void Under_a_hit_every_flinch_cooldown_he_still_fires_within_each_spell()
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(1, 1f, 1, false);
        field.Step(2);
        var enemy = field.Spawner.enemy!;
        var health = enemy.GetComponent<EnemyPatrollerHealthController>()!;
        // Enough health that the hits of 1 below cannot kill him and end the spell early.
        health.maxHealh = health.Health = 100_000;
        while (State(enemy) != Fire) field.Step(1);
        // Past the level's opening grace and his sight delay, then a fresh spell.
        field.Seconds(3);
        while (State(enemy) == Fire) field.Step(1);
        while (State(enemy) != Fire) field.Step(1);

        int shots = 0;
        void Shot(GameObject who, string _)
        {
            // The handler hears of shots by any enemy, so only his are counted.
            if (who == enemy) shots++;
        }
        // The handler is static and outlives this field, so the finally block must take it off
        // again or later tests would still call it. It is added only once the fresh spell has
        // begun, which keeps earlier rounds out of the count.
        EnemyAttacks._shotHandler += Shot;
        try
        {
            int frames = 0, flinches = 0;
            // Until the spell ends in its idle (a flinch in between resumes it).
            while (State(enemy) is Fire or Hit && frames < 20 * 60)
            {
                // Hits land in frames 0, 48, 96 and so on, 0.8 s apart. The two hits required
                // below therefore need a spell that reaches frame 48.
                if (frames % 48 == 0)
                {
                    health.TakeDamage(1, Vector3.Zero);
                    flinches++;
                }
                field.Step(1);
                frames++;
            }
            Assert.True(flinches >= 2, $"only {flinches} hits in the spell");
            Assert.True(shots > 0, $"no round left in a spell of {frames / 60f:0.00} s under {flinches} hits");
            // Tells a spell that ended by itself from a loop stopped by its limit of 1200 frames.
            Assert.True(frames < 20 * 60, "the spell never ended under the hits");
        }
        finally { EnemyAttacks._shotHandler -= Shot; }
    }

    [Fact]
    public void Pacing_on_a_narrow_ledge_he_sets_off_left_turns_back_at_its_edges_and_never_walks_off()
    {
        // A 3 m shelf 4 m above the field, far from the soldier; a rope enemy placed on it by hand.
        string shelf = TestMaps.Rect(10, "Ground", 30 * 64, RopeField.Y(5f), 3 * 64, 64) + "," +
            TestMaps.Point(11, Rifleman.Content.Characters.RopeEnemy.RopeEnemyKind.Rifleman.Name, 31.5 * 64, RopeField.Y(5f), "on the shelf");
        using var field = new RopeField(shelf);
        var enemy = field.Alive().Single().GameObject;
        // The extremes start at the far ends of the range, so the first sample replaces them.
        float lowest = float.MaxValue, left = float.MaxValue, right = float.MinValue;
        int pacing = 0;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            field.Step(1);
            var p = enemy.Transform.Position;
            // Height is sampled in every frame, whatever his state, so a fall is caught even when
            // he is not running. The left and right limits are taken only while he runs.
            lowest = MathF.Min(lowest, p.Y);
            if (State(enemy) != Run) continue;
            // His first leg of all goes left.
            if (pacing == 0) Assert.True(enemy.GetComponent<Rigidbody2D>()!.Velocity.X < 0f, "the first leg went right");
            pacing++;
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
        }
        Assert.True(pacing > 120, $"paced only {pacing} frames");
        // Rules out running on the spot, which would pass the two range checks below.
        Assert.True(right - left > 0.5f, $"paced between {left:0.00} and {right:0.00}");
        Assert.InRange(left, 30f, 33f);
        Assert.InRange(right, 30f, 33f);
        Assert.True(lowest > 4.9f, $"fell to {lowest:0.00}");
    }
}
