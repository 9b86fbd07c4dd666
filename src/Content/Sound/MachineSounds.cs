namespace Rifleman.Content.Sound;

/// <summary>
/// Engines, rotors and motors. All are loops: their periodic parts are tuned to whole cycles
/// per loop (so head and tail match in phase) and the noise is faded across the seam.
/// </summary>
internal static class MachineSounds
{
    /// <summary>The excavator's diesel idling under load: a firing chug, valve clatter, hydraulic whine.</summary>
    public static float[] DieselChug()
    {
        // Two seconds hold 16 firings and 90, 120 and 660 whole cycles of the 45, 60 and 330 Hz
        // oscillators. Check these products when changing the loop or a frequency.
        const double loop = 2.0;
        const double firing = 8;
        var noise = new Noise(0xD1E5u);
        var chug = Biquad.LowPass(400, 1.1);
        var clatter = Biquad.BandPass(2500, 2);
        var block = new Oscillator(Waveform.Saw, 45);
        var blockTone = Biquad.LowPass(300);
        var knock = new Oscillator(Waveform.Sine, 60);
        var whine = new Oscillator(Waveform.Sine, 330);
        var strokes = new float[(int)(loop * firing)];
        // A separate generator draws the stroke strengths, so changing their number leaves the
        // main noise untouched.
        var uneven = new Noise(0xD1E6u);
        for (int i = 0; i < strokes.Length; i++)
            strokes[i] = uneven.Range(0.75f, 1f);
        return LoopSeam.Generate(loop, correlated: false, t =>
        {
            double cycles = t * firing;
            // The overhang runs to 2.06 s, where cycles reaches 16.48; the modulo brings stroke 16
            // back to 0, which stays inside the array and repeats the strength heard at the loop's
            // head.
            int stroke = (int)cycles % strokes.Length;
            double phase = cycles - Math.Floor(cycles);
            // Envelope times here are fractions of a firing cycle, not seconds: at 8 firings a
            // second, 0.03 is 3.75 ms.
            float power = Envelope.AttackDecay(phase, 0.03, 0.1) * strokes[stroke];
            // Shifted by half a cycle, the valves clatter 62.5 ms after each firing.
            float valves = Envelope.AttackDecay(phase - 0.5, 0.01, 0.04);
            float n = noise.White();
            return chug.Process(n) * (0.3f + power) * 2f
                 + blockTone.Process(block.Next()) * (0.4f + 0.6f * power)
                 + knock.Next() * power * 0.5f
                 + clatter.Process(n) * valves * 0.25f
                 + whine.Next() * (float)(0.04 + 0.015 * Math.Sin(2 * Math.PI * t / loop));
        });
    }

    /// <summary>The rescue chopper overhead: rotor "whup-whup" over low wash, tail rotor and turbine whine.</summary>
    public static float[] Rotor()
    {
        // 22 blade passes fit the loop, and the 55 Hz thump makes exactly five cycles per pass, so
        // each whup meets it at the same phase.
        const double loop = 2.0;
        const double bladePass = 11;
        var noise = new Noise(0xC0A7u);
        var wash = Biquad.LowPass(600, 1);
        var slap = Biquad.BandPass(1200, 1.2);
        var tail = Biquad.BandPass(2000, 1.5);
        var thump = new Oscillator(Waveform.Sine, 55);
        var turbine = new Oscillator(Waveform.Sine, 1650);
        var turbineHigh = new Oscillator(Waveform.Sine, 3300);
        var tailRate = new Oscillator(Waveform.Sine, 55);
        return LoopSeam.Generate(loop, correlated: false, t =>
        {
            double cycles = t * bladePass;
            float whup = Envelope.AttackDecay(cycles - Math.Floor(cycles), 0.05, 0.2);
            // Shifts the sine from -1..1 to 0..1 so it can serve as a gain; squaring it in the mix
            // narrows the pulses.
            float tailBeat = 0.5f + 0.5f * tailRate.Next();
            float n = noise.White();
            return wash.Process(n) * (0.25f + whup) * 2.5f
                 + slap.Process(n) * whup * whup * whup * 1.2f
                 + thump.Next() * whup * 0.6f
                 + tail.Process(n) * tailBeat * tailBeat * 0.2f
                 + (turbine.Next() + 0.4f * turbineHigh.Next()) * 0.03f;
        });
    }

    /// <summary>The chopper's winch paying out rope: an electric motor's whine and gear rattle.</summary>
    public static float[] Winch()
    {
        const double loop = 1.5;
        var noise = new Noise(0x91ECu);
        var motor = new Oscillator(Waveform.Saw, 180);
        var second = new Oscillator(Waveform.Square, 360);
        var body = Biquad.BandPass(900, 2);
        var whine = new Oscillator(Waveform.Sine, 1260);
        var gears = Biquad.BandPass(3000, 3);
        var cable = Biquad.HighPass(5000);
        // The motor tones repeat in phase (270, 540 and 1890 cycles per loop), so the linear fade
        // suits them; equal-power gains would add up to about 1.41 mid-fade.
        return LoopSeam.Generate(loop, correlated: true, t =>
        {
            double teeth = t * 40;
            float rattle = Envelope.AttackDecay(teeth - Math.Floor(teeth), 0.02, 0.08);
            // Two swells per loop, between 0.85 and 1.15, written in terms of the loop length so
            // they still close if it changes.
            float wow = (float)(1 + 0.15 * Math.Sin(2 * Math.PI * 2 * t / loop));
            float n = noise.White();
            return body.Process(motor.Next() + 0.4f * second.Next()) * wow * 0.8f
                 + whine.Next() * 0.12f * wow
                 + gears.Process(n) * rattle * 0.6f
                 + cable.Process(n) * 0.05f;
        });
    }

    /// <summary>An attack drone hovering: four small propellers buzzing a few hertz apart, so they beat.</summary>
    public static float[] DroneBuzz()
    {
        const double loop = 1.0;
        var noise = new Noise(0xD20Eu);
        double[] rotorHz = [311, 317, 323, 331];
        // The four saws start a quarter turn apart: started together their edges coincide into one spike
        // that sets the clip's peak and leaves the buzz itself quiet.
        var props = rotorHz.Select((hz, i) => new Oscillator(Waveform.Saw, hz, i / (double)rotorHz.Length)).ToArray();
        var buzz = Biquad.BandPass(1800, 0.8);
        var bite = Biquad.HighPass(600);
        var air = Biquad.HighPass(3000);
        var chop = new Oscillator(Waveform.Sine, 622);
        return LoopSeam.Generate(loop, correlated: true, t =>
        {
            double wander = PitchSweep.Vibrato(t, 3, 15);
            float sum = 0f;
            for (int i = 0; i < props.Length; i++)
            {
                props[i].Frequency = rotorHz[i] * wander;
                sum += props[i].Next();
            }
            float x = buzz.Process(sum) + bite.Process(sum) * 0.15f;
            return x + air.Process(noise.White()) * (0.6f + 0.4f * chop.Next()) * 0.15f;
        });
    }

    /// <summary>A drone dropping its bomb: the release latch clicks, then a short falling whistle.</summary>
    public static float[] DroneRelease()
    {
        var noise = new Noise(0xD20Fu);
        var whistle = new Oscillator(Waveform.Sine);
        var airy = Biquad.BandPass(2600, 8);
        var cut = Biquad.HighPass(3000);
        float[] clip = Signal.Generate(0.9, t =>
        {
            // Whistle time starts 60 ms into the clip, leaving the latch click on its own first.
            double w = t - 0.06;
            double hz = PitchSweep.Exponential(2600, 700, w, 0.8);
            whistle.Frequency = hz;
            // The noise band is retuned to the whistle's pitch each sample, so the breath falls
            // with the tone.
            airy.Tune(hz, 8);
            float level = Envelope.Hump(w, 0.6, 0.82);
            return (whistle.Next() * 0.5f + airy.Process(noise.White()) * 1.5f) * level
                 + cut.Process(noise.White()) * Envelope.AttackDecay(t, 0.0002, 0.002) * 0.5f;
        });
        // Lays the metallic latch ring over the start of the finished clip, modifying it in place.
        Mixer.Add(clip, Resonator.Strike(0.1, 0.0003, (1900, 0.4, 0.012), (3100, 1, 0.01), (4700, 0.6, 0.007)), 0, 0.8f);
        return clip;
    }

    /// <summary>An enemy sliding down a rope: friction hiss with the stick-slip rasp of gloves on fibre.</summary>
    public static float[] RopeFriction()
    {
        const double loop = 1.2;
        var noise = new Noise(0x809Eu);
        var hiss = Biquad.BandPass(2600, 0.9);
        var grip = OnePole.LowPass(6);
        var rasp = new Crackle(0x809Fu, 35, 0.015);
        var raspBand = Biquad.BandPass(700, 1.5);
        return LoopSeam.Generate(loop, correlated: false, t =>
        {
            // Low-passing noise at 6 Hz leaves a slow, faint drift, hence the gain of 8 around a
            // middle of 0.6. The clamp below keeps the hiss from vanishing, turning negative or
            // surging.
            float pressure = 0.6f + 8f * grip.Process(noise.White());
            return hiss.Process(noise.White()) * Math.Clamp(pressure, 0.2f, 1.4f)
                 + raspBand.Process(rasp.Next()) * 1.5f;
        });
    }
}
