using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Rescue;
using Rifleman.Game.Results;
using Rifleman.Game.Weapons;

namespace Rifleman.Content.Session;

/// <summary>
/// Writes the game's own events into the run's report by listening to its channels, the scene
/// controller's callbacks, the explosion pools, the speech pool and the enemy kinds' pools; and it
/// follows what comes and goes in a level (<see cref="IFollowedKind"/>: the enemies) from the level's
/// start or the moment a pool hands it out until it leaves. The game's code does not know it is there.
/// </summary>
public sealed class GameReport : IDisposable
{
    private static readonly IReadOnlyList<string> ExplosionPools = PoolNames.Explosions;

    private readonly Runtime _runtime;
    private readonly ReportWriter _report;
    private SceneController? _scene;
    private readonly List<Pool> _pools = new();
    private Pool? _speechPool;
    private readonly IFollowedKind[] _followedKinds;
    private readonly List<Pool> _everyPool = new();
    private readonly List<GameObject> _pendingArrivals = new();

    private GameReport(Runtime runtime, ReportWriter report)
    {
        _runtime = runtime;
        _report = report;
        _followedKinds = [new FollowedEnemies(report), new FollowedDrones(report), new FollowedRopeWaves(report), new FollowedBombs(report), new FollowedRescues(report)];
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        EnemyAttacks._shotHandler += OnEnemyShot;
        EnemyAttacks._throwHandler += OnEnemyThrow;
        EnemyAttacks._trapHandler += OnTrapAttack;
        // The player's class-wide channels: health, ammunition, grenades.
        PlayerHealthController._healthStatusHandler += OnHealth;
        WeaponHandler._ammoStatusHandler += OnAmmo;
        ThrowingController._grenadeStatsHandler += OnGrenades;
        RunTally._resultHandler += OnResult;
    }

    public static GameReport Attach(Runtime runtime, ReportWriter report) => new(runtime, report);

    private void OnSceneLoaded(string name)
    {
        DetachScene();
        _lastAmmo = null;
        _scene = SceneController.Instance;
        if (_scene is not null)
        {
            _scene._levelWonHandler += OnWon;
            _scene._levelFailedHandler += OnFailed;
        }
        foreach (var poolName in ExplosionPools)
        {
            if (_runtime.Find(poolName)?.GetComponent<Pool>() is not { } pool) continue;
            pool.ItemTaken += OnExplosion;
            _pools.Add(pool);
        }
        _speechPool = _runtime.Find(PoolNames.Text)?.GetComponent<Pool>();
        if (_speechPool is not null) _speechPool.ItemTaken += OnSpeech;
        _runtime.FindComponents(_everyPool);
        foreach (var pool in _everyPool)
        {
            pool.ItemTaken += OnTaken;
            pool.ItemReturned += OnReturned;
        }
        foreach (var obj in _runtime.Objects.ToList())
            if (obj.IsAlive && obj.ActiveInHierarchy && obj.Transform.Parent is null)
                foreach (var kind in _followedKinds) kind.Arrived(obj);
        // Called back every frame from now on: the followed kinds look at what changed.
        Probe();
    }

    private void Probe()
    {
        if (_probe.IsAbsent()) _probe = _runtime.CreateObject("ReportProbe").AddComponent<ReportProbe>(p => p.Flush = FlushPlaced);
    }

    // What leaves a pool is placed by whoever took it, so it arrives at the end of the frame.
    private void OnTaken(Pool pool, IPoolItem item)
    {
        var obj = ((Component)item).GameObject;
        foreach (var kind in _followedKinds)
        {
            if (!kind.Follows(obj)) continue;
            _pendingArrivals.Add(obj);
            Probe();
            return;
        }
    }

    private void OnReturned(Pool pool, IPoolItem item)
    {
        var obj = ((Component)item).GameObject;
        // Back in the same frame it left: it never arrived.
        if (_pendingArrivals.Remove(obj)) return;
        foreach (var kind in _followedKinds) kind.Returned(obj);
    }

    // A line is placed when it leaves its pool, so it is read at the end of the frame, like an explosion.
    private void OnSpeech(Pool pool, IPoolItem item)
    {
        _pendingLines.Add((SceneTextController)item);
        Probe();
    }

    private readonly List<SceneTextController> _pendingLines = new();

    // Every enemy weapon reports its shots and throws on one channel, with the enemy and the pool the projectile left.
    private void OnEnemyShot(GameObject enemy, string pool) => WriteAttack("enemy_shot", enemy, pool);

    private void OnEnemyThrow(GameObject enemy, string pool) => WriteAttack("enemy_throw", enemy, pool);

    private void OnTrapAttack(GameObject trap) => _report.Write("trap_attack", ("trap", trap.Name), ("x", Math.Round(trap.Transform.Position.X, 2)));

    private void WriteAttack(string name, GameObject enemy, string pool)
    {
        var p = enemy.Transform.Position;
        _report.Write(name, ("enemy", enemy.Name), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)), ("pool", pool));
    }

    private void OnHealth(int health) => _report.Write("health", ("value", health));
    // The weapon reports its rounds every frame it fires; the report keeps only the changes.
    private (int Cartridge, int Backpack)? _lastAmmo;

    private void OnAmmo(int cartridge, int backpack)
    {
        if (_lastAmmo == (cartridge, backpack)) return;
        _lastAmmo = (cartridge, backpack);
        _report.Write("ammo", ("cartridge", cartridge), ("backpack", backpack));
    }

    private void OnGrenades(int count) => _report.Write("grenades", ("count", count));

    // The run's tally, when its verdict falls: the figures the results panel shows; kills by kind as "Kind:count" pairs.
    private void OnResult(RunTally tally)
    {
        var f = tally.Figures;
        var kinds = new List<string>(f.KillsByKind.Count);
        foreach (var (kind, count) in f.KillsByKind) kinds.Add(kind + ":" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        kinds.Sort(StringComparer.Ordinal);
        _report.Write("level_result", ("level", tally.Level), ("difficulty", ((DifficultyLevels)tally.Difficulty).ToString()), ("won", tally.Won),
            ("time", Math.Round(f.TimeMs / 1000.0, 3)), ("kills", f.Kills), ("kills_by_kind", string.Join(",", kinds)), ("shots", f.Shots), ("hits", f.Hits),
            ("damage_taken", f.DamageTaken), ("grenades", f.Grenades), ("hostages", f.HasHostages ? f.Hostages : null), ("assists", f.Assists),
            ("progress", f.ProgressPercent), ("new_bests", tally.NewBests));
    }

    private void OnWon() => _report.Write("level_won", ("level", _runtime.Scenes.ActiveScene));
    private void OnFailed() => _report.Write("level_failed", ("level", _runtime.Scenes.ActiveScene));

    // An effect is placed after it leaves its pool, so its position is read at the end of the frame.
    private readonly List<(Pool Pool, Component Item)> _pendingExplosions = new();

    private void OnExplosion(Pool pool, IPoolItem item)
    {
        _pendingExplosions.Add((pool, (Component)item));
        Probe();
    }

    private ReportProbe? _probe;

    private void FlushPlaced()
    {
        foreach (var (pool, item) in _pendingExplosions)
        {
            var p = item.Transform.Position;
            _report.Write("explosion", ("pool", pool.Name), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)));
        }
        _pendingExplosions.Clear();
        foreach (var line in _pendingLines)
        {
            var p = line.Transform.Position;
            _report.Write("speech", ("text", line.Line), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)));
        }
        _pendingLines.Clear();
        foreach (var obj in _pendingArrivals)
            foreach (var kind in _followedKinds) kind.Arrived(obj);
        _pendingArrivals.Clear();
        foreach (var kind in _followedKinds) kind.EndOfFrame();
    }

    private void DetachScene()
    {
        if (_scene is not null)
        {
            _scene._levelWonHandler -= OnWon;
            _scene._levelFailedHandler -= OnFailed;
            _scene = null;
        }
        foreach (var pool in _pools) pool.ItemTaken -= OnExplosion;
        _pools.Clear();
        if (_speechPool is not null) _speechPool.ItemTaken -= OnSpeech;
        _speechPool = null;
        foreach (var pool in _everyPool)
        {
            pool.ItemTaken -= OnTaken;
            pool.ItemReturned -= OnReturned;
        }
        _everyPool.Clear();
        _pendingArrivals.Clear();
        foreach (var kind in _followedKinds) kind.Clear();
    }

    public void Dispose()
    {
        DetachScene();
        _runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        EnemyAttacks._shotHandler -= OnEnemyShot;
        EnemyAttacks._throwHandler -= OnEnemyThrow;
        EnemyAttacks._trapHandler -= OnTrapAttack;
        PlayerHealthController._healthStatusHandler -= OnHealth;
        WeaponHandler._ammoStatusHandler -= OnAmmo;
        ThrowingController._grenadeStatsHandler -= OnGrenades;
        RunTally._resultHandler -= OnResult;
    }
}

/// <summary>Calls the report back late in the frame, after the game has placed what it took from its pools.</summary>
[ExecutionOrder(20000)]
internal sealed class ReportProbe : Component
{
    public Action? Flush;


    protected internal override void LateInEveryFrame() => Flush?.Invoke();
}
