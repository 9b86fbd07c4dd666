/*
 * Runs a mixer on synthetic clips and checks the floats it renders, so no audio device takes part.
 * Each test starts voices, renders a block and compares samples with values worked out from the
 * clips. Render calls within a test continue one timeline: every block advances the voices, so the
 * frame counts decide where the next check lands. Tests that need exact sample values at once turn
 * the limiter off, because with it on the mix comes out one latency window late.
 */
namespace Rifleman.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Builds seconds * Rate samples of a sine. At the default 200 Hz one period is 8000 / 200 = 40
    /// samples, so sample 10 lands on the crest and the clip's peak equals the amplitude.
    /// </summary>
    private static AudioClip Tone(string name, float amplitude, float seconds, float hz = 200f) =>
        AudioClip.Create(name, Enumerable.Range(0, (int)(seconds * Rate)).Select(i => amplitude * MathF.Sin(2f * MathF.PI * hz * i / Rate)).ToArray(), Rate);

    private static AudioPlay Play(int id, AudioClip clip, float volume = 1f, float pan = 0f, float pitch = 1f, bool loop = false) =>
        new(id, clip, VoiceKind.OneShot, loop, pitch, volume, pan, default, false, null, "", 0, 0f);

    /// <summary>
    /// Output is interleaved stereo, two floats per frame: frame f has its left sample at 2 * f and
    /// its right at 2 * f + 1.
    /// </summary>
    private static float[] Render(AudioMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Render(output);
        return output;
    }

    [Fact]
    public void Eight_full_scale_copies_stay_within_the_ceiling_and_are_still_loud()
    {
        var mixer = new AudioMixer(Rate);
        var clip = Tone("blast", 1f, 0.5f);
        // Pan cycles through -1, 0 and 1, giving three copies left, three centred and two right.
        // The left side therefore sums six full-scale copies in phase, and holding that under a
        // ceiling of 1 takes a gain of about 1/6 = 0.17, which is why the lowest gain must fall
        // below 0.2.
        for (int i = 0; i < 8; i++) mixer.StartVoice(Play(i + 1, clip, pan: (i % 3) - 1));
        var output = Render(mixer, Rate);

        float peak = output.Max(MathF.Abs);
        Assert.True(peak <= mixer.Limiter.Ceiling, $"peak {peak}");
        Assert.True(peak > 0.9f * mixer.Limiter.Ceiling, $"peak {peak}: the limiter should not bury the blast");
        Assert.True(mixer.Limiter.LowestGain < 0.2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-6f)]
    public void A_mix_under_the_ceiling_comes_out_sample_for_sample_one_window_late(float headroomDb)
    {
        float gain = MathF.Pow(10f, headroomDb / 20f);
        var mixer = new AudioMixer(Rate) { HeadroomDb = headroomDb };
        var radio = Tone("radio", 0.45f, 0.25f);
        var hum = Tone("hum", 0.5f, 0.25f, 90f);
        // The two clips peak at no more than 0.9 * (0.45 + 0.5) = 0.855 together, so the limiter
        // has no reason to act and its lowest gain must stay exactly 1.
        mixer.StartVoice(Play(1, radio, volume: 0.9f));
        mixer.StartVoice(Play(2, hum, volume: 0.9f));
        var output = Render(mixer, Rate / 2);

        int late = mixer.Limiter.Latency;
        Assert.True(late > 0);
        for (int f = 0; f < radio.SampleCount; f++)
        {
            float expected = f < late ? 0f : gain * 0.9f * (radio.Samples[f - late] + hum.Samples[f - late]);
            Assert.Equal(expected, output[2 * f], 1e-6);
            Assert.Equal(output[2 * f], output[2 * f + 1]);
        }
        Assert.Equal(1f, mixer.Limiter.LowestGain);
    }

    [Fact]
    public void With_the_limiter_off_the_sum_passes_full_scale_as_it_did()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Limiter.Enabled = false;
        var clip = Tone("blast", 1f, 0.1f);
        for (int i = 0; i < 8; i++) mixer.StartVoice(Play(i + 1, clip));
        var output = Render(mixer, 100);
        Assert.Equal(8f * clip.Samples.ToArray().Take(100).Max(), output.Max(), 4);
    }

    [Fact]
    public void Voices_pan_by_balance_follow_their_pitch_and_fade_out_when_stopped()
    {
        var mixer = new AudioMixer(Rate);
        var dc = AudioClip.Create("dc", Enumerable.Repeat(0.5f, Rate).ToArray(), Rate);
        mixer.Limiter.Enabled = false;
        mixer.StartVoice(Play(1, dc, pan: -0.5f));
        var left = Render(mixer, 10);
        // Balance lowers only the far side: at pan -0.5 the left keeps 0.5 and the right gets 0.5
        // * (1 - 0.5) = 0.25.
        Assert.Equal((0.5f, 0.25f), (left[0], left[1]));

        mixer.StartVoice(Play(2, dc, pitch: 2f));           // a second at twice the speed ends after half a second
        // Voice 2 reads 8000 samples two at a time and lasts 4000 frames. This block ends 20
        // frames short of that and the next one 20 past it. Voice 1 is then only at frame 4030 of
        // 8000, so there is still sound to fade when it is stopped.
        Render(mixer, Rate / 2 - 20);
        Assert.True(mixer.IsVoiceSounding(2));
        Render(mixer, 40);
        Assert.False(mixer.IsVoiceSounding(2));

        mixer.StopVoice(1);
        var fade = Render(mixer, 100);
        // Takes the largest jump between neighbouring left samples. Cutting the constant 0.5 dead
        // would jump by 0.5; staying under 0.02 means spreading the stop over more than 25 frames.
        float step = fade.Where((_, i) => i % 2 == 0).Zip(fade.Where((_, i) => i % 2 == 0).Skip(1), (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(step < 0.02f, $"the stop stepped by {step}");
        Assert.Equal(0f, fade[^2]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Paused_voices_are_silent_and_hold_their_place()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Limiter.Enabled = false;
        // Sample i holds i / 100, so a rendered value tells which position a voice was read from.
        var ramp = AudioClip.Create("ramp", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), Rate);
        mixer.StartVoice(Play(1, ramp));
        mixer.StartVoice(Play(2, ramp) with { IgnoresPause = true, VoiceId = 2 });
        Render(mixer, 10);
        mixer.PauseAll();
        Assert.Equal(0.1f, Render(mixer, 10)[0], 5);       // only the one that plays through the pause
        mixer.ResumeAll();
        Assert.Equal(0.1f + 0.2f, Render(mixer, 1)[0], 5);   // the paused one held its place, the other went on
    }

    [Fact]
    public void Mixing_a_busy_second_allocates_nothing()
    {
        var mixer = new AudioMixer(Rate);
        var clip = Tone("blast", 1f, 0.3f);
        var block = new float[Rate / 60 * 2];
        var plays = Enumerable.Range(1, 60).Select(i => Play(i, clip, pan: (i % 5 - 2) / 2f)).ToArray();
        // One voice is started and one block rendered before the count begins, which keeps
        // first-use costs out of it. The block and the plays are also made beforehand.
        mixer.StartVoice(plays[0]);
        mixer.Render(block);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 1; frame < 60; frame++)
        {
            mixer.StartVoice(plays[frame]);
            mixer.UpdateVoice(plays[frame - 1].VoiceId, 1.1f, 0.5f, 0.3f);
            // A tone lasts 2400 samples, about 18 blocks, so the voice started three frames ago is
            // still sounding and the stop takes the fading path.
            if (frame % 7 == 0) mixer.StopVoice(plays[frame - 3].VoiceId);
            mixer.Render(block);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
