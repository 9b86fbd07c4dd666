using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// A point with no class and a "parent" link is a named place on another object (where a chopper lowers
/// its rope, where a spawner drops its men): it becomes an empty child object of that name under the
/// parent's object, where the point is, so the parent's components find it by name or by a link to the
/// point. It has no other properties; its parent must be an object the level makes, and no chain of
/// parents may come back round.
/// </summary>
internal static class ChildPoints
{
    public const string ParentProperty = "parent";

    public static bool Is(LevelObject obj) => obj.IsPoint && obj.Kind.Length == 0 && obj.TryGetProperty(ParentProperty, out _);

    /// <summary>Checks every child point of a level against the rest; throws the first fault in file order.</summary>
    public static void Check(IReadOnlyList<LevelObject> objects, Func<int, LevelObject?> byId)
    {
        foreach (var obj in objects)
        {
            if (!Is(obj)) continue;
            if (obj.Name.Length == 0) throw obj.Fault("name", "is empty: a child point is found by its name");
            foreach (var p in obj.Properties)
                if (p.Name != ParentProperty) throw obj.Fault(p.Name, "has nothing to set: a child point is only a named place on its parent");

            var at = obj;
            for (int depth = 0; ; depth++)
            {
                int id = ParentId(at);
                var parent = byId(id) ?? throw at.Fault(ParentProperty, $"links to object {id}, which the level does not have");
                if (parent.Kind == LevelKinds.CameraBounds) throw at.Fault(ParentProperty, $"links to {LevelLinks.Describe(parent)}, which makes no object");
                if (parent == obj || depth > objects.Count) throw obj.Fault(ParentProperty, "leads back to this point: a point cannot be its own parent");
                if (!Is(parent)) break;
                at = parent;
            }
        }
    }

    public static GameObject Make(Runtime runtime, LevelObject obj)
    {
        var go = runtime.CreateObject(obj.Name);
        go.Transform.Position = new Vector3(obj.Position, 0f);
        return go;
    }

    /// <summary>Hangs the point's object under its parent's, where it stands (once every object of the level is made).</summary>
    public static void Attach(LevelObject obj, GameObject go, LevelLinks links)
    {
        var parent = links.MadeFor(ParentId(obj)) ?? throw obj.Fault(ParentProperty, $"links to object {ParentId(obj)}, which made no object");
        go.Transform.SetParent(parent.Transform, keepWorldPlacement: true);
    }

    private static int ParentId(LevelObject obj)
    {
        obj.TryGetProperty(ParentProperty, out var p);
        return p.Type == LevelPropertyType.Object && p.Value is int id
            ? id
            : throw obj.Fault(ParentProperty, $"must be a link to the object this point belongs to (an object property), got {p.Shown}");
    }
}
