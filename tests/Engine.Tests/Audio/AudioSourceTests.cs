/*
 * Checks audio sources through a device that records what it is told: how long clips last, how
 * one-shots differ from a source's own clip, what ends a voice, and how pan and volume are worked
 * out. Most tests create a runtime with AudioScene, act on a source, step whole frames and read
 * the device. Two allocation tests use SilentBackend instead, and AudioMixTests covers the volume
 * settings and muting.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Frames are length divided by pitch, times 60: 0.5 s at pitch 2 lasts 0.25 s, or 15 frames,
    /// and at pitch 0.5 it lasts 1 s, or 60.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void The_own_clip_stops_by_itself_after_length_over_pitch_unless_it_loops(float pitch, int frames)
    {
        using var rt = AudioScene.Create(out var device);
        var once = rt.Source("once");
        var looped = rt.Source("looped");
        foreach (var s in new[] { once, looped })
        {
            s.Clip = AudioScene.Clip("half-second", 0.5f);
            s.Pitch = pitch;
        }
        looped.Loop = true;
        once.Play();
        looped.Play();

        // Stopping one frame short and then stepping once pins the end to an exact frame.
        rt.Steps(frames - 1);
        Assert.True(once.IsPlaying);
        rt.Step();
        Assert.False(once.IsPlaying);
        Assert.Equal(0f, once.Time);
        // Runs on for several more lengths and seven extra frames, so the looped source is checked
        // in the middle of a pass and not at its seam.
        rt.Steps(frames * 3 + 7);
        Assert.True(looped.IsPlaying);
        Assert.Equal(1, device.CountSounding());
    }

    [Fact]
    public void A_one_shot_is_its_own_voice_that_leaves_the_clip_is_playing_and_stop_alone()
    {
        using var rt = AudioScene.Create(out var device);
        var src = rt.Source("player");
        var music = AudioScene.Clip("music", 2f);
        src.Clip = music;
        src.Volume = 0.8f;
        // The scale multiplies the source's volume, 0.8 × 0.5 = 0.4, which is the first volume
        // expected below.
        src.PlayOneShot(AudioScene.Clip("jump", 0.5f), volumeScale: 0.5f);
        Assert.False(src.IsPlaying);
        Assert.Same(music, src.Clip);

        src.Play();
        src.PlayOneShot(AudioScene.Clip("jump", 0.5f));
        src.Stop();
        Assert.False(src.IsPlaying);
        // No frame has passed, so both jumps still sound. Stop ended only the music.
        Assert.Equal(2, device.CountSounding("jump"));
        Assert.Equal(new[] { 0.4f, 0.8f, 0.8f }, device.Plays.Select(p => p.Volume));

        src.Play();
        src.Clip = AudioScene.Clip("other", 1f);   // a new clip stops the old one
        Assert.False(src.IsPlaying);
        Assert.False(device.IsPlaying("music"));

        rt.Audio.Muted = true;
        rt.Step();
        // Plays[0] is the first jump. Muting takes its volume to 0 but keeps the voice, so it can
        // still be looked up.
        Assert.True(device.TryGetVoice(device.Plays[0].VoiceId, out _, out float muted, out _));
        Assert.Equal(0f, muted);
    }

    /// <summary>
    /// The three ways a source can go out of use, which share one set of expectations in the test
    /// below.
    /// </summary>
    public enum Ending { Deactivate, Destroy, DisableComponent }

    [Theory]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.Destroy)]
    [InlineData(Ending.DisableComponent)]
    public void The_own_clip_stops_with_its_object_while_one_shots_play_out(Ending ending)
    {
        using var rt = AudioScene.Create(out var device);
        var barrel = rt.Source("barrel");
        barrel.Clip = AudioScene.Clip("hiss", 1f);
        barrel.Loop = true;
        barrel.Play();
        barrel.PlayOneShot(AudioScene.Clip("boom", 0.5f));
        rt.Step();

        switch (ending)
        {
            case Ending.Deactivate: barrel.GameObject.SetActive(false); break;
            case Ending.Destroy: rt.Destroy(barrel.GameObject); break;
            case Ending.DisableComponent: barrel.Enabled = false; break;
        }
        // Destroy tears an object down at the end of the frame, so a step is needed before the
        // three cases can be compared.
        rt.Step();
        Assert.False(device.IsPlaying("hiss"));
        Assert.True(device.IsPlaying("boom"));
        // The source leaves the list while its one-shot sounds on, so the voice doesn't depend on
        // the source being registered.
        Assert.DoesNotContain(barrel, rt.Audio.Sources);
        // Two frames have passed since the shot began. These 27 make 29 of its 30, and the next
        // step ends it.
        rt.Steps(27);
        Assert.True(device.IsPlaying("boom"));
        rt.Step();
        Assert.False(device.IsPlaying("boom"));
        Assert.Equal(0, rt.Audio.VoiceCount);
    }

    [Fact]
    public void Sources_on_persistent_objects_play_on_across_a_scene_load()
    {
        using var rt = AudioScene.Create(out var device);
        rt.Scenes.Register("level", r =>
        {
            var s = r.Source("ambience");
            s.Clip = AudioScene.Clip("wind", 1f);
            s.Loop = true;
            // Can be set after the component is added because scene objects are enabled only once
            // the builder has returned.
            s.PlayOnEnable = true;
        });
        rt.Scenes.Register("menu", _ => { });
        var music = rt.Source("Music");
        // Must come before the first load, which would otherwise remove the music object along
        // with the rest.
        rt.DontDestroyOnLoad(music.GameObject);
        music.Clip = AudioScene.Clip("theme", 1f);
        music.Loop = true;
        music.Play();
        rt.LoadSceneNow("level");
        rt.Step();
        Assert.True(device.IsPlaying("wind"));

        rt.LoadSceneNow("menu");
        rt.Step();
        Assert.False(device.IsPlaying("wind"));
        Assert.True(device.IsPlaying("theme"));
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// Pan is (source X - listener X) / PanWidth, held within -1 to 1. With a width of 10, 12
    /// against 10 gives 0.2, while 30 against 0 gives 3 and is cut to 1. The listener's Y of 3
    /// plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(5f, 0f, 0.5f)]
    [InlineData(-10f, 0f, -1f)]
    [InlineData(30f, 0f, 1f)]
    [InlineData(12f, 10f, 0.2f)]
    public void Pan_comes_from_the_source_x_relative_to_the_listener(float sourceX, float listenerX, float pan)
    {
        using var rt = AudioScene.Create(out var device);
        rt.Audio.PanWidth = 10f;
        rt.Audio.Listener = new Vector2(listenerX, 3f);
        rt.Source("s", sourceX).PlayOneShot(AudioScene.Clip("shot", 1f));
        Assert.Equal(pan, device.Plays[0].Pan, 4);
    }

    [Fact]
    public void Pan_follows_the_listener_and_a_moving_source_and_a_still_voice_costs_no_update()
    {
        using var rt = AudioScene.Create(out var device);
        var drone = rt.Source("drone", 5f);
        drone.Clip = AudioScene.Clip("rotor", 1f);
        drone.Loop = true;
        drone.Play();
        rt.Steps(5);
        // Nothing has moved in five frames, so the device has had no update at all.
        Assert.Equal(0, device.UpdateCount);
        int voice = device.Plays[0].VoiceId;

        // The listener now shares the source's X, giving 0. Moving the source to 0 afterwards
        // leaves it 5 to the left, giving -0.5.
        rt.Audio.Listener = new Vector2(5f, 0f);
        rt.Step();
        Assert.True(device.TryGetVoice(voice, out _, out _, out float centred));
        Assert.Equal(0f, centred, 4);

        drone.Transform.Position = new Vector3(0f, 0f, 0f);
        rt.Step();
        device.TryGetVoice(voice, out _, out _, out float left);
        Assert.Equal(-0.5f, left, 4);
        // One update for each of the two moves.
        Assert.Equal(2, device.UpdateCount);
    }

    [Fact]
    public void Steady_playing_and_recycled_one_shots_allocate_nothing()
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), AudioBackend = new SilentBackend() });
        var src = rt.Source("gun");
        src.Clip = AudioScene.Clip("engine", 1f);
        src.Loop = true;
        src.Play();
        var shot = AudioScene.Clip("shot", 0.1f);
        // Calls EndFrame directly, so only the audio work is measured and not a whole runtime
        // step. The source moves in each pass to make the pan change, and every third pass fires a
        // one-shot.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                if (i % 3 == 0) src.PlayOneShot(shot);
                src.Transform.Position = new Vector3(i * 0.01f, 0f, 0f);
                rt.Audio.EndFrame();
            }
        }
        // A warm-up that takes one-time costs, such as first-call compilation and growing buffers,
        // out of the measured run. The counter covers this thread only.
        Frames(120);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_volley_of_forty_shots_sounding_at_once_on_a_new_runtime_allocates_nothing()
    {
        var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), AudioBackend = new SilentBackend() });
        var src = rt.Source("squad");
        var shot = AudioScene.Clip("shot", 1f);
        src.PlayOneShot(shot);   // the first call of each path
        rt.Audio.EndFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Unlike the test above, there is no long warm-up: storage for these 40 further voices has
        // to exist already, since growing it here would show up as allocated bytes.
        for (int i = 0; i < 40; i++) src.PlayOneShot(shot);
        rt.Audio.EndFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The 40 shots plus the one fired before measuring.
        Assert.Equal(41, rt.Audio.VoiceCount);
    }

    [Fact]
    public void Bad_clips_and_pitches_are_refused_with_a_clear_error()
    {
        var rate = Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("boom", new float[10], 100));
        Assert.Contains("'boom'", rate.Message);
        // Assert.Throws accepts only the exact type, so the blank name must give a plain
        // ArgumentException and not one of its subclasses. The rate is 8000 here to keep it from
        // being the cause.
        Assert.Throws<ArgumentException>(() => AudioClip.Create(" ", new float[10], 8000));
        Assert.Throws<ArgumentNullException>(() => AudioClip.Create("boom", null!, 8000));

        using var rt = AudioScene.Create(out _);
        var src = rt.Source("s");
        Assert.Throws<ArgumentOutOfRangeException>(() => src.Pitch = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => src.Pitch = float.NaN);
        // A refused value leaves the earlier pitch in place.
        Assert.Equal(1f, src.Pitch);
    }

    /// <summary>
    /// Does nothing and stores nothing, so the bytes counted in the allocation tests come from the
    /// engine and not from a recording device.
    /// </summary>
    private sealed class SilentBackend : IAudioBackend
    {
        public void StartVoice(in AudioPlay play) { }
        public void UpdateVoice(int voiceId, float pitch, float volume, float pan) { }
        public void StopVoice(int voiceId) { }
        public void PauseVoice(int voiceId) { }
        public void ResumeVoice(int voiceId) { }
        public void PauseAll() { }
        public void ResumeAll() { }
        public bool IsVoiceSounding(int voiceId) => false;
    }
}

public class AudioMixTests
{
    /// <summary>
    /// Heard volume is master times the music or the effects level, chosen by IsMusic. In the last
    /// row 0.8 × 0.5 = 0.4, and the effects level of 0 has no influence.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, false, 1f)]
    [InlineData(0f, 1f, 1f, false, 0f)]      // master 0: nothing is heard
    [InlineData(0.5f, 1f, 0.5f, false, 0.25f)]
    [InlineData(1f, 0f, 1f, true, 0f)]       // music off leaves effects alone
    [InlineData(1f, 0f, 1f, false, 1f)]
    [InlineData(0.8f, 0.5f, 0f, true, 0.4f)]
    public void The_device_hears_each_voice_at_master_times_its_kind(float master, float music, float effects, bool isMusic, float heard)
    {
        using var rt = AudioScene.Create(out var device);
        rt.Audio.Volume = master;
        rt.Audio.MusicVolume = music;
        rt.Audio.EffectsVolume = effects;
        var source = rt.Source("s");
        source.IsMusic = isMusic;
        rt.Step();
        source.PlayOneShot(AudioScene.Clip("c", 1f));
        rt.Step();
        Assert.Equal(heard, device.Plays[^1].Volume, 4);
    }

    [Fact]
    public void Focus_muting_is_kept_apart_from_the_mute_of_the_command_line()
    {
        using var rt = AudioScene.Create(out var device);
        var source = rt.Source("s");
        rt.Step();
        rt.Audio.FocusMuted = true;
        source.PlayOneShot(AudioScene.Clip("c", 1f));
        rt.Step();
        // Focus muting silences the voice by volume. The play still reaches the device.
        Assert.Equal(0f, device.Plays[^1].Volume);
        rt.Audio.FocusMuted = false;
        Assert.False(rt.Audio.Muted);
    }
}
