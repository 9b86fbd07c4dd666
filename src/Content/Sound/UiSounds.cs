namespace Rifleman.Content.Sound;

/// <summary>Beeps, ticks and clicks: the electronic voices of mines, the time bomb and the menus.</summary>
internal static class UiSounds
{
    /// <summary>A mine's warning: one clean 1.6 kHz beep.</summary>
    public static float[] MineBeep()
    {
        var tone = new Oscillator(Waveform.Sine, 1600);
        var overtone = new Oscillator(Waveform.Sine, 3200);
        return Signal.Generate(0.17, t =>
            (tone.Next() + 0.15f * overtone.Next()) * Envelope.Adsr(t, 0.003, 0.02, 0.8, 0.03, 0.12));
    }

    /// <summary>The time bomb's clock: a tiny, hard tick.</summary>
    public static float[] ClockTick()
    {
        var noise = new Noise(0x71C4u);
        var cut = Biquad.HighPass(2500);
        // A woody body that rings for tens of milliseconds, so the tick carries over the level music.
        float[] tick = Resonator.Strike(0.12, 0.0002, (1100, 0.8, 0.03), (2200, 1, 0.02), (3650, 0.7, 0.006), (5400, 0.4, 0.003));
        Mixer.Add(tick, Signal.Generate(0.01, t => cut.Process(noise.White()) * Envelope.AttackDecay(t, 0.0002, 0.001)), 0, 0.5f);
        return tick;
    }

    /// <summary>The bomb arming: a low beep, then a higher one.</summary>
    public static float[] ArmBeeps()
    {
        float[] clip = Mixer.Silence(0.42);
        Mixer.Add(clip, Beep(880, 0.12), 0);
        Mixer.Add(clip, Beep(1320, 0.18), 0.16);
        return clip;
    }

    /// <summary>The bomb disarmed: a tone sinking away, like a device powering down.</summary>
    public static float[] PowerDown()
    {
        var tone = new Oscillator(Waveform.Sine);
        var edge = new Oscillator(Waveform.Triangle);
        return Signal.Generate(0.7, t =>
        {
            double hz = PitchSweep.Exponential(1400, 350, t, 0.6);
            tone.Frequency = hz;
            edge.Frequency = hz * 2;
            float wobble = (float)(0.85 + 0.15 * Math.Sin(2 * Math.PI * 18 * t));
            return (tone.Next() + 0.25f * edge.Next()) * wobble * Envelope.Adsr(t, 0.005, 0.1, 0.8, 0.2, 0.5);
        });
    }

    /// <summary>A menu button: a crisp, tiny, bright click with a hint of pitch.</summary>
    public static float[] ButtonClick()
    {
        var noise = new Noise(0xC11Cu);
        var cut = Biquad.HighPass(5000);
        var blip = new Oscillator(Waveform.Sine);
        // The blip rings long enough to be heard over the menu music, not only its first milliseconds.
        float[] click = Signal.Generate(0.12, t =>
        {
            blip.Frequency = PitchSweep.Exponential(1800, 1100, t, 0.015);
            return blip.Next() * Envelope.AttackDecay(t, 0.0005, 0.035) * 0.6f
                 + cut.Process(noise.White()) * Envelope.AttackDecay(t, 0.0002, 0.001) * 0.6f;
        });
        Mixer.Add(click, Resonator.Strike(0.06, 0.0002, (2400, 1, 0.004), (4800, 0.4, 0.0025)), 0, 0.7f);
        return click;
    }

    /// <summary>Picking up health: a bright, rising arpeggio of little bells.</summary>
    public static float[] HealthChime()
    {
        float[] clip = Mixer.Silence(1.1);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
            Mixer.Add(clip, Instruments.Chime(Pitch.Midi(notes[i]), 0.22), i * 0.07, 1f - i * 0.1f);
        return clip;
    }

    private static float[] Beep(double hz, double length)
    {
        var tone = new Oscillator(Waveform.Square, hz);
        var soften = Biquad.LowPass(4000);
        return Signal.Generate(length + 0.02, t => soften.Process(tone.Next()) * Envelope.Adsr(t, 0.003, 0.02, 0.8, 0.015, length));
    }
}
