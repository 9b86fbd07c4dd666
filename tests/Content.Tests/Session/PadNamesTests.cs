using Rifleman.Engine;
using Rifleman.Game.Player;

namespace Rifleman.Content.Tests.Session;

/// <summary>Pad buttons are named as the pad's family prints them, in the settings and, once the pad is in hand, in the hints.</summary>
public class PadNamesTests
{
    [Theory]
    [InlineData(0, "A", "X", "Start")]            // the pad's own family, not known here: Xbox names
    [InlineData(2, "Cross", "Square", "Options")]  // PlayStation
    [InlineData(3, "B", "Y", "+")]                 // Nintendo: the bottom button is B, the left one Y
    public void The_pad_page_names_each_button_as_the_chosen_family_prints_it(int presses, string jump, string fire, string pause)
    {
        var clicks = string.Concat(Enumerable.Range(0, presses).Select(i => $"{1.2 + 0.2 * i:0.0} click Settings.PadNames\n"));
        using var game = new HeadlessGame($"""
            0.5  click SettingsButton
            1.0  click Settings.Tab.Gamepad
            {clicks}
            2.5  quit
            """, ads: false);
        game.Run();

        var page = game.LabelsUnder("Page.Gamepad");
        Assert.Equal(jump, page[page.IndexOf("Jump") + 1]);
        Assert.Equal(fire, page[page.IndexOf("Fire") + 1]);
        Assert.Equal(pause, page[page.IndexOf("Pause") + 1]);
    }

    [Fact]
    public void Hints_name_the_pads_buttons_after_a_pad_press_and_the_keys_again_after_a_key()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en" });
        var bindings = new InputBindings();
        bindings.ResetGamepad();
        runtime.Input.PadFamily = PadFamily.PlayStation;
        string Hint() => KeyLabels.Fill("{Jump}: jump, {Throw}: grenade", bindings, runtime);

        Assert.Equal("Space: jump, F: grenade", Hint());
        runtime.Input.SetGamepadConnected(true);
        runtime.Input.TapGamepadButton(GamepadButton.A);
        runtime.Step(GameTime.FrameDuration);
        Assert.Equal("Cross: jump, Triangle: grenade", Hint());
        runtime.Input.TapKey(Key.Left);
        runtime.Step(GameTime.FrameDuration);
        Assert.Equal("Space: jump, F: grenade", Hint());
    }
}
