namespace Rifleman.Engine;

/// <summary>
/// Plays simple keyed clips on its object and children (a parachute landing, an item vanishing, a
/// barrel's dent, a blinking light) by scaled time in the animation phase. <see cref="Play"/> starts a
/// clip from its beginning and shows its first pose at once; a non-looping clip stops on its last pose.
/// At the end of each play <see cref="Ended"/> is raised and the clip's end method is called.
/// Deactivation stops the clip where it is (no end); <see cref="PlayOnEnable"/> starts a clip on every enable.
/// </summary>
public sealed class ClipPlayer : Component, IAnimated
{
    private const double TimeEpsilon = 1e-5;

    private readonly List<ClipBinding> _clips = new(2);
    private readonly List<string> _channelNames = new(0);
    private readonly List<float> _values = new(0);
    private readonly List<Action<float>?> _bindings = new(0);
    private ClipBinding? _current;
    private double _time;          // seconds since the play began, cumulative across loops
    private int _completedPlays;
    private bool _playing;
    private int _serial;           // bumped by every Play / Stop, so an end handler that plays again is not overridden
    private float _speed = 1f;

    /// <summary>Raised when a play of a clip ends (every loop for a looping clip).</summary>
    public event Action<AnimationClip>? Ended;

    /// <summary>Name of a clip to start whenever the player is enabled (a blinking light), or null.</summary>
    public string? PlayOnEnable { get; set; }

    public float Speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The clip player on '{Name}' needs a speed of 0 or more.");
            _speed = value;
        }
    }

    public bool IsPlaying => _playing;

    /// <summary>The clip playing, or the last one played.</summary>
    public AnimationClip? CurrentClip => _current?.Clip;

    /// <summary>Time in the current clip divided by its length, cumulative across loops.</summary>
    public float NormalizedTime => _current is null ? 0f : (float)(_time / _current.Clip.Length);

    public int ClipCount => _clips.Count;

    public AnimationClip GetClip(int index) => _clips[index].Clip;

    public bool HasClip(string name) => FindClip(name) is not null;

    public bool IsPlayingClip(string name) => _playing && _current!.Clip.Name == name;

    /// <summary>Adds a clip (shared definitions are fine); names must be unique on the player.</summary>
    public ClipPlayer Add(AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (FindClip(clip.Name) is not null) throw new ArgumentException($"The clip player on '{Name}' already has a clip '{clip.Name}'.");
        clip.InUse = true;
        var tracks = clip.TrackList;
        var channels = new int[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
            channels[i] = tracks[i].Property == ClipProperty.Value ? Channel(tracks[i].Channel!, create: true) : -1;
        _clips.Add(new ClipBinding(clip, channels));
        return this;
    }

    /// <summary>Starts the clip from its beginning (a clip already playing restarts) and shows its first pose now.</summary>
    public void Play(string clipName)
    {
        var binding = Require(clipName);
        Resolve(binding);
        bool restartingSelf = _playing && _current == binding;
        if (!restartingSelf) CaptureBases(binding);
        _current = binding;
        _time = 0;
        _completedPlays = 0;
        _playing = true;
        _serial++;
        Apply(binding, 0f);
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop()
    {
        _playing = false;
        _serial++;
    }

    /// <summary>Shows the clip's pose at <paramref name="normalizedTime"/> without playing it (a pooled item put back to its first pose).</summary>
    public void Sample(string clipName, float normalizedTime)
    {
        var binding = Require(clipName);
        Resolve(binding);
        if (!(_playing && _current == binding)) CaptureBases(binding);
        Stop();
        _current = binding;
        _time = Math.Clamp(normalizedTime, 0f, 1f) * binding.Clip.Length;
        _completedPlays = 0;
        Apply(binding, (float)_time);
    }

    /// <summary>The current value of a float channel that this player's clips drive.</summary>
    public float GetValue(string channel)
    {
        int index = Channel(channel, create: false);
        if (index < 0) throw new ArgumentException($"No clip of the clip player on '{Name}' drives a value '{channel}'.");
        return _values[index];
    }

    /// <summary>Calls <paramref name="apply"/> with the channel's value whenever a clip sets it (binds once; no cost per frame beyond the call).</summary>
    public void BindValue(string channel, Action<float> apply)
    {
        ArgumentNullException.ThrowIfNull(apply);
        int index = Channel(channel, create: false);
        if (index < 0) throw new ArgumentException($"No clip of the clip player on '{Name}' drives a value '{channel}'.");
        _bindings[index] += apply;
    }

    protected internal override void WhenEnabled()
    {
        Runtime.Animation.Register(this);
        if (PlayOnEnable is not null) Play(PlayOnEnable);
    }

    protected internal override void WhenDisabled()
    {
        Runtime.Animation.Unregister(this);
        Stop();
    }

    void IAnimated.Animate(float deltaTime)
    {
        if (!_playing) return;
        var binding = _current!;
        var clip = binding.Clip;
        _time += deltaTime * (double)_speed;

        if (!clip.Loop)
        {
            if (_time + TimeEpsilon < clip.Length)
            {
                Apply(binding, (float)_time);
                return;
            }
            _time = clip.Length;
            _completedPlays = 1;
            _playing = false;
            Apply(binding, clip.Length);
            RaiseEnd(binding);
            return;
        }

        int plays = (int)Math.Floor((_time + TimeEpsilon) / clip.Length);
        Apply(binding, (float)Math.Max(0, _time - plays * (double)clip.Length));
        int serial = _serial;
        while (_completedPlays < plays)
        {
            _completedPlays++;
            RaiseEnd(binding);
            if (serial != _serial || !EnabledState) return;
        }
    }

    private void Apply(ClipBinding binding, float time)
    {
        var tracks = binding.Clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var v = track.Sample(time);
            switch (track.Property)
            {
                case ClipProperty.LocalPosition: binding.Targets[i]!.LocalPosition = v; break;
                case ClipProperty.LocalOffset: binding.Targets[i]!.LocalPosition = binding.Bases[i] + v; break;
                case ClipProperty.LocalRotation: binding.Targets[i]!.LocalRotation = v.X; break;
                case ClipProperty.LocalScale: binding.Targets[i]!.LocalScale = v; break;
                default:
                    int channel = binding.Channels[i];
                    _values[channel] = v.X;
                    _bindings[channel]?.Invoke(v.X);
                    break;
            }
        }
    }

    private void RaiseEnd(ClipBinding binding)
    {
        try { Ended?.Invoke(binding.Clip); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "clip end", ex); }

        var method = binding.Clip.EndEvent;
        if (method is null) return;
        if (binding.EndCall is null)
        {
            binding.EndCall = AnimationEventBinder.Bind(GameObject, method) ?? Nothing;
            if (binding.EndCall == Nothing)
            {
                var error = new InvalidOperationException($"Animation clip '{binding.Clip.Name}': no component on '{GameObject.Name}' has a method {method}() for its end event.");
                if (Runtime.RethrowComponentErrors) throw error;
                Runtime.ReportComponentError(this, "clip end", error);
                return;
            }
        }
        try { binding.EndCall(); }
        catch (Exception ex) when (!Runtime.RethrowComponentErrors) { Runtime.ReportComponentError(this, "clip end", ex); }
    }

    private static readonly Action Nothing = static () => { };

    private void Resolve(ClipBinding binding)
    {
        if (binding.Resolved) return;
        var tracks = binding.Clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Property == ClipProperty.Value) continue;
            var path = tracks[i].Target;
            if (path is null) { binding.Targets[i] = Transform; continue; }
            var target = Transform;
            foreach (var part in path.Split('/'))
            {
                target = target.Find(part)
                    ?? throw new InvalidOperationException($"Animation clip '{binding.Clip.Name}' on '{GameObject.Name}': there is no child '{path}' for its {tracks[i].Property} track.");
            }
            binding.Targets[i] = target;
        }
        binding.Resolved = true;
    }

    private static void CaptureBases(ClipBinding binding)
    {
        var tracks = binding.Clip.TrackList;
        for (int i = 0; i < tracks.Count; i++)
            if (tracks[i].Property == ClipProperty.LocalOffset) binding.Bases[i] = binding.Targets[i]!.LocalPosition;
    }

    private ClipBinding? FindClip(string name)
    {
        foreach (var c in _clips)
            if (c.Clip.Name == name) return c;
        return null;
    }

    private ClipBinding Require(string name) =>
        FindClip(name) ?? throw new ArgumentException($"The clip player on '{Name}' has no clip '{name}'.");

    private int Channel(string name, bool create)
    {
        for (int i = 0; i < _channelNames.Count; i++)
            if (_channelNames[i] == name) return i;
        if (!create) return -1;
        _channelNames.Add(name);
        _values.Add(0f);
        _bindings.Add(null);
        return _channelNames.Count - 1;
    }
}
