/*
 * Checks the placing of a fixed-shape picture inside a window of another size, and the way back
 * from window pixels to virtual coordinates. Letterbox works out its Scale and Destination from
 * the window size alone, and ToVirtual undoes that placing for pointer positions. Loose checks
 * with a pixel of tolerance cover awkward sizes, while exact ones cover sizes that divide evenly.
 */
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Tests.Screen;

public sealed class LetterboxTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 },   // 16:9, no bars
        { 1920, 1200 }, { 1024, 768 }, { 1000, 1000 },   // taller: bars above and below
        { 2560, 1080 }, { 3440, 1440 }, { 801, 300 },    // wider: bars left and right
        { 1281, 721 }, { 7, 5 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picture_keeps_its_shape_fills_one_side_of_the_window_and_sits_in_the_middle(int width, int height)
    {
        var box = new Letterbox(width, height);
        var d = box.Destination;

        Assert.True(d.X >= 0 && d.Y >= 0 && d.Right <= width && d.Bottom <= height, $"{d} inside {width}×{height}");
        Assert.True(d.Width == width || d.Height == height, $"{d} touches two opposite edges of {width}×{height}");
        // The two bars may differ by one pixel, since an odd remainder cannot be split evenly.
        Assert.InRange(Math.Abs((width - d.Right) - d.X), 0, 1);
        Assert.InRange(Math.Abs((height - d.Bottom) - d.Y), 0, 1);
        // Destination holds whole pixels but Scale is a fraction, so rounding may move a side by
        // up to a pixel.
        Assert.InRange(d.Width, Letterbox.VirtualWidth * box.Scale - 1f, Letterbox.VirtualWidth * box.Scale + 1f);
        Assert.InRange(d.Height, Letterbox.VirtualHeight * box.Scale - 1f, Letterbox.VirtualHeight * box.Scale + 1f);
    }

    /// <summary>
    /// At 1920×1200 the picture is 1080 high, which leaves 1200 - 1080 = 120 rows, 60 above and 60
    /// below.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(2560, 1440, 0, 0, 2560, 1440)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]
    public void Exact_sizes_land_on_whole_pixels(int width, int height, int x, int y, int w, int h)
    {
        var d = new Letterbox(width, height).Destination;
        Assert.Equal((x, y, w, h), (d.X, d.Y, d.Width, d.Height));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-10, 720)]
    [InlineData(1280, 0)]
    public void A_window_with_no_area_still_gets_a_picture_of_a_pixel_or_more(int width, int height)
    {
        var box = new Letterbox(width, height);
        // A zero or negative scale would break the division back to virtual coordinates, so even
        // an empty window must give a finite one above zero.
        Assert.True(box.Scale > 0f && float.IsFinite(box.Scale));
        Assert.True(box.Destination.Width >= 1 && box.Destination.Height >= 1);
    }

    [Theory]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(1280, 720)]
    public void Pointer_positions_go_back_onto_the_virtual_screen_and_the_bars_lie_outside_it(int width, int height)
    {
        var box = new Letterbox(width, height);
        var d = box.Destination;

        var topLeft = box.ToVirtual(d.X, d.Y);
        var bottomRight = box.ToVirtual(d.Right, d.Bottom);
        var middle = box.ToVirtual(width / 2, height / 2);
        Assert.Equal(0f, topLeft.X, 3);
        Assert.Equal(0f, topLeft.Y, 3);
        // Zero decimals compares whole virtual units, which leaves room for float error.
        Assert.Equal(Letterbox.VirtualWidth, bottomRight.X, 0);
        Assert.Equal(Letterbox.VirtualHeight, bottomRight.Y, 0);
        Assert.Equal(Letterbox.VirtualWidth / 2f, middle.X, 0);
        Assert.Equal(Letterbox.VirtualHeight / 2f, middle.Y, 0);

        var corner = box.ToVirtual(0, 0);   // on a bar, where there is one
        if (d.X > 0) Assert.True(corner.X < 0f);
        if (d.Y > 0) Assert.True(corner.Y < 0f);
    }
}
