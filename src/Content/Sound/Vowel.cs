namespace Rifleman.Content.Sound;

/// <summary>
/// The first three formant frequencies of a vowel (adult male averages). Grunts, cries and
/// shouts glide between these; scaling them down gives a bigger, darker throat.
/// </summary>
internal readonly record struct Vowel(double F1, double F2, double F3)
{
    public static Vowel A { get; } = new(730, 1090, 2440);
    public static Vowel E { get; } = new(530, 1840, 2480);
    public static Vowel I { get; } = new(300, 2250, 3000);
    public static Vowel O { get; } = new(570, 840, 2410);
    public static Vowel U { get; } = new(330, 870, 2240);
    public static Vowel Uh { get; } = new(640, 1190, 2390);

    public Vowel Scaled(double factor) => new(F1 * factor, F2 * factor, F3 * factor);

    public static Vowel Lerp(Vowel from, Vowel to, double k)
    {
        double t = Math.Clamp(k, 0, 1);
        return new(
            from.F1 + (to.F1 - from.F1) * t,
            from.F2 + (to.F2 - from.F2) * t,
            from.F3 + (to.F3 - from.F3) * t);
    }
}
