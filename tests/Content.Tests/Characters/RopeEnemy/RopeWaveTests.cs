using System.Numerics;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Tests.Characters.RopeEnemy;

/// <summary>
/// The waves of rope enemies in a level: a wave brings exactly its size, never more than its cap at once,
/// each enemy counted once however he leaves, the ropes handed back with their enemies; one wave runs at
/// a time, and an endless one keeps coming.
/// </summary>
public sealed class RopeWaveTests
{
    /// <summary>Kills every rope enemy standing on the ground as soon as he lands, for a while; counts what came.</summary>
    private static (int Arrived, int MostAlive, int Ended) KillAsTheyLand(RopeField field, double seconds)
    {
        int arrived = 0, mostAlive = 0, ended = 0;
        void Count() => arrived++;
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler += Count;
        field.Spawner.WaveEnded += (_, _, complete) => { if (complete) ended++; };
        try
        {
            for (int frame = 0; frame < seconds * 60; frame++)
            {
                field.Step(1);
                var alive = field.Alive();
                mostAlive = Math.Max(mostAlive, alive.Count(e => !e.enemyHealthController!.IsDead));
                foreach (var enemy in alive)
                    if (enemy.GetComponent<EnemyRopeEngageController>()!.IsGrounded && !enemy.enemyHealthController!.IsDead)
                        enemy.enemyHealthController.TakeDamage(1000, Vector3.Zero);
            }
        }
        finally { EnemyRopeSpawnHandler._enemyRopeSpawnHandler -= Count; }
        return (arrived, mostAlive, ended);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(1, 3)]
    [InlineData(3, 1)]
    public void A_wave_brings_exactly_its_size_never_more_than_its_cap_at_once_and_hands_every_rope_back(int cap, int size)
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(cap, 1f, size, false);
        var (arrived, mostAlive, ended) = KillAsTheyLand(field, 45);
        Assert.Equal(size, arrived);
        Assert.Equal(1, ended);
        Assert.InRange(mostAlive, 1, cap);
        Assert.Equal(0, field.Spawner.current_count);
        Assert.False(field.Spawner.WaveRunning);
        Assert.Empty(field.Alive());
        // Every rope back in its pool; a rope takes 5 s to draw up, so a drop a second keeps about five out.
        Assert.Equal(field.Ropes.Size, field.Ropes.pool.Count);
        Assert.InRange(field.Ropes.Size, 1, 7);
    }

    [Fact]
    public void A_second_wave_replaces_the_first_instead_of_running_beside_it()
    {
        using var field = new RopeField();
        int first = 0;
        void Count() => first++;
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler += Count;
        field.Spawner.StartSpawn(1, 1f, 3, false);
        field.Seconds(0.5);
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler -= Count;
        field.Spawner.StartSpawn(1, 1f, 3, false);
        var (arrived, _, ended) = KillAsTheyLand(field, 40);
        // One arrived under the first wave before it was replaced; the second counts its own three.
        Assert.Equal(1, first);
        Assert.Equal(3, arrived);
        Assert.Equal(1, ended);
        Assert.Equal(3, field.Spawner.was_spawned_in_zone);
    }

    [Fact]
    public void An_endless_wave_keeps_coming_and_its_pools_stay_bounded()
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(2, 1f, -1, true);
        var (arrived, mostAlive, ended) = KillAsTheyLand(field, 60);
        Assert.Equal(0, ended);
        Assert.True(field.Spawner.WaveRunning);
        Assert.InRange(arrived, 12, 60);
        Assert.InRange(mostAlive, 1, 2);
        Assert.InRange(field.Enemies.Size, 2, 6);
        Assert.InRange(field.Ropes.Size, 2, 7);
    }

    [Fact]
    public void Stopping_the_wave_stops_the_drops()
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(2, 1f, 10, false);
        field.Seconds(1.5);
        field.Spawner.StopSpawn();
        var (arrived, _, ended) = KillAsTheyLand(field, 20);
        Assert.Equal(0, ended);
        Assert.InRange(arrived, 0, 1);
        Assert.InRange(field.Spawner.was_spawned_in_zone, 1, 2);
    }

    [Fact]
    public void An_enemy_left_off_screen_alive_goes_back_once_and_one_dying_off_screen_is_not_counted_again()
    {
        using var field = new RopeField();
        field.Spawner.StartSpawn(2, 0.5f, 2, false);
        field.Seconds(4);
        var two = field.Alive();
        Assert.Equal(2, two.Count);
        Assert.Equal(2, field.Spawner.current_count);
        // The soldier walks off far to the right: both are out of view; one of them is killed there.
        field.Player.Transform.Position = new Vector3(52f, RopeField.GroundTop + 0.1f, 0f);
        field.Step(5);
        two[0].enemyHealthController!.TakeDamage(1000, Vector3.Zero);
        float rate = two[1].GetComponent<EnemyPoolItem>()!.time_invisible_rate;
        field.Seconds(rate + 1);
        Assert.Empty(field.Alive());
        Assert.Equal(0, field.Spawner.current_count);
        Assert.Equal(field.Ropes.Size, field.Ropes.pool.Count);
    }

    [Fact]
    public void A_zone_starts_one_wave_on_the_first_entry_and_stops_it_only_on_a_first_exit_to_the_right()
    {
        string zone = TestMaps.Rect(10, "EnemySpawnZone", 10 * 64, RopeField.Y(8f), 10 * 64, 7 * 64, "zone",
            TestMaps.Prop("canExit", "bool", "true") + "," + TestMaps.Prop("max_count_in_zone", "int", "-1"));
        using var field = new RopeField(zone);
        int starts = 0, stops = 0;
        void Start(int a, float b, int c, bool d) => starts++;
        void Stop() => stops++;
        EnemySpawnZone._startSpawnHandler += Start;
        EnemySpawnZone._stopSpawnHandler += Stop;
        try
        {
            void Put(float x)
            {
                field.Player.Transform.Position = new Vector3(x, RopeField.GroundTop + 0.05f, 0f);
                field.Step(3);
            }
            Put(15f);
            Assert.Equal((1, 0), (starts, stops));
            Assert.True(field.Spawner.WaveRunning);
            Put(5f);
            Put(15f);
            Assert.Equal((1, 0), (starts, stops));
            Assert.True(field.Spawner.WaveRunning);
            Put(25f);
            Assert.Equal((1, 1), (starts, stops));
            Assert.False(field.Spawner.WaveRunning);
            Put(15f);
            Put(25f);
            Assert.Equal((1, 1), (starts, stops));
        }
        finally
        {
            EnemySpawnZone._startSpawnHandler -= Start;
            EnemySpawnZone._stopSpawnHandler -= Stop;
        }
    }
}
