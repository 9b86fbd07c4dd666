/*
 * Renders single notes and chords as float buffers by subtractive synthesis: oscillators feed a
 * low-pass filter and an ADSR envelope shapes the level, while the bell comes from struck
 * resonator partials instead. The sustained voices hand a per-sample formula to Signal.Generate
 * and ask for the held time plus a release, so a buffer outlasts the requested seconds.
 * Oscillators and filters carry state from sample to sample; each call therefore builds its own
 * set, and the formula must run once per sample in time order.
 */
using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// The pitched voices of the music and jingles. Each renders one note (or chord) including its
/// release, so a score only places buffers and never cuts a note short.
/// </summary>
internal static class Instruments
{
    /// <summary>Bugle-like brass: two saws whose filter opens with the envelope, vibrato coming in late.</summary>
    public static float[] Brass(int midi, double seconds, double brightness)
    {
        double hz = Pitch.Hz(midi);
        var a = new Oscillator(Waveform.Saw);
        // The offset start phase keeps the two saws from beginning in step, which would sound like
        // one louder saw at the attack.
        var b = new Oscillator(Waveform.Saw, phase: 0.37);
        var filter = Biquad.LowPass(hz * 2, 1.1);
        const double release = 0.16;
        return Signal.Generate(seconds + release, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            // Depth stays 0 until 0.25 s, then ramps to 14 at 0.55 s; at 0.4 s it is 7. Notes
            // shorter than a quarter second stay almost straight.
            double vibratoDepth = Math.Clamp((t - 0.25) / 0.3, 0, 1) * 14;
            // The last factor starts the note 1.5 % flat and lets it slide up to pitch, with about
            // 0.55 % left after 30 ms.
            double f = hz * PitchSweep.Vibrato(t, 5.5, vibratoDepth) * (1 - 0.015 * Math.Exp(-t / 0.03));
            // Multiplying one saw and dividing the other keeps the pair centred on the note: 440
            // Hz gives about 441 and 439 Hz, a slow 2 Hz beat.
            a.Frequency = f * 1.0023;
            b.Frequency = f / 1.0023;
            float env = Envelope.Adsr(t, 0.035, 0.12, 0.75, release, seconds);
            // Cutoff follows pitch and loudness. At an envelope of 1, brightness 1.0 opens it to
            // 6.2 times the note, 0.35 only to 2.95 times.
            filter.Tune(hz * (1.2 + 5 * brightness * env));
            return filter.Process((a.Next() + b.Next()) * 0.5f) * env;
        });
    }

    /// <summary>Soft horn lead for the calm menu tune.</summary>
    public static float[] Horn(int midi, double seconds)
    {
        double hz = Pitch.Hz(midi);
        var tri = new Oscillator(Waveform.Triangle);
        var reed = new Oscillator(Waveform.Square) { PulseWidth = 0.3 };
        var filter = Biquad.LowPass(1800, 0.8);
        const double release = 0.3;
        return Signal.Generate(seconds + release, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            double f = hz * PitchSweep.Vibrato(t, 4.8, Math.Clamp((t - 0.3) / 0.4, 0, 1) * 12);
            tri.Frequency = f;
            reed.Frequency = f;
            float env = Envelope.Adsr(t, 0.07, 0.25, 0.8, release, seconds);
            return filter.Process(0.8f * tri.Next() + 0.25f * reed.Next()) * env;
        });
    }

    public static float[] Bass(int midi, double seconds)
    {
        double hz = Pitch.Hz(midi);
        var saw = new Oscillator(Waveform.Saw, hz);
        var sub = new Oscillator(Waveform.Sine, hz);
        var filter = Biquad.LowPass(600, 1.3);
        const double release = 0.05;
        return Signal.Generate(seconds + release, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            // Closes from 1080 Hz towards 180 Hz, passing about 511 Hz after 70 ms, which makes
            // the pluck. The sine below bypasses this filter, so the fundamental holds when the
            // saw darkens.
            filter.Tune(180 + 900 * Math.Exp(-t / 0.07));
            float env = Envelope.Adsr(t, 0.004, 0.12, 0.65, release, seconds);
            return (filter.Process(saw.Next()) * 0.8f + sub.Next() * 0.6f) * env;
        });
    }

    /// <summary>Sustained chord of detuned saws: the warm bed under the menu tune.</summary>
    public static float[] Pad(int[] midis, double seconds, double attack)
    {
        // ToArray matters: a lazy query would build new oscillators on each enumeration,
        // restarting their phase at every sample.
        var saws = midis.SelectMany(m => new[]
        {
            new Oscillator(Waveform.Saw, Pitch.Hz(m) * 1.004, 0.1 * m),
            new Oscillator(Waveform.Saw, Pitch.Hz(m) / 1.004, 0.23 * m),
        }).ToArray();
        var filter = Biquad.LowPass(1100, 0.7);
        // Dividing by the saw count keeps loudness similar for any chord size; three notes make
        // six saws. The chord must hold at least one note, since 1f / 0 is infinity and would turn
        // the samples into NaN.
        float level = 1f / saws.Length;
        const double release = 0.6;
        return Signal.Generate(seconds + release, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            float sum = 0f;
            foreach (var saw in saws)
                sum += saw.Next();
            return filter.Process(sum * level) * Envelope.Adsr(t, attack, 0.3, 0.85, release, seconds);
        });
    }

    /// <summary>Short punchy chord: the off-beat pushes of the level music.</summary>
    public static float[] Stab(int[] midis, double seconds)
    {
        // Even positions are tuned 0.3 % sharp and odd ones 0.3 % flat, giving width with one saw
        // per note instead of the pad's two.
        var saws = midis.Select((m, i) => new Oscillator(Waveform.Saw, Pitch.Hz(m) * (i % 2 == 0 ? 1.003 : 0.997), 0.17 * i)).ToArray();
        var filter = Biquad.LowPass(2000, 0.9);
        float level = 1f / saws.Length;
        const double release = 0.08;
        return Signal.Generate(seconds + release, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            float sum = 0f;
            foreach (var saw in saws)
                sum += saw.Next();
            filter.Tune(700 + 2200 * Math.Exp(-t / 0.06));
            return filter.Process(sum * level) * Envelope.Adsr(t, 0.004, 0.12, 0.35, release, seconds);
        });
    }

    /// <summary>A small bell: near-harmonic partials, the upper ones dying first.</summary>
    public static float[] Chime(int midi, double decay)
    {
        double hz = Pitch.Hz(midi);
        // The clip length scales with the decay, so a longer ring also gets a longer buffer.
        return Resonator.Strike(decay * 4, 0.001,
            (hz, 1.0, decay),
            (hz * 2.0, 0.4, decay * 0.6),
            (hz * 3.01, 0.18, decay * 0.35),
            (hz * 4.17, 0.08, decay * 0.2));
    }
}
