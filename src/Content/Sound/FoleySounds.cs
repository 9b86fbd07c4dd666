namespace Rifleman.Content.Sound;

/// <summary>Bodies, boots, gear and cloth: the small sounds that make the soldier feel physical.</summary>
internal static class FoleySounds
{
    /// <summary>A step on dirt: a low heel thud, a scuff of soil and a scatter of grit.</summary>
    /// <param name="weight">0 = light runner's step, 1 = heavy boot.</param>
    /// <param name="heel">Level of a hard heel's click; boots have one, the hero's soft soles barely.</param>
    public static float[] Footstep(uint seed, double weight, double heel)
    {
        var noise = new Noise(seed);
        var thud = new Oscillator(Waveform.Sine);
        var scuff = Biquad.BandPass(650 - 150 * weight, 0.8);
        var grit = new Crackle(seed ^ 0xF00Du, 900, 0.0015);
        var gritBand = Biquad.BandPass(2600, 1);
        float[] step = Signal.Generate(0.24, t =>
        {
            thud.Frequency = PitchSweep.Exponential(95 - 30 * weight, 60 - 20 * weight, t, 0.04);
            grit.Rate = 900 * Envelope.Decay(t, 0.035);
            return thud.Next() * Envelope.AttackDecay(t, 0.002, 0.03 + 0.02 * weight) * (float)(0.7 + 0.5 * weight)
                 + scuff.Process(noise.White()) * Envelope.AttackDecay(t, 0.004, 0.035) * 1.2f
                 + gritBand.Process(grit.Next()) * Envelope.AttackDecay(t - 0.004, 0.002, 0.05) * 0.8f;
        });
        if (heel > 0)
            Mixer.Add(step, Resonator.Strike(0.05, 0.0004, (1800, 1, 0.007), (2650, 0.6, 0.005)), 0, (float)(0.25 * heel));
        return step;
    }

    /// <summary>Two steps, left and right, that loop while the hero runs.</summary>
    public static float[] WalkLoop()
    {
        float[] loop = Mixer.Silence(0.6);
        Mixer.AddWrapped(loop, Footstep(0x1EF7u, 0.3, 0.2), Signal.Samples(0.02));
        Mixer.AddWrapped(loop, Footstep(0x2167u, 0.38, 0.15), Signal.Samples(0.32), 0.9f);
        return loop;
    }

    /// <summary>An enemy boot: heavier and harder-heeled than the hero's step.</summary>
    public static float[] BootStep() => Footstep(0xB007u, 0.85, 1.0);

    /// <summary>Coming down from a jump: a soft, low body thud and a puff of dirt.</summary>
    public static float[] Landing()
    {
        var noise = new Noise(0x1A4Du);
        var thud = new Oscillator(Waveform.Sine);
        var body = Biquad.LowPass(350);
        var dirt = new Crackle(0x1A4Eu, 700, 0.002);
        var dirtBand = Biquad.BandPass(1800, 0.9);
        return Signal.Generate(0.35, t =>
        {
            thud.Frequency = PitchSweep.Exponential(75, 42, t, 0.06);
            dirt.Rate = 700 * Envelope.Decay(t, 0.06);
            return thud.Next() * Envelope.AttackDecay(t, 0.003, 0.07)
                 + body.Process(noise.White()) * Envelope.AttackDecay(t, 0.003, 0.06) * 2.5f
                 + dirtBand.Process(dirt.Next()) * Envelope.AttackDecay(t - 0.01, 0.005, 0.08) * 0.5f;
        });
    }

    /// <summary>Take-off: air rushing past and a short breathed "hup".</summary>
    public static float[] JumpEffort()
    {
        var noise = new Noise(0x7A3Bu);
        var air = Biquad.BandPass(500, 1.5);
        var voice = new FormantVoice(VoiceProfile.Player);
        return Signal.Generate(0.3, t =>
        {
            air.Tune(PitchSweep.Exponential(500, 1400, t, 0.2));
            float effort = Envelope.Hump(t - 0.01, 0.04, 0.15);
            return air.Process(noise.White()) * Envelope.Hump(t, 0.1, 0.3)
                 + voice.Next(VoiceProfile.Player.Pitch * 1.25, Vowel.Uh, 0.35) * effort * 0.9f;
        });
    }

    /// <summary>A magazine taken from the pickup: a short slide and a firm metallic clack.</summary>
    public static float[] MagazineClack()
    {
        var noise = new Noise(0xA770u);
        var scrape = Biquad.BandPass(3000, 2);
        var knock = Biquad.LowPass(1800);
        float[] clip = Signal.Generate(0.4, t =>
            scrape.Process(noise.White()) * Envelope.Swell(t, 0.07) * 0.35f
            + knock.Process(noise.White()) * Envelope.AttackDecay(t - 0.07, 0.0005, 0.008) * 0.9f);
        Mixer.Add(clip, Resonator.Strike(0.3, 0.0004, (400, 0.5, 0.02), (1250, 1, 0.025), (2100, 0.8, 0.02), (3350, 0.6, 0.012), (5200, 0.3, 0.008)), 0.07);
        Mixer.Add(clip, Resonator.Strike(0.1, 0.0004, (3900, 1, 0.01), (5600, 0.6, 0.007)), 0.15, 0.25f);
        return clip;
    }

    /// <summary>A supply parachute opening: a low cloth "fwoomp" and the canopy's flutter.</summary>
    public static float[] ParachuteOpen()
    {
        var noise = new Noise(0x9A7Au);
        var air = Biquad.LowPass(300, 0.9);
        var canopy = new Oscillator(Waveform.Sine);
        var flap = Biquad.BandPass(1200, 0.7);
        var flapRate = new Oscillator(Waveform.Sine);
        return Signal.Generate(0.9, t =>
        {
            float open = Envelope.Hump(t, 0.1, 0.85);
            air.Tune(250 + 1100 * open);
            canopy.Frequency = PitchSweep.Exponential(80, 52, t - 0.06, 0.2);
            flapRate.Frequency = PitchSweep.Exponential(24, 8, t, 0.7);
            float flutter = 0.5f + 0.5f * flapRate.Next();
            float n = noise.White();
            return air.Process(n) * open * 2.2f
                 + canopy.Next() * Envelope.AttackDecay(t - 0.06, 0.03, 0.12) * 0.7f
                 + flap.Process(n) * flutter * flutter * Envelope.AttackDecay(t - 0.08, 0.04, 0.2) * 0.5f;
        });
    }

    /// <summary>A grenade bouncing on the ground: a small metal clink and thud, then a weaker second bounce.</summary>
    public static float[] GrenadeBounce()
    {
        float[] bounce = Bounce(0x6B0Cu, 1.0);
        float[] clip = Mixer.Silence(0.4);
        Mixer.Add(clip, bounce, 0);
        Mixer.Add(clip, Bounce(0x6B0Du, 1.04), 0.13, 0.4f);
        return clip;
    }

    private static float[] Bounce(uint seed, double pitch)
    {
        var noise = new Noise(seed);
        var thud = new Oscillator(Waveform.Sine);
        var dirt = Biquad.LowPass(1200);
        float[] hit = Signal.Generate(0.25, t =>
        {
            thud.Frequency = PitchSweep.Exponential(160, 100, t, 0.03);
            return thud.Next() * Envelope.AttackDecay(t, 0.001, 0.02)
                 + dirt.Process(noise.White()) * Envelope.AttackDecay(t, 0.0008, 0.015) * 0.8f;
        });
        Mixer.Add(hit, Resonator.Strike(0.25, 0.0004, (2650 * pitch, 1, 0.04), (4120 * pitch, 0.7, 0.03), (5890 * pitch, 0.4, 0.02), (7300 * pitch, 0.2, 0.015)), 0, 0.5f);
        return hit;
    }
}
