using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// One custom property of a map or an object, already checked against its Tiled type: a string,
/// int, float, bool, colour, a link to another object (its id) or a class value. An unset Tiled
/// colour ("") and an empty link (id 0) have no value.
/// </summary>
public sealed class LevelProperty
{
    private readonly object? _value;

    internal LevelProperty(string name, LevelPropertyType type, object? value)
    {
        Name = name;
        Type = type;
        _value = value;
    }

    public string Name { get; }

    public LevelPropertyType Type { get; }

    /// <summary>False only for a colour or a link left unset in Tiled.</summary>
    public bool HasValue => _value is not null;

    /// <summary>string, int, float, bool, <see cref="Color"/>, an object id (int) or a <see cref="LevelClassValue"/> by <see cref="Type"/>; null when unset.</summary>
    public object? Value => _value;

    public string? AsString => _value as string;

    /// <summary>The value as the designer typed it, for messages: strings in quotes, numbers as written.</summary>
    public string Shown => _value switch
    {
        null => Type == LevelPropertyType.Object ? "no object" : "an unset colour",
        int id when Type == LevelPropertyType.Object => $"a link to object {id.ToString(CultureInfo.InvariantCulture)}",
        LevelClassValue c => c.ToString(),
        string s => Quote(s),
        bool b => b ? "true" : "false",
        int i => i.ToString(CultureInfo.InvariantCulture),
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        Color c => Quote(ColorText(c)),
        _ => Quote(_value.ToString() ?? ""),
    };

    internal static string Quote(string s) => "\"" + s + "\"";

    internal static string TypeName(LevelPropertyType type) => type switch
    {
        LevelPropertyType.String => "string",
        LevelPropertyType.Int => "int",
        LevelPropertyType.Float => "float",
        LevelPropertyType.Bool => "bool",
        LevelPropertyType.Object => "object",
        LevelPropertyType.Class => "class",
        _ => "color",
    };

    /// <summary>"#AARRGGBB", as Tiled writes a colour.</summary>
    internal static string ColorText(Color c)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{Byte(c.A):x2}{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}";
    }

    public override string ToString() => $"{Name} ({TypeName(Type)}) = {Shown}";
}
