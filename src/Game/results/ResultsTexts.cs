namespace Rifleman.Game.Results;

/// <summary>One language's texts of the results and the level select (read from the text files under "results.…").</summary>
public sealed class ResultsTexts
{
    public string time = "";
    public string kills = "";
    public string accuracy = "";
    public string damage = "";
    public string grenades = "";
    public string hostages = "";
    public string best = "";
    public string newBest = "";
    /// <summary>"{0} % of the way to the exit".</summary>
    public string progress = "";
    /// <summary>Marks a result or record set with assists on.</summary>
    public string assisted = "";
    public string levels = "";
    public string play = "";
    public string back = "";
    public string difficulty = "";
    /// <summary>Watching a kept run again: the buttons, the banner over the run and what it says when the run cannot be shown.</summary>
    public string watch = "";
    public string watchBest = "";
    public string watching = "";
    public string watchPaused = "";
    public string watchEnded = "";
    public string watchMismatch = "";
    public string watchPad = "";

    /// <summary>Each enemy kind's name as this language says it (read from "kind.…"), by the kind's template name.</summary>
    public readonly Dictionary<string, string> kindNames = new(StringComparer.Ordinal);

    /// <summary>The kind's name in this language; a kind the texts do not name shows its template name.</summary>
    public string KindName(string kind) => kindNames.TryGetValue(kind, out var name) ? name : kind;

    public string NameOf(RecordFigure figure) => figure switch
    {
        RecordFigure.Time => time,
        RecordFigure.Kills => kills,
        RecordFigure.Accuracy => accuracy,
        RecordFigure.Damage => damage,
        RecordFigure.Grenades => grenades,
        _ => hostages,
    };
}
