using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Game.Core;

/// <summary>
/// Looks over the settings a file brought in, once, before the game reads them: a known key whose value
/// is of the wrong type or out of range (a binding to a developer key included) is deleted, so that setting alone is back to its default and
/// nothing out of range is written back; unknown keys, of any type, are left for the next write. The
/// pause must keep a key and a button of its own (a shared key would pause and play at once), so a
/// pause binding that a play action shares goes back to its default, and a play action holding the
/// default pause key or button goes back to its own.
/// </summary>
public static class StoredSettingsCheck
{
    /// <summary>What the check found: keys set back to their defaults, and whether the pause had to be freed.</summary>
    public readonly record struct Outcome(IReadOnlyList<string> ResetKeys, IReadOnlyList<string> PauseClashes);

    private static readonly (string Key, int Min, int Max)[] s_numbers =
    [
        (GameSettings.MasterVolumeKey, 0, 100),
        (GameSettings.MusicVolumeKey, 0, 100),
        (GameSettings.EffectsVolumeKey, 0, 100),
        (GameSettings.ShakeKey, 0, 100),
        (GameSettings.MuteUnfocusedKey, 0, 1),
        (GameSettings.FullscreenKey, 0, 1),
        (GameSettings.VSyncKey, 0, 1),
        (GameSettings.PixelExactKey, 0, 1),
        (GameSettings.ReduceFlashesKey, 0, 1),
        (GameSettings.LargeHudTextKey, 0, 1),
        (GameSettings.LanguageKey, 0, 2),
        (GameSettings.PadGlyphsKey, 0, 3),
        (GameSettings.GameSpeedKey, Assists.MinSpeed, Assists.FullSpeed),
        (GameSettings.InvincibleKey, 0, 1),
        (GameSettings.UnlimitedGrenadesKey, 0, 1),
        (GameSettings.WindowWidthKey, GameSettings.MinWindowWidth, GameSettings.MaxWindowSide),
        (GameSettings.WindowHeightKey, GameSettings.MinWindowHeight, GameSettings.MaxWindowSide),
    ];

    public static Outcome Repair(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var reset = new List<string>();
        foreach (var (key, min, max) in s_numbers) Check(store, key, value => value >= min && value <= max, reset);
        // Keys saved as the characters they typed are not places yet: a developer key is told only among places.
        bool places = store.HasKey(InputBindings.PlacesMarkName);
        bool Bindable(int value) => places ? InputBindings.Bindable((Key)value) : KeyNames.IsKey((Key)value);
        foreach (var action in InputBindings.Actions)
        {
            Check(store, InputBindings.KeyName(action), Bindable, reset);
            Check(store, InputBindings.SecondKeyName(action), value => value == (int)Key.None || Bindable(value), reset);
            Check(store, InputBindings.ButtonName(action), value => Enum.IsDefined((GamepadButton)value), reset);
        }
        return new Outcome(reset, FreePause(store));
    }

    private static void Check(KeyValueStore store, string key, Func<int, bool> valid, List<string> reset)
    {
        bool foreign = store.ForeignKeys.Contains(key, StringComparer.Ordinal);
        if (!foreign && (!store.HasKey(key) || valid(store.GetInt(key)))) return;
        store.DeleteKey(key);
        reset.Add(key);
    }

    /// <summary>The play actions that shared the pause's key or button, named as their settings keys.</summary>
    private static List<string> FreePause(KeyValueStore store)
    {
        var clashes = new List<string>();
        var bindings = InputBindings.Load(store);
        foreach (var action in bindings.PlayActionsOnPauseKey()) clashes.Add(InputBindings.KeyName(action));
        if (clashes.Count > 0)
        {
            store.DeleteKey(InputBindings.KeyName(GameAction.Pause));
            store.DeleteKey(InputBindings.SecondKeyName(GameAction.Pause));
            // The default pause key itself may be one a play action took: that action goes back to its own.
            foreach (var action in InputBindings.Load(store).PlayActionsOnPauseKey())
            {
                store.DeleteKey(InputBindings.KeyName(action));
                store.DeleteKey(InputBindings.SecondKeyName(action));
            }
        }
        int keyClashes = clashes.Count;
        foreach (var action in bindings.PlayActionsOnPauseButton()) clashes.Add(InputBindings.ButtonName(action));
        if (clashes.Count > keyClashes)
        {
            store.DeleteKey(InputBindings.ButtonName(GameAction.Pause));
            foreach (var action in InputBindings.Load(store).PlayActionsOnPauseButton()) store.DeleteKey(InputBindings.ButtonName(action));
        }
        return clashes;
    }
}
