namespace Rifleman.Engine;

/// <summary>Measures the width in pixels of <paramref name="text"/> (a piece of a label's text) in the font and size being laid out.</summary>
public delegate float TextMeasure(ReadOnlySpan<char> text);

/// <summary>
/// Line breaking for labels, shared by every host so a label breaks the same way everywhere: explicit
/// line breaks always, then greedily at spaces to stay within the width; a word wider than the whole
/// width is cut between letters. The spaces at a break belong to no line.
/// </summary>
public static class TextWrap
{
    public static void Break(ReadOnlySpan<char> text, float maxWidth, bool wrap, TextMeasure measure, List<TextLine> lines)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentNullException.ThrowIfNull(lines);
        lines.Clear();
        int start = 0;
        while (true)
        {
            int found = text[start..].IndexOf('\n');
            int end = found < 0 ? -1 : start + found;
            int paragraphEnd = end < 0 ? text.Length : end;
            int trimmedEnd = paragraphEnd > start && text[paragraphEnd - 1] == '\r' ? paragraphEnd - 1 : paragraphEnd;
            if (wrap) BreakParagraph(text, start, trimmedEnd, maxWidth, measure, lines);
            else lines.Add(new TextLine(start, trimmedEnd - start));
            if (end < 0) return;
            start = end + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float maxWidth, TextMeasure measure, List<TextLine> lines)
    {
        if (start == end)
        {
            lines.Add(new TextLine(start, 0));
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;   // end of the last word that fits
            int i = lineStart;
            while (i < end)
            {
                int wordEnd = i;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (lineEnd > lineStart && measure(text.Slice(lineStart, wordEnd - lineStart)) > maxWidth) break;
                if (lineEnd == lineStart && measure(text.Slice(lineStart, wordEnd - lineStart)) > maxWidth)
                {
                    lineEnd = CutWord(text, lineStart, wordEnd, maxWidth, measure);
                    break;
                }
                lineEnd = wordEnd;
                i = wordEnd;
                while (i < end && text[i] == ' ') i++;
            }
            lines.Add(new TextLine(lineStart, lineEnd - lineStart));
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>As many letters of an over-wide word as fit, at least one.</summary>
    private static int CutWord(ReadOnlySpan<char> text, int start, int wordEnd, float maxWidth, TextMeasure measure)
    {
        int cut = start + 1;
        while (cut < wordEnd && measure(text.Slice(start, cut + 1 - start)) <= maxWidth) cut++;
        return cut;
    }
}
