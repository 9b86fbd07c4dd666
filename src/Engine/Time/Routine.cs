using System.Collections;

namespace Rifleman.Engine;

/// <summary>
/// A running timed routine: a C# iterator that yields <c>null</c> (next frame), a
/// <see cref="WaitForSeconds"/> (seconds of scaled time), <see cref="Wait.EndOfFrame"/> (the end
/// of this frame) or another <see cref="Routine"/> (until it finishes).
/// </summary>
public sealed class Routine
{
    internal Component Owner = null!;
    internal string? Name;
    internal IEnumerator Body = null!;
    internal int Epoch;
    internal double ResumeAt;
    internal long NotBeforeFrame;
    internal RoutineWait WaitKind;
    internal Routine? WaitingFor;

    public bool IsRunning { get; internal set; }

    public void Stop() => IsRunning = false;
}

internal enum RoutineWait : byte { NextFrame, Seconds, EndOfFrame, Routine }

/// <summary>A wait of scaled seconds; safe to keep in a field and yield again (its value is read at the yield).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

public sealed class WaitForEndOfFrame
{
    internal WaitForEndOfFrame() { }
}

public static class Wait
{
    /// <summary>Resume at the end of the current frame, after every other call of the frame.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();
}
