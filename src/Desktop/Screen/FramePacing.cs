namespace Rifleman.Desktop.Screen;

/// <summary>
/// How often a frame is drawn under the game's frame-rate cap. The simulation always steps 60 times
/// a second; a cap below 60 draws only every n-th of those steps.
/// </summary>
internal static class FramePacing
{
    public const int StepsPerSecond = 60;

    /// <summary>Draw one step in this many; 1 when there is no cap below 60 (0 or less means none).</summary>
    public static int DrawEvery(int targetFrameRate) =>
        targetFrameRate > 0 && targetFrameRate < StepsPerSecond ? Math.Max(1, (int)MathF.Round((float)StepsPerSecond / targetFrameRate)) : 1;
}
