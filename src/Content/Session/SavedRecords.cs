using Rifleman.Engine;
using Rifleman.Game.Results;

namespace Rifleman.Content.Session;

/// <summary>
/// Opens the records store as the progress is opened (values that are not whole numbers are set aside
/// with the file as it was), then refuses, key by key, the records no run can set (a time of 0, an
/// accuracy above 1000): those go alone, with one warning naming them, and the rest stay.
/// </summary>
public static class SavedRecords
{
    public static KeyValueStore Open(string folder, string fileName, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = SavedProgress.Open(folder, fileName, log, StoreSubject.Records);
        var refused = LevelRecords.Repair(store);
        if (refused.Count > 0)
            log.Warning($"The records file '{store.FilePath ?? Path.Combine(folder, fileName)}' held values no run can set ({Echo.Names(refused)}); those records are gone and the rest are kept.");
        return store;
    }
}
