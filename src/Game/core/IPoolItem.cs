namespace Rifleman.Game.Core;

/// <summary>An object that lives in a pool: taken, used, returned.</summary>
public interface IPoolItem
{
    void PoolItemEnable();
    void PoolItemDisable();
    IPool? pool { get; set; }
}
