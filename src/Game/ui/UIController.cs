using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;
using Rifleman.Game.Weapons;

namespace Rifleman.Game.Ui;

/// <summary>
/// The head-up display of a level: the health bar (full at 100), the rifle's loaded and spare rounds
/// ("30 / 90") and the grenades carried. It listens to the player's three status channels and, when it
/// starts (and whenever it is enabled again), reads the current values from the player itself, so a
/// level shows its starting values whichever of the HUD and the player was enabled first.
/// <para>Labels are written only when a number changes; the text is formatted into a reused buffer,
/// so the status raised after every shot costs nothing while the numbers stand still.</para>
/// </summary>
public sealed class UIController : Component, IDeclaresNeeds
{
    /// <summary>Designer value: the health bar, a filled image.</summary>
    public Image? healthImg;
    /// <summary>Designer value: the ammunition label.</summary>
    public Label? ammoText;
    /// <summary>Designer value: the grenade label.</summary>
    public Label? grenadeText;

    private const string Separator = " / ";
    private readonly char[] _buffer = new char[2 * 11 + 3];
    private int _shownAmmo, _shownBackpack, _shownGrenades;
    private int _ammoVersion = -1, _grenadeVersion = -1;   // the labels' versions when this wrote them
    private Action<int>? _onHealth, _onGrenades;
    private Action<int, int>? _onAmmo;
    private bool _started;
    private readonly List<PlayerHealthController> _players = new(1);

    protected internal override void WhenCreated()
    {
        _onHealth = UpdateUIHealth;
        _onAmmo = UpdateUIAmmo;
        _onGrenades = UpdateUIGrenade;
    }

    protected internal override void WhenEnabled()
    {
        PlayerHealthController._healthStatusHandler += _onHealth;
        WeaponHandler._ammoStatusHandler += _onAmmo;
        ThrowingController._grenadeStatsHandler += _onGrenades;
        if (_started) ShowPlayersValues();
    }

    protected internal override void WhenDisabled()
    {
        PlayerHealthController._healthStatusHandler -= _onHealth;
        WeaponHandler._ammoStatusHandler -= _onAmmo;
        ThrowingController._grenadeStatsHandler -= _onGrenades;
    }

    protected internal override void WhenStarted()
    {
        _started = true;
        ShowPlayersValues();
    }

    public void UpdateUIHealth(int health)
    {
        if (healthImg is not null) healthImg.FillAmount = health * 0.01f;
    }

    public void UpdateUIAmmo(int ammo, int backpack)
    {
        if (ammoText is null) return;
        if (ammo == _shownAmmo && backpack == _shownBackpack && ammoText.Version == _ammoVersion) return;
        var span = _buffer.AsSpan();
        ammo.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        Separator.AsSpan().CopyTo(span[n..]);
        n += Separator.Length;
        backpack.TryFormat(span[n..], out int m, default, CultureInfo.InvariantCulture);
        ammoText.SetText(span[..(n + m)]);
        _shownAmmo = ammo;
        _shownBackpack = backpack;
        _ammoVersion = ammoText.Version;
    }

    public void UpdateUIGrenade(int backpack)
    {
        if (grenadeText is null) return;
        if (backpack == _shownGrenades && grenadeText.Version == _grenadeVersion) return;
        var span = _buffer.AsSpan();
        backpack.TryFormat(span, out int n, default, CultureInfo.InvariantCulture);
        grenadeText.SetText(span[..n]);
        _shownGrenades = backpack;
        _grenadeVersion = grenadeText.Version;
    }

    /// <summary>The player's health, rounds and grenades as they are now (the player of the level, if there is one).</summary>
    private void ShowPlayersValues()
    {
        Runtime.FindComponents(_players);
        var player = _players.Count > 0 ? _players[0] : null;
        _players.Clear();
        if (player is null) return;
        UpdateUIHealth(player.Health);
        var obj = player.GameObject;
        var handler = obj.GetComponent<IWeaponHandler>();
        var backpack = obj.GetComponent<IAmmoBackpack>();
        var cartridge = handler?.CurrentWeapon as IReload;
        if (cartridge is not null || backpack is not null)
            UpdateUIAmmo(cartridge?.BulletsInCartridge ?? 0, backpack?.BulletsInBackpack ?? 0);
        if (obj.GetComponent<IGrenadePack>() is { } grenades) UpdateUIGrenade(grenades.GrenadeInBackpack);
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(healthImg), healthImg);
        needs.Reference(nameof(ammoText), ammoText);
        needs.Reference(nameof(grenadeText), grenadeText);
    }
}
