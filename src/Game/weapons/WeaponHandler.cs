using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// The player's weapons and backpack of spare rounds. A reload always draws a full cartridge's worth
/// from the backpack (or what is left) and adds it to the rounds still loaded. The ammunition status goes
/// to the HUD when enabled, after every shot request and when a reload ends.
/// </summary>
public sealed class WeaponHandler : Component, IWeaponHandler, IAmmoBackpack, IDeclaresNeeds
{
    /// <summary>Rounds in the current weapon's cartridge, rounds in the backpack.</summary>
    public static event Action<int, int>? _ammoStatusHandler;
    /// <summary>A reload was asked for with an empty backpack (the supply drops answer).</summary>
    public static event Action? noAmmoEvent;

    public event Action? _takeAmmoHandler;

    /// <summary>Designer value: spare rounds at the start.</summary>
    public int bulletsInBackpack = 90;
    /// <summary>Designer value: the player's weapons.</summary>
    public List<Weapon> weapons = new();
    /// <summary>Designer value: the weapon fired and reloaded; it must also be an <see cref="IReload"/>.
    /// When unset, the first of <see cref="weapons"/>, else the weapon on this object.</summary>
    public Weapon? currentWeapon;

    private IReload? _subscribedReload;

    public int BulletsInBackpack { get => bulletsInBackpack; set => bulletsInBackpack = value; }
    public List<Weapon> Weapons { get => weapons; set => weapons = value; }
    public Weapon? CurrentWeapon { get => currentWeapon; set => currentWeapon = value; }

    private IReload? CurrentReload => currentWeapon as IReload;

    protected internal override void WhenCreated()
    {
        currentWeapon ??= weapons.Count > 0 ? weapons[0] : GetComponent<Weapon>();
        if (currentWeapon is not null && !weapons.Contains(currentWeapon)) weapons.Add(currentWeapon);
        if (currentWeapon is null) Log.Warning($"WeaponHandler on '{Name}' has no weapon.");
        else if (CurrentReload is null) Log.Warning($"WeaponHandler on '{Name}': weapon '{currentWeapon.GetType().Name}' has no cartridge to reload.");
    }

    protected internal override void WhenEnabled()
    {
        UpdateAmmoStatus();
        _subscribedReload = CurrentReload;
        if (_subscribedReload is not null) _subscribedReload._finishReloadHandler += _updateAmmoStatus ??= UpdateAmmoStatus;
    }

    // Made once: a pooled enemy's handler is enabled again with every take.
    private Action? _updateAmmoStatus;

    protected internal override void WhenDisabled()
    {
        if (_subscribedReload is not null) _subscribedReload._finishReloadHandler -= _updateAmmoStatus;
        _subscribedReload = null;
    }

    public void FireCurrentWeapon()
    {
        currentWeapon?.Fire();
        UpdateAmmoStatus();
    }

    public void ReloadCurrentWeapon()
    {
        var weapon = CurrentReload;
        if (weapon is null || weapon.IsReloading) return;
        int full = weapon.MaxBulletsInCartridge;
        int taken = Math.Min(full, bulletsInBackpack);
        bulletsInBackpack = full >= bulletsInBackpack ? 0 : bulletsInBackpack - full;
        if (taken > 0) weapon.Reload(taken);
        else noAmmoEvent?.Invoke();
    }

    public void TakeAmmo(int value)
    {
        bulletsInBackpack += value;
        ReloadCurrentWeapon();
        _takeAmmoHandler?.Invoke();
    }

    public void UpdateAmmoStatus() => _ammoStatusHandler?.Invoke(CurrentReload?.BulletsInCartridge ?? 0, bulletsInBackpack);

    /// <summary>Clears the class-wide channels (a new game session, or between tests).</summary>
    internal static void ResetClassWideState()
    {
        _ammoStatusHandler = null;
        noAmmoEvent = null;
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(currentWeapon), currentWeapon);
}
