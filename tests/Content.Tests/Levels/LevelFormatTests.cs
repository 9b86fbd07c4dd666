/*
 * Holds LevelDefinition.Parse to refusing a faulty level with an exact message, and to reading a
 * sound one in full. The maps are JSON text put together by TestMaps and broken through an
 * argument or a text replacement, so no runtime, template or file on disk is needed. BrokenFiles
 * feeds the theory pairs of JSON and expected message, with One and Mine keeping the object under
 * test and the message's opening in step. Two facts cover text that is not valid JSON and a map
 * whose objects sit among other kinds of layer.
 */
using Rifleman.Content.Levels;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

/// <summary>Faults found by reading alone: each message names the file, the object and the property.</summary>
public class LevelFormatTests
{
    /// <summary>
    /// Parse takes this as the file to report, and the level's name comes from it too:
    /// "Levels/2.tmj" gives "2". Inside this class File means this string, not System.IO.File.
    /// </summary>
    private const string File = "Levels/2.tmj";
    /// <summary>
    /// Stops just before the property's quoted name, which the rows add. The id 14 and the name
    /// "mine A" must match what One draws, or its rows fail on the prefix alone.
    /// </summary>
    private const string Mine = "Levels/2.tmj: object 14 (\"mine A\"): property";

    /// <summary>
    /// Puts a single 64 by 64 px rectangle in a map. The properties go into its property list,
    /// while extra is raw JSON for the object's own fields, which is how a row adds a key such as
    /// "gid" or "ellipse".
    /// </summary>
    private static string One(string extra = "", string properties = "", string kind = "Mine") =>
        Map(Rect(14, kind, 64, 64, 64, 64, "mine A", properties, extra));

    /// <summary>
    /// A row is a map with one fault and the whole message it must give. Rows made with Replace
    /// depend on the exact text Map and Rect write: if that changes, nothing is replaced and the
    /// expected fault is missing. The "infinite" row adds its own key and strips the default one,
    /// so the key stands once. Size limits are probed from beyond: 10,001 points against 10000,
    /// 5000 tiles against 1024, and 1E+300, a finite double far outside ±1000000 px.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { One(properties: Prop("radius", "float", "\"big\"")), $"{Mine} \"radius\" must be a float, got \"big\"" },
        { One(properties: Prop("count", "int", "2.5")), $"{Mine} \"count\" must be an int, got 2.5" },
        { One(properties: Prop("armed", "bool", "1")), $"{Mine} \"armed\" must be a bool, got 1" },
        { One(properties: Prop("tint", "color", "\"red\"")), $"{Mine} \"tint\" must be a color (#AARRGGBB), got \"red\"" },
        { One(properties: Prop("script", "file", "\"a.txt\"")), $"{Mine} \"script\" has type \"file\", which levels do not use (string, int, float, bool, color, object or class)" },
        { One(properties: Prop("a", "int", "1") + "," + Prop("a", "int", "2")), $"{Mine} \"a\" is set twice" },
        { One("\"ellipse\": true"), $"{Mine} \"ellipse\" is not supported: draw a rectangle or a point" },
        { One("\"polygon\": [{\"x\":0,\"y\":0}]"), $"{Mine} \"polygon\" is not supported: draw a rectangle or a point" },
        { One("\"polyline\": [{\"x\":0,\"y\":0}]"), $"{Mine} \"polyline\" is not supported: draw a rectangle or a point" },
        { One("\"text\": {\"text\":\"hi\"}"), $"{Mine} \"text\" is not supported: draw a rectangle or a point" },
        { One("\"gid\": 3"), $"{Mine} \"gid\" is not supported: tile objects cannot be level objects; draw a rectangle or a point" },
        { One("\"template\": \"mine.tx\""), $"{Mine} \"template\" is not supported: detach the object from its template in Tiled" },
        { Map(Rect(14, "Mine", 64, 64, 64, 64, "mine A").Replace("\"rotation\": 0", "\"rotation\": 45")), $"{Mine} \"rotation\" must be 0, got 45" },
        { One(kind: ""), $"{Mine} \"type\" is empty: give the object a class (a level kind such as Ground, or a template name), or, for a named point of another object, a \"parent\" link" },
        { One(properties: Prop("Size", "float", "2")), $"{Mine} \"Size\" is reserved: an object's size is its rectangle's width and height" },
        { Map(Point(14, LevelKinds.Ground, 64, 64, "mine A")), $"{Mine} \"point\" must be false: a Ground is drawn as a rectangle" },
        { Map(Rect(14, LevelKinds.Rope, 64, 64, 0, 64, "mine A")), $"{Mine} \"width\" must be more than 0 for a Rope" },
        { Map(Point(3, LevelKinds.PlayerStart, 0, 0) + "," + Point(14, LevelKinds.PlayerStart, 64, 64, "mine A")), $"{Mine} \"type\" is a second PlayerStart (object 3 is the first): a level has one" },
        { Map(Rect(3, LevelKinds.Ground, 0, 0, 64, 64) + "," + Rect(3, LevelKinds.Ground, 64, 0, 64, 64)), $"{File}: object 3: property \"id\" is 3 here and on an earlier object: ids must be unique" },
        { Map("", mapFields: "\"infinite\": true,").Replace("\"infinite\": false,", ""), $"{File}: map property \"infinite\" must be false: a level is a fixed-size map (untick Infinite in the map's properties)" },
        { Map("").Replace("\"orthogonal\"", "\"isometric\""), $"{File}: map property \"orientation\" must be \"orthogonal\", got \"isometric\"" },
        { Map("").Replace("\"tilewidth\": 64", "\"tilewidth\": 32"), $"{File}: map property \"tilewidth\" must be 64 (64 px are 1 m), got 32" },
        { Map("", Prop("music", "int", "3")), $"{File}: map property \"music\" must be a string, got 3" },
        { Map(Rect(14, "Mine", 1e300, 64, 64, 64, "mine A")), $"{Mine} \"x\" is out of range: 1E+300 (positions and sizes lie within ±1000000 px)" },
        { Map(Rect(14, "Mine", 64, 64, 64, -2e7, "mine A")), $"{Mine} \"height\" is out of range: -20000000 (positions and sizes lie within ±1000000 px)" },
        { Map("", width: 100000), $"{File}: map property \"width\" is 100000 tiles, more than the 4096 a level may have" },
        { Map("", height: 5000), $"{File}: map property \"height\" is 5000 tiles, more than the 1024 a level may have" },
        { Map(string.Join(",", Enumerable.Range(1, 10_001).Select(i => Point(i, "Crate", 64, 64)))), $"{File}: has more than 10000 objects, more than a level may have" },
        { Map("").Replace("\"objectgroup\", \"objects\"", "\"objectgroup\", \"offsetx\": 12, \"objects\""), $"{File}: layer 1 (\"Objects\"): property \"offsetx\" must be 0, got 12 (reset the layer's offset)" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileNamesFileObjectAndProperty(string json, string expected)
    {
        var ex = Assert.Throws<LevelFormatException>(() => LevelDefinition.Parse(json, File));
        // The whole text is compared, so a change of wording in the loader needs the same change
        // in the rows.
        Assert.Equal(expected, ex.Message);
        // The exception also carries the file as a value, so a caller need not cut it out of the
        // message.
        Assert.Equal(File, ex.File);
    }

    [Fact]
    public void NotJsonIsRefusedWithTheFileName()
    {
        // The text ends after a comma, so it fails as JSON before any level rule applies.
        // Assert.Throws wants exactly LevelFormatException, so a JSON reader's own exception must
        // not escape.
        var ex = Assert.Throws<LevelFormatException>(() => LevelDefinition.Parse("{ \"width\": 3, ", File));
        Assert.StartsWith($"{File}: is not valid JSON: ", ex.Message);
    }

    [Fact]
    public void ReadsTiledClassesPropertiesAndSkipsDecorationLayers()
    {
        // Tiled 1.9 writes the class as "class"; a tile layer and a group layer may sit around the objects.
        string json = Map(
            Rect(1, "", 0, 0, 64, 64, "crate", Prop("Health", "int", "3") + "," + Prop("Tint", "color", "\"#80ff0000\"") + "," + Prop("Note", "color", "\"\""),
                "\"class\": \"Crate\"") + "," + Point(2, LevelKinds.PlayerStart, 128, 640))
            .Replace("\"layers\": [", "\"layers\": [ { \"id\": 5, \"name\": \"Deco\", \"type\": \"tilelayer\", \"data\": [0] }, { \"id\": 6, \"name\": \"Group\", \"type\": \"group\", \"layers\": [ { \"id\": 7, \"name\": \"Inner\", \"type\": \"objectgroup\", \"objects\": [" + Rect(9, LevelKinds.Flag, 0, 0, 64, 64) + "] } ] },");
        var level = LevelDefinition.Parse(json, File);

        Assert.Equal("2", level.Name);
        // The Flag comes first because its group was put ahead of the map's own object layer:
        // objects keep layer order, nested layers included, and the tile layer adds none.
        Assert.Equal([LevelKinds.Flag, "Crate", LevelKinds.PlayerStart], level.Objects.Select(o => o.Kind));
        var crate = level.Objects[1];
        // KindKey tells which key the kind was read from; here Rect was given no kind and "class"
        // supplied it.
        Assert.Equal("class", crate.KindKey);
        Assert.Equal(3, crate.GetInt("Health", 0));
        // An int property can be read as a float as well, so a whole number typed in Tiled suits
        // either getter.
        Assert.Equal(3f, crate.GetFloat("Health", 0f));
        Assert.True(crate.TryGetProperty("Tint", out var tint));
        // Tiled puts alpha first: in #80ff0000 the 80 is alpha, 128 of 255, and ff is red.
        Assert.Equal(new Engine.Color(1f, 0f, 0f, 128f / 255f), tint.Value);
        Assert.True(crate.TryGetProperty("Note", out var note));
        Assert.False(note.HasValue);
        // The map names no player template, so the default applies.
        Assert.Equal(LevelDefinition.DefaultPlayerTemplate, level.PlayerTemplate);
        Assert.Null(level.Music);
    }
}
