/*
 * Follows item drops from the chance on a level's record to the taken item fading away.
 * DropManager holds a chance per kill, and checkProbabilities takes the place of a kill and makes
 * at most one drop there. One test kills whole waves over many seeds; others call
 * checkProbabilities directly with a chance of 100, so the result is certain. Drops placed on the
 * map are tested by how often the level was played.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Game.Tests.Battle;

public class DropTests
{
    /// <summary>
    /// The chance per kill is the level's chance over its number of enemies: 50 over 20 enemies is
    /// 2.5 percent a kill.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1f)]
    [InlineData(50, 20, 2.5f)]
    [InlineData(10, 20, 0.5f)]
    [InlineData(25, 46, 25f / 46f)]
    public void A_level_chance_is_spread_over_its_enemies(int chance, int enemies, float perKill)
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, enemies, 0, 0) }, drops: new[] { ("gold", chance, 5) }));
        Assert.Equal(new[] { perKill }, driver.Drops().dropProbs);
        Assert.Equal(chance, ItemsPool.levels[7].dropProbs[0]);
    }

    // A level's chance is percent over the whole play: 25 is a drop in about one play of four, 150
    // one and a half drops a play, however many enemies share it.
    [Theory]
    [InlineData(25, 46)]
    [InlineData(60, 40)]
    [InlineData(150, 46)]
    public void Seeded_plays_drop_an_item_as_often_as_its_level_chance_says(int chance, int enemies)
    {
        const int plays = 24;
        int drops = 0;
        for (int seed = 1; seed <= plays; seed++)
        {
            // A count of 99 is more than the 46 kills a play can have, so the supply never cuts
            // the drops short.
            var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, enemies, 0, 0) }, drops: new[] { ("gold", chance, 99) }), seed);
            driver.Spawn().startGame = true;
            Assert.True(driver.AdvanceUntil(() =>
            {
                foreach (var enemy in driver.Enemies()) TestMaps.Kill(enemy);
                return driver.IsShown("GameWonPanel");
            }, 300));
            // Full health means no enemy got through, so the wave was all kills and the chance was
            // tried for the whole of it.
            Assert.Equal(20, driver.Stats().healthPoints);
            drops += driver.Runtime.Scenes.Active.FindAllWithTag("Drop").Count;
        }
        // For a chance of 25 this is 24 * 0.25 = 6 drops, accepted from 3 to 9.
        float expected = plays * chance / 100f;
        Assert.InRange(drops, expected * 0.5f, expected * 1.5f);
    }

    [Fact]
    public void A_kill_drops_at_most_one_item_until_its_count_is_used_up()
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, 1, 0, 0) }, drops: new[] { ("mana", 100, 1), ("gold", 100, 2) }));
        var drops = driver.Drops();
        // Both chances are 100, so the counts decide: mana once, gold twice, and the fourth kill
        // gives nothing.
        for (int i = 0; i < 4; i++) drops.checkProbabilities(new Vector2(5, 6));
        var made = driver.Runtime.Scenes.Active.FindAllWithTag("Drop").Select(d => d.Name).ToList();
        Assert.Equal(new[] { "mana(Clone)", "gold(Clone)", "gold(Clone)" }.Select(Trim), made.Select(Trim));
        // The counts are used up on the manager, while the catalogue record keeps its 1 and 2 for
        // the next play.
        Assert.Equal(new[] { 0, 0 }, drops.dropTimes);
        Assert.Equal(new[] { 1, 2 }, ItemsPool.levels[7].dropTimes);
    }

    static string Trim(string name) => name.Replace("(Clone)", "");

    [Fact]
    public void A_kill_near_the_bottom_edge_drops_at_15_percent_of_the_screen_height()
    {
        var driver = BattleSetup.Load(TestMaps.Make(drops: new[] { ("gold", 100, 1) }));
        var drops = driver.Drops();
        drops.checkProbabilities(new Vector2(4, 0.2f));
        var screen = Camera.Main!.WorldToScreenPoint(drops.drop!.Transform.Position);
        // On a screen 720 high the drop is lifted to 108; x stays where the kill was.
        Assert.Equal(Screen.Height * 0.15f, screen.Y, 1);
        Assert.Equal(Camera.Main.WorldToScreenPoint(new Vector3(4, 0.2f, 0)).X, screen.X, 1);
    }

    [Fact]
    public void A_taken_drop_loses_its_collider_rises_and_fades_out_in_a_second_and_a_quarter()
    {
        var driver = BattleSetup.Load(TestMaps.Make(drops: new[] { ("gold", 100, 1) }));
        driver.Drops().checkProbabilities(new Vector2(4, 6));
        var drop = driver.Drops().drop!;
        driver.Frame();
        var behaviour = drop.GetComponent<DropBehaviour>()!;
        behaviour.isTaken = true;
        driver.Frame();
        Assert.False(drop.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.True(behaviour.floatingPanel!.ActiveSelf);
        Assert.Equal("+" + BattleContent.DropValues.gold, behaviour.floatingPanel.Transform.GetChild(1).GameObject.GetComponent<Label>()!.Text);
        // Checks at 1.1 and about 1.4 seconds enclose the 1.25 at which the drop goes.
        driver.Advance(1.1f);
        Assert.True(drop.ActiveSelf);
        driver.Advance(0.3f);
        Assert.False(drop.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Placed_drops_are_there_only_on_a_first_play(int playsBefore, bool shown)
    {
        var map = LevelFiles.Load(0);
        BattleSetup.ResetStatics();
        var driver = new Stonewatch.Testing.SceneDriver(1);
        LevelRecords.Fill(ItemsPool.levels[0], map);
        // ResetStatics leaves a 1 here, so the count goes in after it and before the scene is
        // built.
        GameProgress.levels[0] = playsBefore;
        GameProgress.levelSelected = 0;
        driver.Runtime.Scenes.Register("Scenes/level0", scene => LevelSceneBuilder.Build(scene, map));
        driver.Runtime.Scenes.Load("Scenes/level0");
        driver.Frame();
        Assert.Equal(shown, driver.Runtime.Scenes.Active.FindAllWithTag("Drop").Count > 0);
    }
}
