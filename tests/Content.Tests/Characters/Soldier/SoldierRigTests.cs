/*
 * Samples the soldier's procedural animation through Player.Evaluate and checks the resulting part
 * positions, angles, images and visibility. Query turns an index into States and a time into a
 * PoseQuery, and Pose evaluates that query into a new array, which the tests index with part
 * constants such as Rifle or HandFront. Tests that need exact times, speeds or bad input build
 * their PoseQuery directly. The two tables are only read, so the tests can run in any order.
 */
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Game.Player;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;
using static Rifleman.Content.Tests.Support.ArtFixture;
using static Rifleman.Content.Tests.Support.RigGeometry;

namespace Rifleman.Content.Tests.Characters.Soldier;

public class SoldierRigTests
{
    // Every pose the graphs can ask for: the base states (with idle and full run), and each
    // upper-body action over the bases it applies to.
    private static readonly (string Base, float Speed, float VelY, string? Upper)[] States =
    [
        (PlayerGraphNames.States.Locomotion, 0, 0, null),
        (PlayerGraphNames.States.Locomotion, 1, 0, null),
        (PlayerGraphNames.States.Jump, 0, 5, null),
        (PlayerGraphNames.States.Fall, 0, -6, null),
        (PlayerGraphNames.States.Lying, 0, 0, null),
        (PlayerGraphNames.States.Rope, 0, 0, null),
        (PlayerGraphNames.States.Hit, 0, 0, null),
        (PlayerGraphNames.States.Death1, 0, 0, null),
        (PlayerGraphNames.States.Death2, 0, 0, null),
        (PlayerGraphNames.States.Locomotion, 0, 0, PlayerGraphNames.States.Shoot),
        (PlayerGraphNames.States.Locomotion, 1, 0, PlayerGraphNames.States.Throw),
        (PlayerGraphNames.States.Locomotion, 0, 0, PlayerGraphNames.States.Knife),
        (PlayerGraphNames.States.Jump, 0, 2, PlayerGraphNames.States.Shoot),
        (PlayerGraphNames.States.Fall, 0, -4, PlayerGraphNames.States.Throw),
        (PlayerGraphNames.States.Lying, 0, 0, PlayerGraphNames.States.Shoot),
        (PlayerGraphNames.States.Lying, 0, 0, PlayerGraphNames.States.Throw),
        (PlayerGraphNames.States.Lying, 0, 0, PlayerGraphNames.States.Knife),
    ];

    /// <summary>
    /// The last value lies beyond 1, so one-shot states are also sampled after their end and loops
    /// after they have wrapped.
    /// </summary>
    private static readonly float[] Times = [0f, 0.1f, 0.3f, 0.5f, 0.55f, 0.8f, 1f, 1.7f];

    /// <summary>
    /// The same t serves as the time of the base state and of the upper-body action, so tests using
    /// this helper sample both in step.
    /// </summary>
    private static PoseQuery Query(int state, float t) =>
        new(States[state].Base, t, States[state].Speed, States[state].VelY, States[state].Upper, t);

    /// <summary>
    /// Each call returns its own array, so two poses can be kept and compared side by side. The
    /// allocation test reuses one buffer instead, because this array would be counted.
    /// </summary>
    private static PartPose[] Pose(in PoseQuery q)
    {
        var output = new PartPose[Player.PartCount];
        Player.Evaluate(q, output);
        return output;
    }

    /// <summary>
    /// Runs all 17 states at all 8 times. The limits are loose: they catch a part that flies off,
    /// not a pose that merely looks wrong.
    /// </summary>
    [Fact]
    public void Every_state_at_every_time_stays_finite_and_inside_a_sane_box()
    {
        for (int s = 0; s < States.Length; s++)
            foreach (float t in Times)
            {
                var pose = Pose(Query(s, t));
                foreach (var p in pose)
                {
                    string where = $"{States[s].Base}/{States[s].Upper} at {t}: {p.Image}";
                    // Angle has no range check below, so this is the only guard against a NaN or
                    // infinite rotation.
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Angle), where);
                    Assert.InRange(p.X, -1.7f, 1.7f);
                    Assert.InRange(p.Y, -0.15f, 2.4f);
                    Assert.False(string.IsNullOrEmpty(p.Image), where);
                }
            }
    }

    [Fact]
    public void Every_state_looks_different_from_every_other()
    {
        // Every state is sampled at one common moment, 0.4, so a difference comes from the state
        // and not from the time.
        var poses = Enumerable.Range(0, States.Length).Select(s => Pose(Query(s, 0.4f))).ToArray();
        for (int a = 0; a < poses.Length; a++)
            for (int b = a + 1; b < poses.Length; b++)
            {
                // Adds up how far each part moved in X and Y over the whole body. Angles are left
                // out, so two poses that differ only in rotation count as the same. Starting b at
                // a + 1 compares each of the 136 pairs once.
                float diff = 0;
                for (int i = 0; i < poses[a].Length; i++)
                    diff += MathF.Abs(poses[a][i].X - poses[b][i].X) + MathF.Abs(poses[a][i].Y - poses[b][i].Y);
                Assert.True(diff > 0.2f, $"{States[a].Base}/{States[a].Upper} and {States[b].Base}/{States[b].Upper} are nearly the same pose.");
            }
    }

    [Fact]
    public void Evaluating_allocates_nothing()
    {
        var output = new PartPose[Player.PartCount];
        // Evaluates each state once before counting, so that one-time costs such as static
        // initialisation do not show up as allocations of the measured loop.
        for (int s = 0; s < States.Length; s++) Player.Evaluate(Query(s, 0.3f), output);
        // The counter covers the current thread only, so tests running in parallel do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Adding the round moves the times up to 20.7, so long-running loops and long-finished
        // one-shots are measured too.
        for (int round = 0; round < 20; round++)
            for (int s = 0; s < States.Length; s++)
                foreach (float t in Times)
                    Player.Evaluate(Query(s, t + round), output);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(PlayerGraphNames.States.Locomotion, 0f, null)]
    [InlineData(PlayerGraphNames.States.Locomotion, 1f, null)]
    [InlineData(PlayerGraphNames.States.Locomotion, 0f, PlayerGraphNames.States.Shoot)]
    [InlineData(PlayerGraphNames.States.Lying, 0f, PlayerGraphNames.States.Shoot)]
    public void Both_hands_hold_the_rifle_by_its_grips(string state, float speed, string? upper)
    {
        foreach (float t in Times)
        {
            var pose = Pose(new PoseQuery(state, t, speed, 0, upper, t));
            var rifle = pose[Rifle];
            float c = MathF.Cos(rifle.Angle), s = MathF.Sin(rifle.Angle);
            // The rifle's own position is its grip. The foregrip is an offset in the rifle's
            // frame, so it is turned by the rifle's angle before being added: at 90 degrees, c is
            // 0 and s is 1, which gives (X - ForegripY, Y + ForegripX).
            float foreX = rifle.X + ForegripX * c - ForegripY * s, foreY = rifle.Y + ForegripX * s + ForegripY * c;
            Assert.True(Distance(Fist(pose[HandFront]), (rifle.X, rifle.Y)) < 0.02f, $"front hand off the grip at {t}");
            Assert.True(Distance(Fist(pose[HandBack]), (foreX, foreY)) < 0.02f, $"back hand off the handguard at {t}");
        }
    }

    [Fact]
    public void Standing_and_running_feet_touch_the_ground_and_never_sink()
    {
        foreach (float speed in new[] { 0f, 0.5f, 1f })
            for (float t = 0; t < 2; t += 0.05f)
            {
                var pose = Pose(new PoseQuery(PlayerGraphNames.States.Locomotion, t, speed, 0, null, 0));
                // Taking the lower sole makes the bottom limit hold for both boots, while the top
                // limit asks only that one of them be near the ground.
                float low = MathF.Min(Sole(pose[BootFront]), Sole(pose[BootBack]));
                // Idle must keep a foot within 5 mm of the ground. With any speed the lower foot
                // may rise to 4 cm, which leaves room for the moment between steps.
                Assert.InRange(low, -0.005f, speed == 0 ? 0.005f : 0.04f);
            }
    }

    [Fact]
    public void The_knife_and_grenade_show_only_while_used()
    {
        Assert.All(Enumerable.Range(0, States.Length), s =>
        {
            foreach (float t in Times)
            {
                var pose = Pose(Query(s, t));
                bool knife = States[s].Upper == PlayerGraphNames.States.Knife;
                // A throw holds its end after 1, so later times are clamped: 1.7 is judged as 1.
                // The grenade must disappear exactly at ThrowRelease, when it leaves the hand.
                bool grenade = States[s].Upper == PlayerGraphNames.States.Throw && Math.Min(t, 1f) < SoldierPoses.ThrowRelease;
                Assert.Equal(knife, pose[Knife].Visible);
                Assert.Equal(grenade, pose[Grenade].Visible);
                // Rifle and head must stay visible throughout, even while the knife or the grenade
                // is in use.
                Assert.True(pose[Rifle].Visible && pose[Head].Visible);
            }
        });
    }

    [Fact]
    public void One_shot_states_hold_their_end_and_loops_repeat()
    {
        // Time 1 is the end of a one-shot state, so 3.7 must give the same pose.
        foreach (var state in new[] { PlayerGraphNames.States.Death1, PlayerGraphNames.States.Death2, PlayerGraphNames.States.Hit, PlayerGraphNames.States.Jump })
            AssertSame(Pose(new PoseQuery(state, 1f, 0, 0, null, 0)), Pose(new PoseQuery(state, 3.7f, 0, 0, null, 0)));
        // The compared times are whole cycles apart: two for the run, from 0.3 to 2.3, and five
        // for shooting, from 0.2 to 5.2.
        AssertSame(Pose(new PoseQuery(PlayerGraphNames.States.Locomotion, 0.3f, 1, 0, null, 0)), Pose(new PoseQuery(PlayerGraphNames.States.Locomotion, 2.3f, 1, 0, null, 0)));
        AssertSame(Pose(new PoseQuery(PlayerGraphNames.States.Locomotion, 0, 0, 0, PlayerGraphNames.States.Shoot, 0.2f)), Pose(new PoseQuery(PlayerGraphNames.States.Locomotion, 0, 0, 0, PlayerGraphNames.States.Shoot, 5.2f)));
        // Death lies low at the end; the first frame still stands.
        Assert.True(Pose(new PoseQuery(PlayerGraphNames.States.Death1, 0, 0, 0, null, 0))[Head].Y > 1.3f);
        // The limit applies to every part, the rifle included, so nothing may be left hanging in
        // the air above the body.
        Assert.All(Pose(new PoseQuery(PlayerGraphNames.States.Death1, 1, 0, 0, null, 0)), p => Assert.True(p.Y < 0.45f, p.Image));
        Assert.All(Pose(new PoseQuery(PlayerGraphNames.States.Death2, 1, 0, 0, null, 0)), p => Assert.True(p.Y < 0.45f, p.Image));
    }

    [Fact]
    public void Lying_stays_about_half_a_metre_high_even_when_shooting()
    {
        foreach (var upper in new string?[] { null, PlayerGraphNames.States.Shoot })
            foreach (float t in Times)
            {
                var pose = Pose(new PoseQuery(PlayerGraphNames.States.Lying, t, 0, 0, upper, t));
                // The head's position is at the neck, so the helmet's top must be worked out from
                // its tilt: an upright head, at angle 0, adds the full 0.3, and one turned by 90
                // degrees adds nothing.
                var head = pose[Head];
                // Top of the helmet, about 0.3 m above the neck along the head.
                float top = head.Y + 0.3f * MathF.Cos(head.Angle);
                Assert.InRange(top, 0.35f, 0.6f);
                Assert.All(pose, p => Assert.True(p.Y < 0.55f, p.Image));
            }
    }

    [Fact]
    public void Upper_body_actions_are_ignored_on_the_rope_and_in_death()
    {
        // The only difference between the two queries is the upper action, so equal poses prove
        // that these bases drop it. Being hit is covered as well.
        foreach (var state in new[] { PlayerGraphNames.States.Rope, PlayerGraphNames.States.Death1, PlayerGraphNames.States.Hit })
            AssertSame(Pose(new PoseQuery(state, 0.4f, 0, 0, null, 0)), Pose(new PoseQuery(state, 0.4f, 0, 0, PlayerGraphNames.States.Shoot, 0.4f)));
    }

    [Fact]
    public void Unknown_states_are_named_in_the_error()
    {
        var output = new PartPose[Player.PartCount];
        var e = Assert.Throws<ArgumentException>(() => Player.Evaluate(new PoseQuery("Dance", 0, 0, 0, null, 0), output));
        Assert.Contains("Dance", e.Message);
        // The base state is valid here, so the error can only come from the upper action.
        e = Assert.Throws<ArgumentException>(() => Player.Evaluate(new PoseQuery(PlayerGraphNames.States.Jump, 0, 0, 0, "Wave", 0), output));
        Assert.Contains("Wave", e.Message);
        // An output array with fewer than PartCount entries is refused with an exception as well.
        Assert.Throws<ArgumentException>(() => Player.Evaluate(new PoseQuery(PlayerGraphNames.States.Jump, 0, 0, 0, null, 0), new PartPose[3]));
    }
}
