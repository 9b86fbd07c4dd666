using System.Numerics;
using Rifleman.Game.Player;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Enemies;

/// <summary>
/// The patroller's fire is announced and comes in bursts: the firing pose shows for the wind-up before
/// a spell's first round (a flinch in the middle of a spell keeps the aim), and each emptied cartridge
/// is followed by a rest on top of the reload. Zero for both gives the rounds from half the pose and
/// bursts joined by the reload alone.
/// </summary>
public sealed class WindUpAndBurstTests : GameTest
{
    private readonly WeaponScene _scene;

    public WindUpAndBurstTests()
    {
        _scene = new WeaponScene(Rt);
        _scene.Floor(80f);
        PatrollerRig.Pools(_scene);
        PlayerPosition.position = new Vector3(6f, 0f, 0f);
    }

    private PatrollerRig Patroller(float windUp, float burstRest = 0f, int cartridge = 30)
    {
        var rig = PatrollerRig.Build(Rt, 0f, configure: r =>
        {
            r.Engage._idleRate = 20f;
            r.Engage._attackRate = 20f;
            r.Shooting.windUp = windUp;
            r.Shooting.burstRest = burstRest;
            r.Rifle.bulletsInCartridge = r.Rifle.maxBulletsInCartridge = cartridge;
        });
        Frames(2);
        return rig;
    }

    /// <summary>Frames from now until his next round leaves (or -1 within two seconds).</summary>
    private int FramesToNextRound(PatrollerRig rig)
    {
        int before = rig.Rifle.ShotsFired;
        for (int frame = 1; frame <= 120; frame++)
        {
            Frames(1);
            if (rig.Rifle.ShotsFired != before) return frame;
        }
        return -1;
    }

    [Theory]
    [InlineData(0.3f, false, 24, 26)]  // hit while watching: the fire he flinches into shows its aim first
    [InlineData(0f, false, 6, 8)]      // no wind-up: rounds as soon as the flinch has played, from half the pose
    [InlineData(0.3f, true, 6, 8)]     // hit in the middle of a spell: the aim he had is kept
    public void A_spells_first_round_waits_for_the_wind_up_and_a_flinch_keeps_the_aim(float windUp, bool firing, int earliest, int latest)
    {
        var rig = Patroller(windUp);
        rig.Animator.Play(firing ? States.Fire : States.Watch);
        Seconds(1f);
        Assert.Equal(firing ? States.Fire : States.Watch, rig.State);
        rig.Health.TakeDamage(1, Vector3.Zero);
        Assert.InRange(FramesToNextRound(rig), earliest, latest);
    }

    [Theory]
    [InlineData(0f, 0.4f)]
    [InlineData(1.2f, 1.6f)]
    public void After_each_emptied_cartridge_he_rests_on_top_of_the_reload(float burstRest, float gapSeconds)
    {
        var rig = Patroller(0.3f, burstRest, cartridge: 4);
        rig.Animator.Play(States.Fire);
        var shots = new List<long>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            int before = rig.Rifle.ShotsFired;
            Frames(1);
            if (rig.Rifle.ShotsFired != before) shots.Add(Rt.Time.FrameCount);
        }
        var gaps = shots.Zip(shots.Skip(1), (a, b) => (b - a) / 60f).ToList();
        // Rounds of a burst at the rifle's rate; between bursts the reload and the rest.
        Assert.All(gaps.Where((_, i) => i % 4 != 3), g => Assert.InRange(g, 0.09f, 0.12f));
        Assert.All(gaps.Where((_, i) => i % 4 == 3), g => Assert.InRange(g, gapSeconds, gapSeconds + 0.12f));
        Assert.True(gaps.Count >= 8, $"{shots.Count} rounds");
    }
}
