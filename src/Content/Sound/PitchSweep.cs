namespace Rifleman.Content.Sound;

/// <summary>
/// Frequency glides. Exponential glides sound even to the ear (equal musical steps per unit
/// of time), so drops in thumps, cries and whistles use them; linear suits mechanical ramps.
/// </summary>
internal static class PitchSweep
{
    public static double Exponential(double from, double to, double t, double duration)
    {
        double k = Math.Clamp(t / duration, 0, 1);
        return from * Math.Pow(to / from, k);
    }

    public static double Linear(double from, double to, double t, double duration)
    {
        double k = Math.Clamp(t / duration, 0, 1);
        return from + (to - from) * k;
    }

    /// <summary>Frequency multiplier for a vibrato of <paramref name="cents"/> depth.</summary>
    public static double Vibrato(double t, double rate, double cents) =>
        Math.Pow(2, cents / 1200 * Math.Sin(2 * Math.PI * rate * t));
}
