namespace Rifleman.Engine;

/// <summary>
/// Every touching or overlapping pair of colliders, found after each step (solid contacts from the
/// library's contact list, sensor overlaps by the engine's own scan), compared with the step before
/// to tell begin / continue / end, and delivered after the step to every enabled component of both
/// objects. Keyed by collider, so a change of fixture under a collider is invisible here.
/// </summary>
internal sealed class ContactTracker
{
    private const string SensorBegins = nameof(Component.SensorContactBegins);
    private const string SensorContinues = nameof(Component.SensorContactContinues);
    private const string SensorEnds = nameof(Component.SensorContactEnds);
    private const string CollisionBegins = nameof(Component.CollisionBegins);
    private const string CollisionContinues = nameof(Component.CollisionContinues);
    private const string CollisionEnds = nameof(Component.CollisionEnds);

    private readonly Runtime _runtime;
    private readonly Dictionary<ulong, ContactPair> _byKey = new(1024);
    private readonly List<ContactPair> _pairs = new(1024);
    private readonly Stack<ContactPair> _pool = new(64);
    private readonly List<ContactPair> _owedEnds = new(16);
    private int _step;

    public ContactTracker(Runtime runtime) => _runtime = runtime;

    public int Count => _pairs.Count;

    public void BeginStep() => _step++;

    private static ulong KeyOf(Collider a, Collider b, bool sensor)
    {
        int lo = Math.Min(a.Id, b.Id), hi = Math.Max(a.Id, b.Id);
        ulong key = ((ulong)(uint)lo << 32) | (uint)hi;
        return sensor ? key | (1UL << 63) : key;
    }

    /// <summary>Whether the pair was already found this step (two sensors find each other twice).</summary>
    public bool SeenThisStep(Collider a, Collider b, bool sensor) =>
        _byKey.TryGetValue(KeyOf(a, b, sensor), out var p) && p.SeenStep == _step;

    /// <summary>Marks the pair as touching in this step; a new pair starts unreported.</summary>
    public ContactPair Touch(Collider a, Collider b, bool sensor)
    {
        ulong key = KeyOf(a, b, sensor);
        if (!_byKey.TryGetValue(key, out var p))
        {
            p = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            if (a.Id < b.Id) p.Reset(key, a, b, sensor); else p.Reset(key, b, a, sensor);
            p.Index = _pairs.Count;
            _pairs.Add(p);
            _byKey.Add(key, p);
            p.A.PairCount++;
            p.B.PairCount++;
        }
        p.SeenStep = _step;
        return p;
    }

    /// <summary>Decides what each pair reports: seen pairs begin or continue, unseen ones end, pairs of a body asleep by code hold.</summary>
    public void Settle()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.SeenStep == _step) p.Phase = p.Reported ? ContactPhase.Continue : ContactPhase.Begin;
            else if (p.A.Link?.SleptByCode == true || p.B.Link?.SleptByCode == true) p.Phase = ContactPhase.None;
            else p.Phase = p.Reported ? ContactPhase.End : ContactPhase.Drop;
        }
    }

    /// <summary>
    /// A collider leaves the world: its pairs go, and the other side of each pair it was told about
    /// is owed an end, delivered in the next dispatch.
    /// </summary>
    public void EndPairsOf(Collider c)
    {
        if (c.PairCount == 0) return;
        for (int i = _pairs.Count - 1; i >= 0 && c.PairCount > 0; i--)
        {
            var p = _pairs[i];
            if (p.A != c && p.B != c) continue;
            RemoveAt(i);
            if (p.Reported)
            {
                p.Phase = ContactPhase.End;
                p.EndForA = p.A != c;
                p.EndForB = p.B != c;
                _owedEnds.Add(p);
            }
            else Release(p);
        }
    }

    public void Dispatch()
    {
        try
        {
            for (int i = 0; i < _owedEnds.Count; i++)
            {
                var p = _owedEnds[i];
                if (p.EndForA && !IsGone(p.A)) Deliver(p, true, ContactPhase.End);
                if (p.EndForB && !IsGone(p.B)) Deliver(p, false, ContactPhase.End);
            }

            int count = _pairs.Count;
            for (int i = 0; i < count; i++)
            {
                var p = _pairs[i];
                switch (p.Phase)
                {
                    case ContactPhase.Begin:
                        if (IsGone(p.A) || IsGone(p.B)) { p.Dead = true; break; }
                        p.Reported = true;
                        Deliver(p, true, ContactPhase.Begin);
                        if (!IsGone(p.B)) Deliver(p, false, ContactPhase.Begin);
                        break;
                    case ContactPhase.Continue:
                        if (IsGone(p.A) || IsGone(p.B)) { EndSurvivors(p); break; }
                        Deliver(p, true, ContactPhase.Continue);
                        if (!IsGone(p.B)) Deliver(p, false, ContactPhase.Continue);
                        break;
                    case ContactPhase.End:
                        EndSurvivors(p);
                        break;
                    case ContactPhase.Drop:
                        p.Dead = true;
                        break;
                }
            }
        }
        finally
        {
            foreach (var p in _owedEnds) Release(p);
            _owedEnds.Clear();
            for (int i = _pairs.Count - 1; i >= 0; i--)
            {
                var p = _pairs[i];
                p.ReleaseSource();
                if (p.Dead)
                {
                    RemoveAt(i);
                    Release(p);
                }
            }
        }
    }

    public void Clear()
    {
        foreach (var p in _pairs) p.A.PairCount = p.B.PairCount = 0;
        _pairs.Clear();
        _byKey.Clear();
        _owedEnds.Clear();
    }

    /// <summary>
    /// A side whose collider is out (object deactivated or destroyed earlier in this dispatch,
    /// collider or body disabled, or leaving once the dispatch ends) hears nothing more.
    /// </summary>
    private static bool IsGone(Collider c)
    {
        if (!c.WantsJoin || c.LeavePending || !c.IsAlive) return true;
        var owner = c.Link?.Owner;
        return owner is not null && (!owner.WantsJoin || owner.LeavePending || !owner.IsAlive);
    }

    private void EndSurvivors(ContactPair p)
    {
        p.Dead = true;
        p.Phase = ContactPhase.End;
        if (!IsGone(p.A)) Deliver(p, true, ContactPhase.End);
        if (!IsGone(p.B)) Deliver(p, false, ContactPhase.End);
        p.Reported = false;
    }

    private void Deliver(ContactPair p, bool toA, ContactPhase phase)
    {
        var receiver = toA ? p.A : p.B;
        var other = toA ? p.B : p.A;
        var collision = toA ? p.ForA : p.ForB;
        var components = receiver.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.EnabledState || !c.IsAlive) continue;
            try
            {
                if (p.IsSensor)
                {
                    if (phase == ContactPhase.Begin) c.SensorContactBegins(other);
                    else if (phase == ContactPhase.Continue) c.SensorContactContinues(other);
                    else c.SensorContactEnds(other);
                }
                else
                {
                    if (phase == ContactPhase.Begin) c.CollisionBegins(collision);
                    else if (phase == ContactPhase.Continue) c.CollisionContinues(collision);
                    else c.CollisionEnds(collision);
                }
            }
            catch (Exception ex) when (!_runtime.RethrowComponentErrors)
            {
                _runtime.ReportComponentError(c, CallName(p.IsSensor, phase), ex);
            }
            if (phase != ContactPhase.End && IsGone(receiver)) break;
        }
    }

    private static string CallName(bool sensor, ContactPhase phase) => phase switch
    {
        ContactPhase.Begin => sensor ? SensorBegins : CollisionBegins,
        ContactPhase.Continue => sensor ? SensorContinues : CollisionContinues,
        _ => sensor ? SensorEnds : CollisionEnds,
    };

    private void RemoveAt(int i)
    {
        var p = _pairs[i];
        int last = _pairs.Count - 1;
        if (i != last)
        {
            var moved = _pairs[last];
            _pairs[i] = moved;
            moved.Index = i;
        }
        _pairs.RemoveAt(last);
        _byKey.Remove(p.Key);
        p.Index = -1;
        p.A.PairCount--;
        p.B.PairCount--;
    }

    private void Release(ContactPair p)
    {
        p.A = null!;
        p.B = null!;
        _pool.Push(p);
    }
}
