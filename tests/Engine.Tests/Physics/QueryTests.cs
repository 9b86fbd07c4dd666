/*
 * Checks the physics queries (circle casts, rays and overlaps) against a few boxes and a circle
 * whose edges are easy to work out by hand. Most tests share a row of three walls on separate
 * layers and pick their targets by mask; the tests of rays that start inside a collider build
 * their own scenes. Expected distances, points and normals follow from the shapes' centres and
 * sizes. The caller owns each scene and disposes it.
 */
using System.Numerics;

namespace Rifleman.Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Boxes are given by centre and full size, so the walls' left faces stand at x = 2.5, 5.5 and
    /// 8.5, and each reaches from y = -2 to 2. The sensor is a trigger, which lets tests check that
    /// queries report triggers too.
    /// </summary>
    private static PhysicsScene Walls(out GameObject near, out GameObject far, out GameObject sensor)
    {
        var scene = new PhysicsScene();
        near = scene.Box("near", 3f, 0f, 1f, 4f, layer: 3);
        far = scene.Box("far", 6f, 0f, 1f, 4f, layer: 4);
        sensor = scene.Box("sensor", 9f, 0f, 1f, 4f, trigger: true, layer: 5);
        scene.Steps(1);
        return scene;
    }

    [Fact]
    public void Circle_casts_on_a_layer_see_a_collider_the_moment_it_joins_moves_to_or_leaves_that_layer()
    {
        // Casts on a layer with nothing on it answer without searching; each change below must be
        // seen by the very next cast, between steps and before any dispatch.
        using var scene = Walls(out _, out _, out _);
        var physics = scene.Physics;
        var bullets = LayerMask.Of(8);
        // Sweeps right from the origin along y = 0, where the round is placed at x = 1.5. The mask
        // holds layer 8 alone, so the walls cannot give a hit and the answer depends on the round
        // only.
        bool Cast() => physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, bullets, out _);

        Assert.False(Cast());
        var round = scene.Box("round", 1.5f, 0f, 0.2f, 0.1f, RigidbodyType2D.Dynamic, trigger: true, layer: 9);
        // The rows run in order and each starts from the state the one before it left, so they
        // cannot be reordered freely: the switching rows, for example, expect a hit again only
        // because the round was last moved back to layer 8.
        var steps = new (string What, Action Change, bool Seen)[]
        {
            ("made on another layer", () => { }, false),
            ("moved onto the layer", () => round.Layer = 8, true),
            ("moved off it", () => round.Layer = 9, false),
            ("moved back", () => round.Layer = 8, true),
            ("switched off", () => round.SetActive(false), false),
            ("switched on again", () => round.SetActive(true), true),
            ("its body switched off", () => round.GetComponent<Rigidbody2D>()!.Enabled = false, false),
            ("its body switched on", () => round.GetComponent<Rigidbody2D>()!.Enabled = true, true),
            ("destroyed", () => scene.Rt.Destroy(round), false),
        };
        foreach (var (what, change, seen) in steps)
        {
            change();
            // No step is taken between the change and the cast, so a result that waited for the
            // next step would fail here. The message names the row.
            Assert.True(seen == Cast(), $"circle cast after the round was {what}");
        }
        // Guards against all the changes to one layer having upset what casts find on another.
        Assert.True(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.Of(3), out _), "the walls are still found");
    }

    [Fact]
    public void Circle_cast_honours_the_mask_and_reports_a_start_overlap_at_distance_zero()
    {
        using var scene = Walls(out var near, out var far, out var sensor);
        var physics = scene.Physics;

        Assert.True(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.Of(3, 4), out var hit));
        Assert.Same(near, hit.GameObject);
        // Distance is how far the circle's centre travels: the face at 2.5 less the radius 0.5
        // gives 2. The hit point is on the wall itself, at x = 2.5.
        Assert.Equal(2f, hit.Distance, 3);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point, new Vector2Comparer(1e-3f));
        Assert.Equal(-Vector2.UnitX, hit.Normal, new Vector2Comparer(1e-3f));

        // With layer 3 left out of the mask the near wall does not block the sweep, and the far
        // one is reached at 5.5 - 0.5 = 5.
        Assert.True(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.Of(4), out hit));
        Assert.Same(far, hit.GameObject);
        Assert.Equal(5f, hit.Distance, 3);

        Assert.True(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.Of(5), out hit));
        Assert.Same(sensor, hit.GameObject);

        // From x = 2.2 the circle already reaches 2.7, past the face at 2.5, so the cast reports
        // the wall without moving.
        Assert.True(physics.CircleCast(new Vector2(2.2f, 0f), 0.5f, Vector2.UnitX, 20f, LayerMask.Of(3), out hit));
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(0f, hit.Fraction);

        // Nothing stands to the left of the origin, so even a mask of all layers finds nothing.
        // The cast after it points at the walls but names a layer that none of them is on.
        Assert.False(physics.CircleCast(Vector2.Zero, 0.5f, -Vector2.UnitX, 20f, LayerMask.Everything, out _));
        Assert.False(physics.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, 20f, LayerMask.Of(7), out _));
    }

    /// <summary>
    /// NaN has a row of its own because every ordered comparison with it is false, so a bare
    /// "radius &lt;= 0" check would let it through. The parameter name is compared as well, to show
    /// which argument was refused.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, "radius")]
    [InlineData(-1f, 1f, "radius")]
    [InlineData(float.NaN, 1f, "radius")]
    [InlineData(0.5f, -1f, "distance")]
    public void Circle_cast_with_a_radius_of_zero_or_less_or_a_negative_distance_is_an_argument_error(float radius, float distance, string parameter)
    {
        using var scene = Walls(out _, out _, out _);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.CircleCast(Vector2.Zero, radius, Vector2.UnitX, distance, LayerMask.Everything, out _));
        Assert.Equal(parameter, error.ParamName);
    }

    [Fact]
    public void Raycast_gives_the_first_hit_on_the_mask()
    {
        using var scene = Walls(out var near, out var far, out var sensor);
        // The direction has length 3, yet the distance comes back as 2.5 world units and the
        // fraction as 2.5 / 20 = 0.125: only its heading counts, not its length.
        Assert.True(scene.Physics.Raycast(new Vector2(0f, 1f), Vector2.UnitX * 3f, 20f, LayerMask.Of(3, 4, 5), out var hit));
        Assert.Same(near, hit.GameObject);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(2.5f / 20f, hit.Fraction, 4);
        Assert.Equal(new Vector2(2.5f, 1f), hit.Point, new Vector2Comparer(1e-3f));
        Assert.Equal(-Vector2.UnitX, hit.Normal, new Vector2Comparer(1e-3f));

        Assert.True(scene.Physics.Raycast(new Vector2(0f, 1f), Vector2.UnitX, 20f, LayerMask.Of(5), out hit));
        Assert.Same(sensor, hit.GameObject);
        // A ray of length 2 ends at x = 2, half a unit short of the nearest face.
        Assert.False(scene.Physics.Raycast(new Vector2(0f, 1f), Vector2.UnitX, 2f, LayerMask.Everything, out _));
    }

    /// <summary>
    /// The library's ray ignores a shape it starts in, so a ground probe set a little low found no
    /// ground. Started inside, a ray reports the collider it began in at distance 0, at the surface
    /// behind its origin; a collider left out by the mask is passed through as before.
    /// </summary>
    [Theory]
    [InlineData(0f, -4f, 0f, -1f, "ground", 0f, 0f, 0f, 1f)]        // deep in a 10 m box: its top, facing up
    [InlineData(2f, -0.2f, 0f, -1f, "ledge", 2f, 1f, 0f, 1f)]       // in the ledge sunk into the ground: the top of the pile
    [InlineData(-3f, -1f, 1f, 0f, "ground", -5f, -1f, -1f, 0f)]     // a ray cast sideways: the side it came in by
    [InlineData(8f, 0.2f, 0f, -1f, "ball", 8f, 1f, 0f, 1f)]         // a circle: the point of it above the origin
    public void A_ray_that_starts_inside_a_collider_reports_it_at_its_surface_behind_the_origin(
        float x, float y, float dx, float dy, string expected, float px, float py, float nx, float ny)
    {
        // The ground fills x -5 to 5 and y -10 to 0, the ledge x 1 to 4 and y -1 to 1, and the
        // ball has its top at (8, 1). The point (2, -0.2) lies in both boxes; going back up from
        // it, the ground ends at y = 0 and the ledge at y = 1, and the ledge, whose surface is
        // farther back, is expected.
        using var scene = new PhysicsScene();
        scene.Box("ground", 0f, -5f, 10f, 10f, layer: 3);
        scene.Box("ledge", 2.5f, 0f, 3f, 2f, layer: 3);
        scene.Circle("ball", 8f, 0f, 1f, layer: 3);
        scene.Steps(1);
        var dir = new Vector2(dx, dy);

        // The ray is only 0.5 long, while in the first case the surface lies 4 behind the origin:
        // the length limits what is found ahead, not how far back the surface may be.
        Assert.True(scene.Physics.Raycast(new Vector2(x, y), dir, 0.5f, LayerMask.Of(3), out var hit));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.True(hit.StartedInside);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(px, py), hit.Point, new Vector2Comparer(1e-3f));
        Assert.Equal(new Vector2(nx, ny), hit.Normal, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void A_ray_from_inside_a_collider_the_mask_leaves_out_finds_what_lies_beyond()
    {
        using var scene = new PhysicsScene();
        scene.Box("crate", 0f, 0f, 2f, 2f, layer: 4);
        scene.Box("ground", 0f, -2f, 10f, 1f, layer: 3);
        scene.Steps(1);

        // The origin is inside the crate, which spans y -1 to 1 on layer 4, but the mask asks for
        // layer 3. The ray goes on to the ground's top at y = -1.5, an ordinary hit at distance
        // 1.5.
        Assert.True(scene.Physics.Raycast(Vector2.Zero, -Vector2.UnitY, 5f, LayerMask.Of(3), out var hit));
        Assert.Equal("ground", hit.GameObject.Name);
        Assert.False(hit.StartedInside);
        Assert.Equal(1.5f, hit.Distance, 3);
        // Starts above the crate and ends at y = 2, short of its top at y = 1. With both layers in
        // the mask, a ray that neither starts in nor reaches a collider still has to miss.
        Assert.False(scene.Physics.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 1f, LayerMask.Of(3, 4), out _));
    }

    [Fact]
    public void Overlaps_honour_the_mask_and_fill_the_callers_own_list()
    {
        using var scene = Walls(out var near, out var far, out var sensor);
        var outer = new List<Collider>();
        var inner = new List<Collider>();

        // The circle covers x 6.3 to 8.7, overlapping the far wall, which ends at 6.5, and the
        // sensor, which begins at 8.5. The names are sorted before comparing, so the test does not
        // depend on the order of results.
        Assert.Equal(2, scene.Physics.OverlapCircle(new Vector2(7.5f, 0f), 1.2f, LayerMask.Of(4, 5), outer));
        Assert.Equal(new[] { "far", "sensor" }, outer.Select(c => c.GameObject.Name).OrderBy(n => n));

        // a blast set off inside another blast's damage loop
        foreach (var c in outer.ToArray())
            scene.Physics.OverlapCircle(c.GameObject.Position2(), 0.1f, LayerMask.Everything, inner);
        // The inner queries filled a different list, so the outer results must still number two.
        Assert.Equal(2, outer.Count);

        // The same list is passed again while it holds old results. Each query replaces them
        // rather than adding to them, which is why the first entry can be checked directly here
        // and after the box query.
        Assert.Equal(1, scene.Physics.OverlapCircle(new Vector2(7.5f, 0f), 1.2f, LayerMask.Of(3, 4), outer));
        Assert.Same(far, outer[0].GameObject);
        // The wall's top edge is at y = 2 and the turned box dips below it from its centre at 2.2.
        Assert.Equal(1, scene.Physics.OverlapBox(new Vector2(3f, 2.2f), new Vector2(0.5f, 0.5f), 45f, LayerMask.Everything, outer));
        Assert.Same(near, outer[0].GameObject);
        // x = 4.6 falls in the gap between the near wall's right face at 3.5 and the far wall's
        // left face at 5.5, so even the full mask gives zero.
        Assert.Equal(0, scene.Physics.OverlapPoint(new Vector2(4.6f, 0f), LayerMask.Everything, outer));
    }
}
