/*
 * Drives one patroller through wounds, flinches, death and the blinking of his corpse in a
 * simulated scene stepped at 60 frames a second. The constructor lays the floor, makes the blood
 * pools, parks the player at x = -200 and hooks counters onto the health events and pools. Each
 * test then calls TakeDamage and reads health, counters, pools and animator. Health, flags and
 * blood change inside the call itself, but animator states change only on a stepped frame, so
 * where a test calls Frames or Seconds is part of what it proves.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Enemies;

public sealed class EnemyHealthTests : EnemyTest
{
    private readonly PatrollerParts _p;
    private readonly (Pool death, Pool hit) _blood;
    /// <summary>
    /// The first two count this patroller's own events, the third counts the event raised on the
    /// type itself, and the last adds up both blood pools.
    /// </summary>
    private int _hits, _deaths, _announced, _bled;

    public EnemyHealthTests()
    {
        Scene.Floor();
        _blood = Scene.BloodPools();
        PlayerPosition.position = new Vector3(-200f, 0f, 0f);
        _p = Scene.Patroller(0f);
        _p.Health._takeDamageHandler += () => _hits++;
        _p.Health._deathHandler += () => _deaths++;
        EnemyHealthController.enemyDeath += () => _announced++;
        Frames(2);
        // The pools are hooked only after the two settling frames, so an item taken during set-up
        // is not counted as blood.
        _blood.hit.ItemTaken += (_, _) => _bled++;
        _blood.death.ItemTaken += (_, _) => _bled++;
    }

    /// <summary>
    /// Items out of a pool are its size less those still waiting in it: a size of 5 with 4 waiting
    /// gives 1.
    /// </summary>
    private int Shown(Pool pool) => pool.poolSize - pool.pool.Count;

    [Theory]
    [InlineData(30, 70)]
    [InlineData(-30, 100)]     // negative damage heals up to full, and flinches like a hit
    public void A_hit_he_survives_changes_health_bleeds_at_the_hit_raises_the_hit_flag_and_fires_Hit(int damage, int health)
    {
        // From 100, damage of 30 leaves 70, while -30 would make 130 and is held at 100.
        _p.Health.Health = 100;
        _p.Health.TakeDamage(damage, new Vector3(0.3f, 1.4f, 0f));

        Assert.Equal(health, _p.Health.Health);
        Assert.True(_p.Health.IsHit);
        Assert.True(_p.Animator.GetBool(Parameters.Hit));
        Assert.Equal((1, 0), (_hits, _deaths));
        Assert.Equal(1, Shown(_blood.hit));
        Assert.Equal(0, Shown(_blood.death));
        // An item that is no Component yields the zero vector here, which fails the comparison
        // instead of throwing.
        Assert.Equal(new Vector3(0.3f, 1.4f, 0f), _blood.hit.item is Component c ? c.Transform.Position : default);

        Frames(1);
        Assert.Equal(States.Hit, _p.State);
        Seconds(EnemyRig.HitLength + 0.05f);
        Assert.Equal(States.PatrolIdle, _p.State);
        Assert.False(_p.Health.IsHit);   // cleared as the hit state is left
    }

    [Fact]
    public void Every_hit_the_killing_one_too_shows_his_body_white_for_at_most_100_ms_and_damage_to_the_dead_shows_nothing()
    {
        var picture = Rt.CreateObject("Picture", _p.Root.Transform).AddComponent<CharacterRenderer>();
        _p.Root.AddComponent<HitFlash>(f => f._render = picture);
        // Steps 20 frames and counts the white ones. 100 ms is 6 frames, and the lower bound of 1
        // used below shows that the flash lasts into a drawn frame.
        int FramesWhite()
        {
            int white = 0;
            for (int i = 0; i < 20; i++)
            {
                Frames(1);
                if (picture.WhiteFlash > 0f) white++;
            }
            return white;
        }

        _p.Health.TakeDamage(30, Vector3.Zero);
        Assert.Equal(1f, picture.WhiteFlash);
        Assert.InRange(FramesWhite(), 1, 6);
        // The first flash ran out during the 20 frames just counted, so white seen now comes from
        // the killing hit.
        _p.Health.TakeDamage(100, Vector3.Zero);
        Assert.InRange(FramesWhite(), 1, 6);
        _p.Health.TakeDamage(10, Vector3.Zero);
        Assert.Equal(0, FramesWhite());
    }

    [Theory]
    [InlineData(0f, 5)]       // every hit flinches
    [InlineData(0.8f, 2)]     // one flinch at the first round, the next once 0.8 s have passed
    public void Hits_inside_the_flinch_cool_down_wound_and_bleed_without_another_flinch(float coolDown, int flinches)
    {
        // Rounds land at about 0, 0.25, 0.5, 0.75 and 1.0 s. With a cool-down of 0.8 s only the
        // first and the last flinch, which gives 2, yet all five wound: 100 - 5 * 5 = 75.
        _p.Health.flinchCooldown = coolDown;
        var flinched = 0;
        for (var round = 0; round < 5; round++)
        {
            _p.Health.TakeDamage(5, Vector3.Zero);
            if (_p.Animator.GetBool(Parameters.Hit)) flinched++;
            Seconds(0.25f);   // a rifle's stream, the hit state long over between rounds
        }
        Assert.Equal(flinches, flinched);
        Assert.Equal((75, 5, 5), (_p.Health.Health, _hits, _bled));
    }

    [Fact]
    public void An_explosion_without_a_place_bleeds_at_the_blood_point()
    {
        // A hit place of zero means no place was given. Moving him to x = 4 keeps the fallback
        // point apart from the origin, so blood left at zero would fail.
        _p.Health._bloodEffectPos = _p.Animator.Transform;
        _p.Root.Transform.Position = new Vector3(4f, 0f, 0f);
        _p.Health.TakeDamage(10, Vector3.Zero);
        Assert.Equal(new Vector3(4f, 0f, 0f), ((Component)_blood.hit.item!).Transform.Position);
    }

    [Fact]
    public void The_killing_hit_dies_once_with_one_of_two_deaths_and_the_death_state_announces_it_and_moves_him_to_the_dead()
    {
        _p.Health.TakeDamage(60, Vector3.Zero);
        _p.Health.TakeDamage(40, Vector3.Zero);       // exactly the health left: a kill
        Assert.Equal(2, _bled);
        Assert.True(_p.Health.IsDead);
        Assert.Equal((1, 1), (_hits, _deaths));       // the kill raises the death, not a hit
        Assert.Equal(1, Shown(_blood.death));
        Assert.False(_p.Animator.GetBool(Parameters.Hit));
        Assert.Contains(_p.Animator.GetInteger(Parameters.DeathClipId), new[] { 1, 2 });
        Assert.Equal(0, _announced);                  // announced by the death state, not by the hit
        // The layer changes on entering the death state, so before a frame has run he is still on
        // the enemy layer.
        Assert.Equal(SceneRig.Enemy, _p.Root.Layer);

        _p.Health.TakeDamage(50, Vector3.Zero);       // more damage the same frame changes nothing
        Frames(1);
        Assert.Equal(_p.Health.DeathClip == 1 ? States.Death1 : States.Death2, _p.State);
        Assert.Equal(1, _announced);
        Assert.Equal(EnemyRig.IgnorePlayer, _p.Root.Layer);

        _p.Health.TakeDamage(50, new Vector3(1f, 1f, 0f));
        Seconds(3f);
        Assert.Equal((1, 1, 1, 2), (_hits, _deaths, _announced, _bled));   // no more blood either
        Assert.Equal(0, _p.Health.Health);
    }

    [Fact]
    public void Both_deaths_come_up_over_many_kills()
    {
        // Comparing whole sets demands both clips and no third state. If the two are equally
        // likely, twelve kills miss one of them about once in 2048 runs.
        var seen = new HashSet<string>();
        for (int i = 0; i < 12; i++)
        {
            var p = Scene.Patroller(2f * i);
            Frames(1);
            p.Health.TakeDamage(500, Vector3.Zero);
            Frames(1);
            seen.Add(p.State);
        }
        Assert.Equal(new HashSet<string> { States.Death1, States.Death2 }, seen);
    }

    [Fact]
    public void The_body_blinks_four_times_from_two_seconds_after_the_kill_and_is_gone_at_three_point_six()
    {
        _p.Health.TakeDamage(100, Vector3.Zero);
        var hidden = new List<int>();
        // Frames count from 1, so frame 120 ends at 2.0 s and frame 216 at 3.6 s.
        for (int f = 1; f <= 60 * 4; f++)
        {
            Frames(1);
            if (!_p.Picture.Enabled) hidden.Add(f);
        }
        // Hidden at about 2.0, 2.4, 2.8 and 3.2 s for 0.2 s each, then for good from 3.6 s (a frame of slack a wait).
        Assert.InRange(hidden[0], 120, 122);
        var runs = Runs(hidden);
        Assert.Equal(5, runs.Count);
        // A blink of 0.2 s is 12 frames, give or take one.
        Assert.All(runs.Take(4), r => Assert.InRange(r.Length, 11, 13));
        Assert.InRange(runs[4].Start, 216, 222);
        // Start plus length less one is the last frame of a run, so the fifth lasts to the end of
        // the 240 frames watched.
        Assert.Equal(240, runs[4].Start + runs[4].Length - 1);
        Assert.True(_p.Root.ActiveSelf, "the hidden body stays where it fell");
    }

    [Fact]
    public void A_pooled_enemy_stays_visible_after_blinking_and_is_handed_to_whoever_takes_him_back()
    {
        int finished = 0;
        // Having a subscriber is what makes him count as pooled here: he ends visible, and the
        // subscriber is told once, just after 3.6 s.
        _p.Health.blinkFinished += () => finished++;
        _p.Health.TakeDamage(100, Vector3.Zero);
        Seconds(3.7f);
        Assert.Equal(1, finished);
        Assert.True(_p.Picture.Enabled);
    }

    [Fact]
    public void A_corpse_no_longer_throws_speaks_or_probes_for_bullets()
    {
        Scene.TextPool();
        _p.Health.TakeDamage(100, Vector3.Zero);
        Frames(1);

        Assert.False(_p.Thrower.Enabled);
        Assert.False(_p.Speech.Enabled);
        Assert.False(_p.Probe.Enabled);
        Assert.False(_p.Probe.BulletIsNear);
        for (int i = 0; i < 10; i++)
        {
            Rt.Input.TapKey(Key.S);
            Frames(1);
        }
        Assert.Empty(Scene.Active<Rifleman.Game.Rescue.SceneTextController>());
    }

    [Fact]
    public void After_death_a_patroller_that_is_not_pooled_is_left_alone()
    {
        // The smallest graph that leaves a state carrying the behaviour: Dying ends after 0.1 s,
        // well inside the 0.3 s stepped, on an object with nothing but an Animator.
        var g = new AnimatorGraphBuilder("AfterDeath");
        g.Trigger("Go");
        var l = g.Layer("Base");
        l.State("Dying", 0.1f).AsEntry().Behaviour<HealthStatus_afterdeath>();
        l.State("Gone", 1f);
        l.Transition("Dying", "Gone").ExitTime(1f);
        var o = Rt.CreateObject("NotPooled");
        o.AddComponent<Animator>(a => a.Graph = g.Build());
        Seconds(0.3f);
        Assert.True(o.ActiveSelf);
    }

    /// <summary>
    /// Groups ascending frame numbers into unbroken runs: 120, 121, 122, 144 gives (120, 3) and
    /// (144, 1). The list must not be empty, since its first entry is read at once.
    /// </summary>
    private static List<(int Start, int Length)> Runs(List<int> frames)
    {
        var runs = new List<(int, int)>();
        int start = frames[0], length = 1;
        for (int i = 1; i < frames.Count; i++)
        {
            if (frames[i] == frames[i - 1] + 1) { length++; continue; }
            runs.Add((start, length));
            start = frames[i];
            length = 1;
        }
        // No gap follows the last run to close it, so it is added after the loop.
        runs.Add((start, length));
        return runs;
    }
}
