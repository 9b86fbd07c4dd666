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
        Assert.Null(ui.Rt.Ui.FocusedButton);
        Assert.Empty(ui.Events);

        var menu = ui.Canvas("MainMenu", 0, menu: true);
        var start = ui.Button(menu, "start", new Vector2(640f, 200f));
        var options = ui.Button(menu, "options", new Vector2(640f, 300f));
        var exit = ui.Button(menu, "exit", new Vector2(640f, 400f));
        var side = ui.Button(menu, "side", new Vector2(1000f, 310f));
        options.Interactable = false;

        ui.Key(Key.Down);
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
        ui.Rt.Step();
        Assert.Equal(new[] { "side pressed", "side released", "side clicked" }, ui.Events);

        menu.Enabled = false;
        Assert.Null(ui.Rt.Ui.FocusedButton);
        Assert.False(side.IsFocused);
    }
}
