/*
 * Tests the player's knife, and the enemy's where its settings are unusable. A stab is asked for
 * by setting a flag on the player's knife or by calling Attack on the enemy's, and dummies 0.9 m
 * away record the cuts. Since a cut lands partway through the arms animation, the player tests run
 * a full second per stab before reading the results.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

public sealed class KnifeTests : PlayerTest
{
    [Fact]
    public void A_stab_sweeps_the_facing_side_once_for_exactly_100()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero);
        var right = PlayerRig.Enemy(Rt, "Right", 0.9f);
        var left = PlayerRig.Enemy(Rt, "Left", -0.9f);
        int stabs = 0;
        rig.Knife._knifeAttackHandler += () => stabs++;
        Frames(2);

        rig.Knife.IsKnifeAttcking = true;
        Seconds(1f);                        // the whole stab and back to "None"
        Assert.Equal(1, stabs);
        Assert.Equal(new[] { 100 }, right.Damages);
        Assert.Empty(left.Damages);
        Assert.Equal(Vector2.UnitX, rig.Knife._direction);

        // Both dummies keep their hits from the first stab, so after the turn an unchanged right
        // list and a single 100 on the left prove that only the new facing side was cut.
        rig.Movement.Flip();
        rig.Knife.IsKnifeAttcking = true;
        Seconds(1f);
        Assert.Equal(new[] { 100 }, right.Damages);
        Assert.Equal(new[] { 100 }, left.Damages);
        Assert.Equal(-Vector2.UnitX, rig.Knife._direction);
    }

    [Fact]
    public void The_player_stands_still_while_stabbing()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero);
        Frames(2);
        // Forward is set once and left on: it is overruled while the arms are in the knife state,
        // and walking resumes at speedX afterwards without a new order.
        rig.Movement.Forward = true;
        rig.Knife.IsKnifeAttcking = true;
        Frames(3);
        Assert.Equal(States.Knife, rig.ArmsState);
        Assert.Equal(0f, rig.Movement.VelX);
        Seconds(1f);
        Assert.Equal(States.None, rig.ArmsState);
        Assert.Equal(rig.Movement.speedX, rig.Movement.VelX);
    }

    /// <summary>
    /// Each row makes one value zero or negative and leaves the other usable, so the warning must
    /// name the right field. The first column picks the enemy's knife or the player's.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0.6f, "radius")]
    [InlineData(false, -0.3f, 0.6f, "radius")]
    [InlineData(false, 0.3f, 0f, "_distance")]
    [InlineData(true, 0f, 0.6f, "radius")]
    [InlineData(true, 0.3f, -1f, "_distance")]
    public void A_knife_it_cannot_sweep_is_warned_when_created_and_cuts_nothing(bool enemys, float radius, float reach, string field)
    {
        var warnings = new List<string>();
        // Listening starts before either knife is created, because the warning comes at creation.
        Rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        PlayerRig.Ground(Rt);
        var target = PlayerRig.Enemy(Rt, "Beside", 0.9f);
        if (enemys)
        {
            var knife = Rt.CreateObject("Corporal").AddComponent<EnemyKnifeAttackController>(k =>
            {
                k.radius = radius;
                k._distance = reach;
                k.attackLayer = LayerMask.Of(PlayerRig.EnemyLayer);
            });
            knife.Transform.Position = new Vector3(0f, 1f, 0f);
            // Attacking twice shows that the warning is not repeated with each attack; the
            // player's branch stabs twice for the same reason.
            knife.Attack();
            knife.Attack();
        }
        else
        {
            var rig = PlayerRig.Build(Rt, Vector3.Zero, extras: p =>
            {
                var knife = p.GetComponent<KnifeAttackController>()!;
                knife.radius = radius;
                knife._distance = reach;
            });
            Frames(2);
            rig.Knife.IsKnifeAttcking = true;
            Seconds(1f);
            rig.Knife.IsKnifeAttcking = true;
            Seconds(1f);
        }
        Assert.Empty(target.Damages);
        Assert.Single(warnings, w => w.Contains(field + " is"));
    }
}
