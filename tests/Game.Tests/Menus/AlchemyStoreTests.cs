/*
 * Runs the alchemy store against the embedded server, buying stones with gold and cooking recipes
 * from them. StoreRun.Ready starts a home run and sets the player's level; each test then sets
 * gold or stones in the static catalogue, opens a tab and taps cards and popup buttons. Results
 * are read both from the catalogue's paid counts and from what the screen shows. Gold and stones
 * are set before the tab or popup that depends on them is opened.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Desktop;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The alchemy store against the embedded progress server: stones bought with gold, recipes cooked from stones.</summary>
public sealed class AlchemyStoreTests : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// Index into ItemsPool.materials; the tests also expect this stone on the first card of the
    /// materials tab.
    /// </summary>
    const int CheapStone = 0;
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("alchemy");

    public AlchemyStoreTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The rows hold for a price above 50 and up to 65: at 60, a purse of 130 leaves 70 and pays
    /// again, while 100 leaves 40 and does not.
    /// </summary>
    [Theory]
    [InlineData(130, true)]
    [InlineData(100, false)]
    public void A_stone_bought_costs_its_price_and_the_buy_button_stays_usable_only_while_the_gold_covers_it(int gold, bool stillBuyable)
    {
        var run = StoreRun.Ready(_server, _data);
        GameProgress.gold = gold;
        var stone = ItemsPool.materials[CheapStone];
        run.OpenAlchemyTab(materials: true);
        Assert.Equal("Materials", run.Alchemy.filterLabelText!.Text);

        run.Tap(run.Card(0));
        Assert.Equal("Buy Material", run.Home.Driver.TextOf("HeaderText"));
        Assert.Equal(stone.materialName, run.Home.Driver.TextOf("Title"));
        run.Tap(run.Alchemy.BuyButton!);

        Assert.Equal((gold - stone.price, 1), (GameProgress.gold, stone.paid));
        Assert.True(GameProgress.saveFlag);
        Assert.Equal("x1", StoreRun.Parts(run.Card(0)).Count!.Text);
        Assert.Equal(stillBuyable, run.Alchemy.BuyButton!.Interactable);
        // The popup stays open after a purchase, so the same button is pressed again; when greyed,
        // it must leave the count at 1.
        run.Tap(run.Alchemy.BuyButton!);
        Assert.Equal(stillBuyable ? 2 : 1, stone.paid);
    }

    [Fact]
    public void Without_the_gold_the_buy_button_is_shown_but_cannot_be_pressed()
    {
        var run = StoreRun.Ready(_server, _data);
        GameProgress.gold = ItemsPool.materials[CheapStone].price - 1;
        run.OpenAlchemyTab(materials: true);
        run.Tap(run.Card(0));

        Assert.True(run.Alchemy.BuyButton!.GameObject.ActiveInHierarchy);
        Assert.False(run.Alchemy.BuyButton!.Interactable);
        // The tap lands on a button that is visible but not interactable, so the stone count must
        // stay at zero.
        run.Tap(run.Alchemy.BuyButton!);
        Assert.Equal(0, ItemsPool.materials[CheapStone].paid);
    }

    /// <summary>
    /// In the third row stone 0 is listed twice but owned once, and both of its panels go half
    /// transparent, not just the second. Owning two, as in the fourth row, lights both.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 8 }, new[] { 1, 1, 1 }, true, new[] { 1f, 1f, 1f })]
    [InlineData(new[] { 0, 1, 8 }, new[] { 1, 0, 1 }, false, new[] { 1f, 0.5f, 1f })]
    [InlineData(new[] { 0, 0, 8 }, new[] { 1, 0, 1 }, false, new[] { 0.5f, 0.5f, 1f })]
    [InlineData(new[] { 0, 0, 8 }, new[] { 2, 0, 1 }, true, new[] { 1f, 1f, 1f })]
    public void Cooking_needs_every_listed_stone_owned_as_many_times_as_it_is_listed(int[] ingredients, int[] owned, bool cookable, float[] panelAlphas)
    {
        var run = StoreRun.Ready(_server, _data);
        var recipe = run.Alchemy.recipes[0]!.GetComponent<RecipeBehaviour>()!;
        recipe.ingredients = ingredients;
        // The owned counts belong to stones 0, 1 and 8 in that order, whatever the recipe lists.
        foreach (var (stone, count) in new[] { (0, owned[0]), (1, owned[1]), (8, owned[2]) }) ItemsPool.materials[stone].paid = count;
        var potion = ItemsPool.passives[recipe.resultPassiveCode];
        run.OpenAlchemyTab(materials: false);
        Assert.Equal("Cook", StoreRun.StatusOf(run.Card(0)));

        run.Tap(run.Card(0));
        var alphas = Enumerable.Range(0, 3).Select(k => run.Alchemy.view!.Cook.Ingredients[k].Panel.Color.A);
        Assert.Equal(panelAlphas, alphas);
        Assert.Equal(cookable, run.Alchemy.CookButton!.Interactable);
        run.Tap(run.Alchemy.CookButton!);

        Assert.Equal(cookable ? 1 : 0, potion.paid);
        // Zeros are right for both cookable rows, since each owns exactly what its recipe uses: 1,
        // 1, 1 for the first and 2, 0, 1 for the last. A refused cook must leave the stones as
        // they were.
        Assert.Equal(cookable ? new[] { 0, 0, 0 } : owned, new[] { ItemsPool.materials[0].paid, ItemsPool.materials[1].paid, ItemsPool.materials[8].paid });
        if (!cookable) return;
        Assert.Equal("Potion Cooked!", run.Home.Driver.TextOf("HeaderText"));
        Assert.False(run.Alchemy.cookPreview!.ActiveSelf);
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1080, 0.75f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_recipe_ingredient_panels_stand_inside_the_popup_frame(int width, int height, float uiScale)
    {
        var run = StoreRun.Ready(_server, _data);
        // Size and scale are changed before the tab opens, so the popup opens at the size under
        // test.
        var screen = run.Home.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, uiScale);
        run.OpenAlchemyTab(materials: false);
        run.Tap(run.Card(0));

        var cook = run.Alchemy.view!.Cook;
        // The shade holds the popup's group, whose first part is the framed panel.
        var frame = cook.Root.Transform.GetChild(0).GetChild(0).GameObject;
        // Guards the child path above: if the popup's structure changes, the test fails here
        // instead of measuring against the wrong frame.
        Assert.Equal("PopupPanel", frame.Name);
        FrameLayout.AssertInside(frame, cook.Ingredients[0].Panel.GameObject, cook.Ingredients[1].Panel.GameObject, cook.Ingredients[2].Panel.GameObject, run.Alchemy.CookButton!.GameObject);
    }

    [Fact]
    public void A_charm_is_cooked_once_then_reads_on_deck_while_a_potion_cooks_again_as_long_as_the_stones_last()
    {
        var run = StoreRun.Ready(_server, _data);
        // Two of each stone are enough to cook the potion of recipe 0 twice and leave nothing for
        // a third time.
        foreach (var stone in new[] { 0, 1, 8, 3, 5, 12 }) ItemsPool.materials[stone].paid = 2;
        var charmRecipe = run.Alchemy.recipes[1]!.GetComponent<RecipeBehaviour>()!;
        run.OpenAlchemyTab(materials: false);

        run.Tap(run.Card(1));
        run.Tap(run.Alchemy.CookButton!);
        Assert.True(ItemsPool.touchCharms[charmRecipe.resultCharmCode].paid);
        Assert.Equal("Spell Cooked!", run.Home.Driver.TextOf("HeaderText"));
        // Time has to pass before the card's status is read, as it is not expected to change
        // within the press itself.
        run.Home.Driver.Advance(0.1f);
        Assert.Equal("On Deck", StoreRun.StatusOf(run.Card(1)));
        Assert.False(run.Card(1).GetComponent<Button>()!.Interactable);

        for (int cooked = 1; cooked <= 2; cooked++)
        {
            // The result popup of the previous cook is still open and has to go before a card can
            // be tapped; in the first round it is the charm's.
            run.CloseBuyPopup();
            run.Tap(run.Card(0));
            run.Tap(run.Alchemy.CookButton!);
            Assert.Equal(cooked, ItemsPool.passives[4].paid);
        }
        run.CloseBuyPopup();
        run.Tap(run.Card(0));
        // Two cooks have used up both sets of stones, so the popup still opens but its button is
        // grey.
        Assert.False(run.Alchemy.CookButton!.Interactable);
    }

    [Fact]
    public void A_second_press_of_the_same_cook_popup_cooks_nothing()
    {
        var run = StoreRun.Ready(_server, _data);
        foreach (var stone in new[] { 0, 1, 8 }) ItemsPool.materials[stone].paid = 5;
        run.OpenAlchemyTab(materials: false);
        run.Tap(run.Card(0));
        var recipeCard = run.Card(0).GetComponent<RecipeCard>()!;

        // The handler is called directly, as the first cook hides the popup and a second tap could
        // not reach its button.
        recipeCard.cookButton(0);
        recipeCard.cookButton(0);

        Assert.Equal(1, ItemsPool.passives[4].paid);
        // Starting from 5, one cook leaves 4; a second one would have left 3 although the stones
        // allow it.
        Assert.Equal(4, ItemsPool.materials[0].paid);
    }

    [Fact]
    public void A_result_above_the_players_level_cannot_be_opened_and_shows_the_level_needed()
    {
        // Ready defaults to level 5, which clears the lock on this recipe's result; level 1 is
        // below the 3 shown on the badge.
        var run = StoreRun.Ready(_server, _data, experienceLevel: 1);
        run.OpenAlchemyTab(materials: false);
        var lockBadge = StoreRun.Parts(run.Card(0)).LevelLock!;

        Assert.False(run.Card(0).GetComponent<Button>()!.Interactable);
        Assert.True(lockBadge.ActiveSelf);
        Assert.Equal("3", lockBadge.GetComponentInChildren<Label>()!.Text);
        // A locked card leaves its status empty, where an open one reads "Cook".
        Assert.Equal("", StoreRun.StatusOf(run.Card(0)));
    }
}
