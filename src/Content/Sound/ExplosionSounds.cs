/*
 * Renders impacts as sample arrays in two stages. Signal.Generate first computes a continuous bed,
 * sample by sample, from filtered noise and swept sines; BarrelDent instead begins with struck
 * resonances. Mixer.Add then lays further sounds into that same array at given times, and the
 * public effects end with a fade, except Blast, which leaves that to Grenade and Bomb. Random
 * details come from seeded Noise objects, so the order of draws is part of the sound.
 */
namespace Rifleman.Content.Sound;

/// <summary>Blasts, fire, struck metal and falling rock.</summary>
internal static class ExplosionSounds
{
    /// <summary>
    /// A blast: crack, a low boom sliding down, a body of noise closing from bright to dull,
    /// a long rumble and debris pattering down. <paramref name="weight"/> 0..1 makes it deeper and longer.
    /// </summary>
    public static float[] Blast(uint seed, double weight, double seconds)
    {
        var noise = new Noise(seed);
        var crack = Biquad.HighPass(1500);
        var boom = new Oscillator(Waveform.Sine);
        var body = Biquad.LowPass(3500, 0.8);
        var rumbleA = Biquad.LowPass(130);
        var rumbleB = OnePole.LowPass(90);
        // The XOR gives the debris a seed different from the main noise. The rate of 120 is only a
        // starting value, replaced before the first grain is drawn.
        var debris = new Crackle(seed ^ 0xDEB1u, 120, 0.004);
        var debrisBand = Biquad.BandPass(2200, 1.4);
        double bodyFall = 0.12 + 0.1 * weight;
        return Signal.Generate(seconds, t =>
        {
            // The boom starts at 2.5 times its resting pitch: weight 0 slides from 170 to 68 Hz,
            // weight 1 from 115 to 46 Hz.
            boom.Frequency = (68 - 22 * weight) * (1 + 1.5 * Math.Exp(-t / 0.03));
            // The cut-off falls from 3750 Hz towards 250 Hz, more slowly for heavier blasts.
            body.Tune(250 + 3500 * Math.Exp(-t / bodyFall));
            // Decay returns 0 for negative time, so no grains start in the first 50 ms; the rate
            // then jumps to 160 per second and thins out.
            debris.Rate = 160 * Envelope.Decay(t - 0.05, 0.25 + 0.25 * weight);
            // One draw feeds the crack, body and rumble, which are therefore different bands of
            // the same noise.
            float n = noise.White();
            float x = crack.Process(n) * Envelope.AttackDecay(t, 0.0005, 0.008 + 0.006 * weight) * 1.2f
                    + boom.Next() * Envelope.AttackDecay(t, 0.002, 0.25 + 0.25 * weight) * 1.1f
                    + body.Process(n) * Envelope.AttackDecay(t, 0.003, 0.3 + 0.3 * weight) * 1.4f
                    + rumbleB.Process(rumbleA.Process(n)) * Envelope.AttackDecay(t, 0.05, 0.55 + 0.6 * weight) * 9f
                    + debrisBand.Process(debris.Next()) * 0.6f;
            return Saturation.Soft(x, 2 + weight);
        });
    }

    /// <summary>
    /// At weight 0.4 the rumble's envelope is still near 11% when the 1.8 s run out, so without the
    /// fade the clip would end abruptly.
    /// </summary>
    public static float[] Grenade() => Mixer.FadeOut(Blast(0x6E0Au, 0.4, 1.8), 0.3);

    /// <summary>The time bomb: the heaviest blast, with the ground still rolling after it.</summary>
    public static float[] Bomb()
    {
        float[] blast = Blast(0xB0B0u, 1.0, 3.0);
        var noise = new Noise(0xB0B1u);
        var low = Biquad.LowPass(80, 0.9);
        float[] aftershock = Signal.Generate(2.6, t => low.Process(noise.White()) * Envelope.Hump(t, 0.4, 2.6) * 6f);
        // Add writes into blast. Starting at 0.3 s, the aftershock peaks at 0.7 s and ends at 2.9
        // s, just inside the 3 s clip.
        Mixer.Add(blast, aftershock, 0.3, 0.6f);
        return Mixer.FadeOut(blast, 0.5);
    }

    /// <summary>A fire-bottle: glass shattering, then a whoosh of catching fire that crackles.</summary>
    public static float[] Molotov()
    {
        var noise = new Noise(0x30107u);
        var crack = Biquad.HighPass(3000);
        var flame = Biquad.LowPass(400, 0.8);
        var roar = OnePole.LowPass(150);
        var embers = new Crackle(0x30108u, 90, 0.003);
        var emberBand = Biquad.HighPass(1200);
        float[] clip = Signal.Generate(1.6, t =>
        {
            // The fire is silent for 30 ms, leaving the crack alone, then peaks at 0.23 s and is
            // gone by 1.53 s.
            float fire = Envelope.Hump(t - 0.03, 0.2, 1.5);
            // The flame is brightest at 0.18 s, slightly before it is loudest.
            flame.Tune(300 + 1500 * Envelope.Hump(t - 0.03, 0.15, 1.4));
            float n = noise.White();
            return crack.Process(n) * Envelope.AttackDecay(t, 0.0003, 0.005) * 1.2f
                 + flame.Process(n) * fire * 1.5f
                 + roar.Process(n) * fire * 3f
                 + emberBand.Process(embers.Next()) * fire * 0.8f;
        });
        var shards = new Noise(0x30109u);
        for (int i = 0; i < 40; i++)
        {
            double u = shards.Unit();
            // Squaring crowds the shards towards the start: u = 0.5 lands at 0.0875 s, not 0.175
            // s. The same u lowers the level below, so later shards tend to be quieter.
            double at = 0.35 * u * u;
            double hz = shards.Range(2500, 9000);
            // The second partial, at 1.53 times the first, is deliberately not a harmonic, which
            // sounds like glass rather than a note. Draws share one generator, so reordering them
            // alters the shards that follow.
            float[] tinkle = Resonator.Strike(0.12, 0.0003, (hz, 1, shards.Range(0.01f, 0.06f)), (hz * 1.53, 0.5, 0.02));
            Mixer.Add(clip, tinkle, at, shards.Range(0.15f, 0.5f) * (float)(1 - u * 0.7));
        }
        return Mixer.FadeOut(clip, 0.2);
    }

    /// <summary>A bullet denting an oil drum: a hollow metallic "bong", not an explosion.</summary>
    public static float[] BarrelDent()
    {
        var noise = new Noise(0xBA11u);
        var thud = Biquad.LowPass(600);
        var dent = Biquad.BandPass(1500, 2);
        // The modes at 196 and 199 Hz beat three times a second, making the ring waver. Higher
        // modes die sooner, so the tone darkens as it fades.
        float[] clip = Resonator.Strike(1.4, 0.0005,
            (196, 1.0, 0.55), (199, 0.5, 0.5), (311, 0.7, 0.4), (452, 0.55, 0.3), (603, 0.4, 0.22),
            (781, 0.35, 0.16), (1034, 0.25, 0.1), (1417, 0.2, 0.07), (1960, 0.15, 0.05), (2710, 0.1, 0.03));
        Mixer.Add(clip, Signal.Generate(0.1, t =>
            thud.Process(noise.White()) * Envelope.AttackDecay(t, 0.0005, 0.015) * 1.5f
            + dent.Process(noise.White()) * Envelope.AttackDecay(t, 0.0005, 0.02)), 0, 0.08f);
        return Mixer.FadeOut(clip, 0.2);
    }

    /// <summary>Rocks landing: a heavy thud and a handful of knocks tumbling to rest.</summary>
    public static float[] RocksImpact()
    {
        var noise = new Noise(0x50CCu);
        var thud = new Oscillator(Waveform.Sine);
        var body = Biquad.LowPass(300);
        var rubble = Biquad.BandPass(700, 0.6);
        float[] clip = Signal.Generate(1.3, t =>
        {
            thud.Frequency = PitchSweep.Exponential(65, 38, t, 0.15);
            float n = noise.White();
            return thud.Next() * Envelope.AttackDecay(t, 0.002, 0.12)
                 + body.Process(n) * Envelope.AttackDecay(t, 0.002, 0.15) * 2f
                 + rubble.Process(n) * Envelope.AttackDecay(t - 0.02, 0.01, 0.25) * 0.5f;
        });
        var knocks = new Noise(0x50CDu);
        for (int i = 0; i < 14; i++)
        {
            double u = knocks.Unit();
            // Later knocks are weaker: u = 0.5 falls at about 0.21 s with level 0.54, u = 1 at 0.6
            // s with 0.18. Each lasts 0.15 s, so they finish well within the 1.3 s clip.
            Mixer.Add(clip, Knock(knocks, knocks.Range(250, 900)), 0.6 * Math.Pow(u, 1.5), (float)(0.9 * (1 - u * 0.8)));
        }
        return Mixer.FadeOut(clip, 0.2);
    }

    /// <summary>The excavator emptying its bucket: a steel clang and a long pour of rubble.</summary>
    public static float[] BucketDump()
    {
        var noise = new Noise(0xE8D0u);
        var rumble = Biquad.LowPass(200, 0.8);
        var thud = new Oscillator(Waveform.Sine);
        float[] clip = Signal.Generate(2.2, t =>
        {
            // Shifted by 0.3 s like the thud's envelope, so the sweep begins when the thud becomes
            // audible, at the rumble's peak.
            thud.Frequency = PitchSweep.Exponential(70, 40, t - 0.3, 0.2);
            return rumble.Process(noise.White()) * Envelope.Hump(t, 0.3, 2.1) * 3f
                 + thud.Next() * Envelope.AttackDecay(t - 0.3, 0.005, 0.15) * 0.7f;
        });
        Mixer.Add(clip, Resonator.Strike(1.2, 0.0008, (180, 1, 0.35), (410, 0.6, 0.25), (690, 0.5, 0.15), (1130, 0.3, 0.08)), 0, 0.5f);
        var pour = new Noise(0xE8D1u);
        for (int i = 0; i < 60; i++)
        {
            // Averaging two draws gathers the stones around 0.73 s, so the pour swells and thins
            // out between 0.05 and 1.4 s.
            double at = 0.05 + 1.35 * (pour.Unit() + pour.Unit()) / 2;
            Mixer.Add(clip, Knock(pour, pour.Range(300, 1500)), at, pour.Range(0.15f, 0.6f));
        }
        return Mixer.FadeOut(clip, 0.3);
    }

    /// <summary>One stone hitting another: short, woody modes and a burst of grit.</summary>
    private static float[] Knock(Noise rng, double hz)
    {
        // Seeding from the caller's generator gives each stone its own grit, and also advances
        // that generator, so the caller's later draws depend on this one.
        var grit = new Noise(rng.NextBits());
        var band = Biquad.BandPass(hz * 2, 1.5);
        // Only the lowest mode's decay is random; the others scale with hz. For 500 Hz they lie at
        // 850 and 1450 Hz, with grit centred on 1000 Hz.
        float[] knock = Resonator.Strike(0.15, 0.0005, (hz, 1, rng.Range(0.015f, 0.035f)), (hz * 1.7, 0.6, 0.015), (hz * 2.9, 0.3, 0.008));
        Mixer.Add(knock, Signal.Generate(0.05, t => band.Process(grit.White()) * Envelope.AttackDecay(t, 0.0005, 0.008)), 0, 1.2f);
        return knock;
    }
}
