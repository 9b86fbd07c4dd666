/*
 * Builds the loading scene in English and in Russian, then measures each level title and each tip
 * against the label that shows it. GameTexts.Overflow gives null for a text that fits, so a
 * non-null result fails the test.
 */
using Rifleman.Content.Core;
using Rifleman.Content.Levels;
using Rifleman.Content.Scenes;
using Rifleman.Content.Tests.Integrity;
using Rifleman.Content.Texts;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Scenes;

public class LoadingTextsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void Every_level_has_a_title_and_every_title_and_tip_fits_its_label_even_in_the_built_in_font(string language)
    {
        var catalog = LevelCatalog.Load();
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), RethrowComponentErrors = true, Language = language });
        rt.Scenes.Register("Loading", r => LoadingScene.Build(r, new GameSetup(catalog, new LevelKinds(), null)));
        rt.LoadSceneNow("Loading");
        var titleBox = rt.Find("LevelTitleText")!.GetComponent<Label>()!;
        var tipBox = rt.Find("TipText")!.GetComponent<Label>()!;

        var tips = TextSets.For(rt).Labels.LoadingTips();
        // A longer tip list passes too, and the last loop measures all of it, not just the first
        // catalog.Count tips.
        Assert.True(tips.Count >= catalog.Count, "a tip of its own for each level");
        foreach (var level in catalog.Levels)
        {
            string title = level.TitleFor(rt);
            Assert.False(string.IsNullOrWhiteSpace(title), $"{level.Source} has no title in {language}");
            Assert.Null(GameTexts.Overflow(title, titleBox));
        }
        foreach (var tip in tips) Assert.Null(GameTexts.Overflow(tip, tipBox));
    }
}
