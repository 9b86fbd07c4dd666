using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Level;

/// <summary>An ammunition crate: rifle rounds and hand grenades in one pickup.</summary>
public class AmmoItem : Item
{
    /// <summary>The crate was taken from its pool (the item spawner counts it).</summary>
    public static event Action<AmmoItem>? _spawnAction;
    /// <summary>The crate went back to its pool.</summary>
    public static event Action<AmmoItem>? _destroyAction;
    /// <summary>The crate lay too long and a new drop is wanted.</summary>
    public static event Action? _destroyAndSpawnAction;

    /// <summary>Designer value: hand grenades given with the rounds.</summary>
    public int grenade_count = 2;

    protected override void AnnounceSpawn() => _spawnAction?.Invoke(this);
    protected override void AnnounceDestroy() => _destroyAction?.Invoke(this);
    protected override void AnnounceDestroyAndSpawn() => _destroyAndSpawnAction?.Invoke();

    protected override bool GiveTo(GameObject player)
    {
        player.GetComponent<IAmmoBackpack>()?.TakeAmmo(value);
        player.GetComponent<IGrenadePack>()?.TakeGrenade(grenade_count);
        return true;
    }

    internal static void ResetClassWideState()
    {
        _spawnAction = null;
        _destroyAction = null;
        _destroyAndSpawnAction = null;
    }
}
