/*
 * Covers a hostage's two sides: taking damage up to his death and blinking out, and running to a
 * target until he counts as being rescued. The Hostage helper builds one with 30 health and a
 * speed of 3, without gravity so that he stays at the height where he was placed. Running takes
 * PosToRun, then SetVelocity, then RunToChopper, which also decides whether he has arrived.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Rescue;

namespace Rifleman.Game.Tests.Rescue;

public sealed class HostageTests : GameTest
{
    private (HostageController Hostage, HostageHealthController Health, SpriteRenderer Body) Hostage(float x = 0f)
    {
        var root = Rt.CreateObject("Hostage");
        root.Transform.Position = new Vector3(x, 0f, 0f);
        var body = root.AddComponent<Rigidbody2D>(b => b.GravityScale = 0f);
        var sprite = root.AddComponent<SpriteRenderer>();
        var hostage = root.AddComponent<HostageController>(h => { h._transform = root.Transform; h.rigidbody2 = body; h.speedX = 3f; });
        var health = root.AddComponent<HostageHealthController>(h => { h.maxHealth = 30; h._render = sprite; });
        Frames(1);
        return (hostage, health, sprite);
    }

    /// <summary>
    /// Wound and death exclude each other: each hit raises exactly one of the two events. In the
    /// last row 25 + 10 = 35 is held at the maximum of 30.
    /// </summary>
    [Theory]
    [InlineData(30, 29, 1, false)]     // one short of his health: a wound
    [InlineData(30, 30, 0, true)]      // exactly his health: dead
    [InlineData(30, 500, 0, true)]
    [InlineData(25, -10, 30, false)]   // a negative hit heals, up to full, and still counts as a hit
    public void Damage_wounds_kills_or_heals_a_hostage_and_a_dead_one_takes_no_more(int start, int damage, int health, bool dies)
    {
        var (_, h, _) = Hostage();
        h.Health = start;
        int wounds = 0, deaths = 0;
        h._takeDamageHandler += () => wounds++;
        h._deathHandler += () => deaths++;
        h.TakeDamage(damage, Vector3.Zero);
        Assert.Equal(health, h.Health);
        Assert.Equal(dies ? 0 : 1, wounds);
        Assert.Equal(dies ? 1 : 0, deaths);
        if (!dies) return;
        // A negative hit would heal a living hostage, so it is the one that shows a dead one
        // cannot be brought back.
        h.TakeDamage(-50, Vector3.Zero);
        Assert.Equal((0, 0, 1), (h.Health, wounds, deaths));
    }

    [Fact]
    public void A_dead_hostage_blinks_out_and_stays_hidden_from_3_6_s_with_his_object_still_there()
    {
        var (hostage, h, sprite) = Hostage();
        h.TakeDamage(100, Vector3.Zero);
        var hiddenAt = new List<int>();
        bool was = true;
        for (int f = 1; f <= 5 * 60; f++)
        {
            Rt.Step();
            // Only changes from shown to hidden are noted, so the list holds the frame at which
            // each blink began, not every hidden frame.
            if (was && !sprite.Enabled) hiddenAt.Add(f);
            was = sprite.Enabled;
        }
        Assert.Equal(5, hiddenAt.Count);
        // At 60 steps a second, 3.6 s is frame 216; the range allows up to 222, or 3.7 s. The
        // fifth hiding is the last, and he stays hidden from it on.
        Assert.InRange(hiddenAt[^1], 216, 222);
        Assert.False(sprite.Enabled);
        Assert.True(hostage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, true)]      // standing on the target: runs left and arrives at once
    [InlineData(0f, 5f, 1f, false)]
    [InlineData(0f, -5f, -1f, false)]
    public void A_called_hostage_runs_toward_the_target_and_stops_on_it(float x, float target, float direction, bool atOnce)
    {
        var (hostage, _, _) = Hostage(x);
        hostage.PosToRun = new Vector3(target, 0f, 0f);
        hostage.SetVelocity();
        hostage.RunToChopper(hostage.PosToRun);
        Assert.Equal(atOnce, hostage.IsBeingRescued);
        // Speed is checked only for a hostage still on his way, 3 or -3 by the side of the target,
        // because arriving stops him.
        if (!atOnce) Assert.Equal(direction * 3f, hostage.rigidbody2!.Velocity.X);
    }

    [Fact]
    public void A_hostage_who_overshot_his_target_stops_there_without_turning_back()
    {
        var (hostage, _, _) = Hostage();
        hostage.PosToRun = new Vector3(1f, 0f, 0f);
        hostage.SetVelocity();
        hostage.RunToChopper(hostage.PosToRun);
        float facing = hostage.Transform.LocalScale.X;
        // He is moved by hand to 0.05 past the target at 1, as a frame's step might carry him. The
        // next call must take that as arrival; steering back would flip the sign of his scale,
        // which holds his facing.
        hostage.Transform.Position = new Vector3(1.05f, 0f, 0f);
        hostage.RunToChopper(hostage.PosToRun);
        Assert.True(hostage.IsBeingRescued);
        Assert.Equal(Vector2.Zero, hostage.rigidbody2!.Velocity);
        Assert.Equal(facing, hostage.Transform.LocalScale.X);
    }
}
