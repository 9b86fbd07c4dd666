/*
 * Checks how FramePacing.DrawEvery turns a frame rate cap into a number of steps per drawn
 * picture: 60 / 25 is 2.4, which goes to 2, and 60 / 45 is 1.33, which goes to 1.
 */
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Tests.Screen;

public sealed class FramePacingTests
{
    [Theory]
    [InlineData(0, 1)]      // no cap
    [InlineData(-1, 1)]
    [InlineData(60, 1)]
    [InlineData(144, 1)]    // above the step rate: every step is drawn
    [InlineData(45, 1)]
    [InlineData(30, 2)]
    [InlineData(25, 2)]
    [InlineData(20, 3)]
    [InlineData(15, 4)]
    [InlineData(1, 60)]
    public void A_cap_below_sixty_draws_the_nearest_whole_share_of_the_steps(int targetFrameRate, int drawEvery) =>
        Assert.Equal(drawEvery, FramePacing.DrawEvery(targetFrameRate));
}
