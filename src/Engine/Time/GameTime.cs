namespace Rifleman.Engine;

/// <summary>
/// Game time. A frame is always exactly 1/60 s of unscaled time, live or headless, so a recorded
/// input script replays exactly. <see cref="DeltaTime"/> is scaled (0 while paused) and reads the
/// fixed step inside every-physics-step calls.
/// </summary>
public sealed class GameTime
{
    public const float FrameDuration = 1f / 60f;
    public const int MaxPhysicsStepsPerFrame = 5;

    private float _timeScale = 1f;
    private float _frameDelta = FrameDuration;
    private double _time;
    private double _fixedTime;

    /// <summary>
    /// Length of a physics step in scaled seconds: one frame, so at time scale 1 every frame has exactly
    /// one step and motion never stands still for a frame (a shorter frame than step would, and the
    /// camera that follows the body would judder).
    /// </summary>
    public float FixedDeltaTime { get; } = FrameDuration;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled duration of this frame, or of the physics step while inside one.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta * _timeScale;

    public float UnscaledDeltaTime => _frameDelta;

    /// <summary>Scaled seconds since start (the physics clock inside a physics step).</summary>
    public float Time => (float)(InPhysicsStep ? _fixedTime : _time);

    public double TimeAsDouble => InPhysicsStep ? _fixedTime : _time;

    public float FixedTime => (float)_fixedTime;

    /// <summary>
    /// Scaled seconds since the active scene was loaded (since start before any load): a level's own
    /// clock, which a replay starts again. Paused time does not count.
    /// </summary>
    public float TimeSinceSceneLoad => (float)(TimeAsDouble - _sceneLoadedAt);

    private double _sceneLoadedAt;

    internal void MarkSceneLoaded() => _sceneLoadedAt = _time;

    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Frames stepped so far; the frame being stepped has this number (the first frame is 1).</summary>
    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Physics steps run in the current frame.</summary>
    public int PhysicsStepsThisFrame { get; internal set; }

    internal double PhysicsDebt;

    internal void BeginFrame(float unscaledDuration)
    {
        _frameDelta = unscaledDuration;
        FrameCount++;
        UnscaledTimeAsDouble += unscaledDuration;
        double scaled = (double)unscaledDuration * _timeScale;
        _time += scaled;
        PhysicsDebt += scaled;
        PhysicsStepsThisFrame = 0;
    }

    /// <summary>Whether another physics step is due this frame; after a hitch the excess beyond five steps is dropped.</summary>
    internal bool TakePhysicsStep()
    {
        const double epsilon = 1e-7;
        if (PhysicsDebt + epsilon < FixedDeltaTime) return false;
        if (PhysicsStepsThisFrame >= MaxPhysicsStepsPerFrame)
        {
            PhysicsDebt = 0;   // no spiral of death: the rest of a long hitch is dropped (a remainder kept by
                               // modulo could round to a whole step and step twice in the next frame)
            return false;
        }
        PhysicsDebt -= FixedDeltaTime;
        _fixedTime += FixedDeltaTime;
        PhysicsStepsThisFrame++;
        return true;
    }
}
