using System.Numerics;
using Rifleman.Content.Characters.Soldier;
using Rifleman.Content.Core;
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;
using Rifleman.Game.Enemies;
using Rifleman.Game.Player;
using Rifleman.Game.Rescue;
using Rifleman.Game.Weapons;
using Xunit.Abstractions;

namespace Rifleman.Content.Tests.Integrity;

/// <summary>
/// Whatever a pooled object lived through (fired or thrown, hit, killed, expired, cut short in its
/// blinking or reloading), the pool hands it out again as new: every pooled template of a level, and
/// the patroller as a pooled enemy (the way the rope waves will use him), is taken, used, killed or left
/// to expire, returned and taken again somewhere else, and its objects, components and fields must read
/// as a fresh copy's placed there, at the same moment after the take.
/// </summary>
public sealed class PooledResetTests(ITestOutputHelper output) : IDisposable
{
    private static readonly Vector3 Place = new(8f, BenchLevel.GroundTop + 0.5f, 0f), Elsewhere = new(14f, BenchLevel.GroundTop + 0.5f, 0f);

    private readonly Runtime _runtime = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    private BenchLevel? _bench;

    public void Dispose()
    {
        _runtime.Dispose();
        _bench?.Dispose();
        advertController.Reset();
    }

    [Fact]
    public void Every_pooled_template_is_taken_again_as_new_whatever_its_last_life_left_behind()
    {
        _bench = new BenchLevel(_runtime, new GameContent().Register(_runtime, new LaunchOptions { NoAds = true }));
        PooledPatroller.Register(_runtime);
        _bench.Load();
        var player = _runtime.Find(PlayerTemplate.Name)!.GetComponent<PlayerHealthController>()!;
        player.maxHealth = player.Health = 1_000_000;

        var pools = new List<Pool>();
        _runtime.FindComponents(pools);
        var templates = pools.Select(p => p.template!.Name).Append(PooledPatroller.Name).Distinct().Order(StringComparer.Ordinal).ToList();
        var faults = new List<string>();
        foreach (var template in templates) faults.AddRange(Check(template).Select(d => $"{template}: {d}"));
        output.WriteLine($"{templates.Count} pooled templates: {string.Join(", ", templates)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private List<string> Check(string template)
    {
        // Two pools of one name, so that what each copy says of its pool reads the same.
        var pool = PoolTemplates.MakePool(_runtime, "Reset" + template, template, 1);
        var freshPool = PoolTemplates.MakePool(_runtime, "Reset" + template, template, 1);
        _runtime.Step();
        var item = pool.getItem();
        var obj = ((Component)item).GameObject;
        FirstFrame(obj, Place);

        Use(obj);
        for (int i = 0; i < 5 * 60 && obj.ActiveSelf; i++) _runtime.Step();
        if (!pool.pool.Contains(item)) pool.returnItem(item);
        _runtime.Step();

        var again = pool.getItem();
        if (!ReferenceEquals(again, item)) return ["the pool handed out another copy"];
        var second = FirstFrame(obj, Elsewhere);
        var freshObj = ((Component)freshPool.getItem()).GameObject;
        var fresh = FirstFrame(freshObj, Elsewhere);
        // A pickup counts its lives on purpose: the number that tells one drop of it from the next.
        var differences = ObjectSnapshot.Differences(fresh, second).Where(d => !d.Contains("Item#1._use:", StringComparison.Ordinal)).ToList();
        foreach (var gone in (GameObject[])[pool.GameObject, freshPool.GameObject, obj, freshObj]) _runtime.Destroy(gone);
        _runtime.Step();
        return differences;
    }

    /// <summary>Placed at <paramref name="at"/>, the same draws ahead, one frame on.</summary>
    private List<string> FirstFrame(GameObject obj, Vector3 at)
    {
        obj.Transform.Position = at;
        _runtime.Random.Reseed(11);
        _runtime.Step();
        return ObjectSnapshot.Of(obj);
    }

    /// <summary>What the object's life in a level does to it: its own start, then a hit and a kill.</summary>
    // A soldier in sight of the player fights for a while and throws, is hit, panics, starts a reload,
    // drops flat, is killed lying and is taken back halfway through his blinking.
    private void Use(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            switch (c)
            {
                case Bullet b: b.LaunchBullet(new Vector2(Place.X, Place.Y), Vector2.One); break;
                case Grenade g: g.Launch(new Vector2(-3f, 4f), Vector2.One, Place); break;
                case BaseEffect e: e.DoEffect(); break;
                case SceneTextController t: t.ProvideText("hello", Place); break;
            }
        }
        if (obj.GetComponent<EnemyHealthController>() is { } enemy)
        {
            for (int i = 0; i < 90; i++) _runtime.Step();
            obj.GetComponent<EnemyThrowController>()?.Throw();
            for (int i = 0; i < 90; i++) _runtime.Step();
            enemy.TakeDamage(10, Vector3.Zero);
            for (int i = 0; i < 20; i++) _runtime.Step();
            if (obj.GetComponent<OverwhelmedController>() is { } panic) panic.IsOverwhelmed = true;
            obj.GetComponent<CartridgeWeapon>()?.Reload(1);
            obj.GetComponent<EnemyLyingController>()?.LayDown();
            _runtime.Step();
            enemy.TakeDamage(1000, Vector3.Zero);
            for (int i = 0; i < 2.1 * 60; i++) _runtime.Step();
            ((IPoolItem)obj.GetComponent<EnemyPoolItem>()!).pool!.returnItem(obj.GetComponent<EnemyPoolItem>()!);
        }
        else if (obj.GetComponent<ICanTakeDamage>() is { } target)
        {
            for (int i = 0; i < 30; i++) _runtime.Step();
            if (obj.ActiveSelf) target.TakeDamage(1000, Vector3.Zero);
        }
    }
}
