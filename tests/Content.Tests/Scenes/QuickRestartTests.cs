/*
 * Plays level 0 headless and judges a restart by the scenes loaded and by the per-frame trace. The
 * first test turns each row of its table into an input script and an optional settings file, then
 * runs to the quit. The second steps the game by hand, because it sets gamepad buttons between
 * steps, which its script does not do. PressBack gives it one full press and release at a time.
 */
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Scenes;

/// <summary>The quick restart: its key starts the level again at once, and the soldier runs again well within a second.</summary>
public class QuickRestartTests
{
    /// <summary>
    /// The settings file stores a key as its number, hence the cast. With two dollar signs the
    /// single braces are plain JSON and the double ones insert the value.
    /// </summary>
    private static readonly string ReboundToT = $$"""{"key.Restart": {{(int)Key.T}}}""";

    public static TheoryData<string, string, string?, bool> Presses => new()
    {
        // what comes before the key, the key, the settings file, whether the level starts again
        { "", "R", null, true },
        { "1.8 tap Escape", "R", null, true },   // from the pause panel
        { "", "T", ReboundToT, true },
        { "", "R", ReboundToT, false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void The_level_starts_again_and_the_held_run_moves_him_from_the_start_within_a_second(string before, string key, string? settings, bool restarts)
    {
        using var save = new TempSaveFolder();
        // The file has to be there before the game is built on this folder.
        if (settings is not null) File.WriteAllText(Path.Combine(save.Path, "settings.json"), settings);
        using var game = new HeadlessGame($"""
            0.5 press Right
            {before}
            1.9 tap {key}
            4 quit
            """, level: "0", ads: false, saveDir: save.Path, trace: true, extraArgs: ["--difficulty", "medium"]).Run();

        if (!restarts)
        {
            // One load means no restart: once the restart is bound to T, R no longer does it.
            Assert.Equal(["0"], game.ScenesLoaded());
            return;
        }
        Assert.Equal(["0", "0"], game.ScenesLoaded());   // straight back into the level, no loading scene
        var trace = game.Trace();
        // At 60 frames a second, 1.9 s is frame 1.9 × 60 = 114.
        const int press = 114;   // 1.9 s
        // The first frame from the press on with a null base is taken as the level's new start,
        // and its x is what the run is measured from.
        var reloaded = trace.First(f => f.GetProperty("frame").GetInt32() >= press && f.GetProperty("base").ValueKind == System.Text.Json.JsonValueKind.Null);
        double startX = reloaded.GetProperty("x").GetDouble();
        // Right has been down since 0.5 s and is not pressed again, so this speed comes from the
        // key still being held.
        var moving = trace.First(f => f.GetProperty("frame").GetInt32() > reloaded.GetProperty("frame").GetInt32() && f.GetProperty("vx").GetDouble() > 1);
        Assert.InRange(moving.GetProperty("frame").GetInt32() - press, 1, 59);
        // Still within half a unit of the start, so he sets off from there and not from where the
        // press caught him.
        Assert.True(moving.GetProperty("x").GetDouble() < startX + 0.5);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_pads_back_button_closes_the_settings_without_restarting_and_restarts_from_the_pause_panel()
    {
        using var game = new HeadlessGame("""
            0.5 tap Escape
            1.0 click SettingsButton
            4 quit
            """, level: "0", ads: false, extraArgs: ["--difficulty", "medium"]);
        game.Runtime.Input.SetGamepadConnected(true);
        // Passes the tap at 0.5 s and the click at 1.0 s, and stays short of the quit at 4 s.
        game.Advance(1.5);
        var settings = game.Runtime.Find("SettingsCanvas")!.GetComponent<Canvas>()!;
        Assert.True(settings.IsShown);

        PressBack(game);
        Assert.False(settings.IsShown);
        Assert.Equal(["0"], game.ScenesLoaded());

        PressBack(game);   // now on the pause panel
        Assert.Equal(["0", "0"], game.ScenesLoaded());
    }

    private static void PressBack(HeadlessGame game)
    {
        // Down and up last 0.05 s each, three frames at 60 a second, so the game sees both states
        // and the next call counts as a new press.
        game.Runtime.Input.SetGamepadButton(GamepadButton.Back, true);
        game.Advance(0.05);
        game.Runtime.Input.SetGamepadButton(GamepadButton.Back, false);
        game.Advance(0.05);
    }
}
