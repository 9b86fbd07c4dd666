/*
 * Checks how keyboard, gamepad and touch input become flags on the movement, shooting, throwing
 * and knife controllers. Build makes the ground, a grenade pool and a rig with the chosen readers.
 * A test then sets device state on Rt.Input or MobileInput and steps frames, because the readers
 * write their flags during a frame and the controllers use a press in a later physics step. The
 * last test checks pausing instead.
 */
using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Player;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Tests.Player;

public sealed class InputTests : PlayerTest
{
    private PlayerRig Build(bool keyboard = true, bool touch = false)
    {
        PlayerRig.Ground(Rt);
        FakeGrenade.MakePool(Rt);
        var rig = PlayerRig.Build(Rt, Vector3.Zero, keyboard: keyboard, touch: touch);
        Frames(2);
        return rig;
    }

    /// <summary>Steps until the frame just stepped had no physics step (every other frame at half speed).</summary>
    private void UntilAFrameWithoutPhysics()
    {
        // At half speed a frame without physics comes up within a few tries; the limit turns a
        // wrong time scale into a failure instead of an endless loop.
        for (int i = 0; i < 12; i++)
        {
            Frames(1);
            if (Rt.Time.PhysicsStepsThisFrame == 0) return;
        }
        Assert.Fail("no frame without a physics step");
    }

    [Theory]
    [InlineData(Key.F)]
    [InlineData(Key.K)]
    public void A_press_read_just_before_a_frame_without_physics_is_kept_for_the_next_step(Key key)
    {
        var rig = Build();
        int stabs = 0;
        rig.Knife._knifeAttackHandler += () => stabs++;
        Rt.Time.TimeScale = 0.5f;   // slowed time: only every other frame has a physics step
        UntilAFrameWithoutPhysics();
        // An even number keeps the rhythm: the last of these has no physics step, the next one
        // has, and the one after has none again. The press is therefore read in a frame with
        // physics, just after its step.
        Frames(4);
        Rt.Input.TapKey(key);
        Frames(1);                                        // the reader writes the press after this frame's step
        Frames(1);
        Assert.Equal(0, Rt.Time.PhysicsStepsThisFrame);   // a frame in which nothing could use it
        // The first physics step since the press was read; a press cleared at the end of each
        // frame would be lost by now.
        Frames(1);

        if (key == Key.F)
        {
            Assert.Equal(1, FakeGrenade.Launches);
            Assert.Equal(rig.Throwing.max_grenade - 1, rig.Throwing.GrenadeInBackpack);
        }
        else Assert.Equal(1, stabs);
        // More frames show that the kept press is used once, and that the other key's action never
        // ran.
        Frames(10);
        Assert.Equal(key == Key.F ? 1 : 0, FakeGrenade.Launches);
        Assert.Equal(key == Key.K ? 1 : 0, stabs);
    }

    [Fact]
    public void Keyboard_and_gamepad_map_to_the_same_flags()
    {
        var rig = Build();
        Rt.Input.PressKey(Key.Right);
        Rt.Input.PressKey(Key.LeftControl);
        Frames(1);
        Assert.True(rig.Movement.Forward);
        Assert.True(rig.Shooting.IsFiring);
        // Letting go of the keys first ensures that the flags checked below come from the gamepad
        // alone.
        Rt.Input.ReleaseAllKeys();

        Rt.Input.SetGamepadConnected(true);
        Rt.Input.SetStick(new Vector2(-0.9f, 0f));
        Rt.Input.SetGamepadButton(GamepadButton.X, true);
        Rt.Input.TapGamepadButton(GamepadButton.Y);
        Frames(1);
        Assert.True(rig.Movement.Backward);
        Assert.False(rig.Movement.Forward);
        Assert.True(rig.Shooting.IsFiring);
        // Still set, because the flag is written after this frame's step and no later step has
        // used it yet.
        Assert.True(rig.Throwing._throw);

        Rt.Input.SetStick(new Vector2(0f, -0.9f));
        Frames(1);
        Assert.False(rig.Movement.Backward);
        Assert.True(rig.Movement.IsLying);
    }

    [Fact]
    public void The_device_used_last_owns_the_flags_and_the_keyboard_wins_a_shared_frame()
    {
        var rig = Build(touch: true);

        MobileInput.ForwardIsPressed = true;          // touch only: the keyboard does not write over it
        Frames(1);
        Assert.True(rig.Movement.Forward);

        // Touch forward is still held here, so both devices are active and the keyboard has to
        // override it.
        Rt.Input.PressKey(Key.Left);                  // both used in the same frames: the keyboard
        Frames(2);
        Assert.False(rig.Movement.Forward);
        Assert.True(rig.Movement.Backward);

        Rt.Input.ReleaseKey(Key.Left);                // touch still held, used last
        Frames(1);
        Assert.True(rig.Movement.Forward);
        Assert.False(rig.Movement.Backward);

        MobileInput.ForwardIsPressed = false;         // touch owns until the keyboard is used again
        MobileInput.JumpIsPressed = true;
        Frames(1);
        Assert.False(rig.Movement.Forward);
        // The reader clears the touch flag when it takes the press, so one tap cannot jump twice.
        Assert.False(MobileInput.JumpIsPressed);

        Rt.Input.PressKey(Key.Down);
        Frames(1);
        Assert.True(rig.Movement.IsLying);
    }

    [Fact]
    public void Touch_presses_are_used_once_and_firing_stops_only_after_a_shot()
    {
        var rig = Build(keyboard: false, touch: true);

        MobileInput.ThrowIsPressed = true;
        Frames(1);
        // Taken by the reader after one frame; the further frames then show that a single tap
        // launches one grenade.
        Assert.False(MobileInput.ThrowIsPressed);
        Frames(3);
        Assert.Equal(1, FakeGrenade.Launches);

        MobileInput.Attack1IsPressed = true;
        Frames(1);
        Assert.True(rig.Shooting.IsFiring);
        // Lifting the finger before a round has left must not cancel the shot, so a short tap
        // still fires. Firing ends once FirstShot is set, and the reader resets that flag for the
        // next press.
        MobileInput.Attack1IsPressed = false;
        Frames(1);
        Assert.True(rig.Shooting.IsFiring);           // no shot yet: firing goes on
        rig.Shooting.FirstShot = true;
        Frames(1);
        Assert.False(rig.Shooting.IsFiring);
        Assert.False(rig.Shooting.FirstShot);

        MobileInput.Attack2IsPressed = true;
        Frames(1);
        Assert.False(MobileInput.Attack2IsPressed);
        Assert.True(rig.Knife.IsKnifeAttcking);
    }

    [Fact]
    public void Escape_Start_and_losing_focus_pause_the_level_through_its_pause_button()
    {
        Build();
        var canvas = Rt.CreateObject("PlayCanvas").AddComponent<Canvas>();
        var pauseObject = Rt.CreateObject(nameof(PauseButton), canvas.Transform);
        pauseObject.AddComponent<RectTransform>();
        var button = pauseObject.AddComponent<Button>();
        var pause = pauseObject.AddComponent<PauseButton>();
        // Joins the button to the pause component, so a pause raised by a key goes the same way as
        // a click.
        button.Clicked += pause.Click;
        int pauses = 0;
        // Kept in a variable so that the same delegate can be removed later. It stops time as a
        // pause does, which is what makes the second Escape have no effect.
        Action count = () => { pauses++; Rt.Time.TimeScale = 0f; };
        PauseButton._pauseHandler += count;
        try
        {
            Frames(1);
            Rt.Input.TapKey(Key.Escape);
            Frames(1);
            Rt.Input.TapKey(Key.Escape);              // already paused: nothing more
            Frames(1);
            Assert.Equal(1, pauses);

            // Time must run again before each further trigger, since a level that is already
            // paused ignores it.
            Rt.Time.TimeScale = 1f;
            Rt.Input.SetGamepadConnected(true);
            Rt.Input.TapGamepadButton(GamepadButton.Start);
            Frames(1);
            Assert.Equal(2, pauses);

            Rt.Time.TimeScale = 1f;
            Rt.Input.ReportFocusLost();
            Frames(1);
            Assert.Equal(3, pauses);
        }
        finally
        {
            // The event is static, so a handler left on it would go on counting in later tests,
            // even after a failed assertion here.
            PauseButton._pauseHandler -= count;
        }
    }
}
