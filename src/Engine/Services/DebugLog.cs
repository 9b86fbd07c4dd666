namespace Rifleman.Engine;

/// <summary>Debug lines are the developer's running notes: printed by debug builds and with --verbose only.</summary>
public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>The developer's log: one line a message on standard error; listeners (the report) can follow it.</summary>
public sealed class DebugLog
{
    private readonly TextWriter? _writer;
    private readonly HashSet<(object Owner, string Name)> _said = new();

    public DebugLog(TextWriter? writer = null, LogLevel minimum = LogLevel.Info)
    {
        _writer = writer ?? Console.Error;
        Minimum = minimum;
    }

    /// <summary>A log that prints nothing (tests); listeners still hear every line.</summary>
    public static DebugLog Silent() => new(TextWriter.Null);

    public LogLevel Minimum { get; set; }

    public event Action<LogLevel, string>? Logged;

    /// <summary>
    /// True the first time <paramref name="owner"/> asks about <paramref name="name"/>, false ever after:
    /// a fault met every frame (a collaborator missing by name) is logged once, and asking again
    /// costs a set lookup and no garbage.
    /// </summary>
    public bool FirstTime(object owner, string name) => _said.Add((owner, name));

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    private void Write(LogLevel level, string message)
    {
        if (level >= Minimum)
        {
            string prefix = level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
            _writer?.WriteLine(prefix + message);
        }
        Logged?.Invoke(level, message);
    }
}
