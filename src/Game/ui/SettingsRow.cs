namespace Rifleman.Game.Ui;

/// <summary>The settings panel's rows that are not bindings, by page: sound, screen, comfort, language, the pad's names and the assists.</summary>
public enum SettingsRow
{
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    MuteUnfocused,
    Fullscreen,
    VSync,
    PixelExact,
    Shake,
    ReduceFlashes,
    LargeHudText,
    Language,
    /// <summary>On the gamepad page: whose button names to show (the pad's own, Xbox, PlayStation, Nintendo).</summary>
    PadNames,
    /// <summary>The assists page: how fast the game runs, invincibility, grenades that never run out.</summary>
    GameSpeed,
    Invincible,
    UnlimitedGrenades,
}
