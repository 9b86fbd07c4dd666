/*
 * Times one fixed step of the same bullet range built twice, once on the engine and once on the
 * bare physics library. Run builds the engine range first because the raw one takes its step
 * length, then hands both Step methods to Rounds.Compare and prints the result per step and per
 * bullet. Each Step first wraps bullets that have left the range, then advances its world; the raw
 * one also casts its rays in between. Blocks on the engine side count the sensors that reach them,
 * which shows that the timed bullets really meet something.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Rifleman.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Bench;

/// <summary>
/// 500 bullets in flight: small trigger boxes on bodies without gravity at 40 m/s, in fifty lanes
/// with two blocks each to pass through, put back at the start when they leave the range. The
/// engine sweeps each fast sensor along its step; the raw library is given the same cure, a ray
/// along each bullet's step.
/// </summary>
public static class BulletBench
{
    private const int Lanes = 50, PerLane = 10;
    private const float Range = 100f, Speed = 40f;

    public static void Run()
    {
        var engine = new EngineRange();
        var raw = new RawRange(engine.Dt);
        var result = new Rounds().Compare(engine.Step, raw.Step);
        int count = Lanes * PerLane;
        Console.WriteLine($"bullets: {count} in flight at {Speed} m/s through {Lanes * 2} blocks, step {engine.Dt:0.####} s; {engine.Touches} pairs tracked");
        Report.Line("bullets-500", result, "per step", 1.2);
        Verdict.Measured("bullets-500", engine.Hits > 0, $"rounds met the blocks ({engine.Hits} hits)");
        Console.WriteLine($"bullets-500: {result.Subject / count:F3} µs per bullet (engine), {result.Reference / count:F3} µs (raw)");
        engine.Dispose();
    }

    /// <summary>
    /// Bullets in a lane stand 10 m apart, from 0 to 90, and the blocks at 30 and 70. Both ranges
    /// use these two functions, so their layouts stay equal.
    /// </summary>
    private static float StartX(int i) => i * (Range / PerLane);
    private static float BlockX(int k) => 30f + 40f * k;

    private sealed class EngineRange : IDisposable
    {
        private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        private readonly Rigidbody2D[] _bullets = new Rigidbody2D[Lanes * PerLane];
        public readonly float Dt;

        public EngineRange()
        {
            Dt = _rt.Time.FixedDeltaTime;
            for (int lane = 0; lane < Lanes; lane++)
            {
                for (int k = 0; k < 2; k++)
                {
                    var block = _rt.CreateObject("block");
                    block.Transform.Position = new Vector3(BlockX(k), lane, 0f);
                    block.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                    block.AddComponent<HitCount>();
                }
                for (int i = 0; i < PerLane; i++)
                {
                    var b = _rt.CreateObject("bullet");
                    b.Layer = 1;
                    b.Transform.Position = new Vector3(StartX(i), lane, 0f);
                    var rb = b.AddComponent<Rigidbody2D>();
                    rb.GravityScale = 0f;
                    rb.IsBullet = true;
                    rb.Velocity = new Vector2(Speed, 0f);
                    var box = b.AddComponent<BoxCollider2D>();
                    box.Size = new Vector2(0.2f, 0.05f);
                    box.IsTrigger = true;
                    // Lanes are laid end to end in the array: lane 3, bullet 4 lands at index 34.
                    _bullets[lane * PerLane + i] = rb;
                }
            }
            // Bullets share layer 1, so switching off that layer against itself leaves only bullet
            // and block pairs to track.
            _rt.Physics.SetLayerCollision(1, 1, false);
        }

        public int Touches => _rt.Physics.ContactPairCount;

        /// <summary>Rounds that have met a block since the range was built.</summary>
        public long Hits => HitCount.Total;

        public void Step()
        {
            foreach (var rb in _bullets)
            {
                var p = rb.Position;
                // Subtracting the range instead of setting zero keeps the overshoot, and with it
                // the spacing in the lane: 100.4 becomes 0.4.
                if (p.X > Range) rb.Transform.Position = new Vector3(p.X - Range, p.Y, 0f);
            }
            _rt.Physics.Step(Dt);
            _rt.Physics.DispatchContacts();
        }

        public void Dispose() => _rt.Dispose();
    }

    private sealed class RawRange
    {
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly Body[] _bullets = new Body[Lanes * PerLane];
        private readonly RayCastReportFixtureDelegate _any;
        private readonly float _dt;

        public RawRange(float dt)
        {
            _dt = dt;
            for (int lane = 0; lane < Lanes; lane++)
            {
                for (int k = 0; k < 2; k++)
                {
                    var block = _world.CreateBody(new AVector2(BlockX(k), lane), 0f, BodyType.Static);
                    // Keeps the blocks out of the library's own continuous collision, so the
                    // explicit ray in Step does the sweeping.
                    block.IgnoreCCD = true;
                    block.CreateRectangle(0.5f, 0.5f, 1f, AVector2.Zero);
                }
                for (int i = 0; i < PerLane; i++)
                {
                    var b = _world.CreateBody(new AVector2(StartX(i), lane), 0f, BodyType.Dynamic);
                    b.IgnoreGravity = true;
                    b.IsBullet = true;
                    b.LinearVelocity = new AVector2(Speed, 0f);
                    var f = b.CreateRectangle(0.2f, 0.05f, 1f, AVector2.Zero);
                    f.IsSensor = true;
                    f.CollisionCategories = Category.Cat2;
                    // Matches the layer rule of the engine range: bullets meet the blocks, which
                    // keep the library's default category Cat1, but not each other.
                    f.CollidesWith = Category.Cat1;
                    _bullets[lane * PerLane + i] = b;
                }
            }
            // Returning -1 skips a fixture and goes on, so other bullets don't stop the ray; 0
            // ends the cast at the first block reported, near or far.
            _any = (f, point, normal, fraction) => f.IsSensor ? -1f : 0f;
        }

        public void Step()
        {
            foreach (var b in _bullets)
            {
                var p = b.Position;
                if (p.X > Range)
                {
                    var back = new AVector2(p.X - Range, p.Y);
                    b.SetTransform(ref back, 0f);
                    // The ray below must start from the wrapped position, not from the one beyond
                    // the range.
                    p = back;
                }
                // Covers the path the bullet is about to travel, so it has to come before the
                // world step. At a step of 0.02 s that would be 0.8 m, longer than a block is
                // wide.
                _world.RayCast(_any, p, p + new AVector2(Speed * _dt, 0f));
            }
            _world.Step(_dt);
        }
    }

    private sealed class HitCount : Rifleman.Engine.Component
    {
        public static long Total;
        /// <summary>
        /// Counts entries, not steps spent inside. A lap of 100 m takes 2.5 s and crosses two
        /// blocks, so 500 bullets add about 400 a second of simulated time.
        /// </summary>
        protected internal override void SensorContactBegins(Collider other) => Total++;
    }
}
