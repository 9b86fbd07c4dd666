/*
 * Checks which font FontLocator settles on, which files TrueTypeCheck refuses, how long a font
 * query may take and which letters BuiltInFont can draw. Font writes files below a temporary root,
 * and Locator builds a locator whose fontconfig answer and known folders come from the test. The
 * locators share _log, and its warnings gather in _warnings, so a test can demand exactly one or
 * none. Damage makes the spoiled fonts, which must be passed over for the next font in line.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Rifleman.Content.Session;
using Rifleman.Content.Session.Fonts;
using Rifleman.Engine;

namespace Rifleman.Content.Tests.Session;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// Shared between tests, so it is sliced, cloned or written to disk, but not changed in place.
    /// </summary>
    private static readonly byte[] GoodFont = TinyTrueType.Build();

    private readonly string _root = Directory.CreateTempSubdirectory("rifleman-fonts-").FullName;
    private readonly List<string> _warnings = new();
    private readonly DebugLog _log;

    public FontLocatorTests()
    {
        _log = DebugLog.Silent();
        // Hooked up before a locator exists, so no warning is missed; lines below Warning are
        // dropped.
        _log.Logged += (level, text) => { if (level >= LogLevel.Warning) _warnings.Add(text); };
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Makes the folders on the way and returns the full path. Without bytes it writes the good
    /// font, so such a file differs from others in name and place alone.
    /// </summary>
    private string Font(string relativePath, byte[]? bytes = null)
    {
        string path = Path.Combine(_root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes ?? GoodFont);
        return path;
    }

    /// <summary>
    /// A null answer stands for a fontconfig that names no font. Folders are relative to the root
    /// and need not exist, as "nowhere" shows.
    /// </summary>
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

        // The three fonts are there throughout; each line takes away the source that won the line
        // before. The last one is left with a folder that does not exist and falls to the built-in
        // font, still without a warning.
        Assert.Equal((FontSourceKind.CommandLine, mine), Pick(Locator(configured, "system").Locate(mine)));
        Assert.Equal((FontSourceKind.FontConfig, configured), Pick(Locator(configured, "system").Locate(null)));
        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(Locator(null, "nowhere", "system").Locate(null)));
        Assert.True(Locator(null, "nowhere").Locate(null).IsBuiltIn);
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Known_folders_prefer_the_better_font_over_the_earlier_folder()
    {
        // Arial lies in the first folder and DejaVu in a subfolder of the second. DejaVu wins, so
        // the rank of the font's name counts before the order of the folders, and subfolders are
        // searched too.
        Font("a/arial.ttf");
        string dejavu = Font("b/deep/DejaVuSans.ttf");
        Assert.Equal(dejavu, Locator(null, "a", "b").Locate(null).Path);
    }

    [Theory]
    [InlineData("missing", "no such file")]
    [InlineData("text", "not a TrueType or OpenType font")]
    [InlineData("device", "not a regular file")]
    [InlineData("pipe", "not a regular file")]
    [InlineData("folder", "a folder")]
    [InlineData("huge", "larger than 64 MB")]
    public void An_unusable_font_option_gives_one_line_and_the_search_goes_on(string kind, string reason)
    {
        // The text case is an ordinary file with a font's extension, so its content has to give it
        // away. The other kinds come from FileLinks.
        string bad = kind == "text" ? Font("bad/notes.ttf", "just some text, no font here"u8.ToArray()) : FileLinks.Hostile(kind, _root);
        string known = Font("system/NotoSans-Regular.ttf");

        // Reading a pipe or a device can wait for ever, so the search runs inside
        // FileLinks.Within.
        var choice = FileLinks.Within(() => Locator(null, "system").Locate(bad));

        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(choice));
        var warning = Assert.Single(_warnings);
        Assert.Contains(bad, warning);
        Assert.Contains(reason, warning);
    }

    [Fact]
    public void A_damaged_font_from_fontconfig_gives_one_warning_and_the_next_font_in_line()
    {
        // Cut in half, the file still begins like a TrueType font, so the fault lies deeper than
        // its first bytes.
        string damaged = Font("config/Broken.ttf", GoodFont[..(GoodFont.Length / 2)]);
        string known = Font("system/DejaVuSans.ttf");

        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(Locator(damaged, "system").Locate(null)));
        Assert.Contains(damaged, Assert.Single(_warnings));
    }

    /// <summary>Each case spoils the valid tiny font in one way the glyph library would read out of bounds, loop or divide by zero on.</summary>
    public static TheoryData<string, string> DamagedFonts => new()
    {
        { "truncated", "lies outside the file" },
        { "random bytes behind the header", "" },
        { "table offset past the file", "its table 'glyf' lies outside the file" },
        { "glyph past its table", "its glyph 2 lies outside the 'glyf' table" },
        { "point data past the glyph", "its glyph 1 reaches past its end" },
        { "contours out of order", "its glyph 1 has contours out of order" },
        { "glyph made of itself", "its glyph 2 is made of itself" },
        { "part that is not there", "its glyph 2 is made of glyph 999, which it does not have" },
        { "impossible glyph box", "its glyph 1 has an impossible size" },
        { "character mapped past the glyphs", "its character map names glyph 5 of 3" },
        { "broken search header", "its character map has a broken search header" },
        { "no character map", "it has no 'cmap' table" },
        { "zero line height", "its line height is zero or negative" },
        { "no horizontal metrics", "it has no horizontal metrics" },
        { "short metrics", "its 'hmtx' table is shorter than its glyph count needs" },
        { "kerning pairs past the table", "its 'kern' table is shorter than its pair count needs" },
        { "PostScript outlines", "it has PostScript (CFF) outlines" },
        { "collection", "it is a font collection" },
    };

    /// <summary>
    /// Cases that end in break change one table and have the file built again from the tables, so
    /// that the named fault is what the check meets. Cases that spoil the file as a whole return
    /// their bytes directly.
    /// </summary>
    private static byte[] Damage(string name)
    {
        var tables = TinyTrueType.Tables();
        // Writes 16 bits, high byte first as TrueType stores them. The cast keeps the low 16 bits,
        // so a negative value wraps: -60 becomes 65476.
        void Set(string tag, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(tables[tag].AsSpan(at), (ushort)value);
        switch (name)
        {
            case "truncated": return GoodFont[..(GoodFont.Length - 40)];
            case "random bytes behind the header":
                var noise = new byte[400];
                // The fixed seed gives the same noise on each run, so a failure can be repeated.
                new Random(12).NextBytes(noise);
                return [.. GoodFont[..12], .. noise];
            case "table offset past the file":
                var font = TinyTrueType.Build();
                // 12 bytes of file header, two records of 16 bytes, then 8 bytes into the third
                // record is its offset field. The value is so near the top of 32 bits that adding
                // a length to it could wrap round to a small number.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 16 * 2 + 8), 0xFFFFFF00);   // glyf is the third table
                return font;
            // These entries are byte offsets divided by two: glyph 1 runs from 0 to 36, and glyph
            // 2 from 36 to 400, beyond the end of the table.
            case "glyph past its table": tables["loca"] = TinyTrueType.Words(0, 0, 18, 200); break;
            case "point data past the glyph": Set("glyf", 12, 0x100); break;    // instructions longer than the glyph
            case "contours out of order": Set("glyf", 0, 2); break;             // the second end point reads as 0
            // Glyph 2 starts at byte 36. After its 10-byte header and 2 bytes of flags comes the
            // number of the glyph it is made of, here its own, which would recurse without end.
            case "glyph made of itself": Set("glyf", 36 + 12, 2); break;
            case "part that is not there": Set("glyf", 36 + 12, 999); break;
            // Offset 2 is the left edge and 6 the right. 0x8000 reads as -32768, so the width is
            // 32767 + 32768 = 65535, more than a signed 16-bit number holds.
            case "impossible glyph box": Set("glyf", 6, 32767); Set("glyf", 2, 0x8000); break;
            // The subtable starts at byte 12, and 24 bytes into it is the first segment's delta,
            // which is added to the character code modulo 65536. For 'A', 0x41 + (5 - 0x41) gives
            // glyph 5, while the font has glyphs 0 to 2.
            case "character mapped past the glyphs": Set("cmap", 12 + 24, 5 - 0x41); break;
            // This is the entry selector, a power of two used to steer the binary search; 200 is
            // far outside what a 16-bit table can need.
            case "broken search header": Set("cmap", 12 + 10, 200); break;
            case "no character map": tables.Remove("cmap"); break;
            // Offset 4 is the ascent and 6 the descent. The height is their difference, 800 - 800
            // = 0, and a scale worked out from it would divide by zero.
            case "zero line height": Set("hhea", 6, 800); Set("hhea", 4, 800); break;
            // Offset 34 holds the number of full width entries.
            case "no horizontal metrics": Set("hhea", 34, 0); break;
            case "short metrics": tables["hmtx"] = TinyTrueType.Words(600, 0); break;
            // A pair takes 6 bytes, so 500 of them claim 3000 bytes the table does not have.
            case "kerning pairs past the table": Set("kern", 10, 500); break;
            case "PostScript outlines":
            case "collection":
                var other = TinyTrueType.Build();
                // The first four bytes tell the kind of file. The rest stays a valid font, so the
                // refusal must come from them alone.
                BinaryPrimitives.WriteUInt32BigEndian(other, name == "collection" ? 0x74746366u : 0x4F54544Fu);
                return other;
        }
        return TinyTrueType.Build(tables);
    }

    [Theory]
    [MemberData(nameof(DamagedFonts))]
    public void A_damaged_font_is_refused_before_the_glyph_library_sees_it(string damage, string problem)
    {
        string path = Font($"bad/{damage}.ttf", Damage(damage));
        string known = Font("system/DejaVuSans.ttf");

        var choice = Locator(null, "system").Locate(path);

        Assert.Equal((FontSourceKind.KnownFolder, known), Pick(choice));
        var warning = Assert.Single(_warnings);
        Assert.Contains(path, warning);
        Assert.Contains(problem, warning);
    }

    [Fact]
    public void A_good_font_passes_with_its_positioning_table_hidden_from_the_glyph_library()
    {
        // Built afresh, because the check changes the array it is given: afterwards the first
        // table's tag reads gPOS, and tags are compared case by case.
        var font = TinyTrueType.Build();
        Assert.Null(TrueTypeCheck.Problem(font));
        Assert.Equal("gPOS"u8.ToArray(), font[12..16]);   // the first table record
        Assert.Null(TrueTypeCheck.Problem(font));         // checking it again finds it as good
    }

    [Fact]
    public void The_check_itself_never_throws_on_mutated_fonts()
    {
        // Truncations, byte flips and bad offsets: every copy is either refused with a reason or good.
        var random = new Random(2024);
        int refused = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Cloned because the byte flips below write into the array, and so may the check.
            byte[] copy = (byte[])GoodFont.Clone();
            switch (i % 3)
            {
                // The length runs from 0 to one byte short of the whole, so an empty file can come
                // up too.
                case 0: copy = copy[..random.Next(copy.Length)]; break;
                // Overwrites one to seven bytes. A byte may land in an unused spot or get its old
                // value, so such a copy may still be good.
                case 1: for (int n = random.Next(1, 8); n > 0; n--) copy[random.Next(copy.Length)] = (byte)random.Next(256); break;
                // Picks one of nine table records and overwrites its offset (8 bytes in) or its
                // length (12 bytes in).
                default: BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(12 + 16 * random.Next(9) + 8 + 4 * random.Next(2)), (uint)random.Next()); break;
            }
            if (TrueTypeCheck.Problem(copy) is not null) refused++;
        }
        // An exception would have failed the test already. The lower bound shows that the check
        // does refuse: a third of the 3000 copies are truncations, which makes 1000.
        Assert.InRange(refused, 1000, 3000);
    }

    [Fact]
    public void The_font_query_time_limit_holds_whatever_the_child_does()
    {
        // The children below are started through /bin/sh, which Windows does not have.
        if (OperatingSystem.IsWindows()) return;
        var limit = TimeSpan.FromMilliseconds(400);
        var clock = Stopwatch.StartNew();
        // The plain case: a child that says nothing and outlives the limit.
        Assert.Null(FontLocator.RunQuery("/bin/sh", ["-c", "sleep 30"], limit));
        // Endless noise on the error stream must neither block the query nor keep it alive.
        Assert.Null(FontLocator.RunQuery("/bin/sh", ["-c", "while :; do echo noise >&2; done"], limit));
        // The shell exits at once, but the sleep it leaves behind keeps the output pipe open.
        // Waiting for the process alone would not be enough, as reading to the end would take 30
        // s.
        Assert.Null(FontLocator.RunQuery("/bin/sh", ["-c", "printf /f.ttf; sleep 30 & exit 0"], limit));
        // Output without an end: neither the reading nor the process finishes by itself.
        Assert.Null(FontLocator.RunQuery("/bin/sh", ["-c", "yes /f.ttf"], limit));
        // Four limits of 0.4 s make 1.6 s. Ten leaves room for a slow machine and is still well
        // below one 30 s sleep.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"four queries took {clock.Elapsed}");

        // The 200,000 bytes of noise are more than a pipe usually buffers, so the child gets to
        // its answer only if the error stream is drained meanwhile. The space in front of the path
        // must be trimmed.
        Assert.Equal("/fonts/a.ttf", FontLocator.RunQuery("/bin/sh", ["-c", "head -c 200000 /dev/zero | tr '\\0' x >&2; printf ' /fonts/a.ttf'"], TimeSpan.FromSeconds(20)));
    }

    [Fact]
    public void A_fontconfig_answer_that_is_not_a_truetype_file_is_passed_over_quietly()
    {
        // The bytes are those of the good font, so the name alone turns it away. Unlike a damaged
        // .ttf, it leaves no warning.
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
        // Ё and ё lie outside the unbroken range from А to я in Unicode, so the loop above does
        // not reach them.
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
