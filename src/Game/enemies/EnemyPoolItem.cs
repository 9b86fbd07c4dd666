using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Enemies;

/// <summary>
/// The pooled part of an enemy that a pool hands out (the rope enemies). For now it only goes back to
/// its pool; being taken out and counted comes with the rope enemies' spawner.
/// </summary>
public class EnemyPoolItem : Component, IPoolItem
{
    public IPool? pool { get; set; }

    public virtual void PoolItemEnable() { }

    public virtual void PoolItemDisable() { }

    /// <summary>Back to the pool, raising nothing: the death state has already counted the death.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        if (pool is not null) pool.returnItem(this);
        else GameObject.SetActive(false);
    }
}
