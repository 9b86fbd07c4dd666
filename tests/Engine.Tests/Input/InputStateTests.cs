/*
 * Feeds raw key, pointer, gamepad and focus events into an InputState and checks what a frame sees
 * of them. Events only collect until BeginFrame, which latches them into held, down and up answers
 * that stay fixed for that frame, so each test feeds first, calls BeginFrame, then reads. The last
 * two tests cover turning text into keys through KeyNames.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Packs the three key answers into one string, with "-" for false, so that "- - up" means
    /// released in this frame and one comparison checks all three together.
    /// </summary>
    private static string Read(InputState input, Key key) =>
        $"{(input.GetKey(key) ? "held" : "-")} {(input.GetKeyDown(key) ? "down" : "-")} {(input.GetKeyUp(key) ? "up" : "-")}";

    [Fact]
    public void A_tap_between_frames_counts_once_as_down_and_is_not_held_afterwards()
    {
        var input = new InputState();
        input.TapKey(Key.Space);
        input.BeginFrame();
        // Press and release both arrived before the frame, yet the key still reads as held for
        // this one frame; otherwise code that polls GetKey would miss a quick tap. The next
        // BeginFrame clears all three.
        Assert.Equal("held down up", Read(input, Key.Space));
        Assert.True(input.AnyInputThisFrame);
        input.BeginFrame();
        Assert.Equal("- - -", Read(input, Key.Space));
        Assert.False(input.AnyInputThisFrame);
    }

    [Fact]
    public void Held_down_and_up_follow_the_presses_across_frames()
    {
        var input = new InputState();
        // Each row is one frame: the events fed before BeginFrame and the answer expected after
        // it. State carries over from row to row, so the order matters; the second release, for
        // instance, gives no "up" because the key is already up. In the sixth row press, release,
        // press ends held, with one down and one up reported.
        var frames = new (Action feed, string expected)[]
        {
            (() => input.PressKey(Key.Right), "held down -"),
            (() => input.PressKey(Key.Right), "held - -"),          // the keyboard's auto-repeat is no new press
            (() => { }, "held - -"),
            (() => input.ReleaseKey(Key.Right), "- - up"),
            (() => input.ReleaseKey(Key.Right), "- - -"),
            (() => { input.PressKey(Key.Right); input.ReleaseKey(Key.Right); input.PressKey(Key.Right); }, "held down up"),
            (() => { }, "held - -"),
        };
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i].feed();
            input.BeginFrame();
            Assert.True(frames[i].expected == Read(input, Key.Right), $"frame {i + 1}: {Read(input, Key.Right)}");
        }
        Assert.False(input.GetKey(Key.Left));
        // Reading an undefined key value quietly gives false, while feeding one in throws.
        Assert.False(input.GetKey((Key)999));
        Assert.Throws<ArgumentOutOfRangeException>(() => input.PressKey((Key)999));
    }

    [Fact]
    public void Pointer_and_gamepad_are_latched_the_same_way()
    {
        var input = new InputState();
        input.TapPointer(new Vector2(640f, 360f));
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.A, true);
        // This stick vector has length 5, beyond full deflection, and must come out with length 1.
        input.SetStick(new Vector2(3f, 4f));
        input.BeginFrame();
        Assert.True(input.PointerDown && input.PointerUp && input.PointerHeld);
        Assert.Equal(new Vector2(640f, 360f), input.PointerPosition);
        Assert.True(input.GetButtonDown(GamepadButton.A));
        Assert.Equal(1f, input.LeftStick.Length(), 5);

        // Gamepad buttons are set as a state, not sent as events, so repeating true must not
        // produce a second "down".
        input.SetGamepadButton(GamepadButton.A, true);   // polled again, still down
        input.BeginFrame();
        Assert.False(input.PointerHeld);
        Assert.True(input.GetButton(GamepadButton.A));
        Assert.False(input.GetButtonDown(GamepadButton.A));

        // Nobody reports button A as released here; the disconnect itself has to release it and
        // centre the stick, or the button would stay held with no device to let it go.
        input.SetGamepadConnected(false);
        input.BeginFrame();
        Assert.True(input.GetButtonUp(GamepadButton.A));
        Assert.False(input.GamepadConnected);
        Assert.Equal(Vector2.Zero, input.LeftStick);
    }

    [Fact]
    public void Losing_focus_releases_held_keys_and_is_reported_once_in_the_next_frame()
    {
        var input = new InputState();
        int lost = 0;
        input.FocusLost += () => lost++;
        input.PressKey(Key.LeftControl);
        input.BeginFrame();

        // Reporting only records the loss. The event fires inside the next BeginFrame, which is
        // why the counter is still 0 on the next line.
        input.ReportFocusLost();
        Assert.Equal(0, lost);
        input.BeginFrame();
        Assert.Equal(1, lost);
        Assert.True(input.FocusLostThisFrame);
        Assert.False(input.HasFocus);
        Assert.Equal("- - up", Read(input, Key.LeftControl));

        // HasFocus stays false until a gain is reported, but the "this frame" flag lasts one
        // frame, and the event count stays at 1.
        input.BeginFrame();
        Assert.False(input.FocusLostThisFrame);
        input.ReportFocusGained();
        input.BeginFrame();
        Assert.True(input.HasFocus && input.FocusGainedThisFrame);
        Assert.Equal(1, lost);
    }

    [Theory]
    [InlineData("Left", Key.Left)]
    [InlineData("right", Key.Right)]
    [InlineData("SPACE", Key.Space)]
    [InlineData(" LeftControl ", Key.LeftControl)]
    [InlineData("rightcontrol", Key.RightControl)]
    [InlineData("f11", Key.F11)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("esc", Key.Escape)]
    [InlineData("Enter", Key.Enter)]
    [InlineData("1", Key.D1)]
    [InlineData("q", Key.Q)]
    public void Key_names_parse_ignoring_case(string text, Key expected)
    {
        Assert.True(KeyNames.TryParse(text, out var key));
        Assert.Equal(expected, key);
    }

    /// <summary>
    /// Null and empty text are refused like unknown names. "65" must fail although "1" names a
    /// digit key: a plain enum parse would accept numeric text as an underlying value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("None")]
    [InlineData("65")]
    [InlineData("Ctrl+F")]
    [InlineData("Jump")]
    public void Anything_else_is_not_a_key(string? text)
    {
        Assert.False(KeyNames.TryParse(text, out _));
        var error = Assert.Throws<FormatException>(() => KeyNames.Parse(text));
        // The error has to mention a real key name, so whoever mistyped one sees what is accepted.
        Assert.Contains("LeftControl", error.Message);
    }
}
