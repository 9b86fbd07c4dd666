using System.Collections;
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The one rope spawner of a level: it answers the spawn zones' waves. Every <c>spawn_time_rate</c>
/// seconds (the first attempt a frame after the wave starts) it moves to a point ahead of the player
/// (or behind him, when the wave allows it and the side table says so) at its own fixed height, checks
/// that three rays find ground below, and drops a rope with an enemy at its top, both from their pools.
/// It counts the rope enemies alive (which caps how many are out at once) and those that have arrived
/// since the wave began (the wave ends when they reach its size exactly; a negative size never does),
/// both fed by the enemies' graphs. Only one wave runs at a time: a new one replaces it.
/// </summary>
public sealed class EnemyRopeSpawner : Component, IDeclaresNeeds
{
    public enum SpawnSide
    {
        right = 1,
        left = 2,
    }

    private const string SpawnRoutine = nameof(DoSpawn);
    private const float Drift = 0.5f;

    /// <summary>Designer reference: the spawner's placement, moved before every attempt (this object when unset).</summary>
    public Transform? _transform;
    public int max_count;
    public int current_count;
    public int max_count_in_zone;
    public int was_spawned_in_zone;
    public IPool? ropePool;
    public AdvancePool? enemyPool;
    public GameObject? enemy, rope;
    /// <summary>Designer value: where the enemy is placed from the spawner (the rope top).</summary>
    public Vector3 offset;
    /// <summary>Designer value: length of the downward ground rays.</summary>
    public float raycast_distance = 12f;
    /// <summary>Designer value: what counts as ground for the rays ("Ground" when unset).</summary>
    public LayerMask groundLayer;
    public float raycast_offset_right = 0.6f;
    public float raycast_offset_left = 0.6f;
    /// <summary>Designer value: metres ahead of the player where enemies appear; keep it inside the view, so he lands where the player sees him.</summary>
    public float spawn_offset_right = 6f;
    public float spawn_offset_left = 6f;
    public SpawnSide _spawnSide;
    public float spawn_time_rate;
    public bool canSpawnLeftSide;
    /// <summary>Designer value: the side table; a drawn 1 means ahead of the player (right), anything else behind.</summary>
    public List<int> rightSideProbability = new();

    /// <summary>A rope and its enemy were dropped (the report listens).</summary>
    public event Action<EnemyRopeSpawner>? RopeSpawned;
    /// <summary>The wave ended: all its enemies arrived, or a zone or a new wave stopped it (the report listens).</summary>
    public event Action<EnemyRopeSpawner, string, bool>? WaveEnded;

    /// <summary>The name of the zone whose wave runs (empty when none, or when started by code).</summary>
    public string Zone { get; private set; } = "";

    /// <summary>Where that zone stands (its x), telling apart zones of one name.</summary>
    public float ZoneX { get; private set; }

    public bool WaveRunning => _running;

    private bool _running;
    private WaitForSeconds? _interval;
    private Action<int, float, int, bool>? _start;
    private Action? _stop, _increase, _decrease;

    protected internal override void WhenCreated()
    {
        _transform ??= Transform;
        if (groundLayer.Bits == 0)
        {
            int ground = Runtime.Layers.NameToLayer(LayerNames.Ground);
            groundLayer = ground >= 0 ? LayerMask.Of(ground) : LayerMask.Everything;
        }
        ropePool = Pool.Find(this, PoolNames.Rope);
        enemyPool = Runtime.Find(PoolNames.EnemyRope)?.GetComponent<AdvancePool>();
        if (enemyPool is null) Missing.Report(this, "pool group", PoolNames.EnemyRope);
        DesignerChecks.NotEmpty(this, nameof(rightSideProbability), rightSideProbability);
    }

    protected internal override void WhenEnabled()
    {
        EnemySpawnZone._startSpawnHandler += _start ??= StartSpawn;
        EnemySpawnZone._stopSpawnHandler += _stop ??= StopSpawn;
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler += _increase ??= IncreaseEnemyCount;
        EnemyRopeDeathHandler.enemyDeathHandler += _decrease ??= DecreaseEnemyCount;
    }

    protected internal override void WhenDisabled()
    {
        EnemySpawnZone._startSpawnHandler -= _start;
        EnemySpawnZone._stopSpawnHandler -= _stop;
        EnemyRopeSpawnHandler._enemyRopeSpawnHandler -= _increase;
        EnemyRopeDeathHandler.enemyDeathHandler -= _decrease;
        _running = false;
    }

    public void StartSpawn(int max_count, float spawn_time_rate, int max_count_in_zone, bool canSpawnLeftSide)
    {
        // A second wave replaces the first: two routines on the same counts would step past the exact
        // end and spawn for ever.
        if (_running) EndWave(complete: false);
        this.max_count = max_count;
        this.spawn_time_rate = spawn_time_rate;
        this.max_count_in_zone = max_count_in_zone;
        this.canSpawnLeftSide = canSpawnLeftSide;
        var zone = EnemySpawnZone.Announcing;
        Zone = zone?.Name ?? "";
        ZoneX = zone is null ? 0f : zone.Transform.Position.X;
        _running = true;
        (_interval ??= new WaitForSeconds(0f)).Seconds = spawn_time_rate;
        StartRoutine(DoSpawn(), SpawnRoutine);
    }

    public void StopSpawn()
    {
        if (_running) EndWave(complete: false);
    }

    public void IncreaseEnemyCount()
    {
        current_count++;
        was_spawned_in_zone++;
    }

    public void DecreaseEnemyCount() => current_count--;

    private IEnumerator DoSpawn()
    {
        float t = 0f;
        was_spawned_in_zone = 0;
        while (true)
        {
            if (max_count_in_zone == was_spawned_in_zone) break;
            yield return t > 0f ? _interval : null;
            // Counted again after the wait: the last enemy announces himself in his graph, after this
            // routine ran in the frame that dropped him.
            if (max_count_in_zone == was_spawned_in_zone) break;
            if (current_count < max_count)
            {
                _spawnSide = canSpawnLeftSide && !ProbabilityList.DrawIsOne(rightSideProbability, Random) ? SpawnSide.left : SpawnSide.right;
                float x = _spawnSide == SpawnSide.right ? PlayerPosition.position.X + spawn_offset_right : PlayerPosition.position.X - spawn_offset_left;
                x += Random.Range(-Drift, Drift);
                var at = _transform!.Position;
                _transform.Position = new Vector3(x, at.Y, 0f);
                Spawn();
                if (t == 0f) t = spawn_time_rate;
            }
        }
        EndWave(complete: true);
    }

    private void EndWave(bool complete)
    {
        _running = false;
        if (!complete) StopRoutine(SpawnRoutine);
        WaveEnded?.Invoke(this, Zone, complete);
    }

    /// <summary>One drop at the spawner's place, if there is ground below it.</summary>
    public void Spawn()
    {
        if (!CheckGround() || ropePool is null || enemyPool.IsAbsent()) return;
        var p = _transform!.Position;
        var ropeItem = (Component)ropePool.getItem();
        rope = ropeItem.GameObject;
        rope.Transform.Position = p;
        var enemyItem = (Component)enemyPool.getItem();
        enemy = enemyItem.GameObject;
        enemy.Transform.Position = p + offset;
        enemy.GetComponent<EnemyRopeController>()?.Hold(rope, rope.GetComponentInChildren<LineRenderer>());
        RopeSpawned?.Invoke(this);
    }

    /// <summary>All three rays down from the spawner (centre, right, left) find ground.</summary>
    public bool CheckGround()
    {
        var p = _transform!.Position;
        return Ray(p.X, p.Y) && Ray(p.X + raycast_offset_right, p.Y) && Ray(p.X - raycast_offset_left, p.Y);
    }

    private bool Ray(float x, float y) => Runtime.Physics.Raycast(new Vector2(x, y), -Vector2.UnitY, raycast_distance, groundLayer, out _);

    public void DeclareNeeds(INeeds needs)
    {
        needs.Pool(PoolNames.Rope);
        needs.Reference(nameof(enemyPool), enemyPool);
    }

    internal static void ResetClassWideState()
    {
        EnemySpawnZone.ResetClassWideState();
        EnemyRopeSpawnHandler.ResetClassWideState();
        EnemyRopeDeathHandler.ResetClassWideState();
    }
}
