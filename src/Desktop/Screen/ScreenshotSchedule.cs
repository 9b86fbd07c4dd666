using Rifleman.Content.Session;

namespace Rifleman.Desktop.Screen;

/// <summary>
/// The pictures a run was asked for, in time order, and which are due. A picture is of the first frame
/// at or after its time: the window holds its next step while one is due (<see cref="MayStep"/>), so
/// a run catching up after a slow draw (several steps to a draw) cannot step past it; every picture
/// due in the frame is taken by the same draw.
/// </summary>
internal sealed class ScreenshotSchedule
{
    private readonly ScreenshotRequest[] _shots;
    private int _taken;

    public ScreenshotSchedule(IEnumerable<ScreenshotRequest> shots) => _shots = shots.OrderBy(s => s.At).ToArray();

    /// <summary>A picture is due on the frame just stepped (frame 0, before any step, has none).</summary>
    public bool Due(long frame, double seconds) =>
        _taken < _shots.Length && frame > 0 && seconds + InputScriptPlayer.Tolerance >= _shots[_taken].At;

    /// <summary>The window may step again: no picture waits for the frame just stepped to be drawn.</summary>
    public bool MayStep(long frame, double seconds) => !Due(frame, seconds);

    /// <summary>The next picture due, taken off the schedule; null when none is due.</summary>
    public ScreenshotRequest? TakeDue(long frame, double seconds) => Due(frame, seconds) ? _shots[_taken++] : null;

    /// <summary>The first picture never taken (the run ended before its time), or null.</summary>
    public ScreenshotRequest? Missed => _taken < _shots.Length ? _shots[_taken] : null;
}
