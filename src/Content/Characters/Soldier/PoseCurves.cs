namespace Rifleman.Content.Characters.Soldier;

/// <summary>Small easing and key-table helpers the pose functions share; none allocate.</summary>
internal static class PoseCurves
{
    public static float Clamp01(float t) => t < 0 ? 0 : t > 1 ? 1 : t;

    /// <summary>The looping phase 0..1 of a cumulative normalised time.</summary>
    public static float Cycle(float t) => t - MathF.Floor(t);

    public static float Smooth(float t)
    {
        t = Clamp01(t);
        return t * t * (3 - 2 * t);
    }

    /// <summary>0 before <paramref name="a"/>, 1 after <paramref name="b"/>, smooth between.</summary>
    public static float Window(float t, float a, float b) => Smooth((t - a) / (b - a));

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Samples a key table laid out as time, value, time, value… (times rising), easing
    /// smoothly between neighbouring keys and holding the end values outside.
    /// </summary>
    public static float Keys(float t, ReadOnlySpan<float> table)
    {
        int n = table.Length / 2;
        if (t <= table[0]) return table[1];
        for (int i = 1; i < n; i++)
        {
            float t1 = table[2 * i];
            if (t <= t1)
            {
                float t0 = table[2 * i - 2];
                float u = Smooth((t - t0) / (t1 - t0));
                return Lerp(table[2 * i - 1], table[2 * i + 1], u);
            }
        }
        return table[2 * n - 1];
    }
}
