namespace Rifleman.Content.Tests.Scenes;

/// <summary>
/// Plays real scenes, reloads them and ends the run, counting the subscribers of every class-wide
/// channel: a listener that forgets to leave a channel would pile up one more subscriber at every load
/// and keep a torn-down object alive. Nothing clears the channels between the counts.
/// </summary>
public class ChannelSweepTests
{
    private const string MenuPlay = """
        0.5  click StartNewGameButton
        1.0  click NoAnswerStartNewGameButton
        1.5  click StartNewGameButton
        2.0  click YesAnswerStartNewGameButton
        2.5  click ChooseDifficaltyButton.Medium
        """;

    private const string ToLoading = """
        0.5  click StartNewGameButton
        1.0  click YesAnswerStartNewGameButton
        1.5  click ChooseDifficaltyButton.Medium
        2.0  click StartAktualGameButton
        """;

    private const string WinTheLast = """
        1.0  tap W
        5.0  click NextLevelButton
        """;

    /// <summary>The scene, the level the run starts at, what is played, and when the scene is reloaded.</summary>
    public static TheoryData<string, string?, string, double> Scenes => new()
    {
        { "MainMenu", null, MenuPlay, 3.5 },
        // The scripted wins: the won panel is up and the banner shown when the level is reloaded.
        { "0", "0", Script("level0-win.txt"), 47 },
        { "1", "1", Script("level1-win.txt"), 57 },
        { "2", "2", "0.5 press Right\n0.8 tap Space\n1.5 tap F\n", 4 },
        { "3", "3", "0.5 press Right\n0.8 tap Space\n1.5 tap F\n", 4 },
        { "Loading", null, ToLoading, 3 },
        { "Finish", "3", WinTheLast, 6 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_channel_is_back_to_its_count_after_a_scene_is_played_and_reloaded_and_after_the_run(
        string scene, string? level, string script, double reloadAt)
    {
        var beforeRun = ClassWideChannels.Subscribers();
        var loads = new List<Dictionary<string, int>>();
        using (var game = new HeadlessGame(script, level: level))
        {
            game.Runtime.Scenes.SceneLoaded += name => { if (name == scene) loads.Add(ClassWideChannels.Subscribers()); };
            game.Advance(reloadAt);
            Assert.Equal(scene, game.Runtime.Scenes.ActiveScene);
            Assert.Single(loads);

            game.Runtime.Scenes.LoadScene(scene);
            game.Advance(0.5);

            Assert.Equal(2, loads.Count);
            Assert.Empty(ClassWideChannels.Changed(loads[0], loads[1]));
        }
        Assert.Empty(ClassWideChannels.Changed(beforeRun, ClassWideChannels.Subscribers()));
    }

    [Fact]
    public void The_sweep_sees_the_games_channels()
    {
        var names = ClassWideChannels.Subscribers().Keys.ToList();
        Assert.Contains("PlayerHealthController._deathStaticHandler", names);
        Assert.Contains("MyButton._clickHandler", names);
        Assert.Contains("RifleEnemyBullet.getDamageHandler", names);
    }

    private static string Script(string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Scripts", file));
}
