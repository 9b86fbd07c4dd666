/*
 * Lays out the same ten floors of tiles, trigger areas and walkers twice, once through the
 * engine's components and once directly in the physics library, and times a step of each against
 * the other. The position helpers and size constants are shared by EngineScene and RawScene, and
 * RawScene takes its step length from the engine, so the pairs of scenes stay comparable. Each
 * scene's Step first steers its walkers and then advances the world. A second engine scene with a
 * listener on every walker shows what delivering contacts to them adds.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Rifleman.Engine;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Rifleman.Bench;

/// <summary>
/// The engine's physics (sync, step, write-back, contact tracking and dispatch) against the raw
/// library stepping the same bodies: 200 walking soldiers, 500 static tiles on ten floors, 50
/// trigger areas the walkers cross. Time per step, the ratio, and managed bytes per step.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Ten floors give 500 tiles, 200 walkers and 50 areas. A floor is 50 tiles of 2 units, so it
    /// runs from x = 0 to 100, and walkers that turn at 5 and 95 stay clear of its ends.
    /// </summary>
    private const int Floors = 10;
    private const int TilesPerFloor = 50;
    private const float TileWidth = 2f;
    private const float FloorGap = 5f;
    private const int WalkersPerFloor = 20;
    private const int SensorsPerFloor = 5;
    private const float WalkSpeed = 2f;

    public static void Run()
    {
        using var engine = new EngineScene(walkersListen: false);
        using var listening = new EngineScene(walkersListen: true);
        var raw = new RawScene(engine.Dt);
        // The same raw scene serves both comparisons, so the second one carries on from where the
        // first left its walkers.
        var plain = new Rounds().Compare(engine.Step, raw.Step);
        var heard = new Rounds().Compare(listening.Step, raw.Step);
        // The pair and contact figures are a snapshot taken after all the rounds, not totals over
        // them.
        Console.WriteLine($"bodies: {Floors * WalkersPerFloor} dynamic, {Floors * TilesPerFloor} static, {Floors * SensorsPerFloor} sensors, step {engine.Dt:0.####} s; " +
                          $"engine: {engine.Pairs} pairs tracked over {engine.LibraryContacts} library contacts; raw library: {raw.Contacts} contacts");
        Report.Line("physics", plain, "per step", 1.2);
        Report.Line("physics with a contact listener on every walker", heard, "per step", 1.2);
        Console.WriteLine($"physics: {listening.Heard} contact calls heard");
    }

    /// <summary>
    /// Height of the walking surface: floor 3 is at 15. Bodies are placed relative to it, in both
    /// scenes.
    /// </summary>
    private static float FloorTop(int floor) => floor * FloorGap;

    /// <summary>
    /// Spaces walkers 4.5 apart with a small repeating offset, so they don't reach the area edges
    /// in an even rhythm: i = 0, 1, 2, 3 give 5, 9.87, 14.74 and 18.5. The last starts at 90.87,
    /// inside the turning points.
    /// </summary>
    private static float WalkerX(int i) => 5f + i * (90f / WalkersPerFloor) + 0.37f * (i % 3);

    /// <summary>
    /// Centres at 10, 30, 50, 70 and 90, all between the turning points, so walkers keep crossing
    /// the areas.
    /// </summary>
    private static float SensorX(int i) => 10f + i * 20f;

    /// <summary>Turns a walker round at either end of its floor.</summary>
    private static float Direction(float x, float dir) => x > 95f ? -1f : x < 5f ? 1f : dir;

    /// <summary>Counts the contact calls it hears, as a trigger area's or a soldier's script would look at them.</summary>
    private sealed class ContactCounter : Component
    {
        /// <summary>
        /// A one-element array rather than a number, so that all the counters of a scene add to the
        /// same cell. It must be set right after the component is added, since every callback
        /// writes to it.
        /// </summary>
        public long[] Tally = null!;   // shared by one scene's counters
        protected internal override void SensorContactBegins(Collider other) => Tally[0]++;
        protected internal override void SensorContactEnds(Collider other) => Tally[0]++;
        protected internal override void CollisionBegins(Collision collision) => Tally[0]++;
        protected internal override void CollisionEnds(Collision collision) => Tally[0]++;
    }

    private sealed class EngineScene : IDisposable
    {
        private readonly Runtime _rt = new(new RuntimeOptions { Log = DebugLog.Silent(), Seed = 7 });
        private readonly Rigidbody2D[] _walkers;
        private readonly float[] _dirs;

        /// <summary>
        /// Created before the constructor body runs, which hands this same array to each counter.
        /// </summary>
        private readonly long[] _heard = new long[1];

        public long Heard => _heard[0];

        public EngineScene(bool walkersListen)
        {
            var walkers = new List<Rigidbody2D>();
            for (int f = 0; f < Floors; f++)
            {
                float top = FloorTop(f);
                for (int i = 0; i < TilesPerFloor; i++)
                {
                    var tile = _rt.CreateObject("tile");
                    // Bodies are placed by their centre: tile 0 sits at x = 1 and covers 0 to 2,
                    // and being 1 high and centred 0.5 below the surface, its upper face lies
                    // exactly at top.
                    tile.Transform.Position = new Vector3(i * TileWidth + TileWidth / 2f, top - 0.5f, 0f);
                    tile.AddComponent<BoxCollider2D>().Size = new Vector2(TileWidth, 1f);
                }
                for (int i = 0; i < SensorsPerFloor; i++)
                {
                    var area = _rt.CreateObject("area");
                    // The area spans top + 0.5 to top + 2.5, which overlaps a walker's body but
                    // not the tiles.
                    area.Transform.Position = new Vector3(SensorX(i), top + 1.5f, 0f);
                    var box = area.AddComponent<BoxCollider2D>();
                    box.Size = new Vector2(3f, 2f);
                    box.IsTrigger = true;
                    area.AddComponent<ContactCounter>().Tally = _heard;
                }
                for (int i = 0; i < WalkersPerFloor; i++)
                {
                    var walker = _rt.CreateObject("walker");
                    // Half of the 1.8 height is 0.9, so a walker starts 0.02 above the floor and
                    // settles onto it rather than starting embedded in the tiles.
                    walker.Transform.Position = new Vector3(WalkerX(i), top + 0.92f, 0f);
                    var rb = walker.AddComponent<Rigidbody2D>();
                    // Keeps the tall, narrow box upright; a tipped walker would no longer match
                    // the intended load.
                    rb.FixedRotation = true;
                    walker.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 1.8f);
                    if (walkersListen) walker.AddComponent<ContactCounter>().Tally = _heard;
                    walkers.Add(rb);
                }
            }
            _walkers = walkers.ToArray();
            _dirs = new float[_walkers.Length];
            Array.Fill(_dirs, 1f);
        }

        public float Dt => _rt.Time.FixedDeltaTime;

        public int Pairs => _rt.Physics.ContactPairCount;
        public int LibraryContacts => _rt.Physics.LibraryContactCount;

        public void Step()
        {
            for (int i = 0; i < _walkers.Length; i++)
            {
                var rb = _walkers[i];
                var v = rb.Velocity;
                _dirs[i] = Direction(rb.Position.X, _dirs[i]);
                // Only the horizontal speed is forced each step. The vertical part is passed
                // through, so gravity and the floor's support still act.
                rb.Velocity = new Vector2(_dirs[i] * WalkSpeed, v.Y);
            }
            _rt.Physics.Step(Dt);
            // Called by hand because the full frame loop isn't run here; it puts contact delivery
            // inside the measured time.
            _rt.Physics.DispatchContacts();
        }

        public void Dispose() => _rt.Dispose();
    }

    private sealed class RawScene
    {
        /// <summary>
        /// Gravity is written out here, while EngineScene uses its runtime's own, so a change on
        /// that side has to be repeated here.
        /// </summary>
        private readonly World _world = new(new AVector2(0f, -9.81f));
        private readonly Body[] _walkers;
        private readonly float[] _dirs;

        private readonly float _dt;

        public RawScene(float dt)
        {
            _dt = dt;
            var walkers = new List<Body>();
            for (int f = 0; f < Floors; f++)
            {
                float top = FloorTop(f);
                for (int i = 0; i < TilesPerFloor; i++)
                {
                    var tile = _world.CreateBody(new AVector2(i * TileWidth + TileWidth / 2f, top - 0.5f), 0f, BodyType.Static);
                    tile.IgnoreCCD = true;
                    tile.CreateRectangle(TileWidth, 1f, 1f, AVector2.Zero).Friction = 0.4f;
                }
                for (int i = 0; i < SensorsPerFloor; i++)
                {
                    var area = _world.CreateBody(new AVector2(SensorX(i), top + 1.5f), 0f, BodyType.Static);
                    area.IgnoreCCD = true;
                    // A sensor reports overlaps without pushing back, so walkers pass through.
                    area.CreateRectangle(3f, 2f, 1f, AVector2.Zero).IsSensor = true;
                }
                for (int i = 0; i < WalkersPerFloor; i++)
                {
                    var walker = _world.CreateBody(new AVector2(WalkerX(i), top + 0.92f), 0f, BodyType.Dynamic);
                    walker.FixedRotation = true;
                    // The density is one over the area, 1 / 1.08 or about 0.926, which gives each
                    // walker a mass of 1.
                    walker.CreateRectangle(0.6f, 1.8f, 1f / (0.6f * 1.8f), AVector2.Zero).Friction = 0.4f;
                    walkers.Add(walker);
                }
            }
            _walkers = walkers.ToArray();
            _dirs = new float[_walkers.Length];
            Array.Fill(_dirs, 1f);
        }

        public int Contacts => _world.ContactCount;

        public void Step()
        {
            for (int i = 0; i < _walkers.Length; i++)
            {
                var body = _walkers[i];
                var v = body.LinearVelocity;
                // The same steering rule as in EngineScene.Step, so both sides carry its cost and
                // the walkers follow the same pattern.
                _dirs[i] = Direction(body.Position.X, _dirs[i]);
                body.LinearVelocity = new AVector2(_dirs[i] * WalkSpeed, v.Y);
            }
            _world.Step(_dt);
        }
    }
}
