using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Renders a clip from a per-sample formula of time. Recipes keep their oscillators and
/// filters in locals captured by the formula, so each recipe reads as one short expression.
/// <para>
/// The blocks' per-sample methods, and the formulas of the instruments and drums, which render
/// most of the samples, are marked for full optimisation at once: they run only during
/// start-up, too briefly for the runtime to promote them from its quick first compilation, and
/// unoptimised they would make the start-up render half as slow again.
/// </para>
/// </summary>
internal static class Signal
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * SoundRecipes.SampleRate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Generate(double seconds, Func<double, float> sample)
    {
        var buffer = new float[Samples(seconds)];
        double step = 1.0 / SoundRecipes.SampleRate;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = sample(i * step);
        return buffer;
    }
}
