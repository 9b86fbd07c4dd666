using Rifleman.Game.Weapons;

namespace Rifleman.Game.Player;

/// <summary>Firing the current weapon while the input asks for it.</summary>
public interface ICanShoot
{
    IWeaponHandler? WeaponHandler { get; set; }
    bool IsFiring { get; set; }
    void Fire();
}
