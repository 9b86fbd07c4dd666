using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Player;

/// <summary>
/// Which key and which gamepad button does each action, kept apart so a broken pad binding never
/// locks the keyboard out. Each action has one key the player chooses, and the defaults keep a
/// second one where the game always had two (either Ctrl fires). Saved in the settings store as
/// "key.Jump", "key2.Fire", "pad.Jump" (whole numbers: key codes and button numbers). A key is a
/// place on the keyboard, whatever the layout prints there; bindings saved before keys were places
/// named the character typed, and are moved to places once (<see cref="MoveToPlaces"/>).
/// </summary>
public sealed class InputBindings
{
    public static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly Key[] _keys = new Key[Actions.Length];
    private readonly Key[] _secondKeys = new Key[Actions.Length];
    private readonly GamepadButton[] _buttons = new GamepadButton[Actions.Length];

    public InputBindings() => ResetKeyboard();

    public Key KeyOf(GameAction action) => _keys[(int)action];

    /// <summary>The default's second key, or <see cref="Key.None"/>.</summary>
    public Key SecondKeyOf(GameAction action) => _secondKeys[(int)action];

    public GamepadButton ButtonOf(GameAction action) => _buttons[(int)action];

    public static Key DefaultKey(GameAction action) => action switch
    {
        GameAction.Right => Key.Right,
        GameAction.Left => Key.Left,
        GameAction.LieDown => Key.Down,
        GameAction.Jump => Key.Space,
        GameAction.Fire => Key.LeftControl,
        GameAction.Throw => Key.F,
        GameAction.Knife => Key.K,
        GameAction.Restart => Key.R,
        _ => Key.Escape,
    };

    public static GamepadButton DefaultButton(GameAction action) => action switch
    {
        GameAction.Right => GamepadButton.DPadRight,
        GameAction.Left => GamepadButton.DPadLeft,
        GameAction.LieDown => GamepadButton.DPadDown,
        GameAction.Jump => GamepadButton.A,
        GameAction.Fire => GamepadButton.X,
        GameAction.Throw => GamepadButton.Y,
        GameAction.Knife => GamepadButton.B,
        GameAction.Restart => GamepadButton.Back,
        _ => GamepadButton.Start,
    };

    /// <summary>A key an action may have: a real key that no developer shortcut owns.</summary>
    public static bool Bindable(Key key) => KeyNames.IsKey(key) && key != Key.None && !DeveloperKeys.Owns(key);

    /// <summary>Binds <paramref name="key"/> to the action alone (its default second key goes); a key that is not <see cref="Bindable"/> changes nothing.</summary>
    public void SetKey(GameAction action, Key key)
    {
        if (!Bindable(key)) return;
        _keys[(int)action] = key;
        _secondKeys[(int)action] = Key.None;
    }

    public void SetButton(GameAction action, GamepadButton button)
    {
        if (!Enum.IsDefined(button)) return;
        _buttons[(int)action] = button;
    }

    public void ResetKeyboard()
    {
        foreach (var action in Actions)
        {
            _keys[(int)action] = DefaultKey(action);
            _secondKeys[(int)action] = action == GameAction.Fire ? Key.RightControl : Key.None;
        }
    }

    public void ResetGamepad()
    {
        foreach (var action in Actions) _buttons[(int)action] = DefaultButton(action);
    }

    /// <summary>The key went down this frame, or is held, for the action.</summary>
    public bool KeyDown(InputState input, GameAction action) =>
        input.GetKeyDown(_keys[(int)action]) || (_secondKeys[(int)action] != Key.None && input.GetKeyDown(_secondKeys[(int)action]));

    public bool KeyHeld(InputState input, GameAction action) =>
        input.GetKey(_keys[(int)action]) || (_secondKeys[(int)action] != Key.None && input.GetKey(_secondKeys[(int)action]));

    public bool ButtonDown(InputState input, GameAction action) => input.GetButtonDown(_buttons[(int)action]);

    public bool ButtonHeld(InputState input, GameAction action) => input.GetButton(_buttons[(int)action]);

    /// <summary>Another action that shares this action's key, if any (shown beside the binding).</summary>
    public GameAction? KeyConflict(GameAction action)
    {
        var key = _keys[(int)action];
        foreach (var other in Actions)
            if (other != action && (_keys[(int)other] == key || _secondKeys[(int)other] == key)) return other;
        return null;
    }

    public GameAction? ButtonConflict(GameAction action)
    {
        var button = _buttons[(int)action];
        foreach (var other in Actions)
            if (other != action && _buttons[(int)other] == button) return other;
        return null;
    }

    /// <summary>Every action but the pause: the ones that may never share the pause's key or button.</summary>
    public static bool IsPlayAction(GameAction action) => action != GameAction.Pause;

    /// <summary>
    /// The action on the other side when binding <paramref name="key"/> to <paramref name="action"/> would
    /// give the pause and a play action one key (the pause, or the play action that has it), else null.
    /// </summary>
    public GameAction? PauseClashOfKey(GameAction action, Key key)
    {
        if (!IsPlayAction(action)) return PlayActionOnKey(key);
        return key == _keys[(int)GameAction.Pause] || key == _secondKeys[(int)GameAction.Pause] ? GameAction.Pause : null;
    }

    /// <summary>Like <see cref="PauseClashOfKey"/>, for a pad button.</summary>
    public GameAction? PauseClashOfButton(GameAction action, GamepadButton button)
    {
        if (!IsPlayAction(action)) return PlayActionOnButton(button);
        return button == _buttons[(int)GameAction.Pause] ? GameAction.Pause : null;
    }

    private bool KeyClashesWithPause(GameAction action, Key key) => PauseClashOfKey(action, key) is not null;

    /// <summary>The play actions that a press of one of the pause's keys would also do.</summary>
    public IEnumerable<GameAction> PlayActionsOnPauseKey()
    {
        foreach (var action in Actions)
        {
            if (!IsPlayAction(action)) continue;
            if (KeyClashesWithPause(action, _keys[(int)action]) || (_secondKeys[(int)action] != Key.None && KeyClashesWithPause(action, _secondKeys[(int)action])))
                yield return action;
        }
    }

    public IEnumerable<GameAction> PlayActionsOnPauseButton()
    {
        foreach (var action in Actions)
            if (IsPlayAction(action) && PauseClashOfButton(action, _buttons[(int)action]) is not null) yield return action;
    }

    private GameAction? PlayActionOnKey(Key key)
    {
        foreach (var action in Actions)
            if (IsPlayAction(action) && (_keys[(int)action] == key || (key != Key.None && _secondKeys[(int)action] == key))) return action;
        return null;
    }

    private GameAction? PlayActionOnButton(GamepadButton button)
    {
        foreach (var action in Actions)
            if (IsPlayAction(action) && _buttons[(int)action] == button) return action;
        return null;
    }

    // ------------------------------------------------------------------ store

    public static string KeyName(GameAction action) => "key." + action;
    public static string SecondKeyName(GameAction action) => "key2." + action;
    public static string ButtonName(GameAction action) => "pad." + action;

    /// <summary>Set once the saved keys are keyboard places.</summary>
    public const string PlacesMarkName = "keys.byPlace";

    /// <summary>
    /// Bindings saved as the characters their keys typed (any save without the places mark) become the
    /// places of the keys that type those characters on <paramref name="layout"/>: a French player's
    /// "A" is the key at the US Q. On a US layout every key stays as it was. Runs once: true if it
    /// rewrote anything.
    /// </summary>
    public static bool MoveToPlaces(KeyValueStore store, IKeyLayout layout)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(layout);
        if (store.HasKey(PlacesMarkName)) return false;
        bool any = false, changed = false;
        foreach (var action in Actions)
            foreach (string name in (ReadOnlySpan<string>)[KeyName(action), SecondKeyName(action)])
            {
                if (!store.HasKey(name)) continue;
                any = true;
                var saved = (Key)store.GetInt(name);
                if (!KeyNames.IsKey(saved)) continue;
                var place = layout.PlaceOfPrinted(saved);
                if (place == saved || !KeyNames.IsKey(place)) continue;
                store.SetInt(name, (int)place);
                changed = true;
            }
        if (any) store.SetInt(PlacesMarkName, 1);
        return changed;
    }

    /// <summary>Reads what the store holds; a missing or unknown value keeps the default.</summary>
    public static InputBindings Load(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bindings = new InputBindings();
        bindings.ResetGamepad();
        foreach (var action in Actions)
        {
            int i = (int)action;
            if (store.HasKey(KeyName(action)))
            {
                var key = (Key)store.GetInt(KeyName(action));
                if (Bindable(key))
                {
                    bindings._keys[i] = key;
                    var second = (Key)store.GetInt(SecondKeyName(action), (int)Key.None);
                    bindings._secondKeys[i] = Bindable(second) && second != key ? second : Key.None;
                }
            }
            if (store.HasKey(ButtonName(action)))
            {
                var button = (GamepadButton)store.GetInt(ButtonName(action));
                if (Enum.IsDefined(button)) bindings._buttons[i] = button;
            }
        }
        return bindings;
    }

    public void Save(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var action in Actions)
        {
            int i = (int)action;
            store.SetInt(KeyName(action), (int)_keys[i]);
            store.SetInt(SecondKeyName(action), (int)_secondKeys[i]);
            store.SetInt(ButtonName(action), (int)_buttons[i]);
        }
        store.SetInt(PlacesMarkName, 1);
    }
}
