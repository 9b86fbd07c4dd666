using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Rifleman.Content.Characters.RopeEnemy;
using Rifleman.Content.Core;
using Rifleman.Content.LevelObjects;
using Rifleman.Content.LevelObjects.Hints;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The levels' Tiled project, made from <see cref="LevelKindCatalog"/>: open
/// <c>src/Content/Levels/levels.tiled-project</c> in Tiled and an object's class is picked from a list,
/// with each kind's designer values and defaults beside it. The project holds a custom class for every
/// kind (used as an object's class from Tiled 1.9 on), one for the map's own properties, a
/// <c>Vector2</c> class, a <c>Layers</c> flags type of the game's layers and an enum for every enum value;
/// Tiled 1.8, which takes object classes from a separate file, gets the same kinds in
/// <c>objecttypes.json</c> (there enums, masks, vectors and lists are plain strings, which levels read
/// as well). Both files are checked in; a test fails when they differ from what this makes.
/// </summary>
public static class TiledProject
{
    public const string ProjectFile = "levels.tiled-project";
    public const string ObjectTypesFile = "objecttypes.json";
    public const string VectorType = "Vector2";
    public const string LayersType = "Layers";
    public const string MapType = "Level";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>The project file and the object types file, as text, for the game's kinds and layers.</summary>
    public static (string Project, string ObjectTypes) Generate()
    {
        using var runtime = new Runtime(new RuntimeOptions { Log = DebugLog.Silent() });
        GameLayers.Define(runtime);
        LevelObjectTemplates.Register(runtime);
        HintTemplate.Register(runtime);
        RopeWaveTemplates.Register(runtime);
        var kinds = LevelKindCatalog.Read(runtime);
        return (Project(kinds, runtime.Layers), ObjectTypes(kinds, runtime.Layers));
    }

    public static string Project(IReadOnlyList<LevelKindCatalog.Entry> kinds, Layers layers) => Write(w =>
    {
        w.WriteStartObject();
        w.WriteString("automappingRulesFile", "");
        w.WriteStartArray("commands");
        w.WriteEndArray();
        w.WriteString("extensionsPath", "extensions");
        w.WriteStartArray("folders");
        w.WriteStringValue(".");
        w.WriteEndArray();
        w.WriteString("objectTypesFile", ObjectTypesFile);
        w.WriteStartArray("propertyTypes");
        int id = 1;

        WriteClass(w, id++, VectorType, "#ff808080", ["property"], m =>
        {
            Member(m, "x", "float", null, x => x.WriteNumberValue(0));
            Member(m, "y", "float", null, x => x.WriteNumberValue(0));
        });
        WriteEnum(w, id++, LayersType, LevelValueConverter.LayerNames(layers), flags: true);
        foreach (var e in EnumsOf(kinds)) WriteEnum(w, id++, e.Name, Enum.GetNames(e), flags: false);

        WriteClass(w, id++, MapType, "#ff404040", ["map"], m =>
        {
            foreach (var (name, value) in (ReadOnlySpan<(string, string)>)
                     [("music", ""), ("parallax", ""), ("player", LevelDefinition.DefaultPlayerTemplate), ("title_en", ""), ("title_ru", "")])
                Member(m, name, "string", null, x => x.WriteStringValue(value));
        });

        foreach (var kind in kinds)
            WriteClass(w, id++, kind.Name, Colour(kind.Name), ["object"], m =>
            {
                foreach (var value in kind.Values)
                    if (Typed(value.Default, layers, asPlainTypes: false) is { } typed)
                        Member(m, value.Property, typed.Type, typed.PropertyType, typed.Write);
            });
        w.WriteEndArray();
        w.WriteEndObject();
    });

    public static string ObjectTypes(IReadOnlyList<LevelKindCatalog.Entry> kinds, Layers layers) => Write(w =>
    {
        w.WriteStartArray();
        foreach (var kind in kinds)
        {
            w.WriteStartObject();
            w.WriteString("color", Colour(kind.Name));
            w.WriteString("name", kind.Name);
            w.WriteStartArray("properties");
            foreach (var value in kind.Values)
            {
                if (Typed(value.Default, layers, asPlainTypes: true) is not { } typed) continue;
                w.WriteStartObject();
                w.WriteString("name", value.Property);
                w.WriteString("type", typed.Type);
                w.WritePropertyName("value");
                typed.Write(w);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    });

    private sealed record TypedValue(string Type, string? PropertyType, Action<Utf8JsonWriter> Write);

    /// <summary>
    /// How a default is written in Tiled; null for one Tiled cannot hold (an endless float, a reference),
    /// which the project leaves out: the designer can still add it by hand.
    /// </summary>
    private static TypedValue? Typed(object value, Layers layers, bool asPlainTypes) => value switch
    {
        float f when float.IsFinite(f) => new("float", null, w => w.WriteNumberValue(f)),
        double d when double.IsFinite(d) => new("float", null, w => w.WriteNumberValue(d)),
        int i => new("int", null, w => w.WriteNumberValue(i)),
        bool b => new("bool", null, w => w.WriteBooleanValue(b)),
        string s => new("string", null, w => w.WriteStringValue(s)),
        Enum e => new("string", asPlainTypes ? null : e.GetType().Name, w => w.WriteStringValue(e.ToString())),
        LayerMask mask => new("string", asPlainTypes ? null : LayersType, w => w.WriteStringValue(MaskText(mask, layers))),
        Vector2 v when asPlainTypes => new("string", null, w => w.WriteStringValue(Number(v.X) + ", " + Number(v.Y))),
        Vector2 v => new("class", VectorType, w =>
        {
            w.WriteStartObject();
            w.WriteNumber("x", v.X);
            w.WriteNumber("y", v.Y);
            w.WriteEndObject();
        }),
        Color c => new("color", null, w => w.WriteStringValue(LevelProperty.ColorText(c))),
        IList list when list.GetType().IsGenericType || list is Array => new("string", null, w => w.WriteStringValue(ListText(list))),
        _ => null,
    };

    private static void WriteClass(Utf8JsonWriter w, int id, string name, string colour, string[] useAs, Action<Utf8JsonWriter> members)
    {
        w.WriteStartObject();
        w.WriteString("color", colour);
        w.WriteNumber("id", id);
        w.WriteStartArray("members");
        members(w);
        w.WriteEndArray();
        w.WriteString("name", name);
        w.WriteString("type", "class");
        w.WriteStartArray("useAs");
        foreach (string use in useAs) w.WriteStringValue(use);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteEnum(Utf8JsonWriter w, int id, string name, IEnumerable<string> values, bool flags)
    {
        w.WriteStartObject();
        w.WriteNumber("id", id);
        w.WriteString("name", name);
        w.WriteString("storageType", "string");
        w.WriteString("type", "enum");
        w.WriteStartArray("values");
        foreach (string value in values) w.WriteStringValue(value);
        w.WriteEndArray();
        w.WriteBoolean("valuesAsFlags", flags);
        w.WriteEndObject();
    }

    private static void Member(Utf8JsonWriter w, string name, string type, string? propertyType, Action<Utf8JsonWriter> value)
    {
        w.WriteStartObject();
        w.WriteString("name", name);
        if (propertyType is not null) w.WriteString("propertyType", propertyType);
        w.WriteString("type", type);
        w.WritePropertyName("value");
        value(w);
        w.WriteEndObject();
    }

    /// <summary>The enum types the kinds' values use, each once, by name.</summary>
    private static List<Type> EnumsOf(IReadOnlyList<LevelKindCatalog.Entry> kinds)
    {
        var enums = new List<Type>();
        foreach (var kind in kinds)
            foreach (var value in kind.Values)
                if (value.Default is Enum e && !enums.Contains(e.GetType())) enums.Add(e.GetType());
        enums.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return enums;
    }

    /// <summary>The named layers of a mask, as a flags enum writes them ("Ground,Enemy").</summary>
    private static string MaskText(LayerMask mask, Layers layers)
    {
        var names = new List<string>();
        for (int i = 0; i < Layers.Count; i++)
            if (mask.Contains(i) && layers.LayerToName(i) is { } name) names.Add(name);
        return string.Join(",", names);
    }

    private static string ListText(IList list)
    {
        var items = new List<string>(list.Count);
        foreach (var item in list) items.Add(item is float f ? Number(f) : System.Convert.ToString(item, CultureInfo.InvariantCulture) ?? "");
        return string.Join(", ", items);
    }

    private static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>Kinds of one family share a colour in Tiled's view, so a map reads at a glance.</summary>
    private static string Colour(string kind) => kind switch
    {
        LevelKinds.Ground or LevelKinds.Wall or LevelKinds.Barricade => "#ff8b5a2b",
        LevelKinds.Rope => "#ffc8a050",
        LevelKinds.DeathZone => "#ff202020",
        LevelKinds.WinZone or LevelKinds.Flag => "#ff30c030",
        LevelKinds.CameraBounds => "#ff3080ff",
        LevelKinds.PlayerStart => "#ff00d0ff",
        LevelObjectTemplates.Barrel or LevelObjectTemplates.Crate or LevelObjectTemplates.Mine => "#ffff8000",
        LevelObjectTemplates.MovingPlatform => "#ffa0a0a0",
        LevelObjectTemplates.ItemSpawner => "#ffffe040",
        HintTemplate.Name => "#ffffffff",
        _ when Characters.EnemyKinds.All.Any(k => k.Name == kind) => "#ffe02020",
        _ => "#ffa0a0a4",
    };

    private static string Write(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, Indented)) write(writer);
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n", StringComparison.Ordinal) + "\n";
    }
}
