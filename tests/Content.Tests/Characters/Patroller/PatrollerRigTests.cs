/*
 * Poses the patroller's rig outside any running game and checks the numbers that come back. Most
 * tests go through Pose, which asks the rig for one state at one time and speed and returns a
 * fresh array of part poses, indexed by the part constants of the soldier's skeleton. The state
 * names are read by reflection from the names class, so a state added there enters every sweep
 * over GraphStates without an edit here. The remaining tests compare the pose table, the pictures
 * of each kind and the memory used by an evaluation.
 */
using System.Reflection;
using Rifleman.Content.Art;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Game.Enemies;
using static Rifleman.Content.Characters.Soldier.SoldierSkeleton;
using static Rifleman.Content.Tests.Support.ArtFixture;
using static Rifleman.Content.Tests.Support.RigGeometry;
using S = Rifleman.Game.Enemies.PatrollerGraphNames.States;

namespace Rifleman.Content.Tests.Characters.Patroller;

public class PatrollerRigTests
{
    private static Rig Patroller => Library.GetRig(ArtLibrary.PatrollerPrefix);

    /// <summary>
    /// Sample times for the sweeps. They include both ends of the 0 to 1 span and one time past it,
    /// 1.7, so that a state which should hold its last pose is also looked at after it has ended.
    /// </summary>
    private static readonly float[] Times = [0f, 0.1f, 0.3f, 0.5f, 0.55f, 0.7f, 0.8f, 1f, 1.7f];

    /// <summary>Every state his graph is named with (the constants of the names class).</summary>
    private static readonly string[] GraphStates = typeof(PatrollerGraphNames.States)
        .GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral)
        .Select(f => (string)f.GetRawConstantValue()!).ToArray();

    // The moving states at full speed, the rest standing still.
    private static float SpeedOf(string state) => state is S.PatrolWalk or S.Run ? 1f : 0f;

    /// <summary>
    /// Each call returns its own array, so two poses can be held side by side and compared. The
    /// allocation test must not use this helper, since the new array would be counted.
    /// </summary>
    private static PartPose[] Pose(string state, float t, float speed)
    {
        var output = new PartPose[Patroller.PartCount];
        Patroller.Evaluate(new PoseQuery(state, t, speed, 0, null, 0), output);
        return output;
    }

    [Fact]
    public void His_table_poses_exactly_the_states_his_graph_is_named_with()
    {
        // Both lists are sorted the same way, so the order of declaration is free, but a name that
        // is missing, extra or listed twice on either side fails.
        Assert.Equal(GraphStates.Order(StringComparer.Ordinal), PatrollerPoses.States.Order(StringComparer.Ordinal));
        Assert.All(GraphStates, s => Assert.True(PatrollerPoses.Instance.HasPose(PatrollerGraphNames.BaseLayer, s), s));
        Assert.False(PatrollerPoses.Instance.HasPose(1, S.PatrolIdle));
        Assert.All(Patroller.Parts, p => Assert.StartsWith(ArtLibrary.PatrollerPrefix + ".", p.Image));
    }

    [Fact]
    public void Each_kind_has_his_own_rig_and_differs_from_the_others_by_his_body_and_the_weapon_in_his_hands()
    {
        string Image(string prefix, string part) => prefix + "." + part;
        // Copies the raw pixels out as bytes, so pictures are compared by content and not by name
        // or reference.
        byte[] Bytes(string name) => System.Runtime.InteropServices.MemoryMarshal.AsBytes(Library.Get(name).Pixels.AsSpan()).ToArray();
        var kinds = PatrollerKinds.All.Select(k => k.Rig).ToArray();
        foreach (var kind in kinds)
        {
            var rig = Library.GetRig(kind);
            Assert.Equal(S.PatrolIdle, rig.Rest.BaseState);
            Assert.All(rig.Parts, p => Assert.StartsWith(kind + ".", p.Image));
        }
        foreach (int part in new[] { Torso, Head, UpperLegFront, Rifle })
        {
            var pictures = kinds.Select(k => Bytes(Image(k, PartNames[part]))).ToList();
            // The distinct count equals the number of kinds only when no two kinds share the
            // picture. One shared torso among three kinds would give 2 and fail.
            Assert.Equal(kinds.Length, pictures.Distinct(new BytesComparer()).Count());
        }
    }

    private sealed class BytesComparer : IEqualityComparer<byte[]>
    {
        /// <summary>
        /// Compares content, because arrays compare by reference by default and every copy made by
        /// Bytes would then count as distinct.
        /// </summary>
        public bool Equals(byte[]? a, byte[]? b) => a.AsSpan().SequenceEqual(b);
        /// <summary>
        /// Equal arrays have equal lengths, so this keeps the hash rule. Pictures of one size all
        /// collide, which sends each pair on to the full comparison in Equals.
        /// </summary>
        public int GetHashCode(byte[] bytes) => bytes.Length;
    }

    [Fact]
    public void Every_state_at_every_time_stays_finite_and_inside_a_sane_box()
    {
        foreach (var state in GraphStates)
            foreach (float t in Times)
                foreach (var p in Pose(state, t, SpeedOf(state)))
                {
                    string where = $"{state} at {t}: {p.Image}";
                    // Checked ahead of the box so that a NaN or an infinity is caught in the angle
                    // too, which the box does not look at.
                    Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Angle), where);
                    Assert.True(p.X is >= -1.7f and <= 1.7f && p.Y is >= -0.15f and <= 2.4f, where);
                }
    }

    [Fact]
    public void Every_state_looks_different_from_every_other()
    {
        var poses = GraphStates.Select(s => Pose(s, 0.4f, SpeedOf(s))).ToArray();
        for (int a = 0; a < poses.Length; a++)
            for (int b = a + 1; b < poses.Length; b++)
            {
                // Sums how far each part has moved in X and Y between the two states. Angles and
                // visibility do not count, so states differing only in those would fail. Ten parts
                // shifted by 0.03 each make 0.3 and pass the 0.2 limit.
                float diff = 0;
                for (int i = 0; i < poses[a].Length; i++)
                    diff += MathF.Abs(poses[a][i].X - poses[b][i].X) + MathF.Abs(poses[a][i].Y - poses[b][i].Y);
                Assert.True(diff > 0.2f, $"{GraphStates[a]} and {GraphStates[b]} are nearly the same pose.");
            }
    }

    [Fact]
    public void The_walk_moves_his_legs_while_the_body_moves_and_stands_when_it_stops()
    {
        // The stride is how far the front boot's X differs between times 0.25 and 0.75. It has to
        // be wide at speed 0.3 and almost nothing at speed 0, where the walk must also match the
        // idle pose part for part.
        float Stride(float speed) => MathF.Abs(Pose(S.PatrolWalk, 0.25f, speed)[BootFront].X - Pose(S.PatrolWalk, 0.75f, speed)[BootFront].X);
        Assert.True(Stride(0.3f) > 0.35f, $"stride {Stride(0.3f)}");
        Assert.True(Stride(0f) < 0.01f, $"stride {Stride(0f)} standing");
        AssertSame(Pose(S.PatrolWalk, 0.4f, 0f), Pose(S.PatrolIdle, 0.4f, 0f));
        Assert.True(MathF.Abs(Pose(S.Run, 0.25f, 1f)[BootFront].X - Pose(S.Run, 0.75f, 1f)[BootFront].X) > 0.5f);
    }

    [Theory]
    [InlineData(S.PatrolIdle, 0f)]
    [InlineData(S.PatrolWalk, 0.3f)]
    [InlineData(S.Watch, 0f)]
    [InlineData(S.Fire, 0f)]
    public void On_his_feet_his_soles_touch_the_ground_and_both_hands_hold_the_rifle(string state, float speed)
    {
        for (float t = 0; t < 2; t += 0.05f)
        {
            var pose = Pose(state, t, speed);
            // Only the lower of the two soles is held to the ground, since a walking man may have
            // the other foot in the air. The band lets it sink 5 mm or float 4 cm.
            float low = MathF.Min(Sole(pose[BootFront]), Sole(pose[BootBack]));
            Assert.True(low is >= -0.005f and <= 0.04f, $"{state} at {t}: lowest sole at {low}");
            var rifle = pose[Rifle];
            float c = MathF.Cos(rifle.Angle), s = MathF.Sin(rifle.Angle);
            // Turns the handguard's offset by the rifle's angle and adds the rifle's position,
            // which is the grip itself. At angle 0 the cosine is 1 and the sine 0, so the point is
            // simply the position plus the offset.
            float foreX = rifle.X + ForegripX * c - ForegripY * s, foreY = rifle.Y + ForegripX * s + ForegripY * c;
            Assert.True(Distance(Fist(pose[HandFront]), (rifle.X, rifle.Y)) < 0.02f, $"{state} at {t}: front hand off the grip");
            Assert.True(Distance(Fist(pose[HandBack]), (foreX, foreY)) < 0.02f, $"{state} at {t}: back hand off the handguard");
        }
    }

    [Fact]
    public void One_shot_states_hold_their_end_and_the_deaths_lie_low()
    {
        // A time far past the end must give the same pose as time 1, so these states neither loop
        // nor drift once played.
        foreach (var state in new[] { S.Hit, S.Death1, S.Death2, S.Throw, S.Knife, S.CloseThrow })
            AssertSame(Pose(state, 1f, 0), Pose(state, 3.7f, 0));
        foreach (var death in new[] { S.Death1, S.Death2 })
        {
            Assert.True(Pose(death, 0, 0)[Head].Y > 1.3f, $"{death} starts standing");
            // The limit applies to the Y of every part, not just the head, so a raised knee or an
            // arm left in the air fails too.
            Assert.All(Pose(death, 1, 0), p => Assert.True(p.Y < 0.45f, $"{death}: {p.Image}"));
        }
        // At its peak the flinch throws the head back.
        Assert.True(Distance((Pose(S.Hit, 0.18f, 0)[Head].X, 0), (Pose(S.Hit, 0, 0)[Head].X, 0)) > 0.1f);
    }

    [Fact]
    public void The_grenade_shows_until_the_throws_let_go_and_the_knife_only_in_the_stab()
    {
        foreach (var state in GraphStates)
            foreach (float t in Times)
            {
                var pose = Pose(state, t, SpeedOf(state));
                // The pattern takes both throw names before the && applies, so the time limit
                // holds for either throw. The time is capped at 1 because a finished throw keeps
                // its last pose: 1.7 is judged as 1.
                bool grenade = state is S.Throw or S.CloseThrow && Math.Min(t, 1f) < PatrollerPoses.ThrowRelease;
                Assert.True(grenade == pose[Grenade].Visible, $"{state} at {t}: grenade {pose[Grenade].Visible}");
                Assert.True((state == S.Knife) == pose[Knife].Visible, $"{state} at {t}: knife {pose[Knife].Visible}");
            }
        // Panic drops the rifle to the ground; crouched, the head is well under a standing one.
        var panic = Pose(S.Panic, 0.3f, 0);
        Assert.True(panic[Rifle].Y < 0.15f && panic[Head].Y < 1.2f, $"rifle {panic[Rifle].Y}, head {panic[Head].Y}");
    }

    [Fact]
    public void Evaluating_allocates_nothing_and_a_stranger_state_is_named()
    {
        var output = new PartPose[Patroller.PartCount];
        // A first pass through every state, before the counter is read, lets one-time allocations
        // happen outside the measurement.
        foreach (var s in GraphStates) Patroller.Evaluate(new PoseQuery(s, 0.3f, 0.5f, 0, null, 0), output);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ten rounds push the time up to 10.7, so late times are measured as well. The query is
        // built inside the loop and therefore counts: it must stay a value type, and the shared
        // output array must be reused.
        for (int round = 0; round < 10; round++)
            foreach (var s in GraphStates)
                foreach (float t in Times)
                    Patroller.Evaluate(new PoseQuery(s, t + round, 0.5f, 0, null, 0), output);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The player's name for a death is not his.
        var e = Assert.Throws<ArgumentException>(() => Patroller.Evaluate(new PoseQuery("Death 1", 0, 0, 0, null, 0), output));
        Assert.Contains("'Death 1'", e.Message);
        Assert.Equal(S.PatrolIdle, Patroller.Rest.BaseState);
    }
}
