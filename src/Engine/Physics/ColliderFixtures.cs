using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Rifleman.Engine;

/// <summary>
/// The library fixtures one collider has made on its body, one per shape it has had (standing,
/// lying, facing left or right). Only the active one takes part; the others are switched off by
/// their filters and weigh nothing, so switching back is a filter swap: no new fixture, no garbage,
/// and the collider's contacts carry on.
/// </summary>
internal sealed class ColliderFixtures
{
    private const int Capacity = 4;
    private readonly Fixture?[] _fixtures = new Fixture?[Capacity];
    private readonly LocalShape[] _shapes = new LocalShape[Capacity];
    private readonly long[] _lastUse = new long[Capacity];
    private int _count;
    private long _uses;
    private int _active = -1;
    private int _activeSince = -1;   // the world's step count when the active fixture was chosen

    public Fixture? Active => _active < 0 ? null : _fixtures[_active];
    public LocalShape ActiveShape => _shapes[_active];
    public int Count => _count;
    public Fixture this[int index] => _fixtures[index]!;

    /// <summary>
    /// Makes the fixture of <paramref name="shape"/> the active one; true when the active fixture
    /// changed. A shape that never saw a step (a size set right after the offset, a default replaced
    /// while building) is dropped rather than kept: only shapes really used are worth a fixture.
    /// </summary>
    public bool Select(Body body, in LocalShape shape, Collider owner, int step)
    {
        if (_active >= 0 && _shapes[_active] == shape)
        {
            _lastUse[_active] = ++_uses;
            return false;
        }
        if (_active >= 0)
        {
            if (_activeSince == step) RemoveAt(body, _active);
            else SwitchOff(_fixtures[_active]!);
            _active = -1;
        }

        int found = -1;
        for (int i = 0; i < _count; i++)
            if (_shapes[i] == shape) { found = i; break; }
        if (found < 0)
        {
            if (_count < Capacity) found = _count++;
            else
            {
                found = 0;
                for (int i = 1; i < Capacity; i++)
                    if (_lastUse[i] < _lastUse[found]) found = i;
                body.Remove(_fixtures[found]!);
            }
            var fixture = body.CreateFixture(MakeShape(shape));
            fixture.Tag = owner;
            SwitchOff(fixture);
            _fixtures[found] = fixture;
            _shapes[found] = shape;
        }
        _active = found;
        _activeSince = step;
        _lastUse[found] = ++_uses;
        return true;
    }

    private void RemoveAt(Body body, int index)
    {
        body.Remove(_fixtures[index]!);
        _count--;
        _fixtures[index] = _fixtures[_count];
        _shapes[index] = _shapes[_count];
        _lastUse[index] = _lastUse[_count];
        _fixtures[_count] = null;
    }

    /// <summary>Forgets every fixture, taking them off <paramref name="body"/> when it still exists.</summary>
    public void Clear(Body? body)
    {
        for (int i = 0; i < _count; i++)
        {
            if (body is not null) body.Remove(_fixtures[i]!);
            _fixtures[i] = null;
        }
        _count = 0;
        _active = -1;
    }

    public static void SwitchOff(Fixture f)
    {
        if (f.CollisionCategories != Category.None) f.CollisionCategories = Category.None;
        if (f.CollidesWith != Category.None) f.CollidesWith = Category.None;
        if (f.Shape.Density != 0f) f.Shape.Density = 0f;
    }

    private static Shape MakeShape(in LocalShape s)
    {
        if (s.IsCircle) return new CircleShape(s.Radius, 0f) { Position = s.Center.ToAether() };
        return new PolygonShape(PolygonTools.CreateRectangle(s.HalfSize.X, s.HalfSize.Y, s.Center.ToAether(), s.Angle), 0f);
    }
}
