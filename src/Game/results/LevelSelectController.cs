using Rifleman.Engine;
using Rifleman.Game.Core;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Results;

/// <summary>
/// The level select of the main menu: a row for every level already reached (up to the furthest one
/// unlocked), each with its title and its best time on every difficulty, and one difficulty to play
/// it on (the saved one at first). Playing a level sets the level and the difficulty in memory, as
/// Continue and the difficulty panel do, and goes through the loading scene; nothing is saved here, so
/// the progress changes only as the level's own flow changes it (a win saves, and never lowers the
/// furthest level), and the main menu reads it back from the save.
/// </summary>
public sealed class LevelSelectController : Component, IDeclaresNeeds
{
    /// <summary>Designer references: the panel, and the panel it came from and goes back to.</summary>
    public Canvas? canvas;
    public Canvas? from;
    /// <summary>One row per level: its root, title, bests and play button.</summary>
    public GameObject?[] rows = [];
    public Label?[] titles = [];
    public Label?[] bests = [];
    public Button?[] plays = [];
    public Label? difficultyLabel;
    public string[] titlesRussian = [];
    public string[] titlesEnglish = [];
    public ResultsTexts russian = new();
    public ResultsTexts english = new();
    public LanguageSettings russianLabels = new();
    public LanguageSettings englishLabels = new();

    public int Difficulty { get; private set; } = (int)DifficultyLevels.medium;

    /// <summary>The levels listed: 0 to the furthest reached (0 when nothing is saved).</summary>
    public int ReachedCount
    {
        get
        {
            var gm = GameManager.Instance;
            if (gm is null) return 0;
            int count = gm._Scenes.Count;
            return Math.Clamp(gm.Max_level + 1, 0, Math.Min(count, rows.Length));
        }
    }

    public void Open()
    {
        Difficulty = DifficultyController.Instance?.DifficultyLevel ?? (int)DifficultyLevels.medium;
        if (from is not null) from.Enabled = false;
        Refresh();
        if (canvas is not null) canvas.Enabled = true;
    }

    public void Close()
    {
        if (canvas is not null) canvas.Enabled = false;
        if (from is not null) from.Enabled = true;
    }

    public void NextDifficulty()
    {
        Difficulty = (Difficulty + 1) % 3;
        Refresh();
    }

    public void Play(int level)
    {
        var gm = GameManager.Instance;
        if (gm is null || level < 0 || level >= ReachedCount) return;
        gm.Current_level = level;
        if (DifficultyController.Instance is { } difficulty) difficulty.DifficultyLevel = Difficulty;
        Runtime.Scenes.LoadScene(SceneNames.Loading);
    }

    private void Refresh()
    {
        var texts = TextLanguage.Choose(Runtime, russian, english);
        var labels = TextLanguage.Choose(Runtime, russianLabels, englishLabels);
        var names = TextLanguage.Choose(Runtime, titlesRussian, titlesEnglish);
        int reached = ReachedCount;
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i]?.SetActive(i < reached);
            if (i >= reached) continue;
            if (i < titles.Length && titles[i] is { } title)
                title.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ". " + (i < names.Length ? names[i] : "");
            if (i < bests.Length && bests[i] is { } best) best.Text = BestTimes(i, labels);
        }
        if (difficultyLabel is not null) difficultyLabel.Text = texts.difficulty + ": " + DifficultyName(labels, Difficulty);
    }

    // Each difficulty's best time; one set with assists carries a star.
    private string BestTimes(int level, LanguageSettings labels)
    {
        var store = Runtime.RecordsStore;
        var line = new System.Text.StringBuilder();
        for (int d = 0; d < 3; d++)
        {
            if (d > 0) line.Append("   ");
            line.Append(DifficultyName(labels, d)).Append(' ')
                .Append(ResultFormat.Figure(RecordFigure.Time, LevelRecords.Best(store, level, d, RecordFigure.Time)));
            if (LevelRecords.BestTimeAssists(store, level, d) is > 0) line.Append('*');
        }
        return line.ToString();
    }

    private static string DifficultyName(LanguageSettings labels, int difficulty) => difficulty switch
    {
        0 => labels.easy,
        1 => labels.medium,
        _ => labels.hard,
    };

    public void DeclareNeeds(INeeds needs)
    {
        needs.Reference(nameof(canvas), canvas);
        needs.Reference(nameof(from), from);
    }
}
