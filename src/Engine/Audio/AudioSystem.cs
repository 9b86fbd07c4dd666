using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// Audio sources and their voices, the listener, the global pause, master volume and mute. The model
/// runs on game time: a voice advances by the frame's unscaled duration times its pitch unless it is
/// paused, so is-playing answers the same live and headless. The backend only makes the voices audible.
/// <para>
/// While <see cref="Paused"/> every voice is frozen where it is, and a sound asked for waits and starts
/// when the pause ends — except on sources that ignore the pause (the menu click).
/// Voices are updated at the end of each frame (pitch, volume, pan); one-shot voices are recycled.
/// </para>
/// <para>
/// A clip's own limits shape the mix before it is heard: no more one-shots of it than its
/// <see cref="AudioClip.MaxVoices"/> at once (a new one stops the oldest), copies asked for within its
/// <see cref="AudioClip.MergeSeconds"/> joined into one louder start, and the music stepped back by
/// <see cref="MusicDuckDb"/> while a clip that <see cref="AudioClip.DucksMusic"/> sounds.
/// </para>
/// </summary>
public sealed class AudioSystem
{
    private const double EndEpsilon = 1e-6;
    private const float SendEpsilon = 1e-4f;

    private readonly Runtime _runtime;
    private readonly IndexedSet<AudioSource, AudioSource.RegistrySlot> _sources = new(32);
    private readonly IndexedSet<AudioVoice, AudioVoice.StartedSlot> _voices = new(64);
    private readonly List<AudioVoice> _waiting = new(16);
    private const int VoicesMadeAhead = 64;
    private readonly Stack<AudioVoice> _free = new(VoicesMadeAhead);
    private int _lastVoiceId;
    private bool _paused;
    private bool _muted;
    private float _volume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _focusMuted;
    private float _panWidth = 10f;
    private double _clock;            // unscaled seconds of frames ended, for joining copies
    private float _duckDb;
    private float _duck = 1f;         // the music's gain now, gliding toward the duck or back to 1

    internal AudioSystem(Runtime runtime, IAudioBackend? backend)
    {
        _runtime = runtime;
        Backend = backend;
        // Made with the system rather than when a fight first has so many sounds playing at once.
        for (int i = 0; i < VoicesMadeAhead; i++) _free.Push(new AudioVoice());
    }

    /// <summary>The device, a recorder, or null (the model still runs, nothing is heard).</summary>
    public IAudioBackend? Backend { get; }

    /// <summary>The global pause of all audio (the in-level pause menu sets it).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            if (value)
            {
                Backend?.PauseAll();
                return;
            }
            Backend?.ResumeAll();
            // In the order they were asked for; a listener of Played may pause again.
            while (_waiting.Count > 0 && !_paused)
            {
                var voice = _waiting[0];
                _waiting.RemoveAt(0);
                Launch(voice);
            }
        }
    }

    /// <summary>Master volume 0..1 over every voice.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Unit(value);
    }

    private static float Unit(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Volume 0..1 of music sources (<see cref="AudioSource.IsMusic"/>), under the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Unit(value);
    }

    /// <summary>Volume 0..1 of every other source, under the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Unit(value);
    }

    /// <summary>Silences every voice without stopping any: sounds keep their timing and are heard again on unmute.</summary>
    public bool Muted { get => _muted; set => _muted = value; }

    /// <summary>Silenced while the window is in the background (a setting of the player's); kept apart from <see cref="Muted"/>.</summary>
    public bool FocusMuted { get => _focusMuted; set => _focusMuted = value; }

    /// <summary>Where the ears are, in world units; the camera sets it as it follows.</summary>
    public Vector2 Listener { get; set; }

    /// <summary>Horizontal distance from the listener, in world units, at which a sound is fully left or right.</summary>
    public float PanWidth
    {
        get => _panWidth;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "The pan width must be a positive distance.");
            _panWidth = value;
        }
    }

    /// <summary>
    /// How far the music steps back, in dB (0 or less), while a clip that <see cref="AudioClip.DucksMusic"/>
    /// sounds; 0 leaves the music alone.
    /// </summary>
    public float MusicDuckDb
    {
        get => _duckDb;
        set => _duckDb = value <= 0f && value >= -40f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The music's duck must be -40..0 dB.");
    }

    /// <summary>Seconds the music takes to step down under a blast.</summary>
    public const float DuckAttackSeconds = 0.06f;

    /// <summary>Seconds the music takes to come back once the last blast is over.</summary>
    public const float DuckReleaseSeconds = 0.6f;

    /// <summary>The music's gain from ducking now (1 = not ducked).</summary>
    public float MusicDuckGain => _duck;

    /// <summary>Enabled sources on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources.Items;

    /// <summary>Voices started and not yet ended, plus those waiting for the pause to end.</summary>
    public int VoiceCount => _voices.Count + _waiting.Count;

    /// <summary>Raised whenever a voice starts to sound (a sound asked for during the pause: when the pause ends). The game's report listens.</summary>
    public event Action<AudioPlay>? Played;

    /// <summary>Pan −1..1 of a sound at <paramref name="worldX"/>, from its offset to the listener.</summary>
    public float PanAt(float worldX) => Math.Clamp((worldX - Listener.X) / _panWidth, -1f, 1f);

    // ------------------------------------------------------------------ sources

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    // ------------------------------------------------------------------ voices

    internal AudioVoice Request(AudioSource source, AudioClip clip, VoiceKind kind, bool loop, float volumeScale)
    {
        if (kind == VoiceKind.OneShot)
        {
            if (JoinableCopy(clip) is { } copy)
            {
                // Two copies starting together would add in phase (twice the amplitude): one start, a little louder.
                copy.VolumeScale = MathF.Sqrt(copy.VolumeScale * copy.VolumeScale + volumeScale * volumeScale);
                return copy;
            }
            if (clip.MaxVoices > 0) StealPast(clip, clip.MaxVoices - 1);
        }
        var voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Id = ++_lastVoiceId;
        voice.Source = source;
        voice.Clip = clip;
        voice.Kind = kind;
        voice.Loop = loop;
        voice.IgnoresPause = source.IgnoreListenerPause;
        voice.IsMusic = source.IsMusic;
        voice.VolumeScale = volumeScale;
        voice.Pitch = source.Pitch;
        voice.SourceVolume = source.Volume;
        voice.WorldPosition = PositionOf(source);
        voice.Position = 0;
        voice.StartedAt = _clock;
        if (_paused && !voice.IgnoresPause)
        {
            voice.Waiting = true;
            _waiting.Add(voice);
        }
        else
        {
            Launch(voice);
        }
        return voice;
    }

    /// <summary>The newest one-shot of the clip, if it started within the clip's merge time.</summary>
    private AudioVoice? JoinableCopy(AudioClip clip)
    {
        if (!(clip.MergeSeconds > 0f)) return null;
        var (_, _, newest) = Copies(clip);
        return newest is not null && _clock - newest.StartedAt <= clip.MergeSeconds ? newest : null;
    }

    /// <summary>Stops the oldest one-shots of the clip until no more than <paramref name="keep"/> remain.</summary>
    private void StealPast(AudioClip clip, int keep)
    {
        while (Copies(clip) is { Count: var count, Oldest: { } oldest } && count > keep) Stop(oldest);
    }

    /// <summary>The one-shots of the clip started or waiting, with the oldest and the newest of them.</summary>
    private (int Count, AudioVoice? Oldest, AudioVoice? Newest) Copies(AudioClip clip)
    {
        int count = 0;
        AudioVoice? oldest = null, newest = null;
        for (int i = 0; i < _voices.Count + _waiting.Count; i++)
        {
            var v = i < _voices.Count ? _voices[i] : _waiting[i - _voices.Count];
            if (v.Kind != VoiceKind.OneShot || !ReferenceEquals(v.Clip, clip)) continue;
            count++;
            if (oldest is null || v.Id < oldest.Id) oldest = v;
            if (newest is null || v.Id > newest.Id) newest = v;
        }
        return (count, oldest, newest);
    }

    private void Launch(AudioVoice voice)
    {
        voice.Waiting = false;
        Follow(voice);
        voice.SentPitch = voice.Pitch;
        voice.SentVolume = EffectiveVolume(voice);
        voice.SentPan = PanAt(voice.WorldPosition.X);
        _voices.Add(voice);

        var play = new AudioPlay(voice.Id, voice.Clip, voice.Kind, voice.Loop, voice.SentPitch, voice.SentVolume,
            voice.SentPan, voice.WorldPosition, voice.IgnoresPause, voice.Source, voice.Source?.Name ?? "",
            _runtime.Time.FrameCount, _runtime.Time.Time);
        Backend?.StartVoice(in play);
        if (voice.SourcePaused) Backend?.PauseVoice(voice.Id);
        RaisePlayed(play);
    }

    private void RaisePlayed(in AudioPlay play)
    {
        var listeners = Played;
        if (listeners is null) return;
        try
        {
            listeners(play);
        }
        catch (Exception ex) when (!_runtime.RethrowComponentErrors)
        {
            _runtime.Log.Error($"A listener of played sounds failed on '{play.Clip.Name}': {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Ends a voice now and returns it to the pool.</summary>
    internal void Stop(AudioVoice voice)
    {
        if (voice.Waiting)
        {
            _waiting.Remove(voice);
        }
        else if (voice.Index >= 0)
        {
            Backend?.StopVoice(voice.Id);
            RemoveStarted(voice);
        }
        Recycle(voice);
    }

    internal void PauseOwn(AudioVoice voice)
    {
        if (voice.SourcePaused) return;
        voice.SourcePaused = true;
        if (!voice.Waiting) Backend?.PauseVoice(voice.Id);
    }

    internal void ResumeOwn(AudioVoice voice)
    {
        if (!voice.SourcePaused) return;
        voice.SourcePaused = false;
        if (!voice.Waiting) Backend?.ResumeVoice(voice.Id);
    }

    private void RemoveStarted(AudioVoice voice) => _voices.Remove(voice);

    private void Recycle(AudioVoice voice)
    {
        if (voice.Kind == VoiceKind.OwnClip && voice.Source is { } source && source.OwnVoice == voice) source.OwnVoice = null;
        voice.Clear();
        _free.Push(voice);
    }

    /// <summary>Reads the source while it is there: one-shots keep their own pitch, every voice takes the source's volume and place.</summary>
    private static void Follow(AudioVoice voice)
    {
        var source = voice.Source;
        if (source is null) return;
        if (!source.IsAlive || !source.IsActiveAndEnabled)
        {
            if (voice.Kind == VoiceKind.OneShot) voice.Source = null;   // it plays out where it was
            return;
        }
        if (voice.Kind == VoiceKind.OwnClip) voice.Pitch = source.Pitch;
        voice.SourceVolume = source.Volume;
        voice.WorldPosition = PositionOf(source);
    }

    private float EffectiveVolume(AudioVoice voice) =>
        _muted || _focusMuted ? 0f
            : Math.Clamp(voice.SourceVolume * voice.VolumeScale * _volume * (voice.IsMusic ? _musicVolume * _duck : _effectsVolume), 0f, 1f);

    private static Vector2 PositionOf(AudioSource source)
    {
        var p = source.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    // ------------------------------------------------------------------ frame

    /// <summary>Advances every voice by this frame, ends those that have run out and sends the changes to the backend.</summary>
    internal void EndFrame()
    {
        double step = _runtime.Time.UnscaledDeltaTime;
        _clock += step;
        GlideDuck((float)step);
        // Backwards: an ended voice is replaced by the last one, which has been advanced already.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            Follow(voice);
            if (!voice.SourcePaused && (!_paused || voice.IgnoresPause))
            {
                voice.Position += step * voice.Pitch;
                double length = voice.Clip.Length;
                if (voice.Position + EndEpsilon >= length)
                {
                    if (!voice.Loop)
                    {
                        Backend?.StopVoice(voice.Id);
                        RemoveStarted(voice);
                        Recycle(voice);
                        continue;
                    }
                    voice.Position = length > 0 ? voice.Position % length : 0;
                    if (voice.Position + EndEpsilon >= length) voice.Position = 0;
                }
            }
            SendChanges(voice);
        }
    }

    /// <summary>Moves the music's gain a frame toward the duck while a ducking clip sounds, and back up after.</summary>
    private void GlideDuck(float step)
    {
        bool ducking = false;
        if (_duckDb < 0f)
        {
            foreach (var voice in _voices)
                if (voice.Clip.DucksMusic && !voice.SourcePaused && (!_paused || voice.IgnoresPause)) { ducking = true; break; }
        }
        float target = ducking ? MathF.Pow(10f, _duckDb / 20f) : 1f;
        float rate = step / (target < _duck ? DuckAttackSeconds : DuckReleaseSeconds);
        _duck = target < _duck ? MathF.Max(target, _duck - rate) : MathF.Min(target, _duck + rate);
    }

    private void SendChanges(AudioVoice voice)
    {
        float volume = EffectiveVolume(voice);
        float pan = PanAt(voice.WorldPosition.X);
        if (MathF.Abs(volume - voice.SentVolume) < SendEpsilon && MathF.Abs(pan - voice.SentPan) < SendEpsilon
            && MathF.Abs(voice.Pitch - voice.SentPitch) < SendEpsilon)
            return;
        voice.SentVolume = volume;
        voice.SentPan = pan;
        voice.SentPitch = voice.Pitch;
        Backend?.UpdateVoice(voice.Id, voice.Pitch, volume, pan);
    }

    /// <summary>Silences everything at the end of the run.</summary>
    internal void Shutdown()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            Backend?.StopVoice(voice.Id);
            RemoveStarted(voice);
            Recycle(voice);
        }
        while (_waiting.Count > 0)
        {
            var voice = _waiting[^1];
            _waiting.RemoveAt(_waiting.Count - 1);
            Recycle(voice);
        }
    }
}
