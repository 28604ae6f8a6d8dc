/*
 * Checks the binary object format from two sides. One sample object graph is written by
 * NrbfWriter, then read back by NrbfReader and, separately, by the System.Formats.Nrbf decoder.
 * The second route matters because a mistake shared by writer and reader would survive the round
 * trip. The remaining tests feed damaged bytes to the reader and expect its own exception type.
 */
using System.Formats.Nrbf;

namespace Stonewatch.Engine.Tests.Serialization;

public class NrbfTests
{
    /// <summary>
    /// Covers scalars, nulls, primitive arrays, strings, nested classes, jagged arrays and a list.
    /// Every call builds a new graph, so tests can't affect each other through it.
    /// </summary>
    static NrbfClass Sample() =>
        new NrbfClass("SerializedData")
            .Add("savedEmail", "a@b.c")
            .Add("savedPassword", null)
            .Add("savedGold", 1234)
            .Add("rewardTakenSaved", true)
            .Add("ratio", 0.1f)
            .Add("savedLevels", new[] { 1, 0, 3 })
            .Add("savedTowersPaid", new[] { true, false })
            .Add("savedSteps", new[] { 0.5f, 1.25f })
            .Add("names", new string?[] { "x", null, "z" })
            .Add("nested", new NrbfClass("TowerUpgradeData").Add("damage", 2f).Add("rate", 0.25f))
            .Add("table", new object?[]
            {
                new NrbfClass?[] { new NrbfClass("TowerUpgradeData").Add("damage", 1f).Add("rate", 0f), null },
                new NrbfClass?[0],
            })
            .Add("lists", NrbfClass.List("System.Int32[]", new object?[] { new[] { 4, 5 }, new[] { 6 }, null, null }, 2));

    [Fact]
    public void Writer_output_reads_back_the_same()
    {
        var read = NrbfReader.Read(NrbfWriter.Write(Sample()));

        Assert.Equal("SerializedData", read.ClassName);
        // Member order is part of the comparison, not just the set of names.
        Assert.Equal(Sample().Members.Select(m => m.Key), read.Members.Select(m => m.Key));
        Assert.Equal("a@b.c", read.Get("savedEmail"));
        Assert.Null(read.Get("savedPassword"));
        Assert.Equal(1234, read.Get("savedGold"));
        Assert.Equal(true, read.Get("rewardTakenSaved"));
        Assert.Equal(0.1f, read.Get("ratio"));
        Assert.Equal(new[] { 1, 0, 3 }, read.Get("savedLevels"));
        Assert.Equal(new[] { true, false }, read.Get("savedTowersPaid"));
        Assert.Equal(new[] { 0.5f, 1.25f }, read.Get("savedSteps"));
        Assert.Equal(new string?[] { "x", null, "z" }, read.Get("names"));
        var nested = Assert.IsType<NrbfClass>(read.Get("nested"));
        Assert.Equal(("TowerUpgradeData", 2f, 0.25f), (nested.ClassName, nested.Get("damage"), nested.Get("rate")));
        // Assert.IsType demands the exact type: arrays of classes come back as object arrays, even
        // though the rows were written as NrbfClass arrays.
        var table = Assert.IsType<object?[]>(read.Get("table"));
        var row = Assert.IsType<object?[]>(table[0]);
        Assert.Equal(1f, Assert.IsType<NrbfClass>(row[0]).Get("damage"));
        Assert.Null(row[1]);
        Assert.Empty(Assert.IsType<object?[]>(table[1]));
        // The list was built from four slots with a size of 2, so ListItems must cut off the two
        // unused null slots.
        var list = Assert.IsType<NrbfClass>(read.Get("lists")).ListItems()!;
        Assert.Equal(2, list.Length);
        Assert.Equal(new[] { 4, 5 }, list[0]);
        Assert.Equal(new[] { 6 }, list[1]);
    }

    [Fact]
    public void Writer_output_is_valid_for_the_platform_decoder()
    {
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(NrbfWriter.Write(Sample()))));
        Assert.Equal("SerializedData", root.TypeName.FullName);
        Assert.Equal(1234, root.GetInt32("savedGold"));
        Assert.True(root.GetBoolean("rewardTakenSaved"));
        Assert.Equal("a@b.c", root.GetString("savedEmail"));
        // The decoder returns records rather than live arrays; SZArrayRecord is its type for
        // one-dimensional, zero-based arrays.
        Assert.Equal(new[] { 1, 0, 3 }, ((SZArrayRecord<int>)root.GetArrayRecord("savedLevels")!).GetArray());
        Assert.Equal(0.25f, root.GetClassRecord("nested")!.GetSingle("rate"));
        var list = root.GetClassRecord("lists")!;
        // Only the start is compared, because the full name goes on with the generic argument.
        Assert.StartsWith("System.Collections.Generic.List`1", list.TypeName.FullName);
        Assert.Equal(2, list.GetInt32("_size"));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0 })]
    public void Garbage_is_a_format_error(byte[] bytes)
    {
        // Assert.Throws accepts only this exact type, so an index or end-of-stream exception
        // leaking out of the reader fails the test. The rows hold 0, 4 and 17 bytes.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(bytes));
    }

    [Fact]
    public void Truncated_stream_is_a_format_error()
    {
        var bytes = NrbfWriter.Write(Sample());
        // Half of a valid stream starts correctly and then stops, so the error has to come from
        // reading past the start, not from checking it.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Read(bytes[..(bytes.Length / 2)]));
    }
}
