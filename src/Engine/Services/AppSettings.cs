namespace Rifleman.Engine;

/// <summary>Requests the game makes of its host: quit, frame rate, vertical sync, keeping the screen awake.</summary>
public sealed class AppSettings
{
    public bool QuitRequested { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>0 = off, 1 = every vertical blank.</summary>
    public int VSyncCount { get; set; } = 1;
    /// <summary>True keeps the screen from sleeping (during play).</summary>
    public bool NeverSleep { get; set; }
    /// <summary>Fullscreen rather than a window; the host follows changes (F11 and Alt+Enter change it too).</summary>
    public bool Fullscreen { get; set; }
    /// <summary>Whole-number scaling with sharp pixels instead of smooth scaling to the window.</summary>
    public bool PixelExactScaling { get; set; }

    /// <summary>
    /// How fast the game runs against real time (1 = 60 frames a second). Each frame is still 1/60 s of
    /// game time, so a slower or faster game plays exactly the same run; the host only shows the frames
    /// at 60 × this a second.
    /// </summary>
    public float SimulationSpeed { get; set; } = 1f;

    public void Quit() => QuitRequested = true;
}
