using System.Text.Json;

namespace Rifleman.Engine;

/// <summary>
/// The persistent store of whole numbers (the game's progress). One JSON object in a file; a change
/// is written at the end of the frame it happened in, and at quit, by writing a temporary file,
/// flushing it to disk and renaming it over the old one, so a killed process loses at most the last
/// frame and never leaves a half-written file. A corrupt file is kept aside as "*.corrupt" and the
/// game starts empty; an unwritable folder means the store lives in memory. Neither is a crash.
/// </summary>
public sealed class KeyValueStore
{
    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private string? _path;
    private bool _dirty;

    private KeyValueStore(string? path, DebugLog log)
    {
        _path = path;
        _log = log;
    }

    public static KeyValueStore InMemory(DebugLog log) => new(null, log);

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>/<paramref name="fileName"/>.</summary>
    public static KeyValueStore Open(string folder, DebugLog log, string fileName = "progress.json")
    {
        var store = new KeyValueStore(null, log);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            store._path = path;
            store.Load(path);
            ProbeWritable(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"Saves cannot be kept in '{folder}' ({ex.Message}); progress lasts only until the game closes.");
            store._path = null;
        }
        return store;
    }

    /// <summary>The default folder of the game's data for this user.</summary>
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Rifleman");

    public string? FilePath => _path;
    public bool IsPersistent => _path is not null;

    /// <summary>Raised on every change (key, value); null value means deleted. The report listens.</summary>
    public event Action<string, int?>? Changed;

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public IEnumerable<string> Keys => _values.Keys;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) { Changed?.Invoke(key, value); return; }
        _values[key] = value;
        _dirty = true;
        Changed?.Invoke(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _dirty = true;
            Changed?.Invoke(key, null);
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
        Changed?.Invoke("*", null);
    }

    /// <summary>Called by the loop at the end of every frame: writes if anything changed.</summary>
    internal void EndFrame()
    {
        if (_dirty) Flush();
    }

    /// <summary>Writes now if anything changed (at quit).</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        if (_path is null) return;
        string temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Progress could not be saved to '{_path}' ({ex.Message}); it is kept in memory for now.");
            _path = null;
        }
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var text = File.ReadAllText(path);
            var values = JsonSerializer.Deserialize<Dictionary<string, int>>(text)
                         ?? throw new JsonException("the file holds no object");
            foreach (var (k, v) in values) _values[k] = v;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            string aside = NextFreeName(path + ".corrupt");
            File.Move(path, aside);
            _values.Clear();
            _log.Warning($"The save file '{path}' was unreadable ({ex.Message}); it was kept as '{aside}' and a fresh game starts.");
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

    private static void ProbeWritable(string folder)
    {
        string probe = Path.Combine(folder, ".write-test");
        File.WriteAllText(probe, "");
        File.Delete(probe);
    }
}
