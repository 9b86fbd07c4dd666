using System.Globalization;

namespace Rifleman.Content.Levels;

/// <summary>
/// A property of a custom class type (the "Vector2" of the levels' Tiled project): the type's name and
/// the members the file gives, each a double, string, bool or nested class value. Tiled leaves out the
/// members left at the type's defaults.
/// </summary>
public sealed class LevelClassValue
{
    internal LevelClassValue(string typeName, IReadOnlyDictionary<string, object> members)
    {
        TypeName = typeName;
        Members = members;
    }

    /// <summary>The class's name in the project ("Vector2"); empty where the file does not say.</summary>
    public string TypeName { get; }

    public IReadOnlyDictionary<string, object> Members { get; }

    public override string ToString()
    {
        var parts = new List<string>(Members.Count);
        foreach (var (name, value) in Members)
            parts.Add(name + ": " + value switch
            {
                double d => d.ToString("R", CultureInfo.InvariantCulture),
                string s => LevelProperty.Quote(s),
                bool b => b ? "true" : "false",
                _ => value.ToString(),
            });
        return "{" + string.Join(", ", parts) + "}";
    }
}
