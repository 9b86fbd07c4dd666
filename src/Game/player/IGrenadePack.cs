namespace Rifleman.Game.Player;

/// <summary>Hand grenades carried by the player.</summary>
public interface IGrenadePack
{
    event Action? _takeGrenadeHandler;
    int GrenadeInBackpack { get; set; }
    void TakeGrenade(int value);
}
