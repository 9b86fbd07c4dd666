using System.Numerics;

namespace Rifleman.Engine;

/// <summary>
/// A thing in a scene: a transform, a name, a tag, a layer, an active flag and components.
/// Create objects through <see cref="Runtime.CreateObject"/> or by instantiating a <see cref="Template"/>.
/// </summary>
public sealed class GameObject : ILifetime
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private int _layer;

    internal long CreationId;
    internal bool Pending;           // built inside a load or instantiation that has not finished yet
    internal bool MarkedForDestroy;
    internal bool Destroyed;
    internal bool Persistent;        // survives scene loads (set on the root)

    public Runtime Runtime { get; }
    public Transform Transform { get; }
    public string Name { get; set; }

    /// <summary>The template this object is the root of a copy of, or null (an object made in code, or a part of a copy).</summary>
    public Template? Template { get; internal set; }
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    public string Tag { get; set; } = Untagged;

    /// <summary>0..31. Changing it changes at once what the object's colliders meet and which queries see it.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0..31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when the layer changes; the physics world listens to refilter colliders.</summary>
    internal event Action<GameObject>? LayerChanged;

    internal GameObject(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Transform = new Transform(this);
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public bool IsAlive => !Destroyed && !MarkedForDestroy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The list itself, so the engine's loops over it make no garbage.</summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || Destroyed) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) Runtime.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component, null);
        return component;
    }

    /// <summary>Adds a component whose designer values are set by <paramref name="configure"/> before any lifecycle call reaches it.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        Attach(component, c => configure((T)c));
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.");
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component, null);
        return component;
    }

    private void Attach(Component component, Action<Component>? configure)
    {
        if (Destroyed) throw new InvalidOperationException($"'{Name}' is destroyed; no component can be added.");
        component.GameObject = this;
        component.TypeInfo = ComponentTypeInfo.Of(component.GetType());
        component.CreationId = Runtime.NextCreationId();
        configure?.Invoke(component);
        _components.Add(component);
        Runtime.OnComponentAdded(component);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components on this object and its descendants, in hierarchy order (inactive ones skipped unless asked).</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive);
    }

    private static void Collect<T>(GameObject obj, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj._activeSelf) return;
        foreach (var c in obj._components)
            if (c is T t && !c.Destroyed) results.Add(t);
        foreach (var child in obj.Transform.ChildList) Collect(child.GameObject, results, includeInactive);
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public Vector3 Position { get => Transform.Position; set => Transform.Position = value; }

    public override string ToString() => $"GameObject '{Name}'";
}
