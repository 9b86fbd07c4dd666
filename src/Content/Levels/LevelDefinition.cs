using System.Numerics;
using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Levels;

/// <summary>
/// A level as the game sees it: its name (the file stem, "0"), its size in metres, its map
/// properties and its objects in file order, in world coordinates. Making one checks everything
/// that needs no running game (shapes, kinds that need a rectangle, one camera frame, one start);
/// <see cref="LevelBuilder.Validate"/> checks the rest against the registered templates.
/// </summary>
public sealed class LevelDefinition
{
    public const string DefaultPlayerTemplate = Characters.Soldier.PlayerTemplate.Name;

    private LevelDefinition(string name, TiledMap map, IReadOnlyList<LevelObject> objects)
    {
        Name = name;
        Source = map.Source;
        WidthInTiles = map.Width;
        HeightInTiles = map.Height;
        Size = new Vector2((float)(map.WidthPixels / LevelCoordinates.PixelsPerMetre), (float)(map.HeightPixels / LevelCoordinates.PixelsPerMetre));
        Properties = map.Properties;
        Objects = objects;
        foreach (var obj in objects) _byId[obj.Id] = obj;
        Parallax = MapString(map, "parallax", null);
        Music = MapString(map, "music", null);
        PlayerTemplate = MapString(map, "player", DefaultPlayerTemplate)!;
        TitleEnglish = MapString(map, "title_en", null);
        TitleRussian = MapString(map, "title_ru", null);
        foreach (var obj in objects)
        {
            if (obj.Kind == LevelKinds.CameraBounds) CameraBounds = obj.Rect;
            else if (obj.Kind == LevelKinds.PlayerStart) PlayerStart = obj.Position;
        }
    }

    private int _layoutChecked;

    /// <summary>True the first time only: the layout's warnings are given once a run, not at every replay.</summary>
    internal bool MarkLayoutChecked() => Interlocked.Exchange(ref _layoutChecked, 1) == 0;

    /// <summary>The file stem: "0" for Levels/0.tmj.</summary>
    public string Name { get; }

    /// <summary>The file as messages name it ("Levels/0.tmj").</summary>
    public string Source { get; }

    public int WidthInTiles { get; }
    public int HeightInTiles { get; }

    /// <summary>Width and height in metres.</summary>
    public Vector2 Size { get; }

    /// <summary>The whole map, from (0, 0) to <see cref="Size"/>.</summary>
    public WorldRect Bounds => new(0f, 0f, Size.X, Size.Y);

    public IReadOnlyList<LevelProperty> Properties { get; }

    /// <summary>Map property "parallax": which background the level shows; null when not set.</summary>
    public string? Parallax { get; }

    /// <summary>Map property "music": the level's music; null when not set.</summary>
    public string? Music { get; }

    /// <summary>Map property "player": the template made at the PlayerStart ("Player" unless set).</summary>
    public string PlayerTemplate { get; }

    /// <summary>Map properties "title_en" and "title_ru": the level's name on the loading screen; null when not set.</summary>
    public string? TitleEnglish { get; }
    public string? TitleRussian { get; }

    /// <summary>The title in the run's language, else in the other language, else empty.</summary>
    public string TitleFor(Runtime runtime) =>
        TextLanguage.Choose(runtime, TitleRussian ?? TitleEnglish, TitleEnglish ?? TitleRussian) ?? "";

    public IReadOnlyList<LevelObject> Objects { get; }

    private readonly Dictionary<int, LevelObject> _byId = new();

    /// <summary>The object with that Tiled id, or null.</summary>
    public LevelObject? ObjectWithId(int id) => _byId.TryGetValue(id, out var obj) ? obj : null;

    /// <summary>The CameraBounds rectangle, if the level has one.</summary>
    public WorldRect? CameraBounds { get; }

    /// <summary>The PlayerStart point (or its rectangle's centre), if the level has one.</summary>
    public Vector2? PlayerStart { get; }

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

    public static LevelDefinition Load(string path) => FromMap(TiledMap.Load(path), Path.GetFileNameWithoutExtension(path));

    public static LevelDefinition Parse(string json, string source) =>
        FromMap(TiledMap.Parse(json, source), Path.GetFileNameWithoutExtension(source));

    /// <summary>Converts and checks a read map; <paramref name="name"/> defaults to the file stem of its source.</summary>
    public static LevelDefinition FromMap(TiledMap map, string? name = null)
    {
        name ??= Path.GetFileNameWithoutExtension(map.Source);
        foreach (var key in (ReadOnlySpan<string>)["parallax", "music", "player", "title_en", "title_ru"])
            MapString(map, key, null);

        var objects = new List<LevelObject>(map.Objects.Count);
        LevelObject? bounds = null, start = null;
        foreach (var raw in map.Objects)
        {
            var rect = raw.IsPoint
                ? WorldRect.FromCenter(LevelCoordinates.PointToWorld(raw.X, raw.Y, map.HeightPixels), Vector2.Zero)
                : LevelCoordinates.RectToWorld(raw.X, raw.Y, raw.Width, raw.Height, map.HeightPixels);
            var obj = new LevelObject(map.Source, raw, rect);
            Check(obj);
            if (obj.Kind == LevelKinds.CameraBounds) bounds = Single(obj, bounds);
            if (obj.Kind == LevelKinds.PlayerStart) start = Single(obj, start);
            objects.Add(obj);
        }
        var level = new LevelDefinition(name, map, objects);
        ChildPoints.Check(objects, level.ObjectWithId);
        return level;
    }

    private static void Check(LevelObject obj)
    {
        if (obj.Kind.Length == 0 && !ChildPoints.Is(obj))
            throw obj.Fault(obj.KindKey, "is empty: give the object a class (a level kind such as Ground, or a template name), or, for a named point of another object, a \"parent\" link");
        foreach (var p in obj.Properties)
            if (string.Equals(p.Name, DesignerValues.SizeName, StringComparison.OrdinalIgnoreCase))
                throw obj.Fault(p.Name, "is reserved: an object's size is its rectangle's width and height");

        switch (obj.Kind)
        {
            case LevelKinds.Ground:
            case LevelKinds.Barricade:
            case LevelKinds.Wall:
            case LevelKinds.Rope:
            case LevelKinds.DeathZone:
            case LevelKinds.WinZone:
            case LevelKinds.Flag:
            case LevelKinds.CameraBounds:
                if (obj.IsPoint) throw obj.Fault("point", $"must be false: a {obj.Kind} is drawn as a rectangle");
                if (obj.Rect.Width <= 0f) throw obj.Fault("width", $"must be more than 0 for a {obj.Kind}");
                if (obj.Rect.Height <= 0f) throw obj.Fault("height", $"must be more than 0 for a {obj.Kind}");
                break;
        }
        if (obj.Kind == LevelKinds.CameraBounds && obj.Properties.Count > 0)
            throw obj.Fault(obj.Properties[0].Name, "has nothing to set: a CameraBounds makes no object");
    }

    private static LevelObject Single(LevelObject obj, LevelObject? earlier) =>
        earlier is null ? obj : throw obj.Fault(obj.KindKey, $"is a second {obj.Kind} (object {earlier.Id} is the first): a level has one");

    private static string? MapString(TiledMap map, string key, string? fallback)
    {
        foreach (var p in map.Properties)
            if (p.Name == key)
                return p.Value as string ?? throw LevelFormatException.InMap(map.Source, key, $"must be a string, got {p.Shown}");
        return fallback;
    }

    public override string ToString() => $"Level {Name} ({Source}, {Size.X} × {Size.Y} m, {Objects.Count} objects)";
}
