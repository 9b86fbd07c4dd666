using Rifleman.Engine;
using Rifleman.Game.Enemies;

namespace Rifleman.Content.Session;

/// <summary>
/// The report's enemies: each one's arrival (<c>enemy_spawn</c>), hits (<c>enemy_hit</c>), death
/// (<c>enemy_death</c>) and leaving (<c>enemy_gone</c>: back to his pool, or his body hidden for good),
/// however often a pool hands him out again; and every change of state of his graph's first layer
/// (<c>enemy_state</c>), so the time he spends flinching, lying or panicking can be measured.
/// </summary>
internal sealed class FollowedEnemies : IFollowedKind
{
    private readonly ReportWriter _report;
    private readonly List<EnemyHealthController> _followed = new();
    // The graph each followed enemy plays and the state it was in at the last look, by enemy.
    private readonly Dictionary<EnemyHealthController, (Animator? Graph, int State)> _states = new();
    // Made once per enemy and kept across his lives, so a pooled enemy costs nothing when he comes back.
    private readonly Dictionary<EnemyHealthController, Listeners> _listeners = new();

    private sealed record Listeners(Action Hit, Action Death, Action Gone);

    public FollowedEnemies(ReportWriter report) => _report = report;

    public bool Follows(GameObject obj) => obj.GetComponentInChildren<EnemyHealthController>(includeInactive: true) is not null;

    public void Arrived(GameObject obj)
    {
        if (obj.GetComponentInChildren<EnemyHealthController>() is not { } enemy || _followed.Contains(enemy)) return;
        var listeners = ListenersOf(enemy);
        enemy._takeDamageHandler += listeners.Hit;
        enemy._deathHandler += listeners.Death;
        enemy._goneHandler += listeners.Gone;
        _followed.Add(enemy);
        var graph = enemy.GetComponentInChildren<Animator>();
        _states[enemy] = (graph, graph is null ? 0 : graph.GetCurrentStateInfo(0).ShortNameHash);
        Write("enemy_spawn", enemy);
    }

    public void EndOfFrame()
    {
        foreach (var enemy in _followed)
        {
            var (graph, last) = _states[enemy];
            if (graph is null || !graph.IsStarted) continue;
            var state = graph.GetCurrentStateInfo(0);
            if (state.ShortNameHash == last) continue;
            _states[enemy] = (graph, state.ShortNameHash);
            _report.Write("enemy_state", ("enemy", enemy.Name), ("x", Math.Round(enemy.Transform.Position.X, 2)), ("state", state.Name));
        }
    }

    public void Returned(GameObject obj)
    {
        if (obj.GetComponentInChildren<EnemyHealthController>(includeInactive: true) is { } enemy && _followed.Contains(enemy)) Leave(enemy);
    }

    public void Clear()
    {
        foreach (var enemy in _followed) Unsubscribe(enemy);
        _followed.Clear();
        _states.Clear();
        _listeners.Clear();
    }

    private void Leave(EnemyHealthController enemy)
    {
        Unsubscribe(enemy);
        _followed.Remove(enemy);
        _states.Remove(enemy);
        Write("enemy_gone", enemy);
    }

    private void Unsubscribe(EnemyHealthController enemy)
    {
        var listeners = _listeners[enemy];
        enemy._takeDamageHandler -= listeners.Hit;
        enemy._deathHandler -= listeners.Death;
        enemy._goneHandler -= listeners.Gone;
    }

    private Listeners ListenersOf(EnemyHealthController enemy)
    {
        if (_listeners.TryGetValue(enemy, out var listeners)) return listeners;
        void Hit() => _report.Write("enemy_hit", ("enemy", enemy.Name), ("x", Math.Round(enemy.Transform.Position.X, 2)), ("health", enemy.Health));
        void Death() => _report.Write("enemy_death", ("enemy", enemy.Name), ("x", Math.Round(enemy.Transform.Position.X, 2)),
            ("clip", enemy is EnemyPatrollerHealthController patroller ? patroller.DeathClip : 0));
        void Gone() => Leave(enemy);
        return _listeners[enemy] = new Listeners(Hit, Death, Gone);
    }

    private void Write(string name, EnemyHealthController enemy)
    {
        var p = enemy.Transform.Position;
        _report.Write(name, ("enemy", enemy.Name), ("x", Math.Round(p.X, 2)), ("y", Math.Round(p.Y, 2)));
    }
}
