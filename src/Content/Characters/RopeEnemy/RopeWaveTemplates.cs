using System.Numerics;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Characters.RopeEnemy;

/// <summary>
/// What a level places to send rope enemies: spawn zones (a rectangle the player walks into; its
/// values are the wave's) and the one rope spawner (a point whose height is the rope tops': put it
/// above the top of the view over the ground the waves come to).
/// </summary>
public static class RopeWaveTemplates
{
    public const string Zone = nameof(EnemySpawnZone);
    public const string Spawner = nameof(EnemyRopeSpawner);

    public static IReadOnlyList<PlacedKind> Placed { get; } =
    [
        new(Zone, [nameof(EnemySpawnZone.max_count), nameof(EnemySpawnZone.spawn_time_rate), nameof(EnemySpawnZone.max_count_in_zone),
            nameof(EnemySpawnZone.canExit), nameof(EnemySpawnZone.canSpawnLeftSide)]),
        new(Spawner, [nameof(EnemyRopeSpawner.spawn_offset_right), nameof(EnemyRopeSpawner.spawn_offset_left), nameof(EnemyRopeSpawner.raycast_distance),
            nameof(EnemyRopeSpawner.rightSideProbability)]),
    ];

    public static void Register(Runtime rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.Templates.Register(Zone, BuildZone);
        rt.Templates.Register(Spawner, BuildSpawner);
    }

    /// <summary>The zone's sensor is its rectangle in the level file.</summary>
    public static void RegisterKinds(LevelKinds kinds)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        kinds.Register(Zone, SizeZone);
    }

    private static readonly Action<GameObject, LevelObject> SizeZone = static (obj, def) =>
    {
        if (obj.GetComponent<BoxCollider2D>() is { } box) box.Size = def.Size;
    };

    private static void BuildZone(GameObject root)
    {
        int zones = root.Runtime.Layers.NameToLayer(LayerNames.Zones);
        if (zones >= 0) root.Layer = zones;
        root.AddComponent<BoxCollider2D>(b => { b.Size = Vector2.One; b.IsTrigger = true; });
        root.AddComponent<EnemySpawnZone>();
    }

    private static void BuildSpawner(GameObject root) =>
        root.AddComponent<EnemyRopeSpawner>(s =>
        {
            // The rope top: the enemy hangs from it, his feet 1.9 m below.
            s.offset = new Vector3(0f, -1.9f, 0f);
            s.rightSideProbability = [1, 1, 0];
            // Rope tops stand about 13 m over the ground (above the top of the view): the rays reach past it.
            s.raycast_distance = 16f;
        });
}
