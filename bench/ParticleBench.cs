/*
 * Builds two runtimes from one recipe, one with a burning fire and its sparks and one with the
 * fire switched off, warms both, then times 10000 frames of each. The allocation counter is read
 * just before and just after the loaded run only, so the bytes printed belong to the scene with
 * the effect. Build decides what the scenes share, and Time drives the frames.
 */
using System.Diagnostics;
using Rifleman.Engine;

namespace Rifleman.Bench;

/// <summary>
/// A looping fire of 2000 particles (with a death sub-emitter, a following camera, a sprite and a
/// shake now and then) stepped through the whole loop: garbage and time per frame.
/// </summary>
public static class ParticleBench
{
    public static void Run()
    {
        using var rt = Build(particles: true);
        using var empty = Build(particles: false);
        for (int i = 0; i < 3000; i++) { rt.Step(); empty.Step(); }   // warm up the JIT tiers

        const int frames = 10000;
        var shaker = rt.Find("shaker")!.GetComponent<CameraShakeImpulse>()!;
        var fire = rt.Find("fire")!.GetComponent<ParticleSystem>()!;
        double baseline = Time(empty, frames, null);
        // Counts this thread's allocations only. The Stopwatch made inside Time falls in the
        // window too, but spread over 10000 frames it vanishes in the two decimals printed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        double loaded = Time(rt, frames, shaker);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"particles alive: {fire.ParticleCount} (+{rt.Find("sparks")!.GetComponent<ParticleSystem>()!.ParticleCount} sparks)");
        Console.WriteLine($"frame with the effect: {loaded * 1e6 / frames:F1} µs; same scene without it: {baseline * 1e6 / frames:F2} µs");
        Console.WriteLine($"managed bytes per frame (steady): {(double)bytes / frames:F2}");
    }

    private static Runtime Build(bool particles)
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 42 });
        var camera = rt.CreateObject("camera").AddComponent<Camera2D>();
        rt.CreateObject("crate").AddComponent<SpriteRenderer>();
        rt.CreateObject("shaker").AddComponent<CameraShakeImpulse>();
        var fire = rt.CreateObject("fire").AddComponent<ParticleSystem>();
        camera.Target = fire.Transform;
        // The bare scene keeps the camera, sprite and shaker, so the two differ by the effect and
        // its shakes. It has no "sparks" object, so that may be looked up only in the loaded
        // runtime.
        if (!particles)
        {
            fire.Enabled = false;
            return rt;
        }
        // The cap sets the load: 2400 particles a second living about 1 s would come to some 2400
        // alive.
        fire.MaxParticles = 2000;
        fire.Looping = true;
        fire.RateOverTime = 2400f;
        fire.StartLifetime = new ParticleRange(0.8f, 1.2f);
        fire.StartSpeed = new ParticleRange(0.5f, 3f);
        fire.EmissionAngle = new ParticleRange(0f, 180f);
        fire.StartSize = new ParticleRange(0.05f, 0.2f);
        fire.RotationSpeed = new ParticleRange(-90f, 90f);
        fire.GravityModifier = 0.3f;
        fire.Drag = 0.5f;
        fire.EndColor = Color.Clear;
        fire.EndSizeMultiplier = 2f;
        var sparks = rt.CreateObject("sparks").AddComponent<ParticleSystem>();
        sparks.SimulationSpace = ParticleSimulationSpace.World;
        sparks.StartLifetime = 0.2f;
        fire.AddSubEmitter(sparks, SubEmitterTrigger.Death, 1);
        return rt;
    }

    private static double Time(Runtime rt, int frames, CameraShakeImpulse? shaker)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            // Over 10000 frames this fires at 0, 30 and so on up to 9990, which is 334 shakes.
            if (shaker is not null && i % 30 == 0) shaker.GenerateImpulse();
            rt.Step();
        }
        return sw.Elapsed.TotalSeconds;
    }
}
