using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// Writes the game's own events into the run's report by listening to its channels, the scene
/// controller's callbacks and the explosion pools; the game's code does not know it is there.
/// </summary>
public sealed class GameReport : IDisposable
{
    private static readonly string[] ExplosionPools = { "Expolde1Pool", "Expolde2Pool", "Expolde3Pool" };

    private readonly Runtime _runtime;
    private readonly ReportWriter _report;
    private SceneController? _scene;
    private readonly List<Pool> _pools = new();

    private GameReport(Runtime runtime, ReportWriter report)
    {
        _runtime = runtime;
        _report = report;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        GameChannels.Attach(report);
    }

    public static GameReport Attach(Runtime runtime, ReportWriter report) => new(runtime, report);

    private void OnSceneLoaded(string name)
    {
        DetachScene();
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
    }

    private void OnWon() => _report.Write("level_won", ("level", _runtime.Scenes.ActiveScene));
    private void OnFailed() => _report.Write("level_failed", ("level", _runtime.Scenes.ActiveScene));

    private void OnExplosion(Pool pool, IPoolItem item)
    {
        var p = ((Component)item).Transform.Position;
        _report.Write("explosion", ("pool", pool.Name), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)));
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
    }

    public void Dispose()
    {
        DetachScene();
        _runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        GameChannels.Detach();
    }
}

/// <summary>The player's class-wide channels the report follows (health, ammunition, grenades).</summary>
internal static partial class GameChannels
{
    private static ReportWriter? _report;

    public static void Attach(ReportWriter report)
    {
        Detach();
        _report = report;
        Subscribe();
    }

    public static void Detach()
    {
        if (_report is null) return;
        Unsubscribe();
        _report = null;
    }

    static partial void Subscribe();
    static partial void Unsubscribe();

    private static void Write(string name, params (string, object?)[] fields) => _report?.Write(name, fields);
}
