namespace Rifleman.Engine;

/// <summary>
/// A handle on a timed routine: a C# iterator that yields <c>null</c> (next frame), a
/// <see cref="WaitForSeconds"/> (seconds of scaled time), <see cref="Wait.EndOfFrame"/> (the end
/// of this frame), another <see cref="Routine"/> (until it finishes) or another iterator (run as
/// part of this routine, under its name). The handle stays valid after the routine ends: it then
/// reads as not running, and stopping it does nothing. The default handle is a routine that never ran.
/// </summary>
public readonly struct Routine : IEquatable<Routine>
{
    private readonly RoutineRun? _run;
    private readonly int _generation;

    internal Routine(RoutineRun run)
    {
        _run = run;
        _generation = run.Generation;
    }

    private RoutineRun? Run => _run is not null && _run.Generation == _generation ? _run : null;

    /// <summary>Neither finished nor stopped, and its object has stayed active since it started.</summary>
    public bool IsRunning => Run?.IsLive ?? false;

    /// <summary>The name it can be stopped by (<see cref="Component.StopRoutine(string)"/>), or null once it has ended.</summary>
    public string? Name => Run?.Name;

    public void Stop()
    {
        if (Run is { } run) run.IsRunning = false;
    }

    public bool Equals(Routine other) => ReferenceEquals(_run, other._run) && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Routine other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_run, _generation);
    public static bool operator ==(Routine left, Routine right) => left.Equals(right);
    public static bool operator !=(Routine left, Routine right) => !left.Equals(right);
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
