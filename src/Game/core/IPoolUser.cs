namespace Rifleman.Game.Core;

/// <summary>Names the pool object a component takes its items from.</summary>
public interface IPoolUser
{
    string PoolObjectName { get; set; }
}
