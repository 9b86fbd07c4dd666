namespace Rifleman.Engine;

/// <summary>
/// A place sounds come from. It has its own clip (<see cref="Play"/>, <see cref="Stop"/>,
/// <see cref="IsPlaying"/>, <see cref="Pause"/> refer to that one) and plays any number of one-shots over
/// it, each its own voice with its own volume scale. Deactivating or disabling the source stops its own
/// clip while its one-shots play out where the source was (an explosion is heard after its object is gone).
/// <para>
/// The own clip follows the source's pitch, volume and position all along; a one-shot keeps the pitch
/// it started with and follows volume and position while the source is active. <see cref="Loop"/> takes
/// effect at the next <see cref="Play"/>.
/// </para>
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _pitch = 1f;
    private float _volume = 1f;

    internal AudioVoice? OwnVoice;
    internal int RegistryIndex = -1;

    /// <summary>The source's own clip. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>Playback rate: 1 as recorded, 2 an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{this}: pitch must be a positive rate (1 = as recorded).");
            _pitch = value;
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Plays on through the global pause (the menu click while the level is paused).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>Music rather than an effect: the music volume applies instead of the effects volume.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Starts the own clip every time the source is enabled (music, a pooled effect's sound).</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>The own clip sounds (or waits for the global pause to end); false once it ran out, was stopped, or while the source is paused.</summary>
    public bool IsPlaying => OwnVoice is { SourcePaused: false };

    /// <summary>The own clip is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => OwnVoice is { SourcePaused: true };

    /// <summary>Seconds into the own clip (0 when nothing plays). Game time stays reachable through <see cref="Runtime"/>.</summary>
    public new float Time => OwnVoice is null ? 0f : (float)OwnVoice.Position;

    /// <summary>Plays the own clip from its start (restarting it if it was playing).</summary>
    public void Play()
    {
        if (!CanSound("Play")) return;
        if (_clip is null)
        {
            Log.Warning($"{this}: Play() with no clip set; nothing plays.");
            return;
        }
        if (OwnVoice is not null) Runtime.Audio.Stop(OwnVoice);
        OwnVoice = Runtime.Audio.Request(this, _clip, VoiceKind.OwnClip, Loop, 1f);
    }

    /// <summary>Plays <paramref name="clip"/> once as its own voice over whatever the source plays; the source's clip is left alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanSound("PlayOneShot")) return;
        if (clip is null)
        {
            Log.Warning($"{this}: PlayOneShot() with no clip; nothing plays.");
            return;
        }
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Max(0f, volumeScale);
        Runtime.Audio.Request(this, clip, VoiceKind.OneShot, false, scale);
    }

    /// <summary>Stops the own clip; one-shots play out.</summary>
    public void Stop()
    {
        if (OwnVoice is not null) Runtime.Audio.Stop(OwnVoice);
    }

    /// <summary>Holds the own clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (OwnVoice is not null) Runtime.Audio.PauseOwn(OwnVoice);
    }

    public void UnPause()
    {
        if (OwnVoice is not null) Runtime.Audio.ResumeOwn(OwnVoice);
    }

    private bool CanSound(string what)
    {
        if (IsAlive && IsActiveAndEnabled) return true;
        Log.Warning($"{this}: {what}() on an inactive or disabled source; nothing plays.");
        return false;
    }

    protected internal override void WhenEnabled()
    {
        Runtime.Audio.Register(this);
        if (PlayOnEnable && _clip is not null) Play();
    }

    protected internal override void WhenDisabled()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    internal struct RegistrySlot : ISetSlot<AudioSource> { public static ref int Of(AudioSource item) => ref item.RegistryIndex; }
}
