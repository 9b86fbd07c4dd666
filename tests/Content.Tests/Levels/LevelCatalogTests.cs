/*
 * Writes level files into a temporary folder and checks how LevelCatalog orders, numbers and
 * refuses them. Load finds faults in file names, size and content, while Validate also needs a
 * runtime and kinds, because it checks the player template. Faults are compared by their full
 * message, so rewording one in the loader breaks a test here.
 */
using Rifleman.Content.Levels;
using static Rifleman.Content.Tests.Support.TestMaps;

namespace Rifleman.Content.Tests.Levels;

public sealed class LevelCatalogTests : IDisposable
{
    private readonly TempLevelFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Ground only, with no PlayerStart: good enough for Load, but refused by Validate.
    /// </summary>
    private static readonly string Small = Map(Rect(1, LevelKinds.Ground, 0, 832, 1280, 128));

    [Fact]
    public void LevelsComeInNumericOrder()
    {
        // Going up to 10 matters: sorted as text, 10 would come between 1 and 2.
        for (int i = 0; i <= 10; i++) _folder.Write($"{i}.tmj", Small);
        _folder.Write("notes.txt", "not a level");

        var catalog = LevelCatalog.Load(_folder.FolderPath);

        Assert.Equal(11, catalog.Count);
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i.ToString()), catalog.Levels.Select(l => l.Name));
        // The source is given as Levels/ plus the file name, not as the path of the temporary
        // folder.
        Assert.Equal("Levels/10.tmj", catalog[10].Source);
    }

    [Theory]
    [InlineData("0,1,3", "Levels/3.tmj: leaves a gap in the level numbers: there is no Levels/2.tmj")]
    [InlineData("1,2", "Levels/1.tmj: leaves a gap in the level numbers: there is no Levels/0.tmj")]
    [InlineData("0,bonus", "Levels/bonus.tmj: is not named by a level number: level files are 0.tmj, 1.tmj, 2.tmj, …")]
    [InlineData("0,01", "Levels/01.tmj: is not named by a level number: level files are 0.tmj, 1.tmj, 2.tmj, …")]
    [InlineData("", "Levels: holds no level files: the game needs at least 0.tmj")]
    public void BadNumberingNamesTheFile(string stems, string expected)
    {
        // The empty case splits into no stems, so the folder stays empty.
        foreach (var stem in stems.Split(',', StringSplitOptions.RemoveEmptyEntries)) _folder.Write(stem + ".tmj", Small);

        var ex = Assert.Throws<LevelFormatException>(() => LevelCatalog.Load(_folder.FolderPath));

        Assert.Equal(expected, ex.Message);
    }

    [Theory]
    [InlineData("", "Levels/1.tmj: has no PlayerStart: put a point of class PlayerStart where the soldier starts")]
    [InlineData("Tank", "Levels/1.tmj: map property \"player\" is \"Tank\", which is not a registered template")]
    [InlineData("Crate", "Levels/1.tmj: map property \"player\" is \"Crate\", a template that makes no player (its object is not tagged \"Player\")")]
    public void AGameLevelWithoutAPlayerStopsTheValidationNamingFileAndProperty(string player, string expected)
    {
        using var test = new LevelTestRuntime();
        test.Runtime.Templates.Register("Player", root => root.Tag = "Player");
        string start = Point(2, "PlayerStart", 128, 704);
        // Level 0 is sound and uses the default template, so the error has to come from level 1.
        _folder.Write("0.tmj", Map(start));
        _folder.Write("1.tmj", player.Length == 0 ? Small : Map(start, Prop("player", "string", $"\"{player}\"")));
        var catalog = LevelCatalog.Load(_folder.FolderPath);

        var ex = Assert.Throws<LevelFormatException>(() => catalog.Validate(test.Runtime, test.Kinds));

        Assert.Equal(expected, ex.Message);
        // Objects made while checking must be gone even when validation throws.
        Assert.Empty(test.Alive());
    }

    [Fact]
    public void AnOversizedLevelFileIsRefusedBeforeItIsRead()
    {
        // Trailing spaces are valid JSON, so size alone can be the reason for the refusal.
        _folder.Write("0.tmj", Small + new string(' ', (int)LevelLimits.MaxFileBytes));
        var ex = Assert.Throws<LevelFormatException>(() => LevelCatalog.Load(_folder.FolderPath));
        Assert.Equal("Levels/0.tmj: is too large: 8 MB, more than the 8 MB a level file may have", ex.Message);
    }

    [Fact]
    public void AFaultyLevelStopsTheLoadNamingItsFile()
    {
        _folder.Write("0.tmj", Small);
        // The helper already writes a rotation of 0, which is removed so that the key does not
        // appear twice.
        _folder.Write("1.tmj", Map(Rect(7, LevelKinds.Ground, 0, 0, 64, 64, "", "", "\"rotation\": 90").Replace("\"rotation\": 0, ", "")));

        var ex = Assert.Throws<LevelFormatException>(() => LevelCatalog.Load(_folder.FolderPath));

        Assert.Equal("Levels/1.tmj: object 7: property \"rotation\" must be 0, got 90", ex.Message);
    }
}
