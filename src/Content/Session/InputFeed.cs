using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// The one way input enters a session, whether it comes from the keyboard, the pad, the mouse or a
/// script: it goes into the engine's input model for the coming frame and, when recording, into the
/// recording at that frame's time. Key auto-repeat and releases of keys that are not down are
/// dropped here, so the recording holds exactly what the game saw.
/// </summary>
public sealed class InputFeed
{
    private readonly Runtime _runtime;
    public const int KeyCount = 256;
    private readonly bool[] _down = new bool[KeyCount];
    private bool _clickingFromCode;
    private readonly bool[] _padDown = new bool[Enum.GetValues<GamepadButton>().Length];
    private bool _padOn;
    private Vector2 _stick;

    public InputFeed(Runtime runtime, InputRecorder? recorder = null)
    {
        _runtime = runtime;
        Recorder = recorder;
        runtime.Ui.ButtonClicked += OnButtonClicked;
        runtime.Ui.ButtonPressed += OnButtonPressed;
        runtime.Ui.ButtonReleased += OnButtonReleased;
    }

    public InputRecorder? Recorder { get; }

    /// <summary>The level runs being recorded: each takes the input that goes into its level.</summary>
    public LevelRuns? Runs { get; set; }

    /// <summary>A quit was asked for (a script's quit line, the window closed); the session ends after this frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Unscaled game time of the frame that will see this input.</summary>
    public double ComingFrameTime => _runtime.Time.UnscaledTimeAsDouble + GameTime.FrameDuration;

    /// <summary>
    /// While a kept run is watched again the player's own keys steer the watching (pause, faster, leave)
    /// and never reach the game, which plays the recording's input; null in play.
    /// </summary>
    public Action<Key>? WatchKeys { get; set; }

    /// <summary>A key the player pressed on the keyboard (the window's events).</summary>
    public void PressLive(Key key)
    {
        if (WatchKeys is { } watch) watch(key);
        else Press(key);
    }

    /// <summary>A key the player let go.</summary>
    public void ReleaseLive(Key key)
    {
        if (WatchKeys is null) Release(key);
    }

    /// <summary>A key the player pressed and let go within one frame.</summary>
    public void TapLive(Key key)
    {
        if (WatchKeys is { } watch) watch(key);
        else Tap(key);
    }

    /// <summary>A button the player clicked: none of the game's take a click while a kept run is watched.</summary>
    public ClickOutcome ClickLive(string objectName, int scriptLine = 0) =>
        WatchKeys is null ? Click(objectName, scriptLine) : ClickOutcome.NotShown;

    public ClickOutcome HoldLive(string objectName, int scriptLine = 0) =>
        WatchKeys is null ? Hold(objectName, scriptLine) : ClickOutcome.NotShown;

    public void LetGoLive(string objectName)
    {
        if (WatchKeys is null) LetGo(objectName);
    }

    public void Press(Key key)
    {
        if (!KeyNames.IsKey(key) || _down[(int)key]) return;
        _down[(int)key] = true;
        _runtime.Input.PressKey(key);
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.Press, key, null, 0));
    }

    public void Release(Key key)
    {
        if (!KeyNames.IsKey(key) || !_down[(int)key]) return;
        _down[(int)key] = false;
        _runtime.Input.ReleaseKey(key);
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.Release, key, null, 0));
    }

    /// <summary>Whether the key is held down (pressed through this feed and not released).</summary>
    public bool IsDown(Key key) => (int)key is >= 0 and < KeyCount && _down[(int)key];

    /// <summary>Down and up before the coming frame: it sees one press.</summary>
    public void Tap(Key key)
    {
        if (!KeyNames.IsKey(key)) return;
        if (_down[(int)key]) Release(key);
        _runtime.Input.TapKey(key);
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.Tap, key, null, 0));
    }

    /// <summary>The window lost the keyboard: every held key lets go, as the engine's model does.</summary>
    public void ReleaseAll()
    {
        for (int i = 0; i < _down.Length; i++)
            if (_down[i]) Release((Key)i);
    }

    /// <summary>
    /// Clicks the enabled on-screen button on the object named <paramref name="objectName"/>. A button of
    /// that name that is hidden or disabled takes no click, as it would take none from the player: that
    /// is logged as an error (so it shows in the report) and the run goes on. No such button at all is
    /// <see cref="ClickOutcome.Unknown"/>, which the script player stops the run for.
    /// </summary>
    public ClickOutcome Click(string objectName, int scriptLine = 0)
    {
        if (Usable(objectName, "click", scriptLine, out var outcome) is not { } button) return outcome;
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.Click, default, objectName, 0));
        _clickingFromCode = true;
        try
        {
            // A button held down (a recorded touch) is let go over it: that is its click.
            if (!button.IsPressed) return button.Click() ? ClickOutcome.Clicked : ClickOutcome.NotShown;
            button.LetGo(click: true);
            return ClickOutcome.Clicked;
        }
        finally
        {
            _clickingFromCode = false;
        }
    }

    /// <summary>Presses the on-screen button and keeps it down (a touch held on it), as <see cref="Click"/> finds it.</summary>
    public ClickOutcome Hold(string objectName, int scriptLine = 0)
    {
        // The on-screen play buttons show for a touch: a touch played again brings them up as it did.
        if (_runtime.Ui.FindButton(objectName) is null)
            foreach (var obj in _runtime.Objects)
                if (obj.IsAlive && obj.ActiveInHierarchy && obj.GetComponent<Game.Ui.TouchControlsSwitch>() is { } touch) touch.ShowForTouch();
        if (Usable(objectName, "hold", scriptLine, out var outcome) is not { } button) return outcome;
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.Hold, default, objectName, 0));
        _clickingFromCode = true;
        try
        {
            return button.Hold() ? ClickOutcome.Clicked : ClickOutcome.NotShown;
        }
        finally
        {
            _clickingFromCode = false;
        }
    }

    /// <summary>Lets go of a held button off it (no click); a button no longer there was let go when it went.</summary>
    public void LetGo(string objectName)
    {
        if (_runtime.Ui.FindButton(objectName) is not { IsPressed: true } button) return;
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.LetGo, default, objectName, 0));
        _clickingFromCode = true;
        try
        {
            button.LetGo(click: false);
        }
        finally
        {
            _clickingFromCode = false;
        }
    }

    /// <summary>
    /// The enabled on-screen button on the object named <paramref name="objectName"/>. A button of that
    /// name that is hidden or disabled takes nothing, as it would take nothing from the player: that is
    /// logged as an error (so it shows in the report) and the run goes on. No such button at all is
    /// <see cref="ClickOutcome.Unknown"/>, which the script player stops the run for.
    /// </summary>
    private Button? Usable(string objectName, string verb, int scriptLine, out ClickOutcome outcome)
    {
        var button = _runtime.Ui.FindButton(objectName);
        outcome = ClickOutcome.Clicked;
        if (button is not null) return button;
        outcome = ClickOutcome.Unknown;
        if (!CarriesButton(objectName)) return null;
        string where = scriptLine > 0 ? $"script line {scriptLine}: " : "";
        _runtime.Log.Error($"{where}cannot {verb} '{Echo.Cut(objectName)}' at {InputScript.Format(ComingFrameTime)} s: its button is hidden or disabled.");
        outcome = ClickOutcome.NotShown;
        return null;
    }

    // ------------------------------------------------------------------ the gamepad

    /// <summary>The pad is plugged in (as the game was told, through this feed).</summary>
    public bool PadOn => _padOn;

    /// <summary>Whether the pad's button is held (pressed through this feed and not released).</summary>
    public bool IsPadDown(GamepadButton button) => (uint)button < (uint)_padDown.Length && _padDown[(int)button];

    /// <summary>Where the left stick is (as given, before the engine limits its length).</summary>
    public Vector2 Stick => _stick;

    /// <summary>The host's pad, read every frame: only changes go in, so a pad left alone records nothing.</summary>
    public void PadLive(bool on)
    {
        if (WatchKeys is null) Pad(on);
    }

    public void PadButtonLive(GamepadButton button, bool down)
    {
        if (WatchKeys is null) PadButton(button, down);
    }

    public void PadStickLive(Vector2 stick)
    {
        if (WatchKeys is null) PadStick(stick);
    }

    /// <summary>The pad is plugged in or out; out lets go of its buttons and centres its stick, as the engine's model does.</summary>
    public void Pad(bool on)
    {
        if (on == _padOn) return;
        if (!on)
        {
            for (int i = 0; i < _padDown.Length; i++) PadButton((GamepadButton)i, false);
            PadStick(Vector2.Zero);
        }
        _padOn = on;
        _runtime.Input.SetGamepadConnected(on);
        Note(new ScriptAction(ComingFrameTime, on ? ScriptVerb.PadOn : ScriptVerb.PadOff, default, null, 0));
    }

    public void PadButton(GamepadButton button, bool down)
    {
        if ((uint)button >= (uint)_padDown.Length || _padDown[(int)button] == down) return;
        _padDown[(int)button] = down;
        _runtime.Input.SetGamepadButton(button, down);
        Note(new ScriptAction(ComingFrameTime, down ? ScriptVerb.PadPress : ScriptVerb.PadRelease, default, null, 0, button));
    }

    public void PadStick(Vector2 stick)
    {
        if (stick == _stick || !float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return;
        _stick = stick;
        _runtime.Input.SetStick(stick);
        Note(new ScriptAction(ComingFrameTime, ScriptVerb.PadStick, default, null, 0, Stick: stick));
    }

    private void Note(ScriptAction action)
    {
        Recorder?.Write(action);
        Runs?.Input(action);
    }

    /// <summary>Whether a live object of that name, shown or not, has a button.</summary>
    private bool CarriesButton(string objectName)
    {
        foreach (var obj in _runtime.Objects)
            if (obj.IsAlive && obj.Name == objectName && obj.GetComponent<Button>() is not null) return true;
        return false;
    }

    /// <summary>
    /// Records the buttons the player clicks with the pointer. Clicks made here from code and the
    /// Enter key on a focused menu button are not recorded as clicks: replaying those comes from the
    /// script line or the recorded key.
    /// </summary>
    private void OnButtonClicked(Button button)
    {
        if (_clickingFromCode || !_runtime.Input.PointerUp) return;
        Note(new ScriptAction(_runtime.Time.UnscaledTimeAsDouble, ScriptVerb.Click, default, button.GameObject.Name, 0));
    }

    /// <summary>A touch on an on-screen play button is kept as held, so a held move plays again as held.</summary>
    private void OnButtonPressed(Button button)
    {
        if (_clickingFromCode || button.GetComponent<Game.Ui.TouchButton>() is null) return;
        Note(new ScriptAction(_runtime.Time.UnscaledTimeAsDouble, ScriptVerb.Hold, default, button.GameObject.Name, 0));
    }

    /// <summary>Let go off the button (slid off, taken away): let go over it is the click recorded next.</summary>
    private void OnButtonReleased(Button button, bool clicks)
    {
        if (_clickingFromCode || clicks || button.GetComponent<Game.Ui.TouchButton>() is null) return;
        Note(new ScriptAction(_runtime.Time.UnscaledTimeAsDouble, ScriptVerb.LetGo, default, button.GameObject.Name, 0));
    }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Recorder?.Quit(ComingFrameTime);
    }
}
