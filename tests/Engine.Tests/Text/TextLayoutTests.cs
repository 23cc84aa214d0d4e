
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
}
