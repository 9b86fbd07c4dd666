namespace Rifleman.Engine;

/// <summary>
/// Named scene builders and scene loading. A load asked for during a frame happens at the end of
/// that frame: the current scene's objects are disabled and destroyed, persistent objects stay,
/// the new scene is built and its components are created and enabled; they start next frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Runtime>> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>Name of the loaded scene, or null before the first load.</summary>
    public string? ActiveScene { get; internal set; }

    /// <summary>The scene that will load at the end of this frame, if one was asked for.</summary>
    public string? PendingLoad { get; internal set; }

    /// <summary>Raised after a scene has been built and its components created and enabled.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Raised as a scene is about to be built, the old one torn down: what is drawn from the random
    /// source from here on belongs to the new scene (a recorded level run keeps the state it starts from).
    /// </summary>
    public event Action<string>? SceneBuilding;

    public void Register(string name, Action<Runtime> build)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        _builders[name] = build;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public IEnumerable<string> Names => _builders.Keys;

    /// <summary>Asks for <paramref name="name"/> to load at the end of the frame. An unknown name is reported and the current scene stays.</summary>
    public bool LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _runtime.Log.Error($"There is no scene named '{name}'; staying in '{ActiveScene}'.");
            return false;
        }
        PendingLoad = name;
        return true;
    }

    internal Action<Runtime> BuilderOf(string name) => _builders[name];

    internal void RaiseLoaded(string name) => SceneLoaded?.Invoke(name);

    internal void RaiseBuilding(string name) => SceneBuilding?.Invoke(name);
}
