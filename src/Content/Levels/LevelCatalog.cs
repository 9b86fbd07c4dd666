using System.Globalization;
using Rifleman.Engine;

namespace Rifleman.Content.Levels;

/// <summary>
/// The game's levels: the files Levels/0.tmj, 1.tmj, … next to the executable, read and checked
/// at start-up. Their count is the game's number of levels; level i is the scene named "i".
/// </summary>
public sealed class LevelCatalog
{
    public const string FolderName = "Levels";
    public const string Extension = ".tmj";

    private readonly LevelDefinition[] _levels;

    private LevelCatalog(string directory, LevelDefinition[] levels)
    {
        Directory = directory;
        _levels = levels;
    }

    /// <summary>Where the shipped levels are: the Levels folder beside the executable.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, FolderName);

    public string Directory { get; }

    public int Count => _levels.Length;

    public IReadOnlyList<LevelDefinition> Levels => _levels;

    public LevelDefinition this[int index] => Get(index);

    public LevelDefinition Get(int index)
    {
        if ((uint)index >= (uint)_levels.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_levels.Length} levels (0 to {_levels.Length - 1}).");
        return _levels[index];
    }

    public bool TryGet(string name, out LevelDefinition level)
    {
        foreach (var l in _levels)
            if (l.Name == name)
            {
                level = l;
                return true;
            }
        level = null!;
        return false;
    }

    /// <summary>
    /// Reads every level file of <paramref name="directory"/> (the shipped folder by default). Files are
    /// named by their number from 0 up with no gap; any other .tmj name, a gap or a faulty file stops the
    /// load with a message naming the file.
    /// </summary>
    public static LevelCatalog Load(string? directory = null)
    {
        directory ??= DefaultDirectory;
        string folder = Path.GetFileName(Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory)));
        if (!System.IO.Directory.Exists(directory))
            throw LevelFormatException.InFile(folder, $"is missing: no level folder at {Path.GetFullPath(directory)}");

        var numbered = new SortedDictionary<int, string>();
        foreach (var path in System.IO.Directory.EnumerateFiles(directory, "*" + Extension))
        {
            string file = Path.GetFileName(path);
            string stem = Path.GetFileNameWithoutExtension(path);
            if (!IsLevelNumber(stem, out int number))
                throw LevelFormatException.InFile(folder + "/" + file, "is not named by a level number: level files are 0.tmj, 1.tmj, 2.tmj, …");
            numbered[number] = path;
        }
        if (numbered.Count == 0)
            throw LevelFormatException.InFile(folder, "holds no level files: the game needs at least 0.tmj");

        var levels = new LevelDefinition[numbered.Count];
        int expected = 0;
        foreach (var (number, path) in numbered)
        {
            if (number != expected)
                throw LevelFormatException.InFile($"{folder}/{Path.GetFileName(path)}",
                    $"leaves a gap in the level numbers: there is no {folder}/{expected.ToString(CultureInfo.InvariantCulture)}{Extension}");
            levels[expected] = LevelDefinition.FromMap(TiledMap.Load(path, $"{folder}/{Path.GetFileName(path)}"), Path.GetFileNameWithoutExtension(path));
            expected++;
        }
        return new LevelCatalog(Path.GetFullPath(directory), levels);
    }

    /// <summary>
    /// Checks every level against the runtime's templates and level kinds (after the game registered
    /// them), and that each has a soldier to play: a PlayerStart, and a "player" map property (or the
    /// default) naming a template that makes a player.
    /// </summary>
    public void Validate(Runtime runtime, LevelKinds kinds)
    {
        foreach (var level in _levels)
        {
            LevelBuilder.Validate(runtime, level, kinds);
            RequirePlayer(runtime, level);
        }
    }

    private static void RequirePlayer(Runtime runtime, LevelDefinition level)
    {
        if (level.PlayerStart is null)
            throw LevelFormatException.InFile(level.Source, $"has no {LevelKinds.PlayerStart}: put a point of class {LevelKinds.PlayerStart} where the soldier starts");
        string name = level.PlayerTemplate;
        if (!runtime.Templates.TryGet(name, out var template))
            throw LevelFormatException.InMap(level.Source, "player", $"is \"{name}\", which is not a registered template");

        // A throw-away copy, made and destroyed inside one batch, shows what the template makes.
        runtime.BeginBatch();
        bool isPlayer;
        var probe = runtime.CreateObject(name);
        try
        {
            template.Build(probe);
            isPlayer = probe.Tag == Rifleman.Game.Core.Tags.Player;
        }
        finally
        {
            runtime.Destroy(probe);
            runtime.EndBatch();
        }
        if (!isPlayer)
            throw LevelFormatException.InMap(level.Source, "player", $"is \"{name}\", a template that makes no player (its object is not tagged \"{Rifleman.Game.Core.Tags.Player}\")");
    }

    /// <summary>"0", "1", "12": digits only, no sign and no leading zero, so each number has one file name.</summary>
    private static bool IsLevelNumber(string stem, out int number)
    {
        number = -1;
        if (stem.Length == 0 || stem.Length > 9 || (stem.Length > 1 && stem[0] == '0')) return false;
        foreach (char c in stem)
            if (c is < '0' or > '9') return false;
        number = int.Parse(stem, NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }
}
