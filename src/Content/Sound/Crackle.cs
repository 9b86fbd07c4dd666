using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Sparse random grains of noise: grit under a boot, embers in a fire, debris after a blast.
/// Grains start at random moments (on average <see cref="Rate"/> per second), each with its
/// own level, and die away quickly; the density may change every sample.
/// </summary>
internal sealed class Crackle
{
    private readonly Noise _noise;
    private readonly double _fall;
    private double _level;

    public Crackle(uint seed, double rate, double grainDecay)
    {
        _noise = new Noise(seed);
        Rate = rate;
        _fall = Math.Exp(-1.0 / (grainDecay * SoundRecipes.SampleRate));
    }

    public double Rate { get; set; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next()
    {
        if (_noise.Chance(Rate / SoundRecipes.SampleRate))
            _level = Math.Max(_level, 0.2 + 0.8 * _noise.Unit());
        else
            _level *= _fall;
        return (float)_level * _noise.White();
    }
}
