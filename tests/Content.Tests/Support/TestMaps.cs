/*
 * Builds Tiled map JSON as text: Rect, Point and Prop make the pieces, and Map wraps them in a
 * document. Pieces are pasted in unescaped, so callers join several with commas and pass only text
 * that is valid inside JSON.
 */
using System.Globalization;

namespace Rifleman.Content.Tests.Support;

/// <summary>Small Tiled maps written in the test, one object layer, 64 px tiles.</summary>
internal static class TestMaps
{
    /// <summary>
    /// Text given as mapFields must end with its own comma, since "properties" follows it directly.
    /// </summary>
    public static string Map(string objects, string mapProperties = "", int width = 20, int height = 15, string mapFields = "") =>
        $$"""
        { "type": "map", "orientation": "orthogonal", "infinite": false, "width": {{width}}, "height": {{height}},
          "tilewidth": 64, "tileheight": 64, {{mapFields}}
          "properties": [{{mapProperties}}],
          "layers": [ { "id": 1, "name": "Objects", "type": "objectgroup", "objects": [{{objects}}] } ] }
        """;

    /// <summary>A rectangle object; position and size in pixels.</summary>
    public static string Rect(int id, string kind, double x, double y, double width, double height, string name = "", string properties = "", string extra = "") =>
        $$"""{ "id": {{id}}, "name": "{{name}}", "type": "{{kind}}", "x": {{N(x)}}, "y": {{N(y)}}, "width": {{N(width)}}, "height": {{N(height)}}, "rotation": 0, "visible": true{{Props(properties)}}{{Extra(extra)}} }""";

    public static string Point(int id, string kind, double x, double y, string name = "", string properties = "") =>
        $$"""{ "id": {{id}}, "name": "{{name}}", "type": "{{kind}}", "x": {{N(x)}}, "y": {{N(y)}}, "width": 0, "height": 0, "point": true, "rotation": 0, "visible": true{{Props(properties)}} }""";

    /// <summary>
    /// The value goes in as raw JSON, so a string has to bring its own quotes while 5 or true does
    /// not.
    /// </summary>
    public static string Prop(string name, string type, string jsonValue) =>
        $$"""{ "name": "{{name}}", "type": "{{type}}", "value": {{jsonValue}} }""";

    /// <summary>
    /// Brings its own leading comma, so an object without properties has no such key at all.
    /// </summary>
    private static string Props(string properties) => properties.Length == 0 ? "" : $", \"properties\": [{properties}]";

    private static string Extra(string extra) => extra.Length == 0 ? "" : ", " + extra;

    /// <summary>
    /// Invariant culture keeps 1.5 from becoming "1,5", which would break the JSON on some
    /// machines.
    /// </summary>
    private static string N(double v) => v.ToString(CultureInfo.InvariantCulture);
}
