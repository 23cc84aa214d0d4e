/*
 * Checks that the fonts shipped with the game can draw its texts. The theory takes the sample
 * lines from Samples and looks up each codepoint in the shared Fonts, while the facts pin the
 * language list, the font files and how a GlyphSet grows on top of the same fonts.
 */
using Redline.Game.DevTools;

namespace Redline.Game.Tests.DevTools;

public class FontCoverageTests
{
    static readonly FontSet Fonts = GameInfo.LoadFonts();

    public static TheoryData<string, string> Samples()
    {
        var data = new TheoryData<string, string>();
        foreach (var (code, _, line) in LanguageSamples.Lines)
        {
            data.Add(code, line);
            // Shaping swaps Arabic letters for presentation forms, which are codepoints of their
            // own, so the shaped line is checked beside the raw one.
            if (code == "ar") data.Add("ar-shaped", ArabicShaper.Shape(line));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_codepoint_of_the_sample_line_is_in_a_shipped_font(string language, string line)
    {
        // Runes join surrogate pairs, so U+1F3CD counts as one codepoint and not two halves; a
        // negative face index means no font has it.
        var missing = line.EnumerateRunes().Where(r => Fonts.FaceOf(r.Value) < 0).Select(r => $"U+{r.Value:X4}").Distinct().ToList();
        Assert.True(missing.Count == 0, $"{language}: no font has {string.Join(", ", missing)}");
    }

    [Fact]
    public void There_is_a_sample_line_for_each_of_the_ten_languages() =>
        Assert.Equal(["ar", "ch", "en", "fr", "ja", "ko", "po", "ru", "sp", "tu"], LanguageSamples.Lines.Select(s => s.Code).Order());

    [Fact]
    public void Shipped_fonts_cover_the_arabic_presentation_forms_and_whole_scripts_and_stay_small()
    {
        var latin = Fonts.Faces[0];
        for (int c = 0xFE80; c <= 0xFEFC; c++) Assert.True(latin.Has(c), $"U+{c:X4}");
        Assert.True(latin.Has(FontSet.Replacement));
        var cjk = Fonts.Faces[1];
        Assert.True(cjk.Count > 7000, $"CJK subset holds only {cjk.Count} codepoints");
        foreach (var f in Fonts.Faces) Assert.True(new FileInfo(f.Path).Length < 3_000_000, f.Path);
        var folder = Path.GetDirectoryName(latin.Path)!;
        Assert.True(File.Exists(Path.Combine(folder, "LICENSE-DejaVu.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "LICENSE-NotoSansCJK.txt")));
    }

    [Fact]
    public void Glyph_set_grows_only_for_new_codepoints_and_logs_a_missing_one_once()
    {
        using var cap = Log.Capture();
        var set = new GlyphSet(Fonts);
        Assert.False(set.Add("Race 123"));
        Assert.Equal(0, set.Version);
        // Several new letters in two faces raise the version by one, since it counts the calls
        // that grew the set and not the codepoints.
        Assert.True(set.Add("Гонка 准备"));
        Assert.Equal(1, set.Version);
        Assert.Contains('准', set.CodepointsOf(1));
        Assert.DoesNotContain((int)'准', set.CodepointsOf(0));

        Assert.False(set.Add("\U0001F3CD"));   // an emoji no shipped font has
        Assert.False(set.Add("\U0001F3CD again"));
        Assert.Equal(FontSet.Replacement, set.Resolve(0x1F3CD));
        Assert.Single(cap.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("U+1F3CD"));
    }
}
