/*
 * Measures the clips as GameSounds hands them over, in decibels relative to full scale. One group
 * of checks looks at each clip alone: its peak, its mean and its ends. The others compare the
 * loudest 50 ms of two clips, adding the volume each source plays at, so a change to a recipe or
 * to a source's volume can fail them.
 */
using Rifleman.Content.Sound;
using Rifleman.Engine;
using Rifleman.Game.Audio;

namespace Rifleman.Content.Tests.Sound;

/// <summary>What every clip measures as the mixer receives it, and the cues a player must hear over the music.</summary>
public class ClipLevelTests
{
    public static TheoryData<string> AllClips => new(SoundRecipes.ClipNames);

    [Theory]
    [MemberData(nameof(AllClips))]
    public void Every_clip_peaks_under_full_scale_centred_on_zero_and_a_one_shot_ends_at_zero(string name)
    {
        var clip = GameSounds.Clip(name).Samples;
        double peakDb = Db(Peak(clip));
        double sum = 0;
        foreach (float s in clip) sum += s;
        double dc = sum / clip.Length;

        // In linear terms the peak must lie between about 0.495 and 0.977.
        Assert.InRange(peakDb, -6.1, -0.2);
        Assert.True(Math.Abs(dc) < 0.001, $"{name} sits {dc:+0.0000;-0.0000} off zero");
        // A loop wraps from its last sample to its first, so its ends need not be at zero.
        if (SoundRecipes.IsLooping(name)) return;
        Assert.Equal(0f, clip[^1]);
        Assert.True(Math.Abs(clip[0]) < 0.001f, $"{name} starts at {clip[0]}");
    }

    [Fact]
    public void The_click_and_the_tick_stand_six_decibels_over_the_loudest_moment_of_their_music()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        GameSounds.CreatePersistent(rt);
        // The volumes are read from the sources the game builds, so the comparison follows
        // whatever levels those are set to.
        float menuMusic = GameSounds.CreateMenuMusic(rt).Volume;
        rt.CreateObject("SceneController");
        float levelMusic = GameSounds.CreateSceneAudio(rt)._music!.Volume;
        float click = MenuAudioSystem.Instance!._source!.Volume;

        double clickOver = Loudest50Ms(SoundNames.MenuClick, click) - Loudest50Ms(SoundNames.MusicMenu, menuMusic);
        double tickOver = Loudest50Ms(SoundNames.tick, 1f) - Loudest50Ms(SoundNames.MusicLevel, levelMusic);
        Assert.True(clickOver >= 6, $"the click is {clickOver:0.0} dB over the menu music");
        Assert.True(tickOver >= 6, $"the tick is {tickOver:0.0} dB over the level music");
    }

    [Fact]
    public void The_enemy_rifle_is_no_louder_than_the_soldiers()
    {
        Assert.True(Loudest50Ms(SoundNames.EnemyRifleShot, 1f) <= Loudest50Ms(SoundNames.PlayerShoot, 1f));
    }

    private static float Peak(ReadOnlySpan<float> clip)
    {
        float peak = 0f;
        foreach (float s in clip) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>The RMS of the loudest 50 ms of the clip played at <paramref name="volume"/>, in dBFS.</summary>
    private static double Loudest50Ms(string name, float volume)
    {
        var clip = GameSounds.Clip(name).Samples;
        // A twentieth of a second in samples.
        int window = SoundRecipes.SampleRate / 20;
        double sum = 0, loudest = 0;
        for (int i = 0; i < clip.Length; i++)
        {
            sum += clip[i] * clip[i];
            // Drops the square that has left the window, so the sum covers the latest 50 ms at a
            // constant cost per sample. Until the window fills, the sum is still divided by its
            // full length, as if silence came before the clip.
            if (i >= window) sum -= clip[i - window] * clip[i - window];
            loudest = Math.Max(loudest, sum / window);
        }
        // Ten times the log of the mean square equals twenty times the log of the RMS. The volume
        // then adds as decibels: 0.5 lowers the result by about 6.
        return 10 * Math.Log10(loudest) + Db(volume);
    }

    private static double Db(double linear) => 20 * Math.Log10(linear);
}
