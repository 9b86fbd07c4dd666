namespace Rifleman.Game.Weapons;

/// <summary>Spare rounds carried by the player.</summary>
public interface IAmmoBackpack
{
    event Action? _takeAmmoHandler;
    int BulletsInBackpack { get; set; }
    void TakeAmmo(int value);
}
