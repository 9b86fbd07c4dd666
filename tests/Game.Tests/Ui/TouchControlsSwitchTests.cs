/*
 * Checks when the on-screen controls appear and disappear: pointer use shows them, a key or
 * gamepad button hides them. Make builds one run button inside a group and hands that group to the
 * switch. Each input is followed by a step, because the switch reacts as frames run.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Tests.Ui;

public sealed class TouchControlsSwitchTests : GameTest
{
    private static readonly Vector2 OnRun = new(150f, 550f);

    private (TouchControlsSwitch Switch, GameObject Group) Make()
    {
        var canvas = Rt.CreateObject("PlayCanvas").AddComponent<Canvas>();
        var group = Rt.CreateObject("TouchControls", canvas.Transform);
        var run = Rt.CreateObject("TouchRight", group.Transform);
        run.AddComponent<RectTransform>().Place(UiAnchor.TopLeft, new Vector2(100f, 500f), new Vector2(100f, 100f));
        run.AddComponent<Button>();
        run.AddComponent<TouchButton>(t => t.flag = TouchFlag.Forward);
        var toggle = Rt.CreateObject("TouchControlsSwitch").AddComponent<TouchControlsSwitch>(s => s.touchControls = group);
        // Set before the first step, so this becomes the resting position and isn't taken for a
        // movement.
        Rt.Input.MovePointer(new Vector2(640f, 360f));   // wherever the pointer rests when the level starts
        Rt.Step();
        return (toggle, group);
    }

    [Fact]
    public void The_buttons_wait_for_the_pointer_and_hide_at_a_key_press()
    {
        var (toggle, _) = Make();
        Rt.Step();
        Assert.False(toggle.ControlsShown);   // where the pointer already was is no use of it

        // A key press while the buttons are hidden must leave them hidden.
        Rt.Input.TapKey(Key.Right);
        Rt.Step();
        Assert.False(toggle.ControlsShown);

        Rt.Input.MovePointer(new Vector2(600f, 360f));
        Rt.Step();
        Assert.True(toggle.ControlsShown);

        Rt.Input.TapKey(Key.Space);
        Rt.Step();
        Assert.False(toggle.ControlsShown);

        Rt.Input.TapPointer(new Vector2(600f, 360f));   // a click without a move counts too
        Rt.Step();
        Assert.True(toggle.ControlsShown);

        Rt.Input.TapGamepadButton(GamepadButton.A);
        Rt.Step();
        Assert.False(toggle.ControlsShown);

        // From (600, 360) this is a shift of about 2.2 units and stays hidden, whereas the earlier
        // move of 40 units counted.
        Rt.Input.MovePointer(new Vector2(602f, 361f));   // a tremor of the mouse is not a use
        Rt.Step();
        Assert.False(toggle.ControlsShown);
    }

    [Fact]
    public void Hiding_the_buttons_lets_go_of_a_held_run()
    {
        var (toggle, _) = Make();
        // The move alone brings the controls up, which has to happen before the button can be
        // pressed.
        Rt.Input.MovePointer(OnRun);
        Rt.Step();
        Assert.True(toggle.ControlsShown);
        Rt.Input.PressPointer();
        Rt.Step();
        Assert.True(MobileInput.ForwardIsPressed);

        // The pointer stays down on the button, so the flag can only fall because the group was
        // hidden.
        Rt.Input.TapKey(Key.Left);
        Rt.Step();
        Assert.False(toggle.ControlsShown);
        Assert.False(MobileInput.ForwardIsPressed);
    }
}
