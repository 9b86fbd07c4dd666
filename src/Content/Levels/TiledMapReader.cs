/*
 * Turns the JSON text of a Tiled map into a TiledMap of typed values, or stops at the first
 * refusal with a LevelFormatException. Parse opens the document, ReadMap checks the map's header
 * and properties, ReadLayers walks the layer tree depth first, and ReadObject turns each entry of
 * an object layer into a TiledObject. One object list and one id set are handed down the whole
 * walk, so file order, the object limit and unique ids hold across nested groups. Each stage
 * builds its own Fault, so the shared value helpers can refuse input without knowing whether it
 * belongs to a map, a layer or an object. Coordinates stay in pixels as the file has them.
 */
using System.Globalization;
using System.Text.Json;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// Walks Tiled's JSON map format with System.Text.Json. Only the subset the game uses is accepted;
/// every refusal says where in the file the designer has to look.
/// </summary>
internal static class TiledMapReader
{
    /// <summary>
    /// Both tile dimensions must equal this, so a tile is one metre square and a size in tiles is
    /// also a size in metres.
    /// </summary>
    public const int TileSize = 64;

    /// <summary>
    /// MaxDepth is left at System.Text.Json's default of 64, which also bounds the recursion of
    /// ReadLayers and ReadClass: deeper nesting already fails in JsonDocument.Parse and is reported
    /// as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw fault(...)": the
    /// compiler then sees that the path ends, and the call fits inside switch arms and conditional
    /// expressions. Each lambda captures the place it reports.
    /// </summary>
    private delegate LevelFormatException Fault(string property, string problem);

    public static TiledMap Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            throw LevelFormatException.InFile(source, $"is not valid JSON: {ex.Message}", ex);
        }
        // The elements read from the document are unusable once it is disposed, so ReadMap must
        // finish the walk here and keep only strings, numbers and other copied values, never a
        // JsonElement.
        using (document) return ReadMap(document.RootElement, source);
    }

    private static TiledMap ReadMap(JsonElement map, string source)
    {
        if (map.ValueKind != JsonValueKind.Object) throw LevelFormatException.InFile(source, "is not a Tiled map: the file must hold one JSON object");
        Fault fault = (property, problem) => LevelFormatException.InMap(source, property, problem);

        // A missing "type" is accepted, but a wrong one is refused. "orientation" below is
        // stricter and must be present. GetRawText quotes the value as the file spells it, so a
        // string appears with its quotes.
        if (map.TryGetProperty("type", out var type) && !IsString(type, "map"))
            throw fault("type", $"must be \"map\", got {type.GetRawText()}");
        if (!map.TryGetProperty("orientation", out var orientation))
            throw fault("orientation", "is missing: levels are orthogonal maps");
        if (!IsString(orientation, "orthogonal"))
            throw fault("orientation", $"must be \"orthogonal\", got {orientation.GetRawText()}");
        // Only a literal false passes; leaving the key out counts as false too.
        if (map.TryGetProperty("infinite", out var infinite) && infinite.ValueKind != JsonValueKind.False)
            throw fault("infinite", "must be false: a level is a fixed-size map (untick Infinite in the map's properties)");

        // These four are required. The sizes in tiles are capped only after they are known to be
        // positive whole numbers, so the messages below can print them as plain ints.
        int width = PositiveInt(map, "width", fault);
        int height = PositiveInt(map, "height", fault);
        int tileWidth = PositiveInt(map, "tilewidth", fault);
        int tileHeight = PositiveInt(map, "tileheight", fault);
        if (tileWidth != TileSize) throw fault("tilewidth", $"must be {TileSize} (64 px are 1 m), got {tileWidth}");
        if (tileHeight != TileSize) throw fault("tileheight", $"must be {TileSize} (64 px are 1 m), got {tileHeight}");
        if (width > LevelLimits.MaxWidthTiles) throw fault("width", $"is {width} tiles, more than the {LevelLimits.MaxWidthTiles} a level may have");
        if (height > LevelLimits.MaxHeightTiles) throw fault("height", $"is {height} tiles, more than the {LevelLimits.MaxHeightTiles} a level may have");

        var properties = ReadProperties(map, fault);

        if (!map.TryGetProperty("layers", out var layers) || layers.ValueKind != JsonValueKind.Array)
            throw fault("layers", "is missing: a level needs an object layer");
        // Created once here and shared by the recursive ReadLayers calls. A fresh pair per group
        // would let an id repeat in another group and would count the object limit per group.
        var objects = new List<TiledObject>();
        var ids = new HashSet<int>();
        ReadLayers(layers, source, objects, ids);
        return new TiledMap(source, width, height, tileWidth, tileHeight, properties, objects);
    }

    /// <summary>
    /// Appends to the caller's list and returns nothing. A group's objects land where the group
    /// stands among its siblings: layers A, group(B, C), D give the objects of A, B, C, D.
    /// </summary>
    private static void ReadLayers(JsonElement layers, string source, List<TiledObject> objects, HashSet<int> ids)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            if (layer.ValueKind != JsonValueKind.Object) throw LevelFormatException.InFile(source, "has a layer that is not a JSON object");
            int? id = layer.TryGetProperty("id", out var idElement) && idElement.TryGetInt32(out int n) ? n : null;
            string name = layer.TryGetProperty("name", out var nameElement) && nameElement.ValueKind == JsonValueKind.String ? nameElement.GetString()! : "";
            // Built inside the loop so that it captures this layer's id and name. A layer without
            // an id passes null, and one without a name passes an empty string.
            Fault fault = (property, problem) => LevelFormatException.InLayer(source, id, name, property, problem);

            string kind = layer.TryGetProperty("type", out var typeElement) && typeElement.ValueKind == JsonValueKind.String ? typeElement.GetString()! : "";
            switch (kind)
            {
                // The continue moves on to the next layer, before the offset test below, so a
                // decoration layer may have any offset.
                case "tilelayer":
                case "imagelayer":
                    continue;    // decoration: drawn by nothing yet, never in the way
                case "objectgroup":
                case "group":
                    break;
                case "":
                    throw fault("type", "is missing: a layer is an objectgroup, tilelayer, imagelayer or group");
                default:
                    throw fault("type", $"is \"{kind}\", which levels do not use (objectgroup, tilelayer, imagelayer or group)");
            }

            // Objects are placed by their own coordinates; a layer offset would move them on screen in
            // Tiled but not in the game.
            foreach (var offset in (ReadOnlySpan<string>)["offsetx", "offsety"])
                if (layer.TryGetProperty(offset, out var value) && !(value.ValueKind == JsonValueKind.Number && value.GetDouble() == 0.0))
                    throw fault(offset, $"must be 0, got {value.GetRawText()} (reset the layer's offset)");

            // Groups have passed the offset test too, because an offset on a group shifts its
            // children in Tiled just as one on the layer itself would.
            if (kind == "group")
            {
                // A group without a "layers" array counts as empty, whereas an object layer
                // without an "objects" array is refused below.
                if (layer.TryGetProperty("layers", out var children) && children.ValueKind == JsonValueKind.Array)
                    ReadLayers(children, source, objects, ids);
                continue;
            }

            if (!layer.TryGetProperty("objects", out var list) || list.ValueKind != JsonValueKind.Array)
                throw fault("objects", "is missing");
            foreach (var obj in list.EnumerateArray())
            {
                // Tested before the next object is read: a map with exactly MaxObjects passes, and
                // one more is refused without being parsed.
                if (objects.Count == LevelLimits.MaxObjects)
                    throw LevelFormatException.InFile(source, $"has more than {LevelLimits.MaxObjects} objects, more than a level may have");
                // The name passed on is that of the layer directly holding the object, not of any
                // group around it.
                objects.Add(ReadObject(obj, source, name, fault, ids));
            }
        }
    }

    /// <summary>
    /// Refusals go through layerFault until the id is known, since an object without a usable id
    /// can only be located by its layer. After that a narrower fault names the object itself.
    /// </summary>
    private static TiledObject ReadObject(JsonElement obj, string source, string layer, Fault layerFault, HashSet<int> ids)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw layerFault("objects", "holds an entry that is not a JSON object");
        if (!obj.TryGetProperty("id", out var idElement) || !idElement.TryGetInt32(out int id) || id <= 0)
            throw layerFault("objects", "holds an object without a positive \"id\"");
        string name = obj.TryGetProperty("name", out var nameElement) && nameElement.ValueKind == JsonValueKind.String ? nameElement.GetString()! : "";
        Fault fault = (property, problem) => LevelFormatException.InObject(source, id, name, property, problem);

        // Add returns false when the id is already in the set. Links refer to objects by id, so a
        // repeated one would make a link ambiguous.
        if (!ids.Add(id)) throw fault("id", $"is {id} here and on an earlier object: ids must be unique");

        // Tiled 1.9 wrote the class as "class"; 1.8 and 1.10+ write it as "type".
        string kind = "", kindKey = "type";
        // A non-empty "class" string wins over "type"; an empty one falls through to "type". With
        // neither, kind stays empty and is passed on as such. kindKey records which key supplied
        // the kind.
        if (obj.TryGetProperty("class", out var classElement) && classElement.ValueKind == JsonValueKind.String && classElement.GetString()!.Length > 0)
        {
            kind = classElement.GetString()!;
            kindKey = "class";
        }
        else if (obj.TryGetProperty("type", out var typeElement))
        {
            if (typeElement.ValueKind != JsonValueKind.String) throw fault("type", $"must be a string, got {typeElement.GetRawText()}");
            kind = typeElement.GetString()!;
        }

        if (obj.TryGetProperty("template", out _))
            throw fault("template", "is not supported: detach the object from its template in Tiled");
        if (obj.TryGetProperty("gid", out _))
            throw fault("gid", "is not supported: tile objects cannot be level objects; draw a rectangle or a point");
        // Tested for true, so "ellipse": false passes. The template, gid, polygon, polyline and
        // text keys are refused by their mere presence, whatever their value.
        if (obj.TryGetProperty("ellipse", out var ellipse) && ellipse.ValueKind == JsonValueKind.True)
            throw fault("ellipse", "is not supported: draw a rectangle or a point");
        foreach (var shape in (ReadOnlySpan<string>)["polygon", "polyline", "text"])
            if (obj.TryGetProperty(shape, out _))
                throw fault(shape, "is not supported: draw a rectangle or a point");
        // Compared with 0 exactly, with no reduction of full turns: 360 is refused.
        if (obj.TryGetProperty("rotation", out var rotation) && !(rotation.ValueKind == JsonValueKind.Number && rotation.GetDouble() == 0.0))
            throw fault("rotation", $"must be 0, got {rotation.GetRawText()}");

        // A point has size 0 by definition, so any width or height in the file is ignored and not
        // even checked. For other shapes a missing size reads as 0.
        bool isPoint = obj.TryGetProperty("point", out var point) && point.ValueKind == JsonValueKind.True;
        double x = Number(obj, "x", fault, required: true);
        double y = Number(obj, "y", fault, required: true);
        double width = isPoint ? 0 : Number(obj, "width", fault, required: false);
        double height = isPoint ? 0 : Number(obj, "height", fault, required: false);
        // Number accepts negative values because x and y may be negative, so sizes need this test
        // of their own.
        if (width < 0) throw fault("width", $"cannot be negative, got {Show(width)}");
        if (height < 0) throw fault("height", $"cannot be negative, got {Show(height)}");

        var properties = ReadProperties(obj, fault);
        return new TiledObject(id, name, kind, kindKey, x, y, width, height, isPoint, layer, properties);
    }

    /// <summary>
    /// Serves both the map and its objects; the fault passed in decides which of them a message
    /// names. Without a "properties" key the result is an empty list, never null. Entries keep file
    /// order.
    /// </summary>
    private static IReadOnlyList<LevelProperty> ReadProperties(JsonElement owner, Fault fault)
    {
        if (!owner.TryGetProperty("properties", out var list)) return Array.Empty<LevelProperty>();
        if (list.ValueKind != JsonValueKind.Array) throw fault("properties", "must be a list");
        var result = new List<LevelProperty>(list.GetArrayLength());
        foreach (var entry in list.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("name", out var nameElement)
                || nameElement.ValueKind != JsonValueKind.String || nameElement.GetString()!.Length == 0)
                throw fault("properties", "holds an entry without a name");
            string name = nameElement.GetString()!;
            // Names compare by exact case, so "speed" and "Speed" are two properties.
            foreach (var earlier in result)
                if (earlier.Name == name) throw fault(name, "is set twice");

            // Tiled leaves "type" out of nothing it writes, but hand-written files may: a string then.
            string type = "string";
            if (entry.TryGetProperty("type", out var typeElement))
            {
                if (typeElement.ValueKind != JsonValueKind.String) throw fault(name, $"has type {typeElement.GetRawText()}, which is not a type name");
                type = typeElement.GetString()!;
            }
            if (!entry.TryGetProperty("value", out var value)) throw fault(name, "has no value");
            // Each arm stores exactly the runtime type that LevelProperty.Value promises for its
            // Type, and readers cast on that basis. Ints accept 2.0 but not 2.5. Floats are tested
            // after narrowing, so 1e39, finite as a double, is refused. An unset colour and link
            // id 0 are stored as null, which makes HasValue false.
            result.Add(type switch
            {
                "string" => value.ValueKind == JsonValueKind.String
                    ? new LevelProperty(name, LevelPropertyType.String, value.GetString()!)
                    : throw fault(name, $"must be a string, got {value.GetRawText()}"),
                "int" => value.ValueKind == JsonValueKind.Number && IsWhole(value, out int i)
                    ? new LevelProperty(name, LevelPropertyType.Int, i)
                    : throw fault(name, $"must be an int, got {value.GetRawText()}"),
                "float" => value.ValueKind == JsonValueKind.Number && float.IsFinite((float)value.GetDouble())
                    ? new LevelProperty(name, LevelPropertyType.Float, (float)value.GetDouble())
                    : throw fault(name, $"must be a float, got {value.GetRawText()}"),
                "bool" => value.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? new LevelProperty(name, LevelPropertyType.Bool, value.GetBoolean())
                    : throw fault(name, $"must be a bool, got {value.GetRawText()}"),
                "color" => value.ValueKind == JsonValueKind.String && TryParseColor(value.GetString()!, out var color)
                    ? new LevelProperty(name, LevelPropertyType.Color, color)
                    : throw fault(name, $"must be a color (#AARRGGBB), got {value.GetRawText()}"),
                // Tiled writes a reference to another object as its id, and 0 for one left empty.
                "object" => value.ValueKind == JsonValueKind.Number && IsWhole(value, out int target) && target >= 0
                    ? new LevelProperty(name, LevelPropertyType.Object, target == 0 ? null : target)
                    : throw fault(name, $"must be an object id, got {Cut(value.GetRawText())}"),
                "class" => value.ValueKind == JsonValueKind.Object
                    ? new LevelProperty(name, LevelPropertyType.Class, ReadClass(value, ClassName(entry), name, fault))
                    : throw fault(name, $"must be a class value (an object of members), got {Cut(value.GetRawText())}"),
                _ => throw fault(name, $"has type \"{type}\", which levels do not use (string, int, float, bool, color, object or class)"),
            });
        }
        return result;
    }

    /// <summary>
    /// The class name stands beside the value in the property entry, not inside it; an absent one
    /// gives an empty string.
    /// </summary>
    private static string ClassName(JsonElement entry) =>
        entry.TryGetProperty("propertytype", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";

    /// <summary>
    /// A value of a custom class type as Tiled writes it: only the members changed from the type's
    /// defaults, by name; a member class is a JSON object of its own.
    /// </summary>
    private static LevelClassValue ReadClass(JsonElement value, string typeName, string property, Fault fault)
    {
        // Member names are case-sensitive, and a name repeated in the file keeps its last value.
        var members = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var member in value.EnumerateObject())
        {
            // Numbers are stored as double even when whole, which LevelValueConverter relies on
            // when it reads vector members. A number too large for a double, such as 1e999, fails
            // the finite test and falls to the last arm, as do null and arrays. A nested class
            // gets an empty type name, and its faults still name the outer property.
            members[member.Name] = member.Value.ValueKind switch
            {
                JsonValueKind.Number when double.IsFinite(member.Value.GetDouble()) => member.Value.GetDouble(),
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.True or JsonValueKind.False => member.Value.GetBoolean(),
                JsonValueKind.Object => ReadClass(member.Value, "", property, fault),
                _ => throw fault(property, $"has a member \"{member.Name}\" that is not a number, string, bool or class: {Cut(member.Value.GetRawText())}"),
            };
        }
        return new LevelClassValue(typeName, members);
    }

    /// <summary>Tiled writes colours as "#AARRGGBB" (or "#RRGGBB"); "" is a colour left unset.</summary>
    internal static bool TryParseColor(string text, out Color? color)
    {
        // The return value and the colour answer different questions: true with null is a colour
        // left unset, while false is malformed text.
        color = null;
        if (text.Length == 0) return true;
        if (text[0] != '#' || (text.Length != 7 && text.Length != 9)) return false;
        // AllowHexSpecifier alone permits neither sign nor spaces, so everything after "#" must be
        // hex digits; at most eight of them fit a uint.
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint bits)) return false;
        // Six digits carry no alpha, so it is set to full: "#FF8000" becomes FFFF8000.
        if (text.Length == 7) bits |= 0xFF000000u;
        static float Channel(uint bits, int shift) => ((bits >> shift) & 0xFF) / 255f;
        // The text has alpha first, but Color takes it last. "#80FF0000" gives red 1, green 0,
        // blue 0 and alpha 128/255, about 0.5.
        color = new Color(Channel(bits, 16), Channel(bits, 8), Channel(bits, 0), Channel(bits, 24));
        return true;
    }

    /// <summary>
    /// The caller must have checked that the value is a Number, because TryGetInt32 and GetDouble
    /// throw on other kinds.
    /// </summary>
    private static bool IsWhole(JsonElement value, out int result)
    {
        // TryGetInt32 accepts only plain integer notation; 3.0 and 1e3 take the path through
        // double below and give 3 and 1000.
        if (value.TryGetInt32(out result)) return true;
        double d = value.GetDouble();
        // The range test comes before the cast, so 3e9 is refused rather than converted to a wrong
        // int.
        if (d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
        {
            result = (int)d;
            return true;
        }
        return false;
    }

    private static int PositiveInt(JsonElement owner, string key, Fault fault)
    {
        if (!owner.TryGetProperty(key, out var value)) throw fault(key, "is missing");
        // The order matters: the kind test guards IsWhole, and n is set only once IsWhole has run.
        if (value.ValueKind != JsonValueKind.Number || !IsWhole(value, out int n) || n <= 0)
            throw fault(key, $"must be a positive whole number, got {value.GetRawText()}");
        return n;
    }

    /// <summary>
    /// "required" concerns only a missing key: an optional one then reads as 0, but a value that is
    /// present must still be a number in range.
    /// </summary>
    private static double Number(JsonElement owner, string key, Fault fault, bool required)
    {
        if (!owner.TryGetProperty(key, out var value))
            return required ? throw fault(key, "is missing") : 0.0;
        if (value.ValueKind != JsonValueKind.Number) throw fault(key, $"must be a number, got {Cut(value.GetRawText())}");
        double number = value.GetDouble();
        // The limit itself is allowed, on both sides of zero. A number too large for a double
        // reads as infinity and is refused here.
        if (!(Math.Abs(number) <= LevelLimits.MaxCoordinate))
            throw fault(key, $"is out of range: {Cut(value.GetRawText())} (positions and sizes lie within ±{LevelLimits.MaxCoordinate:0} px)");
        return number;
    }

    private static bool IsString(JsonElement value, string expected) =>
        value.ValueKind == JsonValueKind.String && value.GetString() == expected;

    /// <summary>
    /// The invariant culture keeps the decimal point a point on any machine, matching what the
    /// designer sees in the file.
    /// </summary>
    private static string Show(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps messages short when the raw JSON is a whole object or list: 40 characters pass
    /// unchanged, and longer text becomes its first 39 plus an ellipsis.
    /// </summary>
    private static string Cut(string text) => text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 39), "…");
}
