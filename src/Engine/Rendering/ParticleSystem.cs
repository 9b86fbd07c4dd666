using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A particle effect simulated by the engine in scaled time, after the animation graphs. While
/// playing it emits its bursts and its steady rate over <see cref="Duration"/> seconds (again and
/// again when looping); each particle starts with values picked from the designer ranges through
/// the looks' random source (<see cref="RenderWorld.LooksRandom"/>), falls by
/// <see cref="GravityModifier"/>, slows by <see cref="Drag"/> and fades and grows from its start to its end colour and size (through <see cref="MidColor"/> when one is
/// set). An <see cref="Additive"/> effect adds its light to what lies behind it (flashes, sparks); a
/// particle that <see cref="AlignToVelocity"/> points where it flies. Stopping ends emission and lets the
/// particles live out; deactivating the object stops and clears the effect, and enabling it again
/// plays it from the start when <see cref="PlayOnEnable"/> is set.
///
/// Storage is preallocated for <see cref="MaxParticles"/>; emitting and simulating allocate nothing.
/// The host reads <see cref="Positions"/> (world), <see cref="Sizes"/>, <see cref="Rotations"/> and
/// <see cref="Colors"/>, all <see cref="ParticleCount"/> long.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Epsilon = 1e-5f;
    private const float DegreesToRadians = MathF.PI / 180f;
    private const int MaxLoopsPerFrame = 64;

    private readonly List<ParticleBurst> _bursts = new(2);
    private readonly List<ParticleSubEmitter> _subEmitters = new(0);
    private bool _hasBirthSubEmitters;
    private bool _hasDeathSubEmitters;

    private float _duration = 1f;
    private int _maxParticles = 1000;
    private ParticleRange _startLifetime = 1f;
    private ParticleRange _startSpeed = 1f;
    private ParticleRange _startSize = 0.1f;
    private float _rateOverTime;
    private float _spawnRadius;
    private float _drag;
    private float _midColorTime = 0.5f;
    private ParticleSimulationSpace _space = ParticleSimulationSpace.Local;

    // Struct of arrays; live particles are packed at [0, _count).
    private Vector2[] _position = [];       // in the simulation space
    private Vector2[] _velocity = [];       // in the simulation space
    private Vector2[] _worldPosition = [];  // what the host draws
    private float[] _age = [];
    private float[] _lifetime = [];
    private float[] _startSizes = [];
    private float[] _size = [];
    private float[] _rotation = [];
    private float[] _rotationSpeed = [];
    private Color[] _color = [];
    private int _count;
    private WorldRect _particleBounds;

    private bool _playing;
    private float _time;
    private int _nextBurst;
    private float _rateCarry;

    public ParticleSystem() : base(RendererKind.Particles) => SortingLayer = SortingLayer.Effects;

    // ------------------------------------------------------------------ designer values

    public string? Art { get; set; }

    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An effect's duration must be a positive number of seconds.");
            _duration = value;
        }
    }

    public bool Looping { get; set; }

    /// <summary>Play from the start each time the object becomes active (pooled effects).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles beyond this many are not emitted. Changing it clears the effect.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            if (value < 1 || value > 1_000_000) throw new ArgumentOutOfRangeException(nameof(value), value, "An effect holds 1 to 1 000 000 particles.");
            if (value == _maxParticles) return;
            _maxParticles = value;
            _count = 0;
            if (_position.Length != 0) Allocate();
        }
    }

    public ParticleRange StartLifetime
    {
        get => _startLifetime;
        set => _startLifetime = NonNegative(value, "lifetime");
    }

    /// <summary>World units per second.</summary>
    public ParticleRange StartSpeed
    {
        get => _startSpeed;
        set => _startSpeed = Finite(value, "speed");
    }

    /// <summary>Degrees from the emitter's facing direction (0 is ahead, 90 is up).</summary>
    public ParticleRange EmissionAngle { get; set; } = 0f;

    /// <summary>World units (the side of the drawn square).</summary>
    public ParticleRange StartSize
    {
        get => _startSize;
        set => _startSize = NonNegative(value, "size");
    }

    /// <summary>Degrees.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public ParticleRange RotationSpeed { get; set; } = 0f;

    /// <summary>Particles per second while playing.</summary>
    public float RateOverTime
    {
        get => _rateOverTime;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An emission rate cannot be negative.");
            _rateOverTime = value;
        }
    }

    /// <summary>Particles start anywhere within this radius of the emitter.</summary>
    public float SpawnRadius
    {
        get => _spawnRadius;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A spawn radius cannot be negative.");
            _spawnRadius = value;
        }
    }

    /// <summary>Multiple of <see cref="RenderWorld.Gravity"/> that pulls on the particles.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Slowing per second: speed is divided by (1 + drag × dt) each frame.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");
            _drag = value;
        }
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A colour the particle passes through at <see cref="MidColorTime"/> of its life (fire going from white through orange to red); none when null.</summary>
    public Color? MidColor { get; set; }

    /// <summary>Share of the life (between 0 and 1, ends excluded) at which <see cref="MidColor"/> is reached.</summary>
    public float MidColorTime
    {
        get => _midColorTime;
        set
        {
            if (!(value > 0f && value < 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, "The middle colour's time is a share of the life between 0 and 1.");
            _midColorTime = value;
        }
    }

    /// <summary>Drawn by adding its light to what lies behind (its alpha scales the light), instead of covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Each particle is turned to its direction of travel (the art's x along the velocity); <see cref="StartRotation"/> and <see cref="RotationSpeed"/> are then unused.</summary>
    public bool AlignToVelocity { get; set; }

    /// <summary>Size multiplier at birth and at death; the size blends between them over the life.</summary>
    public float StartSizeMultiplier { get; set; } = 1f;
    public float EndSizeMultiplier { get; set; } = 1f;

    /// <summary>Changing the space clears the effect (positions would mean something else).</summary>
    public ParticleSimulationSpace SimulationSpace
    {
        get => _space;
        set
        {
            if (_space == value) return;
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Not a simulation space.");
            _space = value;
            Clear();
        }
    }

    /// <summary>Bursts in time order.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => _bursts;

    public void AddBurst(float time, int count)
    {
        if (!(time >= 0f) || !float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), time, "A burst's time cannot be negative.");
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A burst's count cannot be negative.");
        int at = _bursts.Count;
        while (at > 0 && _bursts[at - 1].Time > time) at--;
        _bursts.Insert(at, new ParticleBurst(time, count));
    }

    public void ClearBursts() => _bursts.Clear();

    public IReadOnlyList<ParticleSubEmitter> SubEmitters => _subEmitters;

    /// <summary>Makes <paramref name="system"/> emit <paramref name="count"/> particles wherever a particle of this effect is born or dies.</summary>
    public void AddSubEmitter(ParticleSystem system, SubEmitterTrigger trigger, int count = 1)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "A sub-emitter's count cannot be negative.");
        if (!Enum.IsDefined(trigger)) throw new ArgumentOutOfRangeException(nameof(trigger), trigger, "Not a sub-emitter trigger.");
        if (system.FeedsInto(this))
            throw new ArgumentException($"The effect on '{system.Name}' already leads back to the effect on '{Name}'; sub-emitters cannot form a loop.", nameof(system));
        _subEmitters.Add(new ParticleSubEmitter(system, trigger, count));
        if (trigger == SubEmitterTrigger.Birth) _hasBirthSubEmitters = true; else _hasDeathSubEmitters = true;
    }

    private bool FeedsInto(ParticleSystem target)
    {
        if (ReferenceEquals(this, target)) return true;
        foreach (var sub in _subEmitters)
            if (sub.System.FeedsInto(target)) return true;
        return false;
    }

    // ------------------------------------------------------------------ control

    /// <summary>Emitting: between <see cref="Play"/> and <see cref="Stop"/> or the end of a cycle that does not loop.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Emitting or still showing particles (<see cref="Component.IsAlive"/> already means "not destroyed").</summary>
    public bool IsEffectAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime => _time;

    /// <summary>Starts emitting from the beginning of the cycle; an effect that is already playing goes on as it is.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _time = 0f;
        _nextBurst = 0;
        _rateCarry = 0f;
    }

    /// <summary>Stops emitting; the particles already out live their lives.</summary>
    public void Stop() => _playing = false;

    /// <summary>Removes every particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not, if the effect is active.</summary>
    public void Emit(int count)
    {
        if (count < 0) throw new ArgumentOutOfRangeException(nameof(count), count, "Cannot emit a negative number of particles.");
        if (!Registered || count == 0) return;
        EnsureStorage();
        var frame = Affine2D.Of(Transform);
        var random = Runtime.Rendering.LooksRandom;
        for (int i = 0; i < count; i++)
            if (!Spawn(frame, random, fromParent: false, Vector2.Zero)) break;
    }

    // ------------------------------------------------------------------ what the host reads

    public ReadOnlySpan<Vector2> Positions => _worldPosition.AsSpan(0, _count);
    public ReadOnlySpan<float> Sizes => _size.AsSpan(0, _count);
    public ReadOnlySpan<float> Rotations => _rotation.AsSpan(0, _count);
    public ReadOnlySpan<Color> Colors => _color.AsSpan(0, _count);

    internal override bool TryGetWorldBounds(out WorldRect bounds)
    {
        bounds = _particleBounds;
        return _count > 0;
    }

    // ------------------------------------------------------------------ lifecycle

    protected internal override void WhenCreated() => EnsureStorage();

    private protected override void Joined()
    {
        EnsureStorage();
        if (PlayOnEnable) Play();
    }

    private protected override void Left()
    {
        Stop();
        Clear();
        // Back at the start of its cycle, as when it was made (a pooled shooter's flash reads as new).
        _time = 0f;
        _nextBurst = 0;
        _rateCarry = 0f;
    }

    // ------------------------------------------------------------------ simulation

    internal void Simulate(float dt, Vector2 gravity)
    {
        if (_count == 0 && !_playing) return;
        var frame = Affine2D.Of(Transform);
        if (dt > 0f)
        {
            if (_count > 0) Age(dt, gravity, frame);
            if (_playing) AdvancePlayback(dt, frame);
        }
        WriteDrawData(frame);
    }

    private void Age(float dt, Vector2 gravity, in Affine2D frame)
    {
        var pull = gravity * GravityModifier;
        if (_space == ParticleSimulationSpace.Local) pull = frame.InverseApplyVector(pull);
        var dv = pull * dt;
        float slow = _drag > 0f ? 1f / (1f + _drag * dt) : 1f;

        for (int i = 0; i < _count;)
        {
            float age = _age[i] + dt;
            if (age + Epsilon >= _lifetime[i])
            {
                if (_hasDeathSubEmitters) FireSubEmitters(SubEmitterTrigger.Death, WorldPointOf(_position[i], frame));
                RemoveAt(i);
                continue;
            }
            _age[i] = age;
            var v = (_velocity[i] + dv) * slow;
            _velocity[i] = v;
            _position[i] += v * dt;
            _rotation[i] += _rotationSpeed[i] * dt;
            i++;
        }
    }

    private void AdvancePlayback(float dt, in Affine2D frame)
    {
        var random = Runtime.Rendering.LooksRandom;
        float remaining = dt;
        for (int loops = 0; remaining > 0f && _playing && loops < MaxLoopsPerFrame; loops++)
        {
            float end = _time + remaining;
            bool cycleEnds = end + Epsilon >= _duration;
            remaining = cycleEnds ? end - _duration : 0f;
            if (remaining < Epsilon) remaining = 0f;   // a frame that ends on the cycle's end starts the next cycle next frame
            if (cycleEnds) end = _duration;

            if (_rateOverTime > 0f)
            {
                _rateCarry += _rateOverTime * (end - _time);
                int due = (int)(_rateCarry + Epsilon);
                _rateCarry = MathF.Max(0f, _rateCarry - due);
                for (int i = 0; i < due; i++) Spawn(frame, random, fromParent: false, Vector2.Zero);
            }
            while (_nextBurst < _bursts.Count && _bursts[_nextBurst].Time <= end + Epsilon)
            {
                int n = _bursts[_nextBurst++].Count;
                for (int i = 0; i < n; i++) Spawn(frame, random, fromParent: false, Vector2.Zero);
            }

            _time = end;
            if (!cycleEnds) continue;
            if (Looping)
            {
                _time = 0f;
                _nextBurst = 0;
            }
            else
            {
                _playing = false;
            }
        }
    }

    /// <summary>Called by a parent effect: particles appear at a world point, thrown in this effect's own directions.</summary>
    private void EmitFromParent(Vector2 worldPoint, int count)
    {
        if (!Registered || count == 0) return;
        EnsureStorage();
        var frame = Affine2D.Of(Transform);
        var random = Runtime.Rendering.LooksRandom;
        for (int i = 0; i < count; i++)
            if (!Spawn(frame, random, fromParent: true, worldPoint)) break;
    }

    private void FireSubEmitters(SubEmitterTrigger trigger, Vector2 worldPoint)
    {
        for (int i = 0; i < _subEmitters.Count; i++)
        {
            var sub = _subEmitters[i];
            if (sub.Trigger == trigger) sub.System.EmitFromParent(worldPoint, sub.Count);
        }
    }

    private bool Spawn(in Affine2D frame, GameRandom random, bool fromParent, Vector2 worldPoint)
    {
        if (_count >= _maxParticles) return false;
        int i = _count++;

        float angle = EmissionAngle.Pick(random) * DegreesToRadians;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float speed = _startSpeed.Pick(random);
        var offset = Vector2.Zero;
        if (_spawnRadius > 0f)
        {
            float r = _spawnRadius * MathF.Sqrt(random.Value);
            float a = random.Value * (2f * MathF.PI);
            offset = new Vector2(r * MathF.Cos(a), r * MathF.Sin(a));
        }

        Vector2 position, velocity, world;
        if (_space == ParticleSimulationSpace.Local)
        {
            position = (fromParent ? frame.InverseApply(worldPoint) : Vector2.Zero) + offset;
            velocity = direction * speed;
            world = frame.Apply(position);
        }
        else
        {
            position = (fromParent ? worldPoint : frame.Origin) + offset;
            // The emitter's axes carry its facing and turn; only their direction matters here.
            var turned = frame.ApplyVector(direction);
            float length = turned.Length();
            velocity = length > 0f ? turned * (speed / length) : direction * speed;
            world = position;
        }

        float size = _startSize.Pick(random);
        _position[i] = position;
        _velocity[i] = velocity;
        _worldPosition[i] = world;
        _age[i] = 0f;
        _lifetime[i] = _startLifetime.Pick(random);
        _startSizes[i] = size;
        _size[i] = size * StartSizeMultiplier;
        _rotation[i] = StartRotation.Pick(random);
        _rotationSpeed[i] = RotationSpeed.Pick(random);
        _color[i] = StartColor * Color;

        if (_hasBirthSubEmitters) FireSubEmitters(SubEmitterTrigger.Birth, world);
        return true;
    }

    private void WriteDrawData(in Affine2D frame)
    {
        if (_count == 0) return;
        bool local = _space == ParticleSimulationSpace.Local;
        var start = StartColor;
        var end = EndColor;
        bool hasMid = MidColor.HasValue;
        var mid = MidColor.GetValueOrDefault();
        float midAt = _midColorTime;
        bool align = AlignToVelocity;
        var tint = Color;
        float m0 = StartSizeMultiplier, m1 = EndSizeMultiplier;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;

        for (int i = 0; i < _count; i++)
        {
            float life = _lifetime[i];
            float t = life > 0f ? _age[i] / life : 1f;
            var color = !hasMid ? Color.Lerp(start, end, t)
                : t < midAt ? Color.Lerp(start, mid, t / midAt)
                : Color.Lerp(mid, end, (t - midAt) / (1f - midAt));
            _color[i] = color * tint;
            if (align) _rotation[i] = DirectionInDegrees(local ? frame.ApplyVector(_velocity[i]) : _velocity[i], _rotation[i]);
            float size = _startSizes[i] * (m0 + (m1 - m0) * t);
            _size[i] = size;
            var p = local ? frame.Apply(_position[i]) : _position[i];
            _worldPosition[i] = p;
            float half = MathF.Abs(size) * 0.5f;
            minX = MathF.Min(minX, p.X - half); maxX = MathF.Max(maxX, p.X + half);
            minY = MathF.Min(minY, p.Y - half); maxY = MathF.Max(maxY, p.Y + half);
        }
        _particleBounds = new WorldRect(minX, minY, maxX, maxY);
    }

    /// <summary>The direction of <paramref name="v"/> in degrees; a particle at rest keeps <paramref name="previous"/>.</summary>
    private static float DirectionInDegrees(Vector2 v, float previous) =>
        v.LengthSquared() > 1e-8f ? MathF.Atan2(v.Y, v.X) / DegreesToRadians : previous;

    private Vector2 WorldPointOf(Vector2 position, in Affine2D frame) =>
        _space == ParticleSimulationSpace.Local ? frame.Apply(position) : position;

    private void RemoveAt(int i)
    {
        int last = --_count;
        if (i == last) return;
        _position[i] = _position[last];
        _velocity[i] = _velocity[last];
        _worldPosition[i] = _worldPosition[last];
        _age[i] = _age[last];
        _lifetime[i] = _lifetime[last];
        _startSizes[i] = _startSizes[last];
        _size[i] = _size[last];
        _rotation[i] = _rotation[last];
        _rotationSpeed[i] = _rotationSpeed[last];
        _color[i] = _color[last];
    }

    private void EnsureStorage()
    {
        if (_position.Length != _maxParticles) Allocate();
    }

    private void Allocate()
    {
        int n = _maxParticles;
        _position = new Vector2[n];
        _velocity = new Vector2[n];
        _worldPosition = new Vector2[n];
        _age = new float[n];
        _lifetime = new float[n];
        _startSizes = new float[n];
        _size = new float[n];
        _rotation = new float[n];
        _rotationSpeed = new float[n];
        _color = new Color[n];
        _count = 0;
    }

    private static ParticleRange NonNegative(ParticleRange value, string what)
    {
        if (!value.IsFinite || !value.IsNonNegative)
            throw new ArgumentOutOfRangeException(nameof(value), value, $"A particle's start {what} cannot be negative.");
        return value;
    }

    private static ParticleRange Finite(ParticleRange value, string what)
    {
        if (!value.IsFinite) throw new ArgumentOutOfRangeException(nameof(value), value, $"A particle's start {what} must be a finite number.");
        return value;
    }
}
