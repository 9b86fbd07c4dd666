/*
 * Checks which button holds the menu focus, and which keys, pad buttons and pointer moves shift or
 * press it. Each test lays out canvases with UiScene, steps the runtime so that an open panel
 * takes up its focus, then feeds input and reads FocusedButton, the button looks and the shared
 * Events list. Pressing the focused button leaves pressed, released and clicked there within a
 * single frame. UiScene.Key steps after its tap, while input given to Rt.Input directly needs its
 * own Step.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.UI;

public class FocusTests
{
    [Fact]
    public void Arrows_and_enter_work_on_menu_panels_only()
    {
        using var ui = new UiScene();
        var hud = ui.Canvas("Hud", 5);
        ui.Button(hud, "pause", new Vector2(640f, 100f));
        ui.Button(hud, "jump", new Vector2(640f, 300f));
        ui.Rt.Step();

        ui.Key(Key.Down);
        ui.Key(Key.Enter);
        ui.Key(Key.Escape);
        Assert.Null(ui.Rt.Ui.FocusedButton);
        Assert.Empty(ui.Events);
        Assert.False(ui.Rt.Ui.MenuTookKeysThisFrame);

        // Order 0 lies below the Hud's 5, yet this canvas gets the focus: being a menu panel
        // counts here, not lying on top.
        var menu = ui.Canvas("MainMenu", 0, menu: true);
        var start = ui.Button(menu, "start", new Vector2(640f, 200f));
        var options = ui.Button(menu, "options", new Vector2(640f, 300f));
        var exit = ui.Button(menu, "exit", new Vector2(640f, 400f));
        // It is only 110 units lower than start, against 200 for exit, but 360 to the right. Down
        // from start must still choose exit.
        var side = ui.Button(menu, "side", new Vector2(1000f, 310f));
        options.Interactable = false;

        ui.Rt.Step();   // the panel opens with its first button focused
        Assert.Same(start, ui.Rt.Ui.FocusedButton);
        ui.Key(Key.Down);   // skips the one that does not react
        Assert.Same(exit, ui.Rt.Ui.FocusedButton);
        Assert.Equal(ButtonLook.Hover, exit.Look);
        ui.Key(Key.Down);   // nothing further down: focus stays
        Assert.Same(exit, ui.Rt.Ui.FocusedButton);
        ui.Key(Key.Up);
        ui.Key(Key.Right);
        Assert.Same(side, ui.Rt.Ui.FocusedButton);

        ui.Rt.Input.SetGamepadButton(GamepadButton.A, true);
        // The pad button is never let go, so the whole click has to come from the press.
        ui.Rt.Step();
        Assert.Equal(new[] { "side pressed", "side released", "side clicked" }, ui.Events);

        // Takes the focus away at once, with no step in between.
        menu.Enabled = false;
        Assert.Null(ui.Rt.Ui.FocusedButton);
        Assert.False(side.IsFocused);
    }

    [Fact]
    public void A_panel_opens_on_its_default_button_the_first_enter_presses_it_and_escape_presses_its_cancel_button()
    {
        using var ui = new UiScene();
        var pause = ui.Canvas("Pause", 10, menu: true);
        var resume = ui.Button(pause, "resume", new Vector2(640f, 200f));
        var quit = ui.Button(pause, "quit", new Vector2(640f, 300f));
        // The second button is made the default, so focus on it cannot come from the first-button
        // rule.
        pause.DefaultButton = quit;
        pause.CancelButton = resume;
        var question = ui.Canvas("Question", 20, menu: true);
        var yes = ui.Button(question, "yes", new Vector2(500f, 400f));
        var no = ui.Button(question, "no", new Vector2(780f, 400f));
        question.CancelButton = no;
        // Closed before the first step, so that Pause is the only open panel when the focus is
        // first given.
        question.Enabled = false;
        ui.Rt.Step();
        Assert.Same(quit, ui.Rt.Ui.FocusedButton);

        ui.Key(Key.Enter);
        Assert.Equal(new[] { "quit pressed", "quit released", "quit clicked" }, ui.Events);
        Assert.True(ui.Rt.Ui.MenuTookKeysThisFrame);   // play must not read this Enter again
        // The flag lasts for one frame, and a step without input clears it.
        ui.Rt.Step();
        Assert.False(ui.Rt.Ui.MenuTookKeysThisFrame);

        // A question on top takes the focus (no default set: its first button); Escape answers no.
        ui.Events.Clear();
        // Pause stays open underneath, so Escape must press "no" and leave Pause's own cancel
        // button, "resume", alone.
        question.Enabled = true;
        ui.Rt.Step();
        Assert.Same(yes, ui.Rt.Ui.FocusedButton);
        ui.Key(Key.Escape);
        Assert.Equal(new[] { "no pressed", "no released", "no clicked" }, ui.Events);
        Assert.True(ui.Rt.Ui.MenuTookKeysThisFrame);

        // Closed again, the panel below opens on its default once more; the pad's B and Start cancel too.
        question.Enabled = false;
        ui.Rt.Step();
        Assert.Same(quit, ui.Rt.Ui.FocusedButton);
        ui.Events.Clear();
        ui.Rt.Input.TapGamepadButton(GamepadButton.B);
        ui.Rt.Step();
        ui.Rt.Input.TapGamepadButton(GamepadButton.Start);
        ui.Rt.Step();
        Assert.Equal(new[] { "resume pressed", "resume released", "resume clicked", "resume pressed", "resume released", "resume clicked" }, ui.Events);

        // A default that cannot be pressed gives way to the first button that can.
        quit.Interactable = false;
        ui.Rt.Step();
        Assert.Same(resume, ui.Rt.Ui.FocusedButton);
    }

    [Fact]
    public void On_a_menu_panel_the_pointer_moves_the_one_highlight_and_a_resting_pointer_takes_nothing()
    {
        using var ui = new UiScene();
        var pause = ui.Canvas("Pause", 10, menu: true);
        var resume = ui.Button(pause, "resume", new Vector2(640f, 200f));
        var replay = ui.Button(pause, "replay", new Vector2(640f, 300f));
        pause.Enabled = false;
        // Moved while the panel is still closed, so the pointer is at rest in the frames after it
        // opens.
        ui.Rt.Input.MovePointer(new Vector2(640f, 300f));   // resting over "replay"
        ui.Rt.Step();

        pause.Enabled = true;
        ui.Rt.Step();
        // A second frame, which would show a hover that takes the focus only after the panel has
        // opened.
        ui.Rt.Step();
        Assert.Same(resume, ui.Rt.Ui.FocusedButton);
        Assert.True(replay.IsHovered);
        Assert.Equal(ButtonLook.Hover, resume.Look);
        Assert.Equal(ButtonLook.Normal, replay.Look);   // one lit button, not two

        // Still inside "replay", which spans 540 to 740 by 270 to 330, so it is the movement that
        // takes the focus, not entering the button.
        ui.Rt.Input.MovePointer(new Vector2(650f, 305f));
        ui.Rt.Step();
        Assert.Same(replay, ui.Rt.Ui.FocusedButton);
        Assert.Equal(ButtonLook.Normal, resume.Look);
        ui.Key(Key.Enter);
        Assert.Equal(new[] { "replay pressed", "replay released", "replay clicked" }, ui.Events);

        // Off the menu panels the pointer lights what it is over, as before.
        var hud = ui.Canvas("Hud", 5);
        var jump = ui.Button(hud, "jump", new Vector2(100f, 600f));
        pause.Enabled = false;
        ui.Rt.Input.MovePointer(new Vector2(100f, 600f));
        ui.Rt.Step();
        Assert.Equal(ButtonLook.Hover, jump.Look);
    }
}
