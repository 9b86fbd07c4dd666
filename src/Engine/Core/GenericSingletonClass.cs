namespace Rifleman.Engine;

/// <summary>
/// Base of the game-wide single components. When created: if a live instance of T exists, this
/// whole object is destroyed and nothing else runs (no <see cref="DoAwake"/>, no further calls);
/// otherwise this becomes <see cref="Instance"/>, is kept across scene loads when
/// <see cref="IsDontDestroyOnLoad"/> is set, and <see cref="DoAwake"/> runs. Instance is never
/// cleared: a destroyed instance simply reads as absent and the next one takes its place.
/// </summary>
public abstract class GenericSingletonClass<T> : Component where T : GenericSingletonClass<T>
{
    private static T? _instance;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1000", Justification = "The game reaches each singleton as T.Instance.")]
    public static T? Instance => _instance.IsAbsent() ? null : _instance;

    /// <summary>Designer value: survive scene loads.</summary>
    public bool IsDontDestroyOnLoad;

    protected internal sealed override void WhenCreated()
    {
        if (Instance is not null)
        {
            Runtime.Destroy(GameObject);
            return;
        }
        _instance = (T)this;
        if (IsDontDestroyOnLoad) Runtime.DontDestroyOnLoad(GameObject);
        DoAwake();
    }

    /// <summary>The derived class's own set-up, at the end of when created.</summary>
    protected virtual void DoAwake() { }
}
