/*
 * Checks the player's health through both its value and the events it raises: status reports,
 * hits, heals, low-health warnings and deaths. Build subscribes counters to those events and
 * returns a rig one frame old, and most tests then deal damage or healing and compare the
 * counters. The last test leaves Build out and lets a real fall into a death zone do the killing.
 */
using System.Numerics;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

public sealed class HealthTests : PlayerTest
{
    private readonly List<int> _status = new();
    private int _deaths, _staticDeaths, _lowHealth, _hits, _heals;

    /// <summary>
    /// The static events are subscribed before the rig exists, so the report made on enabling is
    /// caught; the instance events have to wait for the rig. Call it once per test, as a second
    /// call would count each static event twice.
    /// </summary>
    private PlayerRig Build(Action<PlayerHealthController>? health = null)
    {
        PlayerHealthController._healthStatusHandler += _status.Add;
        PlayerHealthController._deathStaticHandler += () => _staticDeaths++;
        PlayerHealthController.LowHealthEvent += () => _lowHealth++;
        var rig = PlayerRig.Build(Rt, Vector3.Zero, health: health);
        rig.Health._deathHandler += () => _deaths++;
        rig.Health._takeDamageHandler += () => _hits++;
        rig.Health._takeHealthHandler += () => _heals++;
        Frames(1);
        return rig;
    }

    [Fact]
    public void Health_starts_full_and_is_announced_with_its_real_value_when_enabled()
    {
        var rig = Build();
        Assert.Equal(100, rig.Health.Health);
        Assert.Equal(new[] { 100 }, _status);
    }

    /// <summary>
    /// The sum is clamped at both ends: 100 + 50 = 150 becomes 100, and 40 - 500 = -460 becomes 0.
    /// The last report is the one compared, since enabling has already added a 100 to the list.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 70)]
    [InlineData(100, -50, 100)]    // negative damage cannot pass the maximum
    [InlineData(40, 500, 0)]
    public void Damage_keeps_health_between_0_and_max(int start, int damage, int expected)
    {
        var rig = Build();
        rig.Health.Health = start;
        rig.Health.TakeDamage(damage, Vector3.Zero);
        Assert.Equal(expected, rig.Health.Health);
        Assert.Equal(expected, _status[^1]);
    }

    /// <summary>
    /// A negative amount takes health away, 50 - 80 = -30 held at 0, and still raises the heal
    /// event once.
    /// </summary>
    [Theory]
    [InlineData(50, 80, 100)]
    [InlineData(50, -80, 0)]
    public void Healing_keeps_health_between_0_and_max(int start, int amount, int expected)
    {
        var rig = Build();
        rig.Health.Health = start;
        rig.Health.TakeHealth(amount);
        Assert.Equal(expected, rig.Health.Health);
        Assert.Equal(1, _heals);
        Assert.Equal(expected, _status[^1]);
    }

    [Fact]
    public void Death_is_announced_once_and_later_damage_is_ignored()
    {
        var rig = Build();
        rig.Health.TakeDamage(150, Vector3.Zero);
        Frames(1);

        Assert.Equal(0, rig.Health.Health);
        Assert.True(rig.Health.IsDead);
        Assert.True(DeathTracker.IsDead);
        Assert.Equal((1, 1), (_deaths, _staticDeaths));
        // The killing hit raises the death events in place of the hit event.
        Assert.Equal(0, _hits);
        Assert.Contains(rig.Animator.GetCurrentStateInfo(0).Name, new[] { States.Death1, States.Death2 });

        // Later damage must leave even the status reports alone, so their number is kept for
        // comparison.
        int announced = _status.Count;
        rig.Health.TakeDamage(10, Vector3.Zero);
        Assert.Equal((1, 1), (_deaths, _staticDeaths));
        Assert.Equal(announced, _status.Count);
    }

    [Theory]
    [InlineData(60, 1)]    // 40 left: at the threshold
    [InlineData(59, 0)]    // 41 left
    public void Low_health_is_warned_at_the_threshold(int damage, int warnings)
    {
        Build(h => h.lowHealthRate = 40).Health.TakeDamage(damage, Vector3.Zero);
        Assert.Equal(warnings, _lowHealth);
        Assert.Equal(1, _hits);
    }

    /// <summary>
    /// With the threshold at 100, full health already counts as low, so the warning can be seen
    /// although the hit takes nothing. The second 100 in the reports comes from the hit, the first
    /// from enabling.
    /// </summary>
    [Fact]
    public void An_undamagable_player_still_reacts_to_a_hit_and_reports_his_health()
    {
        var rig = Build(h => { h.Undamagable = true; h.lowHealthRate = 100; });
        rig.Health.TakeDamage(500, Vector3.Zero);
        Assert.Equal(100, rig.Health.Health);
        Assert.Equal((1, 1, 0), (_hits, _lowHealth, _deaths));
        Assert.True(rig.Animator.GetBool(Parameters.Hit));
        Assert.Equal(new[] { 100, 100 }, _status);
    }

    [Fact]
    public void A_death_zone_kills_a_full_player_and_the_death_tracker_revives_the_flag_for_a_new_level()
    {
        var rig = Build();
        rig.Health.TakeDamage(DeathZoneController.Damage, Vector3.Zero);
        Assert.True(DeathTracker.IsDead);

        // The death flag is static and outlives the player; a newly created tracker is what clears
        // it.
        Rt.CreateObject("NextLevelTracker").AddComponent<DeathTracker>();
        Frames(1);
        Assert.False(DeathTracker.IsDead);
    }

    /// <summary>
    /// The zone is 0.5 m high around y = -4.25, so it spans -4.5 to -4, and x = 2 is past the
    /// ledge's edge: he drops 6 m straight into it.
    /// </summary>
    [Fact]
    public void A_soldier_who_falls_into_a_pit_dies_and_stops_where_he_met_its_death_zone()
    {
        Ledge();
        var pit = Rt.CreateObject("Pit");
        pit.Transform.Position = new Vector3(5f, -4.25f, 0f);
        pit.AddComponent<Rifleman.Engine.BoxCollider2D>(c => { c.Size = new Vector2(10f, 0.5f); c.IsTrigger = true; });
        pit.AddComponent<DeathZoneController>();
        var rig = PlayerRig.Build(Rt, new Vector3(2f, 2f, 0f));

        Seconds(5f);

        Assert.True(rig.Health.IsDead);
        // He met the zone's top (y = -4) falling a few centimetres a frame; he must not have gone on.
        Assert.InRange(rig.Player.Transform.Position.Y, -4.6f, -4f);
        // Zero velocity shows that he was halted, not merely caught in range while still falling.
        Assert.Equal(0f, rig.Body.Velocity.Y);
    }
}
