using System.Text.Json;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Opens the progress store so that one value of a foreign type cannot cost the player the rest. The
/// store holds whole numbers and throws a file away as corrupt when any value is not one; so the file
/// is read key by key first, and when some values are not whole numbers (a name, 2.5, a list) the file
/// as it was is kept aside as "progress.json.foreign", the store starts from the whole numbers alone
/// and writes them back at once, and one warning names the keys set aside. Unknown keys with whole
/// numbers stay in the store and so survive every save. A file that is not a JSON object at all, or
/// not a small regular file, is left to the store's own handling. The records are opened the same way.
/// </summary>
public static class SavedProgress
{
    /// <summary>Larger than any progress file the game writes; anything bigger is not read here.</summary>
    public const int MaxReadBytes = 64 * 1024;

    public const string ForeignSuffix = ".foreign";

    public static KeyValueStore Open(string folder, string fileName, DebugLog log, StoreSubject? subject = null)
    {
        subject ??= StoreSubject.Progress;
        string path = Path.Combine(folder, fileName);
        var kept = SetAsideForeignValues(path, log, subject);
        var store = KeyValueStore.Open(folder, log, fileName, subject);
        if (kept is null) return store;
        foreach (var (key, value) in kept) store.SetInt(key, value);
        store.Flush();
        return store;
    }

    /// <summary>The whole numbers to keep when some values had to be set aside; null when the file needs nothing of this.</summary>
    private static Dictionary<string, int>? SetAsideForeignValues(string path, DebugLog log, StoreSubject subject)
    {
        byte[]? bytes = ReadSmallRegularFile(path);
        if (bytes is null) return null;

        var kept = new Dictionary<string, int>(StringComparer.Ordinal);
        var foreign = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (KeyValueStore.TryReadWholeNumber(property.Value, out int value)) kept[property.Name] = value;
                else foreign.Add(property.Name);
            }
        }
        catch (JsonException)
        {
            return null;   // not JSON: the store keeps it aside as corrupt
        }
        if (foreign.Count == 0) return null;

        string aside = NextFreeName(path + ForeignSuffix);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string names = Echo.Names(foreign);
        log.Warning($"The save file '{path}' held values that are not whole numbers ({names}); the file as it was is kept as '{aside}' and the rest of the {subject.Noun} goes on.");
        return kept;
    }

    private static byte[]? ReadSmallRegularFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null) info = info.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? info;
            // Pipes and devices show a length of 0: they are never opened here.
            if (!info.Exists || info.Length == 0 || info.Length > MaxReadBytes) return null;
            return File.ReadAllBytes(info.FullName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string NextFreeName(string candidate)
    {
        if (!File.Exists(candidate)) return candidate;
        for (int i = 1; ; i++)
        {
            string next = $"{candidate}.{i}";
            if (!File.Exists(next)) return next;
        }
    }
}
