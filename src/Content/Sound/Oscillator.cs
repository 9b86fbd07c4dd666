using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Phase-accumulating oscillator whose frequency may change every sample (sweeps, vibrato).
/// Saw and square are band-limited with PolyBLEP: the naive edges alias into a harsh fizz at
/// the pitches the voices and the brass use.
/// </summary>
internal sealed class Oscillator
{
    private double _phase;
    private double _frequency;
    private double _increment;

    public Oscillator(Waveform shape, double frequency = 440, double phase = 0)
    {
        Shape = shape;
        Frequency = frequency;
        _phase = phase - Math.Floor(phase);
    }

    public Waveform Shape { get; set; }

    public double Frequency
    {
        get => _frequency;
        set
        {
            _frequency = value;
            _increment = value / SoundRecipes.SampleRate;
        }
    }

    /// <summary>Duty cycle of the square, 0..1; narrow pulses sound nasal, like a reed or a horn.</summary>
    public double PulseWidth { get; set; } = 0.5;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next()
    {
        double dt = _increment;
        double p = _phase;
        double value = Shape switch
        {
            Waveform.Sine => Sine.OfPhase(p),
            Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
            Waveform.Saw => 2 * p - 1 - PolyBlep(p, dt),
            Waveform.Square => Square(p, dt),
            _ => 0,
        };
        _phase += dt;
        if (_phase >= 1 || _phase < 0)
            _phase -= Math.Floor(_phase);
        return (float)value;
    }

    private double Square(double p, double dt)
    {
        double width = Math.Clamp(PulseWidth, 0.01, 0.99);
        double value = p < width ? 1 : -1;
        value += PolyBlep(p, dt);
        double falling = p - width;
        if (falling < 0)
            falling += 1;
        return value - PolyBlep(falling, dt);
    }

    private static double PolyBlep(double p, double dt)
    {
        if (dt <= 0)
            return 0;
        if (p < dt)
        {
            double x = p / dt;
            return x + x - x * x - 1;
        }
        if (p > 1 - dt)
        {
            double x = (p - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}
