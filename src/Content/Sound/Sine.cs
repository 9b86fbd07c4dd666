using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Sine of a phase in cycles by a folded odd polynomial: about 4e-6 from the true value
/// (far below 16-bit output), and several times cheaper than Math.Sin, which matters because
/// every tone, thump and vibrato of the start-up render calls it per sample.
/// </summary>
internal static class Sine
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double OfPhase(double cycles)
    {
        double x = cycles - Math.Floor(cycles + 0.5);
        if (x > 0.25)
            x = 0.5 - x;
        else if (x < -0.25)
            x = -0.5 - x;
        double a = 2 * Math.PI * x;
        double a2 = a * a;
        return a * (1 - a2 / 6 * (1 - a2 / 20 * (1 - a2 / 42 * (1 - a2 / 72))));
    }
}
