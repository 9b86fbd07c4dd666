using System.Collections;

namespace Rifleman.Engine;

/// <summary>
/// The scheduler's record of one running routine. Records are pooled: once a routine has ended and
/// left the scheduler's list, its record serves the next start, and its generation moves on so a
/// <see cref="Routine"/> handle kept from before reads as ended and cannot stop the newcomer.
/// </summary>
internal sealed class RoutineRun
{
    public Component Owner = null!;
    public string Name = "";
    public IEnumerator Body = null!;
    public int Epoch;
    public int Generation;
    public double ResumeAt;
    public long NotBeforeFrame;
    public RoutineWait WaitKind;
    public Routine WaitingFor;
    public bool IsRunning;

    /// <summary>Still wanted: not stopped, its object not deactivated or destroyed since it started.</summary>
    public bool IsLive => IsRunning && Epoch == Owner.Epoch && Owner.IsAlive;

    public void Release()
    {
        Generation++;
        IsRunning = false;
        Owner = null!;
        Body = null!;
        Name = "";
        WaitingFor = default;
    }
}
