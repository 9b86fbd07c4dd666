namespace Rifleman.Game.Ui;

/// <summary>The settings panel's rows that are not bindings, by page: sound, screen, comfort, language.</summary>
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
}
