/*
 * Checks the shipped text files and how TextSets reads them. The files are parsed here as plain
 * dictionaries, independently of TextSets, and serve as the reference for what it loads. One test
 * writes a damaged copy to a temporary folder, and another checks which set a Runtime gets for its
 * language.
 */
using System.Text.Json;
using Rifleman.Content.Texts;
using Rifleman.Engine;
using Rifleman.Game.Ui;

namespace Rifleman.Content.Tests.Texts;

public sealed class TextSetTests
{
    private static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Texts");

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the real one is written out in
    /// full. Each call parses the file afresh, so a test may change the dictionary it gets.
    /// </summary>
    private static Dictionary<string, string> File(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(System.IO.File.ReadAllText(Path.Combine(ShippedFolder, language + ".json")))!;

    [Fact]
    public void Both_languages_have_every_text_the_game_reads_and_the_russian_ones_are_written_in_russian()
    {
        var english = File("en");
        var russian = File("ru");

        Assert.Equal(english.Keys.Order(), russian.Keys.Order());
        Assert.All(english, pair => Assert.False(string.IsNullOrWhiteSpace(pair.Value), $"en: \"{pair.Key}\" is empty"));
        // One Cyrillic letter is enough, so names and numbers may stay in Latin script. The letter
        // ё is listed separately because it lies outside the range а to я in Unicode.
        Assert.All(russian, pair => Assert.True(pair.Value.Any(c => c is >= 'а' and <= 'я' or >= 'А' and <= 'Я' or 'ё' or 'Ё'), $"ru: \"{pair.Key}\" is not in Russian: {pair.Value}"));
        foreach (var language in new[] { "en", "ru" })
        {
            var set = TextSets.Load(language);
            Assert.Equal(File(language)["paused"], set.Paused);
            // Covers a text that sits in the nested Ads part of the set, beside the top-level one
            // above.
            Assert.Equal(File(language)["adBanner"], set.Ads.Banner);
        }
    }

    [Fact]
    public void A_text_file_missing_a_text_names_the_file_and_the_text()
    {
        string folder = Path.Combine(Path.GetTempPath(), "rifleman-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var texts = File("en");
            texts.Remove("adClose");
            // Only one key is gone from an otherwise complete file, so the error can only be about
            // that text.
            System.IO.File.WriteAllText(Path.Combine(folder, "en.json"), JsonSerializer.Serialize(texts));

            var ex = Assert.Throws<InvalidDataException>(() => TextSets.Load("en", folder));

            Assert.Contains("en.json", ex.Message);
            Assert.Contains("\"adClose\"", ex.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("ru", true)]
    [InlineData("en", false)]
    [InlineData("uk", false)]   // every language but Russian reads English
    [InlineData("be", false)]
    public void The_runs_language_picks_one_set_for_scenes_labels_and_ads_alike(string language, bool russian)
    {
        using var rt = new Runtime(new RuntimeOptions { Log = DebugLog.Silent(), Language = language });
        var expected = russian ? TextSets.Russian : TextSets.English;

        // Compares references, so For has to hand out the shared set itself and not an equal copy.
        Assert.Same(expected, TextSets.For(rt));
        Assert.Equal(russian, TextLanguage.IsRussian(rt));
    }
}
