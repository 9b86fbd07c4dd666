using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Level;

/// <summary>A first-aid crate: health for a living player; a dead one leaves it lying.</summary>
public class HealthItem : Item, IPoolItem
{
    /// <summary>The crate was taken from its pool (the item spawner counts it).</summary>
    public static event Action<HealthItem>? _spawnAction;
    /// <summary>The crate went back to its pool.</summary>
    public static event Action<HealthItem>? _destroyAction;
    /// <summary>The crate lay too long and a new drop is wanted.</summary>
    public static event Action? _destroyAndSpawnAction;

    private IPool? _pool;

    public IPool? pool { get => _pool; set => _pool = value; }

    public void PoolItemEnable()
    {
        _spawnAction?.Invoke(this);
        BeginUse();
    }

    public void PoolItemDisable() { }

    protected internal override void SensorContactBegins(Collider other)
    {
        if (wasTaken || DeathTracker.IsDead || !other.GameObject.CompareTag(Tags.Player)) return;
        other.GameObject.GetComponent<ICanRestoreHealth>()?.TakeHealth(value);
        DestroyMe();
        wasTaken = true;
    }

    /// <summary>Out of play: off its carrier, counted out, back to the pool. A crate already back is left alone.</summary>
    public override void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        Transform.SetParent(null);
        _destroyAction?.Invoke(this);
        HandBack(this);
    }

    public override void DestroyAndSpawnAgain()
    {
        DestroyMe();
        _destroyAndSpawnAction?.Invoke();
    }

    internal static void ResetClassWideState()
    {
        _spawnAction = null;
        _destroyAction = null;
        _destroyAndSpawnAction = null;
    }
}
