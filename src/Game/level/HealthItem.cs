using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Level;

/// <summary>A first-aid crate: health for a living player; a dead one leaves it lying.</summary>
public class HealthItem : Item
{
    /// <summary>The crate was taken from its pool (the item spawner counts it).</summary>
    public static event Action<HealthItem>? _spawnAction;
    /// <summary>The crate went back to its pool.</summary>
    public static event Action<HealthItem>? _destroyAction;
    /// <summary>The crate lay too long and a new drop is wanted.</summary>
    public static event Action? _destroyAndSpawnAction;

    protected override void AnnounceSpawn() => _spawnAction?.Invoke(this);
    protected override void AnnounceDestroy() => _destroyAction?.Invoke(this);
    protected override void AnnounceDestroyAndSpawn() => _destroyAndSpawnAction?.Invoke();

    protected override bool GiveTo(GameObject player)
    {
        if (DeathTracker.IsDead) return false;
        player.GetComponent<ICanRestoreHealth>()?.TakeHealth(value);
        return true;
    }

    internal static void ResetClassWideState()
    {
        _spawnAction = null;
        _destroyAction = null;
        _destroyAndSpawnAction = null;
    }
}
