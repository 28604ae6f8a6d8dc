/*
 * Checks where TextWrap.Lines breaks text, using a measure that counts characters.
 */
namespace Stonewatch.Desktop.Tests.Drawing;

public class TextWrapTests
{
    // One unit per character keeps the widths easy to read.
    static float Width(string line) => line.Length;

    /// <summary>
    /// At width 7, "one two" fits exactly and stays whole; at 9, adding "three" would make 13, so
    /// it moves down. An overlong word stays unbroken on its own line.
    /// </summary>
    [Theory]
    [InlineData("short text", 20f, new[] { "short text" })]
    [InlineData("one two three four", 9f, new[] { "one two", "three", "four" })]
    [InlineData("one two", 7f, new[] { "one two" })]
    [InlineData("first\nsecond line here", 11f, new[] { "first", "second line", "here" })]
    [InlineData("a enormousword b", 4f, new[] { "a", "enormousword", "b" })]
    [InlineData("", 5f, new[] { "" })]
    public void Lines_break_at_spaces_where_the_next_word_would_pass_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextWrap.Lines(text, width, Width));
    }
}
