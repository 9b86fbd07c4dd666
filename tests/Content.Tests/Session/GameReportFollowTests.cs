/*
 * Follows one placed patroller and one pooled one through a small scene and compares the enemy
 * lines the report writes. The constructor registers the scene and attaches writer and report
 * before the scene is loaded, so that the placed enemy's arrival is reported too. The test then
 * takes, hits and returns enemies by hand, with Step running the frames between. EnemyEvents
 * shortens the lines to event, name and x, and the x given to Take tells one life of the pooled
 * enemy from the next.
 */
using System.Numerics;
using System.Text.Json;
using Rifleman.Content.Characters.Patroller;
using Rifleman.Content.Core;
using Rifleman.Content.Effects;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Session;

/// <summary>
/// The report follows every enemy through a level: those placed when it loads and those a pool hands
/// out later, from their arrival to their leaving, however often a pool hands one out again.
/// </summary>
public sealed class GameReportFollowTests : IDisposable
{
    private const string PoolName = "PooledPatrollerPool";

    private readonly Runtime _runtime = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    private readonly StringWriter _lines = new();
    private readonly ReportWriter _writer;
    private readonly GameReport _report;

    public GameReportFollowTests()
    {
        new GameContent().Register(_runtime, new LaunchOptions { NoAds = true });
        PooledPatroller.Register(_runtime);
        _runtime.Scenes.Register("Spawns", r =>
        {
            EffectTemplates.CreatePools(r);
            // A pool of one, so that the second take has to hand out the object just returned.
            PoolTemplates.MakePool(r, PoolName, PooledPatroller.Name, 1);
            r.Instantiate(PatrollerKinds.Rifleman.Name, new Vector3(5f, 0f, 0f));
        });
        _writer = new ReportWriter(_runtime, _lines);
        _report = GameReport.Attach(_runtime, _writer);
        // Far off, so nobody fights.
        PlayerPosition.position = new Vector3(1000f, 0f, 0f);
        // Static state outlives a runtime, so it is set here and not taken as another test left
        // it.
        DeathTracker.IsDead = false;
    }

    public void Dispose()
    {
        // The report goes first, while the writer and the runtime it was attached to still exist.
        _report.Dispose();
        _writer.Dispose();
        _runtime.Dispose();
        advertController.Reset();
    }

    [Fact]
    public void A_placed_enemy_and_each_life_of_a_pooled_one_arrive_are_hit_and_leave_once()
    {
        _runtime.LoadSceneNow("Spawns");
        Step(3);
        var pool = Pool.Find(_runtime, PoolName)!;
        var placed = _runtime.Find(PatrollerKinds.Rifleman.Name)!.GetComponent<EnemyHealthController>()!;

        var first = Take(pool, 20f);
        // Ten points wound without killing: the expected list has a hit here and no death.
        first.TakeDamage(10, Vector3.Zero);
        first.GetComponent<EnemyPoolItem>()!.DestroyMe();
        Step(1);
        // The same object at another place must count as a new arrival, at 30 and no longer at 20.
        var second = Take(pool, 30f);
        Assert.Same(first, second);
        second.TakeDamage(10, Vector3.Zero);
        // A take handed back in the frame it left never arrived.
        pool.returnItem(pool.getItem());
        // The first life ended through DestroyMe, this one goes straight back to the pool; either
        // way one enemy_gone is due.
        pool.returnItem(second.GetComponent<EnemyPoolItem>()!);
        Step(1);
        placed.TakeDamage(1000, Vector3.Zero);
        // Four seconds at 60 frames each, time enough for the dead enemy to leave the scene after
        // its death.
        Step(4 * 60);

        Assert.Equal(
        [
            "enemy_spawn Patroller 5", "enemy_spawn PooledPatroller 20", "enemy_hit PooledPatroller 20", "enemy_gone PooledPatroller 20",
            "enemy_spawn PooledPatroller 30", "enemy_hit PooledPatroller 30", "enemy_gone PooledPatroller 30",
            "enemy_death Patroller 5", "enemy_gone Patroller 5",
        ], EnemyEvents());
    }

    private EnemyHealthController Take(IPool pool, float x)
    {
        // The place is set before the frame runs, so the arrival is reported there: a take at 20
        // gives "enemy_spawn PooledPatroller 20".
        var item = (Component)pool.getItem();
        item.Transform.Position = new Vector3(x, 0f, 0f);
        Step(1);
        return item.GetComponent<EnemyHealthController>()!;
    }

    private List<string> EnemyEvents()
    {
        var events = new List<string>();
        foreach (var line in _lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var e = JsonDocument.Parse(line).RootElement;
            string name = e.GetProperty("event").GetString()!;
            // Arrivals, wounds, deaths and leavings; the graph's states are another test's.
            if (name.StartsWith("enemy_", StringComparison.Ordinal) && name != "enemy_state")
                events.Add($"{name} {e.GetProperty("enemy").GetString()} {e.GetProperty("x").GetDouble():0.#}");
        }
        return events;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _runtime.Step();
    }
}
