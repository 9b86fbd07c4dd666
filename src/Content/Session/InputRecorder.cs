using Rifleman.Engine;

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
        writer.WriteLine("# Rifleman input recording: <seconds> press|release|tap KEY, click OBJECT, quit");
        return new InputRecorder(writer, ownsWriter: true);
    }

    public int Count { get; private set; }

    public void Key(double time, ScriptVerb verb, Key key) => Line(time, VerbName(verb), KeyNames.Name(key));

    public void Click(double time, string objectName) => Line(time, "click", objectName);

    public void Quit(double time) => Line(time, "quit", null);

    private void Line(double time, string verb, string? argument)
    {
        if (_disposed) return;
        _writer.WriteLine(argument is null ? $"{InputScript.Format(time)} {verb}" : $"{InputScript.Format(time)} {verb} {argument}");
        Count++;
    }

    private static string VerbName(ScriptVerb verb) => verb switch
    {
        ScriptVerb.Press => "press",
        ScriptVerb.Release => "release",
        ScriptVerb.Tap => "tap",
        ScriptVerb.Click => "click",
        _ => "quit",
    };

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writer.Flush();
        if (_ownsWriter) _writer.Dispose();
    }
}
