using Rifleman.Game.Weapons;

namespace Rifleman.Game.Tests.Level;

/// <summary>A weapon that is only a cartridge: a reload loads at once and remembers what it loaded.</summary>
internal sealed class TestCartridge : Weapon, IReload
{
    public event Action? _reloadHandler;
    public event Action? _finishReloadHandler;
    public bool IsReloading { get; set; }
    public int BulletsInCartridge { get; set; }
    public int MaxBulletsInCartridge { get; set; } = 30;
    public int Loaded { get; private set; }

    public override void Fire() { }

    public void Reload(int value)
    {
        _reloadHandler?.Invoke();
        Loaded += value;
        BulletsInCartridge += value;
        _finishReloadHandler?.Invoke();
    }
}
