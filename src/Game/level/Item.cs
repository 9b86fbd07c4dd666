using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Level;

/// <summary>
/// A supply crate that comes down under a parachute. While it has a parent (it hangs under its
/// parachute, or lies on a moving platform) it waits; lying free it counts the time, and after
/// <see cref="Time_to_live"/> seconds it vanishes and asks for a fresh drop of its kind. The player
/// picks it up by touching it, once per activation. Each activation is one use of the item: a
/// parachute holds on to its item only while that use lasts.
/// </summary>
public abstract class Item : Component, IPoolItem
{
    /// <summary>Designer value: rounds for ammunition, health points for health.</summary>
    public int value = 30;
    protected bool wasTaken;
    /// <summary>Designer value: the item's own placement; its transform when unset.</summary>
    public Transform? _transform;
    /// <summary>Designer value: seconds the item may lie free before it vanishes.</summary>
    public float Time_to_live = 15f;
    private float _currentTime;
    private int _use;

    /// <summary>Seconds lain free in this activation.</summary>
    public float CurrentTime => _currentTime;

    /// <summary>Whether the player has taken it in this activation.</summary>
    public bool WasTaken => wasTaken;

    /// <summary>Counts the item's activations: a number that changes whenever it is handed out again.</summary>
    public int Use => _use;

    public Transform _Transform => _transform ?? Transform;

    private IPool? _pool;

    public IPool? pool { get => _pool; set => _pool = value; }

    public void PoolItemEnable()
    {
        AnnounceSpawn();
        BeginUse();
    }

    public void PoolItemDisable() { }

    /// <summary>The kind's channels: taken from the pool, gone back to it, lain too long.</summary>
    protected abstract void AnnounceSpawn();
    protected abstract void AnnounceDestroy();
    protected abstract void AnnounceDestroyAndSpawn();

    /// <summary>Gives the item to the player who touched it; false when he may not have it.</summary>
    protected abstract bool GiveTo(GameObject player);

    protected internal override void SensorContactBegins(Collider other)
    {
        if (wasTaken || !other.GameObject.CompareTag(Tags.Player) || !GiveTo(other.GameObject)) return;
        DestroyMe();
        wasTaken = true;
    }

    /// <summary>Out of play: off its carrier, counted out, back to the pool. A crate already back is left alone.</summary>
    public void DestroyMe()
    {
        if (!GameObject.ActiveSelf) return;
        Transform.SetParent(null);
        AnnounceDestroy();
        HandBack();
    }

    /// <summary>Vanishes and asks for a new drop of its kind.</summary>
    public void DestroyAndSpawnAgain()
    {
        DestroyMe();
        AnnounceDestroyAndSpawn();
    }

    protected internal override void EveryFrame()
    {
        if (Transform.Parent is not null) return;
        _currentTime += Time.DeltaTime;
        if (_currentTime >= Time_to_live) DestroyAndSpawnAgain();
    }

    /// <summary>A fresh use: the clock and the pickup start again.</summary>
    protected void BeginUse()
    {
        _use++;
        _currentTime = 0f;
        wasTaken = false;
    }

    /// <summary>Back to the pool that handed it out (or just out of play without one).</summary>
    private void HandBack()
    {
        if (_pool is not null) _pool.returnItem(this);
        else GameObject.SetActive(false);
    }
}
