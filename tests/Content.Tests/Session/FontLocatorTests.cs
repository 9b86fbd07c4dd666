using Rifleman.Content.Session;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public sealed class FontLocatorTests : IDisposable
{
    private static readonly byte[] FakeTrueType = [0, 1, 0, 0, 0, 12, 0, 128, 0, 3, 0, 32, 1, 2, 3, 4];

    private readonly string _root = Directory.CreateTempSubdirectory("rifleman-fonts-").FullName;
    private readonly List<string> _warnings = new();
    private readonly DebugLog _log;

    public FontLocatorTests()
    {
        _log = DebugLog.Silent();
        _log.Logged += (level, text) => { if (level >= LogLevel.Warning) _warnings.Add(text); };
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string Font(string relativePath, byte[]? bytes = null)
    {
        string path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes ?? FakeTrueType);
        return path;
    }

    private FontLocator Locator(string? fontConfigAnswer = null, params string[] folders) => new(_log)
    {
        FontConfigQuery = () => fontConfigAnswer,
        Folders = folders.Select(f => Path.Combine(_root, f)).ToArray(),
    };

    [Fact]
    public void The_chain_goes_command_line_then_fontconfig_then_known_folders_then_built_in()
    {
        string mine = Font("mine/Stencil.ttf");
        string configured = Font("config/Configured.ttf");
        string known = Font("system/truetype/dejavu/DejaVuSans.ttf");

        Assert.Equal((FontSourceKind.CommandLine, mine), Pick(Locator(configured, "system").Locate(mine)));
        Assert.Equal((FontSourceKind.FontConfig, configured), Pick(Locator(configured, "system").Locate(null)));
        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(Locator(null, "nowhere", "system").Locate(null)));
        Assert.True(Locator(null, "nowhere").Locate(null).IsBuiltIn);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Known_folders_prefer_the_better_font_over_the_earlier_folder()
    {
        Font("a/arial.ttf");
        string dejavu = Font("b/deep/DejaVuSans.ttf");
        Assert.Equal(dejavu, Locator(null, "a", "b").Locate(null).Path);
    }

    [Theory]
    [InlineData(false, "no such file")]
    [InlineData(true, "not a TrueType or OpenType font")]
    public void An_unusable_font_option_gives_one_line_and_the_search_goes_on(bool exists, string reason)
    {
        string bad = exists ? Font("bad/notes.ttf", "just some text, no font here"u8.ToArray()) : Path.Combine(_root, "missing.ttf");
        string known = Font("system/NotoSans-Regular.ttf");

        var choice = Locator(null, "system").Locate(bad);

        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(choice));
        var warning = Assert.Single(_warnings);
        Assert.Contains(bad, warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void A_fontconfig_answer_that_is_not_a_truetype_file_is_passed_over_quietly()
    {
        string bitmapFont = Font("config/fixed.pcf.gz");
        Assert.True(Locator(bitmapFont).Locate(null).IsBuiltIn);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void The_built_in_font_writes_ascii_and_the_whole_russian_alphabet()
    {
        var missing = new List<char>();
        for (char c = ' '; c <= '~'; c++) if (!BuiltInFont.TryGetRows(c, out _)) missing.Add(c);
        for (char c = 'А'; c <= 'я'; c++) if (!BuiltInFont.TryGetRows(c, out _)) missing.Add(c);
        foreach (char c in "Ёё«»—") if (!BuiltInFont.TryGetRows(c, out _)) missing.Add(c);
        Assert.Empty(missing);

        // Letters that look different must not share a drawing (a copy-paste slip in the table).
        BuiltInFont.TryGetRows('И', out var i);
        BuiltInFont.TryGetRows('Й', out var shortI);
        BuiltInFont.TryGetRows('Е', out var e);
        BuiltInFont.TryGetRows('Ё', out var yo);
        Assert.False(i.SequenceEqual(shortI));
        Assert.False(e.SequenceEqual(yo));
    }

    private static (FontSourceKind, string?) Pick(FontChoice choice) => (choice.Kind, choice.Path);
}
