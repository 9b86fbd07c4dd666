/*
 * Checks KeyboardLatch, which collects key events between frames and passes them to the game's
 * feed when Flush is called. Each test drives KeyDown and KeyUp as a window would, flushes, and
 * compares the lines RecordedFeed has seen. The latch also raises FullscreenToggled, counted in
 * _toggles. xUnit creates a new instance for each test, so no held key or count carries over.
 */
using Microsoft.Xna.Framework.Input;
using Rifleman.Desktop.Devices;

namespace Rifleman.Desktop.Tests.Devices;

public sealed class KeyboardLatchTests : IDisposable
{
    private readonly RecordedFeed _game = new();
    private readonly KeyboardLatch _latch = new();
    private int _toggles;

    public KeyboardLatchTests() => _latch.FullscreenToggled += () => _toggles++;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_still_reaches_the_game_in_order()
    {
        _latch.KeyDown(Keys.Left);
        _latch.KeyDown(Keys.Space);
        _latch.KeyUp(Keys.Space);
        _latch.KeyUp(Keys.Left);
        Assert.Empty(_game.Seen);   // nothing goes in before the frame takes it

        _latch.Flush(_game.Feed);

        Assert.Equal(new[] { "press Left", "press Space", "release Space", "release Left" }, _game.Seen);
    }

    [Fact]
    public void Auto_repeat_is_one_press_and_a_flush_hands_each_event_over_once()
    {
        _latch.KeyDown(Keys.Right);
        _latch.KeyDown(Keys.Right);
        _latch.Flush(_game.Feed);
        // This repeat comes after a flush, so the latch must remember held keys across frames and
        // not just within one batch.
        _latch.KeyDown(Keys.Right);
        _latch.Flush(_game.Feed);
        _latch.KeyUp(Keys.Right);
        _latch.Flush(_game.Feed);

        Assert.Equal(new[] { "press Right", "release Right" }, _game.Seen);
    }

    [Fact]
    public void F11_and_alt_enter_toggle_fullscreen_once_a_press_and_never_reach_the_game_as_presses()
    {
        _latch.KeyDown(Keys.F11);
        _latch.KeyDown(Keys.F11);   // held: repeats
        _latch.KeyUp(Keys.F11);
        _latch.KeyDown(Keys.LeftAlt);
        _latch.KeyDown(Keys.Enter);
        _latch.KeyDown(Keys.Enter);
        _latch.KeyUp(Keys.Enter);
        _latch.KeyUp(Keys.LeftAlt);
        _latch.KeyDown(Keys.Enter);   // Enter alone is the game's
        _latch.Flush(_game.Feed);

        // One toggle comes from F11 and one from Alt with Enter; the repeats of either add none.
        Assert.Equal(2, _toggles);
        Assert.DoesNotContain(_game.Seen, line => line.EndsWith("F11", StringComparison.Ordinal));
        // Enter went down three times, but the two presses made with Alt held belong to the
        // toggle, so only the last one may arrive.
        Assert.Single(_game.Seen, "press Enter");
    }

    [Fact]
    public void After_focus_is_lost_a_key_held_through_it_is_a_fresh_press_and_unflushed_events_are_dropped()
    {
        _latch.KeyDown(Keys.Right);
        _latch.Flush(_game.Feed);
        _latch.KeyDown(Keys.Space);   // came in as the focus went; the window will not send its release

        // Has to drop the waiting Space and also clear the memory that Right is held; otherwise
        // the next KeyDown for Right would pass for auto-repeat and be ignored.
        _latch.Forget();
        _game.Feed.ReleaseAll();   // what the host does alongside
        _latch.KeyDown(Keys.Right);
        _latch.Flush(_game.Feed);

        // The release in the middle comes from ReleaseAll, as the latch never saw a KeyUp. Space
        // is missing altogether because it was never flushed.
        Assert.Equal(new[] { "press Right", "release Right", "press Right" }, _game.Seen);
    }

    [Fact]
    public void Keys_the_engine_does_not_know_are_passed_over()
    {
        _latch.KeyDown(Keys.VolumeUp);
        _latch.KeyUp(Keys.VolumeUp);
        _latch.Flush(_game.Feed);

        Assert.Empty(_game.Seen);
    }
}
