/*
 * Checks how TextGlyphs.Printable strips text down to what a font can draw, given a predicate over
 * code points.
 */
namespace Stonewatch.Desktop.Tests.Drawing;

public sealed class TextGlyphsTests
{
    static bool Latin(int cp) => cp < 384 || cp == 0x2605;

    [Theory]
    [InlineData("at once.\r Cooldown", "at once. Cooldown")]
    [InlineData("at once.\u0007? Cooldown", "at once.? Cooldown")]
    [InlineData("two\nlines\tand a tab", "two\nlines and a tab")]
    [InlineData("star \u2605, snowman \u2603, face \U0001F600", "star \u2605, snowman , face ")]
    [InlineData("at once.\b Cooldown: 5", "at once. Cooldown: 5")]
    [InlineData("plain text", "plain text")]
    public void Characters_the_font_cannot_draw_are_left_out(string text, string drawn) =>
        Assert.Equal(drawn, TextGlyphs.Printable(text, Latin));

    [Fact]
    public void Printable_text_is_passed_through_without_a_copy()
    {
        var text = "Deck and store";
        // Same compares references: text with nothing to remove must come back as the same string
        // object, without an allocation.
        Assert.Same(text, TextGlyphs.Printable(text, Latin));
    }
}
