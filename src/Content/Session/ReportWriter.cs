using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// The run's events as JSON Lines, for tests and CI: one object a line with the frame number, the
/// unscaled game time <c>t</c> in seconds and the event's name, then the event's own fields:
/// <code>{"frame":120,"t":2,"event":"scene","name":"MainMenu"}</code>
/// It follows the engine's own sources (scene loads, sounds played, saved values, errors); the game
/// adds its events (level won, health, ammunition…) through <see cref="Write"/>.
/// The same seed and the same script give the same file, byte for byte, but for the measured times
/// of the <c>frame_stats</c> line written just before the closing <c>end</c>.
/// </summary>
public sealed class ReportWriter : IDisposable
{
    private readonly Runtime _runtime;
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;
    private readonly StringBuilder _line = new(128);
    // Lines are buffered; a signal or the exit writes them out from another thread, hence the lock.
    private readonly object _gate = new();
    private ExitFlush? _exitFlush;
    private bool _unflushed;
    private string? _lastLoggedError;
    private bool _disposed;

    public ReportWriter(Runtime runtime, TextWriter writer, bool ownsWriter = false)
    {
        _runtime = runtime;
        _writer = writer;
        _ownsWriter = ownsWriter;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
        runtime.Store.Changed += OnStoreChanged;
        runtime.ComponentError += OnComponentError;
        runtime.Log.Logged += OnLogged;
    }

    /// <summary>
    /// Opens <paramref name="path"/> for a new report (the folder is made if needed). Lines are buffered
    /// and written out once a frame, at the end, on any exit and on a stopping signal, not on every event.
    /// </summary>
    public static ReportWriter Open(Runtime runtime, string path)
    {
        var report = new ReportWriter(runtime, OutputFile.Open("--report", path, autoFlush: false), ownsWriter: true);
        report._exitFlush = new ExitFlush(report.FlushNow);
        return report;
    }

    /// <summary>
    /// Writes out the frame's lines, if it had any: a reader of the file sees every frame that ran,
    /// at one write a frame however many events it had.
    /// </summary>
    public void EndFrame()
    {
        if (!_unflushed) return;
        _unflushed = false;
        FlushNow();
    }

    private void FlushNow()
    {
        lock (_gate)
        {
            if (!_disposed) _writer.Flush();
        }
    }

    /// <summary>Lines written so far.</summary>
    public int Count { get; private set; }

    /// <summary>
    /// Set while the input for the coming frame goes in (a script's click runs its handlers then):
    /// what happens belongs to that frame, so it is stamped with its number and time.
    /// </summary>
    internal bool FeedingComingFrame { get; set; }

    /// <summary>Adds one event. Field values may be strings, numbers, booleans or null.</summary>
    public void Write(string eventName, params (string Name, object? Value)[] fields)
    {
        if (_disposed) return;
        var time = _runtime.Time;
        long frame = time.FrameCount;
        double t = time.UnscaledTimeAsDouble;
        if (FeedingComingFrame)
        {
            frame++;
            t += GameTime.FrameDuration;
        }
        _line.Clear();
        _line.Append("{\"frame\":").Append(frame.ToString(CultureInfo.InvariantCulture));
        _line.Append(",\"t\":").Append(Math.Round(t, 4).ToString("0.####", CultureInfo.InvariantCulture));
        _line.Append(",\"event\":");
        AppendString(eventName);
        foreach (var (name, value) in fields)
        {
            _line.Append(',');
            AppendString(name);
            _line.Append(':');
            AppendValue(value);
        }
        _line.Append('}');
        lock (_gate) _writer.WriteLine(_line);
        _unflushed = true;
        Count++;
    }

    private void AppendValue(object? value)
    {
        switch (value)
        {
            case null: _line.Append("null"); break;
            case bool b: _line.Append(b ? "true" : "false"); break;
            case string s: AppendString(s); break;
            case float f: AppendNumber(f); break;
            case double d: AppendNumber(d); break;
            case IFormattable n when value is int or long or short or byte or uint or ulong or ushort or sbyte or decimal:
                _line.Append(n.ToString(null, CultureInfo.InvariantCulture));
                break;
            default: AppendString(value.ToString() ?? ""); break;
        }
    }

    private void AppendNumber(double d)
    {
        if (double.IsFinite(d)) _line.Append(Math.Round(d, 4).ToString("0.####", CultureInfo.InvariantCulture));
        else _line.Append("null");
    }

    // Relaxed escaping keeps quotes, apostrophes and Cyrillic readable; the lines are data, never HTML.
    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private void AppendString(string s) => _line.Append(JsonSerializer.Serialize(s, Json));

    private void OnSceneLoaded(string name) => Write("scene", ("name", name));

    private void OnStoreChanged(string key, int? value) => Write("save", ("key", key), ("value", value));

    private void OnLogged(LogLevel level, string message)
    {
        if (level != LogLevel.Error) return;
        _lastLoggedError = message;
        Write("error", ("text", message));
    }

    private void OnComponentError(string text)
    {
        // The runtime logs a component's failure before it raises this; the log line already went in.
        if (text == _lastLoggedError) return;
        Write("error", ("text", text));
    }

    /// <summary>Notes a sound that started (the audio system's play event).</summary>
    internal void OnSoundPlayed(string clipName) => Write("sound", ("clip", clipName));

    public void Dispose()
    {
        if (_disposed) return;
        _runtime.Scenes.SceneLoaded -= OnSceneLoaded;
        _runtime.Store.Changed -= OnStoreChanged;
        _runtime.ComponentError -= OnComponentError;
        _runtime.Log.Logged -= OnLogged;
        _exitFlush?.Dispose();
        lock (_gate)
        {
            _disposed = true;
            _writer.Flush();
            if (_ownsWriter) _writer.Dispose();
        }
    }
}
