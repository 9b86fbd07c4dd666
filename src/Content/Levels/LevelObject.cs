using System.Numerics;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// One object of a level in world metres (y up): its Tiled id and name, its kind (the Tiled class),
/// its rectangle (a point has a zero-size one) and its custom properties in file order.
/// </summary>
public sealed class LevelObject
{
    internal LevelObject(string source, TiledObject raw, WorldRect rect)
    {
        Source = source;
        Id = raw.Id;
        Name = raw.Name;
        Kind = raw.Kind;
        KindKey = raw.KindKey;
        IsPoint = raw.IsPoint;
        Layer = raw.Layer;
        Rect = rect;
        Properties = raw.Properties;
    }

    /// <summary>The level file ("Levels/2.tmj").</summary>
    public string Source { get; }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The Tiled class: a built-in kind ("Ground", "Flag"…), a custom kind or a template name.</summary>
    public string Kind { get; }

    /// <summary>"type" or "class": the key the file used for <see cref="Kind"/>.</summary>
    public string KindKey { get; }

    public bool IsPoint { get; }

    public string Layer { get; }

    public WorldRect Rect { get; }

    /// <summary>Centre of the rectangle, or the point.</summary>
    public Vector2 Position => Rect.Center;

    public Vector2 Size => Rect.Size;

    /// <summary>Drawn as a rectangle with an area (not a point, not a click-made empty box).</summary>
    public bool HasArea => !IsPoint && Rect.Width > 0f && Rect.Height > 0f;

    public IReadOnlyList<LevelProperty> Properties { get; }

    public bool TryGetProperty(string name, out LevelProperty property)
    {
        foreach (var p in Properties)
            if (p.Name == name)
            {
                property = p;
                return true;
            }
        property = null!;
        return false;
    }

    public string GetString(string name, string fallback) =>
        !TryGetProperty(name, out var p) ? fallback
        : p.Value is string s ? s
        : throw Fault(name, $"must be a string, got {p.Shown}");

    public int GetInt(string name, int fallback) =>
        !TryGetProperty(name, out var p) ? fallback
        : p.Value is int i ? i
        : throw Fault(name, $"must be an int, got {p.Shown}");

    /// <summary>A float property; an int one is taken as well (Tiled makes new number properties ints).</summary>
    public float GetFloat(string name, float fallback) =>
        !TryGetProperty(name, out var p) ? fallback
        : p.Value switch
        {
            float f => f,
            int i => i,
            _ => throw Fault(name, $"must be a float, got {p.Shown}"),
        };

    public bool GetBool(string name, bool fallback) =>
        !TryGetProperty(name, out var p) ? fallback
        : p.Value is bool b ? b
        : throw Fault(name, $"must be a bool, got {p.Shown}");

    /// <summary>An error about this object's <paramref name="property"/>, worded for the designer.</summary>
    public LevelFormatException Fault(string property, string problem, Exception? inner = null) =>
        LevelFormatException.InObject(Source, Id, Name, property, problem, inner);

    public override string ToString() => $"{Source}: object {Id} (\"{Name}\") {Kind}";
}
