using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// Amplitude shapes over time in seconds. Every shape starts from zero with a short attack so
/// a clip never begins with a jump, which the speaker would play as a click.
/// </summary>
internal static class Envelope
{
    /// <summary>Exponential decay with time constant <paramref name="tau"/>; 1 at t = 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Decay(double t, double tau) => t < 0 ? 0f : (float)Math.Exp(-t / tau);

    /// <summary>Linear rise over <paramref name="attack"/>, then exponential decay: hits, plucks, bursts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float AttackDecay(double t, double attack, double tau)
    {
        if (t < 0)
            return 0f;
        if (t < attack)
            return (float)(t / attack);
        return (float)Math.Exp(-(t - attack) / tau);
    }

    /// <summary>
    /// Classic ADSR for a note held for <paramref name="gate"/> seconds; the release starts
    /// from whatever level the note had reached, so short notes do not jump.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Adsr(double t, double attack, double decay, double sustain, double release, double gate)
    {
        if (t < 0)
            return 0f;
        if (t < gate)
            return (float)Held(t, attack, decay, sustain);
        double fromLevel = Held(gate, attack, decay, sustain);
        double r = t - gate;
        return r >= release ? 0f : (float)(fromLevel * (1 - r / release));
    }

    /// <summary>Rises and falls smoothly across <paramref name="length"/> (a raised sine): swells, swishes.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Swell(double t, double length)
    {
        if (t <= 0 || t >= length)
            return 0f;
        return (float)(0.5 - 0.5 * Math.Cos(2 * Math.PI * t / length));
    }

    /// <summary>Asymmetric swell peaking at <paramref name="peakAt"/>: fast in, slow out, like air pushed past.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Hump(double t, double peakAt, double length)
    {
        if (t <= 0 || t >= length)
            return 0f;
        if (t < peakAt)
            return (float)(0.5 - 0.5 * Math.Cos(Math.PI * t / peakAt));
        return (float)(0.5 + 0.5 * Math.Cos(Math.PI * (t - peakAt) / (length - peakAt)));
    }

    private static double Held(double t, double attack, double decay, double sustain)
    {
        if (t < attack)
            return t / attack;
        double d = t - attack;
        return d >= decay ? sustain : 1 - (1 - sustain) * (d / decay);
    }
}
