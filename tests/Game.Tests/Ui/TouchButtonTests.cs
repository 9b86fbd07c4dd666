/*
 * Checks how an on-screen button turns pointer input into the static MobileInput flags. Make
 * builds one button, Press puts the pointer down on it, and Flag reads the matching flag back.
 * Held kinds drop their flag when the hold ends, while press kinds leave it up until a touch
 * reader consumes it.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Tests.Ui;

public sealed class TouchButtonTests : PlayerTest
{
    /// <summary>
    /// Make places the button at (100, 500) with a size of 100 by 100, so adding half the size
    /// gives (150, 550).
    /// </summary>
    private static readonly Vector2 OnButton = new(150f, 550f), OffButton = new(700f, 100f);

    private TouchButton Make(TouchFlag flag)
    {
        var canvas = Rt.CreateObject("PlayCanvas").AddComponent<Canvas>();
        var obj = Rt.CreateObject(flag + "Button", canvas.Transform);
        obj.AddComponent<RectTransform>().Place(UiAnchor.TopLeft, new Vector2(100f, 500f), new Vector2(100f, 100f));
        obj.AddComponent<Button>();
        var touch = obj.AddComponent<TouchButton>(t => t.flag = flag);
        Frames(1);
        return touch;
    }

    /// <summary>
    /// Attack2 is the default arm, so a flag added to the enum without its own arm would read
    /// Attack2IsPressed.
    /// </summary>
    private static bool Flag(TouchFlag flag) => flag switch
    {
        TouchFlag.Forward => MobileInput.ForwardIsPressed,
        TouchFlag.Backward => MobileInput.BackwardIsPressed,
        TouchFlag.Jump => MobileInput.JumpIsPressed,
        TouchFlag.Down => MobileInput.DownIsPressed,
        TouchFlag.Throw => MobileInput.ThrowIsPressed,
        TouchFlag.Attack1 => MobileInput.Attack1IsPressed,
        _ => MobileInput.Attack2IsPressed,
    };

    /// <summary>
    /// Leaves the pointer down; the caller ends the press.
    /// </summary>
    private void Press()
    {
        Rt.Input.MovePointer(OnButton);
        Rt.Input.PressPointer();
        Frames(1);
    }

    [Theory]
    [InlineData(TouchFlag.Forward, true)]
    [InlineData(TouchFlag.Backward, true)]
    [InlineData(TouchFlag.Down, true)]
    [InlineData(TouchFlag.Attack1, true)]
    [InlineData(TouchFlag.Jump, false)]
    [InlineData(TouchFlag.Throw, false)]
    [InlineData(TouchFlag.Attack2, false)]
    public void Held_buttons_hold_their_flag_and_presses_leave_theirs_for_the_reader(TouchFlag flag, bool held)
    {
        // No player is built here, so no touch reader can use up the flag during the extra frames.
        Make(flag);
        Press();
        Frames(3);
        Assert.True(Flag(flag));

        Rt.Input.ReleasePointer();
        Frames(1);
        Assert.Equal(!held, Flag(flag));   // a press stays up until the touch reader uses it
    }

    [Fact]
    public void A_held_button_lets_go_when_the_pointer_slides_off_the_window_loses_focus_or_it_is_disabled()
    {
        var touch = Make(TouchFlag.Forward);

        Press();
        Rt.Input.MovePointer(OffButton);
        Frames(1);
        Assert.False(MobileInput.ForwardIsPressed);
        // The pointer is still down, only off the button; it has to be released before the next
        // Press can start a fresh one.
        Rt.Input.ReleasePointer();
        Frames(1);

        Press();
        Assert.True(MobileInput.ForwardIsPressed);
        Rt.Input.ReportFocusLost();
        Frames(1);
        Assert.False(MobileInput.ForwardIsPressed);
        Rt.Input.ReportFocusGained();
        Frames(1);

        // The pointer was not released after the focus loss, yet this must count as a new press.
        Press();
        Assert.True(MobileInput.ForwardIsPressed);
        // Disabling clears the flag at once; no frame is stepped before the check.
        touch.Enabled = false;
        Assert.False(MobileInput.ForwardIsPressed);
    }

    [Fact]
    public void A_tap_on_the_jump_button_makes_the_touch_reader_jump_once()
    {
        PlayerRig.Ground(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero, touch: true);
        int jumps = 0;
        MovementController._jumpHandler += () => jumps++;
        Make(TouchFlag.Jump);
        Seconds(0.3f);

        Rt.Input.TapPointer(OnButton);
        // Long enough for the jump and the landing, so a flag left standing would show up as a
        // second jump.
        Seconds(1.5f);
        Assert.Equal(1, jumps);
        Assert.False(MobileInput.JumpIsPressed);
        Assert.True(rig.Movement._IsGrounded);
    }
}
