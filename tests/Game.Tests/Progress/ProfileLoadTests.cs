/*
 * Checks how server answers become profile values, without starting a server. Apply writes into
 * the static GameProgress and ItemsPool, so its test first builds a clean program through
 * Progress; the other tests pass parsed JSON straight to CodeOf, ResultOf and the array readers.
 */
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Progress;

public class ProfileLoadTests
{
    /// <summary>
    /// Gives Apply a component to work on. The holder is switched off before the component is
    /// added, so GameProgress is never attached to an active object.
    /// </summary>
    static GameProgress Progress()
    {
        new Runtime();
        HomeRun.FreshProgram();
        var holder = new GameObject("Manager");
        holder.SetActive(false);
        return holder.AddComponent<GameProgress>();
    }

    [Fact]
    public void Short_or_missing_arrays_keep_the_values_in_memory_and_long_ones_are_cut()
    {
        var progress = Progress();
        GameProgress.punctuations[0] = 2;
        GameProgress.punctuations[1] = 2;
        GameProgress.dialogsEnded[7] = true;
        ItemsPool.towers[3].level = 4;
        var result = (JsonObject)JsonNode.Parse("""
            {"savedPunctuations":[3],"savedTowersLevels":[1,2,3],"savedTowersDeck":[3,2,1,0,1],"savedGold":10}
            """)!;
        // Arrays are laid over memory index by index. One punctuation replaces index 0 and leaves
        // index 1 at 2; three tower levels reach towers[2] but not towers[3], which keeps 4; five
        // deck codes are cut to the two slots, giving 3 and 2.
        ProfileLoad.Apply(result, progress);

        Assert.Equal(3, GameProgress.punctuations[0]);
        Assert.Equal(2, GameProgress.punctuations[1]);
        Assert.True(GameProgress.dialogsEnded[7]);
        Assert.Equal(4, ItemsPool.towers[3].level);
        Assert.Equal(3, ItemsPool.towers[2].level);
        Assert.Equal(new[] { 3, 2 }, GameProgress.towersDeck);
        Assert.Equal(10, GameProgress.gold);
        Assert.Equal(0, GameProgress.experienceLevel);
        Assert.False(GameProgress.rewardTaken);
    }

    /// <summary>
    /// A body without a code gives null, which callers can tell apart from any real code.
    /// </summary>
    [Theory]
    [InlineData("""{"code":404}""", 404)]
    [InlineData("""{"code":"404"}""", 404)]
    [InlineData("""{"code":200,"result":{}}""", 200)]
    [InlineData("""{}""", null)]
    public void Code_is_read_from_a_number_or_its_text(string body, int? code)
    {
        Assert.Equal(code, ProfileLoad.CodeOf(JsonNode.Parse(body)));
    }

    /// <summary>
    /// In the second row the result is a string that itself holds JSON, so it has to be parsed a
    /// second time before savedGold can be read.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"result":{"savedGold":5}}""")]
    [InlineData("""{"code":200,"result":"{\"savedGold\":5}"}""")]
    public void Result_is_accepted_as_an_object_or_as_json_text(string body)
    {
        Assert.Equal(5, (int)ProfileLoad.ResultOf(JsonNode.Parse(body))!["savedGold"]!);
    }

    /// <summary>
    /// Numbers written as text are converted, so "2" becomes 2. Anything but an array gives null,
    /// not an empty array; parsing "null" yields a null node, so the last row also covers a null
    /// argument.
    /// </summary>
    [Theory]
    [InlineData("[1,\"2\",-3]", new[] { 1, 2, -3 })]
    [InlineData("{\"a\":1}", null)]
    [InlineData("null", null)]
    public void ToIntArray_reads_arrays_only(string json, int[]? expected)
    {
        Assert.Equal(expected, Extensions.ToIntArray(JsonNode.Parse(json)));
    }

    /// <summary>
    /// The comparison has no tolerance, so number, text and exponent forms must each give exactly
    /// the float of the C# literal.
    /// </summary>
    [Fact]
    public void ToFloatArray_keeps_32_bit_values()
    {
        Assert.Equal(new[] { 0.1f, 2.5f, 1e-7f }, Extensions.ToFloatArray(JsonNode.Parse("[0.1, \"2.5\", 1e-7]")));
    }
}
