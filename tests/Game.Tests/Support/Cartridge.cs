using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// A weapon that is only a full cartridge: firing goes through whatever handler holds it, and a
/// reload loads at once and remembers what it loaded.
/// </summary>
internal sealed class Cartridge : Weapon, IReload
{
    public event Action? _reloadHandler;
    public event Action? _finishReloadHandler;
    public bool IsReloading { get; set; }
    public int BulletsInCartridge { get; set; } = 30;
    public int MaxBulletsInCartridge { get; set; } = 30;
    public int Loaded { get; private set; }

    /// <summary>Always lets a round go (no rate timer), so a kept press is answered at the first call.</summary>
    public override void Fire() => RaiseShot(null);

    public void Reload(int value)
    {
        _reloadHandler?.Invoke();
        Loaded += value;
        BulletsInCartridge += value;
        _finishReloadHandler?.Invoke();
    }
}
