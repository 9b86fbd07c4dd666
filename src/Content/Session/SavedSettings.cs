using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Content.Session;

/// <summary>
/// Opens the settings store and puts right, key by key, what the file holds: a setting of the wrong
/// type or out of range goes back to its default alone, and a pause that shares its key with a play
/// action gets its own back. One warning for each of the two faults, naming the file and the keys.
/// </summary>
public static class SavedSettings
{
    public static KeyValueStore Open(string folder, string fileName, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = KeyValueStore.Open(folder, log, fileName, StoreSubject.Settings);
        Repair(store, log, store.FilePath ?? Path.Combine(folder, fileName));
        return store;
    }

    /// <summary>Puts the store's settings right as <see cref="Open"/> does (again after saved keys moved to their places).</summary>
    public static void Repair(KeyValueStore store, DebugLog log, string file)
    {
        ArgumentNullException.ThrowIfNull(log);
        var outcome = StoredSettingsCheck.Repair(store);
        if (outcome.ResetKeys.Count > 0)
            log.Warning($"The settings file '{file}' held values of the wrong type or out of range ({Echo.Names(outcome.ResetKeys)}); those settings are back to their defaults.");
        if (outcome.PauseClashes.Count > 0)
            log.Warning($"The settings file '{file}' gave the pause a key or button that a play action has too ({Echo.Names(outcome.PauseClashes)}); the pause is back to its own.");
    }
}
