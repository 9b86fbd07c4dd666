namespace Rifleman.Game.Ui;

/// <summary>The settings panel's rows that are not bindings, by page: sound, screen, comfort, language, and the pad's names.</summary>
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
}
