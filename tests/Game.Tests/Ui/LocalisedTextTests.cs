/*
 * Checks that labels take their words from the language set matching the system language, and keep
 * their scene text when no word or no controller is there for them. The test runs its own Runtime,
 * because the language is a start option.
 */
using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Game.Tests.Ui;

public class LocalisedTextTests
{
    /// <summary>
    /// The prefix tells which set a label was given; only two of the words are filled in, so
    /// MainMenu has no translation here.
    /// </summary>
    private static LanguageSettings Set(string word) => new() { newGame = word + " new", exit = word + " exit" };

    [Theory]
    [InlineData("ru", "ru new")]
    [InlineData("en", "en new")]
    [InlineData("uk", "en new")]
    [InlineData("be", "en new")]
    public void Labels_follow_the_system_language_russian_only_for_russian(string language, string expected)
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = language });
        Label newGame = null!, mainMenu = null!, orphan = null!;
        rt.Scenes.Register("menu", r =>
        {
            newGame = Labelled(r, "NewGame", "scene text", SetText.TextType.NewGame);
            mainMenu = Labelled(r, "MainMenu", "Main menu", SetText.TextType.MainMenu);
            // The controller is created after the labels, so its words must also reach labels that
            // already exist.
            r.CreateObject("texts").AddComponent<SetTextController>(t => { t.russian = Set("ru"); t.english = Set("en"); });
        });
        rt.LoadSceneNow("menu");
        Assert.Equal(expected, newGame.Text);
        Assert.Equal("Main menu", mainMenu.Text);

        // a label enabled in a scene with no controller keeps its scene text
        rt.Scenes.Register("bare", r => orphan = Labelled(r, "Exit", "scene exit", SetText.TextType.Exit));
        rt.LoadSceneNow("bare");
        Assert.Equal("scene exit", orphan.Text);
    }

    /// <summary>
    /// The label must exist before SetText is added, because the callback stores a reference to it.
    /// </summary>
    private static Label Labelled(Runtime rt, string name, string text, SetText.TextType type)
    {
        var obj = rt.CreateObject(name);
        var label = obj.AddComponent<Label>(l => l.Text = text);
        obj.AddComponent<SetText>(s => { s._text = label; s._textType = type; });
        return label;
    }
}
