using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

public class LevelFileTests
{
    public static TheoryData<int> LevelCodes() => new(LevelFiles.Codes());

    [Theory]
    [MemberData(nameof(LevelCodes))]
    public void Every_level_file_reads_into_a_playable_level(int code)
    {
        var map = LevelFiles.Load(code);
        Assert.InRange(map.Paths.Count, 1, 3);
        Assert.All(map.Paths, p => Assert.InRange(p.Length, 2, 11));
        Assert.True(map.EnemyTotal > 0);
        Assert.NotEmpty(map.TowerTiles);
        // A path may end at the main relic or at a further one; with an end anywhere else its
        // enemies would have no relic to reach.
        Assert.All(map.Paths, p => Assert.Contains(p[^1], map.FurtherRelics.Append(map.Relic)));
    }

    [Fact]
    public void Levels_0_to_5_exist_with_distinct_maps_four_enemy_kinds_and_a_boss()
    {
        var maps = Enumerable.Range(0, 6).Select(LevelFiles.Load).ToList();
        // Each map is reduced to a string of its path points, so two levels with identical paths
        // would bring the count below six.
        Assert.Equal(6, maps.Select(m => string.Join(";", m.Paths.SelectMany(p => p))).Distinct().Count());
        var kinds = maps.SelectMany(m => m.typesOfEnemies).Distinct().ToList();
        Assert.True(kinds.Count >= 4);
        Assert.Contains(kinds, k => BattleContent.Enemies[k].isBoss);
        Assert.True(maps[^1].EnemyTotal > maps[0].EnemyTotal);
    }

    public static TheoryData<string, string> Breakages() => new()
    {
        { "not json", "not valid JSON" },
        { "{\"type\":\"tileset\"}", "not a Tiled map" },
        { "drop:layers/0", "missing layer \"ground\"" },
        { "prop:EnemiesPerWave=1,2", "wave lists differ in length" },
        { "prop:pathsOrder=7", "uses path 7" },
        { "prop:typesOfEnemies=99", "enemy kind 99" },
        { "prop:dropItems=gold,silver", "drop item \"silver\"" },
        { "nopath", "paths" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_malformed_file_fails_with_the_file_and_the_problem(string breakage, string problem)
    {
        var text = Break(File.ReadAllText(Assets.PathOf(LevelFiles.RelativePath(0))), breakage);
        var e = Assert.Throws<LevelFileException>(() => LevelFileParser.Parse("levels/broken.tmj", text, 0, BattleContent.Enemies.Length));
        Assert.StartsWith("levels/broken.tmj: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    static string Break(string json, string breakage)
    {
        // A breakage with no known prefix is itself the whole file text, which is how "not json"
        // and the tileset object reach the parser.
        if (!breakage.StartsWith("prop:") && !breakage.StartsWith("drop:") && breakage != "nopath") return breakage;
        var root = JsonNode.Parse(json)!;
        var layers = root["layers"]!.AsArray();
        if (breakage == "nopath")
            layers.First(l => (string?)l!["name"] == "paths")!["objects"] = new JsonArray();
        else if (breakage.StartsWith("drop:"))
            layers.RemoveAt(0);
        else
        {
            // The value replaces the list's first entry; a value with commas replaces the whole list.
            var (name, value) = (breakage[5..].Split('=')[0], breakage[5..].Split('=')[1]);
            var property = root["properties"]!.AsArray().First(p => (string?)p!["name"] == name)!;
            var items = ((string)property["value"]!).Split(',');
            // With pathsOrder=7 a list such as "0,0,1" becomes "7,0,1" and keeps its length, so
            // only the path number is wrong. EnemiesPerWave=1,2 sets exactly two entries, so that
            // its length disagrees with the other wave lists.
            property["value"] = value.Contains(',') ? value : string.Join(",", items.Skip(1).Prepend(value));
        }
        return root.ToJsonString();
    }
}
