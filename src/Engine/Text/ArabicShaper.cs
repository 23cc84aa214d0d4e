using System.Text;

namespace Redline.Engine.Text;

/// <summary>
/// Turns Arabic text in reading order into the glyph sequence a left-to-right text drawer shows correctly:
/// each letter in its contextual presentation form (isolated, initial, medial, final), lam-alef ligatures,
/// then the line laid out right to left with digit and Latin runs kept left to right and brackets mirrored.
/// Each line of a multi-line text is ordered on its own.
/// </summary>
public static class ArabicShaper
{
    // Presentation forms of each letter: isolated, final, initial, medial (0 = the letter has no such form).
    static readonly Dictionary<char, (char Iso, char Fin, char Ini, char Med)> Forms = BuildForms();

    static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var f = new Dictionary<char, (char, char, char, char)>();
        void Dual(char c, int iso) => f[c] = ((char)iso, (char)(iso + 1), (char)(iso + 2), (char)(iso + 3));
        void Right(char c, int iso) => f[c] = ((char)iso, (char)(iso + 1), '\0', '\0');

        f['\u0621'] = ('\uFE80', '\0', '\0', '\0');
        Right('\u0622', 0xFE81); Right('\u0623', 0xFE83); Right('\u0624', 0xFE85); Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89); Right('\u0627', 0xFE8D); Dual('\u0628', 0xFE8F); Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95); Dual('\u062B', 0xFE99); Dual('\u062C', 0xFE9D); Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5); Right('\u062F', 0xFEA9); Right('\u0630', 0xFEAB); Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF); Dual('\u0633', 0xFEB1); Dual('\u0634', 0xFEB5); Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD); Dual('\u0637', 0xFEC1); Dual('\u0638', 0xFEC5); Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD); Dual('\u0641', 0xFED1); Dual('\u0642', 0xFED5); Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD); Dual('\u0645', 0xFEE1); Dual('\u0646', 0xFEE5); Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED); Right('\u0649', 0xFEEF); Dual('\u064A', 0xFEF1);
        // Letters of Persian and Urdu words that turn up in names.
        Right('\u0671', 0xFB50); Dual('\u067E', 0xFB56); Dual('\u0686', 0xFB7A); Right('\u0698', 0xFB8A);
        Dual('\u06A9', 0xFB8E); Dual('\u06AF', 0xFB92); Dual('\u06CC', 0xFBFC);
        return f;
    }

    const char Lam = '\u0644';
    const char Tatweel = '\u0640';

    static char LamAlef(char alef, bool final) => alef switch
    {
        '\u0622' => final ? '\uFEF6' : '\uFEF5',
        '\u0623' => final ? '\uFEF8' : '\uFEF7',
        '\u0625' => final ? '\uFEFA' : '\uFEF9',
        '\u0627' => final ? '\uFEFC' : '\uFEFB',
        _ => '\0',
    };

    /// <summary>Harakat and other marks: they sit on a letter and do not break its joining.</summary>
    public static bool IsTransparent(char c) =>
        c is >= '\u064B' and <= '\u065F' or '\u0670' or >= '\u06D6' and <= '\u06DC' or >= '\u06DF' and <= '\u06E4'
            or '\u06E7' or '\u06E8' or >= '\u06EA' and <= '\u06ED';

    static bool JoinsForward(char c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Ini != '\0');
    static bool JoinsBackward(char c) => c == Tatweel || (Forms.TryGetValue(c, out var f) && f.Fin != '\0');

    /// <summary>Shapes and orders <paramref name="text"/> for display; text without Arabic keeps its letters.</summary>
    public static string Shape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var joined = Join(text);
        if (joined.IndexOf('\n') < 0) return Reorder(joined);
        var lines = joined.Split('\n');
        for (int i = 0; i < lines.Length; i++) lines[i] = Reorder(lines[i]);
        return string.Join('\n', lines);
    }

    /// <summary>Contextual forms and lam-alef ligatures, still in reading order.</summary>
    public static string Join(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!Forms.TryGetValue(c, out var forms)) { sb.Append(c); continue; }

            int prev = PrevBase(text, i);
            bool joinPrev = prev >= 0 && JoinsForward(text[prev]) && forms.Fin != '\0';

            int next = NextBase(text, i);
            if (c == Lam && next >= 0 && LamAlef(text[next], false) != '\0')
            {
                sb.Append(LamAlef(text[next], joinPrev));
                // Marks between the lam and its alef follow the ligature.
                for (int m = i + 1; m < next; m++) sb.Append(text[m]);
                i = next;
                continue;
            }
            bool joinNext = next >= 0 && forms.Ini != '\0' && JoinsBackward(text[next]);

            sb.Append(joinPrev && joinNext ? forms.Med
                : joinPrev ? forms.Fin
                : joinNext ? forms.Ini
                : forms.Iso);
        }
        return sb.ToString();
    }

    static int PrevBase(string s, int i)
    {
        for (int j = i - 1; j >= 0; j--)
            if (!IsTransparent(s[j])) return j;
        return -1;
    }

    static int NextBase(string s, int i)
    {
        for (int j = i + 1; j < s.Length; j++)
            if (!IsTransparent(s[j])) return j;
        return -1;
    }

    enum Dir : byte { R, L, EN, ES, ET, CS, NSM, WS, ON }

    static Dir Classify(char c)
    {
        if (IsTransparent(c)) return Dir.NSM;
        if (c is >= '0' and <= '9' or >= '\u0660' and <= '\u0669' or >= '\u06F0' and <= '\u06F9') return Dir.EN;
        if (c is >= '\u0590' and <= '\u08FF' or >= '\uFB1D' and <= '\uFDFF' or >= '\uFE70' and <= '\uFEFE') return Dir.R;
        if (c is '+' or '-') return Dir.ES;
        if (c is '#' or '$' or '%' or '\u00B0' or '\u00A3' or '\u20AC' or '\u066A') return Dir.ET;
        if (c is ',' or '.' or ':' or '/' or '\u00A0' or '\u060C') return Dir.CS;
        if (c is ' ' or '\t') return Dir.WS;
        if (char.IsLetter(c) || char.IsSurrogate(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.SpacingCombiningMark)
            return Dir.L;
        if (char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.NonSpacingMark) return Dir.NSM;
        return Dir.ON;
    }

    /// <summary>
    /// One line in a right-to-left paragraph, ordered for display: a reduced form of the Unicode bidirectional
    /// rules that covers what game texts hold (no explicit embeddings).
    /// </summary>
    static string Reorder(string line)
    {
        int n = line.Length;
        if (n == 0) return line;
        var t = new Dir[n];
        for (int i = 0; i < n; i++) t[i] = Classify(line[i]);

        // A mark takes the direction of what it sits on.
        for (int i = 0; i < n; i++)
            if (t[i] == Dir.NSM) t[i] = i == 0 ? Dir.R : t[i - 1];

        // "3.5", "1,000" and "10:30" stay one number; "+5" and "50%" keep their sign.
        for (int i = 1; i < n - 1; i++)
            if (t[i] is Dir.CS or Dir.ES && t[i - 1] == Dir.EN && t[i + 1] == Dir.EN) t[i] = Dir.EN;
        for (int i = 0; i < n; i++)
        {
            if (t[i] != Dir.ET) continue;
            int j = i;
            while (j < n && t[j] == Dir.ET) j++;
            bool touchesNumber = (i > 0 && t[i - 1] == Dir.EN) || (j < n && t[j] == Dir.EN);
            for (int k = i; k < j; k++) t[k] = touchesNumber ? Dir.EN : Dir.ON;
            i = j - 1;
        }
        for (int i = 0; i < n; i++)
            if (t[i] is Dir.ES or Dir.ET or Dir.CS) t[i] = Dir.ON;

        // Numbers inside Latin text belong to it.
        var last = Dir.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is Dir.R or Dir.L) last = t[i];
            else if (t[i] == Dir.EN && last == Dir.L) t[i] = Dir.L;
        }

        // Neutrals between two runs of one direction take it; otherwise the paragraph's (right to left).
        for (int i = 0; i < n; i++)
        {
            if (t[i] is not (Dir.WS or Dir.ON)) continue;
            int j = i;
            while (j < n && t[j] is Dir.WS or Dir.ON) j++;
            var before = i == 0 ? Dir.R : Strength(t[i - 1]);
            var after = j == n ? Dir.R : Strength(t[j]);
            var d = before == after ? before : Dir.R;
            for (int k = i; k < j; k++) t[k] = d;
            i = j - 1;
        }

        var level = new byte[n];
        for (int i = 0; i < n; i++) level[i] = t[i] == Dir.R ? (byte)1 : (byte)2;
        for (int i = n - 1; i >= 0 && line[i] is ' ' or '\t'; i--) level[i] = 1;

        // Marks travel with their letter, so clusters are reordered, not single characters.
        var starts = new List<int>(n);
        for (int i = 0; i < n; i++)
            if (i == 0 || !IsTransparent(line[i]) || level[i] != level[i - 1]) starts.Add(i);
        int count = starts.Count;
        var order = new int[count];
        for (int i = 0; i < count; i++) order[i] = i;
        for (byte lv = 2; lv >= 1; lv--)
        {
            for (int i = 0; i < count; i++)
            {
                if (level[starts[order[i]]] < lv) continue;
                int j = i;
                while (j < count && level[starts[order[j]]] >= lv) j++;
                Array.Reverse(order, i, j - i);
                i = j - 1;
            }
        }

        var sb = new StringBuilder(n);
        foreach (int u in order)
        {
            int s = starts[u], e = u + 1 < count ? starts[u + 1] : n;
            for (int k = s; k < e; k++)
                sb.Append(level[k] == 1 ? Mirror(line[k]) : line[k]);
        }
        return sb.ToString();
    }

    static Dir Strength(Dir d) => d == Dir.L ? Dir.L : Dir.R;

    static char Mirror(char c) => c switch
    {
        '(' => ')', ')' => '(', '[' => ']', ']' => '[', '{' => '}', '}' => '{', '<' => '>', '>' => '<',
        '\u00AB' => '\u00BB', '\u00BB' => '\u00AB',
        _ => c,
    };
}
