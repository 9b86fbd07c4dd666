namespace Rifleman.Content.Levels;

/// <summary>
/// The part of a Tiled map (.tmj) that levels use, as the file has it (pixels, y down): the map's
/// size and properties and the objects of every object layer in file order. Tile and image layers
/// are decoration and are skipped; anything else a level cannot honour is refused by the reader.
/// </summary>
public sealed class TiledMap
{
    internal TiledMap(string source, int width, int height, int tileWidth, int tileHeight,
        IReadOnlyList<LevelProperty> properties, IReadOnlyList<TiledObject> objects)
    {
        Source = source;
        Width = width;
        Height = height;
        TileWidth = tileWidth;
        TileHeight = tileHeight;
        Properties = properties;
        Objects = objects;
    }

    /// <summary>The file as messages name it ("Levels/2.tmj").</summary>
    public string Source { get; }

    /// <summary>Width in tiles.</summary>
    public int Width { get; }

    /// <summary>Height in tiles.</summary>
    public int Height { get; }

    public int TileWidth { get; }
    public int TileHeight { get; }

    public double WidthPixels => (double)Width * TileWidth;
    public double HeightPixels => (double)Height * TileHeight;

    public IReadOnlyList<LevelProperty> Properties { get; }

    public IReadOnlyList<TiledObject> Objects { get; }

    /// <summary>Reads Tiled JSON text; <paramref name="source"/> is how messages name the file.</summary>
    public static TiledMap Parse(string json, string source) => TiledMapReader.Parse(json, source);

    /// <summary>Reads a .tmj file; messages name it "folder/file" ("Levels/2.tmj") unless told otherwise.</summary>
    public static TiledMap Load(string path, string? source = null)
    {
        source ??= SourceName(path);
        string json;
        try
        {
            long size = new FileInfo(path).Length;
            if (size > LevelLimits.MaxFileBytes)
                throw LevelFormatException.InFile(source, $"is too large: {size / (1 << 20)} MB, more than the {LevelLimits.MaxFileBytes >> 20} MB a level file may have");
            json = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw LevelFormatException.InFile(source, $"cannot be read: {ex.Message}", ex);
        }
        return Parse(json, source);
    }

    /// <summary>"Levels/2.tmj" for ".../Levels/2.tmj": short enough to read, long enough to find.</summary>
    public static string SourceName(string path)
    {
        string file = Path.GetFileName(path);
        string? folder = Path.GetFileName(Path.GetDirectoryName(Path.GetFullPath(path)));
        return string.IsNullOrEmpty(folder) ? file : folder + "/" + file;
    }
}
