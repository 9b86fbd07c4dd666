using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// A stretch of the level that starts a wave of rope enemies when the player first walks in, and, when
/// <see cref="canExit"/> is set, stops it when he first leaves it on the right (leaving on the left stops
/// nothing, and a later exit on the right still can). Each zone starts at most one wave and stops at most
/// one; any zone's stop stops the running wave, so zones that can stop one must not overlap.
/// </summary>
public sealed class EnemySpawnZone : Component
{
    /// <summary>Most enemies alive at once, seconds between spawns, enemies in the wave, may spawn on the left.</summary>
    public static event Action<int, float, int, bool>? _startSpawnHandler;
    public static event Action? _stopSpawnHandler;

    /// <summary>The zone whose wave is being started or stopped, while its channel is raised (the report names it).</summary>
    public static EnemySpawnZone? Announcing { get; private set; }

    /// <summary>Designer value: most rope enemies alive at once (below 0 none may ever spawn; 0 retries every frame).</summary>
    public int max_count = 2;
    /// <summary>Designer value: seconds between spawn attempts.</summary>
    public float spawn_time_rate = 3f;
    /// <summary>Designer value: enemies that make up the wave; below 0, the wave never ends on its own.</summary>
    public int max_count_in_zone = 5;
    public bool enter;
    public bool exit;
    /// <summary>Designer value: leaving the zone to the right stops the wave.</summary>
    public bool canExit;
    /// <summary>Designer value: enemies may also appear behind (left of) the player.</summary>
    public bool canSpawnLeftSide;
    /// <summary>Designer reference: the zone's placement (this object when unset).</summary>
    public Transform? _transform;

    protected internal override void WhenCreated() => _transform ??= Transform;

    protected internal override void SensorContactBegins(Collider other)
    {
        if (enter || !other.GameObject.CompareTag(Tags.Player)) return;
        enter = true;
        Announcing = this;
        try { _startSpawnHandler?.Invoke(max_count, spawn_time_rate, max_count_in_zone, canSpawnLeftSide); }
        finally { Announcing = null; }
    }

    protected internal override void SensorContactEnds(Collider other)
    {
        if (exit || !other.GameObject.CompareTag(Tags.Player)) return;
        // Where the leaving soldier is now: the shared player position is a frame old inside contact calls.
        if (!canExit || !((_transform ?? Transform).Position.X < other.Transform.Position.X)) return;
        exit = true;
        Announcing = this;
        try { _stopSpawnHandler?.Invoke(); }
        finally { Announcing = null; }
    }

    internal static void ResetClassWideState()
    {
        _startSpawnHandler = null;
        _stopSpawnHandler = null;
        Announcing = null;
    }
}
