namespace Rifleman.Engine;

/// <summary>
/// Every touching or overlapping pair of colliders, found after each step (solid contacts from the
/// library's contact list, sensor overlaps by the engine's own scan), compared with the step before
/// to tell begin / continue / end, and delivered after the step to every enabled component of both
/// objects that listens to contacts. Pairs belong to colliders (each collider links its own), so a
/// change of fixture under a collider is invisible here.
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
    private readonly List<ContactPair> _pairs = new(1024);
    private const int PairsMadeAhead = 256;
    private readonly Stack<ContactPair> _pool = new(PairsMadeAhead);
    private readonly List<ContactPair> _owedEnds = new(16);
    private int _step;

    public ContactTracker(Runtime runtime)
    {
        _runtime = runtime;
        // Made with the world rather than when play first reaches so many contacts at once (a barrel chain).
        for (int i = 0; i < PairsMadeAhead; i++) _pool.Push(new ContactPair());
    }

    public int Count => _pairs.Count;

    public void BeginStep() => _step++;

    /// <summary>The pair of <paramref name="a"/> and <paramref name="b"/>, walking the shorter of their two pair lists.</summary>
    private static ContactPair? Find(Collider a, Collider b, bool sensor)
    {
        var from = a.PairCount <= b.PairCount ? a : b;
        var to = from == a ? b : a;
        for (var p = from.Pairs; p is not null; p = p.NextOf(from))
            if (p.IsSensor == sensor && (p.A == to || p.B == to)) return p;
        return null;
    }

    /// <summary>Whether the pair was already found this step (two sensors find each other twice).</summary>
    public bool SeenThisStep(Collider a, Collider b, bool sensor) => Find(a, b, sensor) is { } p && p.SeenStep == _step;

    /// <summary>Marks the pair as touching in this step; a new pair starts unreported.</summary>
    public ContactPair Touch(Collider a, Collider b, bool sensor)
    {
        var p = Find(a, b, sensor);
        if (p is null)
        {
            p = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
            if (a.Id < b.Id) p.Reset(a, b, sensor); else p.Reset(b, a, sensor);
            p.Index = _pairs.Count;
            _pairs.Add(p);
            Link(p);
        }
        p.SeenStep = _step;
        return p;
    }

    private static void Link(ContactPair p)
    {
        p.NextOfA = p.A.Pairs;
        if (p.A.Pairs is { } ha) SetPrev(ha, p.A, p);
        p.A.Pairs = p;
        p.NextOfB = p.B.Pairs;
        if (p.B.Pairs is { } hb) SetPrev(hb, p.B, p);
        p.B.Pairs = p;
        p.A.PairCount++;
        p.B.PairCount++;
    }

    private static void Unlink(ContactPair p)
    {
        Unlink(p, p.A, p.PrevOfA, p.NextOfA);
        Unlink(p, p.B, p.PrevOfB, p.NextOfB);
        p.NextOfA = p.PrevOfA = p.NextOfB = p.PrevOfB = null;
        p.A.PairCount--;
        p.B.PairCount--;
    }

    private static void Unlink(ContactPair p, Collider c, ContactPair? prev, ContactPair? next)
    {
        if (prev is null) c.Pairs = next;
        else SetNext(prev, c, next);
        if (next is not null) SetPrev(next, c, prev);
    }

    private static void SetPrev(ContactPair p, Collider side, ContactPair? prev)
    {
        if (p.A == side) p.PrevOfA = prev; else p.PrevOfB = prev;
    }

    private static void SetNext(ContactPair p, Collider side, ContactPair? next)
    {
        if (p.A == side) p.NextOfA = next; else p.NextOfB = next;
    }

    /// <summary>Decides what each pair reports: seen pairs begin or continue, unseen ones end, pairs of a body asleep by code hold.</summary>
    public void Settle()
    {
        for (int i = 0; i < _pairs.Count; i++)
        {
            var p = _pairs[i];
            if (p.SeenStep == _step || (!p.IsSensor && AtRest(p))) p.Phase = p.Reported ? ContactPhase.Continue : ContactPhase.Begin;
            else if (p.A.Link?.SleptByCode == true || p.B.Link?.SleptByCode == true) p.Phase = ContactPhase.None;
            else p.Phase = p.Reported ? ContactPhase.End : ContactPhase.Drop;
        }
    }

    /// <summary>
    /// Both sides of a solid pair lie still (static, or asleep in the library): the library did not
    /// touch their contact in this step, so it still touches as it did. A body asleep by code is not
    /// at rest here: its pairs hold instead.
    /// </summary>
    private static bool AtRest(ContactPair p) => AtRest(p.A.Link) && AtRest(p.B.Link);

    private static bool AtRest(BodyLink? link) => link is { Body: { } body } && !body.Awake && !link.SleptByCode;

    /// <summary>
    /// A collider leaves the world: its pairs go, and the other side of each pair it was told about
    /// is owed an end, delivered in the next dispatch.
    /// </summary>
    public void EndPairsOf(Collider c)
    {
        while (c.Pairs is { } p)
        {
            RemoveAt(p.Index);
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
                if (p.Phase == ContactPhase.None) continue;
                byte wanted = ContactReceivers.Bit(p.IsSensor, p.Phase == ContactPhase.Drop ? ContactPhase.End : p.Phase);
                if (((p.A.Receivers.Of(p.A.GameObject).Calls | p.B.Receivers.Of(p.B.GameObject).Calls) & wanted) == 0)
                {
                    // nobody listens on either side (ground against ground tiles): keep the books only
                    if (p.Phase == ContactPhase.Begin) p.Reported = true;
                    else if (p.Phase is ContactPhase.End or ContactPhase.Drop) p.Dead = true;
                    continue;
                }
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
                p.Fresh = false;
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
        while (_pairs.Count > 0) RemoveAt(_pairs.Count - 1);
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
        var receivers = receiver.Receivers.Of(receiver.GameObject);
        byte bit = ContactReceivers.Bit(p.IsSensor, phase);
        if ((receivers.Calls & bit) == 0) return;
        var other = toA ? p.B : p.A;
        var collision = toA ? p.ForA : p.ForB;
        for (int i = 0; i < receivers.Count; i++)
        {
            if ((receivers.CallsOf(i) & bit) == 0) continue;
            var c = receivers[i];
            if (!c.EnabledState || !c.IsAlive) continue;
            try
            {
                switch (bit)
                {
                    case ContactReceivers.SensorBegins: c.SensorContactBegins(other); break;
                    case ContactReceivers.SensorContinues: c.SensorContactContinues(other); break;
                    case ContactReceivers.SensorEnds: c.SensorContactEnds(other); break;
                    case ContactReceivers.CollisionBegins: c.CollisionBegins(collision); break;
                    case ContactReceivers.CollisionContinues: c.CollisionContinues(collision); break;
                    default: c.CollisionEnds(collision); break;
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
        p.Index = -1;
        Unlink(p);
    }

    private void Release(ContactPair p)
    {
        p.A = null!;
        p.B = null!;
        _pool.Push(p);
    }
}
