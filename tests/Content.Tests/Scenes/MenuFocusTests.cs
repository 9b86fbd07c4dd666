using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Scenes;

/// <summary>Where the arrows and Enter lead on each panel, from a fresh start of the main menu.</summary>
public class MenuFocusTests
{
    /// <summary>
    /// Runs <paramref name="steps"/> (keys to tap, "click NAME", or "wait SECONDS"), a third of a second
    /// apart, from the main menu or from the start of <paramref name="level"/>, and hands back the game.
    /// </summary>
    private static HeadlessGame Play(string steps, string? saveDir = null, string? level = null)
    {
        var script = new System.Text.StringBuilder();
        double t = level is null ? 0.5 : 2.5;   // a level's start: its grace time has passed
        foreach (string step in steps.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (step.StartsWith("wait ", StringComparison.Ordinal))
            {
                t += double.Parse(step[5..], CultureInfo.InvariantCulture);
                continue;
            }
            script.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).Append(step.StartsWith("click ", StringComparison.Ordinal) ? " " : " tap ").AppendLine(step);
            t += 1.0 / 3;
        }
        script.Append(t.ToString("0.###", CultureInfo.InvariantCulture)).AppendLine(" quit");
        var game = new HeadlessGame(script.ToString(), ads: false, saveDir: saveDir, level: level);
        game.Run();
        return game;
    }

    [Theory]
    // Main menu: Continue is off with no progress and is passed over.
    [InlineData("Down, Down", "ExitGameButton")]
    // Exit asks first: No is focused, Enter or Escape answers no, and the menu opens afresh on New game.
    [InlineData("Down, Down, Enter", "NoAnswerExitGameButton")]
    [InlineData("Down, Down, Enter, Enter", "StartNewGameButton")]
    [InlineData("Down, Down, Enter, Left", "YesAnswerExitGameButton")]
    [InlineData("Down, Down, Enter, Left, Escape", "StartNewGameButton")]
    // Settings: Down from the tabs reaches the first binding, every binding in turn, then Back; Left from Back reaches Reset.
    [InlineData("click SettingsButton, Down", "Settings.Key.Right")]
    [InlineData("click SettingsButton, Down, Down, Down, Down, Down, Down, Down, Down", "Settings.Key.Pause")]
    [InlineData("click SettingsButton, Down, Down, Down, Down, Down, Down, Down, Down, Down, Down", "Settings.Back")]
    [InlineData("click SettingsButton, Down, Down, Down, Down, Down, Down, Down, Down, Down, Down, Left", "Settings.Reset.Keyboard")]
    [InlineData("click SettingsButton, Down, Up", "Settings.Tab.Comfort")]   // the tab straight above the bindings
    // After a rebind the focus stays on the row that was rebound.
    [InlineData("click SettingsButton, Down, Down, Enter, J", "Settings.Key.Left")]
    [InlineData("click SettingsButton, Down, Down, Enter, Escape", "Settings.Key.Left")]
    // Other pages: the first row under the tabs, then the next.
    [InlineData("click SettingsButton, Right, Enter, Down", "Settings.Pad.Right")]
    [InlineData("click SettingsButton, Right, Right, Enter, Down", "Settings.MasterVolume.Minus")]
    [InlineData("click SettingsButton, Right, Right, Enter, Down, Right", "Settings.MasterVolume.Plus")]
    [InlineData("click SettingsButton, Right, Right, Enter, Down, Down, Down, Down", "Settings.MuteUnfocused")]
    [InlineData("click SettingsButton, Right, Right, Right, Right, Right, Enter, Down", "Settings.Language")]
    // A fresh save has no progress to lose: New game goes straight to the difficulty, which opens on Medium.
    [InlineData("Enter", "ChooseDifficaltyButton.Medium")]
    [InlineData("Enter, Down", "ChooseDifficaltyButton.Hard")]
    [InlineData("Enter, Up", "ChooseDifficaltyButton.Easy")]
    [InlineData("Enter, Down, Down", "DifficultyBackButton")]
    [InlineData("Enter, Escape", "StartNewGameButton")]   // the way back from the difficulty
    // The pause panel, its question whether to leave for the main menu, and the won panel.
    [InlineData("level: Escape", "ResumeButton")]
    [InlineData("level: Escape, Down, Down, Down", "ExitMainMenuButton")]
    [InlineData("level: Escape, Down, Down, Down, Enter", "YesAnswerExitMainMenuButton")]
    [InlineData("level: Escape, Down, Down, Down, Enter, Right", "NoAnswerExitMainMenuButton")]
    [InlineData("level: Escape, Down, Down, Down, Enter, Escape", "ResumeButton")]   // "no" goes back to the pause panel
    [InlineData("level: W, wait 5", "NextLevelButton")]
    public void Arrows_and_enter_lead_where_the_panel_shows(string steps, string focused)
    {
        bool inLevel = steps.StartsWith("level: ", StringComparison.Ordinal);
        using var game = Play(inLevel ? steps[7..] : steps, level: inLevel ? "0" : null);
        Assert.Equal(focused, game.Runtime.Ui.FocusedButton?.Name);
        Assert.Equal("quit", game.Session.StopReason);   // nothing quit the game before the script did
    }

    [Fact]
    public void Yes_on_the_exit_question_quits_and_new_game_asks_only_when_there_is_progress()
    {
        using (var quit = Play("Down, Down, Enter, Left, Enter"))
            Assert.Equal("app", quit.Session.StopReason);

        using var saves = new TempSaveFolder();
        File.WriteAllText(saves.Progress, """{"currentLevel":1,"max_level":1,"difficultLevel":1}""");
        using var asked = Play("Enter", saves.Path);
        Assert.Equal("YesAnswerStartNewGameButton", asked.Runtime.Ui.FocusedButton?.Name);
    }

    [Fact]
    public void The_open_tab_is_marked_whichever_button_has_the_focus()
    {
        using var game = Play("click SettingsButton, click Settings.Tab.Sound, Down");
        Label Tab(string name) => game.Runtime.Find("Settings.Tab." + name)!.GetComponentInChildren<Label>()!;

        Assert.Equal("Settings.MasterVolume.Minus", game.Runtime.Ui.FocusedButton?.Name);
        Assert.NotEqual(Tab("Keyboard").Color, Tab("Sound").Color);
        Assert.Equal(Tab("Keyboard").Color, Tab("Screen").Color);
    }
}
