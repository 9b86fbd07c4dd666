using System.Collections;

namespace Rifleman.Engine;

/// <summary>
/// Delayed calls and timed routines of every component. Both run on scaled time, so the pause
/// (time scale 0) freezes them, and both are dropped when their component's object is deactivated
/// or destroyed: an entry remembers its component's epoch and is skipped once the epoch moved on.
/// Waits are quantised to whole frames and resume in a later frame than the one they were asked in.
/// </summary>
internal sealed class Scheduler
{
    private const double Epsilon = 1e-4;

    private struct DelayedCall
    {
        public Component Owner;
        public string Name;
        public Action? Call;
        public Action<Component>? Named;   // a method found by name, called on the owner
        public int Epoch;
        public double Due;
        public long NotBeforeFrame;
        public bool Cancelled;
    }

    private readonly Runtime _runtime;
    private readonly List<DelayedCall> _calls = new(64);
    private readonly List<RoutineRun> _routines = new(64);
    private const int RunsMadeAhead = 64;
    private readonly Stack<RoutineRun> _free = new(RunsMadeAhead);

    public Scheduler(Runtime runtime)
    {
        _runtime = runtime;
        // Made with the scheduler rather than when play first has so many routines running at once.
        for (int i = 0; i < RunsMadeAhead; i++) _free.Push(new RoutineRun());
    }

    public RoutineNames Names { get; } = new();

    public int PendingCalls => _calls.Count;
    public int RunningRoutines => _routines.Count;

    public void Schedule(Component owner, string name, Action call, float seconds) => Schedule(owner, name, call, null, seconds);

    public void Schedule(Component owner, string name, Action<Component> named, float seconds) => Schedule(owner, name, null, named, seconds);

    private void Schedule(Component owner, string name, Action? call, Action<Component>? named, float seconds)
    {
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsAlive) return; // an inactive object keeps no delayed calls
        _calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = name,
            Call = call,
            Named = named,
            Epoch = owner.Epoch,
            Due = _runtime.Time.TimeAsDouble + Math.Max(0f, seconds),
            NotBeforeFrame = _runtime.Time.FrameCount + 1,
        });
    }

    public void Cancel(Component owner, string? name)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        for (int i = 0; i < span.Length; i++)
            if (ReferenceEquals(span[i].Owner, owner) && (name is null || span[i].Name == name)) span[i].Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var c in _calls)
            if (ReferenceEquals(c.Owner, owner) && c.Name == name && !c.Cancelled && c.Epoch == owner.Epoch && owner.IsAlive) return true;
        return false;
    }

    /// <summary>Runs the delayed calls whose time has come (phase 4 of the frame).</summary>
    public void RunDueCalls()
    {
        double now = _runtime.Time.TimeAsDouble;
        long frame = _runtime.Time.FrameCount;
        int count = _calls.Count;   // calls scheduled while running wait for a later frame
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var c = _calls[i];
            if (c.Cancelled || c.Epoch != c.Owner.Epoch || !c.Owner.IsAlive) { MarkDone(i); removed = true; continue; }
            if (frame < c.NotBeforeFrame || now + Epsilon < c.Due) continue;
            MarkDone(i); removed = true;
            if (c.Named is not null) c.Named(c.Owner);
            else c.Call!();
        }
        if (removed) _calls.RemoveAll(static c => c.Owner is null);
    }

    private void MarkDone(int i)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_calls);
        span[i].Owner = null!;
        span[i].Cancelled = true;
    }

    /// <summary>
    /// Starts <paramref name="body"/> as a routine of <paramref name="owner"/> and runs it to its first wait.
    /// A routine started without a name is known by its iterator method's (see <see cref="RoutineNames"/>),
    /// or by its body's class name when that is not a C# iterator.
    /// </summary>
    public Routine Start(Component owner, string? name, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var run = _free.Count > 0 ? _free.Pop() : new RoutineRun();
        run.Owner = owner;
        run.Name = name ?? Names.IteratorMethod(body) ?? body.GetType().Name;
        run.Body = body;
        run.Epoch = owner.Epoch;
        run.IsRunning = true;
        run.WaitingFor = default;
        var routine = new Routine(run);
        if (!owner.GameObject.ActiveInHierarchy || !owner.IsAlive)
        {
            Recycle(run);
            return routine;
        }
        _routines.Add(run);
        Advance(run);     // a routine runs to its first wait at once
        return routine;
    }

    public void StopRoutines(Component owner, string? name)
    {
        foreach (var r in _routines)
            if (ReferenceEquals(r.Owner, owner) && (name is null || r.Name == name)) r.IsRunning = false;
    }

    /// <summary>Resumes routines waiting for the next frame, for seconds or for another routine (phase 4).</summary>
    public void ResumeRoutines() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame (phase 7).</summary>
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        double now = _runtime.Time.TimeAsDouble;
        long frame = _runtime.Time.FrameCount;
        int count = _routines.Count;
        bool removed = false;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsLive) { removed = true; continue; }
            bool due = r.WaitKind switch
            {
                RoutineWait.EndOfFrame => endOfFrame && frame >= r.NotBeforeFrame,
                RoutineWait.NextFrame => !endOfFrame && frame >= r.NotBeforeFrame,
                RoutineWait.Seconds => !endOfFrame && frame >= r.NotBeforeFrame && now + Epsilon >= r.ResumeAt,
                RoutineWait.Routine => !endOfFrame && !r.WaitingFor.IsRunning,
                _ => false,
            };
            if (!due) continue;
            Advance(r);
            if (!r.IsRunning) removed = true;
        }
        if (removed) Sweep();
    }

    private void Advance(RoutineRun r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch
        {
            r.IsRunning = false;
            throw;
        }
        if (!more || !r.IsRunning) { r.IsRunning = false; return; }
        long frame = _runtime.Time.FrameCount;
        switch (r.Body.Current)
        {
            case null:
                r.WaitKind = RoutineWait.NextFrame;
                r.NotBeforeFrame = frame + 1;
                break;
            case WaitForSeconds w:
                r.WaitKind = RoutineWait.Seconds;
                r.ResumeAt = _runtime.Time.TimeAsDouble + Math.Max(0f, w.Seconds);
                r.NotBeforeFrame = frame + 1;
                break;
            case WaitForEndOfFrame:
                r.WaitKind = RoutineWait.EndOfFrame;
                r.NotBeforeFrame = _runtime.InEndOfFramePhase ? frame + 1 : frame;
                break;
            case Routine other:
                r.WaitKind = RoutineWait.Routine;
                r.WaitingFor = other;
                break;
            case IEnumerator nested:
                r.WaitKind = RoutineWait.Routine;
                r.WaitingFor = Start(r.Owner, r.Name, nested);   // part of this routine: stopped with it by name
                break;
            default:
                throw new InvalidOperationException($"Routine '{r.Name}' of {r.Owner} yielded {r.Body.Current.GetType().Name}; yield null, a WaitForSeconds, Wait.EndOfFrame or a routine.");
        }
    }

    private void Sweep()
    {
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            if (r.IsLive) continue;
            _routines.RemoveAt(i);
            Recycle(r);
        }
    }

    private void Recycle(RoutineRun run)
    {
        run.Release();
        _free.Push(run);
    }

    /// <summary>Forgets everything (the runtime is shutting down).</summary>
    public void Clear()
    {
        _calls.Clear();
        foreach (var r in _routines) Recycle(r);
        _routines.Clear();
    }
}
