namespace Rifleman.Game.Core;

/// <summary>A named pool of reusable objects of one template.</summary>
public interface IPool
{
    IPoolItem getItem();
    void returnItem(IPoolItem poolItem);
    void addItem();
    void CreatePool();
}
