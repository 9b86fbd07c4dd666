/*
 * Checks what the runtime-wide audio pause does to sounds already playing, sounds requested during
 * the pause and sources that ignore it. The tests step the runtime frame by frame and compare what
 * a source reports with what the test device has been told to play. Expected lengths are counted
 * in frames of 1/60 s, so the number of steps before, during and after the pause matters.
 */
namespace Rifleman.Engine.Tests.Audio;

public class AudioPauseTests
{
    [Fact]
    public void Pause_freezes_loops_and_one_shots_where_they_are_and_they_go_on_after_it()
    {
        using var rt = AudioScene.Create(out var device);
        var radio = rt.Source("radio");
        radio.Clip = AudioScene.Clip("music", 1f);
        radio.Loop = true;
        radio.Play();
        radio.PlayOneShot(AudioScene.Clip("shot", 0.5f));
        // Uses up 10 of the shot's 30 frames before the pause, leaving 20 for afterwards.
        rt.Steps(10);
        float position = radio.Time;

        rt.Audio.Paused = true;
        // Two seconds is longer than either clip, so a clock that kept running would have ended
        // the shot here.
        rt.Steps(120);
        Assert.True(rt.Audio.Paused);
        Assert.True(radio.IsPlaying);
        Assert.Equal(position, radio.Time);
        // The voices are held, not released: two are live and none sounds.
        Assert.Equal(2, device.LiveVoiceCount);
        Assert.Equal(0, device.CountSounding());

        rt.Audio.Paused = false;
        // No step comes between, so clearing the flag itself must resume the voices.
        Assert.Equal(2, device.CountSounding());
        rt.Steps(19);   // the shot has had 29 of its 30 frames
        Assert.True(device.IsPlaying("shot"));
        rt.Step();
        Assert.False(device.IsPlaying("shot"));
        Assert.True(device.IsPlaying("music"));
        // Still one play of the shot, so it was resumed and not started again.
        Assert.Equal(1, device.PlayCount("shot"));
    }

    [Fact]
    public void A_sound_asked_for_during_the_pause_waits_and_starts_when_it_ends()
    {
        using var rt = AudioScene.Create(out var device);
        var played = new List<string>();
        rt.Audio.Played += p => played.Add($"{p.ClipName}:{p.Kind}:{p.SourceName}:{p.Frame}");
        var radio = rt.Source("radio");
        radio.Clip = AudioScene.Clip("music", 1f);
        var dropped = rt.Source("dropped");
        dropped.Clip = AudioScene.Clip("never", 1f);
        // One frame passes here and 30 during the pause, which gives the frame number 31 in the
        // expected entries.
        rt.Step();

        rt.Audio.Paused = true;
        radio.Play();
        radio.PlayOneShot(AudioScene.Clip("shot", 0.5f));
        dropped.Play();
        dropped.Stop();   // stopped before the pause ended: never heard
        rt.Steps(30);
        Assert.True(radio.IsPlaying);
        Assert.Equal(0f, radio.Time);
        Assert.Empty(device.Plays);
        Assert.Empty(played);

        rt.Audio.Paused = false;
        // Waiting sounds start in the order they were asked for, are reported only now, and carry
        // the frame in which they became audible.
        Assert.Equal(new[] { "music:OwnClip:radio:31", "shot:OneShot:radio:31" }, played);
        Assert.Equal(2, device.CountSounding());
        rt.Steps(29);
        Assert.True(device.IsPlaying("shot"));   // it waited, so it still has its whole length to play
    }

    [Fact]
    public void A_source_that_ignores_the_pause_plays_during_it_and_runs_out_on_time()
    {
        using var rt = AudioScene.Create(out var device);
        var menu = rt.Source("MenuAudio");
        menu.IgnoreListenerPause = true;
        menu.Clip = AudioScene.Clip("jingle", 1f);
        menu.Play();   // started before the pause, keeps going through it
        rt.Step();

        rt.Audio.Paused = true;
        menu.PlayOneShot(AudioScene.Clip("click", 0.1f));
        Assert.True(device.IsPlaying("click"));
        Assert.True(device.IsPlaying("jingle"));
        // Five of the click's six frames, so it must still be heard just before the next step.
        rt.Steps(5);
        Assert.True(device.IsPlaying("click"));
        rt.Step();   // 0.1 s = 6 frames, paused or not
        Assert.False(device.IsPlaying("click"));
        // One frame before the pause plus six during it make seven.
        Assert.Equal(7f / 60f, menu.Time, 4);
    }
}
