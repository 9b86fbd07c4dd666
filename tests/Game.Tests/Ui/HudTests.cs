/*
 * Checks the in-game status display: its label texts, the fill, colour and pulse of its health
 * bar, and that steady use allocates no memory. Each test builds a display with MakeHud and, where
 * live values matter, a player with MakePlayer, then steps frames and reads the widgets back. A
 * frame is stepped after building and before the first direct update call.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Ui;

public sealed class HudTests : PlayerTest
{
    /// <summary>
    /// The widgets come first because the controller's configuration callback captures them.
    /// </summary>
    private UIController MakeHud()
    {
        var canvas = Rt.CreateObject("PlayCanvas").AddComponent<Canvas>();
        var health = Rt.CreateObject("Health", canvas.Transform).AddComponent<Image>(i => i.Type = ImageType.FilledHorizontal);
        var ammo = Rt.CreateObject("Ammo", canvas.Transform).AddComponent<Label>();
        var grenades = Rt.CreateObject("Grenades", canvas.Transform).AddComponent<Label>();
        return Rt.CreateObject("HUD").AddComponent<UIController>(u =>
        {
            u.healthImg = health;
            u.ammoText = ammo;
            u.grenadeText = grenades;
        });
    }

    /// <summary>
    /// The extras callback needs a ThrowingController already on the rig, since its lookup is taken
    /// as non-null. With readers false the player has neither keyboard nor touch reader.
    /// </summary>
    private PlayerRig MakePlayer(bool readers = false) => PlayerRig.Build(Rt, Vector3.Zero, keyboard: readers, touch: readers,
        health: h => h.maxHealth = 80,
        extras: p =>
        {
            p.AddComponent<RifleWeapon>(w => w.bulletsInCartridge = 25);
            p.AddComponent<WeaponHandler>(w => w.bulletsInBackpack = 60);
            p.GetComponent<ThrowingController>()!.max_grenade = 4;
        });

    /// <summary>
    /// Both creation orders must give the same picture: health 80 out of 100 fills 0.8 of the bar.
    /// The hud variable is set only when LoadSceneNow runs the callback, so it is read after that.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hud_shows_the_starting_values_in_the_first_frame_whatever_came_alive_first(bool hudFirst)
    {
        UIController hud = null!;
        Rt.Scenes.Register("Level", _ =>
        {
            PlayerRig.Ground(Rt);
            if (hudFirst) hud = MakeHud();
            MakePlayer();
            if (!hudFirst) hud = MakeHud();
        });
        Rt.LoadSceneNow("Level");
        Frames(1);

        Assert.Equal(0.8f, hud.healthImg!.FillAmount, 4);
        Assert.Equal("25 / 60", hud.ammoText!.Text);
        Assert.Equal("4", hud.grenadeText!.Text);
    }

    /// <summary>
    /// The bar shows health as a fraction of 100, so 55 gives 0.55; an empty cartridge still prints
    /// its 0.
    /// </summary>
    [Fact]
    public void Values_are_formatted_as_the_hud_shows_them()
    {
        var hud = MakeHud();
        Frames(1);
        hud.UpdateUIHealth(55);
        hud.UpdateUIAmmo(0, 12);
        hud.UpdateUIGrenade(3);
        Assert.Equal(0.55f, hud.healthImg!.FillAmount, 4);
        Assert.Equal("0 / 12", hud.ammoText!.Text);
        Assert.Equal("3", hud.grenadeText!.Text);
        hud.UpdateUIHealth(0);
        Assert.Equal(0f, hud.healthImg.FillAmount);
    }

    [Fact]
    public void Updates_that_change_nothing_allocate_nothing_and_leave_the_labels_alone()
    {
        var hud = MakeHud();
        Frames(1);
        // These first calls put the values in place and warm up the code, so the measured loop
        // contains nothing but repeats.
        hud.UpdateUIAmmo(30, 90);
        hud.UpdateUIGrenade(5);
        hud.UpdateUIHealth(100);
        int ammoVersion = hud.ammoText!.Version, grenadeVersion = hud.grenadeText!.Version;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            hud.UpdateUIAmmo(30, 90);
            hud.UpdateUIGrenade(5);
            hud.UpdateUIHealth(100);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(ammoVersion, hud.ammoText.Version);
        Assert.Equal(grenadeVersion, hud.grenadeText.Version);
        // One changed number must still get through, which shows that repeats are skipped for
        // being equal and not because updates have stopped.
        hud.UpdateUIAmmo(29, 90);
        Assert.Equal("29 / 90", hud.ammoText.Text);
    }

    [Fact]
    public void A_frame_of_a_player_running_and_firing_under_the_hud_allocates_nothing()
    {
        PlayerRig.Ground(Rt);
        var hud = MakeHud();
        MakePlayer(readers: true);
        Rt.Input.PressKey(Key.Right);
        Rt.Input.PressKey(Key.LeftControl);
        // The first second gets one-time allocations out of the way; only the next second is
        // measured.
        Seconds(1f);
        Assert.Equal("25 / 60", hud.ammoText!.Text);   // the status goes on arriving, unchanged (no bullet pool here)

        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The colour is blended between marks: health 80 lies midway between 60 and 100, so its red is
    /// (0.96 + 0.49) / 2 = 0.725. The rows for 0 and 130 repeat the end colours.
    /// </summary>
    [Theory]
    [InlineData(100, 0.49f, 0.79f, 0.27f)]   // full: green
    [InlineData(80, 0.725f, 0.795f, 0.225f)] // halfway from yellow to green
    [InlineData(60, 0.96f, 0.80f, 0.18f)]    // yellow
    [InlineData(40, 0.93f, 0.48f, 0.14f)]    // orange, halfway to red
    [InlineData(20, 0.90f, 0.16f, 0.10f)]    // red
    [InlineData(0, 0.90f, 0.16f, 0.10f)]     // empty: red
    [InlineData(130, 0.49f, 0.79f, 0.27f)]   // overfilled stays green
    public void The_bar_turns_from_green_through_yellow_to_red(int health, float r, float g, float b)
    {
        var hud = MakeHud();
        // The mark has to be below zero, because health equal to the mark counts as low and the
        // row for 0 would pulse.
        hud.lowHealthMark = -1;   // no pulse: the plain colour of each health
        Frames(1);
        hud.UpdateUIHealth(health);
        var color = hud.healthImg!.Color;
        Assert.Equal(r, color.R, 3);
        Assert.Equal(g, color.G, 3);
        Assert.Equal(b, color.B, 3);
    }

    [Fact]
    public void At_or_below_the_players_low_health_mark_the_bar_pulses_and_a_paused_game_holds_it()
    {
        PlayerRig.Ground(Rt);
        var hud = MakeHud();
        var player = MakePlayer();
        player.Health.lowHealthRate = 35;
        // By the end of this frame the display has taken over the player's mark of 35.
        Frames(1);
        Assert.Equal(35, hud.lowHealthMark);

        Color[] Watch(int frames)
        {
            var seen = new Color[frames];
            for (int i = 0; i < frames; i++)
            {
                Rt.Step();
                seen[i] = hud.healthImg!.Color;
            }
            return seen;
        }

        hud.UpdateUIHealth(36);
        Assert.False(hud.IsHealthLow);
        Assert.Single(Watch(30).Distinct());   // just above the mark: steady

        hud.UpdateUIHealth(35);
        Assert.True(hud.IsHealthLow);
        // At 60 frames a second, 24 frames last 0.4 s, one whole period, so the samples come close
        // to both the darkest and the brightest point.
        var pulse = Watch(24);                 // one pulse at 2.5 a second
        float Light(Color c) => c.R + c.G + c.B;
        float darkest = pulse.Min(Light), brightest = pulse.Max(Light);
        Assert.True(brightest - darkest > 0.6f, $"the bar pulses ({darkest} to {brightest})");
        Assert.True(pulse.All(c => c.R > c.G && c.R > c.B), "a low bar stays red through the pulse");

        // Steps still run at time scale 0, so a steady colour here means the pulse follows scaled
        // time.
        Rt.Time.TimeScale = 0f;
        Assert.Single(Watch(20).Distinct());   // paused: the pulse stands still
    }
}
