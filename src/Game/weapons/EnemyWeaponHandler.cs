using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// An enemy's weapons. Unlike the player's handler there is no backpack: a reload always asks for a
/// full cartridge, so an enemy never runs out of rounds, and nothing goes to the HUD.
/// </summary>
public sealed class EnemyWeaponHandler : Component, IWeaponHandler, IDeclaresNeeds
{
    /// <summary>Designer value: the enemy's weapons.</summary>
    public List<Weapon> weapons = new();
    /// <summary>Designer value: the weapon fired and reloaded; the first of <see cref="weapons"/>, else the weapon on this object, when unset.</summary>
    public Weapon? currentWeapon;

    public List<Weapon> Weapons { get => weapons; set => weapons = value; }
    public Weapon? CurrentWeapon { get => currentWeapon; set => currentWeapon = value; }

    protected internal override void WhenCreated()
    {
        currentWeapon ??= weapons.Count > 0 ? weapons[0] : GetComponent<Weapon>();
        if (currentWeapon is not null && !weapons.Contains(currentWeapon)) weapons.Add(currentWeapon);
        if (currentWeapon is null) Log.Warning($"{this} has no weapon; he never fires.");
    }

    public void FireCurrentWeapon() => currentWeapon?.Fire();

    public void ReloadCurrentWeapon()
    {
        if (currentWeapon is IReload cartridge) cartridge.Reload(cartridge.MaxBulletsInCartridge);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(currentWeapon), currentWeapon);
}
