namespace Rifleman.Content.Levels;

/// <summary>
/// A level file the game cannot use. The message always starts with the file ("Levels/2.tmj")
/// and, where one is to blame, the object and the property, so a designer can go straight to it
/// in Tiled: <c>Levels/2.tmj: object 14 ("mine A"): property "radius" must be a float, got "big"</c>.
/// </summary>
public sealed class LevelFormatException : Exception
{
    private LevelFormatException(string message, string file, int? objectId, string? objectName, string? property, Exception? inner)
        : base(message, inner)
    {
        File = file;
        ObjectId = objectId;
        ObjectName = objectName;
        Property = property;
    }

    /// <summary>The file as the designer knows it ("Levels/2.tmj").</summary>
    public string File { get; }

    public int? ObjectId { get; }

    public string? ObjectName { get; }

    public string? Property { get; }

    /// <summary>A fault of the whole file (unreadable, not JSON, misnamed).</summary>
    public static LevelFormatException InFile(string file, string problem, Exception? inner = null) =>
        new($"{file}: {problem}", file, null, null, null, inner);

    /// <summary>A fault of the map itself: its size, orientation or one of its own properties.</summary>
    public static LevelFormatException InMap(string file, string property, string problem) =>
        new($"{file}: map property \"{property}\" {problem}", file, null, null, property, null);

    public static LevelFormatException InLayer(string file, int? layerId, string? layerName, string property, string problem) =>
        new($"{file}: layer{Label(layerId, layerName)}: property \"{property}\" {problem}", file, null, null, property, null);

    /// <summary>A fault of one object; <paramref name="problem"/> reads on from the property's name ("must be a float, got \"big\"").</summary>
    public static LevelFormatException InObject(string file, int id, string? name, string property, string problem, Exception? inner = null) =>
        new($"{file}: object{Label(id, name)}: property \"{property}\" {problem}", file, id, name, property, inner);

    private static string Label(int? id, string? name)
    {
        string text = id is { } n ? $" {n}" : "";
        if (!string.IsNullOrEmpty(name)) text += $" (\"{name}\")";
        return text;
    }
}
