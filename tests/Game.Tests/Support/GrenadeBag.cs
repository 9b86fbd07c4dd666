using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Tests.Support;

/// <summary>The player's hand grenades, and nothing else of his throwing.</summary>
internal sealed class GrenadeBag : Component, IGrenadePack
{
    public event Action? _takeGrenadeHandler;
    public int GrenadeInBackpack { get; set; }

    public void TakeGrenade(int value)
    {
        GrenadeInBackpack += value;
        _takeGrenadeHandler?.Invoke();
    }
}
