namespace Rifleman.Engine;

/// <summary>
/// A sound made by code: mono float PCM (nominally −1..1) at one sample rate. Content renders its
/// recipes into clips at start-up; the game's <see cref="AudioMixer"/> plays them.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rates a desktop sound device takes.</summary>
    public const int MinSampleRate = 8000, MaxSampleRate = 48000;

    private readonly float[] _samples;
    private int _maxVoices;
    private float _mergeSeconds;

    private AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Length = (float)((double)samples.Length / sampleRate);
    }

    /// <summary>
    /// Makes a clip of <paramref name="samples"/>. The clip keeps the array (music runs to megabytes), so
    /// the caller must not change it afterwards.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int sampleRate)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A sound clip needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate < MinSampleRate || sampleRate > MaxSampleRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"The sound clip '{name}' has a sample rate of {sampleRate} Hz; it must be {MinSampleRate}..{MaxSampleRate} Hz.");
        return new AudioClip(name, samples, sampleRate);
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;

    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>
    /// How many copies of this clip may sound at once as one-shots; a new one past it steals the oldest.
    /// 0 lets any number sound together.
    /// </summary>
    public int MaxVoices
    {
        get => _maxVoices;
        set => _maxVoices = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The sound clip '{Name}' cannot allow a negative number of copies.");
    }

    /// <summary>
    /// One-shots of this clip asked for within this many seconds of the last copy's start join it as one
    /// louder start instead of stacking in phase. 0 never joins them.
    /// </summary>
    public float MergeSeconds
    {
        get => _mergeSeconds;
        set => _mergeSeconds = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, $"The sound clip '{Name}' needs a merge time of 0 s or more.");
    }

    /// <summary>While this clip sounds the music steps back by <see cref="AudioSystem.MusicDuckDb"/> (blasts, shouts).</summary>
    public bool DucksMusic { get; set; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
