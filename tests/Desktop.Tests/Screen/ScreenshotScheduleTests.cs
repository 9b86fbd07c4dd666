using Rifleman.Content.Session;
using Rifleman.Desktop.Screen;

namespace Rifleman.Desktop.Tests.Screen;

public sealed class ScreenshotScheduleTests
{
    /// <summary>
    /// Times asked for, and how many steps the window runs to a draw while it catches up → the frame
    /// each picture is of. Times a frame apart or less share a frame; none is taken late.
    /// </summary>
    [Theory]
    [InlineData("2.3 2.35 2.4 2.45 2.5", 1, "138 141 144 147 150")]
    [InlineData("2.3 2.35 2.4 2.45 2.5", 28, "138 141 144 147 150")]
    [InlineData("1 1 1.005 1.02", 5, "60 60 61 62")]
    [InlineData("0 0.5", 4, "1 30")]
    public void Each_picture_is_of_the_first_frame_at_or_after_its_time_however_far_behind_the_window_is(string times, int stepsPerDraw, string frames)
    {
        var schedule = new ScreenshotSchedule(times.Split(' ').Select((t, i) => new ScreenshotRequest($"{i}.png", double.Parse(t, System.Globalization.CultureInfo.InvariantCulture))));
        var taken = new List<long>();
        long frame = 0;
        while (schedule.Missed is not null && frame < 600)
        {
            // One tick of the window: its catch-up steps, each one skipped while a picture waits, then a draw.
            for (int i = 0; i < stepsPerDraw; i++)
                if (schedule.MayStep(frame, frame / 60.0)) frame++;
            while (schedule.TakeDue(frame, frame / 60.0) is not null) taken.Add(frame);
        }
        Assert.Equal(frames, string.Join(' ', taken));
    }
}
