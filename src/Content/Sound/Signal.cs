namespace Rifleman.Content.Sound;

/// <summary>
/// Renders a clip from a per-sample formula of time. Recipes keep their oscillators and
/// filters in locals captured by the formula, so each recipe reads as one short expression.
/// </summary>
internal static class Signal
{
    public static int Samples(double seconds) => (int)Math.Round(seconds * SoundRecipes.SampleRate);

    public static float[] Generate(double seconds, Func<double, float> sample)
    {
        var buffer = new float[Samples(seconds)];
        double step = 1.0 / SoundRecipes.SampleRate;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = sample(i * step);
        return buffer;
    }
}
