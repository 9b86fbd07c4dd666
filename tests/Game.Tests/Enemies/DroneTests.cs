/*
 * Follows a bomber drone from the zone that calls its wave, through flight, warning and drop, back
 * to its pool. DroneRig supplies the pools and, where a wave is needed, a spawner; drones.Take
 * releases a single drone directly. Where the player is comes from the static PlayerPosition, so a
 * test needs a soldier in the level only for zone contacts or blast damage. The expected times and
 * distances rest on 60 steps a second and the rig's drone speed, which comes to 4 m/s in the
 * examples below.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Level;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Enemies;

public sealed class DroneTests : LevelTest
{
    public DroneTests()
    {
        Level.Floor();
        Level.EffectPools();
    }

    /// <summary>
    /// Moves the position the drones go by, not an object: no soldier is created or moved.
    /// </summary>
    private static void PlayerAt(float x) => PlayerPosition.position = new Vector3(x, 0f, 0f);

    [Fact]
    public void A_wave_releases_its_drones_one_interval_apart_at_one_entry_point_whatever_the_player_does()
    {
        var drones = new DroneRig(Level, Rt, drones: 3, bombs: 3, attack: 0.5f);
        var spawner = drones.Spawner(height: 4f, distance: 12f, interval: 2f);
        var zone = Level.Box("Zone", new Vector2(0f, 1f), new Vector2(2f, 2f), layer: LevelRig.Zones, sensor: true).AddComponent<DroneSpawnZone>(z => z.drone_count = 3);
        var player = Level.Soldier(new Vector2(-3f, 0f));
        Frames(2);
        PlayerAt(-3f);
        player.Root.Transform.Position = new Vector3(0f, 0f, 0f);    // into the zone
        Frames(1);
        long entered = Rt.Time.FrameCount;
        Assert.True(zone.enter);

        var released = new List<(long Frame, Vector3 At)>();
        DroneController? last = null;
        // 420 frames reach past the third release, due at frame 360. A change of spawner.drone
        // marks a release, which works because the pool of three gives each release a different
        // drone.
        for (int f = 0; f < 7 * 60; f++)
        {
            player.Root.Transform.Position = new Vector3(-f * 0.02f, 0f, 0f);   // he backs away meanwhile
            Rt.Step();
            if (spawner.drone != last)
            {
                last = spawner.drone;
                released.Add((Rt.Time.FrameCount - entered, last!.Transform.Position));
            }
        }

        Assert.Equal(3, released.Count);
        // The first drone too waits a whole interval: 2 s x 60 = 120 frames, then 240 and 360,
        // each give or take one.
        for (int i = 0; i < 3; i++) Assert.InRange(released[i].Frame, 120 * (i + 1) - 1, 120 * (i + 1) + 1);
        // The entry point is fixed when the zone is entered; the player's retreat of about 8 m
        // during the loop must not shift it.
        Assert.All(released, r => Assert.Equal(released[0].At, r.At));
        Assert.Equal(-3f + 12f, released[0].At.X, 1);     // 12 m ahead of where he was last seen as he entered
        Assert.Equal(4f, released[0].At.Y, 3);
        Assert.True(zone.enter);
    }

    [Fact]
    public void A_zone_announces_one_wave_leaving_it_stops_nothing_and_an_empty_wave_releases_nothing()
    {
        var drones = new DroneRig(Level, Rt, drones: 2);
        var spawner = drones.Spawner(interval: 0.5f);
        var counts = new List<int>();
        DroneSpawnZone._startSpawnHandler += counts.Add;
        int stops = 0;
        DroneSpawnZone._stopSpawnHandler += () => stops++;
        var two = Level.Box("Two", new Vector2(0f, 1f), new Vector2(2f, 2f), layer: LevelRig.Zones, sensor: true).AddComponent<DroneSpawnZone>(z => z.drone_count = 2);
        var none = Level.Box("None", new Vector2(10f, 1f), new Vector2(2f, 2f), layer: LevelRig.Zones, sensor: true).AddComponent<DroneSpawnZone>(z => z.drone_count = 0);
        var player = Level.Soldier(new Vector2(-5f, 0f));
        int released = 0;
        drones.Drones.ItemTaken += (_, _) => released++;
        Frames(2);

        // Into zone Two and out, twice, then into None at 10 and out. Two frames at each stop let
        // the contact be noticed, and the 12 frames in all are over before the first release at
        // 0.5 s.
        foreach (float x in new[] { 0f, -5f, 0f, -5f, 10f, 20f })
        {
            player.Root.Transform.Position = new Vector3(x, 0f, 0f);
            Frames(2);
        }
        Seconds(1.5f);

        // The second visit to Two announces nothing and signals no stop, so each zone accounts for
        // one entry and one exit.
        Assert.Equal(new[] { 2, 0 }, counts);
        Assert.Equal(2, stops);
        Assert.True(two.exit && none.exit);
        Assert.Equal(0, spawner.WavesRunning);
        Assert.Equal(2, released);      // the wave of two ran to its end after he left
    }

    [Theory]
    [InlineData(0f, 2)]         // no warning: the bomb falls in the step after it stopped, so it leaves from rest
    [InlineData(0.4f, 25)]      // a 0.4 s hover first (24 frames, a frame allowed for the wait)
    public void A_drone_released_within_reach_stops_in_its_first_step_and_drops_after_its_warning(float windUp, int dropFrame)
    {
        var drones = new DroneRig(Level, Rt, windUp: windUp);
        Frames(1);
        PlayerAt(0f);
        int drops = 0, warnings = 0;
        var drone = drones.Take(new Vector2(0.3f, 4f));
        drone.attackHandler += () => drops++;
        drone.windUpHandler += () => warnings++;
        var bomb = drone.bomb!;

        // The wait for the drop is capped at 60 frames so that a drone which never drops fails the
        // assertion instead of hanging the test.
        long start = Rt.Time.FrameCount;
        Rt.Step();
        Assert.Equal(1, warnings);
        Assert.Equal(Vector2.Zero, drone._rigid!.Velocity);
        while (drops == 0 && Rt.Time.FrameCount - start < 60) Rt.Step();

        // One step to stop plus the warning: 0.4 s x 60 = 24, so 25, accepted from 24 to 26.
        Assert.InRange(Rt.Time.FrameCount - start, dropFrame - 1, dropFrame + 1);
        Assert.True(bomb.Released);
        Assert.Null(bomb.Transform.Parent);
        Assert.Equal(0.3f, drone.Transform.Position.X, 3);  // it hovered where it stopped
    }

    [Fact]
    public void A_drone_whose_destroy_reach_is_inside_its_attack_reach_goes_back_the_step_after_its_drop_and_the_bomb_still_falls()
    {
        var drones = new DroneRig(Level, Rt, attack: 1f, destroy: 0.5f, hover: 2f);
        Level.Soldier(new Vector2(0f, 0f), health: 1000);
        Frames(1);
        int explosions = 0;
        BombController._explodeHandler += () => explosions++;
        // At 0.8 m the drone is inside the attack reach of 1 m but already outside the destroy
        // reach of 0.5 m, so once it has dropped it does not wait out its 2 s hover.
        var drone = drones.Take(new Vector2(0.8f, 4f));
        var bomb = drone.bomb!;

        Frames(2);      // stopped, then dropped
        Assert.True(drone.worked);
        Assert.True(drone.GameObject.ActiveSelf);
        Rt.Step();
        Assert.False(drone.GameObject.ActiveSelf);
        // The bomb was unparented at the drop, so switching the drone off does not take it along.
        Assert.True(bomb.GameObject.ActiveSelf);
        Seconds(1.5f);
        Assert.Equal(1, explosions);
        Assert.Equal(0.8f, bomb.Transform.Position.X, 2);
    }

    [Fact]
    public void A_drone_that_never_drops_goes_back_with_its_bomb_once_past_the_player_by_more_than_the_view()
    {
        var drones = new DroneRig(Level, Rt, drones: 1, bombs: 1, destroy: 6f);
        Frames(1);
        PlayerAt(0f);
        FairFight.Rules = FairFightRules.Standard;
        DeathTracker.IsDead = true;      // nothing attacks a dead soldier: the drone flies over him
        var drone = drones.Take(new Vector2(3f, 4f));
        var bomb = drone.bomb!;
        int explosions = 0;
        BombController._explodeHandler += () => explosions++;

        Seconds(2f);        // at x = -5: past him, but not yet by the reach (the destroy reach, with no camera)
        Assert.True(drone.GameObject.ActiveSelf);
        // Another 2 m brings it to x = -7, beyond the destroy reach of 6 m.
        Seconds(0.5f);

        Assert.False(drone.GameObject.ActiveSelf);
        Assert.False(drone.worked);
        Assert.Same(bomb, Assert.Single(drones.Bombs.pool));
        Assert.Null(bomb.Transform.Parent);
        Assert.Equal(0, explosions);
    }

    [Fact]
    public void Fifty_drones_in_turn_keep_both_pools_flat_and_never_hang_two_bombs()
    {
        var drones = new DroneRig(Level, Rt, drones: 2, bombs: 3, destroy: 4f, hover: 0.1f);
        // The soldier has to outlive 25 drops: the loop below sets IsDead itself and relies on
        // nothing else changing it.
        Level.Soldier(new Vector2(0f, 0f), health: 100000);
        FairFight.Rules = FairFightRules.Standard;
        // Under the standard rules a drone may not attack during the opening grace, and the very
        // first one is expected to drop.
        Seconds(FairFightRules.Standard.StartGrace);

        for (int i = 0; i < 50; i++)
        {
            // Every other drone is never let near enough to drop: it must bring its bomb back.
            DeathTracker.IsDead = i % 2 == 1;
            var drone = drones.Take(new Vector2(5f, 3f));
            Assert.Equal(1, DroneRig.BombsUnder(drone));
            // 300 frames are ample: from x = 5 past the player to beyond -4 is 9 m, some 135
            // frames.
            for (int f = 0; f < 300 && drone.GameObject.ActiveSelf; f++)
            {
                Rt.Step();
                Assert.InRange(DroneRig.BombsUnder(drone), 0, 1);
            }
            Assert.False(drone.GameObject.ActiveSelf);
            Assert.Equal(i % 2 == 0, drone.worked);
        }
        Seconds(2f);

        // Sizes unchanged mean neither pool had to grow; three bombs waiting mean that every one
        // came home, dropped or not.
        Assert.Equal(2, drones.Drones.Size);
        Assert.Equal(3, drones.Bombs.Size);
        Assert.Equal(3, drones.Bombs.pool.Count);
    }

    [Fact]
    public void A_hanging_bomb_brushes_a_hill_harmlessly_and_once_let_go_falls_straight_down_from_where_it_was_dropped()
    {
        var drones = new DroneRig(Level, Rt, attack: 0.5f);
        Level.Box("Hill", new Vector2(6f, 3.5f), new Vector2(2f, 1f), Tags.Ground);     // top at 4 m: the bomb, 0.5 m under a drone at 4.2 m, drags through it
        var victim = Level.Target(new Vector2(9f, 5f), layer: LevelRig.Player);
        Frames(1);
        PlayerAt(0f);
        int explosions = 0;
        BombController._explodeHandler += () => explosions++;
        var drone = drones.Take(new Vector2(9f, 4.2f));
        var bomb = drone.bomb!;

        Seconds(1.5f);      // over the hill from 7 m to 5 m
        // At 4 m/s the drone is now at x = 3, past the hill with its bomb still attached.
        Assert.Equal(0, explosions);
        Assert.Same(drone.Transform.GetChild(0), bomb.Transform.Parent);
        Assert.Empty(victim.Hits);

        float dropX = 0f;
        // Noted at the moment of release, so the later comparison shows that the bomb kept no
        // sideways motion from the drone.
        drone.attackHandler += () => dropX = bomb.Transform.Position.X;
        Seconds(1.5f);
        Assert.Equal(1, explosions);
        Assert.Equal(dropX, bomb.Transform.Position.X, 2);
        Assert.InRange(dropX, -0.5f, 0.5f);
    }

    [Fact]
    public void A_bomb_taken_again_hangs_kinematic_and_at_rest_under_its_new_drone()
    {
        var drones = new DroneRig(Level, Rt, drones: 1, bombs: 1, destroy: 3f, hover: 0.1f);
        Frames(1);
        PlayerAt(0f);
        var first = drones.Take(new Vector2(0.2f, 3f));
        var bomb = first.bomb!;
        Seconds(3f);        // dropped, exploded, drone back
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(bomb.GameObject.ActiveSelf);

        PlayerAt(-20f);
        var again = drones.Take(new Vector2(5f, 3f));
        Assert.Same(bomb, again.bomb);
        Assert.Equal(RigidbodyType2D.Kinematic, bomb.rigid!.BodyType);
        Assert.False(bomb.Released);
        Seconds(0.5f);
        // The bomb has moved 2 m with the drone, yet its own velocity is zero: its parent carries
        // it.
        Assert.Equal(Vector2.Zero, bomb.rigid.Velocity);
        Assert.Equal(again.Transform.Position.X, bomb.Transform.Position.X, 2);
        Assert.Equal(3f - 0.2f - 0.3f, bomb.Transform.Position.Y, 2);
    }

    /// <summary>A fixed camera whose view spans x from -10 to 10 m.</summary>
    private void Camera()
    {
        // The size is half the view's height; dividing by the aspect makes half its width 10 m.
        var camera = Rt.CreateObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 10f / Camera2D.Aspect);
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        Rt.Rendering.MainCamera = camera;
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(9.8f, false)]      // he stands at the screen's edge: the drone over him is not yet on screen, and is past him once it is
    public void A_drone_drops_only_from_inside_the_view_after_it_has_been_seen_for_the_sight_delay(float playerX, bool drops)
    {
        Camera();
        var drones = new DroneRig(Level, Rt, windUp: 0.4f);
        FairFight.Rules = FairFightRules.Standard;
        Seconds(FairFightRules.Standard.StartGrace);
        PlayerAt(playerX);
        var drone = drones.Take(new Vector2(14f, 3f));
        long start = Rt.Time.FrameCount, warned = 0;
        int dropped = 0;
        drone.windUpHandler += () => warned = Rt.Time.FrameCount;
        drone.attackHandler += () => dropped++;

        // At 4 m/s the drone is in view after 1.125 s and may stop from about 1.7 s on, at x =
        // 7.1. That is still short of a player at 5 but 2.7 m past one at 9.8, who is out of reach
        // by then.
        Seconds(3f);

        Assert.Equal(drops ? 1 : 0, dropped);
        if (!drops) return;
        // In view (9.5 m, half a metre inside the edge) from 1.1 s, seen 0.6 s more before it may stop.
        Assert.True((warned - start) / 60f >= (14f - 9.5f) / DroneRig.Speed + FairFightRules.Standard.SightDelay - 0.02f);
    }

    [Fact]
    public void A_drone_whose_entry_point_a_running_player_brought_on_screen_comes_in_from_past_the_view_edge()
    {
        Camera();
        var drones = new DroneRig(Level, Rt, drones: 2);
        var spawner = drones.Spawner(height: 4f, distance: 20f, interval: 1f);
        Frames(1);

        PlayerAt(0f);
        spawner.StartSpawnCycle(2);
        Seconds(1f);
        // The drone has just been released and has not yet flown; one step later it would be about
        // 0.07 m further on and miss the three decimals.
        Assert.Equal(20f, spawner.drone!.Transform.Position.X, 3);     // off screen: where the wave enters
        Rt.Rendering.MainCamera!.Transform.Position = new Vector3(15f, 2f, 0f);    // he ran on: the view now reaches 25 m
        Seconds(1f);
        // The planned entry at 20 m now lies inside the view, so the second drone enters at the
        // new right edge, 15 + 10 = 25 m, plus the margin.
        Assert.Equal(25f + DroneSpawnController.OffScreen, spawner.drone!.Transform.Position.X, 3);
    }
}
