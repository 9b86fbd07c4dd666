/*
 * Drives levels and menus through timed scripts of clicks and key taps, and checks pausing,
 * verdicts, scene changes, saved progress, difficulty and ads. Advance moves a run on by the given
 * seconds, so successive calls add up and stop between two script lines to look at the state; Run
 * plays on to the quit line. Most checks read the runtime's canvases, clock and scene list. A few
 * read static members such as GameManager.Instance and advertController.bannerView, and do so
 * while the run they belong to is still open.
 */
using Rifleman.Content.Core;
using Rifleman.Engine;
using Rifleman.Game.Ads;
using Rifleman.Game.Core;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Scenes;

public class LevelFlowTests
{
    /// <summary>
    /// A canvas that is missing, or an object without a Canvas, counts as not shown, so a false
    /// result does not prove that the panel exists.
    /// </summary>
    private static bool Shown(HeadlessGame game, string canvas) => game.Runtime.Find(canvas)?.GetComponent<Canvas>()?.IsShown == true;

    [Fact]
    public void Pause_freezes_scaled_time_and_audio_and_resume_restores_both()
    {
        using var game = new HeadlessGame("""
            1.0 click PauseButton
            3.0 click ResumeButton
            4.0 quit
            """, level: "0", ads: false);
        game.Advance(1.1);
        Assert.True(Shown(game, "PauseCanvas"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.Paused);
        // The clock is read at 1.1 s and again at 2.6 s, both between the pause and the resume.
        // The script's own timing goes on meanwhile, otherwise the resume click at 3.0 would never
        // come.
        float frozen = game.Runtime.Time.Time;
        game.Advance(1.5);
        Assert.Equal(frozen, game.Runtime.Time.Time);
        game.Advance(0.6);
        Assert.False(Shown(game, "PauseCanvas"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(game.Runtime.Audio.Paused);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("P")]         // the pause key moved: the key that paused resumes too
    public void The_pause_key_opens_the_pause_panel_and_closes_it_again(string key)
    {
        using var game = new HeadlessGame($"""
            1.0 tap {key}
            2.0 tap {key}
            3.0 quit
            """, level: "0", ads: false);
        // The key is bound before the first Advance, so the new binding is already saved when the
        // first tap comes at 1.0.
        var bindings = GameSettings.Of(game.Runtime).LoadBindings();
        bindings.SetKey(GameAction.Pause, KeyNames.Parse(key));
        GameSettings.Of(game.Runtime).SaveBindings(bindings);
        game.Advance(1.5);
        Assert.True(Shown(game, "PauseCanvas"));
        // This stops at 2.5 s, after the second tap; the earlier stop at 1.5 s lay between the
        // two.
        game.Advance(1.0);
        Assert.False(Shown(game, "PauseCanvas"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_pause_panel_is_written_in_the_runs_language_from_its_text_file(string language)
    {
        using var game = new HeadlessGame("""
            1.0 click PauseButton
            2.0 quit
            """, level: "0", language: language, ads: false);
        game.Advance(1.1);

        // The expected words come from the same language's text set, so rewording a text does not
        // break the test, while a label in the wrong place or language does.
        var texts = Rifleman.Content.Texts.TextSets.Load(language);
        Assert.Equal(new[] { texts.Paused, texts.Labels.resume, texts.Labels.replay, texts.Settings.settingsButton, texts.Labels.exitMainMenu }, game.LabelsUnder("Pause"));
    }

    [Fact]
    public void The_exit_questions_no_goes_back_to_the_pause_panel_still_paused()
    {
        using var game = new HeadlessGame("""
            1.0 click PauseButton
            1.5 click ExitMainMenuButton
            2.0 click NoAnswerExitMainMenuButton
            2.5 click ResumeButton
            3.0 quit
            """, level: "0", ads: false);
        // At 2.1 s the No click has just been handled and the resume click at 2.5 is still to
        // come, so time must still stand at zero.
        game.Advance(2.1);
        Assert.True(Shown(game, "PauseCanvas"));
        Assert.False(Shown(game, "QuestionExitCanvas"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Advance(0.5);
        Assert.False(Shown(game, "PauseCanvas"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_verdict_pending_when_the_game_is_paused_waits_for_the_resume()
    {
        using var game = new HeadlessGame("""
            1.0 tap W
            1.5 click PauseButton
            6.0 click ResumeButton
            9.0 quit
            """, level: "0", ads: false);
        // W is tapped at 1.0 and the pause comes half a second later, before the win is announced.
        // Nearly five seconds of pause must not use up the remaining delay; the event appears only
        // after the resume at 6.0.
        game.Advance(5.9);
        Assert.Empty(game.Events("level_won"));
        game.Advance(2.0);
        Assert.NotEmpty(game.Events("level_won"));
        Assert.True(Shown(game, "WinCanvas"));
    }

    [Fact]
    public void Next_level_from_a_paused_won_level_restores_time_so_the_loading_scene_moves_on()
    {
        // Next level is clicked while the time scale is zero. If that zero carried over, the
        // loading scene would stand still and level 1 would be absent from the list.
        using var game = new HeadlessGame("""
            1.0 tap W
            4.0 click PauseButton
            4.5 click NextLevelButton
            9.0 quit
            """, level: "0", ads: false);
        game.Run();
        Assert.Equal(new[] { SceneNames.Level(0), SceneNames.Loading, SceneNames.Level(1) }, game.ScenesLoaded());
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Continue_after_a_win_resumes_at_the_furthest_level()
    {
        // The win on level 0 moves the furthest level to 1, so Continue from the main menu must
        // load level 1 and not the level just left.
        using var first = new HeadlessGame("""
            1.0 tap W
            4.0 click ExitMainMenuButton
            4.5 click YesAnswerExitMainMenuButton
            5.0 click ContinueGameButton
            8.0 quit
            """, level: "0", ads: false);
        first.Run();
        Assert.Equal(new[] { SceneNames.Level(0), SceneNames.MainMenu, SceneNames.Loading, SceneNames.Level(1) }, first.ScenesLoaded());
    }

    [Fact]
    public void A_direct_start_continues_at_that_level_with_the_asked_difficulty_and_saves_nothing_until_play_does()
    {
        using var game = new HeadlessGame("""
            1.0 quit
            """, level: "2", ads: false, extraArgs: new[] { "--difficulty", "hard" });
        game.Run();
        Assert.Equal(2, Rifleman.Game.Core.GameManager.Instance!.current_level);
        Assert.Equal(2, Rifleman.Game.Core.DifficultyController.Instance!.DifficultyLevel);
        // An empty store shows that the level and difficulty given at the start live in memory
        // only; writing them here would overwrite a player's progress merely by starting a level.
        Assert.Empty(game.Runtime.Store.Keys);
    }

    /// <summary>The damage every barrel and mine of the running level will deal.</summary>
    private static (int Barrel, int Mine) ExplosiveDamage(HeadlessGame game)
    {
        var barrels = new List<Rifleman.Game.Level.BarrelController>();
        var mines = new List<Rifleman.Game.Level.MineController>();
        game.Runtime.FindComponents(barrels);
        game.Runtime.FindComponents(mines);
        // Finding none of either kind fails here, with a clearer message than the Single below
        // would give.
        Assert.NotEmpty(barrels);
        Assert.NotEmpty(mines);
        // Distinct followed by Single demands one common damage value, so a single barrel or mine
        // armed differently fails the test.
        return (Assert.Single(barrels.Select(b => b.damage).Distinct()), Assert.Single(mines.Select(m => m.damage).Distinct()));
    }

    [Fact]
    public void A_direct_start_arms_the_levels_explosives_for_its_difficulty_as_a_menu_start_does()
    {
        // The runs share this folder and their order matters: the menu run must come first,
        // because it saves the hard difficulty that the third run reads.
        using var folder = new TempSaveFolder();
        string saves = folder.Path;
        (int, int) fromMenu, direct, directSaved, directEasy;
        using (var menu = new HeadlessGame("""
            0.5  click StartNewGameButton
            1.0  click YesAnswerStartNewGameButton
            1.5  click ChooseDifficaltyButton.Hard
            2.0  click StartAktualGameButton
            6.0  quit
            """, ads: false, saveDir: saves))
        {
            menu.Run();
            Assert.Equal("0", menu.Runtime.Scenes.ActiveScene);
            fromMenu = ExplosiveDamage(menu);
        }
        // This run gets no save folder from the test, so hard has to come from the argument.
        using (var game = new HeadlessGame("0.5 quit", level: "0", ads: false, extraArgs: new[] { "--difficulty", "hard" }))
            direct = ExplosiveDamage(game.Run());
        using (var game = new HeadlessGame("0.5 quit", level: "0", ads: false, saveDir: saves))   // hard, as saved by the menu
            directSaved = ExplosiveDamage(game.Run());
        // The folder still says hard, so an easy result proves that the argument wins over the
        // saved difficulty.
        using (var game = new HeadlessGame("0.5 quit", level: "0", ads: false, saveDir: saves, extraArgs: new[] { "--difficulty", "easy" }))
            directEasy = ExplosiveDamage(game.Run());

        var hard = Difficulties.Hard().grenadeDamage;
        // Compared with the difficulty's own figure first; otherwise the runs could all agree on
        // the same wrong damage.
        Assert.Equal((hard, hard), fromMenu);
        Assert.Equal(fromMenu, direct);
        Assert.Equal(fromMenu, directSaved);
        Assert.Equal((Difficulties.Easy().grenadeDamage, Difficulties.Easy().grenadeDamage), directEasy);
    }

    [Fact]
    public void A_corrupt_save_starts_a_fresh_game_without_a_crash()
    {
        using var saves = new TempSaveFolder();
        File.WriteAllText(saves.Progress, "{ not json");
        // Quitting half a second after the click is enough, since a Continue that worked would
        // already have added the loading scene to the list.
        using var game = Continuing(saves, quitAt: "1.0");
        Assert.Equal(new[] { SceneNames.MainMenu }, game.ScenesLoaded());
        Assert.True(File.Exists(saves.Progress + ".corrupt"));
        // Errors about script lines are let through; any other error fails the test.
        Assert.DoesNotContain(game.Events("error"), e => !e.GetProperty("text").GetString()!.StartsWith("script line", StringComparison.Ordinal));
    }

    /// <summary>A run from the main menu that presses Continue on the progress in <paramref name="saves"/>.</summary>
    private static HeadlessGame Continuing(TempSaveFolder saves, string quitAt = "4.0") =>
        new HeadlessGame($"""
            0.5 click ContinueGameButton
            {quitAt} quit
            """, ads: false, saveDir: saves.Path).Run();

    /// <summary>
    /// Levels are numbered 0 to 3, so both saved values lie past the end and must be brought down
    /// to 3. The second is the largest int, where adding one would overflow.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(2147483647)]
    public void Continue_from_a_save_past_the_last_level_plays_the_last_level(int savedLevel)
    {
        using var saves = new TempSaveFolder();
        File.WriteAllText(saves.Progress, $"{{\"currentLevel\":{savedLevel},\"difficultLevel\":1,\"max_level\":{savedLevel}}}");
        using var game = Continuing(saves);
        Assert.Equal(new[] { "MainMenu", "Loading", "3" }, game.ScenesLoaded());
    }

    [Fact]
    public void A_save_with_a_foreign_value_keeps_its_progress()
    {
        using var saves = new TempSaveFolder();
        // The file has a text value under an unknown key and no currentLevel at all; max_level
        // alone must be enough for Continue to reach level 2.
        File.WriteAllText(saves.Progress, "{\"playerName\":\"bob\",\"max_level\":2,\"difficultLevel\":1}");
        using var game = Continuing(saves);
        Assert.Equal(new[] { "MainMenu", "Loading", "2" }, game.ScenesLoaded());
    }

    [Fact]
    public void The_banner_comes_with_the_verdict_and_goes_when_the_next_levels_controller_is_created()
    {
        // Ads are not switched off here, unlike in most of the other tests, because the banner
        // itself is checked.
        using var game = new HeadlessGame("""
            1.0 tap W
            4.0 click NextLevelButton
            9.0 quit
            """, level: "0");
        game.Advance(1.05);
        Assert.NotNull(advertController.bannerView);
        // The stops add up to 4.15 s, just after the next-level click, and then to 7.15 s, when
        // level 1 has loaded and its controller has removed the banner.
        game.Advance(3.1);
        Assert.Equal(SceneNames.Loading, game.Runtime.Scenes.ActiveScene);
        Assert.NotNull(advertController.bannerView);   // the banner stays through the loading scene
        Assert.NotNull(game.Runtime.Find("HouseBanner"));
        game.Advance(3);
        Assert.Equal("1", game.Runtime.Scenes.ActiveScene);
        Assert.Null(advertController.bannerView);
        Assert.Null(game.Runtime.Find("HouseBanner"));
    }

    [Fact]
    public void The_interstitial_shows_only_at_the_fourth_levels_loading_screen_once_per_run_and_pauses_until_closed()
    {
        // Starting at level 2 makes the next loading screen the one before level 3, the fourth
        // level. The close click at 5.0 comes about one second after the ad opens and must be
        // ignored; the one at 6.5 comes after the two seconds and works.
        using var game = new HeadlessGame("""
            1.0  tap W
            4.0  click NextLevelButton
            5.0  click AdCloseButton
            6.5  click AdCloseButton
            9.0  tap W
            12.0 click ReplayButton
            20   quit
            """, level: "2");
        game.Advance(4.1);
        Assert.Equal(SceneNames.Loading, game.Runtime.Scenes.ActiveScene);
        Assert.NotNull(game.Runtime.Find("InterstitialCanvas"));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        game.Advance(1.0);
        Assert.NotNull(game.Runtime.Find("InterstitialCanvas"));   // it cannot be closed in its first two seconds
        game.Advance(1.5);
        Assert.Null(game.Runtime.Find("InterstitialCanvas"));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        // The rest of the script wins level 3 and replays it, passing the loading screen before
        // the fourth level a second time.
        game.Run();
        Assert.Equal(new[] { SceneNames.Level(2), SceneNames.Loading, SceneNames.Level(3), SceneNames.Loading, SceneNames.Level(3) }, game.ScenesLoaded());
        Assert.Null(game.Runtime.Find("InterstitialCanvas"));   // the replay's loading screen shows none
    }
}
