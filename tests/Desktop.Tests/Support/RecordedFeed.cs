using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Desktop.Tests.Support;

/// <summary>
/// A session's input feed on a bare runtime, recording what reaches the game as input-script lines
/// ("press Left", "release Left"), so a test reads exactly what the host let through.
/// </summary>
internal sealed class RecordedFeed : IDisposable
{
    private readonly StringWriter _text = new() { NewLine = "\n" };
    private readonly Runtime _runtime = new(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
    private readonly InputRecorder _recorder;

    public RecordedFeed()
    {
        _recorder = new InputRecorder(_text);
        Feed = new InputFeed(_runtime, _recorder);
    }

    public InputFeed Feed { get; }

    /// <summary>What the game has seen so far, each line without its time.</summary>
    public string[] Seen => _text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
        .Select(line => line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..].Trim()).ToArray();

    public void Dispose()
    {
        _recorder.Dispose();
        _runtime.Dispose();
    }
}
