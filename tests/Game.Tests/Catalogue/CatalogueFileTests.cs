/*
 * Damages a private copy of the catalogue's JSON files and checks the message of the
 * InvalidDataException that CatalogueContent.Load raises. The constructor copies the files to a
 * temporary folder, a test alters one of them through Edit or by writing or deleting it directly,
 * Load reads the whole folder, and Dispose removes it. xUnit creates a new instance for each test
 * case, so one case's damage does not reach the next. Entry and drop numbers in the messages count
 * from zero.
 */
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Tests.Catalogue;

/// <summary>A damaged catalogue file stops the start with the file and the entry named.</summary>
public sealed class CatalogueFileTests : IDisposable
{
    /// <summary>
    /// The random part keeps cases and parallel runs from sharing a folder.
    /// </summary>
    readonly string _folder = Path.Combine(Path.GetTempPath(), "stonewatch-catalogue-" + Guid.NewGuid().ToString("N"));

    public CatalogueFileTests()
    {
        Directory.CreateDirectory(_folder);
        foreach (var file in Directory.GetFiles(Assets.PathOf("catalogue"), "*.json"))
            File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
    }

    /// <summary>
    /// The recursive flag is needed because the folder still holds the copied files, and a plain
    /// delete fails on a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Parses the copied file, lets the callback change the node tree in place and writes the tree
    /// back. The callback has to mutate the node it receives, since it has no way to return a
    /// replacement root. The result is valid JSON, so broken syntax has to be written by hand
    /// instead.
    /// </summary>
    void Edit(string file, Action<JsonNode> change)
    {
        var path = Path.Combine(_folder, file);
        var node = JsonNode.Parse(File.ReadAllText(path))!;
        change(node);
        File.WriteAllText(path, node.ToJsonString());
    }

    [Fact]
    public void The_authored_catalogue_reads_and_sizes_every_table()
    {
        var content = CatalogueContent.Load(_folder);
        Assert.Equal(content.towers.Count, ItemsPool.TowerCount);
        Assert.Equal(content.charms.Count, ItemsPool.CharmCount);
        Assert.Equal(content.levels.Count, ItemsPool.LevelCount);
    }

    /// <summary>
    /// Each row holds the file, a key for the switch in the test below, and the beginning of the
    /// expected message. Messages give the path as "catalogue/..." even though the files are read
    /// from the temporary folder. Entry 1 is the second entry of a list.
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "towers.json", "damage-as-text", "catalogue/towers.json: entry 1 (\"Cannon Tower\"):" },
        { "towers.json", "unknown-member", "catalogue/towers.json: entry 1 (\"Cannon Tower\"): " },
        { "towers.json", "not-an-object", "catalogue/towers.json: entry 1: not an object." },
        { "towers.json", "empty-list", "catalogue/towers.json: the list is empty." },
        { "charms.json", "no-name", "catalogue/charms.json: entry 1: the name is missing." },
        { "stones.json", "bad-type", "catalogue/stones.json: entry 1: type \"fire\" is not one of" },
        { "recipes.json", "bad-ingredient", "catalogue/recipes.json: entry 1: ingredient 99 is not a stone code" },
        { "levels.json", "short", "catalogue/levels.json: 37 levels, but a profile keeps 38." },
        { "levels.json", "bad-drop", "catalogue/levels.json: entry 1: drop \"stone99\" is neither gold, mana nor a stone." },
        { "upgrades.json", "not-json", "catalogue/upgrades.json: not valid JSON" },
        { "potions.json", "missing", "catalogue/potions.json is missing." },
        { "chests.json", "bad-level", "catalogue/chests.json: entry 1: level 38 is not a level code (0..37)." },
        { "chests.json", "bad-kind", "catalogue/chests.json: entry 1: kind \"golden\" is not one of" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_named_with_its_entry(string file, string damage, string expected)
    {
        var path = Path.Combine(_folder, file);
        // There is no default branch: a key without a case leaves the files intact, and the test
        // then fails because Load throws nothing.
        switch (damage)
        {
            case "damage-as-text": Edit(file, n => n[1]!["damage"] = "six"); break;
            // The misspelling is deliberate. It adds a member beside the valid "damage", so the
            // extra name is the only fault.
            case "unknown-member": Edit(file, n => n[1]!["dammage"] = 6); break;
            case "not-an-object": Edit(file, n => n[1] = 5); break;
            case "empty-list": File.WriteAllText(path, "[]"); break;
            case "no-name": Edit(file, n => n[1]!.AsObject().Remove("name")); break;
            case "bad-type": Edit(file, n => n[1]!["type"] = "fire"); break;
            case "bad-ingredient": Edit(file, n => n[1]!["ingredients"]![0] = 99); break;
            // Indexes run from 0 to 37, so this drops the last of 38 levels and leaves the 37 that
            // the message reports.
            case "short": Edit(file, n => n.AsArray().RemoveAt(37)); break;
            // Chance and times are given plausible values so that the item name is what the reader
            // objects to.
            case "bad-drop": Edit(file, n => n[1]!["drops"] = new JsonArray(new JsonObject { ["item"] = "stone99", ["chance"] = 5, ["times"] = 1 })); break;
            case "not-json": File.WriteAllText(path, "[{\"name\": "); break;
            case "missing": File.Delete(path); break;
            // One past the highest level code, 37, so this tests the edge of the range.
            case "bad-level": Edit(file, n => n[1]!["level"] = 38); break;
            case "bad-kind": Edit(file, n => n[1]!["kind"] = "golden"); break;
        }
        var error = Assert.Throws<InvalidDataException>(() => CatalogueContent.Load(_folder));
        // Only the beginning is compared, because some messages go on with details such as the
        // list of allowed values.
        Assert.StartsWith(expected, error.Message);
    }

    [Theory]
    [InlineData("levels.json", "healthPoints")]
    [InlineData("levels.json", "drops")]
    [InlineData("recipes.json", "price")]
    [InlineData("dailyRewards.json", "quantity")]
    public void An_entry_that_leaves_out_a_field_is_named_with_the_field(string file, string field)
    {
        Edit(file, n => n[1]!.AsObject().Remove(field));
        var error = Assert.Throws<InvalidDataException>(() => CatalogueContent.Load(_folder));
        // Here the whole message is compared, so the field name and the closing words are fixed as
        // well.
        Assert.Equal($"catalogue/{file}: entry 1: the field \"{field}\" is missing.", error.Message);
    }

    [Fact]
    public void A_level_drop_that_leaves_out_its_chance_is_named_with_its_level()
    {
        // Removes the chance from the second drop of the third level, which the message calls
        // entry 2, drop 1. The level must therefore keep at least two drops for this test to reach
        // Load.
        Edit("levels.json", n => n[2]!["drops"]![1]!.AsObject().Remove("chance"));
        var error = Assert.Throws<InvalidDataException>(() => CatalogueContent.Load(_folder));
        Assert.Equal("catalogue/levels.json: entry 2: drop 1: the field \"chance\" is missing.", error.Message);
    }
}
