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
/// <para>The bar's colour tells the health at a glance: green when full, yellow at 60 %, all red at
/// 20 % and below, and at or below the low-health mark (the player's own, when there is a player) it
/// pulses in scaled time, so it stands still while the game is paused.</para>
/// </summary>
public sealed class UIController : Component, IDeclaresNeeds
{
    /// <summary>Designer value: the health bar, a filled image.</summary>
    public Image? healthImg;
    /// <summary>Designer value: the ammunition label.</summary>
    public Label? ammoText;
    /// <summary>Designer value: the grenade label.</summary>
    public Label? grenadeText;
    /// <summary>Designer values: the bar's colour when full, when yellow and when red.</summary>
    public Color fullHealthColor = new(0.49f, 0.79f, 0.27f);
    public Color halfHealthColor = new(0.96f, 0.80f, 0.18f);
    public Color emptyHealthColor = new(0.90f, 0.16f, 0.10f);
    /// <summary>Designer values: share of a full bar at which it is yellow, and at or below which it is all red.</summary>
    public float yellowAt = 0.6f;
    public float redAt = 0.2f;
    /// <summary>Designer value: health at or below which the bar pulses, when no player tells its own mark.</summary>
    public int lowHealthMark = 30;
    /// <summary>Designer value: pulses per second of the low-health bar.</summary>
    public float pulseRate = 2.5f;
    /// <summary>Designer value: how far the pulse darkens the bar at its low (0 none, 1 black) and lightens it at its peak (0 none, 1 white).</summary>
    public float pulseDepth = 0.45f;
    public float pulseStrength = 0.4f;

    private const string Separator = " / ";
    private readonly char[] _buffer = new char[2 * 11 + 3];
    private int _shownAmmo, _shownBackpack, _shownGrenades;
    private int _ammoVersion = -1, _grenadeVersion = -1;   // the labels' versions when this wrote them
    private Action<int>? _onHealth, _onGrenades;
    private Action<int, int>? _onAmmo;
    private bool _started;
    private int _health = 100;
    private float _pulseTime;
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

    /// <summary>Health at or below the low-health mark: the bar pulses.</summary>
    public bool IsHealthLow => _health <= lowHealthMark;

    public void UpdateUIHealth(int health)
    {
        if (!IsHealthLow) _pulseTime = 0f;
        _health = health;
        if (healthImg is null) return;
        healthImg.FillAmount = health * 0.01f;
        healthImg.Color = BarColor(0f);
    }

    protected internal override void EveryFrame()
    {
        if (healthImg is null || !IsHealthLow) return;
        _pulseTime += Time.DeltaTime;
        healthImg.Color = BarColor(_pulseTime);
    }

    /// <summary>The bar's colour for the health shown, lit by the pulse <paramref name="pulseTime"/> seconds into it.</summary>
    public Color BarColor(float pulseTime)
    {
        float share = Math.Clamp(_health * 0.01f, 0f, 1f);
        var color = share >= yellowAt
            ? Color.Lerp(halfHealthColor, fullHealthColor, Share(share, yellowAt, 1f))
            : Color.Lerp(emptyHealthColor, halfHealthColor, Share(share, redAt, yellowAt));
        if (!IsHealthLow) return color;
        // Starts dark and swells to its brightest half a pulse later.
        float glow = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * pulseRate * pulseTime);
        var dark = new Color(color.R * (1f - pulseDepth), color.G * (1f - pulseDepth), color.B * (1f - pulseDepth), color.A);
        return Color.Lerp(dark, Color.Lerp(color, Color.White, pulseStrength), glow);
    }

    private static float Share(float value, float from, float to) => to > from ? Math.Clamp((value - from) / (to - from), 0f, 1f) : 1f;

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
        lowHealthMark = player.lowHealthRate;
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
