namespace Rifleman.Engine;

/// <summary>
/// The last stage of the mix: a look-ahead peak limiter on interleaved stereo, the two sides linked.
/// The gain for each frame is the lowest gain any frame in the look-ahead window needs, held and let
/// back up slowly (the release), then averaged over the window, so it has already glided down when
/// the loud frame comes out; no output sample goes past <see cref="Ceiling"/>. A mix that stays under
/// the ceiling comes out exactly as it went in, one window late.
/// <para>All state is made with the limiter: processing allocates nothing.</para>
/// </summary>
public sealed class MasterLimiter
{
    private const float OneDecibelDown = 0.891f;

    private readonly int _window;
    private readonly float[] _delayL, _delayR;   // the last frames in, read back one window late
    private readonly float[] _held;              // the held gains of the window, summed for the average
    private readonly long[] _minAt;              // the sliding minimum of needed gains: a queue of (frame, gain)
    private readonly float[] _minGain;
    private int _minHead, _minCount;
    private long _frame;
    private double _heldSum;
    private float _release;
    private float _releaseCoefficient;
    private float _ceiling;
    private readonly int _sampleRate;

    /// <param name="sampleRate">Frames a second of the mix.</param>
    /// <param name="lookAheadSeconds">How far ahead the limiter sees, which is also how late the mix comes out.</param>
    public MasterLimiter(int sampleRate, float lookAheadSeconds = 0.005f, float ceilingDb = -0.3f, float releaseSeconds = 0.12f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The mix needs a positive sample rate.");
        if (!(lookAheadSeconds >= 0f) || lookAheadSeconds > 0.1f)
            throw new ArgumentOutOfRangeException(nameof(lookAheadSeconds), lookAheadSeconds, "The limiter's look-ahead must be 0..0.1 s.");
        _sampleRate = sampleRate;
        _window = Math.Max(1, (int)MathF.Round(lookAheadSeconds * sampleRate));
        _delayL = new float[_window];
        _delayR = new float[_window];
        _held = new float[_window];
        _minAt = new long[_window];
        _minGain = new float[_window];
        CeilingDb = ceilingDb;
        ReleaseSeconds = releaseSeconds;
        Reset();
    }

    /// <summary>Off, the mix goes through untouched and undelayed (and may pass full scale).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Frames the limited mix comes out late.</summary>
    public int Latency => _window - 1;

    /// <summary>The loudest sample let out, in dB under full scale (0 = full scale).</summary>
    public float CeilingDb
    {
        get => 20f * MathF.Log10(_ceiling);
        set
        {
            if (!(value <= 0f) || value < -24f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The limiter's ceiling must be -24..0 dB.");
            _ceiling = MathF.Pow(10f, value / 20f);
        }
    }

    /// <summary>The ceiling as a sample value.</summary>
    public float Ceiling => _ceiling;

    /// <summary>How long the gain takes to come most of the way back up after a loud moment.</summary>
    public float ReleaseSeconds
    {
        get => _release;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The limiter's release must be a positive time.");
            _release = value;
            _releaseCoefficient = 1f - MathF.Exp(-1f / (value * _sampleRate));
        }
    }

    /// <summary>The lowest gain applied since <see cref="ResetLowestGain"/> (1 = never limited).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>Frames let out more than 1 dB quieter than they came in, since <see cref="ResetLowestGain"/>.</summary>
    public long FramesLimited { get; private set; }

    public void ResetLowestGain()
    {
        LowestGain = 1f;
        FramesLimited = 0;
    }

    /// <summary>Forgets the frames in flight (silence is what comes out next).</summary>
    public void Reset()
    {
        Array.Clear(_delayL);
        Array.Clear(_delayR);
        Array.Fill(_held, 1f);
        _heldSum = _window;
        _minHead = _minCount = 0;
        _frame = 0;
    }

    /// <summary>Limits interleaved stereo frames (left, right, left, …) in place.</summary>
    public void Process(Span<float> stereo)
    {
        if (!Enabled) return;
        int frames = stereo.Length / 2;
        float ceiling = _ceiling;
        float held = _held[(int)((_frame + _window - 1) % _window)];
        for (int i = 0; i < frames; i++)
        {
            float left = Finite(stereo[2 * i]), right = Finite(stereo[2 * i + 1]);
            float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            float needed = peak > ceiling ? ceiling / peak : 1f;

            float lowest = PushNeeded(needed);
            // Let the gain back up at the release rate, never above what the window needs.
            held = MathF.Min(lowest, 1f - (1f - held) * (1f - _releaseCoefficient));
            int slot = (int)(_frame % _window);
            _heldSum += held - _held[slot];
            _held[slot] = held;
            float gain = MathF.Min(1f, (float)(_heldSum / _window));
            if (gain < LowestGain) LowestGain = gain;
            if (gain < OneDecibelDown) FramesLimited++;

            // The frame going out now came in one window ago (this slot held it until now).
            float outLeft = _window == 1 ? left : _delayL[(slot + 1) % _window];
            float outRight = _window == 1 ? right : _delayR[(slot + 1) % _window];
            _delayL[slot] = left;
            _delayR[slot] = right;
            stereo[2 * i] = Math.Clamp(outLeft * gain, -ceiling, ceiling);
            stereo[2 * i + 1] = Math.Clamp(outRight * gain, -ceiling, ceiling);
            _frame++;
        }
    }

    private static float Finite(float sample) => float.IsFinite(sample) ? sample : 0f;

    /// <summary>Adds this frame's needed gain and answers the lowest of the last window's.</summary>
    private float PushNeeded(float needed)
    {
        // Drop what left the window at the front, and from the back every gain no lower than the new one.
        if (_minCount > 0 && _minAt[_minHead] <= _frame - _window)
        {
            _minHead = (_minHead + 1) % _window;
            _minCount--;
        }
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % _window] >= needed) _minCount--;
        int tail = (_minHead + _minCount) % _window;
        _minAt[tail] = _frame;
        _minGain[tail] = needed;
        _minCount++;
        return _minGain[_minHead];
    }
}
