using System.Globalization;
using System.Text;
using Rifleman.Engine;

namespace Rifleman.Content.Session;

/// <summary>
/// Keeps recorded level runs beside the progress, in the folder "replays": the last run of each level
/// (<c>level-N-last.txt</c>) and the fastest win of each level on each difficulty
/// (<c>level-N-best-medium.txt</c>). Each file is written whole, off the frame, through the same atomic
/// replace as the progress; a file that cannot be written is warned about once and play goes on.
/// </summary>
public sealed class RecordingShelf : IDisposable
{
    public const string FolderName = "replays";

    private readonly string _folder;
    private readonly DebugLog _log;
    private readonly object _gate = new();
    private Task _writes = Task.CompletedTask;
    private bool _warned;
    private HashSet<int>? _held;

    public RecordingShelf(string folder, DebugLog log)
    {
        _folder = folder;
        _log = log;
    }

    public string Folder => _folder;

    public string LastPath(int level) => Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"level-{level}-last.txt"));

    public string BestPath(int level, string difficulty) => Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"level-{level}-best-{difficulty}.txt"));

    /// <summary>Keeps <paramref name="run"/> as the level's last, and as its best if it is a win faster than the one kept.</summary>
    public void Keep(RunRecording run)
    {
        ArgumentNullException.ThrowIfNull(run);
        byte[] text = Encoding.UTF8.GetBytes(run.Text());
        Holds(run.Level);
        _held!.Add(run.Level);
        lock (_gate) _writes = _writes.ContinueWith(_ => Write(run, text), TaskScheduler.Default);
    }

    private void Write(RunRecording run, byte[] text)
    {
        try
        {
            Directory.CreateDirectory(_folder);
            Replace(LastPath(run.Level), text);
            string best = BestPath(run.Level, run.Difficulty);
            if (run.Outcome == "won" && !(Kept(best) is { Outcome: "won" } held && held.Frames <= run.Frames)) Replace(best, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (_warned) return;
            _warned = true;
            _log.Warning($"The recording of a level run could not be kept in '{_folder}' ({ex.Message}); play goes on.");
        }
    }

    private static void Replace(string path, byte[] text) =>
        SaveFile.Replace(path, path + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".tmp", text);

    /// <summary>
    /// Whether a run of <paramref name="level"/> is kept (its last run always is once one ended): the
    /// folder is read once, then the shelf follows what it keeps, so asking every frame costs nothing.
    /// </summary>
    public bool Holds(int level)
    {
        if (_held is null)
        {
            _held = new HashSet<int>();
            try
            {
                foreach (var file in Directory.EnumerateFiles(_folder, "level-*-last.txt"))
                {
                    string name = Path.GetFileName(file);
                    if (int.TryParse(name.AsSpan(6, name.Length - 6 - "-last.txt".Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                        _held.Add(n);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }   // no folder yet: nothing kept
        }
        return _held.Contains(level);
    }

    /// <summary>The run kept at <paramref name="path"/>, or null when there is none or it cannot be read.</summary>
    public static RunRecording? Kept(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            return RunRecording.Load(path);
        }
        catch (InputScriptException)
        {
            return null;
        }
    }

    /// <summary>Waits for the recordings still being written.</summary>
    public void WaitForWrites()
    {
        Task pending;
        lock (_gate) pending = _writes;
        pending.Wait();
    }

    public void Dispose() => WaitForWrites();
}
