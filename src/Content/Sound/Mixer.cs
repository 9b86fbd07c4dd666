using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>Buffer arithmetic for layering the parts of a clip and finishing it.</summary>
internal static class Mixer
{
    public static float[] Silence(double seconds) => new float[Signal.Samples(seconds)];

    /// <summary>Adds <paramref name="source"/> at <paramref name="atSeconds"/>; what runs past the end is cut.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] target, float[] source, double atSeconds, float gain = 1f)
    {
        int offset = Signal.Samples(atSeconds);
        int count = Math.Min(source.Length, target.Length - offset);
        for (int i = Math.Max(0, -offset); i < count; i++)
            target[offset + i] += source[i] * gain;
    }

    /// <summary>Adds with wrap-around, so a loop's tails ring on into its own beginning.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddWrapped(float[] target, float[] source, int offset, float gain = 1f)
    {
        int length = target.Length;
        int start = ((offset % length) + length) % length;
        for (int i = 0; i < source.Length; i++)
        {
            int index = start + i;
            while (index >= length)
                index -= length;
            target[index] += source[i] * gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Peak(float[] buffer)
    {
        float peak = 0f;
        foreach (float sample in buffer)
            peak = Math.Max(peak, Math.Abs(sample));
        return peak;
    }

    /// <summary>Scales the clip so its loudest sample is exactly <paramref name="peak"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Normalise(float[] buffer, float peak)
    {
        float current = Peak(buffer);
        if (!(current > 1e-9f) || float.IsInfinity(current))
            throw new InvalidOperationException("A sound recipe produced silence or an invalid sample.");
        float gain = peak / current;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
        return buffer;
    }

    /// <summary>Corner of the DC blocker: far under anything a clip means to sound.</summary>
    public const double DcCornerHz = 12;

    /// <summary>A one-pole DC-blocking high-pass: a one-shot that starts at 0 still does, and its offset drains away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] BlockDc(float[] buffer)
    {
        double r = 1 - 2 * Math.PI * DcCornerHz / SoundRecipes.SampleRate;
        double previousIn = 0, previousOut = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            double x = buffer[i];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            buffer[i] = (float)previousOut;
        }
        return buffer;
    }

    /// <summary>Takes a loop's average away; unlike a filter it leaves the seam exactly as closed as it was.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] RemoveMean(float[] buffer)
    {
        if (buffer.Length == 0) return buffer;
        double sum = 0;
        foreach (float sample in buffer) sum += sample;
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] -= mean;
        return buffer;
    }

    /// <summary>Raised-cosine fade to zero over the last <paramref name="seconds"/>: the clip stops without a click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FadeOut(float[] buffer, double seconds)
    {
        int count = Math.Min(buffer.Length, Signal.Samples(seconds));
        for (int i = 0; i < count; i++)
        {
            double k = (double)i / count;
            buffer[buffer.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * k));
        }
        return buffer;
    }
}
