/*
 * Steps a patroller frame by frame against a player six units to his right and checks which states
 * follow one another, when rounds leave his rifle and how timers, cool-downs and random draws hold
 * him back. The constructor prepares floor, pools and player. A test then tunes its rig through
 * the callback given to Patroller, and either forces a state with Enter or lets the graph run.
 * Many tests sample the state once a frame and compare it with the previous sample, which is how
 * they find where a spell begins or ends. Chances are set as lists of ones and zeros from which
 * one entry is drawn, so repeating an entry raises its odds.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;
using static Rifleman.Game.Enemies.PatrollerGraphNames;

namespace Rifleman.Game.Tests.Enemies;

/// <summary>A patroller engaging a player who stands in his sight: spells of watching, fire, running, lying and panic.</summary>
public sealed class EngagementTests : GameTest
{
    private const float PatrollerX = 0f, PlayerX = 6f;
    private readonly WeaponScene _scene;

    public EngagementTests()
    {
        _scene = new WeaponScene(Rt);
        _scene.Floor(80f);
        PatrollerRig.Pools(_scene);
        PlayerPosition.position = new Vector3(PlayerX, 0f, 0f);
    }

    /// <summary>
    /// The tuning goes to Build rather than onto the finished rig, and two frames run before the
    /// caller gets it, so a test starts with him already acting in his graph.
    /// </summary>
    private PatrollerRig Patroller(Action<PatrollerRig>? configure = null, float span = 4f)
    {
        var rig = PatrollerRig.Build(Rt, PatrollerX, span, configure);
        Frames(2);
        return rig;
    }

    /// <summary>Plays <paramref name="state"/> and steps one frame, so its entry has run.</summary>
    private void Enter(PatrollerRig rig, string state)
    {
        rig.Animator.Play(state);
        Frames(1);
        Assert.Equal(state, rig.State);
    }

    /// <summary>A bullet hanging still in his probe's corridor (a player holding the trigger at him).</summary>
    private GameObject BulletInCorridor() =>
        _scene.Box("HeldBullet", new Vector2(PatrollerX + 3f, 1.3f), new Vector2(0.3f, 0.1f), layer: WeaponScene.PlayerBullet, sensor: true);

    [Fact]
    public void TheWatchTimerStartsAtTheIdleRatePlusAWholeMinusTwoToOneSecond()
    {
        // A rate of 3 plus -2, -1, 0 or 1 gives the four starts 1, 2, 3 and 4 expected below.
        var rig = Patroller(r => r.Engage._idleRate = 3f);
        var starts = new HashSet<int>();
        for (int i = 0; i < 80; i++)
        {
            // Passing through Fire makes each Watch a fresh entry, and only an entry draws a new
            // start.
            Enter(rig, States.Fire);
            Enter(rig, States.Watch);
            // Enter has already stepped a frame, so the timer may be a fraction off its whole
            // start; rounding removes that.
            starts.Add((int)MathF.Round(rig.Engage._TimeInState));
        }
        Assert.Equal(new[] { 1, 2, 3, 4 }, starts.Order());
    }

    [Fact]
    public void BurstsLeaveOnlyPastHalfTheFireStateAndComeInEverySpellOfASequence()
    {
        var rig = Patroller(r => { r.Engage._idleRate = 2f; r.Engage._attackRate = 1.2f; });
        int spellsWithShots = 0, spells = 0, shotsThisSpell = 0;
        string last = rig.State;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            int before = rig.Rifle.ShotsFired;
            // Rounds leave in the physics step, which sees the state the last frame's graph left.
            var seen = rig.Animator.GetCurrentStateInfo(BaseLayer);
            Frames(1);
            var info = rig.Animator.GetCurrentStateInfo(BaseLayer);
            if (rig.Rifle.ShotsFired != before)
            {
                // A round is judged by the state sampled before the frame, as that is the one the
                // rifle acted on.
                info = seen;
                Assert.Equal(States.Fire, info.Name);
                Assert.True(info.NormalizedTime > 0.5f, $"a round left at {info.NormalizedTime:0.00} of the fire state");
                shotsThisSpell++;
            }
            // Read again, because a shot has replaced the sample with the older one, and the
            // change of spell must be found from the present state.
            info = rig.Animator.GetCurrentStateInfo(BaseLayer);
            if (info.Name == last) continue;
            if (last == States.Fire)
            {
                // A spell is counted as it ends, so one still running when the 20 s are over does
                // not weigh in.
                spells++;
                if (shotsThisSpell > 0) spellsWithShots++;
            }
            shotsThisSpell = 0;
            last = info.Name;
        }
        // Without a minimum, a patroller who never fired would pass the next check with 0 equal to
        // 0.
        Assert.True(spells >= 4, $"{spells} spells of fire in 20 s");
        Assert.Equal(spells, spellsWithShots);
    }

    [Fact]
    public void AcrossManySpellsHeRunsOnlyAfterAFireWhoseSpellBeforeDrewARunAboutOneTimeInThree()
    {
        // The run is decided one spell ahead: a fire spell's exit draws Idle_Run ([1, 0, 0]) and the next
        // fire spell's end reads it. His span keeps his runs out of the grenade band and in sight.
        var rig = Patroller(r => { r.Engage._idleRate = 2.5f; r.Engage._attackRate = 1f; r.Engage.time_to_run_rate = 0.5f; }, span: 2f);
        // The flag as it stands before the first fire spell, which is the value that spell's end
        // will read.
        bool drawnBefore = rig.Animator.GetBool(Parameters.Idle_Run);
        int fires = 0, runs = 0, runsDrawn = 0;
        string last = rig.State;
        for (int frame = 0; frame < 60 * 360; frame++)
        {
            Frames(1);
            string now = rig.State;
            if (now == last) continue;
            Assert.True(now != States.Run || last == States.Fire, $"a run out of {last}");
            if (last == States.Fire)
            {
                fires++;
                Assert.Contains(now, new[] { States.Run, States.Watch });
                // The order matters: the new state is checked against the earlier draw first, and
                // only then is the draw made on this exit stored for the next spell. Swapped, each
                // run would be compared with the wrong draw.
                Assert.Equal(drawnBefore, now == States.Run);
                if (now == States.Run) runs++;
                drawnBefore = rig.Animator.GetBool(Parameters.Idle_Run);
                if (drawnBefore) runsDrawn++;
            }
            else Assert.Contains(now, new[] { States.Watch, States.Fire });
            last = now;
        }
        Assert.True(fires >= 60, $"{fires} spells of fire in 6 minutes");
        Assert.InRange(runs, runsDrawn - 1, runsDrawn);   // the last draw may not have been read yet
        // One entry in three asks for a run, so about 0.33 is expected. At 60 fires the bounds let
        // through 12 to 28 runs around the expected 20.
        Assert.InRange(runs / (float)fires, 0.2f, 0.47f);
    }

    [Fact]
    public void TheRunStaysInsideTheSpanTurnsAtBothEndsAndStopsInsideWhenItsTimeEndsUnderFire()
    {
        var rig = Patroller(r =>
        {
            r.Engage.idle_rate = 4f;
            r.Engage.time_to_run_rate = 1.5f;
            r.Engage.probabilityBulletIsNear = [1];   // he notices bullets but never drops for them
        }, span: 1f);
        // The slack is the distance he covers in two frames at full speed, since a turn can only
        // follow the step that crossed the end.
        float left = rig.Patrol.LeftPoint.X, right = rig.Patrol.RightPoint.X, slack = rig.Engage.speed / 60f * 2f;
        BulletInCorridor();
        Enter(rig, States.Run);
        bool turnedRight = false, turnedLeft = false;
        float lastVx = 0f;
        for (int frame = 0; frame < 60 * 7; frame++)
        {
            Frames(1);
            float x = rig.Root.Transform.Position.X, vx = rig.Body.Velocity.X;
            Assert.InRange(x, left - slack, right + slack);
            // A turn is a change of sign between two neighbouring frames within 0.3 of an end. A
            // reversal in mid-span does not count, nor would one that passed through a frame of
            // zero velocity.
            if (lastVx > 0f && vx < 0f && x > right - 0.3f) turnedLeft = true;
            if (lastVx < 0f && vx > 0f && x < left + 0.3f) turnedRight = true;
            lastVx = vx;
        }
        Assert.True(turnedLeft && turnedRight, "he turns at both ends of his span");
        Assert.Equal(States.Run, rig.State);   // the bullet in his corridor holds the run
        // His running time is long over after 7 s, so he stands still although the state is still
        // Run.
        Assert.Equal(0f, rig.Body.Velocity.X);
    }

    [Fact]
    public void AStreamOfBulletsThroughAShortCorridorStillLetsHimShootBack()
    {
        // The player's rifle held at him from the edge of the view, a round every 0.11 s at 38 m/s, every
        // one a near miss (they pass through him): his probe feels them, the timer still finds the gaps.
        Rt.Physics.SetLayerCollision(WeaponScene.PlayerBullet, SceneRig.Enemy, false);
        _scene.Pool("PlayerBulletPool", _scene.Bullet<RifleBullet>("PlayerBullet", new Vector2(38f, 0f), damage: 0, life: 0.5f), 8);
        var gun = Rt.CreateObject("PlayerGun");
        // The gun sits at the player's place and is mirrored, so its rounds fly left towards the
        // patroller at x = 0.
        gun.Transform.Position = new Vector3(PlayerX, 1.3f, 0f);
        gun.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Eight seconds at 0.11 s a round use about 73 rounds, so the huge magazine keeps a reload
        // from opening a gap in the stream.
        var rifle = gun.AddComponent<RifleWeapon>(w => { w.poolObjectName = "PlayerBulletPool"; w.fireRate = 0.11f; w.bulletsInCartridge = 100000; });
        var rig = Patroller(r =>
        {
            // At 38 m/s a round crosses 1.5 units in about 0.04 s, which leaves the corridor empty
            // for some 0.07 s of every 0.11 s. Those are the gaps his timer needs.
            r.Detector._distance = 1.5f;
            // A one keeps him on his feet and the single zero lets him drop, so about one draw in
            // ten sends him down.
            r.Engage.probabilityBulletIsNear = [1, 1, 1, 1, 1, 1, 1, 1, 1, 0];
            r.Engage.time_bullet_near_rate = 4f;
            r.Engage._idleRate = 2f;
        });
        int shotsBack = 0;
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            rifle.Fire();
            int before = rig.Rifle.ShotsFired;
            Frames(1);
            shotsBack += rig.Rifle.ShotsFired - before;
        }
        Assert.True(shotsBack >= 10, $"{shotsBack} rounds back in 8 s of constant fire");
    }

    [Fact]
    public void HeLiesWhileBulletsKeepComingAndStandsUpWhenTheLyingTimeEnds()
    {
        // An endless longest lie takes that limit out of play, so only the lying time can get him
        // up.
        var rig = Patroller(r => { r.Engage._idleRate = 5f; r.Lying.longestLie = float.PositiveInfinity; });
        var bullet = BulletInCorridor();
        Frames(3);
        Assert.Equal(States.Lie, rig.State);
        Assert.Equal(rig.Root.GetComponent<LayingSettings>()!.laySettings.size, rig.Box.Size);
        Seconds(10f);
        Assert.Equal(States.Lie, rig.State);

        // The lying time runs from the last bullet felt, not from when he dropped: after 10 s down
        // he still lies until 0.1 s before the full rate has passed, and is up 0.1 s after it.
        bullet.SetActive(false);
        Seconds(rig.Lying._lyingRate - 0.1f);
        Assert.Equal(States.Lie, rig.State);
        Seconds(0.2f);
        Assert.NotEqual(States.Lie, rig.State);
        Assert.Equal(rig.Root.GetComponent<LayingSettings>()!.staySettings.size, rig.Box.Size);
    }

    [Theory]
    [InlineData(false, false)]   // he holds his fire while down
    [InlineData(true, true)]     // he fires back from the ground
    public void LyingUnderFireHeHoldsHisFireUnlessHisKindFiresLying(bool firesLying, bool fires)
    {
        var rig = Patroller(r =>
        {
            r.Engage._idleRate = 5f;
            r.Engage.fireWhileLying = firesLying;
            if (firesLying) r.Shooting.lyingStateName = States.Lie;
            r.Lying.longestLie = float.PositiveInfinity;
        });
        BulletInCorridor();
        Frames(3);
        Assert.Equal(States.Lie, rig.State);
        // The count is taken once he is down, so rounds fired while he stood cannot pass for fire
        // from the ground.
        int before = rig.Rifle.ShotsFired;
        Seconds(2f);
        Assert.Equal(States.Lie, rig.State);
        Assert.Equal(fires, rig.Rifle.ShotsFired > before);
    }

    [Fact]
    public void UnderSteadyFireHeGetsUpAtTheLongestLieAndActsForTheReactionCoolDownBeforeDroppingAgain()
    {
        var rig = Patroller(r => { r.Engage._idleRate = 5f; r.Engage.time_bullet_near_rate = 1.5f; r.Lying.longestLie = 3f; });
        BulletInCorridor();
        Frames(3);
        Assert.Equal(States.Lie, rig.State);
        // Three frames and 2.8 s make 2.85 s, just short of the limit of 3 s; the next 0.3 s
        // carries him past it.
        Seconds(2.8f);
        Assert.Equal(States.Lie, rig.State);
        Seconds(0.3f);
        Assert.NotEqual(States.Lie, rig.State);
        // Up: the throw his lie-down ends in, then the watch, where the cool-down runs out.
        Seconds(1.3f);
        Assert.NotEqual(States.Lie, rig.State);
        Seconds(1.5f);
        Assert.Equal(States.Lie, rig.State);
    }

    [Theory]
    [InlineData(100, false)]
    [InlineData(51, false)]
    [InlineData(50, true)]
    [InlineData(10, true)]
    public void HePanicsOnlyAtHalfHealthOrBelowAndForTheOverwhelmedTime(int health, bool panics)
    {
        var rig = Patroller(r => r.Engage._idleRate = 5f);
        // Health is set directly and not through TakeDamage, so no flinch gets in before the
        // panic. The cases 51 and 50 pin the limit, with exactly half counting as low enough.
        rig.Health.Health = health;
        float panicStart = -1f, panicEnd = -1f;
        // The loop ends with the first finished panic, or after 4 s if none comes.
        for (int frame = 0; frame < 60 * 4 && panicEnd < 0f; frame++)
        {
            Frames(1);
            bool inPanic = rig.State == States.Panic;
            if (inPanic && panicStart < 0f) panicStart = frame / 60f;
            if (!inPanic && panicStart >= 0f) panicEnd = frame / 60f;
        }
        Assert.Equal(panics, panicStart >= 0f);
        if (!panics) return;
        // The tolerance of 0.05 s is three frames, for the steps in which start and end are
        // sampled.
        Assert.InRange(panicEnd - panicStart, rig.Panic.overwhelmed_time_rate - 0.05f, rig.Panic.overwhelmed_time_rate + 0.05f);
        Assert.False(rig.Panic.IsOverwhelmed);   // a full panic can come again
    }

    [Fact]
    public void TheDrawOnlyAnswersSoAPanicAHitPreemptsIsNotLost()
    {
        var rig = Patroller(r => r.Engage._idleRate = 5f);
        rig.Health.Health = 60;
        Assert.False(rig.Engage.IsOverwhelmed());
        rig.Health.Health = 50;
        // Asked twice, it answers yes twice and the panic's own flag stays down, so asking uses
        // nothing up. Only entering the state does.
        Assert.True(rig.Engage.IsOverwhelmed());
        Assert.True(rig.Engage.IsOverwhelmed());
        Assert.False(rig.Panic.IsOverwhelmed);

        // A probe of hits every 7 frames: each hit wins its frame, and he still panics once they stop.
        for (int i = 0; i < 8; i++)
        {
            // Eight hits of 1 take him from 50 to 42, low enough to panic and far from death.
            rig.Health.TakeDamage(1, Vector3.Zero);
            Frames(7);
        }
        Assert.NotEqual(States.Death1, rig.State);
        Seconds(0.6f);
        Assert.Equal(States.Panic, rig.State);
        Assert.True(rig.Panic.IsOverwhelmed);
        // While the flag is up the answer turns to no, which keeps the panic from being started
        // again.
        Assert.False(rig.Engage.IsOverwhelmed());
    }

    [Fact]
    public void APanicCutShortByAHitNeverComesAgain()
    {
        var rig = Patroller(r => r.Engage._idleRate = 5f);
        // At 40 he panics within three frames. The hit ends the state early and leaves the flag
        // up, where a panic run to its end would lower it, and the raised flag bars another for
        // the 4 s watched.
        rig.Health.Health = 40;
        Frames(3);
        Assert.Equal(States.Panic, rig.State);
        rig.Health.TakeDamage(1, Vector3.Zero);
        Seconds(4f);
        Assert.NotEqual(States.Panic, rig.State);
        Assert.True(rig.Panic.IsOverwhelmed);
    }

    [Fact]
    public void EmptyThrowAndPanicListsAnswerNo()
    {
        var rig = Patroller(r =>
        {
            r.Engage.probabilityThrow = [];
            r.Engage.probabilityOverwhelmed = [];
        });
        // Health of 5 is well under the limit for panic, so only the empty list can be what keeps
        // him from it.
        rig.Health.Health = 5;
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            Frames(1);
            Assert.NotEqual(States.Panic, rig.State);
            Assert.NotEqual(States.Throw, rig.State);
        }
        Assert.False(rig.Engage.IsThrow());
        Assert.False(rig.Engage.IsOverwhelmed());
    }

    [Fact]
    public void ADeadPlayerEndsTheEngagementAndTheFiring()
    {
        // With an idle rate of 0 the watch timer starts at 1 s at the most, so the check at 1.5 s
        // falls inside a fire spell that lasts long enough to be cut short by the death.
        var rig = Patroller(r => { r.Engage._attackRate = 3f; r.Engage._idleRate = 0f; });
        Seconds(1.5f);
        Assert.Equal(States.Fire, rig.State);
        DeathTracker.IsDead = true;
        Frames(3);
        Assert.Equal(States.PatrolIdle, rig.State);
        // Counted after he has left the fire state, so rounds already fired at the living player
        // do not matter.
        int shots = rig.Rifle.ShotsFired;
        Seconds(2f);
        Assert.Equal(shots, rig.Rifle.ShotsFired);
        Assert.False(rig.Shooting.IsFiring);
    }

    [Fact]
    public void AReloadCutShortByDeactivationLeavesTheRifleReadyToFire()
    {
        var rig = Patroller();
        // Emptying the magazine first makes the refill visible in the count of rounds.
        rig.Rifle.bulletsInCartridge = 0;
        rig.Rifle.Reload(rig.Rifle.maxBulletsInCartridge);
        Assert.True(rig.Rifle.IsReloading);
        rig.Root.SetActive(false);
        Seconds(1f);
        rig.Root.SetActive(true);
        // No frame is stepped after he is switched back on, so the rifle has to be full and out of
        // its reload by the time SetActive returns.
        Assert.False(rig.Rifle.IsReloading);
        Assert.Equal(rig.Rifle.maxBulletsInCartridge, rig.Rifle.BulletsInCartridge);
        int shots = rig.Rifle.ShotsFired;
        rig.Rifle.Fire();
        Assert.Equal(shots + 1, rig.Rifle.ShotsFired);
    }

    /// <summary>Seconds between the starts of his close throws at a player standing in the grenade band for 24 s.</summary>
    private List<float> CloseThrowGaps(float closeThrowRate)
    {
        // Two units away puts the player in the grenade band, in place of the six units set by the
        // constructor.
        PlayerPosition.position = new Vector3(PatrollerX + 2f, 0f, 0f);
        var rig = Patroller(r => { r.Engage.close_throw_rate = closeThrowRate; r.Engage._idleRate = 2f; });
        var starts = new List<float>();
        string last = rig.State;
        for (int frame = 0; frame < 60 * 24; frame++)
        {
            Frames(1);
            // Only the frame on which the state is entered is recorded, so a throw lasting many
            // frames counts once.
            if (rig.State == States.CloseThrow && last != States.CloseThrow) starts.Add(frame / 60f);
            last = rig.State;
        }
        // Each start is paired with the next one: starts at 2, 6 and 11 s give gaps of 4 and 5.
        // Fewer than two starts give an empty list.
        return starts.Zip(starts.Skip(1), (a, b) => b - a).ToList();
    }

    [Fact]
    public void CloseThrowsAtAPlayerInTheGrenadeBandWaitOutTheirCoolDown()
    {
        // Without a cool-down every watch that ends in fire sends him straight into another close throw.
        Assert.Contains(CloseThrowGaps(0f), gap => gap < 3f);
        var gaps = CloseThrowGaps(3.5f);
        // A check over all gaps passes on an empty list, so a minimum is demanded first. Gaps are
        // one fewer than throws, hence the one added in the message.
        Assert.True(gaps.Count >= 3, $"{gaps.Count + 1} close throws in 24 s");
        // The thousandth of a second absorbs rounding in times worked out as frame / 60.
        Assert.All(gaps, gap => Assert.True(gap >= 3.5f - 1e-3f, $"a close throw {gap:0.00} s after the last"));
    }
}
