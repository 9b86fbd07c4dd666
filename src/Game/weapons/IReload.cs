namespace Rifleman.Game.Weapons;

/// <summary>A weapon with a cartridge that is refilled by a timed reload.</summary>
public interface IReload
{
    event Action? _reloadHandler;
    event Action? _finishReloadHandler;
    bool IsReloading { get; set; }
    int BulletsInCartridge { get; set; }
    int MaxBulletsInCartridge { get; set; }
    /// <summary>Loads <paramref name="value"/> rounds once the reload time has passed.</summary>
    void Reload(int value);
}
