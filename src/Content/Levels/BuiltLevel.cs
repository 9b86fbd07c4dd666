using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>What <see cref="LevelBuilder.Build"/> made for a level: its objects by Tiled id, the player, the camera frame.</summary>
public sealed class BuiltLevel
{
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<int, GameObject> _byId = new();

    internal BuiltLevel(LevelDefinition definition) => Definition = definition;

    public LevelDefinition Definition { get; }

    /// <summary>The root of every object made, in file order (CameraBounds makes none; PlayerStart makes the player).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The player made at the PlayerStart, or null (no start, or no player template registered).</summary>
    public GameObject? Player { get; internal set; }

    public WorldRect? CameraBounds => Definition.CameraBounds;

    /// <summary>The object made for the Tiled object of that id, or null.</summary>
    public GameObject? ObjectFor(int id) => _byId.TryGetValue(id, out var go) ? go : null;

    internal void Add(LevelObject obj, GameObject go)
    {
        _objects.Add(go);
        _byId[obj.Id] = go;
    }
}
