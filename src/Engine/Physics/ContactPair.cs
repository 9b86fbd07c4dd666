using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Rifleman.Engine;

/// <summary>
/// Two colliders touching (solid) or overlapping (a sensor on either side), tracked from begin to
/// end. A is the collider with the lower id. Pairs and their two <see cref="Collision"/> views are
/// pooled, so a steady scene makes no garbage.
/// </summary>
internal sealed class ContactPair
{
    public ContactPair()
    {
        ForA = new Collision(this, true);
        ForB = new Collision(this, false);
    }

    public Collider A = null!;
    public Collider B = null!;
    public bool IsSensor;
    public int SeenStep;
    public bool Reported;           // its begin was delivered, so an end is owed
    public ContactPhase Phase;
    public bool Dead;
    public int Index = -1;
    public ContactPair? NextOfA, PrevOfA, NextOfB, PrevOfB;   // the two colliders' pair lists
    public bool Fresh;              // found in this step for the first time: its velocities are the impact's
    public bool EndForA;            // owed ends after the pair left the table
    public bool EndForB;

    public readonly Collision ForA;
    public readonly Collision ForB;

    // Solid contacts read the library's manifold only when a component asks for it.
    private Contact? _source;
    private bool _manifoldFresh;
    private Vector2 _normalA;
    private Vector2 _point0, _point1;
    private int _pointCount;

    public void Reset(Collider a, Collider b, bool isSensor)
    {
        A = a;
        B = b;
        IsSensor = isSensor;
        SeenStep = -1;
        Reported = false;
        Phase = ContactPhase.None;
        Dead = false;
        EndForA = EndForB = false;
        Fresh = true;
        NextOfA = PrevOfA = NextOfB = PrevOfB = null;
        _source = null;
        _manifoldFresh = false;
        _normalA = Vector2.Zero;
        _pointCount = 0;
    }

    public void SetSource(Contact contact)
    {
        _source = contact;
        _manifoldFresh = false;
    }

    /// <summary>The library recycles contacts in the next step; what was read stays, the rest reads as no points.</summary>
    public void ReleaseSource()
    {
        _source = null;
        if (!_manifoldFresh) _pointCount = 0;
        _manifoldFresh = true;
    }

    public ContactPair? NextOf(Collider c) => c == A ? NextOfA : NextOfB;

    /// <summary>A's velocity minus B's: before the step for a new contact (the impact), else as they are now.</summary>
    public Vector2 RelativeVelocityA
    {
        get
        {
            var la = A.Link;
            var lb = B.Link;
            if (la is null || lb is null) return Vector2.Zero;
            return Fresh ? la.StartVelocity - lb.StartVelocity : la.WorldVelocity - lb.WorldVelocity;
        }
    }

    /// <summary>Normal pointing from B toward A (standing on the ground, the soldier's side reads up).</summary>
    public Vector2 NormalA
    {
        get
        {
            Refresh();
            return _normalA;
        }
    }

    public int PointCount
    {
        get
        {
            Refresh();
            return Phase == ContactPhase.End ? 0 : _pointCount;
        }
    }

    public Vector2 Point(int index)
    {
        Refresh();
        if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The contact has {PointCount} point(s).");
        return index == 0 ? _point0 : _point1;
    }

    private void Refresh()
    {
        if (_manifoldFresh) return;
        _manifoldFresh = true;
        if (_source is null) return;
        _source.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        var n = normal.ToNumerics();
        _normalA = ReferenceEquals(_source.FixtureA.Tag, A) ? -n : n;
        _pointCount = Math.Min(_source.Manifold.PointCount, 2);
        _point0 = points[0].ToNumerics();
        _point1 = points[1].ToNumerics();
    }
}
