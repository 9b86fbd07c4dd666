namespace Rifleman.Content.Session;

/// <summary>
/// Writes the input of a run as an input script (the format <see cref="InputScript"/> reads), line by
/// line as it happens, so even a run that is killed leaves a replayable file. Times are the unscaled
/// game time of the frame the input went into.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    private readonly TextWriter _writer;
    private readonly bool _ownsWriter;
    private bool _disposed;

    public InputRecorder(TextWriter writer, bool ownsWriter = false)
    {
        _writer = writer;
        _ownsWriter = ownsWriter;
    }

    public static InputRecorder Open(string path)
    {
        var writer = OutputFile.Open("--record", path, autoFlush: true);
        writer.WriteLine("# Rifleman input recording: <seconds> press|release|tap KEY, click|hold|letgo OBJECT, pad on|off|press BUTTON|release BUTTON|stick X Y, quit");
        return new InputRecorder(writer, ownsWriter: true);
    }

    public int Count { get; private set; }

    /// <summary>One action, as its script line.</summary>
    public void Write(ScriptAction action)
    {
        if (_disposed) return;
        _writer.WriteLine(InputScript.Line(action));
        Count++;
    }

    public void Quit(double time) => Write(new ScriptAction(time, ScriptVerb.Quit, default, null, 0));

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writer.Flush();
        if (_ownsWriter) _writer.Dispose();
    }
}
