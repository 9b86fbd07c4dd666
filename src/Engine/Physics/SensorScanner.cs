using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace Rifleman.Engine;

/// <summary>
/// Finds sensor overlaps after each step with the engine's own tests instead of the library's
/// sensor contacts. So every pair counts whatever the bodies are (static trigger areas meet
/// kinematic platforms and each other), the library's sleeping never silences a trigger area, the
/// library's per-contact garbage is gone, and a fast sensor is swept along its step so it cannot
/// jump over a thin target.
/// </summary>
internal sealed class SensorScanner
{
    /// <summary>A sensor that moved more than this share of its half width in a step is swept.</summary>
    private const float SweepShare = 0.5f;

    private readonly World _world;
    private readonly LayerMatrix _layers;
    private readonly ContactTracker _contacts;
    private readonly List<Fixture> _candidates = new(64);
    private readonly QueryReportFixtureDelegate _collect;

    public SensorScanner(World world, LayerMatrix layers, ContactTracker contacts)
    {
        _world = world;
        _layers = layers;
        _contacts = contacts;
        _collect = f =>
        {
            _candidates.Add(f);
            return true;
        };
    }

    public void Scan(IndexedSet<Collider, Collider.SensorSlot> sensors)
    {
        for (int i = 0; i < sensors.Count; i++)
        {
            var s = sensors[i];
            var link = s.Link!;
            if (link.SleptByCode) continue;
            var shape = s.WorldShape();

            bool swept = false;
            Vector2 delta = default;
            if (!link.IsStatic)
            {
                var start = Engine.WorldShape.From(s.Fixtures.ActiveShape, link.StartPosition.ToNumerics(),
                    MathF.Cos(link.StartAngle), MathF.Sin(link.StartAngle));
                delta = shape.Center - start.Center;
                float moved = delta.LengthSquared();
                float reach = SweepShare * shape.MinExtent;
                swept = moved > 0f && (link.Owner!.IsBullet || moved > reach * reach);
            }

            shape.Bounds(out var min, out var max);
            if (swept)
            {
                min = Vector2.Min(min, min - delta);
                max = Vector2.Max(max, max - delta);
            }
            var pad = new Vector2(2f * WorldShape.PolygonSkin);
            var box = new AABB((min - pad).ToAether(), (max + pad).ToAether());
            _candidates.Clear();
            _world.QueryAABB(_collect, ref box);

            int layer = s.GameObject.Layer;
            var startShape = swept ? shape.Moved(-delta) : shape;
            for (int k = 0; k < _candidates.Count; k++)
            {
                var f = _candidates[k];
                if (f.Tag is not Collider c || c == s || c.Fixtures.Active != f || !c.InWorld) continue;
                var otherLink = c.Link!;
                if (otherLink == link || otherLink.SleptByCode || c.GameObject == s.GameObject) continue;
                if (!_layers.Get(layer, c.GameObject.Layer)) continue;
                if (c.IsTrigger && _contacts.SeenThisStep(s, c, true)) continue;

                var other = c.WorldShape();
                float margin = shape.Skin + other.Skin;
                bool touching = ShapeMath.Gap(shape, other) <= margin
                                || swept && ShapeMath.Sweep(startShape, delta, other, margin, out _);
                if (touching) _contacts.Touch(s, c, true);
            }
        }
    }
}
