
namespace Redline.Engine.Tests.Text;

public class TextLayoutTests
{
    sealed class Monospace : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => 10f;
    }

    static string[] Break(string text, float width, bool rtl = false)
    {
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, 20f, width, rtl, new Monospace(), lines);
        return lines.Select(l => text.Substring(l.Start, l.Length).TrimEnd()).ToArray();
    }

    [Theory]
    [InlineData("one two three", 80f, new[] { "one two", "three" })]
    [InlineData("one two three", 0f, new[] { "one two three" })]
    [InlineData("a\nb", 0f, new[] { "a", "b" })]
    [InlineData("准备好了吗比赛", 30f, new[] { "准备好", "了吗比", "赛" })]
    [InlineData("abcdefghij", 50f, new[] { "abcde", "fghij" })]
    public void Lines_break_at_spaces_between_cjk_characters_or_inside_a_long_word(string text, float width, string[] expected) =>
        Assert.Equal(expected, Break(text, width));

    [Fact]
    public void Right_to_left_text_fills_its_first_line_from_the_right_end() =>
        // Display order "three two one" reads right to left: "one" first.
        Assert.Equal(["two one", "three"], Break("three two one", 80f, rtl: true));

    // Widths that grow with the size, as a real font's do: 0.5 em a character.
    sealed class Proportional : IGlyphMetrics
    {
        public float Advance(int codepoint, float fontSize) => codepoint == ' ' ? fontSize * 0.25f : fontSize * 0.5f;
    }

    [Theory]
    [InlineData("Фиолетовый", 40f, 100f, 20f)]       // 10 letters: 200 wide at 40, so 20 fits it whole
    [InlineData("Синий цвет", 40f, 200f, 40f)]       // every word fits: the size stays
    [InlineData("Очень длинноеслово", 40f, 120f, 20f)] // the longest word decides
    [InlineData("准备好了吗比赛", 40f, 60f, 40f)]     // CJK breaks between characters: no shrinking
    public void A_word_longer_than_its_box_shrinks_the_text_until_it_fits_whole(string text, float size, float width, float fitted)
    {
        var m = new Proportional();
        float got = TextLayout.FitWords(text, size, width, m);
        Assert.InRange(got, fitted * 0.95f, fitted);
        var lines = new List<TextLine>();
        TextLayout.BreakLines(text, got, width, false, m, lines);
        var words = text.Split(' ');
        // No word is cut: every line is made of whole words.
        Assert.All(lines, l => Assert.All(text.Substring(l.Start, l.Length).Trim().Split(' '), w => Assert.True(IsCjkOnly(w) || words.Contains(w), $"'{w}' was cut")));
    }

    static bool IsCjkOnly(string w) => w.All(c => TextLayout.IsCjk(c));
}
