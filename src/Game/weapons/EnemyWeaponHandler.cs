using Rifleman.Engine;
using Rifleman.Game.Ai;
using Rifleman.Game.Core;

namespace Rifleman.Game.Weapons;

/// <summary>
/// An enemy's weapons. Unlike the player's handler there is no backpack: a reload always asks for a
/// full cartridge, so an enemy never runs out of rounds, and nothing goes to the HUD. Every shot
/// passes the fair-fight gate (<see cref="AttackGate"/>: not in the level's first seconds, not from
/// outside the view, not before he has had the player in sight a moment) and is announced on
/// <see cref="EnemyAttacks"/>.
/// </summary>
public sealed class EnemyWeaponHandler : Component, IWeaponHandler, IDeclaresNeeds
{
    /// <summary>Designer value: the enemy's weapons.</summary>
    public List<Weapon> weapons = new();
    /// <summary>Designer value: the weapon fired and reloaded; the first of <see cref="weapons"/>, else the weapon on this object, when unset.</summary>
    public Weapon? currentWeapon;

    private readonly AttackGate _gate = new();

    public List<Weapon> Weapons { get => weapons; set => weapons = value; }
    public Weapon? CurrentWeapon { get => currentWeapon; set => currentWeapon = value; }

    protected internal override void WhenCreated()
    {
        currentWeapon ??= weapons.Count > 0 ? weapons[0] : GetComponent<Weapon>();
        if (currentWeapon is not null && !weapons.Contains(currentWeapon)) weapons.Add(currentWeapon);
        if (currentWeapon is null) Log.Warning($"{this} has no weapon; he never fires.");
    }

    /// <summary>Whether the fair-fight rules let him shoot now.</summary>
    public bool MayShoot => _gate.IsOpen(this);

    protected internal override void WhenEnabled() => _gate.Reset();

    protected internal override void EveryFrame() => _gate.Tick(this, Time.DeltaTime);

    public void FireCurrentWeapon()
    {
        if (currentWeapon is null || !_gate.IsOpen(this)) return;
        int before = currentWeapon.ShotsFired;
        currentWeapon.Fire();
        if (currentWeapon.ShotsFired != before) EnemyAttacks.Shot(GameObject, (currentWeapon as CartridgeWeapon)?.poolObjectName ?? "");
    }

    public void ReloadCurrentWeapon()
    {
        if (currentWeapon is IReload cartridge) cartridge.Reload(cartridge.MaxBulletsInCartridge);
    }

    public void DeclareNeeds(INeeds needs) => needs.Reference(nameof(currentWeapon), currentWeapon);
}
