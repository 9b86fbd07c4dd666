using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The objects of one level as made on a runtime, by Tiled id, for the designer values that link one
/// object to another (a spawn zone's spawners, an operation's hostages). A link is to the object of
/// that id; what it gives depends on the field it sets: the object itself, its transform, its first
/// component of the field's type (anywhere in its tree), or its position for a vector. A link to an id
/// the level does not have, to an object that makes nothing, or to one without the component the field
/// wants stops loading with a message naming the object and the property.
/// </summary>
internal sealed class LevelLinks
{
    private readonly LevelDefinition _level;
    private readonly Dictionary<int, GameObject> _made = new();
    private readonly List<Component> _scratch = new();

    public LevelLinks(Runtime runtime, LevelDefinition level)
    {
        Runtime = runtime;
        _level = level;
    }

    public Runtime Runtime { get; }

    public void Add(LevelObject obj, GameObject go) => _made[obj.Id] = go;

    public GameObject? MadeFor(int id) => _made.TryGetValue(id, out var go) ? go : null;

    /// <summary>Whether a field of this type can be set by a link.</summary>
    public static bool CanLink(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || type == typeof(Vector2) || type == typeof(Vector3)
        || typeof(Component).IsAssignableFrom(type) || type.IsInterface;

    /// <param name="from">The object whose property links.</param>
    /// <param name="item">"item 2 of 3 " for a list's item, else empty: messages read on from the property's name.</param>
    public object Resolve(LevelObject from, string property, string item, int id, Type target)
    {
        var linked = _level.ObjectWithId(id)
            ?? throw from.Fault(property, $"{item}links to object {id}, which the level does not have");
        if (target == typeof(Vector2)) return linked.Position;
        if (target == typeof(Vector3)) return new Vector3(linked.Position, 0f);

        var go = MadeFor(id)
            ?? throw from.Fault(property, $"{item}links to {Describe(linked)}, which makes no object");
        if (target == typeof(GameObject)) return go;
        if (target == typeof(Transform)) return go.Transform;
        go.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var component in _scratch)
            if (target.IsInstanceOfType(component))
            {
                _scratch.Clear();
                return component;
            }
        _scratch.Clear();
        throw from.Fault(property, $"{item}links to {Describe(linked)}, which has no {target.Name}");
    }

    /// <summary>"object 4 ("crate B"), a Crate".</summary>
    public static string Describe(LevelObject obj)
    {
        string name = obj.Name.Length > 0 ? $" (\"{obj.Name}\")" : "";
        string kind = obj.Kind.Length > 0 ? $"a {obj.Kind}" : "a point";
        return $"object {obj.Id}{name}, {kind}";
    }
}
