namespace Rifleman.Content.Sound;

/// <summary>Grunts, cries and shouts, each shaped for whichever <see cref="VoiceProfile"/> speaks.</summary>
internal static class VoiceSounds
{
    /// <summary>Hit: a hard-onset, strained syllable whose pitch drops as the breath is knocked out.</summary>
    public static float[] Grunt(VoiceProfile who, Vowel vowel, double length)
    {
        var voice = new FormantVoice(who);
        return Signal.Generate(length, t =>
        {
            double pitch = who.Pitch * PitchSweep.Exponential(1.35, 0.85, t, length);
            Vowel v = Vowel.Lerp(vowel, Vowel.Uh, t / length);
            float level = Envelope.AttackDecay(t, 0.012, length * 0.3) * Envelope.Hump(t, 0.01, length);
            return Saturation.Soft(voice.Next(pitch, v, 1.0) * level * 3f, 2.0);
        });
    }

    /// <summary>Death: a long cry that starts high, wavers and falls away into breath.</summary>
    public static float[] Cry(VoiceProfile who, double length)
    {
        var voice = new FormantVoice(who);
        return Signal.Generate(length, t =>
        {
            double k = t / length;
            double rise = PitchSweep.Exponential(1.7, 2.1, t, 0.12);
            double pitch = who.Pitch * rise * PitchSweep.Exponential(1, 0.38, t - 0.12, length - 0.12)
                         * PitchSweep.Vibrato(t, 6.2, 20 + 50 * k);
            Vowel v = k < 0.45 ? Vowel.A : Vowel.Lerp(Vowel.Lerp(Vowel.A, Vowel.O, (k - 0.45) / 0.3), Vowel.U, (k - 0.75) / 0.25);
            float level = Envelope.Hump(t, 0.06, length) * (float)(1 - 0.4 * k);
            return Saturation.Soft(voice.Next(pitch, v, 1 - 0.6 * k * k) * level * 2.5f, 1.5);
        });
    }

    /// <summary>An enemy seeing the hero: breathy "h", then a loud, rising-and-falling "ey!".</summary>
    public static float[] Hey(VoiceProfile who)
    {
        var voice = new FormantVoice(who);
        const double length = 0.5;
        return Signal.Generate(length, t =>
        {
            double voicing = Math.Clamp((t - 0.06) / 0.02, 0, 1);
            double pitch = who.Pitch * (t < 0.16 ? PitchSweep.Exponential(1.7, 1.95, t - 0.06, 0.1) : PitchSweep.Exponential(1.95, 1.5, t - 0.16, 0.34));
            Vowel v = Vowel.Lerp(Vowel.E, Vowel.I, (t - 0.2) / 0.2);
            float level = (float)(0.35 + 0.65 * voicing) * Envelope.Hump(t, 0.1, length);
            return Saturation.Soft(voice.Next(pitch, v, voicing) * level * 2.5f, 1.8);
        });
    }
}
