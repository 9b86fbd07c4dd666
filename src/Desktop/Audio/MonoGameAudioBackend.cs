/*
 * Maps the engine's voice ids to MonoGame sound instances and moves those instances between
 * playing and idle. StartVoice takes an instance from the clip's idle stack or creates one, and
 * StopVoice puts it back, so an instance is held by a voice or by the stack but not both. Two
 * separate pause flags decide whether a voice is held, and the instance runs only when both are
 * clear. Clip buffers stay until Dispose.
 */
using Microsoft.Xna.Framework.Audio;
using Rifleman.Engine;

namespace Rifleman.Desktop.Audio;

/// <summary>
/// Makes the engine's voices audible through MonoGame: each clip becomes one 16-bit SoundEffect the
/// first time it plays, and each voice one SoundEffectInstance, reused from a per-clip pool so a
/// steady game makes no garbage. The engine's pitch is a playback rate (2 = an octave up);
/// MonoGame's is in octaves, −1..1, so rates beyond half and double are clamped.
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private sealed class ClipBuffer
    {
        public required SoundEffect Effect;
        public readonly Stack<SoundEffectInstance> Idle = new(4);
    }

    private sealed class Voice
    {
        public SoundEffectInstance Instance = null!;
        public ClipBuffer Buffer = null!;
        public bool IgnoresPause;
        /// <summary>
        /// PausedOwn belongs to PauseVoice and ResumeVoice, PausedAll to the global pause. The
        /// instance is paused when the first flag is set and resumed when the last one is cleared.
        /// </summary>
        public bool PausedOwn;
        public bool PausedAll;
    }

    private readonly Dictionary<int, Voice> _voices = new(64);
    private readonly Stack<Voice> _freeVoices = new(64);
    private readonly List<ClipBuffer> _buffers = new(64);
    private readonly DebugLog _log;
    /// <summary>
    /// Remembered so that a voice started during a global pause can be held at once.
    /// </summary>
    private bool _allPaused;
    private bool _limitReported;

    /// <summary>Opens the device; throws NoAudioHardwareException when there is none.</summary>
    public MonoGameAudioBackend(DebugLog log)
    {
        _log = log;
        // This must come before Initialize, since opening the device is what sets off the
        // messages.
        AlsaMessages.Silence();
        SoundEffect.Initialize();
    }

    public void StartVoice(in AudioPlay play)
    {
        // An id that is still in use gives its old instance back first; otherwise the dictionary
        // entry would be overwritten and that sound could no longer be stopped. This also happens
        // when the new clip is empty.
        StopVoice(play.VoiceId);
        if (play.Clip.SampleCount == 0) return;
        var buffer = BufferOf(play.Clip);
        var instance = buffer.Idle.Count > 0 ? buffer.Idle.Pop() : buffer.Effect.CreateInstance();
        // A pooled instance still carries the settings of its last voice, so loop, pitch, volume
        // and pan are all set again before Play.
        instance.IsLooped = play.Loop;
        Apply(instance, play.Pitch, play.Volume, play.Pan);
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            // Too many sounds at once on this device: this one is not heard, the rest go on.
            buffer.Idle.Push(instance);
            // Warned once per backend. The skipped id gets no entry, so later updates, pauses and
            // stops for it do nothing.
            if (!_limitReported) _log.Warning("The sound device plays no more voices at once; some sounds are skipped.");
            _limitReported = true;
            return;
        }
        var voice = _freeVoices.Count > 0 ? _freeVoices.Pop() : new Voice();
        voice.Instance = instance;
        voice.Buffer = buffer;
        voice.IgnoresPause = play.IgnoresPause;
        voice.PausedOwn = false;
        voice.PausedAll = false;
        _voices[play.VoiceId] = voice;
        if (_allPaused && !play.IgnoresPause)
        {
            // Marked as well as paused, because ResumeAll wakes only voices that carry this flag.
            voice.PausedAll = true;
            instance.Pause();
        }
    }

    public void UpdateVoice(int voiceId, float pitch, float volume, float pan)
    {
        if (_voices.TryGetValue(voiceId, out var voice)) Apply(voice.Instance, pitch, volume, pan);
    }

    public void StopVoice(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        voice.Instance.Stop();
        voice.Buffer.Idle.Push(voice.Instance);
        // The record goes back for reuse without its references, as the instance now belongs to
        // the idle stack.
        voice.Instance = null!;
        voice.Buffer = null!;
        _freeVoices.Push(voice);
    }

    public void PauseVoice(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var voice) || voice.PausedOwn) return;
        voice.PausedOwn = true;
        // Under a global pause the instance is already held, so only the flag changes. After
        // PauseAll, PauseVoice and ResumeAll the voice stays paused until ResumeVoice.
        if (!voice.PausedAll) voice.Instance.Pause();
    }

    public void ResumeVoice(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var voice) || !voice.PausedOwn) return;
        voice.PausedOwn = false;
        if (!voice.PausedAll) voice.Instance.Resume();
    }

    public void PauseAll()
    {
        if (_allPaused) return;
        _allPaused = true;
        foreach (var voice in _voices.Values)
        {
            if (voice.IgnoresPause || voice.PausedAll) continue;
            voice.PausedAll = true;
            if (!voice.PausedOwn) voice.Instance.Pause();
        }
    }

    public void ResumeAll()
    {
        if (!_allPaused) return;
        _allPaused = false;
        foreach (var voice in _voices.Values)
        {
            if (!voice.PausedAll) continue;
            voice.PausedAll = false;
            if (!voice.PausedOwn) voice.Instance.Resume();
        }
    }

    public bool IsVoiceSounding(int voiceId) =>
        _voices.TryGetValue(voiceId, out var voice) && voice.Instance.State == SoundState.Playing;

    /// <summary>Releases every device buffer (at exit).</summary>
    public void Dispose()
    {
        // The ids are copied because StopVoice removes entries from the dictionary being walked.
        // Stopping first puts every instance on its idle stack, where the loop below finds and
        // disposes it before its effect.
        foreach (var id in _voices.Keys.ToArray()) StopVoice(id);
        foreach (var buffer in _buffers)
        {
            while (buffer.Idle.Count > 0) buffer.Idle.Pop().Dispose();
            buffer.Effect.Dispose();
        }
        _buffers.Clear();
    }

    private static void Apply(SoundEffectInstance instance, float pitch, float volume, float pan)
    {
        // Rate 2 gives 1, rate 0.5 gives −1, and rate 4 is held at 1. A zero, negative or
        // non-finite rate gives 0, the normal pitch.
        instance.Pitch = OctavesOf(pitch);
        // A non-finite volume becomes silence, and a non-finite pan becomes the centre.
        instance.Volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        instance.Pan = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
    }

    /// <summary>A playback rate as MonoGame's pitch: log2 of the rate, within one octave either way.</summary>
    internal static float OctavesOf(float rate) =>
        rate > 0f && float.IsFinite(rate) ? Math.Clamp(MathF.Log2(rate), -1f, 1f) : 0f;

    private ClipBuffer BufferOf(AudioClip clip)
    {
        // The converted buffer is kept on the clip itself, so the samples are converted only once.
        if (clip.BackendData is ClipBuffer ready) return ready;
        var samples = clip.Samples;
        var pcm = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // 0.5 becomes 16384 and 1.5 is clamped to 32767; a non-finite sample becomes silence.
            short v = float.IsFinite(s) ? (short)Math.Clamp((int)MathF.Round(s * 32767f), short.MinValue, short.MaxValue) : (short)0;
            // Low byte first: 16384 is stored as 0x00, 0x40.
            pcm[2 * i] = (byte)v;
            pcm[2 * i + 1] = (byte)(v >> 8);
        }
        var buffer = new ClipBuffer { Effect = new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono) };
        clip.BackendData = buffer;
        _buffers.Add(buffer);
        return buffer;
    }
}
