/*
 * Kills a soldier at six different moments of attacking and checks that no attack goes on after
 * his death. Each row builds ground, a grenade pool, a player with a fake weapon handler and an
 * enemy within knife reach, then brings him to its moment, deals 100 damage and runs 1.5 s. The
 * same closing checks serve all the rows: rounds, grenade launches, grenades carried, cuts on the
 * enemy and the firing flag.
 */
using System.Numerics;
using Rifleman.Engine;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

/// <summary>A soldier killed with a key held, a press not yet used or a stab under way does nothing more.</summary>
public sealed class DeadSoldierTests : PlayerTest
{
    public enum Moment { FireHeld, FirePressedAsHeDies, ThrowPressedAsHeDies, ThrowPressedAfter, StabUnderWay, StabPressedAfter }

    [Theory]
    [InlineData(Moment.FireHeld)]
    [InlineData(Moment.FirePressedAsHeDies)]
    [InlineData(Moment.ThrowPressedAsHeDies)]
    [InlineData(Moment.ThrowPressedAfter)]
    [InlineData(Moment.StabUnderWay)]
    [InlineData(Moment.StabPressedAfter)]
    public void A_dead_soldier_fires_throws_and_stabs_nothing(Moment moment)
    {
        PlayerRig.Ground(Rt);
        FakeGrenade.MakePool(Rt);
        FakeWeaponHandler handler = null!;
        var rig = PlayerRig.Build(Rt, Vector3.Zero, keyboard: true, extras: p =>
        {
            var cartridge = p.AddComponent<Cartridge>();
            handler = p.AddComponent<FakeWeaponHandler>(h => h.CurrentWeapon = cartridge);
        });
        // The handler is made inside Build, before the rig is returned, so it can only be given
        // the animator here.
        handler.Arms = rig.Animator;
        var enemy = PlayerRig.Enemy(Rt, "Beside", 0.9f);
        Frames(2);

        switch (moment)
        {
            case Moment.FireHeld:
                Rt.Input.PressKey(Key.LeftControl);
                Seconds(0.6f);
                Assert.NotEmpty(handler.Fired);   // he was firing
                break;
            case Moment.FirePressedAsHeDies: Rt.Input.TapKey(Key.LeftControl); Frames(1); break;
            case Moment.ThrowPressedAsHeDies: Rt.Input.TapKey(Key.F); Frames(1); break;
            case Moment.StabUnderWay:
                Rt.Input.TapKey(Key.K);
                Frames(4);   // the stab has started; its cut comes past 0.55 of it
                Assert.Equal(States.Knife, rig.ArmsState);
                break;
        }
        // Counted just before the killing hit, because in the held-fire row he has rightly fired
        // already; only rounds added later would fail the test.
        int roundsBefore = handler.Fired.Count;
        rig.Health.TakeDamage(100, Vector3.Zero);
        // The two "After" moments have no case in the switch, since their key must go down once he
        // is dead.
        if (moment == Moment.ThrowPressedAfter) Rt.Input.TapKey(Key.F);
        if (moment == Moment.StabPressedAfter) Rt.Input.TapKey(Key.K);
        Seconds(1.5f);

        Assert.True(rig.Health.IsDead);
        Assert.Equal(roundsBefore, handler.Fired.Count);
        Assert.Equal(0, FakeGrenade.Launches);
        Assert.Equal(rig.Throwing.max_grenade, rig.Throwing.GrenadeInBackpack);
        Assert.Empty(enemy.Damages);
        Assert.False(rig.Animator.GetBool(Parameters.IsFiring));
    }
}
