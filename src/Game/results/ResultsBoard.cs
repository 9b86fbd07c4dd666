using System.Text;
using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Results;

/// <summary>
/// Fills the won and failed panels when the verdict is announced: on a win each figure of the run
/// beside the level's best on this difficulty, a new best marked; on a failure the time and how far
/// the soldier got. The labels are made by the scene; this only writes their texts.
/// </summary>
public sealed class ResultsBoard : Component, IDeclaresNeeds
{
    /// <summary>Per <see cref="RecordFigure"/>: the figure's name, the run's value, the best, the new-best mark.</summary>
    public Label?[] names = [];
    public Label?[] values = [];
    public Label?[] bests = [];
    public Label?[] marks = [];
    /// <summary>Kills by kind, and the assists line.</summary>
    public Label? kindsLine;
    public Label? assistsLine;
    /// <summary>The failed panel's time and distance.</summary>
    public Label? failedTime;
    public Label? failedProgress;
    public ResultsTexts russian = new();
    public ResultsTexts english = new();

    private ISceneController? _scene;
    private RunTally? _tally;

    protected internal override void WhenEnabled()
    {
        _scene = SceneController.Instance;
        if (_scene is null) return;
        _scene._levelWonHandler += ShowWon;
        _scene._levelFailedHandler += ShowFailed;
    }

    protected internal override void WhenDisabled()
    {
        if (_scene is null) return;
        _scene._levelWonHandler -= ShowWon;
        _scene._levelFailedHandler -= ShowFailed;
    }

    private RunTally? Tally => _tally.IsPresent() ? _tally : _tally = Find(RunTally.ObjectName)?.GetComponent<RunTally>();

    public void ShowWon()
    {
        if (Tally is not { } tally) return;
        var texts = TextLanguage.Choose(Runtime, russian, english);
        var store = Runtime.RecordsStore;
        foreach (var figure in LevelRecords.Figures)
        {
            int i = (int)figure;
            int? value = LevelRecords.ValueOf(tally.Figures, figure);
            // A figure the level has none of (hostages where there are none) leaves its row empty.
            bool shown = figure != RecordFigure.Hostages || tally.Figures.HasHostages;
            Set(names, i, shown ? texts.NameOf(figure) : "");
            Set(values, i, shown ? ResultFormat.Figure(figure, value) : "");
            int? best = LevelRecords.Best(store, tally.Level, tally.Difficulty, figure);
            Set(bests, i, shown ? texts.best + " " + ResultFormat.Figure(figure, best) : "");
            Set(marks, i, shown && LevelRecords.IsNewBest(tally.NewBests, figure) ? texts.newBest : "");
        }
        if (kindsLine is not null) kindsLine.Text = KillsByKind(tally.Figures, texts);
        if (assistsLine is not null) assistsLine.Text = tally.Figures.Assists != 0 ? texts.assisted : "";
    }

    public void ShowFailed()
    {
        if (Tally is not { } tally) return;
        var texts = TextLanguage.Choose(Runtime, russian, english);
        if (failedTime is not null) failedTime.Text = texts.time + "  " + ResultFormat.Time(tally.Figures.TimeMs);
        if (failedProgress is not null) failedProgress.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, texts.progress, tally.Figures.ProgressPercent);
    }

    private static string KillsByKind(RunFigures figures, ResultsTexts texts)
    {
        var line = new StringBuilder();
        var kinds = new List<string>(figures.KillsByKind.Keys);
        kinds.Sort(StringComparer.Ordinal);
        foreach (var kind in kinds)
        {
            if (line.Length > 0) line.Append("   ");
            line.Append(texts.KindName(kind)).Append(" ×").Append(figures.KillsByKind[kind]);
        }
        return line.ToString();
    }

    private static void Set(Label?[] labels, int i, string text)
    {
        if (i < labels.Length && labels[i] is { } label) label.Text = text;
    }

    public void DeclareNeeds(INeeds needs)
    {
        needs.Object(SceneController.ObjectName);
        needs.Object(RunTally.ObjectName);
    }
}
