/*
 * Drives the end of a won level: rating, rewards, new player levels, unlocked cards, collected
 * stones and the stack of panels that shows them. Level loads a test map with chosen rewards and
 * drops; Win sets the health and picks, raises GameStats.gameWon and runs one frame, in which the
 * result is settled. The tests then read the profile, the catalogue and the panels. Panels close
 * one at a time through closeEndPanel, so a test of a later panel must close the earlier ones
 * first.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

public class EndOfLevelTests
{
    const int Code = 7;

    static SceneDriver Level(int gold = 100, int experience = 100, params (string name, int prob, int times)[] drops)
    {
        var driver = BattleSetup.Load(TestMaps.Make(health: 20, code: Code, drops: drops), tweak: level =>
        {
            level.goldReward = gold;
            level.experienceReward = experience;
        });
        // Set after Load, whose reset empties the table. Level 2 needs 1000 experience and level 3
        // needs 2000, so a reward of 100 leaves the player at level 1.
        GameProgress.levelsExperienceNeeded = new[] { 0, 1000, 2000 };
        driver.Frames(2);
        return driver;
    }

    /// <summary>
    /// Health and picks go in before the flag is raised, because the frame that sees gameWon works
    /// out stars and cards from them.
    /// </summary>
    static GameStats Win(SceneDriver driver, int healthLost = 0, params int[] picks)
    {
        var stats = driver.Stats();
        stats.healthPoints -= healthLost;
        driver.Drops().materialsCollected.AddRange(picks);
        GameStats.gameWon = true;
        driver.Frame();
        return stats;
    }

    static string[] ShownPanels(GameStats stats) => stats.endPanels.Where(p => p.ActiveSelf).Select(p => p.Name).ToArray();

    /// <summary>
    /// With 20 health, losing 5 (a quarter) still earns three stars, 6 and 12 earn two, and 13
    /// earns none, so both sides of each limit are tested.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 100, 100)]
    [InlineData(5, 3, 100, 100)]
    [InlineData(6, 2, 61, 61)]
    [InlineData(12, 2, 61, 61)]
    [InlineData(13, 0, 7, 25)]
    public void The_health_lost_gives_the_stars_and_scales_the_rewards(int lost, int stars, int gold, int experience)
    {
        var driver = Level();
        var stats = Win(driver, lost);
        Assert.Equal(stars, GameProgress.punctuations[Code]);
        Assert.Equal(stars, stats.stars.Count(s => s!.GameObject.ActiveSelf));
        Assert.Equal(gold.ToString(), driver.TextOf("GoldRewardText"));
        Assert.Equal(experience.ToString(), driver.TextOf("ExperienceRewardText"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Code, GameProgress.lastLevelPlayed);
        Assert.Equal(1, GameProgress.levels[Code]);
        // The flag is lowered again once handled, so later frames do not settle the same win
        // twice.
        Assert.False(GameStats.gameWon);
    }

    [Fact]
    public void A_lower_rating_keeps_the_best_one()
    {
        var driver = Level();
        GameProgress.punctuations[Code] = 3;
        // Losing 10 of 20 falls in the two-star band, below the 3 already stored.
        Win(driver, healthLost: 10);
        Assert.Equal(3, GameProgress.punctuations[Code]);
    }

    [Theory]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1600, 1200, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_win_panel_dims_the_whole_screen_and_its_box_keeps_inside_it(int width, int height, float uiScale)
    {
        var driver = Level(experience: 10);
        (driver.Runtime.Screen.Width, driver.Runtime.Screen.Height, driver.Runtime.Screen.UiScale) = (width, height, uiScale);
        // The screen changed after the scene was loaded, so the panel has to follow the new size
        // when it opens.
        Win(driver);
        var dim = driver.Object("GameWonPanel").RectTransform!.ScreenRect;
        Assert.True(dim.X <= 0.5f && dim.Y <= 0.5f && dim.XMax >= width - 0.5f && dim.YMax >= height - 0.5f, $"the dimmer at {dim}");
        var box = driver.Object("GameWonPanel").Transform.GetChild(0).GameObject.RectTransform!;
        var content = driver.Object("GameWonPanel").Transform.GetChild(1).GameObject.RectTransform!;
        Assert.Equal(box.ScreenRect, content.ScreenRect);
        Assert.True(box.ScreenRect.X >= 0f && box.ScreenRect.XMax <= width && box.ScreenRect.Y >= 0f && box.ScreenRect.YMax <= height, $"the box at {box.ScreenRect}");
    }

    [Fact]
    public void A_plain_win_shows_only_the_win_panel_and_closing_it_hides_every_panel()
    {
        // 10 experience is short of the 1000 for level 2, so no congratulation or card panel joins
        // the stack.
        var driver = Level(experience: 10);
        var stats = Win(driver);
        Assert.Equal(new[] { "GameWonPanel" }, ShownPanels(stats));
        Assert.Single(stats.endPanels);
        Assert.False(stats.thereIsCongrats || stats.thereIsUnlockedCards || stats.thereIsCollectedMaterials);
        Assert.Equal(10, GameProgress.experience);
        stats.closeEndPanel();
        Assert.Empty(ShownPanels(stats));
    }

    [Fact]
    public void Two_new_levels_at_once_list_the_cards_of_the_final_level_and_stack_the_panels()
    {
        // 2500 passes both 1000 and 2000, taking the player from level 1 to 3 in one win.
        var driver = Level(experience: 2500);
        ItemsPool.towers[1].levelLock = 3;
        ItemsPool.towers[1].name = "Archer";
        // Unlocks at level 2, which is passed on the way, so it must not be among the three cards
        // counted below.
        ItemsPool.touchCharms[0].levelLock = 2;
        ItemsPool.touchCharms[2].levelLock = 3;
        ItemsPool.touchCharms[2].purchasable = true;
        ItemsPool.passives[4].levelLock = 3;
        ItemsPool.passives[4].purchasable = false;
        var stats = Win(driver, 0, 5);

        Assert.Equal(3, GameProgress.experienceLevel);
        Assert.True(GameProgress.newLevelReached);
        Assert.Equal("3", stats.congratsLevelText!.Text);
        Assert.Equal(3, stats.unlockedIndex);
        var cards = stats.unlockedCards.Take(3).Select(c => c!).ToArray();
        Assert.Equal("Archer", cards[0].GetComponent<EndCardView>()!.Text!.Text);
        // The third card is the passive that is not purchasable: it hides its type and carries the
        // recipe picture instead.
        Assert.Equal(new[] { true, true, false }, cards.Select(c => c.GetComponent<EndCardView>()!.Type!.ActiveSelf));
        Assert.Same(stats.recipeSprite, cards[2].GetComponent<Image>()!.Sprite);
        Assert.False(stats.unlockedCard!.ActiveSelf);

        var order = new List<string[]>();
        for (int i = 0; i < 4; i++)
        {
            order.Add(ShownPanels(stats));
            stats.closeEndPanel();
        }
        // Single also proves that one panel at a time is shown, in the order they are closed.
        Assert.Equal(new[] { "CongratsPanel", "UnlockedCardsPanel", "CollectedMaterialsPanel", "GameWonPanel" }, order.Select(p => p.Single()));
        Assert.Empty(ShownPanels(stats));
    }

    [Theory]
    [InlineData("Thorn Field")]
    [InlineData("Healing Draught")]
    [InlineData("Alchemist's Satchel")]
    [InlineData("Relic Restorer")]
    public void A_new_card_s_name_is_dark_ink_fitted_inside_the_card_s_name_strip(string name)
    {
        var driver = Level(experience: 1500);
        ItemsPool.touchCharms[0].levelLock = 2;
        ItemsPool.touchCharms[0].name = name;
        var stats = Win(driver);
        // The congratulation panel lies on top, so one close brings up the cards.
        stats.closeEndPanel();
        driver.Frames(2);

        Assert.Equal(new[] { "UnlockedCardsPanel" }, ShownPanels(stats));
        // A long name may be broken over lines, so breaks are read as spaces when matching; Take
        // leaves out slots beyond those filled.
        var card = stats.unlockedCards.Take(stats.unlockedIndex).Single(c => c!.GetComponent<EndCardView>()!.Text!.Text.Replace('\n', ' ') == name)!;
        var label = card.GetComponent<EndCardView>()!.Text!;
        Assert.Equal(UiColours.Ink, label.Color);
        var lines = label.Text.Split('\n');
        var box = label.GameObject.RectTransform!.ScreenRect;
        var frame = card.RectTransform!.ScreenRect;
        float scale = box.Width / label.GameObject.RectTransform!.Rect.Width;
        Assert.True(box.X >= frame.X && box.XMax <= frame.XMax && box.Y >= frame.Y && box.YMax <= frame.YMax, $"the name's box {box} leaves the card {frame}");
        // Estimates the width from the longest line: "Healing" over "Draught" counts 7 characters,
        // not 15, times the glyph width, font size and screen scale.
        Assert.True(lines.Max(l => l.Length) * FitLabel.GlyphWidth * label.FontSize * scale <= box.Width + 0.01f, $"'{label.Text}' at {label.FontSize} runs wider than {box.Width}");
        Assert.True(lines.Length * label.FontSize * scale <= box.Height + 0.01f, $"'{label.Text}' at {label.FontSize} runs taller than {box.Height}");
        Assert.True(label.FontSize >= 18f, $"'{label.Text}' shrank to {label.FontSize}");
    }

    [Fact]
    public void Picked_stones_become_owned_one_card_each_and_every_pick_is_counted_for_the_level()
    {
        var driver = Level(drops: new[] { ("gold", 10, 5), ("stone4", 10, 5), ("mana", 10, 5) });
        ItemsPool.materials[4].paid = 1;
        ItemsPool.materials[4].materialRareness = MaterialRareness.rare;
        ItemsPool.materials[4].materialType = MaterialTypes.range;
        // Three stones of code 4 among two picks with negative codes, which are counted for the
        // level but make no card.
        var stats = Win(driver, 0, 4, -1, 4, -2, 4);

        Assert.Equal(4, ItemsPool.materials[4].paid);
        Assert.True(stats.thereIsCollectedMaterials);
        Assert.Equal(3, stats.materialIndex);
        var card = stats.collectedCards[2]!;
        var label = card.GetComponent<EndCardView>()!.Text!;
        Assert.Equal("Rare", label.Text);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), label.Color);
        Assert.Same(stats.rangeIcon, card.GetComponent<EndCardView>()!.TypeIcon!.Sprite);
        // The order is that of the drops given to Level: one gold, three stone4, one mana.
        Assert.Equal(new[] { 1, 3, 1 }, ItemsPool.levels[Code].collectedQuantity);
        Assert.Equal(new[] { "CollectedMaterialsPanel" }, ShownPanels(stats));
    }

    [Fact]
    public void The_gold_shown_is_paid_once()
    {
        var driver = Level(gold: 100);
        var stats = Win(driver, healthLost: 6);
        int before = GameProgress.gold;
        stats.getReward();
        // The second call must add nothing: losing 6 health makes the reward 61, so a gain of 122
        // would mean it was paid twice.
        stats.getReward();
        Assert.Equal(before + 61, GameProgress.gold);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    [InlineData(30)]
    public void Every_stone_picked_up_has_its_card_on_the_panel_side_by_side(int picks)
    {
        var driver = Level(drops: new[] { ("stone4", 10, 5) });
        var stats = Win(driver, 0, Enumerable.Repeat(4, picks).ToArray());
        driver.Frame();

        Assert.Equal(picks, stats.materialIndex);
        // The row is the parent of collectedCard, and the cards must share its width however many
        // there are.
        var row = ((RectTransform)stats.collectedCard!.Transform.Parent!).ScreenRect;
        var cards = stats.collectedCards.Take(picks).Select(c => c!.RectTransform!.ScreenRect).OrderBy(r => r.X).ToArray();
        Assert.All(cards, card => Assert.True(card.X >= row.X - 1f && card.XMax <= row.XMax + 1f, $"{card} leaves the row {row}"));
        // Sorted by X, so comparing neighbours is enough to rule out an overlap anywhere in the
        // row.
        for (int i = 1; i < cards.Length; i++) Assert.True(cards[i].X >= cards[i - 1].XMax - 0.01f, $"cards {i - 1} and {i} overlap");
    }
}
