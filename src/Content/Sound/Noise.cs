using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Xorshift32 noise. Every recipe seeds its own generator so a clip sounds the same on every
/// start and every machine, and changing one recipe never shifts the noise of another.
/// </summary>
internal sealed class Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public uint NextBits()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float White() => (NextBits() >> 8) * (2f / 16777216f) - 1f;

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Unit() => (NextBits() >> 8) / 16777216f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Range(float min, float max) => min + (max - min) * Unit();

    /// <summary>True with the given probability; drives sparse crackle and grit.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Chance(double probability) => Unit() < probability;
}
