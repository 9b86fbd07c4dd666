using System.Buffers;
using System.Text.Json;

namespace Rifleman.Engine;

/// <summary>
/// Writes the store's progress to disk on a pool thread, so the frame that saves only copies the values.
/// One write runs at a time; saves handed over while one runs are merged, and the newest is written
/// next, so the last save handed over is the last one on disk. Each hand-over gets a number; a caller
/// that must know the disk has caught up (the game quitting) waits for that number.
/// The frame's side (Submit, the outcome) allocates nothing once its buffer has grown to the store's size.
/// </summary>
internal sealed class SaveWriter : IThreadPoolWorkItem
{
    private static readonly Comparison<KeyValuePair<string, int>> s_byKey = (a, b) => string.CompareOrdinal(a.Key, b.Key);
    private static readonly Comparison<KeyValuePair<string, string>> s_foreignByKey = (a, b) => string.CompareOrdinal(a.Key, b.Key);

    private readonly object _gate = new();
    private readonly string _path;
    private readonly string _tempPath;
    private readonly ArrayBufferWriter<byte> _json = new(256);
    private List<KeyValuePair<string, int>> _pending = new(16);   // filled by the frame, under the gate
    private List<KeyValuePair<string, int>> _writing = new(16);   // the pool thread's own while it writes
    private List<KeyValuePair<string, string>> _pendingForeign = new(4);
    private List<KeyValuePair<string, string>> _writingForeign = new(4);
    private long _submitted;
    private long _finished;
    private bool _queued;
    private string? _lastError;
    private volatile bool _outcomeUnread;

    public SaveWriter(string path, string tempPath)
    {
        _path = path;
        _tempPath = tempPath;
    }

    public string TempPath => _tempPath;

    /// <summary>True when the newest write failed: the disk holds an older save than the game.</summary>
    public bool LastWriteFailed
    {
        get { lock (_gate) return _lastError is not null; }
    }

    /// <summary>Hands a copy of <paramref name="values"/> (and the values kept as text) to the pool thread and returns at once.</summary>
    public void Submit(Dictionary<string, int> values, Dictionary<string, string> foreign) => HandOver(values, foreign, write: true);

    /// <summary>
    /// Goes through the hand-over once without writing, at start-up: the pool's first threads start and
    /// this code is compiled then (about 2 ms in a fresh process), not in the frame of the first save.
    /// </summary>
    public void Prepare(Dictionary<string, int> values, Dictionary<string, string> foreign) => HandOver(values, foreign, write: false);

    private void HandOver(Dictionary<string, int> values, Dictionary<string, string> foreign, bool write)
    {
        lock (_gate)
        {
            _pending.Clear();
            foreach (var pair in values) _pending.Add(pair);
            _pendingForeign.Clear();
            foreach (var pair in foreign) _pendingForeign.Add(pair);
            if (write) _submitted++;
            if (_queued) return;   // the running write picks this one up when it finishes
            _queued = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every save handed over is written or has failed; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitForPending(TimeSpan timeout)
    {
        long deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (_gate)
        {
            while (_finished < _submitted)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>
    /// What the writes finished since the last call came to: false when there is nothing new; otherwise
    /// <paramref name="error"/> is the newest write's failure, or null when it succeeded.
    /// </summary>
    public bool TakeOutcome(out string? error)
    {
        error = null;
        if (!_outcomeUnread) return false;
        lock (_gate)
        {
            _outcomeUnread = false;
            error = _lastError;
            return true;
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            long generation;
            lock (_gate)
            {
                if (_finished == _submitted)
                {
                    _queued = false;
                    return;
                }
                (_pending, _writing) = (_writing, _pending);
                (_pendingForeign, _writingForeign) = (_writingForeign, _pendingForeign);
                generation = _submitted;
            }
            string? error = Write(_writing, _writingForeign);
            lock (_gate)
            {
                _finished = generation;
                _lastError = error;
                _outcomeUnread = true;
                Monitor.PulseAll(_gate);
            }
        }
    }

    private string? Write(List<KeyValuePair<string, int>> values, List<KeyValuePair<string, string>> foreign)
    {
        try
        {
            values.Sort(s_byKey);   // the same progress always gives the same file
            foreign.Sort(s_foreignByKey);
            _json.Clear();
            using (var json = new Utf8JsonWriter(_json))
            {
                json.WriteStartObject();
                foreach (var (key, value) in values) json.WriteNumber(key, value);
                foreach (var (key, raw) in foreign)
                {
                    json.WritePropertyName(key);
                    json.WriteRawValue(raw);
                }
                json.WriteEndObject();
            }
            SaveFile.Replace(_path, _tempPath, _json.WrittenSpan);
            return null;
        }
        catch (Exception ex)
        {
            // Nothing may escape a pool thread (it would end the game); a failed write is reported to the frame instead.
            return ex.Message;
        }
    }
}
