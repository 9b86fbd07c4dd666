using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Core;

/// <summary>
/// The player's settings, read from and written to the runtime's settings store (a file of its own,
/// in the config folder: a new game clears the progress and never these). Every value is checked as it
/// is read: one out of range falls back to its default and the rest stay. Unknown keys (a newer
/// version's) are left alone and survive a save. The command line may override a value for one run
/// (language, mute, fullscreen); such a value is used and never written here.
/// </summary>
public sealed class GameSettings
{
    public const string MasterVolumeKey = "volume.master";
    public const string MusicVolumeKey = "volume.music";
    public const string EffectsVolumeKey = "volume.effects";
    public const string MuteUnfocusedKey = "sound.muteUnfocused";
    public const string FullscreenKey = "screen.fullscreen";
    public const string VSyncKey = "screen.vsync";
    public const string PixelExactKey = "screen.pixelExact";
    public const string ShakeKey = "comfort.shake";
    public const string ReduceFlashesKey = "comfort.reduceFlashes";
    public const string LargeHudTextKey = "comfort.largeHudText";
    public const string LanguageKey = "language";
    public const string PadGlyphsKey = "gamepad.names";
    public const string WindowWidthKey = "screen.windowWidth";
    public const string WindowHeightKey = "screen.windowHeight";
    public const string GameSpeedKey = "assist.speed";
    public const string InvincibleKey = "assist.invincible";
    public const string UnlimitedGrenadesKey = "assist.unlimitedGrenades";

    /// <summary>Bounds of a kept window size: an eighth of the picture at least, a very large screen at most.</summary>
    public const int MinWindowWidth = 160, MinWindowHeight = 90, MaxWindowSide = 16384;

    /// <summary>Raised after any change made through a settings object (bindings included).</summary>
    public static event Action<GameSettings>? Changed;

    private readonly KeyValueStore _store;

    public GameSettings(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        _store = store;
    }

    /// <summary>The settings of the runtime.</summary>
    public static GameSettings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return new GameSettings(runtime.SettingsStore);
    }

    public KeyValueStore Store => _store;

    /// <summary>Percent, 0..100.</summary>
    public int MasterVolume { get => Percent(MasterVolumeKey, 100); set => SetPercent(MasterVolumeKey, value); }
    public int MusicVolume { get => Percent(MusicVolumeKey, 100); set => SetPercent(MusicVolumeKey, value); }
    public int EffectsVolume { get => Percent(EffectsVolumeKey, 100); set => SetPercent(EffectsVolumeKey, value); }
    public bool MuteWhenUnfocused { get => Flag(MuteUnfocusedKey, true); set => SetFlag(MuteUnfocusedKey, value); }
    public bool Fullscreen { get => Flag(FullscreenKey, false); set => SetFlag(FullscreenKey, value); }
    public bool VSync { get => Flag(VSyncKey, true); set => SetFlag(VSyncKey, value); }
    /// <summary>Whole-number scaling with sharp pixels, instead of smooth scaling to fill the window.</summary>
    public bool PixelExact { get => Flag(PixelExactKey, false); set => SetFlag(PixelExactKey, value); }
    public int ShakeStrength { get => Percent(ShakeKey, 100); set => SetPercent(ShakeKey, value); }
    public bool ReduceFlashes { get => Flag(ReduceFlashesKey, false); set => SetFlag(ReduceFlashesKey, value); }
    public bool LargeHudText { get => Flag(LargeHudTextKey, false); set => SetFlag(LargeHudTextKey, value); }

    /// <summary>Assist: percent of real time the game runs at, 50..100 in steps of 10.</summary>
    public int GameSpeed
    {
        get => GameSpeedIn(_store);
        set
        {
            _store.SetInt(GameSpeedKey, Assists.StepSpeed(value));
            Changed?.Invoke(this);
        }
    }

    /// <summary>The game speed the store holds, read without making a settings object (every frame of a level reads it).</summary>
    public static int GameSpeedIn(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int value = store.GetInt(GameSpeedKey, Assists.FullSpeed);
        return value is >= Assists.MinSpeed and <= Assists.FullSpeed ? Assists.StepSpeed(value) : Assists.FullSpeed;
    }

    public bool Invincible { get => Flag(InvincibleKey, false); set => SetFlag(InvincibleKey, value); }
    public bool UnlimitedGrenades { get => Flag(UnlimitedGrenadesKey, false); set => SetFlag(UnlimitedGrenadesKey, value); }

    /// <summary>The assists as set now.</summary>
    public Assists Assists => new(GameSpeed, Invincible, UnlimitedGrenades);

    /// <summary>The inside size the window had when last resized (windowed), for the next start; null until then.</summary>
    public (int Width, int Height)? WindowSize
    {
        get
        {
            int width = _store.GetInt(WindowWidthKey, 0), height = _store.GetInt(WindowHeightKey, 0);
            return width is >= MinWindowWidth and <= MaxWindowSide && height is >= MinWindowHeight and <= MaxWindowSide ? (width, height) : null;
        }
        set
        {
            if (value is not { } size) return;
            // No Changed: the size is the window's own business, and nothing in the game follows it.
            _store.SetInt(WindowWidthKey, Math.Clamp(size.Width, MinWindowWidth, MaxWindowSide));
            _store.SetInt(WindowHeightKey, Math.Clamp(size.Height, MinWindowHeight, MaxWindowSide));
        }
    }

    /// <summary>Whose button names the texts use, or null for the pad's own family (Xbox names when it is not known).</summary>
    public PadFamily? PadGlyphs
    {
        get => _store.GetInt(PadGlyphsKey, 0) switch { 1 => PadFamily.Xbox, 2 => PadFamily.PlayStation, 3 => PadFamily.Nintendo, _ => null };
        set
        {
            _store.SetInt(PadGlyphsKey, value switch { PadFamily.Xbox => 1, PadFamily.PlayStation => 2, PadFamily.Nintendo => 3, _ => 0 });
            Changed?.Invoke(this);
        }
    }

    /// <summary>"en", "ru", or null to follow the system.</summary>
    public string? Language
    {
        get => _store.GetInt(LanguageKey, 0) switch { 1 => "en", 2 => "ru", _ => null };
        set
        {
            _store.SetInt(LanguageKey, value switch { "en" => 1, "ru" => 2, _ => 0 });
            Changed?.Invoke(this);
        }
    }

    public InputBindings LoadBindings() => InputBindings.Load(_store);

    public void SaveBindings(InputBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Save(_store);
        Changed?.Invoke(this);
    }

    /// <summary>Brightness of flashes when they are reduced.</summary>
    public const float ReducedFlashBrightness = 0.35f;

    /// <summary>Puts the settings the game itself carries out into effect: volumes, shake, flashes, vertical sync, screen.</summary>
    public void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Audio.Volume = MasterVolume / 100f;
        runtime.Audio.MusicVolume = MusicVolume / 100f;
        runtime.Audio.EffectsVolume = EffectsVolume / 100f;
        if (!MuteWhenUnfocused) runtime.Audio.FocusMuted = false;
        runtime.Rendering.ShakeStrength = ShakeStrength / 100f;
        runtime.Rendering.FlashBrightness = ReduceFlashes ? ReducedFlashBrightness : 1f;
        runtime.App.VSyncCount = VSync ? 1 : 0;
        runtime.App.PixelExactScaling = PixelExact;
        // The key and button that pause a level also close the pause panel (and answer "no" on questions).
        var bindings = LoadBindings();
        runtime.Ui.ExtraCancelKey = bindings.KeyOf(GameAction.Pause);
        runtime.Ui.ExtraCancelButton = bindings.ButtonOf(GameAction.Pause);
    }

    private int Percent(string key, int fallback)
    {
        int value = _store.GetInt(key, fallback);
        return value is >= 0 and <= 100 ? value : fallback;
    }

    private bool Flag(string key, bool fallback) => _store.GetInt(key, fallback ? 1 : 0) switch { 0 => false, 1 => true, _ => fallback };

    private void SetPercent(string key, int value)
    {
        _store.SetInt(key, Math.Clamp(value, 0, 100));
        Changed?.Invoke(this);
    }

    private void SetFlag(string key, bool value)
    {
        _store.SetInt(key, value ? 1 : 0);
        Changed?.Invoke(this);
    }
}
