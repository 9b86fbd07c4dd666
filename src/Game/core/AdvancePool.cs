using Rifleman.Engine;

namespace Rifleman.Game.Core;

/// <summary>Hands out items from one of its pools, chosen uniformly at random.</summary>
public sealed class AdvancePool : Component
{
    public List<Pool> _pools = new();

    public IPoolItem getItem() => _pools[Random.Range(0, _pools.Count)].getItem();
}
