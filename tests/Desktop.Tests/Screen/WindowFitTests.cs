using Microsoft.Xna.Framework;
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Tests.Screen;

public sealed class WindowFitTests
{
    private static readonly WindowFit.Frame Openbox = new(20, 1, 5, 1);

    [Theory]
    // work area, kept size (0 = none) → the window's inside
    [InlineData(1920, 1040, 0, 0, 1280, 720)]     // room to spare: the picture's own size, never larger
    [InlineData(1280, 720, 0, 0, 1120, 630)]      // the picture's size would push the frame off the screen
    [InlineData(1282, 745, 0, 0, 1280, 720)]      // just room for the picture and the frame
    [InlineData(1024, 600, 0, 0, 960, 540)]
    [InlineData(800, 480, 0, 0, 640, 360)]
    [InlineData(100, 60, 0, 0, 160, 90)]          // a tiny screen still gets the smallest step
    [InlineData(1920, 1040, 900, 500, 900, 500)]  // the size the player kept
    [InlineData(1024, 600, 1500, 900, 960, 540)]  // a kept size too big for this screen: the fitting step
    [InlineData(1920, 1040, 100, 50, 1280, 720)]  // a kept size below the smallest step is not used
    public void The_first_window_keeps_the_players_size_or_takes_the_largest_step_whose_frame_fits(int areaWidth, int areaHeight, int keptWidth, int keptHeight, int width, int height)
    {
        var area = new Rectangle(0, 0, areaWidth, areaHeight);
        Point? kept = keptWidth > 0 ? new Point(keptWidth, keptHeight) : null;

        var size = WindowFit.Size(kept, area, Openbox);

        Assert.Equal(new Point(width, height), size);
    }

    [Fact]
    public void The_window_and_its_frame_sit_in_the_middle_of_the_work_area_past_its_panel()
    {
        var area = new Rectangle(0, 32, 1280, 688);   // a top panel 32 px high
        var size = WindowFit.Size(null, area, Openbox);

        var place = WindowFit.Place(size, area, Openbox);

        Assert.Equal(new Point(1120, 630), size);
        int frameTop = place.Y - Openbox.Top, frameBottom = place.Y + size.Y + Openbox.Bottom;
        Assert.True(frameTop >= area.Top && frameBottom <= area.Bottom, $"frame {frameTop}..{frameBottom} in {area.Top}..{area.Bottom}");
        Assert.InRange((frameTop - area.Top) - (area.Bottom - frameBottom), -1, 1);
        Assert.InRange((place.X - Openbox.Left) - (area.Right - place.X - size.X - Openbox.Right), -1, 1);
    }
}
