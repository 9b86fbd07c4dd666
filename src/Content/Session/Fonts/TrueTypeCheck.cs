namespace Rifleman.Content.Session.Fonts;

/// <summary>
/// Checks a TrueType file completely before the glyph library (FontStashSharp's stb_truetype port,
/// which reads the file through raw pointers and trusts every offset in it) may see it: the table
/// directory, every table it reads with the offsets and counts inside them, the character map and
/// every glyph's outline. A file that fails is never handed over, since a stray read there is an
/// access violation that no handler can catch.
/// <para>
/// The glyph library also reads pair kerning from the 'GPOS' table through many more offsets. Rather
/// than check all of them, the table is hidden from it (its tag is renamed in the game's own copy of
/// the bytes); kerning then comes from the simple 'kern' table, which is checked.
/// </para>
/// </summary>
public static class TrueTypeCheck
{
    private const uint TrueType = 0x00010000, AppleTrueType = 0x74727565, OpenTypeCff = 0x4F54544F, Collection = 0x74746366;

    /// <summary>
    /// Null when <paramref name="data"/> is a TrueType font the game can draw with (its 'GPOS' table is
    /// hidden then); else what is wrong, for one log line.
    /// </summary>
    public static string? Problem(byte[] data)
    {
        try
        {
            Check(data);
            return null;
        }
        catch (FontDamageException ex)
        {
            return ex.Message;
        }
        catch (Exception ex) when (ex is ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // A check that trips over its own arithmetic still keeps the file away from the library.
            return $"it is damaged ({ex.GetType().Name})";
        }
    }

    private static void Check(byte[] bytes)
    {
        var file = new FontData(bytes, "table directory");
        if (file.Length < 12) throw new FontDamageException("it is not a TrueType or OpenType font");
        uint version = file.U32(0);
        if (version == OpenTypeCff) throw new FontDamageException("it has PostScript (CFF) outlines; the game draws TrueType outlines only");
        if (version == Collection) throw new FontDamageException("it is a font collection; give one font of it");
        if (version is not (TrueType or AppleTrueType)) throw new FontDamageException("it is not a TrueType or OpenType font");

        var tables = FontTables.Read(file);
        var head = tables.Get(file, "head", 54);
        var maxp = tables.Get(file, "maxp", 6);
        var hhea = tables.Get(file, "hhea", 36);
        var hmtx = tables.Get(file, "hmtx");
        var loca = tables.Get(file, "loca");
        var glyf = tables.Get(file, "glyf");
        var cmap = tables.Get(file, "cmap", 4);

        int glyphCount = maxp.U16(4);
        if (glyphCount == 0) throw new FontDamageException("it has no glyphs");
        int locaFormat = head.U16(50);
        if (locaFormat > 1) throw new FontDamageException("its 'head' table names an unknown glyph index format");

        int lineUnits = hhea.S16(4) - hhea.S16(6);   // ascent - descent: the library divides by it
        if (lineUnits <= 0) throw new FontDamageException("its line height is zero or negative");

        int longMetrics = hhea.U16(34);
        if (longMetrics == 0) throw new FontDamageException("it has no horizontal metrics");
        if (!hmtx.Holds(0, 4L * longMetrics + 2L * Math.Max(0, glyphCount - longMetrics)))
            throw new FontDamageException("its 'hmtx' table is shorter than its glyph count needs");

        CharacterMapCheck.Check(cmap, glyphCount);
        GlyphCheck.CheckAll(loca, glyf, glyphCount, locaFormat == 1, lineUnits);
        if (tables.Has("kern")) CheckKerning(tables.Get(file, "kern"));

        int gpos = tables.RecordIndex("GPOS");
        if (gpos >= 0) bytes[12 + 16 * gpos] = (byte)'g';   // "gPOS": the library no longer finds it
    }

    /// <summary>The library reads the first subtable's pairs when it is horizontal format 0.</summary>
    private static void CheckKerning(FontData kern)
    {
        if (kern.U16(2) < 1) return;
        if (kern.U16(8) != 1) return;
        int pairs = kern.U16(10);
        if (!kern.Holds(18, 6L * pairs)) throw new FontDamageException("its 'kern' table is shorter than its pair count needs");
    }
}
