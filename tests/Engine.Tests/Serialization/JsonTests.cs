/*
 * Fixes the text format that Json writes for plain objects and how leniently it reads text back.
 * Writing is compared as one exact string, while the reading tests go through Parse and then index
 * the result.
 */
namespace Stonewatch.Engine.Tests.Serialization;

public class JsonTests
{
    enum Kind { none, towers }

    sealed class Inner { public float[] array = { 0.1f, 2.5f }; }

    sealed class Record
    {
        /// <summary>
        /// The names are deliberately out of alphabetical order, so a writer that sorted them would
        /// fail.
        /// </summary>
        public string zeta = "z";
        public bool alpha = true;
        public int middle = -3;
        public Kind kind = Kind.towers;
        public List<Inner> inners = new() { new Inner() };
        public int[] numbers = { 1, 2 };
        public string? missing = null;
        public int Property => 9;
    }

    [Fact]
    public void Record_fields_are_written_in_declaration_order()
    {
        // Enums appear as numbers (towers is 1), nulls are kept, floats stay short, and Property
        // is left out.
        Assert.Equal(
            "{\"zeta\":\"z\",\"alpha\":true,\"middle\":-3,\"kind\":1,\"inners\":[{\"array\":[0.1,2.5]}],\"numbers\":[1,2],\"missing\":null}",
            Json.Write(new Record()));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("{not json", true)]
    [InlineData("{\"code\":404}", false)]
    public void Parse_returns_null_for_invalid_text(string text, bool isNull)
    {
        Assert.Equal(isNull, Json.Parse(text) == null);
    }

    [Theory]
    [InlineData("{\"v\":\"404\"}", "404")]
    [InlineData("{\"v\":404}", "404")]
    [InlineData("{\"v\":true}", "true")]
    [InlineData("{\"v\":1.5}", "1.5")]
    [InlineData("{}", null)]
    public void TextOf_reads_values_as_text(string text, string? expected)
    {
        // For the empty object the indexer yields null, which TextOf passes on.
        Assert.Equal(expected, Json.TextOf(Json.Parse(text)!["v"]));
    }
}
