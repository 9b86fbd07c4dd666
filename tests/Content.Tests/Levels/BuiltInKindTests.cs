/*
 * Builds small maps through LevelDefinition.Parse and LevelBuilder.Build and checks what the
 * built-in level kinds become in the world: tag, layer, place, collider and art. Several tests
 * share the AllKinds map and look objects up by id, so their expected numbers follow from its
 * rectangles. Other tests cover falling bodies, loading through a scene, and kinds that are
 * decorated or replaced. Kinds and templates have to be registered before the build, because that
 * is when they are used.
 */
using System.Numerics;
using Rifleman.Content.Art;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using Rifleman.Game.Core;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

public sealed class BuiltInKindTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so kinds and templates registered in one test
    /// do not reach the next.
    /// </summary>
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Pixels on a map 960 px high, 64 to the metre, with y pointing down, while the world has y
    /// up. The strip spans x 0 to 1280 and y 768 to 960, so its centre is (640 / 64, (960 - 864) /
    /// 64) = (10, 1.5). A changed rectangle or id here needs the same change in the theories below.
    /// </summary>
    private static readonly string AllKinds = string.Join(",",
        Rect(1, LevelKinds.Ground, 0, 768, 1280, 192, "strip"),
        Rect(2, LevelKinds.Wall, 0, 0, 64, 768),
        Rect(3, LevelKinds.Barricade, 640, 672, 64, 96),
        Rect(4, LevelKinds.Rope, 256, 320, 640, 64),
        Rect(5, LevelKinds.DeathZone, 0, 896, 1280, 64),
        Rect(6, LevelKinds.WinZone, 1088, 512, 128, 256),
        Rect(7, LevelKinds.Flag, 512, 608, 64, 160),
        Rect(8, LevelKinds.CameraBounds, 0, 0, 1280, 960),
        Point(9, LevelKinds.PlayerStart, 128, 704));

    /// <summary>
    /// Only the ground has a name in the map; the other objects are expected to take their kind as
    /// name.
    /// </summary>
    [Theory]
    [InlineData(1, "strip", Tags.Ground, 8, 10f, 1.5f)]
    [InlineData(2, LevelKinds.Wall, Tags.Ground, 8, 0.5f, 9f)]
    [InlineData(3, LevelKinds.Barricade, Tags.Barricade, 9, 10.5f, 3.75f)]
    [InlineData(4, LevelKinds.Rope, Tags.Rope, 0, 9f, 9.5f)]
    [InlineData(5, LevelKinds.DeathZone, Tags.Untagged, 0, 10f, 0.5f)]
    [InlineData(6, LevelKinds.WinZone, Tags.Untagged, 0, 18f, 5f)]
    [InlineData(7, LevelKinds.Flag, Tags.Untagged, 0, 8.5f, 4.25f)]
    public void BuiltInKindsGetTagLayerAndPlace(int id, string name, string tag, int layer, float x, float y)
    {
        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(AllKinds), "Levels/0.tmj"), _test.Kinds);

        var go = built.ObjectFor(id)!;
        Assert.Equal(name, go.Name);
        Assert.Equal(tag, go.Tag);
        Assert.Equal(layer, go.Layer);
        Assert.Equal(new Vector3(x, y, 0f), go.Transform.Position);
        Assert.True(go.IsAlive);
    }

    [Theory]
    [InlineData(1, 20f, 3f, false)]
    [InlineData(2, 1f, 12f, false)]
    [InlineData(3, 1f, 1.5f, false)]
    [InlineData(4, 10f, 1f, true)]
    [InlineData(5, 20f, 1f, true)]
    [InlineData(6, 2f, 4f, true)]
    [InlineData(7, 1f, 2.5f, true)]
    public void BuiltInKindsAreOneStaticBoxOfTheirRectangle(int id, float width, float height, bool sensor)
    {
        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(AllKinds), "Levels/0.tmj"), _test.Kinds);

        var go = built.ObjectFor(id)!;
        var colliders = new List<Collider>();
        // The search includes children, so Single also fails if a child that carries art brings a
        // collider of its own.
        go.GetComponentsInChildren(colliders);
        var box = Assert.IsType<BoxCollider2D>(Assert.Single(colliders));
        Assert.Equal(new Vector2(width, height), box.Size);
        Assert.Equal(Vector2.Zero, box.Offset);
        Assert.Equal(sensor, box.IsTrigger);
        Assert.Null(go.GetComponentInChildren<Rigidbody2D>());
    }

    [Fact]
    public void BodiesStandOnGroundAndFallThroughGapsIntoTheDeathZone()
    {
        var rt = _test.Runtime;
        _test.Kinds.Register(LevelKinds.DeathZone, (go, _) => go.AddComponent<ZoneMarker>());
        // The ground covers x 0 to 8 with its top at (960 - 768) / 64 = 3, and the death zone
        // fills y 0 to 0.5 across the map. A body dropped at x 4 lands, while one at x 14 meets
        // nothing before the zone.
        string objects = Rect(1, LevelKinds.Ground, 0, 768, 512, 128) + "," + Rect(2, LevelKinds.DeathZone, 0, 928, 1280, 32);
        var built = LevelBuilder.Build(rt, LevelDefinition.Parse(Map(objects), "Levels/0.tmj"), _test.Kinds);
        GameObject Drop(string name, float x)
        {
            var body = rt.CreateObject(name);
            body.Transform.Position = new Vector3(x, 6f, 0f);
            body.AddComponent<Rigidbody2D>().FixedRotation = true;
            body.AddComponent<BoxCollider2D>();
            return body;
        }
        var onGround = Drop("on ground", 4f);
        var overGap = Drop("over the gap", 14f);

        for (int i = 0; i < 120; i++) rt.Step();

        // The ground's top at 3 plus half the box's height; comparing to one decimal leaves room
        // for small contact errors.
        Assert.Equal(3.5f, onGround.Transform.Position.Y, 1);
        Assert.True(overGap.Transform.Position.Y < 1f);
        // The exact list demands that the falling body is reported once, not on each step of
        // overlap, and the standing one not at all.
        Assert.Equal(["over the gap"], built.ObjectFor(2)!.GetComponent<ZoneMarker>()!.Entered);
    }

    [Fact]
    public void LayersFallBackToDefaultWhenTheGameHasNotNamedThem()
    {
        // With the layers left unnamed, ground and barricade, which get 8 and 9 above, must land
        // on 0 instead of failing the build.
        using var bare = new LevelTestRuntime(nameLayers: false);
        var built = LevelBuilder.Build(bare.Runtime, LevelDefinition.Parse(Map(AllKinds), "Levels/0.tmj"), bare.Kinds);

        Assert.Equal(0, built.ObjectFor(1)!.Layer);
        Assert.Equal(0, built.ObjectFor(3)!.Layer);
    }

    [Fact]
    public void BuiltInKindsGetTheirArt()
    {
        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(AllKinds), "Levels/0.tmj"), _test.Kinds);

        string[] Art(int id)
        {
            var sprites = new List<SpriteRenderer>();
            built.ObjectFor(id)!.GetComponentsInChildren(sprites);
            return sprites.Select(s => $"{s.Art} {s.Size.X}x{s.Size.Y}").ToArray();
        }
        Assert.Equal(["Ground 20x1", "GroundFill 20x2"], Art(1));     // grass on the top metre, earth below
        Assert.Equal(["Wall 1x12"], Art(2));
        Assert.Equal(["Rope 0.25x10"], Art(4));                       // turned to run across
        Assert.Empty(Art(5));                                          // a death zone is not seen
        Assert.Equal(["WinZone 1.5x2.5"], Art(6));
        Assert.Equal([$"{ArtNames.FlagPole} 1x2.5"], Art(7));          // the pole; the flag kind adds its cloth
        // The top strip's upper edge is the ground's upper edge.
        var top = built.ObjectFor(1)!.GetComponentInChildren<SpriteRenderer>()!;
        // The rectangle starts at pixel 768, which is y 3. A one-metre strip centred on the
        // rectangle would end at 2 and be caught here.
        Assert.Equal(3f, top.Bounds.MaxY, 4);
    }

    [Fact]
    public void LevelSceneGivesTheCameraItsBoundsAndMakesThePlayerAtTheStart()
    {
        var rt = _test.Runtime;
        rt.Templates.Register("Hero", root => root.AddComponent<CrateBody>());
        var level = LevelDefinition.Parse(Map(AllKinds, Prop("player", "string", "\"Hero\"")), "Levels/0.tmj");
        Camera2D? camera = null;
        BuiltLevel? built = null;
        // The callback runs during LoadSceneNow, so camera and built stay null until then. The
        // camera is created first so that it exists when the build hands out the bounds.
        rt.Scenes.Register("0", r =>
        {
            camera = r.CreateObject("Camera").AddComponent<Camera2D>();
            built = LevelBuilder.Build(r, level, _test.Kinds);
        });

        rt.LoadSceneNow("0");

        Assert.Equal(new WorldRect(0f, 0f, 20f, 15f), camera!.Bounds);
        Assert.Equal("Hero", built!.Player!.Name);
        Assert.Equal(new Vector3(2f, 4f, 0f), built.Player.Transform.Position);
        Assert.Equal(10f, built.Player.GetComponent<CrateBody>()!.HealthWhenCreated);
    }

    [Fact]
    public void NoPlayerTemplateMeansNoPlayer()
    {
        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(AllKinds), "Levels/0.tmj"), _test.Kinds);

        Assert.Null(built.Player);
        Assert.Null(built.ObjectFor(9));
        // Ids 1 to 7 become objects, while the camera bounds and the player start leave none, so
        // nine map entries give seven.
        Assert.Equal(7, built.Objects.Count);
    }

    [Fact]
    public void DecorationsRunAfterTheBuiltInPartAndTakeDesignerValues()
    {
        var seen = new List<string>();
        // The art is read while the decoration runs; if the built-in part had not run yet, the
        // entry would be "6:" with nothing after it.
        _test.Kinds.Register(LevelKinds.WinZone, (go, obj) =>
        {
            seen.Add($"{obj.Id}:{go.GetComponentInChildren<SpriteRenderer>()?.Art}");
            go.AddComponent<ZoneMarker>();
        });
        _test.Kinds.Register("Crate", (go, _) => go.AddComponent<ZoneMarker>());
        // One value names its component and the other is bare. Both land on a ZoneMarker that the
        // decoration adds, so values must be applied after decorations.
        string objects = Rect(6, LevelKinds.WinZone, 0, 0, 128, 256, "", Prop("ZoneMarker.Value", "int", "5")) + "," + Rect(7, "Crate", 0, 0, 64, 64, "", Prop("Value", "int", "2"));

        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(objects), "Levels/0.tmj"), _test.Kinds);

        Assert.Equal(["6:WinZone", "6:WinZone"], seen);    // once on the checking copy, once for real
        Assert.Equal(5, built.ObjectFor(6)!.GetComponent<ZoneMarker>()!.Value);
        Assert.Equal(2, built.ObjectFor(7)!.GetComponent<ZoneMarker>()!.Value);
    }

    [Fact]
    public void CustomKindsReplaceBuiltInsAndOwnTheirProperties()
    {
        // A custom kind makes the whole object itself and reads its own properties, with the
        // second argument of GetInt as the value when the property is not set.
        _test.Kinds.RegisterCustom(LevelKinds.Ground, (rt, obj) =>
        {
            var go = rt.CreateObject("custom ground");
            go.AddComponent<ZoneMarker>().Value = obj.GetInt("Depth", 0);
            return go;
        });
        _test.Kinds.RegisterCustom("Tank", (rt, obj) => rt.CreateObject("tank " + obj.GetString("Crew", "?")));
        string objects = Rect(1, LevelKinds.Ground, 0, 768, 640, 192, "", Prop("Depth", "int", "3")) + "," + Point(2, "Tank", 64, 64, "", Prop("Crew", "string", "\"two\""));

        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Map(objects), "Levels/0.tmj"), _test.Kinds);

        Assert.Equal("custom ground", built.ObjectFor(1)!.Name);
        Assert.Equal(3, built.ObjectFor(1)!.GetComponent<ZoneMarker>()!.Value);
        Assert.Equal("tank two", built.ObjectFor(2)!.Name);
    }
}
