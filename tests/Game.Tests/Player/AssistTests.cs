/*
 * Checks how the player's assists change hits, falls and grenades, and which settings a run fixes
 * when it begins. Build writes the assists to a static override and begins a run before it makes
 * the player, so the rig lives under them from its first frame. The last test uses the stored
 * settings instead and needs no player.
 */
using System.Numerics;
using Rifleman.Game.Core;

namespace Rifleman.Game.Tests.Player;

public sealed class AssistTests : PlayerTest
{
    private PlayerRig Build(Assists assists)
    {
        PlayerRig.Ground(Rt);
        FakeGrenade.MakePool(Rt);
        RunAssists.Override = assists;
        RunAssists.BeginRun(Rt.SettingsStore);
        var rig = PlayerRig.Build(Rt, Vector3.Zero);
        Frames(2);
        return rig;
    }

    [Theory]
    [InlineData(false, false, 40)]
    [InlineData(true, false, 100)]   // a hit is only a flinch
    [InlineData(true, true, 0)]      // but a pit still kills: he would lie at its bottom for ever
    [InlineData(false, true, 0)]
    public void Invincibility_spares_every_hit_but_a_fall(bool invincible, bool fall, int healthAfter)
    {
        var rig = Build(Assists.None with { Invincible = invincible });
        int flinches = 0;
        rig.Health._takeDamageHandler += () => flinches++;
        // A hit of 60 takes 100 down to 40, or leaves 100 when he is invincible. A fall goes
        // through its own method, which ignores invincibility; a death raises no flinch.
        if (fall) rig.Health.TakeFallDamage(DeathZoneController.Damage);
        else rig.Health.TakeDamage(60, Vector3.Zero);
        Assert.Equal(healthAfter, rig.Health.Health);
        Assert.Equal(healthAfter == 0, rig.Health.IsDead);
        Assert.Equal(healthAfter > 0 ? 1 : 0, flinches);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void Unlimited_grenades_throw_without_emptying_the_pack(bool unlimited, int left)
    {
        var rig = Build(Assists.None with { UnlimitedGrenades = unlimited });
        rig.Throwing._throw = true;
        Frames(2);
        Assert.Equal(1, FakeGrenade.Launches);
        Assert.Equal(left, rig.Throwing.GrenadeInBackpack);
    }

    [Fact]
    public void A_run_takes_its_assists_at_its_start_and_keeps_every_speed_it_had()
    {
        var settings = new GameSettings(Rt.SettingsStore) { Invincible = true, GameSpeed = 73 };
        RunAssists.BeginRun(Rt.SettingsStore);
        settings.Invincible = false;    // counts from the next start
        Assert.True(RunAssists.Current.Invincible);
        // The speed of 73 is kept as 70. Unlike invincibility, speed is read live, so the later
        // 100 counts at once, while Used still holds the 70 this run has had.
        Assert.Equal(70, RunAssists.SpeedNow(Rt.SettingsStore));
        settings.GameSpeed = 100;
        Assert.Equal(100, RunAssists.SpeedNow(Rt.SettingsStore));
        Assert.Equal(new Assists(70, true, false), RunAssists.Used);

        settings.GameSpeed = 40;        // below the slowest step
        Assert.Equal(50, settings.GameSpeed);
        // Only this new start takes up the invincibility switched off earlier, and it begins the
        // record afresh at 50.
        RunAssists.BeginRun(Rt.SettingsStore);
        Assert.Equal(new Assists(50, false, false), RunAssists.Current);
    }
}
