using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>An ammunition crate: rifle rounds and hand grenades in one pickup.</summary>
public class AmmoItem : Item, IPoolItem
{
    /// <summary>The crate was taken from its pool (the item spawner counts it).</summary>
    public static event Action<AmmoItem>? _spawnAction;
    /// <summary>The crate went back to its pool.</summary>
    public static event Action<AmmoItem>? _destroyAction;
    /// <summary>The crate lay too long and a new drop is wanted.</summary>
    public static event Action? _destroyAndSpawnAction;

    /// <summary>Designer value: hand grenades given with the rounds.</summary>
    public int grenade_count = 2;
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
        if (wasTaken || !other.GameObject.CompareTag(Tags.Player)) return;
        var player = other.GameObject;
        player.GetComponent<IAmmoBackpack>()?.TakeAmmo(value);
        player.GetComponent<IGrenadePack>()?.TakeGrenade(grenade_count);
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
