namespace Rifleman.Engine;

/// <summary>
/// Evaluates every enabled animator and clip player on an active object once a frame (phase 5), in
/// (execution order, creation order), by scaled time. While the time scale is 0 nothing is evaluated:
/// no transitions, no state-behaviour calls, no events.
/// </summary>
public sealed class AnimationSystem
{
    private readonly Runtime _runtime;
    private readonly CallList _animated = new();

    internal AnimationSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>Animators and clip players currently evaluated each frame.</summary>
    public int ActiveCount => _animated.Count;

    internal void Register(Component component) => _animated.Add(component);

    internal void Unregister(Component component) => _animated.Remove(component);

    internal void Update(float dt)
    {
        if (_runtime.Time.TimeScale <= 0f) return;
        _animated.BeginWalk();
        try
        {
            int count = _animated.Count;
            for (int i = 0; i < count; i++)
            {
                var c = _animated[i];
                if (c is null || !c.EnabledState || !c.IsAlive) continue;
                ((IAnimated)c).Animate(dt);
            }
        }
        finally
        {
            _animated.EndWalk();
        }
    }
}
