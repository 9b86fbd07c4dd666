using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Player;

/// <summary>A weapon that only has a cartridge (the shooting reads it; firing goes through the handler).</summary>
internal sealed class FakeCartridge : Weapon, IReload
{
    public event Action? _reloadHandler;
    public event Action? _finishReloadHandler;
    public bool IsReloading { get; set; }
    public int BulletsInCartridge { get; set; } = 30;
    public int MaxBulletsInCartridge { get; set; } = 30;

    /// <summary>Always lets a round go (no rate timer), so a kept press is answered at the first call.</summary>
    public override void Fire() => RaiseShot(null);

    public void Reload(int value)
    {
        _reloadHandler?.Invoke();
        _finishReloadHandler?.Invoke();
    }
}
