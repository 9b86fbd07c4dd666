/*
 * Checks Canvas by drawing small shapes, closing the canvas with ToImage and reading single pixels
 * of the result, plus the repeat of PeriodicNoise. Pixel n covers the span from n to n + 1, which
 * decides the coordinates probed. Drawing has to come before ToImage, since a finished canvas
 * throws.
 */
using Rifleman.Content.Art;
using static Rifleman.Content.Tests.Support.ArtFixture;

namespace Rifleman.Content.Tests.Art;

public class CanvasTests
{
    [Fact]
    public void A_circle_is_solid_inside_clear_outside_soft_on_the_edge_and_the_right_size()
    {
        var c = new Canvas(40, 40);
        c.FillCircle(20, 20, 10.3f, Rgba.White);
        var image = c.ToImage();
        Assert.Equal(255, Alpha(image[20, 20]));
        Assert.Equal(0, Alpha(image[2, 2]));
        // The edge lies at x = 30.3, so pixel 30 is only partly covered.
        Assert.InRange(Alpha(image[30, 20]), 1, 254);
        double area = image.Pixels.Sum(p => Alpha(p) / 255.0);
        Assert.InRange(area, Math.PI * 10.3 * 10.3 * 0.99, Math.PI * 10.3 * 10.3 * 1.01);
    }

    [Fact]
    public void Pixels_pack_as_premultiplied_abgr()
    {
        var c = new Canvas(2, 1);
        c.FillRect(0, 0, 1, 1, new Rgba(1, 0, 0));
        c.FillRect(1, 0, 1, 1, new Rgba(1, 1, 1, 0.5f));
        var image = c.ToImage();
        Assert.Equal(0xFF0000FFu, image[0, 0]);
        // Half of 255 rounds to 0x80, and premultiplying brings white down to the same value.
        Assert.Equal(0x80808080u, image[1, 0]);
    }

    [Fact]
    public void Wrapping_brings_shapes_back_in_on_the_far_side()
    {
        var c = new Canvas(32, 32) { WrapX = true };
        c.FillCircle(31, 16, 5, Rgba.White);
        var image = c.ToImage();
        // The circle spans x 26 to 36; the part past 32 returns at 0 to 4, so pixel 1 is well
        // inside.
        Assert.Equal(255, Alpha(image[1, 16]));
        Assert.Equal(255, Alpha(image[30, 16]));
        Assert.Equal(0, Alpha(image[16, 16]));
        Assert.True(image.TilesX && !image.TilesY);
    }

    [Fact]
    public void Atop_keeps_coverage_and_erase_cuts_it()
    {
        var c = new Canvas(30, 10);
        c.FillRect(0, 0, 20, 10, new Rgba(0, 0, 1));
        c.Fill(Shape.Rect(10, 0, 20, 10), new Rgba(1, 0, 0), BlendMode.Atop);
        c.Fill(Shape.Rect(0, 0, 5, 10), Rgba.White, BlendMode.Erase);
        var image = c.ToImage();
        Assert.Equal(0, Alpha(image[2, 5]));
        // Alpha is the top byte and red the lowest, so this is the untouched blue; column 15
        // turned red, and column 25, beyond the blue, stays clear.
        Assert.Equal(0xFFFF0000u, image[7, 5]);
        Assert.Equal(0xFF0000FFu, image[15, 5]);
        Assert.Equal(0, Alpha(image[25, 5]));
    }

    [Fact]
    public void Images_draw_rotated_about_their_pivot()
    {
        var dot = new Canvas(8, 2);
        dot.FillRect(6, 0, 2, 2, Rgba.White);
        var source = dot.ToImage(0, 0.5f);
        var c = new Canvas(20, 20);
        // A quarter turn clockwise on screen swings the right end of the bar downwards.
        c.DrawImage(source, 10, 10, MathF.PI / 2, 1, Rgba.White);
        var image = c.ToImage();
        // The dot lies 6 to 8 right of the pivot, so the turn puts it at y 16 to 18; its unturned
        // place must be empty.
        Assert.True(Alpha(image[10, 16]) > 200);
        Assert.Equal(0, Alpha(image[16, 10]));
    }

    [Fact]
    public void A_finished_canvas_refuses_more_drawing()
    {
        var c = new Canvas(4, 4);
        c.ToImage();
        Assert.Throws<InvalidOperationException>(() => c.FillRect(0, 0, 1, 1, Rgba.White));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Canvas(0, 4));
    }

    [Fact]
    public void Noise_repeats_with_its_period()
    {
        var noise = new PeriodicNoise(3, 16, 64, 32);
        for (float x = 0; x < 64; x += 3.7f)
        {
            // Shifts x by 64 and y by 32, one full period each; four decimals leave room for float
            // rounding.
            Assert.Equal(noise.Fractal(x, 5, 3), noise.Fractal(x + 64, 5 + 32, 3), 4);
            Assert.InRange(noise.Fractal(x, 5, 3), 0f, 1f);
        }
    }
}
