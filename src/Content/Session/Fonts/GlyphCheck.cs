namespace Rifleman.Content.Session.Fonts;

/// <summary>
/// Every glyph's outline, walked as the glyph library walks it when it draws: the point data must fit
/// the glyph's own stretch of the 'glyf' table, contours must end in order (the library sizes its point
/// list by them), and composite glyphs must name real glyphs without looping back on themselves.
/// </summary>
internal static class GlyphCheck
{
    private const int MaxCompositeDepth = 8;
    /// <summary>A glyph box larger than this many line heights would make a bitmap too big to draw.</summary>
    private const int MaxGlyphLines = 8;

    private const int OnCurve = 1, XShort = 2, YShort = 4, Repeat = 8, XSame = 16, YSame = 32;
    private const int ArgWords = 1, ArgsAreOffsets = 2, HasScale = 8, MoreComponents = 32, HasXYScale = 64, HasTwoByTwo = 128;

    public static void CheckAll(FontData loca, FontData glyf, int glyphCount, bool longOffsets, int lineUnits)
    {
        var starts = new long[glyphCount + 1];
        for (int i = 0; i <= glyphCount; i++)
            starts[i] = longOffsets ? loca.U32(4L * i) : loca.U16(2L * i) * 2L;
        for (int i = 0; i < glyphCount; i++)
            if (starts[i] > starts[i + 1] || starts[i + 1] > glyf.Length) throw new FontDamageException($"its glyph {i} lies outside the 'glyf' table");

        // How many levels of parts each glyph has once checked; the library draws parts by recursion.
        var levels = new int[glyphCount];
        Array.Fill(levels, Unchecked);
        for (int i = 0; i < glyphCount; i++) Check(glyf, starts, i, lineUnits, levels, 0);
    }

    private const int Unchecked = -1, BeingChecked = -2;

    /// <summary>Checks the glyph and returns its levels of parts (0 for an outline of its own).</summary>
    private static int Check(FontData glyf, long[] starts, int glyph, int lineUnits, int[] levels, int depth)
    {
        if (levels[glyph] >= 0) return levels[glyph];
        if (depth > MaxCompositeDepth) throw new FontDamageException($"its glyph {glyph} nests parts too deep");
        if (levels[glyph] == BeingChecked) throw new FontDamageException($"its glyph {glyph} is made of itself");
        levels[glyph] = BeingChecked;
        int level = 0;
        long length = starts[glyph + 1] - starts[glyph];
        if (length > 0)
        {
            var data = glyf.Part(starts[glyph], length, $"glyph {glyph}");
            int contours = data.S16(0);
            CheckBox(data, glyph, lineUnits);
            if (contours > 0) CheckSimple(data, glyph, contours);
            else if (contours == -1) level = CheckComposite(data, glyf, starts, glyph, lineUnits, levels, depth);
            else if (contours < -1) throw new FontDamageException($"its glyph {glyph} has {contours} contours");
        }
        levels[glyph] = level;
        return level;
    }

    private static void CheckBox(FontData data, int glyph, int lineUnits)
    {
        int xMin = data.S16(2), yMin = data.S16(4), xMax = data.S16(6), yMax = data.S16(8);
        long limit = (long)lineUnits * MaxGlyphLines;
        if (xMin > xMax || yMin > yMax || xMax - xMin > limit || yMax - yMin > limit)
            throw new FontDamageException($"its glyph {glyph} has an impossible size");
    }

    private static void CheckSimple(FontData data, int glyph, int contours)
    {
        int previousEnd = -1;
        for (int c = 0; c < contours; c++)
        {
            int end = data.U16(10 + 2L * c);
            if (end <= previousEnd) throw new FontDamageException($"its glyph {glyph} has contours out of order");
            previousEnd = end;
        }
        int points = previousEnd + 1;
        long at = 10 + 2L * contours;
        at += 2 + data.U16(at);   // instructions are skipped

        var flags = new byte[points];
        int flag = 0, repeats = 0;
        for (int i = 0; i < points; i++)
        {
            if (repeats == 0)
            {
                flag = data.U8(at++);
                if ((flag & Repeat) != 0) repeats = data.U8(at++);
            }
            else repeats--;
            flags[i] = (byte)flag;
        }
        foreach (byte f in flags) at += (f & XShort) != 0 ? 1 : (f & XSame) != 0 ? 0 : 2;
        foreach (byte f in flags) at += (f & YShort) != 0 ? 1 : (f & YSame) != 0 ? 0 : 2;
        if (at > data.Length) throw new FontDamageException($"its glyph {glyph} has more points than data");

        // A last contour of one off-curve point makes the library look one point past the glyph.
        int lastStart = contours == 1 ? 0 : data.U16(10 + 2L * (contours - 2)) + 1;
        if (lastStart == points - 1 && (flags[lastStart] & OnCurve) == 0)
            throw new FontDamageException($"its glyph {glyph} ends in a broken contour");
    }

    private static int CheckComposite(FontData data, FontData glyf, long[] starts, int glyph, int lineUnits, int[] levels, int depth)
    {
        long at = 10;
        int level = 0;
        int glyphCount = starts.Length - 1;
        bool more = true;
        while (more)
        {
            int flags = data.U16(at);
            int part = data.U16(at + 2);
            at += 4;
            if ((flags & ArgsAreOffsets) == 0) throw new FontDamageException($"its glyph {glyph} places a part by matching points, which the game cannot draw");
            at += (flags & ArgWords) != 0 ? 4 : 2;
            if ((flags & HasScale) != 0) at += 2;
            else if ((flags & HasXYScale) != 0) at += 4;
            else if ((flags & HasTwoByTwo) != 0) at += 8;
            if (at > data.Length) throw new FontDamageException($"its glyph {glyph} has more parts than data");
            // The library reads the part's number as a signed value.
            if (part >= glyphCount || part >= 0x8000) throw new FontDamageException($"its glyph {glyph} is made of glyph {part}, which it does not have");
            level = Math.Max(level, Check(glyf, starts, part, lineUnits, levels, depth + 1) + 1);
            if (level > MaxCompositeDepth) throw new FontDamageException($"its glyph {glyph} nests parts too deep");
            more = (flags & MoreComponents) != 0;
        }
        return level;
    }
}
