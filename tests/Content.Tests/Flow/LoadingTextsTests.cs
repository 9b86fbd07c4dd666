/*
 * Builds the loading scene in one language, takes its title and tip labels, and measures every
 * level title and every tip against them. Sizes are computed from the built-in font's fixed
 * metrics, so nothing needs to be drawn.
 */
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Session;
using Rifleman.Content.Texts;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Flow;

public class LoadingTextsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_level_has_a_title_and_every_title_and_tip_fits_its_label_even_in_the_built_in_font(string language)
    {
        var catalog = LevelCatalog.Load();
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = language });
        rt.Scenes.Register("Loading", r => LoadingScene.Build(r, catalog));
        // The labels exist only once the scene is loaded, and their boxes are the limits used
        // below.
        rt.LoadSceneNow("Loading");
        var titleBox = rt.Find("LevelTitleText")!.GetComponent<Label>()!;
        var tipBox = rt.Find("TipText")!.GetComponent<Label>()!;

        var tips = (language == "ru" ? TextSets.Russian : TextSets.English).LoadingTips();
        Assert.True(tips.Count >= catalog.Count, "a tip of its own for each level");
        foreach (var level in catalog.Levels)
        {
            string title = level.TitleIn(language);
            Assert.False(string.IsNullOrWhiteSpace(title), $"{level.Source} has no title in {language}");
            AssertFits(titleBox, title);
        }
        foreach (var tip in tips) AssertFits(tipBox, tip);
    }

    /// <summary>Laid out in the game's own bitmap font, the widest it may draw with.</summary>
    private static void AssertFits(Label box, string text)
    {
        float unit = box.FontSize / 10f;
        // Every glyph takes a full advance except the last, whose trailing gap is dropped. With an
        // advance of 6 and a glyph width of 5, three letters take 3 * 6 - 1 = 17 units, times the
        // font scale.
        float Measure(string s, int start, int length) => unit * (length * BuiltInFont.Advance - (BuiltInFont.Advance - BuiltInFont.GlyphWidth));
        var rect = box.Rect.ScreenRect;
        var lines = new List<TextLine>();
        TextWrap.Break(text, rect.Width, box.Wrap, Measure, lines);
        float widest = lines.Max(l => Measure(text, l.Start, l.Length));
        float height = lines.Count * unit * BuiltInFont.LineHeight;
        // Wrapping can cure excess width only by adding lines, so the height is checked too.
        Assert.True(widest <= rect.Width && height <= rect.Height,
            $"\"{text}\" needs {widest:0} × {height:0} px in a {rect.Width:0} × {rect.Height:0} label");
    }
}
