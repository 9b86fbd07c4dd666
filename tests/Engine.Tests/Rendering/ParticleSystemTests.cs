/*
 * Checks particle effects: when particles are born and die, how they move, turn and blend, what
 * sub-emitters do, and that effects are repeatable, leave the game's random numbers alone and
 * allocate nothing per frame. A typical test sets up effects in a runtime, steps a counted number
 * of frames at 60 a second and reads the counts and arrays. The frame arithmetic rests on one
 * rule: a burst at time 0 appears on the first step with age 0, so after n steps its particles are
 * n − 1 frames old.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// A life of 10 s outlasts the short tests and speed 0 leaves particles where they were born,
    /// so a test sees just the settings it changes. The rest keeps its defaults, such as a cycle of
    /// 1 s that does not loop.
    /// </summary>
    private static ParticleSystem Effect(Runtime rt, string name = "effect", float lifetime = 10f, float speed = 0f)
    {
        var effect = rt.CreateObject(name).AddComponent<ParticleSystem>();
        effect.StartLifetime = lifetime;
        effect.StartSpeed = speed;
        return effect;
    }

    [Fact]
    public void BurstsAndRateEmitOnTimeAndStopAtTheCap()
    {
        using var rt = RenderingScene.Create(out _);
        var flash = Effect(rt, "flash");
        flash.AddBurst(0.1f, 5);
        flash.AddBurst(0f, 10);
        var steady = Effect(rt, "steady");
        steady.RateOverTime = 30f;
        var capped = Effect(rt, "capped");
        capped.MaxParticles = 20;
        // 50 asked for and 20 allowed: the burst is cut to what fits and not refused as a whole.
        capped.AddBurst(0f, 50);

        rt.Step();
        Assert.Equal(10, flash.ParticleCount);
        Assert.Equal(20, capped.ParticleCount);
        rt.Steps(4);
        Assert.Equal(10, flash.ParticleCount);
        rt.Step();   // playback reaches 0.1 s on the sixth frame
        Assert.Equal(15, flash.ParticleCount);
        Assert.Equal(3, steady.ParticleCount);
        rt.Steps(54);
        Assert.Equal(30, steady.ParticleCount);   // one second of 30 a second
        Assert.False(steady.IsPlaying);            // the one-second cycle is over and does not loop
        // Emission is over, but the particles still have most of their 10 s ahead, and they keep
        // the effect alive.
        Assert.True(steady.IsEffectAlive);
    }

    [Fact]
    public void LoopingRepeatsBurstsEveryCycleUntilStopped()
    {
        using var rt = RenderingScene.Create(out _);
        // With a life of 100 s none die within the 121 frames, so the count is the number born so
        // far.
        var smoke = Effect(rt, lifetime: 100f);
        smoke.Duration = 0.5f;
        smoke.Looping = true;
        smoke.AddBurst(0f, 2);

        rt.Steps(61);   // cycles start at frames 1, 31 and 61
        Assert.Equal(6, smoke.ParticleCount);
        smoke.Stop();
        rt.Steps(60);
        Assert.Equal(6, smoke.ParticleCount);   // stopping lets them live out
        // Unlike Stop, this removes the living particles, and at once, without a step.
        smoke.Clear();
        Assert.False(smoke.IsEffectAlive);
    }

    [Fact]
    public void ParticlesDieWhenTheirLifetimeRunsOut()
    {
        using var rt = RenderingScene.Create(out _);
        var sparks = Effect(rt, lifetime: 0.5f);
        sparks.AddBurst(0f, 4);

        rt.Steps(30);   // born on frame 1, 29 frames old
        Assert.Equal(4, sparks.ParticleCount);
        rt.Step();      // 30 frames: exactly half a second
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void WorldParticlesStayBehindWhileLocalOnesTravelAndMirrorWithTheEmitter()
    {
        using var rt = RenderingScene.Create(out _);
        var world = Effect(rt, "world", speed: 1f);
        world.SimulationSpace = ParticleSimulationSpace.World;
        world.AddBurst(0f, 1);
        var local = Effect(rt, "local", speed: 1f);
        local.AddBurst(0f, 1);
        // The mirrored scale turns the direction of flight as well, so what would fly along +x
        // goes left.
        foreach (var e in new[] { world, local }) e.Transform.LocalScale = new(-1f, 1f, 1f);   // facing left

        // Both bursts are born here, before the emitters start to move.
        rt.Step();
        for (int i = 0; i < 60; i++)
        {
            world.Transform.Translate(new(0.1f, 0f, 0f));
            local.Transform.Translate(new(0.1f, 0f, 0f));
            rt.Step();
        }

        // both were thrown to the left at 1 m/s for a second; only the local one was carried 6 m to the right
        Assert.Equal(-1f, world.Positions[0].X, 2);
        // Positions are world coordinates in local mode too: carried 6 to the right and flown 1 to
        // the left gives 5.
        Assert.Equal(5f, local.Positions[0].X, 2);
    }

    [Fact]
    public void GravityDragAndEmissionAngleShapeTheFlight()
    {
        using var rt = RenderingScene.Create(out _);
        var falling = Effect(rt, "falling");
        falling.GravityModifier = 1f;
        falling.AddBurst(0f, 1);
        var slowed = Effect(rt, "slowed", speed: 2f);
        slowed.EmissionAngle = 90f;
        slowed.Drag = 1f;
        slowed.AddBurst(0f, 1);

        rt.Steps(61);
        // g/2 is 4.905. The range leaves room for the error of adding up 60 small steps.
        Assert.InRange(falling.Positions[0].Y, -5.1f, -4.8f);   // about g/2 after a second
        var p = slowed.Positions[0];
        Assert.Equal(0f, p.X, 3);
        Assert.InRange(p.Y, 1.2f, 1.35f);   // straight up, slowing: 2 (1 − e^−1) ≈ 1.26
    }

    [Fact]
    public void ColourAndSizeBlendOverTheLife()
    {
        using var rt = RenderingScene.Create(out _);
        var blood = Effect(rt, lifetime: 1f);
        blood.StartColor = new Color(1f, 0f, 0f, 1f);
        blood.EndColor = new Color(0f, 0f, 1f, 0f);
        blood.Color = new Color(1f, 1f, 1f, 0.5f);   // the renderer's tint
        blood.StartSize = 0.2f;
        blood.StartSizeMultiplier = 1f;
        blood.EndSizeMultiplier = 3f;
        blood.AddBurst(0f, 1);

        rt.Step();
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), blood.Colors[0]);
        Assert.Equal(0.2f, blood.Sizes[0], 5);
        // Half of the life: alpha is 0.5 from the blend × 0.5 from the tint = 0.25. The size
        // multiplier is 2, half-way from 1 to 3, so the size is 0.2 × 2 = 0.4.
        rt.Steps(30);
        var c = blood.Colors[0];
        Assert.Equal(0.5f, c.R, 3);
        Assert.Equal(0.5f, c.B, 3);
        Assert.Equal(0.25f, c.A, 3);
        Assert.Equal(0.4f, blood.Sizes[0], 3);
    }

    [Fact]
    public void AMiddleColourIsPassedThroughAtItsShareOfTheLife()
    {
        using var rt = RenderingScene.Create(out _);
        var fire = Effect(rt, lifetime: 1f);
        fire.StartColor = new Color(1f, 1f, 1f, 1f);
        fire.MidColor = new Color(1f, 0.5f, 0f, 1f);
        fire.MidColorTime = 0.25f;
        fire.EndColor = new Color(0.5f, 0f, 0f, 0f);
        fire.AddBurst(0f, 1);

        rt.Step();
        Assert.Equal(new Color(1f, 1f, 1f, 1f), fire.Colors[0]);
        rt.Steps(15);   // a quarter of the life: the middle colour
        Assert.Equal(0.5f, fire.Colors[0].G, 3);
        Assert.Equal(0f, fire.Colors[0].B, 3);
        // (0.75 − 0.25) / (1 − 0.25) = 2/3. Red goes from 1 towards 0.5 and reaches 2/3, green
        // from 0.5 towards 0 reaches 1/6, and alpha from 1 towards 0 reaches 1/3.
        rt.Steps(30);   // three quarters: two thirds of the way from the middle to the end
        var c = fire.Colors[0];
        Assert.Equal(2f / 3f, c.R, 3);
        Assert.Equal(1f / 6f, c.G, 3);
        Assert.Equal(1f / 3f, c.A, 3);
        // A middle at the very end would leave no time to blend from it to the end colour.
        Assert.Throws<ArgumentOutOfRangeException>(() => fire.MidColorTime = 1f);
    }

    [Fact]
    public void EffectsDrawFromTheirOwnRandomStreamSoTheyNeverChangeTheGame()
    {
        // Runs the same frames with or without effects and then takes three numbers from the
        // game's generator. If the 200 random angles or the shake drew from it, the numbers would
        // no longer match.
        uint[] GameDraws(bool effects)
        {
            using var rt = RenderingScene.Create(out _, seed: 5);
            if (effects)
            {
                var burst = Effect(rt, speed: 3f);
                burst.EmissionAngle = new ParticleRange(0f, 360f);
                burst.AddBurst(0f, 200);
                rt.CreateObject("shake").AddComponent<CameraShakeImpulse>().GenerateImpulse();
            }
            rt.Steps(3);
            return [rt.Random.NextUInt(), rt.Random.NextUInt(), rt.Random.NextUInt()];
        }
        Assert.Equal(GameDraws(effects: false), GameDraws(effects: true));
    }

    [Fact]
    public void AlignedParticlesPointWhereTheyFly()
    {
        using var rt = RenderingScene.Create(out _);
        var sparks = Effect(rt, lifetime: 2f, speed: 5f);
        sparks.EmissionAngle = 0f;
        sparks.GravityModifier = 1f;
        sparks.RotationSpeed = 500f;   // unused once aligned
        sparks.AlignToVelocity = true;
        sparks.AddBurst(0f, 1);

        rt.Step();
        Assert.Equal(0f, sparks.Rotations[0], 0);   // flying straight ahead
        rt.Steps(30);                              // half a second: 5 ahead, about 4.9 down
        // atan(4.9 / 5) is about 44.4 degrees, negative because it points down. The spin of 500 a
        // second would have added some 250 by now.
        Assert.InRange(sparks.Rotations[0], -46f, -43f);
    }

    [Fact]
    public void SubEmittersFireWhereParticlesAreBornAndDie()
    {
        using var rt = RenderingScene.Create(out _);
        // 0.1 s is 6 frames: born on step 1, the rocks are last seen on step 6 and gone on step 7.
        var rock = Effect(rt, "rock", lifetime: 0.1f, speed: 3f);
        rock.SimulationSpace = ParticleSimulationSpace.World;
        rock.AddBurst(0f, 3);
        var trail = Effect(rt, "trail");
        trail.SimulationSpace = ParticleSimulationSpace.World;
        var dust = Effect(rt, "dust");
        // In world space and at speed 0 the dust stays where it was emitted, so its positions show
        // where the rocks died.
        dust.SimulationSpace = ParticleSimulationSpace.World;
        rock.AddSubEmitter(trail, SubEmitterTrigger.Birth, 1);
        rock.AddSubEmitter(dust, SubEmitterTrigger.Death, 2);

        rt.Step();
        Assert.Equal(3, trail.ParticleCount);
        Assert.Equal(Vector2.Zero, trail.Positions[2]);
        Assert.Equal(0, dust.ParticleCount);

        rt.Steps(6);
        Assert.Equal(0, rock.ParticleCount);
        Assert.Equal(6, dust.ParticleCount);
        Assert.All(dust.Positions.ToArray(), p => Assert.Equal(0.25f, p.X, 3));   // where the rocks were last drawn, 5 frames at 3 m/s

        // Rock already fires dust, so the way back would close a loop in which each sets off the
        // other without end. An effect that feeds itself is the shortest such loop.
        Assert.Throws<ArgumentException>(() => dust.AddSubEmitter(rock, SubEmitterTrigger.Death));
        Assert.Throws<ArgumentException>(() => dust.AddSubEmitter(dust, SubEmitterTrigger.Birth));
    }

    [Fact]
    public void DeactivationClearsAndReactivationPlaysAgain()
    {
        using var rt = RenderingScene.Create(out _);
        var hit = Effect(rt);
        hit.AddBurst(0f, 5);
        rt.Step();

        hit.GameObject.SetActive(false);
        Assert.Equal(0, hit.ParticleCount);
        Assert.False(hit.IsPlaying);
        hit.Emit(3);   // an inactive effect shows nothing
        Assert.Equal(0, hit.ParticleCount);

        // Playback starts from 0 again, so the burst fires a second time on the next step.
        hit.GameObject.SetActive(true);
        rt.Step();
        Assert.Equal(5, hit.ParticleCount);
        // Emit adds to the living particles straight away: 5 + 2 = 7 without a step.
        hit.Emit(2);
        Assert.Equal(7, hit.ParticleCount);
    }

    [Fact]
    public void TheSameSeedThrowsTheSameParticles()
    {
        // The ranges for speed and angle make each particle's place depend on random draws, and a
        // new runtime for each run leaves the seed as the only difference.
        Vector2[] Run(ulong seed)
        {
            using var rt = RenderingScene.Create(out _, seed);
            var e = rt.CreateObject("e").AddComponent<ParticleSystem>();
            e.StartSpeed = new ParticleRange(1f, 4f);
            e.EmissionAngle = new ParticleRange(-45f, 45f);
            e.AddBurst(0f, 20);
            rt.Steps(10);
            return e.Positions.ToArray();
        }
        Assert.Equal(Run(3), Run(3));
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void BadSettingsAreRefusedAndChangeNothing()
    {
        using var rt = RenderingScene.Create(out _);
        var e = Effect(rt, lifetime: 2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Duration = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.StartLifetime = new ParticleRange(-1f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.MaxParticles = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => e.AddBurst(-1f, 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => e.Emit(-1));
        Assert.Equal(1f, e.Duration);
        // A single number is kept as a range with equal ends, hence (2, 2) for the helper's 2 s.
        // The refused range has left no trace.
        Assert.Equal(new ParticleRange(2f, 2f), e.StartLifetime);
        Assert.Empty(e.Bursts);
    }

    [Fact]
    public void ATwoThousandParticleEffectAllocatesNothingPerFrame()
    {
        using var rt = RenderingScene.Create(out var camera);
        var fire = rt.CreateObject("fire").AddComponent<ParticleSystem>();
        fire.MaxParticles = 2000;
        fire.Looping = true;
        // At a mean life of 1 s this rate would keep about 2400 alive, so it is the cap of 2000
        // that limits the count.
        fire.RateOverTime = 2400f;
        fire.StartLifetime = new ParticleRange(0.8f, 1.2f);
        fire.StartSpeed = new ParticleRange(0.5f, 3f);
        fire.EmissionAngle = new ParticleRange(0f, 180f);
        fire.GravityModifier = 0.3f;
        fire.Drag = 0.5f;
        fire.EndColor = Color.Clear;
        var sparks = rt.CreateObject("sparks").AddComponent<ParticleSystem>();
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.StartLifetime = 0.2f;
        fire.AddSubEmitter(sparks, SubEmitterTrigger.Death, 1);
        var shaker = rt.CreateObject("shaker").AddComponent<CameraShakeImpulse>();
        camera.Target = fire.Transform;
        // Five seconds of warm-up, so that one-time allocations, such as buffers growing to their
        // size, fall before the measurement.
        rt.Steps(300);
        // Makes sure the effect is full, since an idle one would pass the allocation check without
        // proving anything.
        Assert.InRange(fire.ParticleCount, 1800, 2000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Four impulses, at frames 0, 30, 60 and 90, bring the camera shake into the
            // measurement.
            if (i % 30 == 0) shaker.GenerateImpulse();
            rt.Step();
        }
        // Whole-number division: a total below 120 bytes still gives 0 per frame. Allocations on
        // other threads are not counted.
        long perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.Equal(0, perFrame);
    }
}
