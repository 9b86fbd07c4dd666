namespace Rifleman.Game.Ui;

/// <summary>One language's texts of the menus and panels (a designer asset per language).</summary>
public sealed class LanguageSettings
{
    public string exit = "";
    public string exitMainMenu = "";
    public string resume = "";
    public string nextLevel = "";
    public string story = "";
    public string easy = "";
    public string hard = "";
    public string medium = "";
    public string questionAbouExit = "";
    public string questionAboutDifficalty = "";
    public string replay = "";
    public string language = "";
    public string newGame = "";
    public string finishText = "";
    public string levelFailed = "";
    public string levelWon = "";
    public string total = "";
    public string yes = "";
    public string no = "";
    public string questionAboutNewGame = "";
    public string questionAboutExitMainMenu = "";
    public string loading = "";
    public string startActualGame = "";
    public string continue_game = "";
    /// <summary>Short tips for the loading screen, one a line.</summary>
    public string loadingTips = "";

    /// <summary>The loading tips, one per line of <see cref="loadingTips"/>, blank lines left out.</summary>
    public IReadOnlyList<string> LoadingTips() => loadingTips.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>
    /// The key of the text a label of that type shows (the field's name, and the key in the text
    /// files), or null for types that keep their scene text.
    /// </summary>
    public static string? KeyFor(SetText.TextType type) => type switch
    {
        SetText.TextType.NewGame => nameof(newGame),
        SetText.TextType.Exit => nameof(exit),
        SetText.TextType.Yes => nameof(yes),
        SetText.TextType.No => nameof(no),
        SetText.TextType.NextLevel => nameof(nextLevel),
        SetText.TextType.QuestionAboutStartNewGame => nameof(questionAboutNewGame),
        SetText.TextType.StartActualGame => nameof(startActualGame),
        SetText.TextType.Story => nameof(story),
        SetText.TextType.Loading => nameof(loading),
        SetText.TextType.Easy => nameof(easy),
        SetText.TextType.Medium => nameof(medium),
        SetText.TextType.Hard => nameof(hard),
        SetText.TextType.Replay => nameof(replay),
        SetText.TextType.QuestionAboutExitMainMenu => nameof(questionAboutExitMainMenu),
        SetText.TextType.Resume => nameof(resume),
        SetText.TextType.LevelFailed => nameof(levelFailed),
        SetText.TextType.LevelWon => nameof(levelWon),
        SetText.TextType.Continue => nameof(continue_game),
        SetText.TextType.FinishText => nameof(finishText),
        SetText.TextType.QuestionAboutExit => nameof(questionAbouExit),
        _ => null,   // MainMenu and anything outside the table keep the scene's text
    };

    /// <summary>The text a label of that type shows, or null for types that keep their scene text.</summary>
    public string? TextFor(SetText.TextType type) => type switch
    {
        SetText.TextType.NewGame => newGame,
        SetText.TextType.Exit => exit,
        SetText.TextType.Yes => yes,
        SetText.TextType.No => no,
        SetText.TextType.NextLevel => nextLevel,
        SetText.TextType.QuestionAboutStartNewGame => questionAboutNewGame,
        SetText.TextType.StartActualGame => startActualGame,
        SetText.TextType.Story => story,
        SetText.TextType.Loading => loading,
        SetText.TextType.Easy => easy,
        SetText.TextType.Medium => medium,
        SetText.TextType.Hard => hard,
        SetText.TextType.Replay => replay,
        SetText.TextType.QuestionAboutExitMainMenu => questionAboutExitMainMenu,
        SetText.TextType.Resume => resume,
        SetText.TextType.LevelFailed => levelFailed,
        SetText.TextType.LevelWon => levelWon,
        SetText.TextType.Continue => continue_game,
        SetText.TextType.FinishText => finishText,
        SetText.TextType.QuestionAboutExit => questionAbouExit,
        _ => null,   // MainMenu and anything outside the table keep the scene's text
    };
}
