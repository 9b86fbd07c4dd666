using System.Text.Json;

namespace Rifleman.Engine;

/// <summary>
/// The persistent store of whole numbers (the game's progress). One JSON object in a file. A change is
/// saved at the end of the frame it happened in: the frame only hands a copy of the values to a pool
/// thread, which writes a temporary file, flushes it to disk, renames it over the old one and flushes
/// the folder, so no frame waits for the disk and a killed process leaves the old or the new progress,
/// never half of one. Quitting (<see cref="Flush"/>) waits for the write still going. A failed write keeps
/// the last good file, gives one warning, and is tried again at the next save. Two games sharing the
/// folder each replace the whole file: the last one to save wins. A corrupt file, or something under
/// the save's name that is not a small regular file, is kept aside as "*.corrupt" and the game starts
/// empty; an unwritable folder means the store lives in memory. None of these is a crash. The file is
/// read key by key: a whole number written as a decimal ("2.0") is that number, and a value that is
/// not a whole number (a newer version's text, say) is kept as it was written and written back with
/// every save, until the game sets or deletes that key (<see cref="ForeignKeys"/>).
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>How long quitting waits for a write still going before it gives up (a hung network drive).</summary>
    private static readonly TimeSpan s_quitWait = TimeSpan.FromSeconds(10);
    private static int s_openedStores;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    /// <summary>Values that are not whole numbers, as the file had them (JSON text).</summary>
    private readonly Dictionary<string, string> _foreign = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private string? _path;
    private SaveWriter? _writer;
    private bool _dirty;
    private bool _failing;
    private (Dictionary<string, int> Values, Dictionary<string, string> Foreign, bool Dirty)? _setAside;

    private readonly StoreSubject _subject;

    private KeyValueStore(string? path, DebugLog log, StoreSubject subject)
    {
        _path = path;
        _log = log;
        _subject = subject;
    }

    public static KeyValueStore InMemory(DebugLog log) => new(null, log, StoreSubject.Progress);

    /// <summary>Opens (or starts) the store in <paramref name="folder"/>/<paramref name="fileName"/>; its messages speak of <paramref name="subject"/> (the progress by default).</summary>
    public static KeyValueStore Open(string folder, DebugLog log, string fileName = "progress.json", StoreSubject? subject = null)
    {
        var store = new KeyValueStore(null, log, subject ?? StoreSubject.Progress);
        try
        {
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, fileName);
            store._path = path;
            store.Load(path);
            SaveFile.RemoveStaleTemporaries(folder, fileName);
            // A temporary name of its own: another game saving in the same folder never shares it.
            string temp = $"{path}.{Environment.ProcessId}-{Interlocked.Increment(ref s_openedStores)}.tmp";
            SaveFile.Probe(temp);
            store._writer = new SaveWriter(path, temp);
            store._writer.Prepare(store._values, store._foreign);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            log.Warning($"The {store._subject.Noun} file '{Path.Combine(folder, fileName)}' cannot be kept ({ex.Message}); changes to the {store._subject.Noun} in this run last only until the game closes.");
            store._path = null;
            store._writer = null;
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

    /// <summary>The keys whose values are not whole numbers: kept and written back as they were, never read as numbers.</summary>
    public IEnumerable<string> ForeignKeys => _foreign.Keys;

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) { Changed?.Invoke(key, value); return; }
        _values[key] = value;
        _foreign.Remove(key);
        _dirty = true;
        Changed?.Invoke(key, value);
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key) | _foreign.Remove(key))
        {
            _dirty = true;
            Changed?.Invoke(key, null);
        }
    }

    public void DeleteAll()
    {
        if (_values.Count == 0 && _foreign.Count == 0) return;
        _values.Clear();
        _foreign.Clear();
        _dirty = true;
        Changed?.Invoke("*", null);
    }

    /// <summary>
    /// From now on changes last only in memory (a kept run being watched again wins and saves as play
    /// would): nothing is written, and <see cref="EndSetAside"/> puts every value back as it was.
    /// </summary>
    public void BeginSetAside()
    {
        if (_setAside is not null) return;
        _setAside = (new Dictionary<string, int>(_values, StringComparer.Ordinal), new Dictionary<string, string>(_foreign, StringComparer.Ordinal), _dirty);
        _dirty = false;
    }

    /// <summary>The values as they were before <see cref="BeginSetAside"/>; saving goes on.</summary>
    public void EndSetAside()
    {
        if (_setAside is not { } kept) return;
        _setAside = null;
        _values.Clear();
        foreach (var (key, value) in kept.Values) _values[key] = value;
        _foreign.Clear();
        foreach (var (key, value) in kept.Foreign) _foreign[key] = value;
        _dirty = kept.Dirty;
    }

    public bool IsSetAside => _setAside is not null;

    /// <summary>Called by the loop at the end of every frame: starts a write if anything changed.</summary>
    internal void EndFrame()
    {
        if (_dirty && _setAside is null) StartWrite();
        ReportOutcome();
    }

    /// <summary>Saves what changed and waits until the disk has it (at quit); a write that failed last time is tried again.</summary>
    public void Flush()
    {
        EndSetAside();
        if (_dirty || _writer?.LastWriteFailed == true) StartWrite();
        if (_writer is null) return;
        if (!_writer.WaitForPending(s_quitWait))
            _log.Warning($"The {_subject.Noun} file '{_path}' is still being written after {s_quitWait.TotalSeconds:0} s; the game stops waiting for it.");
        ReportOutcome();
    }

    /// <summary>Waits for the writes already started, starting none (tests).</summary>
    internal void WaitForWrites()
    {
        _writer?.WaitForPending(s_quitWait);
        ReportOutcome();
    }

    /// <summary>The temporary file this store writes before each rename (tests plant faults there).</summary>
    internal string? TemporaryPath => _writer?.TempPath;

    private void StartWrite()
    {
        _dirty = false;
        _writer?.Submit(_values, _foreign);
    }

    private void ReportOutcome()
    {
        if (_writer is null || !_writer.TakeOutcome(out string? error)) return;
        if (error is not null)
        {
            if (_failing) return;   // one warning for a run of failures (a full disk fails every save)
            _failing = true;
            _log.Warning($"The {_subject.Noun} could not be saved to '{_path}' ({error}); the last good file is kept and the game tries again at the next save.");
        }
        else if (_failing)
        {
            _failing = false;
            _log.Info($"The {_subject.Noun} file '{_path}' is written again.");
        }
    }

    private void Load(string path)
    {
        try
        {
            var text = SaveFile.ReadText(path);
            if (text is null) return;
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no object");
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (TryReadWholeNumber(property.Value, out int value))
                {
                    _values[property.Name] = value;
                    _foreign.Remove(property.Name);
                }
                else
                {
                    _foreign[property.Name] = property.Value.GetRawText();
                    _values.Remove(property.Name);
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or InvalidDataException)
        {
            string aside = NextFreeName(path + ".corrupt");
            if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, aside);
            else File.Move(path, aside);
            _values.Clear();
            _foreign.Clear();
            _log.Warning($"The {_subject.Noun} file '{path}' was unreadable ({ex.Message}); it was kept as '{aside}' and {_subject.FreshStart}.");
        }
    }

    /// <summary>A JSON number that is a whole number the store can hold: 2 and 2.0 are 2; 2.5, 1e10 and text are not.</summary>
    public static bool TryReadWholeNumber(JsonElement element, out int value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Number) return false;
        if (element.TryGetInt32(out value)) return true;
        if (!element.TryGetDecimal(out decimal number) || !decimal.IsInteger(number) || number < int.MinValue || number > int.MaxValue) return false;
        value = (int)number;
        return true;
    }

    private static string NextFreeName(string candidate)
    {
        if (!Path.Exists(candidate)) return candidate;
        for (int i = 1; ; i++)
        {
            string next = $"{candidate}.{i}";
            if (!Path.Exists(next)) return next;
        }
    }
}
