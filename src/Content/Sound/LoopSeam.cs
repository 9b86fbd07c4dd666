using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Makes a rendered stretch loop seamlessly: render the loop plus an overhang, then fade the
/// overhang into the head. The new last sample is followed in the original by the overhang's
/// first sample, which is now the loop's first sample, so the seam is as smooth as the signal.
/// </summary>
internal static class LoopSeam
{
    /// <param name="rendered">The loop followed by at least a few milliseconds of overhang.</param>
    /// <param name="loopSeconds">Length of the finished loop.</param>
    /// <param name="correlated">
    /// True when head and overhang are the same periodic material (engine cycles, rotor beats):
    /// a linear fade keeps their level. Noise is uncorrelated and needs an equal-power fade.
    /// </param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Close(float[] rendered, double loopSeconds, bool correlated)
    {
        int length = Signal.Samples(loopSeconds);
        int overlap = rendered.Length - length;
        if (overlap <= 0 || overlap > length)
            throw new ArgumentException("A loop needs an overhang no longer than the loop itself.", nameof(rendered));
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            double k = (i + 0.5) / overlap;
            double head = correlated ? k : Math.Sin(k * Math.PI / 2);
            double tail = correlated ? 1 - k : Math.Cos(k * Math.PI / 2);
            loop[i] = (float)(rendered[i] * head + rendered[length + i] * tail);
        }
        return loop;
    }

    /// <summary>Renders <paramref name="loopSeconds"/> of a formula plus a short overhang and closes the seam.</summary>
    public static float[] Generate(double loopSeconds, bool correlated, Func<double, float> sample) =>
        Close(Signal.Generate(loopSeconds + Overhang, sample), loopSeconds, correlated);

    private const double Overhang = 0.06;
}
