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

    public void Quit() => QuitRequested = true;
}
