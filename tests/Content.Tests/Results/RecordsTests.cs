/*
 * Checks how best-run records are stored: what survives when a hand-written file is opened, which
 * figures of a new run replace the best, and whether a new game leaves the records alone. The
 * tests either write JSON to a temporary folder and open it through SavedRecords, or submit runs
 * to an in-memory store through LevelRecords. Warnings are gathered from the log, so the tests can
 * also check what was reported.
 */
using Rifleman.Content.Session;
using Rifleman.Engine;
using Rifleman.Game.Results;

namespace Rifleman.Content.Tests.Results;

/// <summary>The records' file: kept through a new game, better runs only, and read key by key.</summary>
public sealed class RecordsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no two tests share this folder, and Dispose
    /// removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("rifleman-records-").FullName;
    private readonly List<string> _warnings = new();
    private readonly DebugLog _log;

    public RecordsTests()
    {
        _log = DebugLog.Silent();
        _log.Logged += (level, text) => { if (level >= LogLevel.Warning) _warnings.Add(text); };
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Records => Path.Combine(_dir, GameSession.RecordsFileName);

    [Fact]
    public void Records_no_run_can_set_go_alone_and_values_of_a_foreign_type_are_set_aside_with_the_file()
    {
        // The bad entries fall into two groups: the text under grenades has the wrong type, while
        // the zero time, the accuracy of 1500, the negative damage and the 99 assists are numbers
        // no run can set. The key with an unknown difficulty and the note stay, even though the
        // former holds -1.
        File.WriteAllText(Records, """
            {"0.medium.time_ms": 0, "0.medium.kills": 3, "0.medium.accuracy": 1500, "0.hard.damage": -4,
             "1.easy.time_ms": 61000, "0.medium.grenades": "many", "2.nightmare.time_ms": -1, "note": 7,
             "1.easy.assists": 6, "0.medium.assists": 99}
            """);

        var store = SavedRecords.Open(_dir, GameSession.RecordsFileName, _log);

        Assert.Equal(["0.medium.kills", "1.easy.assists", "1.easy.time_ms", "2.nightmare.time_ms", "note"], store.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(61000, store.GetInt("1.easy.time_ms"));
        Assert.True(File.Exists(Records + SavedProgress.ForeignSuffix));
        Assert.Equal(2, _warnings.Count);
        Assert.Contains("0.medium.grenades", _warnings[0]);
        Assert.Contains("0.hard.damage, 0.medium.accuracy, 0.medium.assists, 0.medium.time_ms", _warnings[1]);
        Assert.Contains("records", _warnings[1]);
    }

    [Fact]
    public void A_run_keeps_only_the_figures_that_beat_the_best_each_on_its_own_and_its_assists_go_with_the_time()
    {
        var store = KeyValueStore.InMemory(_log);
        var first = new RunFigures { Frames = 600, Kills = 2, Shots = 10, Hits = 5, DamageTaken = 30, Grenades = 1, Assists = 1 };
        Assert.Equal(0b11111, LevelRecords.Submit(store, 0, 1, first));   // no hostages in the level: no best of them

        var second = new RunFigures { Frames = 540, Kills = 1, Shots = 4, Hits = 1, DamageTaken = 30, Grenades = 3 };
        // 540 frames beat 600, but 1 kill is below 2, accuracy is 250 per thousand against 500, 3
        // grenades are worse than 1, and an equal 30 damage is no improvement. So the mask holds
        // the time alone.
        int news = LevelRecords.Submit(store, 0, 1, second);

        Assert.Equal([RecordFigure.Time], LevelRecords.Figures.Where(f => LevelRecords.IsNewBest(news, f)));
        // 540 frames at 60 a second are 9 seconds, stored as 9000 milliseconds.
        Assert.Equal(9000, LevelRecords.Best(store, 0, 1, RecordFigure.Time));
        Assert.Equal(2, LevelRecords.Best(store, 0, 1, RecordFigure.Kills));
        Assert.Equal(500, LevelRecords.Best(store, 0, 1, RecordFigure.Accuracy));
        Assert.Equal(0, LevelRecords.BestTimeAssists(store, 0, 1));
        Assert.Null(LevelRecords.Best(store, 0, 2, RecordFigure.Time));   // another difficulty has its own
    }

    [Fact]
    public void A_new_game_keeps_the_records()
    {
        string save = Path.Combine(_dir, "save");
        Directory.CreateDirectory(save);
        File.WriteAllText(Path.Combine(save, GameSession.ProgressFileName), """{"max_level": 2, "currentLevel": 2, "difficultLevel": 1}""");
        File.WriteAllText(Path.Combine(save, GameSession.RecordsFileName), """{"0.medium.time_ms": 41000, "1.hard.kills": 9}""");

        using (var game = new HeadlessGame("""
            0.5  click StartNewGameButton
            1.0  click YesAnswerStartNewGameButton
            1.5  click ChooseDifficaltyButton.Easy
            2.0  click StartAktualGameButton
            3.0  quit
            """, ads: false, saveDir: save).Run())
        {
            // Falling from 2 to 0 proves that the new game really did reset the progress, without
            // which the surviving records would show nothing.
            Assert.Equal(0, game.Runtime.Store.GetInt(Game.Core.SaveLoad.MaxLevelKey));
        }

        var records = SavedRecords.Open(save, GameSession.RecordsFileName, _log);
        Assert.Equal(41000, records.GetInt("0.medium.time_ms"));
        Assert.Equal(9, records.GetInt("1.hard.kills"));
    }
}
