/*
 * Checks what ChestOpener draws, pays and displays, with the chest window built on its own canvas.
 * The constructor puts owned chests and stone rarenesses into static game state, then wires
 * opener, menu and view together; xUnit creates a new instance for each case, so this setup runs
 * before every one. The odds tests call the opener directly, while other tests go through the
 * scene driver and compare the screen with GameProgress and ItemsPool. A test that changes the
 * counts itself must call chestsNumberChecker or let CounterPeriod pass before it reads the screen
 * again.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Desktop;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;
using Rareness = Stonewatch.Game.Catalogue.MaterialRareness;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>Chests: the odds of each kind, four different stones a chest, collecting them and the counters.</summary>
public sealed class ChestTests
{
    readonly SceneDriver _driver;
    readonly ChestOpener _chests;
    readonly ChestsView _view;

    public ChestTests()
    {
        HomeRun.FreshProgram();
        // The counts cover three situations: a kind with chests to spare, a kind whose only chest
        // runs out when opened, and a kind not owned.
        GameProgress.commonChests = 2;
        GameProgress.rareChests = 1;
        GameProgress.legendaryChests = 0;
        for (int i = 0; i < ItemsPool.materials.Length; i++)
        {
            ItemsPool.materials[i].materialName = "stone" + i;
            // Stones 0 to 4 are common, 5 to 13 rare and the rest legendary, so even a chest that
            // rolls four common cards can fill them with different stones.
            ItemsPool.materials[i].materialRareness = i < 5 ? Rareness.common : i < 14 ? Rareness.rare : Rareness.legendary;
        }
        _driver = new SceneDriver(7);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var manager = new GameObject("Manager");
        // The manager stays inactive until Build has connected the window to its components; the
        // frame after activation brings the screen up to date for the first assertions.
        manager.SetActive(false);
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        _chests = manager.AddComponent<ChestOpener>();
        _view = ChestWindowUi.Build(DailyRewardScene.Stretch("Chests", root.Transform), DailyRewardScene.Stretch("Map", root.Transform), _chests, menu);
        manager.SetActive(true);
        _driver.Frame();
    }

    /// <summary>
    /// The rolls sit on both sides of the band edges. Legendary takes the lowest rolls, rare the
    /// next and common the remainder: a common chest gives legendary up to 5, rare from 6 to 10 and
    /// common from 11, while roll 50 in a rare chest is still rare and 51 is common.
    /// </summary>
    [Theory]
    [InlineData(1, Rareness.legendary, Rareness.legendary, Rareness.legendary)]
    [InlineData(5, Rareness.legendary, Rareness.legendary, Rareness.legendary)]
    [InlineData(6, Rareness.rare, Rareness.legendary, Rareness.legendary)]
    [InlineData(10, Rareness.rare, Rareness.legendary, Rareness.legendary)]
    [InlineData(11, Rareness.common, Rareness.legendary, Rareness.legendary)]
    [InlineData(21, Rareness.common, Rareness.rare, Rareness.legendary)]
    [InlineData(50, Rareness.common, Rareness.rare, Rareness.rare)]
    [InlineData(51, Rareness.common, Rareness.common, Rareness.rare)]
    [InlineData(61, Rareness.common, Rareness.common, Rareness.common)]
    [InlineData(100, Rareness.common, Rareness.common, Rareness.common)]
    public void A_percent_roll_gives_the_rareness_of_each_chest_kind(int roll, Rareness common, Rareness rare, Rareness legendary)
    {
        Assert.Equal(common, ChestOpener.rareness(ChestOpener.CommonOdds, roll));
        Assert.Equal(rare, ChestOpener.rareness(ChestOpener.RareOdds, roll));
        Assert.Equal(legendary, ChestOpener.rareness(ChestOpener.LegendaryOdds, roll));
    }

    public static TheoryData<int, int, int> Odds => new()
    {
        { 0, 5, 5 }, // common chest: legendary %, rare %
        { 1, 20, 30 },
        { 2, 40, 20 },
    };

    [Theory]
    [MemberData(nameof(Odds))]
    public void Many_chests_of_a_kind_give_four_different_stones_at_its_odds(int kind, int legendaryPercent, int rarePercent)
    {
        const int Chests = 1500;
        // The draws are called directly, far more often than the owned counts would allow, so the
        // odds are measured without going through the buttons. The array order must match the kind
        // numbers in Odds.
        var open = new Action[] { _chests.commonChestProbs, _chests.rareChestProbs, _chests.legendaryChestProbs }[kind];
        var drawn = new int[3];
        for (int c = 0; c < Chests; c++)
        {
            open();
            Assert.Equal(4, _chests.materialIndexes.Distinct().Count());
            // The rareness value doubles as the index into the three tallies.
            foreach (int index in _chests.materialIndexes) drawn[(int)ItemsPool.materials[index].materialRareness]++;
            // Collecting sets the four indexes back to -1, so a draw that left them untouched
            // would show one distinct value and fail the check above.
            _chests.collectMaterials();
        }
        // Four cards a chest make 6000 cards, so a 5 percent share is expected near 300 cards and
        // passes from 180 to 420. The two-point margin absorbs the chance in the draws.
        double cards = Chests * ChestOpener.CardCount;
        Assert.InRange(drawn[(int)Rareness.legendary] / cards * 100, legendaryPercent - 2, legendaryPercent + 2);
        Assert.InRange(drawn[(int)Rareness.rare] / cards * 100, rarePercent - 2, rarePercent + 2);
    }

    [Fact]
    public void The_new_stones_title_cards_and_button_stand_inside_the_panel_frame()
    {
        _driver.Tap("RareChestButton");
        FrameLayout.AssertInside(_driver.Object("NewMaterialsPanel"));
    }

    [Fact]
    public void Opening_shows_four_stones_and_takes_the_chest_and_collecting_adds_one_of_each()
    {
        _driver.Tap("RareChestButton");

        Assert.True(_driver.IsShown("NewMaterialsWindow"));
        Assert.Equal(0, GameProgress.rareChests);
        // The copy keeps the drawn indexes for the checks after collecting, when materialIndexes
        // holds only -1.
        var drawn = (int[])_chests.materialIndexes.Clone();
        for (int c = 0; c < 4; c++)
        {
            var material = ItemsPool.materials[drawn[c]];
            Assert.Equal(material.materialName, _view.Cards[c].Name.Text);
            Assert.Equal(material.materialRareness.ToString(), _view.Cards[c].Rareness.Text);
        }

        _driver.Tap("CollectMaterialsButton");

        Assert.False(_driver.IsShown("NewMaterialsWindow"));
        Assert.Equal(new[] { -1, -1, -1, -1 }, _chests.materialIndexes);
        Assert.True(GameProgress.saveFlag);
        // The whole pool is checked, so a stone paid without being drawn fails as surely as a
        // drawn one left unpaid.
        for (int i = 0; i < ItemsPool.materials.Length; i++) Assert.Equal(drawn.Contains(i) ? 1 : 0, ItemsPool.materials[i].paid);
        // The only rare chest has been used, so its badge disappears and its button stops
        // responding.
        Assert.False(_driver.IsShown("RareChestsNumber"));
        Assert.False(_driver.Object("RareChestButton").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Only_the_kinds_owned_glow()
    {
        Assert.True(_driver.IsShown("CommonChestGlow"));
        Assert.True(_driver.IsShown("RareChestGlow"));
        Assert.False(_driver.IsShown("LegendaryChestGlow"));

        GameProgress.legendaryChests = 1;
        GameProgress.rareChests = 0;
        // The counts were changed behind the opener's back, so the refresh is requested here
        // instead of waiting for the periodic one.
        _chests.chestsNumberChecker();
        _driver.Frame();

        Assert.True(_driver.IsShown("LegendaryChestGlow"));
        Assert.False(_driver.IsShown("RareChestGlow"));
        Assert.Equal("chest_glow", _driver.Object("LegendaryChestGlow").GetComponent<Image>()!.Sprite?.Name);
    }

    [Fact]
    public void Badges_and_the_home_counter_follow_the_chests_owned()
    {
        Assert.Equal("2", _driver.TextOf("CommonChestsNumberText"));
        Assert.True(_driver.Object("CommonChestButton").GetComponent<Button>()!.Interactable);
        Assert.False(_driver.IsShown("LegendaryChestsNumber"));
        Assert.False(_driver.Object("LegendaryChestButton").GetComponent<Button>()!.Interactable);
        // The home counter adds up all kinds: 2 common, 1 rare and 0 legendary.
        Assert.Equal("3", _driver.TextOf("ChestsIconText"));

        GameProgress.commonChests = 0;
        GameProgress.rareChests = 0;
        // With no chest left, the next periodic refresh hides the whole icon instead of showing a
        // zero.
        _driver.Advance(ChestOpener.CounterPeriod);

        Assert.False(_driver.IsShown("ChestsIcon"));
    }

    [Fact]
    public void A_tap_on_a_chest_kind_the_player_has_none_of_says_which_level_gives_one()
    {
        // The message window is reached through static GuiMenu fields, so a stand-alone one must
        // be assigned before the hint is tapped.
        var window = GameObject.CreateUi("MessageWindow");
        var text = window.AddComponent<Label>();
        window.SetActive(false);
        GuiMenu.messageWindow = window;
        GuiMenu.messageWindowText = text;
        // Common chests are owned, so that kind offers no hint; the legendary kind, with none,
        // does.
        Assert.False(_driver.IsShown("CommonChestHint"));

        _driver.Tap("LegendaryChestHint");

        Assert.True(window.ActiveSelf);
        Assert.Equal("Win level 10 with stars for a legendary chest", text.Text);
        Assert.Equal(0, GameProgress.legendaryChests);
    }
}
