namespace Redline.Engine.Text;

/// <summary>Glyph widths of the font a text is drawn with; the renderer supplies them from its atlas.</summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="fontSize"/> pixels.</summary>
    float Advance(int codepoint, float fontSize);
}

/// <summary>One laid-out line: a range of the text and its width without trailing spaces.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

public static class TextLayout
{
    /// <summary>
    /// Splits <paramref name="text"/> into lines at hard breaks and, when <paramref name="maxWidth"/> is positive,
    /// at spaces or between CJK characters so that no line is wider. Text already ordered right to left (shaped
    /// Arabic) fills its first line from the right end, so the lines read top to bottom.
    /// </summary>
    public static void BreakLines(string text, float fontSize, float maxWidth, bool rightToLeft, IGlyphMetrics metrics, List<TextLine> lines)
    {
        lines.Clear();
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (maxWidth <= 0f) lines.Add(new TextLine(start, i - start, Measure(text, start, i - start, fontSize, metrics)));
            else if (rightToLeft) WrapRightToLeft(text, start, i, fontSize, maxWidth, metrics, lines);
            else Wrap(text, start, i, fontSize, maxWidth, metrics, lines);
            start = i + 1;
        }
    }

    /// <summary>
    /// The size at which the widest word of <paramref name="text"/> fits <paramref name="maxWidth"/> whole:
    /// <paramref name="fontSize"/> when every word fits, smaller when one is longer than the box, so that lines
    /// break between words and never inside one. CJK text breaks between characters and never shrinks for it.
    /// </summary>
    public static float FitWords(string text, float fontSize, float maxWidth, IGlyphMetrics metrics)
    {
        if (maxWidth <= 0f || fontSize <= 0f) return fontSize;
        float widest = 0f, word = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = CodepointAt(text, ref i);
            if (cp is ' ' or '\n' || IsCjk(cp)) { widest = MathF.Max(widest, word); word = 0f; continue; }
            word += metrics.Advance(cp, fontSize);
        }
        widest = MathF.Max(widest, word);
        // A little under the exact fit: a font's advances are not quite proportional to its size, and a word that
        // fitted only to the last bit would still lose its last letter to the next line.
        return widest > maxWidth ? fontSize * maxWidth / widest * 0.96f : fontSize;
    }

    public static float Measure(string text, int start, int length, float fontSize, IGlyphMetrics metrics)
    {
        float w = 0f;
        int end = start + length;
        while (end > start && text[end - 1] == ' ') end--;
        for (int i = start; i < end; i++) w += metrics.Advance(CodepointAt(text, ref i), fontSize);
        return w;
    }

    /// <summary>The codepoint at <paramref name="i"/>; a surrogate pair moves <paramref name="i"/> onto its second half.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) return char.ConvertToUtf32(c, text[++i]);
        return c;
    }

    public static bool IsCjk(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7A3 or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    static void Wrap(string text, int start, int end, float size, float max, IGlyphMetrics m, List<TextLine> lines)
    {
        int lineStart = start, lastBreak = -1;
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            int at = i;
            int cp = CodepointAt(text, ref i);
            float w = m.Advance(cp, size);
            if (cp != ' ' && width + w > max && at > lineStart)
            {
                int cut = lastBreak > lineStart ? lastBreak : at;
                lines.Add(new TextLine(lineStart, cut - lineStart, Measure(text, lineStart, cut - lineStart, size, m)));
                lineStart = cut;
                while (lineStart < end && text[lineStart] == ' ') lineStart++;
                lastBreak = -1;
                width = Measure(text, lineStart, at - lineStart, size, m);
            }
            width += w;
            bool nextIsCjk = i + 1 < end && IsCjk(text[i + 1]);
            if (cp == ' ' || IsCjk(cp) || nextIsCjk) lastBreak = i + 1;
        }
        lines.Add(new TextLine(lineStart, end - lineStart, Measure(text, lineStart, end - lineStart, size, m)));
    }

    static void WrapRightToLeft(string text, int start, int end, float size, float max, IGlyphMetrics m, List<TextLine> lines)
    {
        var chars = text.ToCharArray(start, end - start);
        Array.Reverse(chars);
        var reversed = new string(chars);
        var part = new List<TextLine>();
        Wrap(reversed, 0, reversed.Length, size, max, m, part);
        int n = reversed.Length;
        foreach (var l in part)
        {
            // Map back and drop the spaces that ended up at the line's left edge.
            int s = start + n - (l.Start + l.Length), e = start + n - l.Start;
            while (s < e && text[s] == ' ') s++;
            lines.Add(new TextLine(s, e - s, Measure(text, s, e - s, size, m)));
        }
    }
}
