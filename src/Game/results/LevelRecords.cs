using System.Globalization;
using Rifleman.Engine;
using Rifleman.Game.Core;

namespace Rifleman.Game.Results;

/// <summary>
/// The best figures of each level on each difficulty, kept in the records store under keys such as
/// "0.medium.time_ms" (whole numbers, like the progress). Each figure keeps its own best, so a slow run
/// without a scratch still sets the best damage. Beside the best time its run's assists are kept
/// ("0.medium.assists"), so a record set with help shows it.
/// </summary>
public static class LevelRecords
{
    public static readonly RecordFigure[] Figures = Enum.GetValues<RecordFigure>();
    public const string AssistsName = "assists";

    public static string FigureName(RecordFigure figure) => figure switch
    {
        RecordFigure.Time => "time_ms",
        RecordFigure.Kills => "kills",
        RecordFigure.Accuracy => "accuracy",
        RecordFigure.Damage => "damage",
        RecordFigure.Grenades => "grenades",
        _ => "hostages",
    };

    public static string DifficultyName(int difficulty) => ((DifficultyLevels)difficulty).ToString();

    public static string Key(int level, int difficulty, RecordFigure figure) => Prefix(level, difficulty) + FigureName(figure);

    public static string AssistsKey(int level, int difficulty) => Prefix(level, difficulty) + AssistsName;

    private static string Prefix(int level, int difficulty) =>
        level.ToString(CultureInfo.InvariantCulture) + "." + DifficultyName(difficulty) + ".";

    public static bool LowerIsBetter(RecordFigure figure) => figure is RecordFigure.Time or RecordFigure.Damage or RecordFigure.Grenades;

    /// <summary>The run's value of a figure, or null where it has none (no round fired, a level without hostages).</summary>
    public static int? ValueOf(RunFigures run, RecordFigure figure) => figure switch
    {
        RecordFigure.Time => run.TimeMs,
        RecordFigure.Kills => run.Kills,
        RecordFigure.Accuracy => run.AccuracyPermille,
        RecordFigure.Damage => run.DamageTaken,
        RecordFigure.Grenades => run.Grenades,
        _ => run.HasHostages ? run.Hostages : null,
    };

    public static int? Best(KeyValueStore store, int level, int difficulty, RecordFigure figure)
    {
        ArgumentNullException.ThrowIfNull(store);
        string key = Key(level, difficulty, figure);
        return store.HasKey(key) ? store.GetInt(key) : null;
    }

    /// <summary>The assists of the run that holds the best time, or null when the level has no best time yet.</summary>
    public static int? BestTimeAssists(KeyValueStore store, int level, int difficulty)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!store.HasKey(Key(level, difficulty, RecordFigure.Time))) return null;
        return store.GetInt(AssistsKey(level, difficulty));
    }

    /// <summary>
    /// Keeps the won run's figures that beat the bests (a first win sets them all) and returns the
    /// figures that are new bests, one bit per <see cref="RecordFigure"/>.
    /// </summary>
    public static int Submit(KeyValueStore store, int level, int difficulty, RunFigures run)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(run);
        int newBests = 0;
        foreach (var figure in Figures)
        {
            if (ValueOf(run, figure) is not { } value) continue;
            if (Best(store, level, difficulty, figure) is { } best && !(LowerIsBetter(figure) ? value < best : value > best)) continue;
            store.SetInt(Key(level, difficulty, figure), value);
            if (figure == RecordFigure.Time) store.SetInt(AssistsKey(level, difficulty), run.Assists);
            newBests |= 1 << (int)figure;
        }
        return newBests;
    }

    public static bool IsNewBest(int newBests, RecordFigure figure) => (newBests & (1 << (int)figure)) != 0;

    /// <summary>
    /// Whether a value may stand under a key of the records: a figure's key with a value no run can
    /// give (a time of 0 or less, an accuracy above 1000, a count below 0) may not; keys that are not
    /// the records' own are not judged.
    /// </summary>
    public static bool Acceptable(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        var parts = key.Split('.');
        if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)
            || !Enum.TryParse<DifficultyLevels>(parts[1], out var difficulty) || !Enum.IsDefined(difficulty) || parts[1] != difficulty.ToString())
            return true;
        if (parts[2] == AssistsName) return value >= 0 && AssistsCode.From(value).SpeedPercent >= Assists.MinSpeed;
        foreach (var figure in Figures)
        {
            if (parts[2] != FigureName(figure)) continue;
            return figure switch
            {
                RecordFigure.Time => value > 0,
                RecordFigure.Accuracy => value is >= 0 and <= 1000,
                _ => value >= 0,
            };
        }
        return true;
    }

    /// <summary>Removes the values <see cref="Acceptable"/> refuses, one key at a time; returns their keys.</summary>
    public static List<string> Repair(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var refused = new List<string>();
        foreach (var key in store.Keys)
            if (!Acceptable(key, store.GetInt(key))) refused.Add(key);
        refused.Sort(StringComparer.Ordinal);
        foreach (var key in refused) store.DeleteKey(key);
        return refused;
    }
}
