using Microsoft.Xna.Framework.Audio;
using Rifleman.Content.Session;
using Rifleman.Content.Sound;
using Rifleman.Engine;

namespace Rifleman.Desktop.Audio;

/// <summary>
/// Makes the engine's voices audible through MonoGame: the game mixes them itself (<see cref="AudioMixer"/>,
/// limiter included) and streams the stereo mix to one DynamicSoundEffectInstance, so the device only
/// plays a finished signal that never passes full scale. MonoGame asks for buffers from its frame
/// dispatcher on the game thread, the same thread the engine's calls come from; the buffers are made
/// once and reused, so a steady game makes no garbage.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// One buffer: a frame at 60 Hz. Four queued (67 ms) keep the device fed through an uneven frame; with
    /// three, the device ran dry every few seconds under a slow virtual screen, and OpenAL's click removal on
    /// the restart added a ramp that passed full scale.
    /// </summary>
    private const int FramesPerBuffer = SampleRate / 60;
    private const int QueuedBuffers = 4;
    private const int SampleRate = 44100;

    private readonly AudioMixer _mixer = new(SampleRate);
    private readonly DynamicSoundEffectInstance _stream;
    private readonly float[] _mix = new float[FramesPerBuffer * 2];
    private readonly byte[] _pcm = new byte[FramesPerBuffer * 2 * sizeof(short)];
    private readonly DebugLog _log;
    private bool _droppedReported;
    private bool _failed;

    /// <summary>Opens the device; throws NoAudioHardwareException when there is none.</summary>
    public MonoGameAudioBackend(DebugLog log)
    {
        _log = log;
        AlsaMessages.Silence();
        SoundEffect.Initialize();
        _mixer.HeadroomDb = GameSounds.MixHeadroomDb;
        _stream = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Stereo);
        _stream.BufferNeeded += (_, _) => Feed();
        Feed();
        _stream.Play();
    }

    public void StartVoice(in AudioPlay play)
    {
        _mixer.StartVoice(in play);
        if (_mixer.Dropped == 0 || _droppedReported) return;
        _log.Warning("The mix plays no more voices at once; some sounds are skipped.");
        _droppedReported = true;
    }

    public void UpdateVoice(int voiceId, float pitch, float volume, float pan) => _mixer.UpdateVoice(voiceId, pitch, volume, pan);

    public void StopVoice(int voiceId) => _mixer.StopVoice(voiceId);

    public void PauseVoice(int voiceId) => _mixer.PauseVoice(voiceId);

    public void ResumeVoice(int voiceId) => _mixer.ResumeVoice(voiceId);

    public void PauseAll() => _mixer.PauseAll();

    public void ResumeAll() => _mixer.ResumeAll();

    public bool IsVoiceSounding(int voiceId) => _mixer.IsVoiceSounding(voiceId);

    /// <summary>Stops the stream and releases the device's buffers (at exit).</summary>
    public void Dispose()
    {
        _stream.Stop();
        _stream.Dispose();
    }

    /// <summary>Keeps the device's queue full; the window calls it every frame.</summary>
    public void Pump() => Feed();

    private void Feed()
    {
        if (_failed) return;
        try
        {
            Fill();
        }
        catch (Exception ex) when (GuardedAudioBackend.IsDeviceFault(ex))
        {
            // The engine's calls are guarded the same way: a device that fails means a silent game, not a crash.
            _failed = true;
            _log.Warning($"No more sound: the audio device failed ({ex.GetType().Name}: {ex.Message}).");
        }
    }

    private void Fill()
    {
        while (_stream.PendingBufferCount < QueuedBuffers)
        {
            _mixer.Render(_mix);
            ToPcm(_mix, _pcm);
            _stream.SubmitBuffer(_pcm);
        }
    }

    /// <summary>The mix as 16-bit little-endian samples (it is already within full scale).</summary>
    internal static void ToPcm(ReadOnlySpan<float> mix, Span<byte> pcm)
    {
        for (int i = 0; i < mix.Length; i++)
        {
            float s = mix[i];
            short v = float.IsFinite(s) ? (short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue) : (short)0;
            pcm[2 * i] = (byte)v;
            pcm[2 * i + 1] = (byte)(v >> 8);
        }
    }
}
