using Rifleman.Engine;

namespace Rifleman.Game.Tests.Support;

/// <summary>
/// Base of every game test. Class-wide channels and values outlive a runtime, so each test gets a
/// fresh runtime and, when it ends, the runtime is disposed (every listener unsubscribes) and the
/// class-wide values are put back to their start-of-game state.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() : this(audio: null) { }

    /// <param name="audio">The sound output the runtime plays to (none by default).</param>
    protected GameTest(IAudioBackend? audio)
    {
        ClassWideState.Reset();
        Rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = "en", AudioBackend = audio });
    }

    protected Runtime Rt { get; }

    /// <summary>Steps whole frames of 1/60 s.</summary>
    protected void Frames(int count)
    {
        for (int i = 0; i < count; i++) Rt.Step();
    }

    /// <summary>Steps frames for about <paramref name="seconds"/> of game time.</summary>
    protected void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f - 1e-3f));

    public virtual void Dispose()
    {
        Rt.Dispose();
        ClassWideState.Reset();
        GC.SuppressFinalize(this);
    }
}
