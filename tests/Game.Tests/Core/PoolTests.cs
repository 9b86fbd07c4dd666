using System.Numerics;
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
}
