/*
 * Plays one scripted win of level 0 at full speed and at half speed and compares the two reports
 * as text. Play writes the settings, samples the speed ten seconds in, finishes the run and
 * returns the report with that speed.
 */
namespace Rifleman.Content.Tests.Session;

public class AssistRunTests
{
    private static string Script(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", name));

    private static (string Report, float SpeedInPlay) Play(string? settings)
    {
        using var temp = new TempSaveFolder();
        if (settings is not null) File.WriteAllText(Path.Combine(temp.Path, "settings.json"), settings);
        using var game = new HeadlessGame(Script("level0-win.txt"), level: "0", ads: false, saveDir: temp.Path);
        game.Advance(10);
        float speed = game.Runtime.App.SimulationSpeed;
        game.Run();
        // The session is closed before its report is read, so the closing lines are in the file.
        game.Session.Dispose();
        // The frame_stats line holds measured times, which differ even between identical runs.
        var lines = File.ReadAllLines(game.ReportPath).Where(l => !l.Contains("\"event\":\"frame_stats\"", StringComparison.Ordinal));
        return (string.Join('\n', lines), speed);
    }

    [Fact]
    public void A_slower_game_shows_its_frames_less_often_and_plays_the_same_run()
    {
        var full = Play(null);
        var half = Play("""{"assist.speed":50}""");
        Assert.Equal((1f, 0.5f), (full.SpeedInPlay, half.SpeedInPlay));
        Assert.Contains("\"event\":\"level_won\"", full.Report, StringComparison.Ordinal);
        // The same run, frame for frame; only the result says which help it had (50 % is four steps below full).
        Assert.Contains("\"assists\":0,", full.Report, StringComparison.Ordinal);
        Assert.Contains("\"assists\":20,", half.Report, StringComparison.Ordinal);
        // With the assists figure evened out, one differing character anywhere else fails the
        // test.
        Assert.Equal(full.Report, half.Report.Replace("\"assists\":20,", "\"assists\":0,", StringComparison.Ordinal));
    }
}
