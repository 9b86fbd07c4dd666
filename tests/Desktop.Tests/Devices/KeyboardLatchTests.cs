/*
 * Checks that KeyboardLatch holds key events between frames and passes them to the game in order
 * when Flush is called. Some tests call KeyDown and KeyUp directly; others build a raw SDL event
 * in Send and go through SdlKeyEvents.Deliver, which covers the scancode mapping as well. What
 * reached the game is read from _game.Seen as lines such as "press Left". xUnit makes a new
 * instance for each test, so the latch, the record and the toggle count start fresh.
 */
using System.Runtime.InteropServices;
using Rifleman.Desktop.Devices;
using Rifleman.Desktop.Screen;
using Rifleman.Engine;

namespace Rifleman.Desktop.Tests.Devices;

public sealed class KeyboardLatchTests : IDisposable
{
    private readonly RecordedFeed _game = new();
    private readonly KeyboardLatch _latch = new();
    /// <summary>
    /// Unmanaged memory, because Deliver reads the event through a pointer. The garbage collector
    /// does not free it; Dispose does, after each test.
    /// </summary>
    private readonly IntPtr _event = Marshal.AllocHGlobal(56);   // SDL_Event is 56 bytes
    private int _toggles;

    public KeyboardLatchTests() => _latch.FullscreenToggled += () => _toggles++;

    public void Dispose()
    {
        Marshal.FreeHGlobal(_event);
        _game.Dispose();
    }

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_still_reaches_the_game_in_order()
    {
        _latch.KeyDown(Key.Left);
        _latch.KeyDown(Key.Space);
        _latch.KeyUp(Key.Space);
        _latch.KeyUp(Key.Left);
        Assert.Empty(_game.Seen);   // nothing goes in before the frame takes it

        _latch.Flush(_game.Feed);

        Assert.Equal(new[] { "press Left", "press Space", "release Space", "release Left" }, _game.Seen);
    }

    [Fact]
    public void Auto_repeat_is_one_press_and_a_flush_hands_each_event_over_once()
    {
        // The third KeyDown comes after a flush and still adds no press, so the latch has to
        // remember held keys across flushes, not just within one.
        _latch.KeyDown(Key.Right);
        _latch.KeyDown(Key.Right);
        _latch.Flush(_game.Feed);
        _latch.KeyDown(Key.Right);
        _latch.Flush(_game.Feed);
        _latch.KeyUp(Key.Right);
        _latch.Flush(_game.Feed);

        Assert.Equal(new[] { "press Right", "release Right" }, _game.Seen);
    }

    [Fact]
    public void F11_and_alt_enter_toggle_fullscreen_once_a_press_and_never_reach_the_game_as_presses()
    {
        // Two toggles are expected from four key-downs: one for the held F11 and one for the held
        // Alt+Enter. The single "press Enter" can only come from the last KeyDown, after Alt is
        // up.
        _latch.KeyDown(Key.F11);
        _latch.KeyDown(Key.F11);   // held: repeats
        _latch.KeyUp(Key.F11);
        _latch.KeyDown(Key.LeftAlt);
        _latch.KeyDown(Key.Enter);
        _latch.KeyDown(Key.Enter);
        _latch.KeyUp(Key.Enter);
        _latch.KeyUp(Key.LeftAlt);
        _latch.KeyDown(Key.Enter);   // Enter alone is the game's
        _latch.Flush(_game.Feed);

        Assert.Equal(2, _toggles);
        Assert.DoesNotContain(_game.Seen, line => line.EndsWith("F11", StringComparison.Ordinal));
        Assert.Single(_game.Seen, "press Enter");
    }

    [Fact]
    public void After_focus_is_lost_a_key_held_through_it_is_a_fresh_press_and_unflushed_events_are_dropped()
    {
        _latch.KeyDown(Key.Right);
        _latch.Flush(_game.Feed);
        _latch.KeyDown(Key.Space);   // came in as the focus went; the window will not send its release

        // Forget must clear both the queue and the held keys. If the queue stayed, Space would
        // appear in the record; if Right still counted as held, its next KeyDown would pass for a
        // repeat and the last press would be missing. The release in the expected list comes from
        // ReleaseAll, not from the latch.
        _latch.Forget();
        _game.Feed.ReleaseAll();   // what the host does alongside
        _latch.KeyDown(Key.Right);
        _latch.Flush(_game.Feed);

        Assert.Equal(new[] { "press Right", "release Right", "press Right" }, _game.Seen);
    }

    [Fact]
    public void Keys_the_engine_does_not_know_are_passed_over()
    {
        _latch.KeyDown(Key.None);
        _latch.KeyUp((Key)300);
        _latch.Flush(_game.Feed);

        Assert.Empty(_game.Seen);
    }

    private void Send(uint type, int scancode, int keycode)
    {
        // The buffer is reused for every event and AllocHGlobal does not clear it, so it is zeroed
        // first. The offsets follow SDL's keyboard event: the type at 0, the scancode at 16 and
        // the keycode at 20.
        for (int i = 0; i < 56; i++) Marshal.WriteByte(_event, i, 0);
        Marshal.WriteInt32(_event, 0, (int)type);
        Marshal.WriteInt32(_event, 16, scancode);
        Marshal.WriteInt32(_event, 20, keycode);
        SdlKeyEvents.Deliver(_event, _latch);
    }

    // What SDL reports for one key on each layout (measured under X with setxkbmap): the scancode
    // is the same everywhere, the keycode is the character the layout types there.
    [Theory]
    [InlineData("us", 9, 'f', "F")]
    [InlineData("ru", 9, 0x430, "F")]          // а
    [InlineData("fr", 9, 'f', "F")]
    [InlineData("de", 9, 'f', "F")]
    [InlineData("us", 14, 'k', "K")]
    [InlineData("ru", 14, 0x43B, "K")]         // л
    [InlineData("fr", 14, 'k', "K")]
    [InlineData("fr", 20, 'a', "Q")]           // AZERTY's A sits where a US keyboard has Q
    [InlineData("fr", 4, 'q', "A")]
    [InlineData("de", 29, 'y', "Z")]           // QWERTZ's Y sits where a US keyboard has Z
    [InlineData("ru", 44, ' ', "Space")]
    [InlineData("ru", 80, 0x40000050, "Left")]
    [InlineData("fr", 79, 0x4000004F, "Right")]
    [InlineData("de", 81, 0x40000051, "Down")]
    [InlineData("ru", 82, 0x40000052, "Up")]
    [InlineData("ru", 224, 0x400000E0, "LeftControl")]
    public void A_key_reaches_the_game_as_its_place_whatever_the_layout_types_on_it(string layout, int scancode, int keycode, string place)
    {
        // Only the scancode may decide the key: on the "fr" row with scancode 20 the keycode is
        // 'a', yet Q must arrive. The layout name serves only the failure message.
        Send(SdlNative.KeyDown, scancode, keycode);
        Send(SdlNative.KeyUp, scancode, keycode);
        _latch.Flush(_game.Feed);

        Assert.True(new[] { "press " + place, "release " + place }.SequenceEqual(_game.Seen), $"{layout}: {string.Join(", ", _game.Seen)}");
    }

    [Fact]
    public void Other_events_and_unknown_scancodes_pass_the_game_by()
    {
        // Scancode 9 is F in the rows above, so this event can only be turned away by its type.
        // The next two are real key-downs whose scancodes match no engine key.
        Send(SdlNative.MouseButtonDown, 9, 'f');
        Send(SdlNative.KeyDown, 0, 0);
        Send(SdlNative.KeyDown, 500, 'x');
        _latch.Flush(_game.Feed);

        Assert.Empty(_game.Seen);
    }

    [Fact]
    public void Every_key_of_the_engine_is_reached_by_a_scancode_and_maps_back_to_it()
    {
        // The round trip also catches two keys sharing a scancode, since at most one of them could
        // come back as itself. Collecting the failures lets the assertion list them together.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && Scancodes.ToEngine(Scancodes.FromEngine(k)) != k).ToArray();

        Assert.Empty(missing);
    }
}
