
namespace Redline.Engine.Tests.Text;

public class ArabicShaperTests
{
    // Expected strings are in display order, left to right, as the label draws them.
    [Theory]
    [InlineData("ب", "\uFE8F")]                                   // isolated
    [InlineData("بب", "\uFE90\uFE91")]                            // initial + final
    [InlineData("ببب", "\uFE90\uFE92\uFE91")]                     // medial
    [InlineData("دب", "\uFE8F\uFEA9")]                            // dal does not join forward
    [InlineData("لا", "\uFEFB")]                                  // lam-alef isolated
    [InlineData("بلا", "\uFEFC\uFE91")]                           // lam-alef final
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]                    // nothing joins to a lam-alef from the left
    [InlineData("لأن", "\uFEE5\uFEF7")]                           // lam with hamza alef
    [InlineData("بَب", "\uFE90\uFE91\u064E")]                     // a mark neither breaks joining nor leaves its letter
    [InlineData("أهلاً", "\uFEFC\u064B\uFEEB\uFE83")]             // lam-alef with tanween after a joining heh
    [InlineData("عام 2024", "2024 \uFEE1\uFE8E\uFECB")]           // digits stay left to right
    [InlineData("3.5 كم", "\uFEE2\uFEDB 3.5")]                    // a decimal number is one run
    [InlineData("مع Redline", "Redline \uFECA\uFEE3")]            // a Latin run stays left to right
    [InlineData("(ب)", "(\uFE8F)")]                               // brackets mirror in right-to-left text
    [InlineData("لفة 2 من 3", "3 \uFEE6\uFEE3 2 \uFE94\uFED4\uFEDF")]
    public void Shapes_to_presentation_forms_in_display_order(string logical, string expected) =>
        Assert.Equal(Hex(expected), Hex(ArabicShaper.Shape(logical)));

    [Fact]
    public void Each_line_of_a_multiline_text_is_ordered_on_its_own() =>
        Assert.Equal(Hex("\uFE90\uFE91\n\uFE8F"), Hex(ArabicShaper.Shape("بب\nب")));

    [Fact]
    public void Text_without_Arabic_keeps_its_letters_in_order() =>
        Assert.Equal("Lap 2/3", ArabicShaper.Shape("Lap 2/3"));

    static string Hex(string s) => string.Join(" ", s.Select(c => c < 0x80 ? c.ToString() : $"{(int)c:X4}"));
}
