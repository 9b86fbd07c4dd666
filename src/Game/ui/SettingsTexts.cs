namespace Rifleman.Game.Ui;

/// <summary>One language's texts of the settings panel (read from the text files under "settings.…").</summary>
public sealed class SettingsTexts
{
    public string title = "";
    public string keyboard = "";
    public string gamepad = "";
    public string sound = "";
    public string screen = "";
    public string comfort = "";
    public string language = "";
    public string assists = "";
    public string gameSpeed = "";
    public string invincible = "";
    public string unlimitedGrenades = "";
    /// <summary>Under the assists: when they count from, and that a run with them is marked.</summary>
    public string assistsNote = "";
    public string back = "";
    public string resetDefaults = "";
    public string on = "";
    public string off = "";
    public string systemLanguage = "";
    public string masterVolume = "";
    public string musicVolume = "";
    public string effectsVolume = "";
    public string muteUnfocused = "";
    public string fullscreen = "";
    public string vsync = "";
    public string pixelExact = "";
    public string shake = "";
    public string reduceFlashes = "";
    public string largeHudText = "";
    public string gameLanguage = "";
    /// <summary>The gamepad page's choice of button names, and its "the pad's own" value.</summary>
    public string padNames = "";
    public string padOwn = "";
    public string actionRight = "";
    public string actionLeft = "";
    public string actionLieDown = "";
    public string actionJump = "";
    public string actionFire = "";
    public string actionThrow = "";
    public string actionKnife = "";
    public string actionPause = "";
    public string actionRestart = "";
    /// <summary>"Press a key for {0}. Escape cancels."</summary>
    public string pressKey = "";
    /// <summary>"Press a pad button for {0}. Escape or Back cancels."</summary>
    public string pressButton = "";
    /// <summary>"“{0}” is taken by “{1}”: …": a play action and the pause never share a key or button.</summary>
    public string pauseShared = "";
    /// <summary>"“{0}” is a developer key: …": a play action never takes one.</summary>
    public string developerKey = "";
    /// <summary>"also {0}": shown beside a key two actions share.</summary>
    public string conflict = "";
    public string settingsButton = "";

    public string ActionName(Player.GameAction action) => action switch
    {
        Player.GameAction.Right => actionRight,
        Player.GameAction.Left => actionLeft,
        Player.GameAction.LieDown => actionLieDown,
        Player.GameAction.Jump => actionJump,
        Player.GameAction.Fire => actionFire,
        Player.GameAction.Throw => actionThrow,
        Player.GameAction.Knife => actionKnife,
        Player.GameAction.Restart => actionRestart,
        _ => actionPause,
    };
}
