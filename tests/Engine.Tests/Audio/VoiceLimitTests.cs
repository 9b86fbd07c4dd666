namespace Rifleman.Engine.Tests.Audio;

/// <summary>How many copies of one clip sound together, copies that start together, and the music stepping back.</summary>
public class VoiceLimitTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(8, 8)]
    [InlineData(0, 9)]   // no cap: every copy of the chain sounds at once
    public void A_chain_of_nine_blasts_keeps_the_newest_copies(int cap, int sounding)
    {
        using var rt = AudioScene.Create(out var device);
        var blast = AudioScene.Clip("blast", 2f);
        blast.MaxVoices = cap;
        var barrels = Enumerable.Range(0, 9).Select(i => rt.Source($"barrel{i}", i)).ToList();
        foreach (var barrel in barrels)
        {
            barrel.PlayOneShot(blast);
            rt.Steps(6);
        }
        var live = new List<AudioPlay>();
        device.GetSounding(live);
        Assert.Equal(sounding, live.Count);
        // The ninth stole the oldest: what sounds is the last copies, in order.
        Assert.Equal(Enumerable.Range(9 - sounding, sounding).Select(i => $"barrel{i}"), live.Select(p => p.SourceName));
    }

    [Theory]
    [InlineData(0.005f, 1)]
    [InlineData(0f, 2)]   // never joined: two copies in phase
    public void Copies_asked_for_in_the_same_frame_join_into_one_louder_start(float mergeSeconds, int voices)
    {
        using var rt = AudioScene.Create(out var device);
        var blast = AudioScene.Clip("blast", 1f);
        blast.MergeSeconds = mergeSeconds;
        var a = rt.Source("a");
        a.Volume = 0.5f;
        a.PlayOneShot(blast);
        a.PlayOneShot(blast);
        rt.Step();
        Assert.Equal(voices, device.CountSounding("blast"));
        var live = new List<AudioPlay>();
        device.GetSounding(live);
        device.TryGetVoice(live[0].VoiceId, out _, out float volume, out _);
        Assert.Equal(voices == 1 ? 0.5f * MathF.Sqrt(2f) : 0.5f, volume, 4);

        rt.Steps(2);                       // a later copy is a copy of its own
        a.PlayOneShot(blast);
        rt.Step();
        Assert.Equal(voices + 1, device.CountSounding("blast"));
    }

    [Theory]
    [InlineData(-6f, 0.501f)]
    [InlineData(0f, 1f)]   // no duck: the music keeps its level
    public void The_music_steps_back_under_a_blast_and_returns_after(float duckDb, float ducked)
    {
        using var rt = AudioScene.Create(out var device);
        rt.Audio.MusicDuckDb = duckDb;
        var radio = rt.Source("radio");
        radio.IsMusic = true;
        radio.Loop = true;
        radio.Clip = AudioScene.Clip("music", 4f);
        radio.Play();
        var blast = AudioScene.Clip("blast", 1f);
        blast.DucksMusic = true;
        rt.Source("barrel").PlayOneShot(blast);
        rt.Steps(30);
        int music = device.Plays.Single(p => p.ClipName == "music").VoiceId;
        device.TryGetVoice(music, out _, out float volume, out _);
        Assert.Equal(ducked, volume, 3);

        rt.Steps(30 + 60);                  // the blast ended and the release has passed
        device.TryGetVoice(music, out _, out volume, out _);
        Assert.Equal(1f, volume, 3);
    }
}
