/*
 * Answers spatial questions about the physics world in two passes. A broad pass asks the library
 * for fixtures whose bounds meet a region, and an exact pass measures the survivors with
 * ShapeMath. Raycast looks for a collider around its origin first and hands over to the library's
 * ray when there is none. The callbacks take no query arguments, so the mask, the candidates and
 * the ray result travel through fields: one query must finish with them before another starts on
 * the same instance.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Rifleman.Engine;

/// <summary>
/// Ray, circle-cast and overlap queries. Sensors are included; the layer mask alone decides.
/// Callbacks are made once and scratch lists reused, so a query makes no garbage; results go into
/// the caller's own list, so a query made while walking another's results cannot spoil them.
/// A ray that starts inside a collider reports that collider at distance 0, at its surface behind
/// the origin (the library's ray ignores a shape it starts in, so a ground probe set a little low
/// would find no ground at all).
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly World _world;
    private readonly LayerCensus _census;
    /// <summary>
    /// Filled by Collect and emptied again by the method that walks it, so no fixture is held
    /// between queries.
    /// </summary>
    private readonly List<Fixture> _candidates = new(64);
    private readonly QueryReportFixtureDelegate _collect;
    private readonly RayCastReportFixtureDelegate _closestRay;
    /// <summary>
    /// Layer bits of the running query. It must be set before the library is called, because
    /// Accepts reads it from inside the callbacks.
    /// </summary>
    private uint _mask;
    /// <summary>
    /// Null means the ray has met nothing yet; the point, normal and fraction beside it count only
    /// when this is set.
    /// </summary>
    private Collider? _rayCollider;
    private AVector2 _rayPoint, _rayNormal;
    private float _rayFraction;

    public PhysicsQueries(World world, LayerCensus census)
    {
        _world = world;
        _census = census;
        // Returning true tells the library to go on, so a rejected fixture does not end the
        // search.
        _collect = f =>
        {
            if (Accepts(f)) _candidates.Add(f);
            return true;
        };
        // The library reads -1 as "ignore this fixture" and a fraction as "cut the ray here".
        // Later reports can then only be nearer, so the last one stored is the closest hit,
        // whatever order the fixtures come in.
        _closestRay = (f, point, normal, fraction) =>
        {
            if (!Accepts(f)) return -1f;
            _rayCollider = (Collider)f.Tag;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
            return fraction;
        };
    }

    // A collider destroyed this frame reads as absent at once, though its body leaves before the next step.
    private bool Accepts(Fixture f) =>
        f.Tag is Collider c && c.Fixtures.Active == f && c.InWorld && c.IsAlive && (_mask & (1u << c.GameObject.Layer)) != 0;

    /// <summary>
    /// A zero distance, a direction without usable length or a non-finite origin gives no hit, even
    /// from inside a collider; a negative or non-finite distance throws.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float distance, LayerMask mask, out RaycastHit2D hit)
    {
        hit = default;
        // The comparison is negated so that NaN, which fails every comparison, is refused too.
        if (!(distance >= 0f) || !float.IsFinite(distance)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A ray's distance cannot be negative.");
        if (distance == 0f || !Direction(direction, out var dir) || !Finite(origin)) return false;
        if (!_census.MayHold(mask.Bits)) return false;
        // Must come before the library's ray, which would pass over a collider around the origin
        // and report something farther on.
        if (StartsInside(origin, dir, mask, out hit)) return true;
        _mask = mask.Bits;
        _rayCollider = null;
        _world.RayCast(_closestRay, origin.ToAether(), (origin + dir * distance).ToAether());
        if (_rayCollider is null) return false;
        // The direction has unit length, so the fraction scales straight to a distance: fraction
        // 0.25 of a ray of 8 is a hit at 2.
        hit = new RaycastHit2D(_rayCollider, _rayPoint.ToNumerics(), _rayNormal.ToNumerics(), _rayFraction * distance, _rayFraction);
        _rayCollider = null;
        return true;
    }

    /// <summary>
    /// Sweeps a circle along the path and keeps the collider with the smallest travel fraction.
    /// Zero distance is allowed and tests the circle where it stands.
    /// </summary>
    public bool CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, LayerMask mask, out RaycastHit2D hit)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A circle cast needs a positive radius.");
        if (!(distance >= 0f) || !float.IsFinite(distance)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "A cast distance cannot be negative.");
        if (!Finite(origin)) return false;
        // Without a direction a cast can only stand still. The x axis then serves merely to give
        // the fallback normal below a value.
        if (!Direction(direction, out var dir))
        {
            if (distance > 0f) return false;
            dir = Vector2.UnitX;
        }
        if (!_census.MayHold(mask.Bits)) return false;
        var probe = WorldShape.Circle(origin, radius);
        var delta = dir * distance;
        var end = origin + delta;
        // The region covers the whole path widened by the radius: from (0,0) by (3,0) with radius
        // 0.5 it runs from (-0.5,-0.5) to (3.5,0.5).
        Collect(Vector2.Min(origin, end) - new Vector2(radius), Vector2.Max(origin, end) + new Vector2(radius), mask);

        Collider? best = null;
        float bestT = float.MaxValue;
        WorldShape bestShape = default;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = (Collider)_candidates[i].Tag;
            var shape = c.WorldShape();
            // The strict comparison keeps the first candidate found when two are reached at the
            // same fraction.
            if (ShapeMath.Sweep(probe, delta, shape, 0f, out float t) && t < bestT)
            {
                best = c;
                bestT = t;
                bestShape = shape;
            }
        }
        _candidates.Clear();
        if (best is null) return false;

        // The circle's centre at the moment of contact; the hit point is the spot on the struck
        // shape nearest to it.
        var center = origin + delta * bestT;
        var point = ShapeMath.ClosestPoint(bestShape, center);
        var away = center - point;
        float len = away.Length();
        // The normal points from the surface to the circle's centre. When the two nearly coincide
        // the division would be meaningless, so the normal faces back along the cast.
        var normal = len > 1e-6f ? away / len : -dir;
        hit = new RaycastHit2D(best, point, normal, bestT * distance, bestT, StartedInside: bestT == 0f);
        return true;
    }

    /// <summary>
    /// The collider on the mask that holds <paramref name="origin"/>; of several, the one whose surface
    /// lies farthest back along the ray, so overlapping ground boxes give the top of the pile.
    /// </summary>
    private bool StartsInside(Vector2 origin, Vector2 dir, LayerMask mask, out RaycastHit2D hit)
    {
        hit = default;
        Collect(origin, origin, mask);
        Collider? best = null;
        // Starts below zero so that an origin exactly on a surface, with an exit distance of 0,
        // can still be chosen.
        float bestBack = -1f;
        Vector2 bestNormal = default;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = (Collider)_candidates[i].Tag;
            var shape = c.WorldShape();
            if (!ShapeMath.Contains(shape, origin)) continue;
            float back = ShapeMath.ExitDistance(shape, origin, -dir, out var normal);
            if (back > bestBack)
            {
                best = c;
                bestBack = back;
                bestNormal = normal;
            }
        }
        _candidates.Clear();
        if (best is null) return false;
        // The point is stepped back from the origin to the surface: with the ray pointing down and
        // the top 0.2 above the origin, it lies 0.2 up, while the distance stays 0.
        hit = new RaycastHit2D(best, origin - dir * bestBack, bestNormal, 0f, 0f, StartedInside: true);
        return true;
    }

    /// <summary>
    /// The caller's list is emptied once the arguments pass, so a non-finite centre returns 0 with
    /// an empty list rather than old results. A radius of 0 is allowed.
    /// </summary>
    public int OverlapCircle(Vector2 center, float radius, LayerMask mask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "An overlap radius cannot be negative.");
        results.Clear();
        if (!Finite(center)) return 0;
        var probe = WorldShape.Circle(center, radius);
        Collect(center - new Vector2(radius), center + new Vector2(radius), mask);
        FilterOverlapping(probe, results);
        return results.Count;
    }

    /// <summary>
    /// The size is the full width and height, and the angle is in degrees; the probe takes half
    /// sizes and a unit axis made from radians.
    /// </summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(size.X >= 0f) || !(size.Y >= 0f)) throw new ArgumentOutOfRangeException(nameof(size), size, "An overlap box cannot have a negative size.");
        results.Clear();
        if (!Finite(center) || !float.IsFinite(angle)) return 0;
        float rad = angle * AetherMath.DegToRad;
        var probe = WorldShape.Box(center, new Vector2(MathF.Cos(rad), MathF.Sin(rad)), size * 0.5f);
        // The bounds enclose the turned box, so they can take in colliders the box misses; the
        // exact test drops those.
        probe.Bounds(out var min, out var max);
        Collect(min, max, mask);
        FilterOverlapping(probe, results);
        return results.Count;
    }

    /// <summary>
    /// Bounds that hold the point are not enough, as with the empty corners around a circle, so
    /// each candidate's real shape is asked.
    /// </summary>
    public int OverlapPoint(Vector2 point, LayerMask mask, List<Collider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!Finite(point)) return 0;
        Collect(point, point, mask);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = (Collider)_candidates[i].Tag;
            if (ShapeMath.Contains(c.WorldShape(), point)) results.Add(c);
        }
        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// Narrows the candidates to those whose gap to the probe is zero or less, so shapes that just
    /// touch count as overlapping.
    /// </summary>
    private void FilterOverlapping(in WorldShape probe, List<Collider> results)
    {
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = (Collider)_candidates[i].Tag;
            if (ShapeMath.Gap(probe, c.WorldShape()) <= 0f) results.Add(c);
        }
        _candidates.Clear();
    }

    /// <summary>
    /// Replaces the candidates with the accepted fixtures whose bounds meet the region. Callers
    /// must still test real shapes and clear the list afterwards. Equal corners make a point query.
    /// </summary>
    private void Collect(Vector2 min, Vector2 max, LayerMask mask)
    {
        _mask = mask.Bits;
        _candidates.Clear();
        var box = new AABB(min.ToAether(), max.ToAether());
        _world.QueryAABB(_collect, ref box);
    }

    private static bool Direction(Vector2 direction, out Vector2 unit)
    {
        float len = direction.Length();
        // Rejects zero, tiny, NaN and infinite lengths, since dividing by them would give no
        // usable unit vector.
        if (!(len > 1e-9f) || !float.IsFinite(len))
        {
            unit = default;
            return false;
        }
        unit = direction / len;
        return true;
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
