namespace Rifleman.Content.Session.Fonts;

/// <summary>
/// The character map the glyph library will use, checked the way it reads it: it takes the last
/// Unicode subtable listed (Windows BMP or full, or any Unicode-platform one) and looks characters up
/// in it with the subtable's own search figures. Every lookup must stay inside the table and give a
/// glyph the font has, for every character the subtable can answer.
/// </summary>
internal static class CharacterMapCheck
{
    private const int PlatformUnicode = 0, PlatformWindows = 3;
    private const int WindowsUnicodeBmp = 1, WindowsUnicodeFull = 10;
    private const int MaxSearchSteps = 16;

    public static void Check(FontData cmap, int glyphCount)
    {
        long subtable = ChooseSubtable(cmap);
        int format = cmap.U16(subtable);
        switch (format)
        {
            case 0: CheckByteTable(cmap, subtable, glyphCount); break;
            case 4: CheckSegments(cmap, subtable, glyphCount); break;
            case 6: CheckTrimmed(cmap, subtable, glyphCount); break;
            case 12:
            case 13: CheckGroups(cmap, subtable, glyphCount, format); break;
            default: throw new FontDamageException($"its character map has format {format}, which the game cannot read");
        }
    }

    private static long ChooseSubtable(FontData cmap)
    {
        int count = cmap.U16(2);
        long chosen = -1;
        for (int i = 0; i < count; i++)
        {
            long record = 4 + 8L * i;
            int platform = cmap.U16(record), encoding = cmap.U16(record + 2);
            bool unicode = platform == PlatformUnicode
                || (platform == PlatformWindows && encoding is WindowsUnicodeBmp or WindowsUnicodeFull);
            if (unicode) chosen = cmap.U32(record + 4);
        }
        if (chosen < 0) throw new FontDamageException("it has no Unicode character map");
        return chosen;
    }

    private static void CheckByteTable(FontData cmap, long at, int glyphCount)
    {
        int entries = cmap.U16(at + 2) - 6;
        for (int c = 0; c < entries; c++) Glyph(cmap.U8(at + 6 + c), glyphCount);
    }

    private static void CheckTrimmed(FontData cmap, long at, int glyphCount)
    {
        int count = cmap.U16(at + 8);
        for (int i = 0; i < count; i++) Glyph(cmap.U16(at + 10 + 2L * i), glyphCount);
    }

    private static void CheckGroups(FontData cmap, long at, int glyphCount, int format)
    {
        uint groups = cmap.U32(at + 12);
        if (!cmap.Holds(at + 16, 12L * groups)) throw new FontDamageException("its character map reaches past its table");
        long previousEnd = -1;
        for (long g = 0; g < groups; g++)
        {
            long record = at + 16 + 12 * g;
            uint start = cmap.U32(record), end = cmap.U32(record + 4), firstGlyph = cmap.U32(record + 8);
            // Sorted, separate groups: the library's binary search then only ever lands on a checked group.
            if (start > end || start <= previousEnd) throw new FontDamageException("its character map groups overlap or are out of order");
            previousEnd = end;
            long lastGlyph = format == 12 ? (long)firstGlyph + (end - start) : firstGlyph;
            Glyph(lastGlyph, glyphCount);
        }
    }

    /// <summary>Every character of the Basic Multilingual Plane is looked up exactly as the library does.</summary>
    private static void CheckSegments(FontData cmap, long at, int glyphCount)
    {
        int segments = cmap.U16(at + 6) >> 1;
        int entrySelector = cmap.U16(at + 10);
        if (entrySelector > MaxSearchSteps) throw new FontDamageException("its character map has a broken search header");
        for (int c = 0; c <= 0xFFFF; c++) Glyph(LookUp(cmap, at, segments, entrySelector, c), glyphCount);
    }

    private static int LookUp(FontData cmap, long at, int segments, int entrySelector, int c)
    {
        int searchRange = cmap.U16(at + 8) >> 1;
        int rangeShift = cmap.U16(at + 12) >> 1;
        long endCount = at + 14;
        long search = endCount;
        if (c >= cmap.U16(search + rangeShift * 2L)) search += rangeShift * 2L;
        search -= 2;
        for (int steps = entrySelector; steps > 0; steps--)
        {
            searchRange >>= 1;
            if (c > cmap.U16(search + searchRange * 2L)) search += searchRange * 2L;
        }
        search += 2;
        ushort item = (ushort)((search - endCount) >> 1);
        int start = cmap.U16(at + 14 + segments * 2L + 2 + 2L * item);
        int last = cmap.U16(endCount + 2L * item);
        if (c < start || c > last) return 0;
        int offset = cmap.U16(at + 14 + segments * 6L + 2 + 2L * item);
        if (offset == 0) return (ushort)(c + cmap.S16(at + 14 + segments * 4L + 2 + 2L * item));
        return cmap.U16(offset + (c - start) * 2L + at + 14 + segments * 6L + 2 + 2L * item);
    }

    private static void Glyph(long glyph, int glyphCount)
    {
        if (glyph >= glyphCount) throw new FontDamageException($"its character map names glyph {glyph} of {glyphCount}");
    }
}
