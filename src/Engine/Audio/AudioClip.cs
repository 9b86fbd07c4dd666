namespace Rifleman.Engine;

/// <summary>
/// A sound made by code: mono float PCM (nominally −1..1) at one sample rate. Content renders its
/// recipes into clips at start-up; the host turns each clip into a device buffer once and may keep
/// that buffer in <see cref="BackendData"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The rates a desktop sound device takes.</summary>
    public const int MinSampleRate = 8000, MaxSampleRate = 48000;

    private readonly float[] _samples;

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

    /// <summary>The host's device buffer for this clip, made on first play; the engine never reads it.</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";
}
