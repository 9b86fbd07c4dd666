namespace Rifleman.Engine;

/// <summary>
/// The game's own mix: sums the engine's voices into interleaved stereo at one rate and passes it
/// through the <see cref="MasterLimiter"/>, so what reaches any device never goes past full scale.
/// The desktop host streams <see cref="Render"/> to the sound card; the mixdown tool writes it to a file.
/// <para>
/// A voice is resampled by linear interpolation (its clip's rate and pitch against the mix's rate),
/// panned by balance (the centre plays both sides at full level, a side never rises above it) and glides
/// to a new volume or pan over a few milliseconds rather than stepping; a voice stopped before its end
/// fades out over the same time, so stealing or stopping never clicks. Voices are made ahead: mixing
/// allocates nothing.
/// </para>
/// </summary>
public sealed class AudioMixer : IAudioBackend
{
    /// <summary>How long a change of volume or a stop takes to glide through.</summary>
    public const float GlideSeconds = 0.005f;

    private struct Voice
    {
        public int Id;
        public AudioClip Clip;
        public double Cursor;        // in clip samples
        public double Step;          // clip samples per mixed frame
        public float Left, Right;    // gains now
        public float TargetLeft, TargetRight;
        public bool Loop, IgnoresPause, PausedOwn, Stopping;
    }

    private readonly Voice[] _voices;
    private int _count;
    private bool _pausedAll;
    private readonly float _glideStep;
    private float _headroomDb;
    private float _headroom = 1f;

    public AudioMixer(int sampleRate = 44100, int maxVoices = 128)
    {
        if (sampleRate < AudioClip.MinSampleRate || sampleRate > AudioClip.MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"The mix's rate must be {AudioClip.MinSampleRate}..{AudioClip.MaxSampleRate} Hz.");
        if (maxVoices < 1) throw new ArgumentOutOfRangeException(nameof(maxVoices), maxVoices, "The mix needs room for at least one voice.");
        SampleRate = sampleRate;
        _voices = new Voice[maxVoices];
        _glideStep = 1f / Math.Max(1f, GlideSeconds * sampleRate);
        Limiter = new MasterLimiter(sampleRate);
    }

    public int SampleRate { get; }

    public MasterLimiter Limiter { get; }

    /// <summary>
    /// How far the sum is turned down before the limiter, in dB (0 or less): room for a few loud sounds to
    /// stack before the limiter has to act. 0 leaves the sum as the voices make it.
    /// </summary>
    public float HeadroomDb
    {
        get => _headroomDb;
        set
        {
            if (!(value <= 0f) || value < -24f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The mix's headroom must be -24..0 dB.");
            _headroomDb = value;
            _headroom = MathF.Pow(10f, value / 20f);
        }
    }

    /// <summary>Voices in the mix now, fading ones included.</summary>
    public int VoiceCount => _count;

    /// <summary>Voices that did not fit (more at once than the mix has room for); they are not heard.</summary>
    public int Dropped { get; private set; }

    public void StartVoice(in AudioPlay play)
    {
        int index = IndexOf(play.VoiceId);
        if (index < 0)
        {
            if (_count == _voices.Length)
            {
                Dropped++;
                return;
            }
            index = _count++;
        }
        ref var v = ref _voices[index];
        v.Id = play.VoiceId;
        v.Clip = play.Clip;
        v.Cursor = 0;
        v.Loop = play.Loop;
        v.IgnoresPause = play.IgnoresPause;
        v.PausedOwn = false;
        v.Stopping = false;
        SetSend(ref v, play.Pitch, play.Volume, play.Pan);
        v.Left = v.TargetLeft;
        v.Right = v.TargetRight;
    }

    public void UpdateVoice(int voiceId, float pitch, float volume, float pan)
    {
        int index = IndexOf(voiceId);
        if (index >= 0 && !_voices[index].Stopping) SetSend(ref _voices[index], pitch, volume, pan);
    }

    public void StopVoice(int voiceId)
    {
        int index = IndexOf(voiceId);
        if (index < 0) return;
        ref var v = ref _voices[index];
        v.Stopping = true;
        v.TargetLeft = v.TargetRight = 0f;
    }

    public void PauseVoice(int voiceId)
    {
        int index = IndexOf(voiceId);
        if (index >= 0) _voices[index].PausedOwn = true;
    }

    public void ResumeVoice(int voiceId)
    {
        int index = IndexOf(voiceId);
        if (index >= 0) _voices[index].PausedOwn = false;
    }

    public void PauseAll() => _pausedAll = true;

    public void ResumeAll() => _pausedAll = false;

    public bool IsVoiceSounding(int voiceId)
    {
        int index = IndexOf(voiceId);
        return index >= 0 && !_voices[index].Stopping && Audible(in _voices[index]);
    }

    /// <summary>Mixes the next frames into <paramref name="stereo"/> (left, right, left, …), overwriting it.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var v = ref _voices[i];
            if (!Audible(in v)) continue;
            if (MixInto(ref v, stereo)) Remove(i);
        }
        if (_headroom != 1f)
        {
            for (int i = 0; i < stereo.Length; i++) stereo[i] *= _headroom;
        }
        Limiter.Process(stereo);
    }

    private bool Audible(in Voice v) => !v.PausedOwn && (!_pausedAll || v.IgnoresPause);

    /// <summary>Adds one voice; true once it has ended (run out, or faded out after a stop).</summary>
    private bool MixInto(ref Voice v, Span<float> stereo)
    {
        var samples = v.Clip.Samples;
        int length = samples.Length;
        if (length == 0) return true;
        int frames = stereo.Length / 2;
        for (int f = 0; f < frames; f++)
        {
            if (v.Cursor >= length)
            {
                if (!v.Loop) return true;
                v.Cursor %= length;
            }
            int at = (int)v.Cursor;
            float frac = (float)(v.Cursor - at);
            int next = at + 1 < length ? at + 1 : v.Loop ? 0 : -1;
            float a = samples[at], b = next >= 0 ? samples[next] : 0f;
            float sample = a + (b - a) * frac;
            v.Left = Glide(v.Left, v.TargetLeft);
            v.Right = Glide(v.Right, v.TargetRight);
            stereo[2 * f] += sample * v.Left;
            stereo[2 * f + 1] += sample * v.Right;
            v.Cursor += v.Step;
            if (v.Stopping && v.Left == 0f && v.Right == 0f) return true;
        }
        return false;
    }

    private float Glide(float now, float target)
    {
        float d = target - now;
        return MathF.Abs(d) <= _glideStep ? target : now + MathF.Sign(d) * _glideStep;
    }

    private void SetSend(ref Voice v, float pitch, float volume, float pan)
    {
        float rate = pitch > 0f && float.IsFinite(pitch) ? pitch : 1f;
        v.Step = (double)rate * v.Clip.SampleRate / SampleRate;
        float gain = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        float p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        v.TargetLeft = gain * MathF.Min(1f, 1f - p);
        v.TargetRight = gain * MathF.Min(1f, 1f + p);
    }

    private int IndexOf(int voiceId)
    {
        for (int i = 0; i < _count; i++)
            if (_voices[i].Id == voiceId) return i;
        return -1;
    }

    private void Remove(int index)
    {
        _voices[index] = _voices[--_count];
        _voices[_count] = default;
    }
}
