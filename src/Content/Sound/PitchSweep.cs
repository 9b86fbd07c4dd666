using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Frequency glides. Exponential glides sound even to the ear (equal musical steps per unit
/// of time), so the drops of thumps, cries and whistles all use them.
/// </summary>
internal static class PitchSweep
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Exponential(double from, double to, double t, double duration)
    {
        double k = Math.Clamp(t / duration, 0, 1);
        return from * Math.Pow(to / from, k);
    }

    /// <summary>Frequency multiplier for a vibrato of <paramref name="cents"/> depth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static double Vibrato(double t, double rate, double cents) =>
        Math.Exp(cents * (Math.Log(2) / 1200) * Sine.OfPhase(rate * t));
}
