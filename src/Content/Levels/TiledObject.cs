namespace Rifleman.Content.Levels;

/// <summary>An object of a Tiled object layer as the file has it: pixels, y down, top-left corner.</summary>
public sealed class TiledObject
{
    internal TiledObject(int id, string name, string kind, string kindKey, double x, double y, double width, double height,
        bool isPoint, string layer, IReadOnlyList<LevelProperty> properties)
    {
        Id = id;
        Name = name;
        Kind = kind;
        KindKey = kindKey;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        IsPoint = isPoint;
        Layer = layer;
        Properties = properties;
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>The object's class: Tiled 1.9 writes it as "class", other versions as "type".</summary>
    public string Kind { get; }

    /// <summary>Which of the two keys held the class, so messages name what the file says.</summary>
    public string KindKey { get; }

    public double X { get; }
    public double Y { get; }
    public double Width { get; }
    public double Height { get; }
    public bool IsPoint { get; }

    /// <summary>Name of the object layer it came from.</summary>
    public string Layer { get; }

    public IReadOnlyList<LevelProperty> Properties { get; }
}
