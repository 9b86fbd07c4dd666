using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Two-pole filter after the usual audio cookbook formulas. The band-pass has 0 dB at its
/// centre, so a bank of them can model a vowel's formants or a body's resonances without
/// retuning gains when the centre moves. <see cref="Tune"/> may be called while running
/// (sweeps); state is kept in double so low cut-offs stay stable.
/// </summary>
internal sealed class Biquad
{
    private readonly FilterKind _kind;
    private double _q;
    private double _tunedTo = double.NaN;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(FilterKind kind, double frequency, double q)
    {
        _kind = kind;
        _q = q;
        Tune(frequency);
    }

    public static Biquad LowPass(double frequency, double q = 0.7071) => new(FilterKind.LowPass, frequency, q);

    public static Biquad HighPass(double frequency, double q = 0.7071) => new(FilterKind.HighPass, frequency, q);

    public static Biquad BandPass(double frequency, double q = 1) => new(FilterKind.BandPass, frequency, q);

    public void Tune(double frequency, double q)
    {
        if (q != _q)
            _tunedTo = double.NaN;
        _q = q;
        Tune(frequency);
    }

    /// <summary>
    /// Moves the centre or cut-off. Moves under a fifth of a percent (a few cents) are skipped:
    /// they are inaudible, and sweeps retune every sample, which would dominate start-up time.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tune(double frequency)
    {
        double hz = Math.Clamp(frequency, 10, SoundRecipes.SampleRate * 0.45);
        if (Math.Abs(hz - _tunedTo) < _tunedTo * 0.002)
            return;
        _tunedTo = hz;
        double w = 2 * Math.PI * hz / SoundRecipes.SampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * Math.Max(_q, 0.05));
        double a0 = 1 + alpha;
        switch (_kind)
        {
            case FilterKind.LowPass:
                _b0 = (1 - cos) / 2;
                _b1 = 1 - cos;
                _b2 = (1 - cos) / 2;
                break;
            case FilterKind.HighPass:
                _b0 = (1 + cos) / 2;
                _b1 = -(1 + cos);
                _b2 = (1 + cos) / 2;
                break;
            default:
                _b0 = alpha;
                _b1 = 0;
                _b2 = -alpha;
                break;
        }
        _b0 /= a0;
        _b1 /= a0;
        _b2 /= a0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        double y = _b0 * input + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = input;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }
}
