using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// One custom property of a map or an object, already checked against its Tiled type: a string,
/// int, float, bool or colour. An unset Tiled colour ("") has no value.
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

    /// <summary>False only for a colour left unset in Tiled.</summary>
    public bool HasValue => _value is not null;

    /// <summary>string, int, float, bool or <see cref="Color"/> by <see cref="Type"/>; null for an unset colour.</summary>
    public object? Value => _value;

    public string? AsString => _value as string;

    /// <summary>The value as the designer typed it, for messages: strings in quotes, numbers as written.</summary>
    public string Shown => _value switch
    {
        null => "an unset colour",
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
        _ => "color",
    };

    private static string ColorText(Color c)
    {
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{Byte(c.A):x2}{Byte(c.R):x2}{Byte(c.G):x2}{Byte(c.B):x2}";
    }

    public override string ToString() => $"{Name} ({TypeName(Type)}) = {Shown}";
}
