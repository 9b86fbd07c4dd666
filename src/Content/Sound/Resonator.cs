using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// A struck body as a sum of decaying sine modes: metal rings with few, slowly decaying,
/// inharmonic modes; wood and bone with quickly damped ones. Each mode runs as a damped
/// two-term recurrence, so even a long ringing barrel costs no sine calls per sample.
/// </summary>
internal static class Resonator
{
    /// <param name="seconds">Length of the rendered ring.</param>
    /// <param name="attack">Rise time; a fraction of a millisecond keeps the hit sharp but click-free.</param>
    /// <param name="modes">Frequency in Hz, relative gain, decay time constant in seconds.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Strike(double seconds, double attack, params (double Hz, double Gain, double Decay)[] modes)
    {
        var buffer = new float[Signal.Samples(seconds)];
        foreach (var (hz, gain, decay) in modes)
        {
            if (hz >= SoundRecipes.SampleRate * 0.45)
                continue;
            double w = 2 * Math.PI * hz / SoundRecipes.SampleRate;
            double r = Math.Exp(-1.0 / (decay * SoundRecipes.SampleRate));
            double c = 2 * r * Math.Cos(w);
            double r2 = r * r;
            double previous = 0;
            double current = gain * r * Math.Sin(w);
            for (int i = 1; i < buffer.Length; i++)
            {
                buffer[i] += (float)current;
                double next = c * current - r2 * previous;
                previous = current;
                current = next;
                if (Math.Abs(current) < 1e-7 && Math.Abs(previous) < 1e-7)
                    break;
            }
        }
        int rise = Math.Max(1, Signal.Samples(attack));
        for (int i = 0; i < Math.Min(rise, buffer.Length); i++)
            buffer[i] *= (float)i / rise;
        return buffer;
    }
}
