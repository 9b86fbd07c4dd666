using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// The sum of the running shake impulses. Each impulse wobbles on both axes at its frequency, with
/// phases drawn from the game's random source, and its strength falls to zero over its decay time
/// (quadratically, so the tail is soft). The result is only an offset for drawing.
/// </summary>
internal sealed class CameraShake
{
    private const int Capacity = 16;

    private struct Impulse
    {
        public float Strength;
        public float Decay;
        public float Frequency;
        public float Elapsed;
        public float PhaseX;
        public float PhaseY;
    }

    private readonly Impulse[] _impulses = new Impulse[Capacity];
    private int _count;

    public Vector2 Offset { get; private set; }

    /// <summary>Sum of the impulses' current strengths: the offset never exceeds it on either axis.</summary>
    public float Amplitude { get; private set; }

    public int ActiveImpulses => _count;

    public void Add(float strength, float decay, float frequency, GameRandom random)
    {
        if (strength <= 0f) return;
        int slot = _count < Capacity ? _count++ : Weakest();
        _impulses[slot] = new Impulse
        {
            Strength = strength,
            Decay = decay,
            Frequency = frequency,
            PhaseX = random.Value * (2f * MathF.PI),
            PhaseY = random.Value * (2f * MathF.PI),
        };
    }

    public void Update(float dt)
    {
        float amplitude = 0f;
        var offset = Vector2.Zero;
        for (int i = 0; i < _count;)
        {
            ref var impulse = ref _impulses[i];
            impulse.Elapsed += dt;
            float left = 1f - impulse.Elapsed / impulse.Decay;
            if (left <= 0f)
            {
                _impulses[i] = _impulses[--_count];
                continue;
            }
            float strength = impulse.Strength * left * left;
            float angle = 2f * MathF.PI * impulse.Frequency * impulse.Elapsed;
            offset.X += strength * MathF.Sin(angle + impulse.PhaseX);
            offset.Y += strength * MathF.Sin(angle * 1.31f + impulse.PhaseY);
            amplitude += strength;
            i++;
        }
        Offset = offset;
        Amplitude = amplitude;
    }

    public void Clear()
    {
        _count = 0;
        Offset = Vector2.Zero;
        Amplitude = 0f;
    }

    /// <summary>When every slot is taken, the weakest running impulse gives way to the new one.</summary>
    private int Weakest()
    {
        int weakest = 0;
        float least = float.MaxValue;
        for (int i = 0; i < _count; i++)
        {
            ref var impulse = ref _impulses[i];
            float left = 1f - impulse.Elapsed / impulse.Decay;
            float strength = impulse.Strength * left * left;
            if (strength < least) { least = strength; weakest = i; }
        }
        return weakest;
    }
}
