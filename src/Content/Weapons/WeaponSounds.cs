using Rifleman.Content.Sound;
namespace Rifleman.Content.Weapons;

/// <summary>
/// Guns, knives and throws. Player and enemies share these recipes with their own settings,
/// so a player learns to hear whose rifle fired.
/// </summary>
internal static class WeaponSounds
{
    /// <summary>Crack, a band of muzzle blast, a low thump and a short echo of the surroundings.</summary>
    public static float[] Gunshot(uint seed, double blastHz, double thumpHz, double echo, double drive)
    {
        var noise = new Noise(seed);
        var crack = Biquad.HighPass(2500);
        var blast = Biquad.BandPass(blastHz, 0.8);
        var room = Biquad.LowPass(900);
        var thump = new Oscillator(Waveform.Sine);
        return Signal.Generate(0.15 + echo * 4, t =>
        {
            thump.Frequency = PitchSweep.Exponential(thumpHz, thumpHz * 0.35, t, 0.09);
            float n = noise.White();
            float x = crack.Process(n) * Envelope.AttackDecay(t, 0.0003, 0.006) * 1.3f
                    + blast.Process(n) * Envelope.AttackDecay(t, 0.0005, 0.03) * 2.4f
                    + thump.Next() * Envelope.AttackDecay(t, 0.001, 0.055)
                    + room.Process(n) * Envelope.AttackDecay(t, 0.006, echo) * 0.9f;
            return Saturation.Soft(x, drive);
        });
    }

    /// <summary>The hero's rifle: bright crack with the ring of its bolt snapping back.</summary>
    public static float[] PlayerRifle()
    {
        float[] shot = Gunshot(0x5107u, 1700, 170, 0.09, 2.2);
        Mixer.Add(shot, Resonator.Strike(0.1, 0.0005, (3150, 0.12, 0.02), (4480, 0.08, 0.015), (6120, 0.05, 0.01)), 0.035);
        return shot;
    }

    /// <summary>The enemies' rifles: darker, heavier, with a longer echo, heard from across the level.</summary>
    public static float[] EnemyRifle() => Gunshot(0xE510u, 950, 125, 0.15, 3.2);

    /// <summary>A click (magazine out), a pause, then the heavier clack of the bolt.</summary>
    public static float[] Reload(uint seed, double pitch, double gap)
    {
        var noise = new Noise(seed);
        float[] clip = Mixer.Silence(gap + 0.25);
        float[] click = Resonator.Strike(0.12, 0.0004, (2800 * pitch, 1, 0.012), (4100 * pitch, 0.6, 0.008), (6300 * pitch, 0.3, 0.005));
        float[] clack = Resonator.Strike(0.2, 0.0004, (650 * pitch, 0.6, 0.018), (1400 * pitch, 1, 0.02), (2300 * pitch, 0.7, 0.015), (3700 * pitch, 0.5, 0.01));
        var cut = Biquad.HighPass(3000);
        var slideBand = Biquad.BandPass(2200 * pitch, 1.5);
        var thud = Biquad.LowPass(1500);
        float[] snap = Signal.Generate(0.05, t => cut.Process(noise.White()) * Envelope.AttackDecay(t, 0.0003, 0.003));
        float[] slide = Signal.Generate(gap * 0.6, t => slideBand.Process(noise.White()) * Envelope.Swell(t, gap * 0.6));
        float[] knock = Signal.Generate(0.06, t => thud.Process(noise.White()) * Envelope.AttackDecay(t, 0.0005, 0.01));
        Mixer.Add(clip, click, 0.005, 0.8f);
        Mixer.Add(clip, snap, 0.005, 0.5f);
        Mixer.Add(clip, slide, gap * 0.3, 0.25f);
        Mixer.Add(clip, clack, gap);
        Mixer.Add(clip, knock, gap, 0.8f);
        return clip;
    }

    /// <summary>The trigger falls on nothing: one small, dry, high click.</summary>
    /// <summary>How long the empty rifle's click sounds, spring ring included.</summary>
    public const double DryClickSeconds = 0.36;

    public static float[] DryClick()
    {
        var noise = new Noise(0xD41Cu);
        var cut = Biquad.HighPass(4000);
        float[] click = Resonator.Strike(0.1, 0.0003, (900, 0.3, 0.004), (3200, 1, 0.006), (4700, 0.7, 0.004), (7100, 0.4, 0.003));
        Mixer.Add(click, Signal.Generate(0.02, t => cut.Process(noise.White()) * Envelope.AttackDecay(t, 0.0002, 0.0015)), 0, 0.6f);
        // The hammer's spring rings on quietly: held fire repeats the click only once the ring is over, a few
        // times a second, where the bare click restarted ten times a second into a buzz.
        float[] clip = Mixer.Silence(DryClickSeconds);
        Mixer.Add(clip, click, 0);
        Mixer.Add(clip, Resonator.Strike(DryClickSeconds, 0.0005, (1830, 1, 0.07), (2710, 0.6, 0.05), (3960, 0.35, 0.035)), 0.004, 0.12f);
        return clip;
    }

    /// <summary>Air cut by a blade, the band rising and falling with the arm's speed, and the edge's glint.</summary>
    public static float[] KnifeSwish(uint seed, double length, double pitch)
    {
        var noise = new Noise(seed);
        var air = Biquad.BandPass(1000, 2.5);
        var edge = Biquad.BandPass(5200 * pitch, 12);
        float[] swish = Signal.Generate(length + 0.1, t =>
        {
            float speed = Envelope.Hump(t, length * 0.45, length);
            air.Tune(pitch * (600 + 3400 * speed));
            float n = noise.White();
            return air.Process(n) * speed + edge.Process(n) * Envelope.Hump(t, length * 0.55, length) * speed * 1.5f;
        });
        float[] glint = Resonator.Strike(0.25, 0.003, (4900 * pitch, 1, 0.05), (7300 * pitch, 0.6, 0.035), (9800 * pitch, 0.4, 0.025));
        Mixer.Add(swish, glint, length * 0.5, 0.12f);
        return swish;
    }

    /// <summary>An arm swung through the air: a broad, low band of noise rising and falling.</summary>
    public static float[] ArmWhoosh(uint seed, double length, double pitch)
    {
        var noise = new Noise(seed);
        var air = Biquad.BandPass(400, 1.2);
        var body = Biquad.LowPass(350);
        var cloth = new Crackle(seed ^ 0x55u, 60, 0.004);
        var clothBand = Biquad.BandPass(3000, 1);
        return Signal.Generate(length + 0.05, t =>
        {
            float speed = Envelope.Hump(t, length * 0.4, length);
            air.Tune(pitch * (250 + 700 * speed));
            float n = noise.White();
            return (air.Process(n) + body.Process(n) * 0.8f) * speed + clothBand.Process(cloth.Next()) * speed * 0.3f;
        });
    }

    /// <summary>Rocket launcher: the ignition pop, then a roaring, crackling motor flying away.</summary>
    public static float[] RocketLaunch()
    {
        var noise = new Noise(0x0A9Cu);
        var thump = new Oscillator(Waveform.Sine);
        var crack = Biquad.HighPass(2000);
        var roar = Biquad.LowPass(2500, 0.9);
        var hiss = Biquad.BandPass(3500, 1.5);
        var flutter = OnePole.LowPass(40);
        var sparks = new Crackle(0x0A9Du, 400, 0.002);
        var sparkBand = Biquad.HighPass(1500);
        return Signal.Generate(1.6, t =>
        {
            thump.Frequency = PitchSweep.Exponential(120, 48, t, 0.08);
            roar.Tune(PitchSweep.Exponential(2500, 500, t, 1.3));
            hiss.Tune(PitchSweep.Exponential(3800, 1100, t, 1.4));
            sparks.Rate = 400 * Envelope.Decay(t, 0.6);
            float n = noise.White();
            float motor = 1 + 3f * flutter.Process(noise.White());
            float flight = Envelope.AttackDecay(t - 0.02, 0.05, 0.45);
            float x = thump.Next() * Envelope.AttackDecay(t, 0.001, 0.06)
                    + crack.Process(n) * Envelope.AttackDecay(t, 0.0003, 0.008)
                    + roar.Process(n) * flight * motor * 1.6f
                    + hiss.Process(n) * flight * 0.9f
                    + sparkBand.Process(sparks.Next()) * flight * 0.5f;
            return Saturation.Soft(x, 2.5);
        });
    }

    /// <summary>Grenade launcher: a hollow tube "thunk", like a mortar round leaving the barrel.</summary>
    public static float[] GrenadeLaunch()
    {
        var noise = new Noise(0x6A7Eu);
        var thump = new Oscillator(Waveform.Sine);
        var pop = Biquad.LowPass(2000);
        var breath = Biquad.BandPass(800, 1.2);
        float[] tube = Resonator.Strike(0.6, 0.0008, (230, 1, 0.05), (690, 0.5, 0.025), (1150, 0.25, 0.015), (1610, 0.1, 0.01));
        float[] body = Signal.Generate(0.6, t =>
        {
            thump.Frequency = PitchSweep.Exponential(110, 55, t, 0.1);
            float n = noise.White();
            return thump.Next() * Envelope.AttackDecay(t, 0.001, 0.07) * 0.8f
                 + pop.Process(n) * Envelope.AttackDecay(t, 0.0005, 0.005) * 0.6f
                 + breath.Process(n) * Envelope.AttackDecay(t - 0.01, 0.01, 0.08) * 0.5f;
        });
        Mixer.Add(body, tube, 0, 1.2f);
        return body;
    }
}
