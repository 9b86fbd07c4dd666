/*
 * Renders two one-shot clips for the crocodile, a jaw snap and a growl, by summing noise, tone and
 * voice layers sample by sample. Both voices come from the one shared profile, while noise,
 * filters and oscillators are created inside each call, because they carry state from sample to
 * sample and a new clip must start afresh. SoundRecipes normalises the result to a peak, so the
 * gains here set the balance between layers, not the final loudness.
 */
namespace Rifleman.Content.Sound;

/// <summary>The crocodile pit.</summary>
internal static class TrapSounds
{
    private static readonly VoiceProfile Crocodile = new(42, 0.6, 1.0, 0.25, 900, 0xC20Cu);

    /// <summary>Jaws snapping shut: a sharp bony clap and the thud of the body lunging.</summary>
    public static float[] JawSnap()
    {
        var noise = new Noise(0x5AA9u);
        var clap = Biquad.BandPass(1500, 0.7);
        var thud = new Oscillator(Waveform.Sine);
        var body = Biquad.LowPass(250);
        var breath = new FormantVoice(Crocodile);
        float[] clip = Signal.Generate(0.7, t =>
        {
            // The sweep clamps its time, so the thud waits at 85 Hz until the hit at 0.02 s and
            // settles at 40 Hz by 0.17 s.
            thud.Frequency = PitchSweep.Exponential(85, 40, t - 0.02, 0.15);
            float n = noise.White();
            return clap.Process(n) * Envelope.AttackDecay(t - 0.02, 0.0003, 0.006) * 3f
                 + thud.Next() * Envelope.AttackDecay(t - 0.02, 0.003, 0.12)
                 + body.Process(n) * Envelope.AttackDecay(t - 0.02, 0.003, 0.1) * 2f
                 + breath.Next(Crocodile.Pitch, Vowel.O, 0.5) * Envelope.Hump(t - 0.1, 0.15, 0.55) * 0.5f;
        });
        // Placed at 0.02 s to coincide with the onset shared by the envelopes above; move them
        // together.
        Mixer.Add(clip, Resonator.Strike(0.2, 0.0003, (420, 1, 0.025), (980, 0.7, 0.018), (1730, 0.5, 0.01), (2900, 0.3, 0.006)), 0.02, 0.7f);
        return Mixer.FadeOut(clip, 0.1);
    }

    /// <summary>The crocodile waiting: a slow, trembling, guttural growl with sub-bass rumble.</summary>
    public static float[] Growl()
    {
        const double length = 1.8;
        var voice = new FormantVoice(Crocodile);
        var noise = new Noise(0xC20Du);
        var rumble = Biquad.LowPass(90);
        var muffle = Biquad.LowPass(1400, 0.8);
        return Signal.Generate(length, t =>
        {
            float tremble = (float)(0.75 + 0.25 * Math.Sin(2 * Math.PI * 7 * t));
            // Drifts 15% either way: 42 Hz wanders between 35.7 and 48.3 Hz.
            double pitch = Crocodile.Pitch * (1 + 0.15 * Math.Sin(2 * Math.PI * 0.8 * t));
            Vowel v = Vowel.Lerp(Vowel.O, Vowel.A, Envelope.Hump(t, 0.9, length));
            float level = Envelope.Hump(t, 0.5, length) * tremble;
            float throat = Saturation.Asymmetric(voice.Next(pitch, v, 1) * 6f, 3);
            return (muffle.Process(throat) + rumble.Process(noise.White()) * 4f) * level;
        });
    }
}
