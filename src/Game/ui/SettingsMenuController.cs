using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Game.Ui;

/// <summary>
/// The settings panel, opened from the main menu or the pause panel: pages of keyboard and gamepad
/// bindings, sound, screen, comfort, language and assists. Every change is saved in the settings file at once
/// and takes effect at once. Rebinding waits for the next key (or pad button); Escape cancels it, and
/// Escape on a page goes back to the panel the settings were opened from.
/// </summary>
public sealed class SettingsMenuController : Component
{
    public const int PageCount = 7;
    public const int KeyboardPage = 0;
    public const int GamepadPage = 1;

    /// <summary>Designer references: the panel's canvas, its pages, their tabs, the rebinding prompt.</summary>
    public Canvas? canvas;
    public GameObject?[] pages = new GameObject?[PageCount];
    public Label?[] tabLabels = new Label?[PageCount];
    public Button?[] tabButtons = new Button?[PageCount];
    public Label? title;
    public Label? prompt;
    public Label? backLabel;
    public Label? assistsNote;
    public Label?[] resetLabels = new Label?[2];
    /// <summary>Per action: its name and the bound key / button.</summary>
    public Label?[] actionNames = new Label?[InputBindings.Actions.Length * 2];
    /// <summary>
    /// Indexed by the action's numeric value, so these values must run from 0 to one less than the
    /// number of actions.
    /// </summary>
    public Label?[] keyValues = new Label?[InputBindings.Actions.Length];
    public Label?[] padValues = new Label?[InputBindings.Actions.Length];
    /// <summary>Per <see cref="SettingsRow"/>: its name and its value.</summary>
    public Label?[] rowNames = new Label?[RowCount];
    public Label?[] rowValues = new Label?[RowCount];
    public SettingsTexts english = new();
    public SettingsTexts russian = new();

    public static readonly int RowCount = Enum.GetValues<SettingsRow>().Length;
    private static readonly Color Normal = new(0.95f, 0.93f, 0.86f);
    private static readonly Color Clash = new(0.98f, 0.45f, 0.35f);
    /// <summary>The open page's tab: its name in the accent colour on a warmer button, whatever has the focus.</summary>
    private static readonly Color OpenTabText = new(0.98f, 0.78f, 0.30f);
    private static readonly Color OpenTabButton = new(1f, 0.86f, 0.55f);

    private Canvas? _returnTo;
    private int _page;
    private GameAction? _waitingFor;
    private bool _waitingForPad;
    /// <summary>Why the last key or button pressed was not bound (it would pause and play at once), or null.</summary>
    private string? _refusal;
    private long _waitingSince;
    /// <summary>
    /// The canvas's IsMenuPanel value from before the wait, which CancelWait puts back.
    /// </summary>
    private bool _wasMenuPanel;

    public bool IsOpen => canvas is not null && canvas.Enabled;
    public int Page => _page;
    public bool IsWaitingForInput => _waitingFor is not null;

    private SettingsTexts Texts => Runtime.Language == "ru" ? russian : english;
    private GameSettings Settings => GameSettings.Of(Runtime);

    /// <summary>Shows the panel over (in place of) <paramref name="from"/>, which comes back on leaving.</summary>
    public void Open(Canvas? from)
    {
        if (canvas is null) return;
        _returnTo = from;
        if (from is not null) from.Enabled = false;
        canvas.Enabled = true;
        ShowPage(KeyboardPage);
    }

    public void Close()
    {
        if (canvas is null || !canvas.Enabled) return;
        // Ends a pending wait first, so that IsMenuPanel is restored and the panel does not reopen
        // still expecting a key.
        CancelWait();
        canvas.Enabled = false;
        if (_returnTo.IsPresent()) _returnTo!.Enabled = true;
        _returnTo = null;
    }

    public void ShowPage(int page)
    {
        CancelWait();
        // Out-of-range pages go to the nearest end: -1 shows page 0 and 7 shows page 5.
        _page = Math.Clamp(page, 0, PageCount - 1);
        for (int i = 0; i < pages.Length; i++)
            if (pages[i].IsPresent()) pages[i]!.SetActive(i == _page);
        Refresh();
    }

    /// <summary>One step of a row: volumes by 10 %, switches on and off, the language round.</summary>
    public void Adjust(SettingsRow row, int step)
    {
        var s = Settings;
        switch (row)
        {
            case SettingsRow.MasterVolume: s.MasterVolume = StepPercent(s.MasterVolume, step); break;
            case SettingsRow.MusicVolume: s.MusicVolume = StepPercent(s.MusicVolume, step); break;
            case SettingsRow.EffectsVolume: s.EffectsVolume = StepPercent(s.EffectsVolume, step); break;
            case SettingsRow.Shake: s.ShakeStrength = StepPercent(s.ShakeStrength, step); break;
            case SettingsRow.MuteUnfocused: s.MuteWhenUnfocused = !s.MuteWhenUnfocused; break;
            case SettingsRow.Fullscreen: s.Fullscreen = !s.Fullscreen; break;
            case SettingsRow.VSync: s.VSync = !s.VSync; break;
            case SettingsRow.PixelExact: s.PixelExact = !s.PixelExact; break;
            case SettingsRow.ReduceFlashes: s.ReduceFlashes = !s.ReduceFlashes; break;
            case SettingsRow.LargeHudText: s.LargeHudText = !s.LargeHudText; break;
            case SettingsRow.GameSpeed: s.GameSpeed = s.GameSpeed + Assists.SpeedStep * step; break;
            case SettingsRow.Invincible: s.Invincible = !s.Invincible; break;
            case SettingsRow.UnlimitedGrenades: s.UnlimitedGrenades = !s.UnlimitedGrenades; break;
            case SettingsRow.PadNames:
                s.PadGlyphs = s.PadGlyphs switch { null => PadFamily.Xbox, PadFamily.Xbox => PadFamily.PlayStation, PadFamily.PlayStation => PadFamily.Nintendo, _ => null };
                break;
            case SettingsRow.Language:
                s.Language = s.Language switch { null => "en", "en" => "ru", _ => null };
                Runtime.Language = s.Language ?? DeviceLanguage.Detect();
                break;
        }
        Refresh();
    }

    /// <summary>
    /// Rounds to the nearest ten before stepping, then limits the result: 73 with step 1 becomes
    /// 70, then 80; 75 with step -1 becomes 80, then 70; 100 with step 1 stays at 100.
    /// </summary>
    private static int StepPercent(int value, int step) => Math.Clamp((value + 5) / 10 * 10 + 10 * step, 0, 100);

    /// <summary>Waits for the key (or pad button) that will do <paramref name="action"/>.</summary>
    public void Rebind(GameAction action, bool pad)
    {
        _waitingFor = action;
        _waitingForPad = pad;
        // Remembers the frame so that EveryFrame can ignore the press that started the wait.
        _waitingSince = Time.FrameCount;
        // While it waits, arrows and Enter are keys to bind, not menu moves.
        if (canvas is not null)
        {
            _wasMenuPanel = canvas.IsMenuPanel;
            canvas.IsMenuPanel = false;
        }
        Refresh();
    }

    public void ResetPage()
    {
        var bindings = Settings.LoadBindings();
        // The gamepad page resets the pad buttons; any other page resets the keyboard.
        if (_page == GamepadPage) bindings.ResetGamepad();
        else bindings.ResetKeyboard();
        Settings.SaveBindings(bindings);
        Refresh();
    }

    protected internal override void EveryFrame()
    {
        if (!IsOpen) return;
        var input = Runtime.Input;
        if (_waitingFor is not { } action)
        {
            if (input.GetKeyDown(Key.Escape) || input.GetButtonDown(GamepadButton.Back)) Close();
            return;
        }
        if (Time.FrameCount == _waitingSince) return;   // the press that opened the prompt is not the answer
        if (input.GetKeyDown(Key.Escape) || (_waitingForPad && input.GetButtonDown(GamepadButton.Back)))
        {
            CancelWait();
            Refresh();
            return;
        }
        var bindings = Settings.LoadBindings();
        if (_waitingForPad)
        {
            if (!input.TryGetButtonDown(out var button)) return;
            if (bindings.PauseClashOfButton(action, button) is { } other) { Refuse(KeyLabels.Of(button, PadNames.Shown(Runtime)), other); return; }
            bindings.SetButton(action, button);
        }
        else
        {
            if (!input.TryGetKeyDown(out var key)) return;
            if (DeveloperKeys.Owns(key)) { RefuseDeveloperKey(KeyLabels.Of(key, Runtime.Language, Runtime.Input.Layout)); return; }
            if (bindings.PauseClashOfKey(action, key) is { } other) { Refuse(KeyLabels.Of(key, Runtime.Language, Runtime.Input.Layout), other); return; }
            bindings.SetKey(action, key);
        }
        CancelWait();
        Settings.SaveBindings(bindings);
        Refresh();
    }

    /// <summary>The pause and a play action on one key would do both at one press: the prompt stays, saying why.</summary>
    private void Refuse(string pressed, GameAction holder)
    {
        _refusal = Format(Texts.pauseShared, pressed, Texts.ActionName(holder));
        Refresh();
    }

    /// <summary>A developer shortcut's key would fire the shortcut at every press of the action: the prompt stays, saying why.</summary>
    private void RefuseDeveloperKey(string pressed)
    {
        _refusal = Format(Texts.developerKey, pressed);
        Refresh();
    }

    private void CancelWait()
    {
        _refusal = null;
        if (_waitingFor is null) return;
        _waitingFor = null;
        if (canvas is not null) canvas.IsMenuPanel = _wasMenuPanel;
    }

    /// <summary>Writes every label in the current language with the current values.</summary>
    public void Refresh()
    {
        var t = Texts;
        var s = Settings;
        string lang = Runtime.Language;
        Set(title, _waitingFor is null ? t.title : "");
        Set(backLabel, t.back);
        foreach (var reset in resetLabels) Set(reset, t.resetDefaults);
        string[] tabs = [t.keyboard, t.gamepad, t.sound, t.screen, t.comfort, t.language, t.assists];
        for (int i = 0; i < tabLabels.Length && i < tabs.Length; i++) Set(tabLabels[i], tabs[i], i == _page ? OpenTabText : Normal);
        for (int i = 0; i < tabButtons.Length; i++)
            if (tabButtons[i] is { } tab) tab.Color = i == _page ? OpenTabButton : Color.White;

        var bindings = s.LoadBindings();
        var pad = PadNames.Shown(Runtime);
        foreach (var action in InputBindings.Actions)
        {
            int i = (int)action;
            Set(actionNames[i], t.ActionName(action));
            Set(actionNames[i + InputBindings.Actions.Length], t.ActionName(action));
            var keyClash = bindings.KeyConflict(action);
            var second = bindings.SecondKeyOf(action);
            var layout = Runtime.Input.Layout;
            string first = KeyLabels.Of(bindings.KeyOf(action), lang, layout);
            string key = second != Key.None && KeyLabels.Of(second, lang, layout) is var other && other != first ? first + " / " + other : first;
            Set(keyValues[i], keyClash is { } k ? key + "  " + Format(t.conflict, t.ActionName(k)) : key, keyClash is null ? Normal : Clash);
            var padClash = bindings.ButtonConflict(action);
            string button = KeyLabels.Of(bindings.ButtonOf(action), pad);
            Set(padValues[i], padClash is { } p ? button + "  " + Format(t.conflict, t.ActionName(p)) : button, padClash is null ? Normal : Clash);
        }

        Row(SettingsRow.MasterVolume, t.masterVolume, Percent(s.MasterVolume));
        Row(SettingsRow.MusicVolume, t.musicVolume, Percent(s.MusicVolume));
        Row(SettingsRow.EffectsVolume, t.effectsVolume, Percent(s.EffectsVolume));
        Row(SettingsRow.MuteUnfocused, t.muteUnfocused, s.MuteWhenUnfocused ? t.on : t.off);
        Row(SettingsRow.Fullscreen, t.fullscreen, s.Fullscreen ? t.on : t.off);
        Row(SettingsRow.VSync, t.vsync, s.VSync ? t.on : t.off);
        Row(SettingsRow.PixelExact, t.pixelExact, s.PixelExact ? t.on : t.off);
        Row(SettingsRow.Shake, t.shake, Percent(s.ShakeStrength));
        Row(SettingsRow.ReduceFlashes, t.reduceFlashes, s.ReduceFlashes ? t.on : t.off);
        Row(SettingsRow.LargeHudText, t.largeHudText, s.LargeHudText ? t.on : t.off);
        Row(SettingsRow.Language, t.gameLanguage, s.Language switch { "en" => "English", "ru" => "Русский", _ => t.systemLanguage });
        Row(SettingsRow.GameSpeed, t.gameSpeed, Percent(s.GameSpeed));
        Row(SettingsRow.Invincible, t.invincible, s.Invincible ? t.on : t.off);
        Row(SettingsRow.UnlimitedGrenades, t.unlimitedGrenades, s.UnlimitedGrenades ? t.on : t.off);
        Set(assistsNote, t.assistsNote);
        Row(SettingsRow.PadNames, t.padNames, t.padNames + ": " + (s.PadGlyphs is { } family ? family.ToString() : t.padOwn));

        if (prompt is not null)
        {
            string ask = _waitingFor is { } a ? Format(_waitingForPad ? t.pressButton : t.pressKey, t.ActionName(a)) : "";
            prompt.Text = _waitingFor is not null && _refusal is not null ? _refusal : ask;
        }
    }

    private void Row(SettingsRow row, string name, string value)
    {
        // The row's numeric value is the index, so both arrays need an entry for each SettingsRow.
        Set(rowNames[(int)row], name);
        Set(rowValues[(int)row], value);
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>
    /// A plain replacement, unlike string.Format, does not throw on stray braces in a text; a
    /// pattern without {0} comes back unchanged.
    /// </summary>
    private static string Format(string pattern, string value) => pattern.Replace("{0}", value, StringComparison.Ordinal);

    private static string Format(string pattern, string first, string second) => Format(pattern, first).Replace("{1}", second, StringComparison.Ordinal);

    /// <summary>
    /// Passes over unset labels, writes the text only when it differs, and leaves the colour alone
    /// when none is given.
    /// </summary>
    private static void Set(Label? label, string text, Color? color = null)
    {
        if (label is null) return;
        if (label.Text != text) label.Text = text;
        if (color is { } c) label.Color = c;
    }
}
