/*
 * Exercises what an enemy perceives: the player within a horizontal sight range, the player within
 * knife or grenade distance, and bullets in a corridor swept towards the player. The bullet tests
 * mostly get a probe and a TestEngage from BulletCorridor, then place bullets as sensor boxes and
 * step frames so that the probe can find them. Whether a found bullet leads to a reaction also
 * depends on a draw from a list, where 0 means he reacts and 1 means he does not. Logged warnings
 * are collected for the tests of incomplete or unusable settings.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Ai;

public sealed class SenseTests : EnemyTest
{
    private readonly List<string> _warnings = new();

    /// <summary>
    /// Subscribing in the constructor catches warnings raised while a test creates its components.
    /// Since xunit makes a new instance for each test case, the list starts empty every time.
    /// </summary>
    public SenseTests() => Rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };

    [Theory]
    [InlineData(8f, 0f, true)]       // exactly at the range
    [InlineData(-8f, 40f, true)]     // behind him and far above: height and facing do not count
    [InlineData(8.01f, 0f, false)]
    [InlineData(-9f, 0f, false)]
    public void Sight_counts_the_horizontal_distance_only(float dx, float dy, bool sees)
    {
        // Standing at 5 keeps the player's x apart from his distance: with dx 8 he is at 13 and
        // still seen, so a check that ignored the enemy's own position would fail.
        var p = Scene.Patroller(5f);
        p.Root.Transform.LocalScale = new Vector3(1f, 1f, 1f);
        Frames(1);
        PlayerPosition.position = new Vector3(5f + dx, dy, 0f);
        Assert.Equal(sees, p.Sight.CanSeePlayer());
    }

    [Theory]
    [InlineData(0.5f, 0f, true, false)]
    [InlineData(1f, 0f, false, false)]     // exactly the knife reach: neither
    [InlineData(0f, 3f, false, true)]      // above him counts too: the distance is 3D
    [InlineData(3f, 4f, false, false)]     // exactly the grenade edge: neither
    [InlineData(6f, 0f, false, false)]
    public void Closeness_bounds_are_strict_and_a_dead_player_is_never_too_close(float dx, float dy, bool knife, bool grenade)
    {
        var close = Rt.CreateObject("Enemy").AddComponent<PlayerTooCloseController>(c => { c.distance_knife = 1f; c.distance_grenade = 5f; });
        close.Transform.Position = new Vector3(2f, 1f, 0f);
        Frames(1);
        PlayerPosition.position = close.Transform.Position + new Vector3(dx, dy, 0f);
        // The grenade answer covers only the band between the two distances: at 0.5 it is no,
        // although 0.5 is below 5, because the knife has that range. The offset (3, 4) is exactly
        // 5 long and falls just outside.
        Assert.Equal((knife, grenade), (close.PlayerTooCloseForKnife(), close.PlayerTooCloseForGrenade()));

        // The positions stay as they were, so a yes that now turns to no does so through the death
        // alone.
        DeathTracker.IsDead = true;
        Assert.Equal((false, false), (close.PlayerTooCloseForKnife(), close.PlayerTooCloseForGrenade()));
    }

    /// <summary>
    /// The arguments become the engage's draw list: a single 0 makes him react, a single 1 keeps
    /// him from it, and no argument leaves the list empty. Probe and bullets share the height 1, so
    /// only x decides whether a bullet is in the corridor.
    /// </summary>
    private (BulletDetectController Probe, TestEngage Engage) BulletCorridor(params int[] draws)
    {
        var enemy = Rt.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(0f, 1f, 0f);
        var probe = enemy.AddComponent<BulletDetectController>(d => { d._bulletLayer = LayerMask.Of(EnemyRig.PlayerBullet); d._radius = 0.5f; d._distance = 4f; });
        var engage = enemy.AddComponent<TestEngage>(e => { e.Detector = probe; e.time_bullet_near_rate = 0.5f; e.probabilityBulletIsNear.AddRange(draws); });
        return (probe, engage);
    }

    private GameObject Bullet(float x) => Scene.Box("Bullet", new Vector2(x, 1f), new Vector2(0.3f, 0.1f), layer: EnemyRig.PlayerBullet, sensor: true);

    [Theory]
    [InlineData(10f, 2f, true)]
    [InlineData(10f, -2f, false)]    // behind him: the corridor runs towards the player
    [InlineData(-10f, -2f, true)]
    [InlineData(0f, 2f, true)]       // the player at his x: probed on the right
    [InlineData(0f, -2f, false)]
    public void The_probe_sweeps_a_corridor_towards_the_player(float playerX, float bulletX, bool near)
    {
        var (probe, _) = BulletCorridor(0);
        Bullet(bulletX);
        PlayerPosition.position = new Vector3(playerX, 0f, 0f);
        Frames(2);
        Assert.Equal(near, probe.BulletIsNear);
        // A player at the same x counts as being on the right, hence a test for below zero only.
        Assert.Equal(playerX < 0f ? -1f : 1f, probe.Directions.X);
    }

    [Fact]
    public void With_1_he_never_reacts_and_rearms_his_cool_down_each_time_it_has_run_out()
    {
        var (_, engage) = BulletCorridor(1);
        Bullet(2f);
        PlayerPosition.position = new Vector3(10f, 0f, 0f);
        Frames(2);

        var rearmed = new List<int>();
        // One ask per frame for 120 frames. With 30 to 32 frames between re-arms they fall near
        // frames 0, 31, 62 and 93, and a fifth could come at frame 120 at the earliest, just after
        // the loop ends.
        for (int f = 0; f < 120; f++)
        {
            Assert.False(engage.BulletIsNear());
            // Read straight after the ask, before a later one counts the timer down, so equality
            // with the rate marks the frames on which it was set.
            if (engage.time_bullet_near == engage.time_bullet_near_rate) rearmed.Add(f);
            Frames(1);
        }
        // Re-armed on the first ask and again each time 0.5 s of asks have counted it down.
        Assert.Equal(4, rearmed.Count);
        Assert.Equal(0, rearmed[0]);
        Assert.All(rearmed.Zip(rearmed.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 30, 32));
    }

    [Fact]
    public void With_0_he_reacts_on_the_first_frame_a_bullet_is_in_the_corridor_and_on_every_ask_while_it_stays()
    {
        var (_, engage) = BulletCorridor(0);
        PlayerPosition.position = new Vector3(10f, 0f, 0f);
        Frames(2);
        Assert.False(engage.BulletIsNear());
        Bullet(3f);
        Frames(1);
        Assert.True(engage.BulletIsNear());
        Assert.True(engage.BulletIsNear());
        // A draw of 0 leaves the cool-down at zero, so nothing held back the second ask, made
        // without a frame in between.
        Assert.Equal(0f, engage.time_bullet_near);
    }

    [Fact]
    public void Empty_draw_lists_answer_no_and_are_warned_once_naming_the_object()
    {
        var (_, engage) = BulletCorridor();
        Bullet(2f);
        PlayerPosition.position = new Vector3(10f, 0f, 0f);
        Frames(2);
        Assert.False(engage.BulletIsNear());
        Assert.False(ProbabilityList.DrawIsOne(new List<int>(), Rt.Random));

        var patroller = Rt.CreateObject("Sergeant").AddComponent<Rifleman.Game.Enemies.PatrollerEngagedController>();
        Assert.False(patroller.IsThrow());
        // The predicate picks out the warning that names both this object and its list, so
        // warnings about other lists do not disturb the count.
        Assert.Single(_warnings, w => w.Contains("'Sergeant'") && w.Contains("probabilityThrow is empty"));
    }

    [Theory]
    [InlineData(0f, 4f, "_radius")]
    [InlineData(-1f, 4f, "_radius")]
    [InlineData(0.5f, -2f, "_distance")]
    public void A_probe_it_cannot_sweep_is_warned_when_created_and_stays_quiet(float radius, float distance, string field)
    {
        // The layer is set and one of the two measures is usable in each row, so the warning can
        // be pinned to the field the row names.
        var probe = Rt.CreateObject("Corporal").AddComponent<BulletDetectController>(d => { d._radius = radius; d._distance = distance; d._bulletLayer = LayerMask.Of(EnemyRig.PlayerBullet); });
        Bullet(0.2f);
        Frames(3);
        Assert.False(probe.BulletIsNear);
        // Three frames have run by now, so a probe that repeated its warning on each frame would
        // fail the single match.
        Assert.Single(_warnings, w => w.Contains("'Corporal'") && w.Contains(field));
    }
}
