/*
 * Follows links and composite values from a level file to the component fields they set.
 * LevelDefinition.Parse reads the map and refuses faults in child points; LevelBuilder.Build then
 * makes the objects, resolves links by object id and refuses values that do not fit their fields.
 * Level supplies one small scene with crate 14 under test, and the properties handed to it are
 * what varies. The shared runtime comes from LevelTestRuntime and must be disposed to bring the
 * game's level kinds back; CrateWith uses a runtime of its own for each extra build.
 */
using System.Numerics;
using Rifleman.Content.Levels;
using Rifleman.Engine;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

/// <summary>Links between level objects, named child points, and vector, list and layer-mask values.</summary>
public sealed class LevelLinkTests : IDisposable
{
    /// <summary>
    /// The opening of a message about object 14, up to the property's name. It is message text, not
    /// the "Crate" template name that Level writes out in full.
    /// </summary>
    private const string Crate = "Levels/2.tmj: object 14 (\"crate A\"): property";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row starts with
    /// an empty runtime.
    /// </summary>
    private readonly LevelTestRuntime _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Writes a Tiled object property, whose value is the target's id. Id 0 is a link left empty.
    /// </summary>
    private static string Link(string name, int id) => Prop(name, "object", id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Members are raw JSON, so a caller can leave out x, as crate B does, or add a stray "w" to
    /// provoke a fault.
    /// </summary>
    private static string Vector(string name, string members) =>
        $$"""{ "name": "{{name}}", "type": "class", "propertytype": "Vector2", "value": { {{members}} } }""";

    /// <summary>A ground, the crate under test (14), a second crate further down the file (15), a point of crate 15 (16), the camera frame (17).</summary>
    private static string Level(string crateProperties, string extra = "") =>
        Map(string.Join(",",
            Rect(1, LevelKinds.Ground, 0, 832, 1280, 128),
            Rect(14, "Crate", 128, 768, 64, 64, "crate A", crateProperties),
            Rect(15, "Crate", 512, 768, 64, 64, "crate B", Vector("Offset", "\"y\": 2.5")),
            Point(16, "", 576, 704, "Hinge", Link("parent", 15)),
            Rect(17, LevelKinds.CameraBounds, 0, 0, 1280, 960)) + extra);

    /// <summary>
    /// One build covers the links that need object identity, and the CrateWith calls at the end try
    /// other spellings of the same fields.
    /// </summary>
    [Fact]
    public void LinksChildPointsVectorsListsAndMasksReachTheirFields()
    {
        string properties = string.Join(",",
            Link("Neighbour", 15),                                  // a link to an object further down the file
            Link("Anchor", 16),                                     // a link to a child point: its transform
            Vector("Offset", "\"x\": 1.5, \"y\": -2"),
            Prop("Odds", "string", "\"1, 0, 0, 1\""),
            Prop("Weights", "string", "\"0.5,2\""),
            Prop("Chain", "string", "\"15, #14\""),                 // a list of links, one to itself
            Prop("Hits", "string", "\"Ground,Barricade\""));       // as Tiled writes a flags enum
        var built = LevelBuilder.Build(_test.Runtime, LevelDefinition.Parse(Level(properties), "Levels/2.tmj"), _test.Kinds);

        var a = built.ObjectFor(14)!.GetComponent<CrateBody>()!;
        var b = built.ObjectFor(15)!.GetComponent<CrateBody>()!;
        var hinge = built.ObjectFor(16)!;
        // Object 15 stands after 14 in the file, so a link cannot depend on its target having been
        // read first. The field's type picks the component: the link names an object and the field
        // gets its CrateBody.
        Assert.Same(b, a.Neighbour);
        Assert.Same(built.ObjectFor(15)!.Transform, hinge.Transform.Parent);
        Assert.Equal("Hinge", hinge.Name);
        Assert.Same(hinge.Transform, built.ObjectFor(15)!.Transform.Find("Hinge"));
        Assert.Same(hinge.Transform, a.Anchor);
        // Its pixels are 576, 704 on a 960 px map, so x is 576 / 64 = 9 and y is (960 - 704) / 64
        // = 4. Being a child of crate B must not shift that world position.
        Assert.Equal(new Vector3(9f, 4f, 0f), hinge.Transform.Position);    // where the point is in the level
        Assert.Equal(new Vector2(1.5f, -2f), a.Offset);
        Assert.Equal(new Vector2(0f, 2.5f), b.Offset);                        // a member left at 0 is left out by Tiled
        Assert.Equal([1, 0, 0, 1], a.Odds);
        Assert.Equal([0.5f, 2f], a.Weights);
        // The list keeps the order written, and an id may carry a leading "#".
        Assert.Equal([b, a], a.Chain);
        // The expected mask comes from the same runtime, since LevelTestRuntime is what gives
        // these two layers their names.
        Assert.Equal(_test.Runtime.Layers.GetMask("Ground", "Barricade"), a.Hits);
        Assert.Equal(new Vector2(9f, 4f), CrateWith(Link("Offset", 16)).Offset);         // a vector from a link: where the point is
        Assert.Equal(new Vector2(2.5f, -1f), CrateWith(Prop("Offset", "string", "\"2.5, -1\"")).Offset);
        Assert.Equal(new LayerMask(0), CrateWith(Prop("Hits", "string", "\"\"")).Hits);
        Assert.Empty(CrateWith(Prop("Odds", "string", "\"\"")).Odds);
        var one = CrateWith(Link("Chain", 15));                                               // one link is a list of one
        // Crate B is centred at (512 + 32) / 64 = 8.5 m. Position is compared because this crate
        // belongs to another runtime and is not the same object as b.
        Assert.Equal(8.5f, Assert.Single(one.Chain).Transform.Position.X);                   // crate B
        Assert.Null(CrateWith(Prop("Neighbour", "object", "0")).Neighbour);                 // a link left empty
    }

    /// <summary>Fixtures/Tiled/linked.tmj is a map written by Tiled 1.8 itself: its keys sorted, a class value without its type's name.</summary>
    [Fact]
    public void AMapTiledSavedKeepsItsLinksPointsAndValues()
    {
        var level = LevelDefinition.Load(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Tiled", "linked.tmj"));
        var built = LevelBuilder.Build(_test.Runtime, level, _test.Kinds);

        var a = built.ObjectFor(2)!.GetComponent<CrateBody>()!;
        // The ids here are those in the saved map, where crates 2 and 3 play the parts that 14 and
        // 15 play above.
        Assert.Same(built.ObjectFor(3)!.GetComponent<CrateBody>(), a.Neighbour);
        Assert.Same(built.ObjectFor(3)!.Transform.Find("Hinge"), a.Anchor);
        Assert.Equal(new Vector2(1.5f, -2f), a.Offset);
        Assert.Equal([1, 0, 0, 1], a.Odds);
        Assert.Equal(_test.Runtime.Layers.GetMask("Ground", "Barricade"), a.Hits);
        Assert.Equal(CrateMood.Angry, a.Mood);
    }

    /// <summary>
    /// Builds the scene afresh with the given properties and returns crate 14's body. The runtime
    /// is disposed on return, so callers may read the body's fields but must not expect it to run.
    /// </summary>
    private CrateBody CrateWith(string properties)
    {
        // This disposal comes before that of _test, so the two isolations of the level kinds are
        // undone in reverse order.
        using var test = new LevelTestRuntime();
        var built = LevelBuilder.Build(test.Runtime, LevelDefinition.Parse(Level(properties), "Levels/2.tmj"), test.Kinds);
        return built.ObjectFor(14)!.GetComponent<CrateBody>()!;
    }

    /// <summary>
    /// These maps parse without complaint, because judging them takes the component's field types,
    /// the built objects or the runtime's layer names. List items are counted from 1 in the
    /// messages: in "1, x, 0" the bad one is item 2 of 3. Target 1 is a Ground, which exists but
    /// has no CrateBody, while target 17 makes no object at all.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { Link("Neighbour", 99), $"{Crate} \"Neighbour\" links to object 99, which the level does not have" },
        { Link("Neighbour", 1), $"{Crate} \"Neighbour\" links to object 1, a Ground, which has no CrateBody" },
        { Link("Anchor", 17), $"{Crate} \"Anchor\" links to object 17, a CameraBounds, which makes no object" },
        { Link("Health", 15), $"{Crate} \"Health\" must be a float, got a link to object 15" },
        { Prop("Anchor", "int", "3"), $"{Crate} \"Anchor\" must be a link to an object, got 3" },
        { Prop("Odds", "string", "\"1, x, 0\""), $"{Crate} \"Odds\" item 2 of 3 must be an int, got \"x\"" },
        { Prop("Odds", "string", "\"1,,0\""), $"{Crate} \"Odds\" item 2 of 3 must be an int, got \"\"" },
        { Prop("Odds", "int", "1"), $"{Crate} \"Odds\" must be a list written as a string of items separated by commas (\"1, 0, 1\"), got 1" },
        { Prop("Chain", "string", "\"15, 1\""), $"{Crate} \"Chain\" item 2 of 2 links to object 1, a Ground, which has no CrateBody" },
        { Prop("Chain", "string", "\"15, crate\""), $"{Crate} \"Chain\" item 2 of 2 must be an object id, got \"crate\"" },
        { Prop("Hits", "string", "\"Ground, Water\""), $"{Crate} \"Hits\" names no layer \"Water\" (the layers are Default, Ground, Barricade)" },
        { Prop("Hits", "int", "3"), $"{Crate} \"Hits\" must be layer names separated by commas (\"Ground, Enemy\"), got 3" },
        { Vector("Offset", "\"x\": 1, \"w\": 2"), $"{Crate} \"Offset\" has a member \"w\": a vector has only x and y" },
        { Prop("Offset", "string", "\"1; 2\""), $"{Crate} \"Offset\" must be a vector: a Vector2 class value, a string \"x, y\" or a link to a point, got \"1; 2\"" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void ABadLinkOrValueIsNamedAndNothingOfTheLevelIsBuilt(string properties, string expected)
    {
        // Parsing stays outside the Throws, so a fault raised this early would fail the test:
        // these belong to Build.
        var level = LevelDefinition.Parse(Level(properties), "Levels/2.tmj");

        var ex = Assert.Throws<LevelFormatException>(() => LevelBuilder.Build(_test.Runtime, level, _test.Kinds));

        Assert.Equal(expected, ex.Message);
        // The Ground and crate 15 are sound, yet they must not be left behind either: a level is
        // built whole or not at all.
        Assert.Empty(_test.Alive());
    }

    /// <summary>
    /// A point with no class is a child point through its "parent" link. The chain of parents is
    /// followed, not just the first step: 14 to 15 and back to 14 is refused, and reported on 14.
    /// The unnamed row spells its message out because the prefix in Crate includes a name.
    /// </summary>
    public static TheoryData<string, string> BadChildPoints => new()
    {
        { Point(14, "", 64, 64, "", Link("parent", 1)), "Levels/2.tmj: object 14: property \"name\" is empty: a child point is found by its name" },
        { Point(14, "", 64, 64, "crate A", Link("parent", 99)), $"{Crate} \"parent\" links to object 99, which the level does not have" },
        { Point(14, "", 64, 64, "crate A", Link("parent", 14)), $"{Crate} \"parent\" leads back to this point: a point cannot be its own parent" },
        { Point(14, "", 64, 64, "crate A", Link("parent", 15)) + "," + Point(15, "", 64, 64, "b", Link("parent", 14)), $"{Crate} \"parent\" leads back to this point: a point cannot be its own parent" },
        { Point(14, "", 64, 64, "crate A", Link("parent", 17)), $"{Crate} \"parent\" links to object 17, a CameraBounds, which makes no object" },
        { Point(14, "", 64, 64, "crate A", Prop("parent", "int", "1")), $"{Crate} \"parent\" must be a link to the object this point belongs to (an object property), got 1" },
        { Point(14, "", 64, 64, "crate A", Link("parent", 1) + "," + Prop("Health", "int", "3")), $"{Crate} \"Health\" has nothing to set: a child point is only a named place on its parent" },
    };

    [Theory]
    [MemberData(nameof(BadChildPoints))]
    public void ABadChildPointIsNamedWhenTheFileIsRead(string objects, string expected)
    {
        string json = Map(Rect(1, LevelKinds.Ground, 0, 832, 1280, 128) + "," + Rect(17, LevelKinds.CameraBounds, 0, 0, 1280, 960) + "," + objects);
        // Parse alone must refuse these, with no templates or runtime at hand, unlike the rows of
        // BadValues.
        var ex = Assert.Throws<LevelFormatException>(() => LevelDefinition.Parse(json, "Levels/2.tmj"));
        Assert.Equal(expected, ex.Message);
    }
}
