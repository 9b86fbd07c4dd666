namespace Rifleman.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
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
        try { Directory.Delete(_folder, recursive: true); } catch (DirectoryNotFoundException) { }
    }

    [Fact]
    public void Values_survive_a_reopen_and_delete_all_empties_the_store()
    {
        var store = KeyValueStore.Open(_folder, _log);
        store.SetInt("currentLevel", 3);
        store.SetInt("max_level", 4);
        store.DeleteKey("max_level");
        store.EndFrame();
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
        File.WriteAllText(Path.Combine(_folder, "progress.json"), "{ \"currentLevel\": 3, ");
        var store = KeyValueStore.Open(_folder, _log);
        Assert.Empty(store.Keys);
        Assert.Single(_warnings);
        Assert.True(File.Exists(Path.Combine(_folder, "progress.json.corrupt")));
        store.SetInt("currentLevel", 1);
        store.EndFrame();
        Assert.Equal(1, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
    }

    [Fact]
    public void An_unwritable_folder_falls_back_to_memory_with_one_warning()
    {
        Directory.CreateDirectory(_folder);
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
        // the process dies after writing part of the next save's temporary file, before the rename
        File.WriteAllText(Path.Combine(_folder, "progress.json.tmp"), "{ \"currentLevel\": 2");
        var reopened = KeyValueStore.Open(_folder, _log);
        Assert.Equal(1, reopened.GetInt("currentLevel"));
        Assert.Empty(_warnings);
        reopened.SetInt("currentLevel", 2);
        reopened.EndFrame();
        Assert.Equal(2, KeyValueStore.Open(_folder, _log).GetInt("currentLevel"));
    }

    [Fact]
    public void Writes_happen_once_a_frame_only_when_something_changed()
    {
        var store = KeyValueStore.Open(_folder, _log);
        string path = store.FilePath!;
        store.EndFrame();
        Assert.False(File.Exists(path));
        store.SetInt("a", 1);
        store.SetInt("a", 2);
        Assert.False(File.Exists(path));
        store.EndFrame();
        Assert.True(File.Exists(path));
    }
}
