using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Tools;

namespace Stonewatch.Game.Tests.Tools;

/// <summary>The headless level player: profiles in and out in the save format, seeds, and what it reports.</summary>
// The tool writes to the console, which a test captures.
[Collection(ProcessWideCollection.Name)]
public sealed class SimToolTests : IDisposable
{
    // A save body as the server stores it, written by hand: a player at experience level 3 who
    // bought the third tower, holds potions and has 1234 gold.
    const string Profile = """
        {"savedEmail":"","savedPassword":"","savedMail":"","savedMailAlert":false,"savedDeviceId":"device-7",
         "savedLevels":[1,1,1,0,0,0],"savedPunctuations":[3,2,2,0,0,0],
         "savedTowersDeck":[0,2],"savedCharmsDeck":[0,1,-2],
         "savedTowersLevels":[1,1,1,1],"savedCharmsLevels":[1,1],
         "savedTowersPaid":[true,true,true,false],"savedCharmsPaid":[true,true],
         "savedPassivesPaid":[2,0,3,0,0,0,0,0,4],
         "savedMaterialsPaid":[0,5],
         "savedGold":1234,"savedExperience":300,"savedExperienceLevel":3,"savedExperienceLeft":50,
         "lastRewardGivenSaved":2,"savedCommonChests":1,
         "savedFirstTutorialEnded":true,"savedSecondTutorialEnded":true,"savedThirdTutorialEnded":true}
        """;

    readonly string _folder = Path.Combine(Path.GetTempPath(), $"stonewatch-sim-{Guid.NewGuid():N}");

    public SimToolTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void A_play_from_a_saved_profile_writes_that_profile_back_with_the_level_s_gold_experience_and_potions()
    {
        string input = Path.Combine(_folder, "in.json"), output = Path.Combine(_folder, "out.json");
        File.WriteAllText(input, Profile);
        var line = new StringWriter();
        var stdout = Console.Out;
        Console.SetOut(line);
        int code;
        try { code = Sim.Run(new[] { "--level", "4", "--seed", "4", "--profile", input, "--out-profile", output }); }
        finally { Console.SetOut(stdout); }

        Assert.Equal(0, code);
        var result = JsonNode.Parse(line.ToString().Trim().Split('\n')[^1])!.AsObject();
        var saved = JsonNode.Parse(File.ReadAllText(output))!.AsObject();
        Assert.True((bool)result["won"]!, line.ToString());
        int gold = (int)result["goldEarned"]!, xp = (int)result["xpEarned"]!;
        Assert.True(gold > 0 && xp > 0);
        Assert.Equal(1234 + gold, (int)saved["savedGold"]!);
        Assert.Equal(300 + xp, (int)saved["savedExperience"]!);
        Assert.Equal("device-7", (string)saved["savedDeviceId"]!);
        Assert.Equal(new[] { 0, 2 }, Extensions.ToIntArray(saved["savedTowersDeck"]));
        Assert.Equal(1 + 1, (int)saved["savedCommonChests"]!); // the first starred win of this level brings its common chest
        Assert.Equal(1, Extensions.ToIntArray(saved["savedLevels"])![4]);

        // The third tower of the saved deck was placed, with the level's own numbers.
        var towers = result["towers"]!.AsArray();
        var third = ItemsPool.towers[2].name;
        Assert.Contains(towers, t => (string)t!["name"]! == third && (float)t["intervalSeconds"]! > 0f && (float)t["range"]! > 0f);
        // Potions drunk are gone from the stock that is saved; every cast is counted and its damage shown.
        var cast = result["cast"]!.AsObject();
        var passives = Extensions.ToIntArray(saved["savedPassivesPaid"])!;
        Assert.Equal(2 - Times(cast, ItemsPool.passives[0].name), passives[0]);
        Assert.Equal(3 - Times(cast, ItemsPool.passives[2].name), passives[2]);
        Assert.Equal(4 - Times(cast, ItemsPool.passives[8].name), passives[8]);
        Assert.True(Times(cast, ItemsPool.passives[8].name) > 0, "the poison was never drunk: " + cast.ToJsonString());
        var damage = result["damageByCard"]!.AsObject();
        Assert.True((int)damage[ItemsPool.passives[8].name]! > 0);
        Assert.True(damage.ContainsKey(third));
        Assert.True(Times(cast, ItemsPool.touchCharms[0].name) > 0);
        Assert.True((int)damage[ItemsPool.touchCharms[0].name]! > 0);
    }

    static int Times(JsonObject cast, string name) => cast.TryGetPropertyValue(name, out var n) ? (int)n! : 0;

    [Fact]
    public void The_seed_drives_the_play_and_the_same_seed_plays_the_same()
    {
        var results = Enumerable.Range(1, 4).Select(seed => Describe(Sim.Play(1, seed))).ToList();
        Assert.Equal(results[0], Describe(Sim.Play(1, 1)));
        Assert.True(results.Distinct().Count() > 1, string.Join("\n", results));
    }

    static string Describe(SimResult r) =>
        $"{r.won} {r.health} {r.seconds} {r.kills} {r.goldEarned} {string.Join(",", r.damageByCard.Select(p => p.Key + "=" + p.Value))}";

    [Fact]
    public void Every_placed_tower_and_every_cast_charm_is_credited_with_damage()
    {
        var played = Sim.Play(3, seed: 3); // on code 2's gentle waves a late cannon finds nothing left to shoot
        Assert.True(played.won, played.ToString());
        Assert.NotEmpty(played.cast);
        Assert.All(played.towers, t => Assert.True(played.damageByCard.GetValueOrDefault(t.name) > 0, t.name));
        Assert.All(played.cast.Keys, name => Assert.True(played.damageByCard.GetValueOrDefault(name) > 0, name));
        Assert.DoesNotContain("other", played.damageByCard.Keys);
    }
}
