using Rifleman.Content.Session;

namespace Rifleman.Content.Tests.Session;

public class RunWatchTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    [Fact]
    public void Watch_on_the_won_panel_plays_the_run_again_pausing_and_leaving_with_nothing_kept_changed()
    {
        // Level 0 won at 42.8 s; Watch at 44; its run paused for 2 s of the session's clock; Escape after its end.
        string script = string.Join('\n', Fixture("level0-win.txt").Split('\n').Where(l => !l.Contains("quit", StringComparison.Ordinal)))
            + "\n44 click WatchButton\n50 tap Space\n52 tap Space\n60 press Left\n60.5 release Left\n95 tap Escape\n97 quit\n";
        using var game = new HeadlessGame(script, level: "0", ads: false);
        game.Advance(46);
        game.Session.Shelf!.WaitForWrites();   // the run is kept off the frame; a loaded machine may not have written it yet
        string kept = File.ReadAllText(Path.Combine(game.SaveDir, RecordingShelf.FolderName, "level-0-last.txt"));
        Assert.True(game.Session.Watcher!.Active);
        Assert.True(game.Runtime.Store.IsSetAside);
        game.Runtime.Store.SetInt("max_level", 0);   // whatever the watched run saves is not kept

        game.Run();
        game.Session.Dispose();
        // The figures of the run, not whether they beat the records (the watched run meets the records its first play set).
        var results = game.Events("level_result").Select(e => e.GetRawText().Split("\"level\"")[1].Split(",\"new_bests\"")[0]).ToList();
        Assert.Equal(2, results.Count);
        Assert.Equal(results[0], results[1]);   // the same run: time, shots, grenades, all of it
        // The watched verdict comes 42.8 s of game time after the watch began: the pause stood still, the player's Left did nothing.
        var wins = game.Events("level_won").Select(e => e.GetProperty("t").GetDouble()).ToList();
        Assert.Equal([42.8, 44 + 42.8], wins);
        Assert.False(game.Session.Watcher.Refused);
        Assert.Equal("MainMenu", game.Events("scene")[^1].GetProperty("name").GetString());
        Assert.Contains("\"max_level\":1", File.ReadAllText(Path.Combine(game.SaveDir, "progress.json")), StringComparison.Ordinal);
        Assert.Equal(kept, File.ReadAllText(Path.Combine(game.SaveDir, RecordingShelf.FolderName, "level-0-last.txt")));
    }
}
