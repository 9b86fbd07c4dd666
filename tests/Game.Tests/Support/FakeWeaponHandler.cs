using Rifleman.Engine;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>A weapon handler that records each fire request with the arms' animation state at that moment.</summary>
internal sealed class FakeWeaponHandler : Component, IWeaponHandler
{
    public List<Weapon> Weapons { get; set; } = new();
    public Weapon? CurrentWeapon { get; set; }
    public readonly List<(string State, float Time)> Fired = new();
    public int Reloads;
    public Animator? Arms { get; set; }
    /// <summary>The layer whose state is recorded: the player's upper body by default.</summary>
    public int ArmsLayer { get; set; } = 1;

    public void FireCurrentWeapon()
    {
        var info = Arms!.GetCurrentStateInfo(ArmsLayer);
        Fired.Add((info.Name, info.NormalizedTime));
        CurrentWeapon?.Fire();
    }

    public void ReloadCurrentWeapon() => Reloads++;
}
