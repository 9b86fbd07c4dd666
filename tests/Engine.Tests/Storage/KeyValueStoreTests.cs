/*
 * Exercises the saved-progress store against a real folder on disk: normal saves, damaged files,
 * refused writes, planted links and two stores sharing one folder. A test changes values, ends the
 * frame and waits for the write, or flushes, and then opens a fresh store on the same folder, so
 * that what it checks comes from disk and not from the first store's memory. Warnings are
 * collected from a silent log, because how often the store warns is part of what is tested. The
 * folder is deleted after each test.
 */
namespace Rifleman.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the Guid gives every test its own folder.
    /// Nothing is created here: some tests rely on the store to make it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rifleman-store-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _warnings = new();
    private readonly DebugLog _log;

    public KeyValueStoreTests()
    {
        _log = DebugLog.Silent();
        _log.Logged += (level, text) => { if (level == LogLevel.Warning) _warnings.Add(text); };
    }

    public void Dispose()
    {
        // A missing folder is fine, while another failure to delete still surfaces.
        try { Directory.Delete(_folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Values_survive_a_reopen_and_delete_all_empties_the_store()
    {
        var store = KeyValueStore.Open(_folder, _log);
        store.SetInt("currentLevel", 3);
        store.SetInt("max_level", 4);
        store.DeleteKey("max_level");
        // EndFrame hands over the save and WaitForWrites blocks until it is done; without the wait
        // the reopen below could read the folder too early.
        store.EndFrame();
        store.WaitForWrites();
        var again = KeyValueStore.Open(_folder, _log);
        Assert.Equal(3, again.GetInt("currentLevel"));
        Assert.False(again.HasKey("max_level"));
        Assert.Equal(-1, again.GetInt("nothing", -1));
        again.DeleteAll();
        again.Flush();
        Assert.Empty(KeyValueStore.Open(_folder, _log).Keys);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_corrupt_file_is_kept_aside_and_the_game_starts_empty_with_one_warning()
    {
        Directory.CreateDirectory(_folder);
        // The JSON stops after a comma with no closing brace, so it cannot be parsed even though
        // the level in it is readable.
        File.WriteAllText(Path.Combine(_folder, "progress.json"), "{ \"currentLevel\": 3, ");
        var store = KeyValueStore.Open(_folder, _log);
        Assert.Empty(store.Keys);
        Assert.Single(_warnings);
        Assert.True(File.Exists(Path.Combine(_folder, "progress.json.corrupt")));
        // The set-aside file must not block the save's own name: a new value has to reach disk and
        // load again.
        store.SetInt("currentLevel", 1);
        store.EndFrame();
        store.WaitForWrites();
        Assert.Equal(1, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
    }

    [Fact]
    public void An_unwritable_folder_falls_back_to_memory_with_one_warning()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where a parent folder is needed, so "saves" cannot be created
        // beneath it, whatever rights the user has.
        string blocker = Path.Combine(_folder, "file-not-folder");
        File.WriteAllText(blocker, "");
        var store = KeyValueStore.Open(Path.Combine(blocker, "saves"), _log);
        store.SetInt("currentLevel", 2);
        store.EndFrame();
        Assert.False(store.IsPersistent);
        Assert.Equal(2, store.GetInt("currentLevel"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_kill_in_the_middle_of_a_write_leaves_the_last_complete_save()
    {
        var store = KeyValueStore.Open(_folder, _log);
        store.SetInt("currentLevel", 1);
        store.EndFrame();
        store.WaitForWrites();
        // the process dies after writing part of the next save's temporary file, before the rename
        File.WriteAllText(Path.Combine(_folder, "progress.json.tmp"), "{ \"currentLevel\": 2");
        // The half-written 2 must be ignored without a warning, since the complete file beside it
        // still holds 1.
        var reopened = KeyValueStore.Open(_folder, _log);
        Assert.Equal(1, reopened.GetInt("currentLevel"));
        Assert.Empty(_warnings);
        reopened.SetInt("currentLevel", 2);
        reopened.EndFrame();
        reopened.WaitForWrites();
        Assert.Equal(2, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
    }

    [Fact]
    public void Writes_happen_once_a_frame_only_when_something_changed()
    {
        var store = KeyValueStore.Open(_folder, _log);
        string path = store.FilePath!;
        // With nothing set, ending a frame must not create a file.
        store.EndFrame();
        store.WaitForWrites();
        Assert.False(File.Exists(path));
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        // Two changes are pending but the frame has not ended, so there is no write to wait for
        // and still no file.
        store.WaitForWrites();
        Assert.False(File.Exists(path));
        store.EndFrame();
        store.WaitForWrites();
        Assert.True(File.Exists(path));
    }

    private string SavePath => Path.Combine(_folder, "progress.json");
    /// <summary>
    /// The file that planted links point at. Its text must be unchanged at the end, which shows
    /// that no write followed a link.
    /// </summary>
    private string Victim => Path.Combine(_folder, "victim.txt");

    /// <summary>
    /// Faults planted in the save folder after a good save of 1. The same store then saves 2, and a second
    /// store opened on the folder (its start-up probe and clean-up meet the fault too) saves 3: the file
    /// ends valid and newest, and no file the fault points at is touched.
    /// </summary>
    public static TheoryData<string, Func<string, string, string, IDisposable?>> PlantedFaults => new()
    {
        // (folder, the store's temporary file, a file that must stay as it is)
        { "a stale temporary file", (_, temp, _) => { File.WriteAllText(temp, "{ \"currentLevel\": 9"); return null; } },
        { "the temporary name is a link to another file", (_, temp, victim) => { File.CreateSymbolicLink(temp, victim); return null; } },
        { "the temporary name is a dangling link", (folder, temp, _) => { File.CreateSymbolicLink(temp, Path.Combine(folder, "made-through-a-link")); return null; } },
        { "the temporary file is held open by another instance", (_, temp, _) => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None) },
        { "the older temporary and probe names are links to another file", (folder, _, victim) =>
            {
                File.CreateSymbolicLink(Path.Combine(folder, "progress.json.tmp"), victim);
                File.CreateSymbolicLink(Path.Combine(folder, ".write-test"), victim);
                return null;
            } },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void A_planted_file_never_stops_a_save_and_is_never_written_through(string fault, Func<string, string, string, IDisposable?> plant)
    {
        var store = KeyValueStore.Open(_folder, _log);
        File.WriteAllText(Victim, "keep me");
        store.SetInt("currentLevel", 1);
        store.Flush();
        // The fault is planted only after 1 is safely saved. A row that returns null has nothing
        // to release, which using accepts; the row that holds the file open lets go at the end of
        // the block, so both saves inside meet the lock.
        using (plant(_folder, store.TemporaryPath!, Victim))
        {
            store.SetInt("currentLevel", 2);
            store.Flush();
            Assert.Equal(2, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
            var second = KeyValueStore.Open(_folder, _log);
            second.SetInt("currentLevel", 3);
            second.Flush();
        }
        Assert.Equal(3, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
        Assert.Equal("keep me", File.ReadAllText(Victim));
        // Writing through the dangling link would have created its target, so the target's absence
        // is the proof. The fault text names the failing row.
        Assert.False(File.Exists(Path.Combine(_folder, "made-through-a-link")), fault);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_failed_save_keeps_the_last_good_file_warns_once_and_is_tried_again()
    {
        var store = KeyValueStore.Open(_folder, _log);
        store.SetInt("currentLevel", 1);
        store.Flush();
        string temp = store.TemporaryPath!;

        // the disk refuses every write (a full disk): a folder under the temporary name cannot be replaced
        Directory.CreateDirectory(Path.Combine(temp, "full"));
        // Levels 2 and 3 both fail, yet a fresh store still reads 1 each time, and the two
        // failures give one warning between them.
        for (int level = 2; level <= 3; level++)
        {
            store.SetInt("currentLevel", level);
            store.EndFrame();
            store.WaitForWrites();
            Assert.Equal(1, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
        }
        Assert.Single(_warnings);
        // Unlike a folder that cannot be used at all, a failed write does not turn the store into
        // a memory-only one, so later saves still go to disk.
        Assert.True(store.IsPersistent);

        // space is freed: the next save goes through
        Directory.Delete(temp, recursive: true);
        store.SetInt("currentLevel", 4);
        store.EndFrame();
        store.WaitForWrites();
        Assert.Equal(4, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));

        // a save that failed with nothing changed after it is tried again at quit
        Directory.CreateDirectory(Path.Combine(temp, "full"));
        store.SetInt("currentLevel", 5);
        store.EndFrame();
        store.WaitForWrites();
        Directory.Delete(temp, recursive: true);
        // No value was set since the failure, so this writes 5 only if the failed save still
        // counts as unsaved.
        store.Flush();
        Assert.Equal(5, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
        // The successful save of 4 ended the first run of failures, so the failure of 5 warns
        // again: two in all.
        Assert.Equal(2, _warnings.Count);
        Assert.Empty(Directory.GetFiles(_folder, "*.tmp"));
    }

    [Fact]
    public void Two_games_saving_in_one_folder_always_leave_a_whole_file_and_the_last_writer_wins()
    {
        var first = KeyValueStore.Open(_folder, _log);
        var second = KeyValueStore.Open(_folder, _log);
        for (int i = 1; i <= 200; i++)
        {
            first.SetInt("currentLevel", i);
            first.EndFrame();
            // The sign tells the writers apart: the first store saves i, the second -i.
            second.SetInt("currentLevel", -i);
            second.EndFrame();
            // Neither store is waited for, so in early rounds the file may not exist yet, and
            // later it may hold an older round. Any whole value from 1 to i, of either sign, is
            // accepted; a torn file would fail to parse.
            if (File.Exists(SavePath))
            {
                var values = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SavePath))!;
                Assert.InRange(Math.Abs(values["currentLevel"]), 1, i);
            }
        }
        // Both stores are flushed first so that no earlier write is left to land on top of 999.
        first.Flush();
        second.Flush();
        second.SetInt("currentLevel", 999);
        second.Flush();
        Assert.Equal(999, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Quitting_waits_for_the_write_and_the_last_save_is_the_one_on_disk()
    {
        var store = KeyValueStore.Open(_folder, _log);
        var rt = new Runtime(new RuntimeOptions { Log = _log, Store = store });
        for (int frame = 1; frame <= 50; frame++)
        {
            store.SetInt("max_level", frame);
            rt.Step();
        }
        // The test does not end frames or flush the store itself, so the runtime must have 50 on
        // disk by the time Dispose returns.
        rt.Dispose();
        Assert.Equal(50, KeyValueStore.Open(_folder, _log).GetInt("max_level"));
        Assert.Empty(_warnings);
    }

    /// <summary>Something under the save's name that is not a save: set aside at once, never read to its end.</summary>
    public static TheoryData<string, Action<string>> NotASave => new()
    {
        { "a named pipe", path => MakeFifo(path) },
        { "a link to a device", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a file over the size limit", path => File.WriteAllText(path, "{" + new string(' ', 1 << 20) + "}") },
        { "an empty file", path => File.WriteAllText(path, "") },
        { "a folder", path => Directory.CreateDirectory(Path.Combine(path, "inside")) },
    };

    [Theory]
    [MemberData(nameof(NotASave))]
    public async Task What_is_not_a_save_is_set_aside_without_hanging_or_reading_it_whole(string thing, Action<string> plant)
    {
        // The rows need mkfifo and /dev/zero, which Windows lacks; there the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(_folder);
        plant(SavePath);
        // Opening runs on another thread because reading a pipe with no writer blocks and
        // /dev/zero has no end. The five-second limit turns such a hang into a failure.
        var opening = Task.Run(() => KeyValueStore.Open(_folder, _log));
        if (await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(5))) != opening)
        {
            using (new FileStream(SavePath, FileMode.Open, FileAccess.Write)) { }   // lets a reader stuck on the pipe go
            Assert.Fail($"opening a store over {thing} hangs");
        }
        var store = await opening;
        Assert.Empty(store.Keys);
        Assert.Single(_warnings);
        // Path.Exists accepts folders and pipes as well as files; LinkTarget looks at the link
        // itself rather than what it leads to.
        Assert.True(Path.Exists(SavePath + ".corrupt") || new FileInfo(SavePath + ".corrupt").LinkTarget is not null, thing);
        store.SetInt("currentLevel", 1);
        store.Flush();
        Assert.Equal(1, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
    }

    private static void MakeFifo(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        // If the pipe could not be made, the test stops here rather than going on with no file
        // planted.
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
