namespace Rifleman.Game.Weapons;

/// <summary>Holds the weapons of a character and fires / reloads the current one.</summary>
public interface IWeaponHandler
{
    List<Weapon> Weapons { get; set; }
    Weapon? CurrentWeapon { get; set; }
    void FireCurrentWeapon();
    void ReloadCurrentWeapon();
}
