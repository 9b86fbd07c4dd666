/*
 * Checks when the shooting controller lets a round go, and what becomes of a press when the
 * cartridge is empty or the button is released early. Build makes a player with a test cartridge
 * and a recording weapon handler; tests set IsFiring, step time, and read the recorded shots with
 * the animation state at each one. The last test wires the same parts onto a plain object with a
 * different graph, without Build.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using static Rifleman.Game.Player.PlayerGraphNames;

namespace Rifleman.Game.Tests.Player;

public sealed class ShootingTests : PlayerTest
{
    /// <summary>
    /// Filled in by the extras callback inside Build, so a test that uses this or the cartridge has
    /// to call Build first.
    /// </summary>
    private FakeWeaponHandler _handler = null!;
    private Cartridge _cartridge = null!;

    private PlayerRig Build(bool canShoot = true)
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero, graph: PlayerRig.Graph(canShoot), extras: p =>
        {
            _cartridge = p.AddComponent<Cartridge>();
            _handler = p.AddComponent<FakeWeaponHandler>(h => h.CurrentWeapon = _cartridge);
        });
        // The animator can be reached only once the rig exists, so it is set after Build returns.
        // It must be there before the first shot, since FireCurrentWeapon reads the arms' state
        // from it without a null check.
        _handler.Arms = rig.Animator;
        Frames(2);
        return rig;
    }

    [Fact]
    public void Shots_leave_only_once_the_shooting_state_has_run_past_three_tenths()
    {
        var rig = Build();
        rig.Shooting.IsFiring = true;
        Seconds(0.1f);
        Assert.Equal(States.Shoot, rig.ArmsState);
        Assert.Empty(_handler.Fired);   // 0.1 s into a 0.5 s state is not yet 0.3

        Seconds(0.5f);
        Assert.NotEmpty(_handler.Fired);
        // Recorded times are fractions of the state's length: 0.3 of a 0.5 s state is reached
        // after 0.15 s.
        Assert.All(_handler.Fired, f =>
        {
            Assert.Equal(States.Shoot, f.State);
            Assert.True(f.Time > 0.3f, $"fired at {f.Time}");
        });
        Assert.True(rig.Shooting.FirstShot);
    }

    [Fact]
    public void Nothing_is_fired_while_the_arms_stay_in_None()
    {
        var rig = Build(canShoot: false);
        rig.Shooting.IsFiring = true;
        Seconds(1f);
        Assert.Equal(States.None, rig.ArmsState);
        Assert.Empty(_handler.Fired);
        // The parameter is still set although this graph gives the arms no way to shoot, which
        // shows that the shots are held back by the state and not by a lost input.
        Assert.True(rig.Animator.GetBool(Parameters.IsFiring));
    }

    [Fact]
    public void An_empty_cartridge_stops_firing_asks_for_a_reload_and_clicks_only_when_none_starts()
    {
        var rig = Build();
        int clicks = 0;
        rig.Shooting._emptyAmmoHandler += () => clicks++;
        _cartridge.BulletsInCartridge = 0;

        rig.Shooting.IsFiring = true;
        Frames(2);
        Assert.False(rig.Shooting.IsFiring);
        // The fake handler just counts the request. The cartridge stays empty with IsReloading
        // false, which is the case that must click.
        Assert.Equal(1, _handler.Reloads);
        Assert.Equal(1, clicks);
        Assert.Empty(_handler.Fired);

        _cartridge.IsReloading = true;   // the handler started a reload: no click
        rig.Shooting.IsFiring = true;
        Frames(2);
        Assert.Equal(2, _handler.Reloads);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_tap_of_fire_is_kept_until_one_round_has_left()
    {
        var rig = Build();
        rig.Shooting.IsFiring = true;   // one frame of fire, let go long before the raise is done
        Frames(1);
        rig.Shooting.IsFiring = false;
        Assert.True(rig.Shooting.PressKept);
        Seconds(1f);

        // The cartridge has no rate timer, so the first request uses up the kept press; a second
        // entry would mean that the press outlived its round.
        var shot = Assert.Single(_handler.Fired);
        Assert.True(shot.Time > 0.3f);
        Assert.False(rig.Shooting.PressKept);
        Assert.Equal("None", rig.ArmsState);
    }

    [Fact]
    public void A_kept_press_goes_with_an_empty_cartridge_and_fires_nothing_after_the_reload()
    {
        var rig = Build();
        _cartridge.BulletsInCartridge = 0;
        rig.Shooting.IsFiring = true;
        Frames(1);
        rig.Shooting.IsFiring = false;
        Frames(1);
        Assert.False(rig.Shooting.PressKept);

        // Refilled by hand because the fake handler loads nothing. If the press had survived the
        // empty cartridge, the following second would show a shot.
        _cartridge.BulletsInCartridge = 30;   // the reload is done
        Seconds(1f);
        Assert.Empty(_handler.Fired);
    }

    [Fact]
    public void A_shooter_set_to_another_layer_and_rest_state_fires_out_of_that_state_and_can_replace_the_step()
    {
        var g = new AnimatorGraphBuilder("Sentry").Bool(Parameters.IsFiring).Trigger(Parameters.Reload);
        var body = g.Layer("Body");
        body.State("Stand", 1f, loop: true).AsEntry();
        body.State("Aim", 0.5f, loop: true);
        // There is no transition back to Stand, so once IsFiring is set the sentry stays in Aim
        // and loops there.
        body.Transition("Stand", "Aim").If(Parameters.IsFiring);
        var graph = g.Build();

        var sentry = Rt.CreateObject("sentry");
        var animator = sentry.AddComponent<Animator>(a => a.Graph = graph);
        var cartridge = sentry.AddComponent<Cartridge>();
        // The graph's single layer has index 0, so both the handler and the shooter are pointed at
        // it; the handler's default of 1 would read a layer that this graph lacks.
        var handler = sentry.AddComponent<FakeWeaponHandler>(h => { h.CurrentWeapon = cartridge; h.Arms = animator; h.ArmsLayer = 0; });
        var shooting = sentry.AddComponent<ShootingController>(s => { s.shootingLayer = 0; s.noneStateName = "Stand"; });
        var silent = Rt.CreateObject("silent").AddComponent<StepReplaced>();
        Frames(2);

        shooting.IsFiring = true;
        Seconds(0.5f);
        Assert.NotEmpty(handler.Fired);
        Assert.All(handler.Fired, f => Assert.True(f.State == "Aim" && f.Time > ShootingController.FireFromNormalizedTime, $"{f.State} at {f.Time}"));

        int clicks = 0;
        silent._emptyAmmoHandler += () => clicks++;
        // The handler was added just before this one frame, so a count of 1 also means that the
        // frame ran a single physics step.
        Frames(1);
        Assert.Equal(1, clicks);
    }

    /// <summary>A shooter whose physics step is its own: it only says the cartridge is empty.</summary>
    private sealed class StepReplaced : ShootingController
    {
        /// <summary>
        /// The base step is not called, so the click comes from this override alone and needs
        /// neither weapon nor animator on the object.
        /// </summary>
        protected internal override void EveryPhysicsStep() => AnnounceEmptyAmmo();
    }
}
