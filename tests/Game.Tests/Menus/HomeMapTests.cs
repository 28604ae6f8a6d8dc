/*
 * Checks the home screen after a return to it with a prepared profile. Each test starts a ready
 * run, then changes the static GameProgress and ItemsPool records inside the ComeHome callback, so
 * the screen shown next reflects them. From there the tests read the view's components and
 * rectangles or tap through the map, the tutorial and a whole level. Objects looked up before a
 * scene change belong to the old scene, so they are fetched again afterwards.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The home map's experience bar and page, and the alchemy tutorial's store, as the player sees them.</summary>
public sealed class HomeMapTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("map");

    public HomeMapTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    static void PastTheTutorials() =>
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;

    /// <summary>
    /// With thresholds 0, 100 and 250, 50 points fill half of the first span. At exactly 100 the
    /// next level begins with an empty bar, and 175 gives (175 - 100) / (250 - 100) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.5f)]
    [InlineData(100, 0f)]
    [InlineData(175, 0.5f)]
    public void The_experience_bar_fills_over_the_span_of_the_current_level(int experience, float fill)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        var curve = GameProgress.levelsExperienceNeeded;
        Assert.Equal(new[] { 0, 100, 250 }, curve.Take(3));

        run.ComeHome(() =>
        {
            PastTheTutorials();
            // Experience and level start from a known base, so the amount passed to
            // saveExperienceLevel is also the total.
            GameProgress.experience = 0;
            GameProgress.experienceLevel = 1;
            GameProgress.saveExperienceLevel(experience);
        });

        Assert.Equal(fill, run.Driver.Object("ExperienceBar").GetComponent<Image>()!.FillAmount, 3);
    }

    [Fact]
    public void A_locked_level_shows_its_padlock_over_a_star_price_that_reads_star_first()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            PastTheTutorials();
            GameProgress.stageIndex = 0;
        });
        int locked = 0;
        // Inactive objects are included, so levels that are not on show at the moment are checked
        // as well.
        foreach (var level in run.Driver.Runtime.Scenes.Active.FindObjectsOfType<LevelBehaviour>(includeInactive: true))
        {
            var view = level.GetComponent<LevelButtonView>()!;
            if (!view.Lock!.ActiveSelf) continue;
            locked++;
            var padlock = view.Lock.Transform.Find("LockNode")!.GameObject.RectTransform!.ScreenRect;
            var star = view.Lock.Transform.Find("LockStar")!.GameObject.RectTransform!.ScreenRect;
            var count = view.LockText!.GameObject.RectTransform!.ScreenRect;
            Assert.Equal(GameNumbers.Plain(level.starsLock), view.LockText.Text);
            Assert.Equal(TextAlign.Left, view.LockText.Alignment);
            Assert.True(star.XMax <= count.X + 0.5f, $"level {level.code}: the star {star} does not come before the count {count}");
            // Screen Y grows upwards, so the padlock's centre must exceed the top edge of both the
            // star and the count.
            Assert.True(padlock.Center.Y > Math.Max(star.YMax, count.YMax), $"level {level.code}: the padlock {padlock} is not over its price");
            Assert.False(view.Button!.GameObject.ActiveSelf);
        }
        // Unlocked levels are skipped in the loop, so without this count the test could pass
        // having compared nothing.
        Assert.True(locked >= 4, "too few locked levels to look at");
    }

    [Fact]
    public void Choosing_a_level_to_the_right_of_the_play_button_leaves_the_map_on_that_levels_page()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            PastTheTutorials();
            for (int i = 0; i < 6; i++) GameProgress.punctuations[i] = 3;
            GameProgress.stageIndex = 0;
        });
        var selection = run.Driver.Object("Manager").GetComponent<LevelSelection>()!;
        var pageZero = Enumerable.Range(0, ItemsPool.LevelCount).Where(code => selection.pageOf(code) == 0 && run.Driver.IsShown("LevelButton" + code)).ToList();
        // The button furthest right gives the widest gap to the play button.
        int rightmost = pageZero.OrderBy(code => run.Driver.ScreenCenterOf("LevelButton" + code).X).Last();

        run.Driver.Tap("LevelButton" + rightmost);
        run.Driver.Advance(0.6f);
        // This is a precondition, not the result. Only when the two taps lie further apart than
        // SwipeDistance could they be taken for a swipe that turns the page.
        Assert.True(run.Driver.ScreenCenterOf("LevelButton" + rightmost).X > run.Driver.ScreenCenterOf("PlayButton").X + LevelSelection.SwipeDistance,
            "the level chosen is not far enough to the right of the play button to show the fault");
        run.Driver.Tap("PlayButton");
        run.Driver.Advance(0.3f);

        Assert.Equal(0, GameProgress.stageIndex);
    }

    [Fact]
    public void After_the_alchemy_tutorial_the_recipe_it_bought_can_be_cooked_and_buy_stones_says_what_it_bought()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            // The third flag is left alone, so that the alchemy tutorial still has to run after
            // the return.
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
            ItemsPool.materials[8].paid = 1;
        });
        var store = run.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;
        var names = Tutorial3.RecipeStones.Take(2).Select(s => ItemsPool.materials[s].materialName).ToArray();
        string? bought = null;
        // The limit of ten turns makes a tutorial that never finishes fail at the check below
        // instead of looping forever.
        for (int i = 0; i < 10 && run.Driver.IsShown("TutorialNext"); i++)
        {
            run.Driver.Tap("TutorialNext");
            run.Driver.Advance(0.2f);
            // Only the first message is kept; it is then closed so that it does not cover the next
            // button.
            bought ??= run.MessageShown;
            run.CloseMessage();
        }
        Assert.True(GameProgress.thirdTutorialEnded);
        Assert.Equal($"Bought {names[0]}, {names[1]} for 130 gold.", bought);

        store.filterRecipesButton();
        run.Driver.Advance(0.2f);
        var first = store.emptyCards[0]!;
        // The player is still below the level this recipe normally asks for, so an open card
        // without a lock badge must come from having bought the recipe.
        Assert.True(GameProgress.experienceLevel < AlchemyStore.resultLevelLock(store.recipes[0]!.GetComponent<RecipeBehaviour>()!));
        Assert.True(first.GetComponent<Button>()!.Interactable);
        Assert.False(first.GetComponent<AlchemyCardView>()!.LevelLock!.ActiveSelf);
    }

    [Fact]
    public void A_charm_recipe_shows_the_charms_own_values_after_a_level_played_with_the_upgraded_charm()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        var store = run.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;
        int index = Array.FindIndex(store.recipes, r => r!.GetComponent<RecipeBehaviour>()!.recipeType == RecipeTypes.charm);
        var recipe = store.recipes[index]!.GetComponent<RecipeBehaviour>()!;
        var charm = ItemsPool.touchCharms[recipe.resultCharmCode];
        // The base values are noted before the level is played, because playing it changes
        // charm.damage.
        var own = (damage: charm.baseDamage, range: charm.baseRange);
        run.ComeHome(() =>
        {
            PastTheTutorials();
            charm.paid = ItemsPool.towers[0].paid = ItemsPool.touchCharms[0].paid = true;
            charm.level = 3;
            GameProgress.towersDeck = new[] { 0, -2 };
            GameProgress.charmsDeck = new[] { 0, recipe.resultCharmCode, -2 };
        });
        // At level 3 the steps under 2 and 3 both count, so 5 damage twice gives the charm's own
        // value plus 10 during the level.
        for (int slot = 2; slot <= 3; slot++) ItemsPool.charmUpgrades[recipe.resultCharmCode][slot] = new CharmUpgradeData { damage = 5f, range = 1f };
        run.Driver.Tap("LevelButton0");
        run.Driver.Advance(0.6f);
        run.Driver.Tap("PlayButton");
        run.RunUntil(() => run.Driver.Runtime.Scenes.Active.Name == GameScenes.LevelScene(0));
        run.Driver.Frames(3);
        Assert.Equal(own.damage + 10f, charm.damage, 3);
        run.Driver.Object("Manager").GetComponent<GuiMenu>()!.loadHomescreen(GameScenes.Home);
        run.RunUntil(() => run.Driver.Runtime.Scenes.Active.Name == GameScenes.Home);
        run.Driver.Frame();
        run.RunUntilReady();
        run.Driver.Advance(0.5f);

        // The home scene was loaded anew after the level, so the earlier store is out of date and
        // is looked up again.
        store = run.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;
        var text = store.emptyCards[0]!.GetComponent<RecipeCard>()!.itemDescription(recipe);

        // The text must show the noted base values, not the raised ones the level left behind.
        Assert.StartsWith($"Damage: {GameNumbers.Plain(own.damage)}   Range: {GameNumbers.Plain(own.range)}", text);
    }
}
