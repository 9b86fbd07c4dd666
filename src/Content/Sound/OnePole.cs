using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// One-pole low- or high-pass: a gentle 6 dB/octave tilt, cheap enough to smooth noise into
/// rumble or to take the fizz off a source, and to glide control signals without zipper steps.
/// </summary>
internal sealed class OnePole
{
    private readonly bool _highPass;
    private double _coefficient;
    private double _state;

    private OnePole(bool highPass, double cutoff)
    {
        _highPass = highPass;
        Tune(cutoff);
    }

    public static OnePole LowPass(double cutoff) => new(false, cutoff);

    public static OnePole HighPass(double cutoff) => new(true, cutoff);

    public void Tune(double cutoff)
    {
        double hz = Math.Clamp(cutoff, 1, SoundRecipes.SampleRate * 0.45);
        _coefficient = Math.Exp(-2 * Math.PI * hz / SoundRecipes.SampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        _state = input + _coefficient * (_state - input);
        return _highPass ? (float)(input - _state) : (float)_state;
    }
}
