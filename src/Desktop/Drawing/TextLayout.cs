namespace NumberRooms.Desktop.Drawing;

/// <summary>
/// Places the lines of a label in its rectangle: lines split at "\n", long lines broken at spaces when asked,
/// each line placed by the alignment, the block of lines placed vertically by it too. Works in y-down
/// units (the window's), fills a list it is given so that a steady frame allocates nothing.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// Lays out <paramref name="text"/> in the rectangle (left, top, width, height) at a size (the height of one
    /// line) with extra spacing between lines in hundredths of the size. Returns the lines' top-left corners.
    /// </summary>
    public static void Layout(string text, IGlyphMetrics metrics, float left, float top, float width, float height,
        float size, float lineSpacing, Alignment alignment, bool wordWrap, List<TextLine> into)
    {
        into.Clear();
        if (string.IsNullOrEmpty(text) || size <= 0) return;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            int stop = end > start && text[end - 1] == '\r' ? end - 1 : end;
            if (wordWrap) Wrap(text, start, stop, metrics, size, width, into);
            else into.Add(new TextLine(start, stop - start, 0, 0, Measure(text, start, stop, metrics) * size));
            if (end >= text.Length) break;
            start = end + 1;
        }

        float advance = size * (1 + lineSpacing / 100f);
        float blockHeight = size + (into.Count - 1) * advance;
        float y = Vertical(alignment) switch
        {
            0 => top,
            1 => top + (height - blockHeight) / 2,
            _ => top + height - blockHeight,
        };
        int h = Horizontal(alignment);
        for (int i = 0; i < into.Count; i++)
        {
            var line = into[i];
            float x = h switch
            {
                0 => left,
                1 => left + (width - line.Width) / 2,
                _ => left + width - line.Width,
            };
            into[i] = line with { X = x, Y = y + i * advance };
        }
    }

    /// <summary>The width of a stretch of text one unit high.</summary>
    public static float Measure(string text, int start, int end, IGlyphMetrics metrics)
    {
        float w = 0;
        for (int i = start; i < end; i++)
        {
            int cp = CodepointAt(text, ref i);
            w += metrics.Advance(cp);
        }
        return w;
    }

    /// <summary>The codepoint at <paramref name="i"/>; steps over the second half of a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    // Greedy breaking at spaces; a word longer than the width stands on a line of its own.
    private static void Wrap(string text, int start, int end, IGlyphMetrics metrics, float size, float width, List<TextLine> into)
    {
        float max = width / size;
        int lineStart = start;
        while (true)
        {
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
            if (lineStart >= end)
            {
                // An empty line (or one of spaces) still takes its place.
                into.Add(new TextLine(start, 0, 0, 0, 0));
                return;
            }
            int lastBreak = -1;
            float lineWidth = 0, widthAtBreak = 0;
            int i = lineStart;
            for (; i < end; i++)
            {
                if (text[i] == ' ')
                {
                    lastBreak = i;
                    widthAtBreak = lineWidth;
                }
                int j = i;
                float adv = metrics.Advance(CodepointAt(text, ref j));
                if (lineWidth + adv > max && text[i] != ' ' && lastBreak >= 0) break;
                lineWidth += adv;
                i = j;
            }
            if (i >= end)
            {
                int stop = end;
                while (stop > lineStart && text[stop - 1] == ' ') { stop--; lineWidth -= metrics.Advance(' '); }
                into.Add(new TextLine(lineStart, stop - lineStart, 0, 0, lineWidth * size));
                return;
            }
            int cut = lastBreak;
            while (cut > lineStart && text[cut - 1] == ' ') { cut--; widthAtBreak -= metrics.Advance(' '); }
            into.Add(new TextLine(lineStart, cut - lineStart, 0, 0, widthAtBreak * size));
            lineStart = lastBreak + 1;
        }
    }

    private static int Horizontal(Alignment a) => (int)a % 3;
    private static int Vertical(Alignment a) => (int)a / 3;
}
