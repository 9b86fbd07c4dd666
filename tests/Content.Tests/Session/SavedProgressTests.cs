/*
 * Checks how a saved progress file is sorted into whole numbers that the store keeps and other
 * values that are set aside. A test writes the file by hand, opens it through SavedProgress.Open,
 * then compares the store, the file on disk and the warnings caught from the log. xUnit builds a
 * new instance for each case, so the folder, the log and the warning list start empty, and Dispose
 * deletes the folder afterwards.
 */
using System.Text.Json;
using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public sealed class SavedProgressTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rifleman-progress-").FullName;
    private readonly List<string> _warnings = new();
    private readonly DebugLog _log;

    public SavedProgressTests()
    {
        _log = DebugLog.Silent();
        // Lower levels are dropped here, so Assert.Empty and Assert.Single below count warnings
        // and errors only.
        _log.Logged += (level, text) => { if (level >= LogLevel.Warning) _warnings.Add(text); };
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Progress => Path.Combine(_dir, GameSession.ProgressFileName);

    /// <summary>Saved file → the whole numbers the store keeps (and writes back), and the keys set aside.</summary>
    public static TheoryData<string, string, string> Files => new()
    {
        { """{"playerName":"bob","max_level":2,"currentLevel":1}""", "currentLevel=1 max_level=2", "playerName" },
        { """{"max_level":2.0,"difficultLevel":1}""", "difficultLevel=1 max_level=2", "" },
        { """{"max_level":2.5,"currentLevel":1.0e0}""", "currentLevel=1", "max_level" },
        { """{"max_level":99999999999,"a":[1],"b":{"c":1},"d":null,"e":true}""", "", "max_level, a, b, d, e" },
        { """{"level3":1,"futureKey":-7,"max_level":3}""", "futureKey=-7 level3=1 max_level=3", "" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_whole_number_is_kept_and_the_rest_set_aside_once(string saved, string kept, string setAside)
    {
        File.WriteAllText(Progress, saved);

        var store = SavedProgress.Open(_dir, GameSession.ProgressFileName, _log);

        Assert.Equal(kept, string.Join(" ", store.Keys.OrderBy(k => k, StringComparer.Ordinal).Select(k => $"{k}={store.GetInt(k)}")));
        // No Flush comes first, so Open alone must have left the file in this state. A missing
        // file counts as no keys, which suits the row that keeps nothing. Values are read as
        // decimal because the JSON reader refuses 2.0 as an int; a leftover string or null would
        // throw.
        var onDisk = File.Exists(Progress) ? JsonSerializer.Deserialize<Dictionary<string, decimal>>(File.ReadAllText(Progress))! : new();
        Assert.Equal(kept, string.Join(' ', onDisk.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={decimal.ToInt32(p.Value)}")));
        string aside = Progress + SavedProgress.ForeignSuffix;
        if (setAside.Length == 0)
        {
            Assert.Empty(_warnings);
            Assert.False(File.Exists(aside));
            return;
        }
        Assert.Contains($"({setAside})", Assert.Single(_warnings));
        // The copy holds the whole original text, sound keys included, and not just the rejected
        // ones.
        Assert.Equal(saved, File.ReadAllText(aside));
    }

    [Fact]
    public void Unknown_keys_survive_a_save()
    {
        File.WriteAllText(Progress, """{"fromANewerVersion":5,"name":"bob","max_level":1}""");
        var store = SavedProgress.Open(_dir, GameSession.ProgressFileName, _log);
        store.SetInt("max_level", 2);
        store.Flush();

        var again = SavedProgress.Open(_dir, GameSession.ProgressFileName, _log);
        Assert.Equal(5, again.GetInt("fromANewerVersion"));
        Assert.Equal(2, again.GetInt("max_level"));
        // The list spans both openings: the first warns about "name", and the second must find
        // nothing left to set aside.
        Assert.Single(_warnings);
    }

    [Fact]
    public void A_file_that_is_not_json_is_left_to_the_store_which_keeps_it_as_corrupt()
    {
        File.WriteAllText(Progress, "{ not json");
        var store = SavedProgress.Open(_dir, GameSession.ProgressFileName, _log);
        Assert.Empty(store.Keys);
        Assert.True(File.Exists(Progress + ".corrupt"));
        Assert.False(File.Exists(Progress + SavedProgress.ForeignSuffix));
    }
}
