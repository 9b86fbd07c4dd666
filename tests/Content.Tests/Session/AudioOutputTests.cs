/*
 * Checks that trouble with the sound device costs the game its sound and nothing more.
 * AudioOutput.Open takes a function that opens the device and gives back a backend; the tests make
 * that function throw, never get called, or return a device that breaks later. Log gathers the
 * messages, so a test can also count what the player is told. The last test sends the same failure
 * through a whole headless session.
 */
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public class AudioOutputTests
{
    /// <summary>Stands in for MonoGame's NoAudioHardwareException, which this project cannot reference.</summary>
    private sealed class NoAudioHardware : Exception
    {
        public NoAudioHardware() : base("OpenAL device could not be initialized") { }
    }

    /// <summary>A device that works until told to fail, counting what reached it.</summary>
    private sealed class FlakyDevice : IAudioBackend
    {
        public bool Broken;
        public int Calls;
        /// <summary>
        /// Counts before it throws, so the failing call is counted as well: PauseAll makes 1, the
        /// broken ResumeAll makes 2.
        /// </summary>
        private void Use() { Calls++; if (Broken) throw new NoAudioHardware(); }
        public void StartVoice(in AudioPlay play) => Use();
        public void UpdateVoice(int voiceId, float pitch, float volume, float pan) => Use();
        public void StopVoice(int voiceId) => Use();
        public void PauseVoice(int voiceId) => Use();
        public void ResumeVoice(int voiceId) => Use();
        public void PauseAll() => Use();
        public void ResumeAll() => Use();
        public bool IsVoiceSounding(int voiceId) { Use(); return true; }
    }

    private static (DebugLog Log, List<string> Lines) Log()
    {
        var lines = new List<string>();
        var log = DebugLog.Silent();
        // The handler fills the same list the caller receives, so lines logged after this method
        // returns still appear in it.
        log.Logged += (_, text) => lines.Add(text);
        return (log, lines);
    }

    [Fact]
    public void A_device_that_cannot_be_opened_means_silence_and_one_log_line()
    {
        var (log, lines) = Log();
        var backend = AudioOutput.Open(() => throw new NoAudioHardware(), mute: false, log);

        Assert.IsType<NullAudioBackend>(backend);
        var line = Assert.Single(lines);
        Assert.Contains("No sound", line);
        Assert.Contains("OpenAL device could not be initialized", line);
    }

    [Fact]
    public void Mute_never_touches_the_device()
    {
        var (log, lines) = Log();
        bool opened = false;
        var backend = AudioOutput.Open(() => { opened = true; return new FlakyDevice(); }, mute: true, log);
        Assert.IsType<NullAudioBackend>(backend);
        Assert.False(opened);
        Assert.Empty(lines);
    }

    [Fact]
    public void A_device_failing_in_play_goes_silent_for_the_rest_of_the_run_with_one_line()
    {
        var (log, lines) = Log();
        var device = new FlakyDevice();
        var backend = AudioOutput.Open(() => device, mute: false, log);

        backend.PauseAll();
        Assert.Equal(1, device.Calls);
        device.Broken = true;
        backend.ResumeAll();
        backend.StopVoice(3);
        // A working FlakyDevice answers true, so false can only come from the wrapper.
        Assert.False(backend.IsVoiceSounding(3));

        Assert.Equal(2, device.Calls);          // nothing reaches the device after it failed
        Assert.True(((GuardedAudioBackend)backend).Silenced);
        Assert.Contains("Sound is off", Assert.Single(lines));
    }

    [Fact]
    public void The_game_plays_on_in_silence_when_the_device_is_missing()
    {
        var (log, lines) = Log();
        string saves = Directory.CreateTempSubdirectory("rifleman-audio-").FullName;
        try
        {
            var options = new LaunchOptions { Headless = true, SaveDir = saves, Seconds = 0.5 };
            using var session = new GameSession(options, TestContent.EmptyScene, () => throw new NoAudioHardware(), log);
            session.RunToEnd(maxFrames: 100);
            // Half a second at 60 frames a second is 30 frames; maxFrames is only a stop for a run
            // that does not end.
            Assert.Equal(30, session.FrameCount);
            Assert.Single(lines, l => l.Contains("No sound"));
        }
        finally
        {
            // The session belongs to the try block, so it is disposed before its save folder is
            // deleted.
            Directory.Delete(saves, recursive: true);
        }
    }
}
