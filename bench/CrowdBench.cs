/*
 * Times one fixed step of a walking crowd, senses included, on the engine and on the bare physics
 * library. Both crowds start from the same positions and directions, and both Step methods go
 * through the walkers in the same order: turn at the ends, set the velocity, cast two rays, count
 * the neighbours, and only after the last walker advance the world. The queries therefore see the
 * positions left by the step before. Each side adds its finds to Seen, which Run checks after the
 * comparison so that queries finding nothing can't pass as a fair measurement.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Rifleman.Engine;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Bench;

/// <summary>
/// A crowd of soldiers as their senses cost: each one a dynamic box walking to and fro on the ground,
/// casting two rays a step (the ground probe and the look ahead) and one overlap circle (the danger
/// check). Engine step with the queries against the raw library doing the same.
/// </summary>
public static class CrowdBench
{
    private const float Spacing = 1.7f, WalkSpeed = 2f, LookAhead = 8f, DangerRadius = 2.5f;

    public static void Run(int count)
    {
        var engine = new EngineCrowd(count);
        var raw = new RawCrowd(count);
        var result = new Rounds().Compare(engine.Step, raw.Step);
        Console.WriteLine($"crowd of {count}: {count} walkers, 2 rays and 1 overlap circle each a step, step {engine.Dt:0.####} s; " +
                          $"{engine.Seen} hits seen by the engine, {raw.Seen} by the raw library");
        Report.Line($"crowd-{count}", result, "per step", 1.2);
        Verdict.Measured($"crowd-{count}", engine.Seen > 0 && raw.Seen > 0, "both sides' probes found the ground and the crowd");
        Console.WriteLine($"crowd-{count}: {result.Subject / count:F3} µs per soldier (engine), {result.Reference / count:F3} µs (raw)");
        engine.Dispose();
    }

    /// <summary>
    /// Leaves 5 m free at each end. Ten walkers give 27 m: they start between 5 and 20.3, inside
    /// the turning points at 5 and 22.
    /// </summary>
    private static float Width(int count) => count * Spacing + 10f;

    private sealed class EngineCrowd : IDisposable
    {
        private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        private readonly Rigidbody2D[] _walkers;
        private readonly float[] _dirs;
        private readonly List<Collider> _near = new(32);
        private readonly float _width;
        public readonly float Dt;
        public long Seen;

        public EngineCrowd(int count)
        {
            Dt = _rt.Time.FixedDeltaTime;
            _width = Width(count);
            var ground = _rt.CreateObject("ground");
            ground.Transform.Position = new Vector3(_width / 2f, -0.5f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = new Vector2(_width, 1f);
            _walkers = new Rigidbody2D[count];
            _dirs = new float[count];
            for (int i = 0; i < count; i++)
            {
                var w = _rt.CreateObject("soldier");
                w.Layer = 1;
                // Half the height is 0.9 and the ground's top lies at 0, so the walkers start 0.02
                // m above it instead of overlapping it.
                w.Transform.Position = new Vector3(5f + i * Spacing, 0.92f, 0f);
                var rb = w.AddComponent<Rigidbody2D>();
                rb.FixedRotation = true;
                w.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.8f);
                _walkers[i] = rb;
                _dirs[i] = i % 2 == 0 ? 1f : -1f;
            }
            // Walkers start in alternate directions and must pass through one another; with
            // collisions inside layer 1 on, they would block each other.
            _rt.Physics.SetLayerCollision(1, 1, false);
        }

        public void Step()
        {
            // Bit 0 selects the ground, which keeps the layer it was created with, and bit 1 the
            // soldiers on layer 1.
            var ground = new LayerMask(1u << 0);
            var soldiers = new LayerMask(1u << 1);
            for (int i = 0; i < _walkers.Length; i++)
            {
                var rb = _walkers[i];
                var p = rb.Position;
                // The direction is set outright, not flipped, so a walker who stays past the line
                // for several steps keeps heading back instead of jittering.
                if (p.X > _width - 5f) _dirs[i] = -1f;
                else if (p.X < 5f) _dirs[i] = 1f;
                // Only the horizontal speed is imposed; the vertical part stays with gravity and
                // the ground contact.
                rb.Velocity = new Vector2(_dirs[i] * WalkSpeed, rb.Velocity.Y);
                // From a centre 0.9 m above the ground, 1.2 m reaches 0.3 m below the feet.
                if (_rt.Physics.Raycast(p, -Vector2.UnitY, 1.2f, ground, out _)) Seen++;
                // Starts 0.4 m ahead of the centre, 0.1 m outside the walker's own box, so the ray
                // doesn't begin inside it.
                if (_rt.Physics.Raycast(p + new Vector2(0.4f * _dirs[i], 0.5f), new Vector2(_dirs[i], 0f), LookAhead, soldiers, out _)) Seen++;
                Seen += _rt.Physics.OverlapCircle(p, DangerRadius, soldiers, _near);
            }
            _rt.Physics.Step(Dt);
            _rt.Physics.DispatchContacts();
        }

        public void Dispose() => _rt.Dispose();
    }

    private sealed class RawCrowd
    {
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly Body[] _walkers;
        private readonly float[] _dirs;
        private readonly float _width, _dt;
        private readonly List<Fixture> _candidates = new(64);
        private readonly RayCastReportFixtureDelegate _closest;
        private readonly QueryReportFixtureDelegate _collect;
        private readonly CircleShape _probe = new(DangerRadius, 0f);
        /// <summary>
        /// Input and result of the query in progress. The two delegates are built once and read
        /// these fields, which avoids a new closure for each ray; Ray and Overlap must set them
        /// before each query.
        /// </summary>
        private Category _mask;
        private bool _hit;
        public long Seen;

        public RawCrowd(int count)
        {
            // Read from a runtime so that both worlds advance by the same step length.
            _dt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() }).Time.FixedDeltaTime;
            _width = Width(count);
            var ground = _world.CreateBody(new AVector2(_width / 2f, -0.5f), 0f, BodyType.Static);
            ground.IgnoreCCD = true;
            ground.CreateRectangle(_width, 1f, 1f, AVector2.Zero).CollisionCategories = Category.Cat1;
            _walkers = new Body[count];
            _dirs = new float[count];
            for (int i = 0; i < count; i++)
            {
                var b = _world.CreateBody(new AVector2(5f + i * Spacing, 0.92f), 0f, BodyType.Dynamic);
                b.FixedRotation = true;
                var f = b.CreateRectangle(0.6f, 1.8f, 1f, AVector2.Zero);
                f.CollisionCategories = Category.Cat2;
                // Counterpart of the engine's layer rule: walkers rest on the ground (Cat1) but
                // pass through each other (Cat2).
                f.CollidesWith = Category.Cat1;
                _walkers[i] = b;
                _dirs[i] = i % 2 == 0 ? 1f : -1f;
            }
            // Returning -1 ignores a fixture outside the mask; returning the fraction shortens the
            // ray to this hit, so the search goes on only for nearer ones.
            _closest = (f, point, normal, fraction) =>
            {
                if ((f.CollisionCategories & _mask) == 0) return -1f;
                _hit = true;
                return fraction;
            };
            _collect = f =>
            {
                if ((f.CollisionCategories & _mask) != 0) _candidates.Add(f);
                // True keeps the query going, so that it gathers every candidate rather than
                // stopping at the first.
                return true;
            };
        }

        private bool Ray(AVector2 from, AVector2 to, Category mask)
        {
            _mask = mask;
            _hit = false;
            _world.RayCast(_closest, from, to);
            return _hit;
        }

        /// <summary>
        /// Works in two passes: the tree query gathers fixtures around the square enclosing the
        /// circle, then an exact shape test drops those in its corners. A point 2.4 m off on both
        /// axes is inside the square but 3.39 m away, beyond the 2.5 m radius.
        /// </summary>
        private int Overlap(AVector2 c, Category mask)
        {
            _mask = mask;
            _candidates.Clear();
            var box = new AABB(new AVector2(c.X - DangerRadius, c.Y - DangerRadius), new AVector2(c.X + DangerRadius, c.Y + DangerRadius));
            _world.QueryAABB(_collect, ref box);
            // The probe circle is centred on its own origin, so this transform alone places it at
            // the walker.
            var xfA = new ATransform(c, 0f);
            int n = 0;
            foreach (var f in _candidates)
            {
                f.Body.GetTransform(out var xfB);
                if (nkast.Aether.Physics2D.Collision.Collision.TestOverlap(_probe, 0, f.Shape, 0, ref xfA, ref xfB)) n++;
            }
            return n;
        }

        public void Step()
        {
            for (int i = 0; i < _walkers.Length; i++)
            {
                var b = _walkers[i];
                var p = b.Position;
                if (p.X > _width - 5f) _dirs[i] = -1f;
                else if (p.X < 5f) _dirs[i] = 1f;
                b.LinearVelocity = new AVector2(_dirs[i] * WalkSpeed, b.LinearVelocity.Y);
                if (Ray(p, p + new AVector2(0f, -1.2f), Category.Cat1)) Seen++;
                var eye = p + new AVector2(0.4f * _dirs[i], 0.5f);
                if (Ray(eye, eye + new AVector2(_dirs[i] * LookAhead, 0f), Category.Cat2)) Seen++;
                // The walker's own box counts too: in the starting row an inner walker finds
                // three, himself and a neighbour 1.7 m away on each side.
                Seen += Overlap(p, Category.Cat2);
            }
            _world.Step(_dt);
        }
    }
}
