using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>The rope a rope enemy slides down, taken from "RopePool" for each drop and handed back when drawn up.</summary>
public sealed class EnemyRope : Component, IPoolItem
{
    public IPool? pool { get; set; }

    public void PoolItemEnable() { }

    public void PoolItemDisable() { }

    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }
}
