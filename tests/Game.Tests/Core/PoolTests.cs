using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Core;

public sealed class PoolTests : GameTest
{
    /// <summary>
    /// A pool grows when asked while empty; handing every item back afterwards, the newest among
    /// them, must not grow anything more in some quiet frame long after.
    /// </summary>
    [Fact]
    public void A_pool_that_grew_takes_all_its_items_back_without_allocating()
    {
        var scene = new WeaponScene(Rt);
        var pool = scene.Pool("BulletPool", scene.Bullet<RifleBullet>("Bullet", new Vector2(40f, 0f)), 8);
        Frames(1);
        var taken = new IPoolItem[9];
        for (int i = 0; i < taken.Length; i++) taken[i] = pool.getItem();   // the ninth is made now
        pool.returnItem(taken[0]);   // the first call of each path

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < taken.Length; i++) pool.returnItem(taken[i]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(9, pool.Size);
        Assert.Equal(9, pool.pool.Count);
    }

    /// <summary>
    /// Queued twice, one copy would be handed to two users at once. Whatever is handed back twice,
    /// or destroyed while waiting, the takes that follow are distinct live items, and the fault is said once.
    /// </summary>
    [Fact]
    public void A_second_return_is_refused_once_said_and_takes_stay_distinct_and_alive()
    {
        var warnings = new List<string>();
        Rt.Log.Logged += (level, text) => { if (level == LogLevel.Warning) warnings.Add(text); };
        var scene = new WeaponScene(Rt);
        var pool = scene.Pool("BulletPool", scene.Bullet<RifleBullet>("Bullet", new Vector2(40f, 0f)), 3);
        Frames(1);

        var first = pool.getItem();
        pool.returnItem(first);
        pool.returnItem(first);                     // handed back while waiting
        pool.returnItem(pool.pool.Peek());          // never taken at all
        var doomed = pool.getItem();
        pool.returnItem(doomed);
        Rt.Destroy(((Component)doomed).GameObject);  // gone while waiting in the queue
        pool.returnItem(first);

        var taken = new HashSet<IPoolItem>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 4; i++)
        {
            var item = pool.getItem();
            Assert.True(taken.Add(item), $"take {i + 1} handed out an item already out");
            Assert.True(((Component)item).GameObject.IsAlive);
            Assert.True(((Component)item).GameObject.ActiveSelf);
        }
        Assert.Single(warnings);
        Assert.Contains("BulletPool", warnings[0]);
    }
}
