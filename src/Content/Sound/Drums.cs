/*
 * Synthesises drum hits as sample arrays. Each method creates its own oscillators, noise and
 * filters, then gives Signal.Generate a function of time in seconds that sums layers and shapes
 * them with Envelope. Those sources and filters carry state from sample to sample, so the function
 * relies on being called in time order. Fresh objects per call keep one hit from colouring the
 * next.
 */
using System.Runtime.CompilerServices;

namespace Rifleman.Content.Sound;

/// <summary>
/// The drum kit of the music and jingles, above all a field snare: bright, with long rattling
/// wires, the sound that says "military" before any melody starts.
/// </summary>
internal static class Drums
{
    public static float[] Kick(double punch)
    {
        var body = new Oscillator(Waveform.Sine);
        var noise = new Noise(0x4B1Cu);
        var click = Biquad.LowPass(3500);
        return Signal.Generate(0.45, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            // The pitch drops with a 28 ms time constant: punch 1 starts at 144 Hz, is near 81 Hz
            // after 28 ms and settles towards 44 Hz. It must be set before Next.
            body.Frequency = 44 + 100 * punch * Math.Exp(-t / 0.028);
            return body.Next() * Envelope.AttackDecay(t, 0.001, 0.16)
                 + click.Process(noise.White()) * Envelope.AttackDecay(t, 0.0005, 0.003) * 0.4f;
        });
    }

    /// <param name="wires">Decay of the snare wires in seconds: longer rattles more.</param>
    public static float[] Snare(uint seed, double brightness, double wires)
    {
        var noise = new Noise(seed);
        var low = new Oscillator(Waveform.Sine, 185);
        var high = new Oscillator(Waveform.Sine, 330);
        var cut = Biquad.HighPass(1200 + 800 * brightness);
        var air = Biquad.LowPass(6000 + 4000 * brightness);
        // The length follows the wires so the rattle can die away: wires 0.2 gives 0.7 s, by which
        // time it has fallen to about 3%.
        return Signal.Generate(0.1 + wires * 3, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            float shell = (low.Next() + 0.6f * high.Next()) * Envelope.AttackDecay(t, 0.001, 0.045);
            float rattle = air.Process(cut.Process(noise.White())) * Envelope.AttackDecay(t, 0.001, wires);
            return 0.5f * shell + 1.1f * rattle;
        });
    }

    // The inharmonic partials of a small cymbal.
    private static readonly double[] HiHatPartials = [205.3, 304.4, 369.6, 522.7, 540.0, 800.0];

    public static float[] HiHat(uint seed, bool open)
    {
        var noise = new Noise(seed);
        // The scaled fundamentals run from about 349 to 1360 Hz, far below the 7 kHz high-pass, so
        // mainly the square waves' upper harmonics are heard.
        var metal = HiHatPartials
            .Select(hz => new Oscillator(Waveform.Square, hz * 1.7)).ToArray();
        var band = Biquad.BandPass(10000, 1.2);
        var cut = Biquad.HighPass(7000);
        double decay = open ? 0.22 : 0.028;
        return Signal.Generate(open ? 0.8 : 0.12, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            float ring = 0f;
            foreach (var square in metal)
                ring += square.Next();
            float x = band.Process(ring * 0.15f + noise.White() * 0.8f);
            return cut.Process(x) * Envelope.AttackDecay(t, 0.0005, decay);
        });
    }

    public static float[] Crash(uint seed)
    {
        var noise = new Noise(seed);
        var cut = Biquad.HighPass(3500);
        var shimmer = Biquad.BandPass(7000, 0.8);
        return Signal.Generate(2.2, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            // Drawn once so both filters shape the same noise; a second White call would feed them
            // different samples.
            float n = noise.White();
            return (cut.Process(n) * 0.7f + shimmer.Process(n)) * Envelope.AttackDecay(t, 0.002, 0.55);
        });
    }

    /// <summary>A tuned low drum: the timpani-like hit under the jingles' final notes.</summary>
    public static float[] Tom(double hz, double decay)
    {
        var body = new Oscillator(Waveform.Sine);
        var noise = new Noise(0x7011u);
        var skin = Biquad.BandPass(hz * 3, 2);
        return Signal.Generate(decay * 5, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (t) =>
        {
            // Starts 35% sharp and relaxes to hz: a 100 Hz tom begins at 135 Hz and is near 113 Hz
            // after 40 ms.
            body.Frequency = hz * (1 + 0.35 * Math.Exp(-t / 0.04));
            return body.Next() * Envelope.AttackDecay(t, 0.002, decay)
                 + skin.Process(noise.White()) * Envelope.AttackDecay(t, 0.001, 0.03) * 0.5f;
        });
    }
}
