/*
 * Checks camera shake: impulses add up to an amplitude that dies out with time, and a random
 * offset within it moves the drawn position but not the camera's own. A test creates a runtime
 * with a camera, adds an impulse source, steps once, generates the impulse and compares the values
 * frame by frame. The second class does the same under the player's strength setting, which limits
 * the offset to amplitude × strength.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Rendering;

public class CameraShakeTests
{
    /// <summary>
    /// Strength is the amplitude an impulse starts from and decay the seconds until it is gone. The
    /// source sits on an object of its own, apart from the camera.
    /// </summary>
    private static CameraShakeImpulse Source(Runtime rt, float strength, float decay)
    {
        var source = rt.CreateObject("impulse").AddComponent<CameraShakeImpulse>();
        source.Strength = strength;
        source.DecayTime = decay;
        return source;
    }

    [Fact]
    public void ImpulsesAddUpAndDieOutWithoutMovingTheCamera()
    {
        using var rt = RenderingScene.Create(out var camera);
        camera.Position = new(4f, 1f);
        var strong = Source(rt, 1f, 0.5f);
        var weak = Source(rt, 0.5f, 0.25f);
        rt.Step();

        strong.GenerateImpulse();
        weak.GenerateImpulse(2f);   // as strong as the first, for half as long
        bool moved = false;
        // 40 frames are 0.67 s, past the longer decay of 0.5 s, so both impulses have expired when
        // the loop ends.
        for (int frame = 1; frame <= 40; frame++)
        {
            rt.Step();
            float t = frame / 60f;
            // After the first frame this is (1 − 1/30)² + (1 − 1/15)² = 0.934 + 0.871, about
            // 1.806.
            float expected = Envelope(1f, 0.5f, t) + Envelope(1f, 0.25f, t);
            Assert.Equal(expected, rt.Rendering.ShakeAmplitude, 4);
            var offset = rt.Rendering.ShakeOffset;
            // The limit holds for each axis by itself, so the offset as a whole may be longer than
            // the amplitude.
            Assert.True(MathF.Abs(offset.X) <= expected + 1e-5f && MathF.Abs(offset.Y) <= expected + 1e-5f);
            moved |= offset.Length() > 0.05f;
            Assert.Equal(new Vector2(4f, 1f), camera.Position);
            Assert.Equal(camera.Position + offset, camera.DrawPosition);
        }
        Assert.True(moved);
        Assert.Equal(0, rt.Rendering.ActiveShakeImpulses);
        Assert.Equal(Vector2.Zero, rt.Rendering.ShakeOffset);
    }

    /// <summary>
    /// Half-way through the decay a quarter of the strength is left. Past the end the result must
    /// be 0, since squaring a negative rest would make the shake grow again.
    /// </summary>
    private static float Envelope(float strength, float decay, float t)
    {
        float left = 1f - t / decay;
        return left <= 0f ? 0f : strength * left * left;
    }

    [Fact]
    public void ShakeRunsOnScaledTime()
    {
        using var rt = RenderingScene.Create(out _);
        var source = Source(rt, 1f, 0.5f);
        rt.Step();
        source.GenerateImpulse();
        rt.Step();
        float before = rt.Rendering.ShakeAmplitude;
        var offset = rt.Rendering.ShakeOffset;

        rt.Time.TimeScale = 0f;
        rt.Steps(60);
        // Compared exactly: while time stands still neither the fade nor the random offset may
        // advance.
        Assert.Equal(before, rt.Rendering.ShakeAmplitude);
        Assert.Equal(offset, rt.Rendering.ShakeOffset);

        rt.Time.TimeScale = 1f;
        // One frame ran before the pause, so these bring the total to 31, just past the 30 frames
        // of the decay.
        rt.Steps(30);
        Assert.Equal(0f, rt.Rendering.ShakeAmplitude);
    }

    [Fact]
    public void TheSameSeedShakesTheSameWay()
    {
        // A new runtime for each call, so the seed is all that differs between two runs.
        Vector2[] Run(ulong seed)
        {
            using var rt = RenderingScene.Create(out _, seed);
            var source = Source(rt, 1f, 0.5f);
            rt.Step();
            source.GenerateImpulse();
            var offsets = new Vector2[20];
            for (int i = 0; i < offsets.Length; i++)
            {
                rt.Step();
                offsets[i] = rt.Rendering.ShakeOffset;
            }
            return offsets;
        }
        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Theory]
    [InlineData(0f, 0f)]      // pressed into the bottom-left corner of the level
    [InlineData(40f, 20f)]    // and the top-right one
    public void ShakeAtTheLevelsEdgeNeverShowsWhatLiesPastIt(float tx, float ty)
    {
        using var rt = RenderingScene.Create(out var camera);
        var player = rt.CreateObject("player").At(tx, ty);
        camera.Target = player.Transform;
        camera.Bounds = new WorldRect(0f, 0f, 40f, 20f);
        var source = Source(rt, 0.6f, 1f);
        rt.Steps(2);

        source.GenerateImpulse();
        bool shook = false;
        for (int frame = 0; frame < 50; frame++)
        {
            rt.Step();
            // The view as drawn, with the shake in it. The camera's own position would not show an
            // offset that reaches past the edge.
            var drawn = WorldRect.FromCenter(camera.DrawPosition, camera.HalfExtents * 2f);
            Assert.True(drawn.MinX >= -1e-4f && drawn.MaxX <= 40f + 1e-4f && drawn.MinY >= -1e-4f && drawn.MaxY <= 20f + 1e-4f,
                $"frame {frame}: drawn view {drawn} leaves the bounds");
            shook |= Vector2.Distance(camera.DrawPosition, camera.Position) > 0.05f;
        }
        Assert.True(shook);   // the shake still shows, towards the inside
    }
}

public class ShakeStrengthTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_drawn_shake_follows_the_players_strength_and_zero_never_moves_the_view(float strength)
    {
        using var rt = RenderingScene.Create(out var camera);
        camera.Position = new(2f, 3f);
        var source = rt.CreateObject("impulse").AddComponent<CameraShakeImpulse>();
        source.Strength = 1f;
        source.DecayTime = 0.5f;
        rt.Rendering.ShakeStrength = strength;
        rt.Step();
        source.GenerateImpulse();
        float largest = 0f;
        for (int frame = 0; frame < 20; frame++)
        {
            rt.Step();
            // The amplitude is reported before the player's setting is applied, so the setting has
            // to be multiplied in for the limit.
            float full = rt.Rendering.ShakeAmplitude;
            var offset = rt.Rendering.ShakeOffset;
            Assert.True(MathF.Abs(offset.X) <= full * strength + 1e-5f && MathF.Abs(offset.Y) <= full * strength + 1e-5f);
            largest = MathF.Max(largest, offset.Length());
            Assert.Equal(camera.Position + offset, camera.DrawPosition);
        }
        // The limit above would let 0.00001 through, but at strength 0 the offset must be exactly
        // zero.
        if (strength == 0f) Assert.Equal(0f, largest);
        else Assert.True(largest > 0.02f);
    }
}
