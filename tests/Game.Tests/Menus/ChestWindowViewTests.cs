/*
 * Builds the chest window in a minimal scene and reaches its controls through the ChestsView that
 * Build returns, not through object names. The constructor sets the owned counts before the
 * manager is activated, and the tests then compare each ChestKindView, the stone cards and the
 * total counter with that state. Kind maps the numbers in the theory data to the view's three
 * kinds.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Chests;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>
/// The chests window built alone in a bare scene (a canvas, two empty slots, no home scene and no
/// server) and played only through the parts its builder hands back.
/// </summary>
public sealed class ChestWindowViewTests
{
    readonly SceneDriver _driver;
    readonly ChestOpener _chests;
    readonly ChestsView _view;

    public ChestWindowViewTests()
    {
        HomeRun.FreshProgram();
        // One, none and two chests give each kind a different count, so views wired to the wrong
        // kind would show up; together they make the total of 3.
        GameProgress.commonChests = 1;
        GameProgress.rareChests = 0;
        GameProgress.legendaryChests = 2;
        for (int i = 0; i < ItemsPool.materials.Length; i++) ItemsPool.materials[i].materialName = "stone" + i;
        _driver = new SceneDriver(3);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        _chests = manager.AddComponent<ChestOpener>();
        _view = ChestWindowUi.Build(DailyRewardScene.Stretch("Chests", root.Transform), DailyRewardScene.Stretch("Map", root.Transform), _chests, menu);
        manager.SetActive(true);
        _driver.Frame();
    }

    /// <summary>
    /// Each row repeats a count set in the constructor, so the two must change together. The text
    /// for the kind with no chests is not compared, because its badge is hidden.
    /// </summary>
    public static TheoryData<int, bool, string> Kinds => new()
    {
        { 0, true, "1" },
        { 1, false, "" },
        { 2, true, "2" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_shows_its_count_glows_and_opens_only_while_owned(int kind, bool owned, string count)
    {
        var view = Kind(kind);
        Assert.Equal(owned, view.Count.Root.ActiveSelf);
        Assert.Equal(owned, view.Glow.ActiveSelf);
        Assert.Equal(owned, view.Button.Interactable);
        // Hint and button are opposites: a kind without chests offers the hint in place of a
        // button that can be pressed.
        Assert.Equal(!owned, view.Hint.GameObject.ActiveSelf);
        if (owned) Assert.Equal(count, view.Count.Text.Text);
        Assert.Equal("3", _view.Counter.Text.Text);
    }

    [Fact]
    public void A_chest_opened_from_the_view_fills_its_four_cards_and_the_collect_button_pays_them()
    {
        _driver.Tap(_view.Legendary.Button);

        Assert.True(_view.NewStones.ActiveSelf);
        // The chest is spent on opening, from 2 to 1, before its stones are collected.
        Assert.Equal(1, GameProgress.legendaryChests);
        var drawn = (int[])_chests.materialIndexes.Clone();
        Assert.Equal(4, drawn.Distinct().Count());
        for (int c = 0; c < ChestOpener.CardCount; c++)
        {
            var stone = ItemsPool.materials[drawn[c]];
            Assert.Equal(stone.materialName, _view.Cards[c].Name.Text);
            Assert.Equal(stone.description, _view.Cards[c].Description.Text);
            Assert.Same(stone.image, _view.Cards[c].Picture.Sprite);
            Assert.Equal(stone.materialRareness.ToString(), _view.Cards[c].Rareness.Text);
        }

        _driver.Tap(_view.Collect);

        Assert.False(_view.NewStones.ActiveSelf);
        foreach (int index in drawn) Assert.Equal(1, ItemsPool.materials[index].paid);
        Assert.Equal("1", _view.Legendary.Count.Text.Text);
        // The kind's own badge is already right after collecting, but the total is only refreshed
        // periodically, so a full period must pass before it drops from 3 to 2.
        _driver.Advance(ChestOpener.CounterPeriod);
        Assert.Equal("2", _view.Counter.Text.Text);
    }

    ChestKindView Kind(int kind) => kind switch
    {
        0 => _view.Common,
        1 => _view.Rare,
        _ => _view.Legendary,
    };
}
