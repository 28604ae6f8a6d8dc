/*
 * Drives the home screen's tutorials with taps and simulated time, then checks the page shown, the
 * static progress values and what the server has stored. The constructor resets the program, and a
 * test then opens a run through StartReady, which pairs the class's shared server with a data
 * folder of that test's own. ComeHome takes a lambda that puts the profile into the wanted state,
 * Next passes one page and ShownPage reads where the tutorial stands. GameProgress and ItemsPool
 * are static, so the reset has to come before a run starts. Where saving matters, RunUntilReady
 * comes before the stored profile is read or the program restarted.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>The home tutorials end to end against the embedded progress server.</summary>
public sealed class HomeTutorialTests : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// Object names of the two page containers. They are looked up with FindIncludingInactive, so a
    /// hidden container is still found and can be reported as hidden.
    /// </summary>
    const string FirstPages = "FirstTutorialPages", AlchemyPages = "AlchemyTutorialPages";
    readonly ServerFixture _server;
    /// <summary>
    /// xUnit builds a new instance for each test, so each test has its own folder, while Restart
    /// within one test finds the same folder again.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("hometut");

    public HomeTutorialTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // An IOException, such as a file still in use or a folder that was never created, must not
        // fail a test that has passed. Other exceptions still surface.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun StartReady() => HomeRun.StartReady(_server.Address, _data);

    /// <summary>A later start of the program on the same device.</summary>
    HomeRun Restart()
    {
        // The reset must precede the start, so that what the later run knows comes from the server
        // and the data folder and not from statics left by the earlier run.
        HomeRun.FreshProgram();
        return StartReady();
    }

    /// <summary>The page shown in a tutorial's container, or -1 when the container is hidden.</summary>
    static int ShownPage(HomeRun run, string container)
    {
        var pages = run.Driver.Runtime.Scenes.Active.FindIncludingInactive(container)!;
        // Pages inside a hidden container can still be active themselves, so the container is
        // checked first.
        if (!pages.ActiveInHierarchy) return -1;
        var shown = pages.Transform.Children.Where(p => p.GameObject.ActiveSelf).Select(p => p.SiblingIndex).ToArray();
        // Exactly one active child counts as a page. With none, or with two at once, the result is
        // -1 too, so an assertion on a page number also proves that no second page is showing.
        return shown.Length == 1 ? shown[0] : -1;
    }

    static void Next(HomeRun run)
    {
        // The message is closed before the tap so that it cannot stand in the way of the button.
        // The 0.2 s afterwards lets the step take effect before the caller asserts.
        run.CloseMessage();
        run.Driver.Tap("TutorialNext");
        run.Driver.Advance(0.2f);
    }

    static int PageCount(HomeRun run, string container) =>
        run.Driver.Runtime.Scenes.Active.FindIncludingInactive(container)!.Transform.ChildCount;

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 2f)]
    public void The_guide_stands_clear_of_the_page_and_on_the_screen(int width, int height, float scale)
    {
        var run = StartReady();
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        // The screen size and scale change after the start, so time has to pass before the
        // rectangles below are read for the new layout.
        run.Driver.Advance(1f);
        Assert.Equal(0, ShownPage(run, FirstPages));

        var pages = run.Driver.Runtime.Scenes.Active.FindIncludingInactive(FirstPages)!;
        var page = pages.Transform.GetChild(0).GameObject.RectTransform!.ScreenRect;
        var guide = run.Driver.Object("FirstTutorialGuide").RectTransform!.ScreenRect;
        Assert.False(guide.Overlaps(page), $"the guide {guide} covers the page {page}");
        // The screen runs from 0 to width and from 0 to height, and all four edges of the guide
        // are checked because a large UI scale can push it out on any side.
        Assert.True(guide.X >= 0f && guide.Y >= 0f && guide.XMax <= width && guide.YMax <= height, $"the guide {guide} is off the screen");
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Every_page_lights_the_bar_buttons_it_names_and_the_guide_covers_none_of_them(int width, int height, float scale)
    {
        var run = StartReady();
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        run.Driver.Advance(1f);
        var pages = HomeTutorialContent.Loaded.first;
        // The distinct names lit by any page. A page with a null highlight adds none, and the full
        // set is needed to check that glows belonging to other pages are off.
        var lit = pages.SelectMany(p => p.highlight ?? Array.Empty<string>()).Distinct().ToArray();
        // Guards the loops below, which would pass without checking any glow if the content named
        // no buttons.
        Assert.Contains("AlchemyButton", lit);
        for (int page = 0; page < pages.Length; page++)
        {
            Assert.Equal(page, ShownPage(run, FirstPages));
            var guide = run.Driver.Object("FirstTutorialGuide").RectTransform!.ScreenRect;
            var named = pages[page].highlight ?? Array.Empty<string>();
            // Checked in both directions: a glow shows when this page names its button and is
            // hidden when only another page does.
            foreach (var target in lit)
                Assert.Equal(named.Contains(target), run.Driver.IsShown(target + "Glow"));
            // The first level's button must stay uncovered on every page, whether or not the page
            // names it.
            foreach (var target in named.Append("LevelButton0"))
            {
                var at = run.Driver.Object(target).RectTransform!.ScreenRect;
                Assert.False(guide.Overlaps(at), $"the guide {guide} covers {target} {at} on page {page}");
            }
            Next(run);
        }
        // The last Next closed the tutorial, and no glow may outlive it.
        foreach (var target in lit) Assert.False(run.Driver.IsShown(target + "Glow"));
    }

    [Fact]
    public void The_alchemy_page_that_sends_the_player_to_the_store_lights_its_button_until_it_is_passed()
    {
        var run = StartReady();
        // With the first two tutorials marked as ended, coming home opens the alchemy pages
        // instead of the first ones.
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true);
        Assert.Equal(0, ShownPage(run, AlchemyPages));
        Assert.True(run.Driver.IsShown("AlchemyButtonGlow"));
        Next(run);
        Assert.Equal(1, ShownPage(run, AlchemyPages));
        Assert.False(run.Driver.IsShown("AlchemyButtonGlow"));
    }

    [Fact]
    public void A_new_player_is_shown_the_home_pages_in_order_and_gets_the_first_potion_once()
    {
        var run = StartReady();
        int count = PageCount(run, FirstPages);
        Assert.Equal(-1, ShownPage(run, AlchemyPages));

        for (int page = 0; page < count; page++)
        {
            Assert.Equal(page, ShownPage(run, FirstPages));
            // Checked before each Next, so the potion can only come from passing the last page,
            // not from an earlier one.
            Assert.Equal(0, ItemsPool.passives[0].paid);
            Next(run);
        }

        Assert.False(run.Driver.IsShown("TutorialNext"));
        Assert.False(run.Driver.IsShown("FirstTutorialGuide"));
        Assert.Equal(1, ItemsPool.passives[0].paid);
        run.RunUntilReady();
        // Reads the server's own copy, which shows that the gift was saved and not only set in
        // memory.
        Assert.Equal(1, (int)HomeRun.Stored(_server.Address, GameProgress.authToken!)!["savedPassivesPaid"]![0]!);
        // Passing all the home pages does not end the first tutorial. The flag stays false here,
        // and it is the tutorial level's victory that sets it.
        Assert.False(GameProgress.firstTutorialEnded);
    }

    [Fact]
    public void A_tap_on_the_first_level_while_the_last_page_asks_for_it_passes_the_page_as_its_button_does()
    {
        var run = StartReady();
        int count = PageCount(run, FirstPages);
        // Stops one short of the end, so with N pages the page showing is N - 1, the one that a
        // tap on the level button may pass.
        for (int page = 0; page < count - 1; page++) Next(run);
        Assert.Equal(count - 1, ShownPage(run, FirstPages));
        // The tap below does not go through Next, so the message has to be closed here.
        run.CloseMessage();
        run.Driver.Tap("LevelButton0");
        run.Driver.Advance(1f);
        Assert.Equal(-1, ShownPage(run, FirstPages));
        Assert.False(run.Driver.IsShown("FirstTutorialGuide"));
        Assert.Equal(1, ItemsPool.passives[0].paid);
        // The tap is used up by the tutorial: it passes the page and gives the potion but does not
        // also open the level's details.
        Assert.False(LevelSelection.levelsDetailsUp);
    }

    [Fact]
    public void Skipping_ends_every_tutorial_with_the_starting_kit_and_is_saved()
    {
        var run = StartReady();
        Next(run);
        // An amount far above the kit's 200 shows that skipping sets the gold, lowering it if need
        // be, and does not merely top it up.
        GameProgress.gold = 5000;
        run.Driver.Tap("SkipTutorials");
        run.Driver.Advance(0.2f);

        Assert.Equal(-1, ShownPage(run, FirstPages));
        Assert.Equal(200, GameProgress.gold);
        Assert.Equal(new[] { 0, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { 0, 1, -2 }, GameProgress.charmsDeck);
        Assert.True(ItemsPool.towers[0].paid && ItemsPool.touchCharms[0].paid && ItemsPool.touchCharms[1].paid);
        // Lets the save reach the server before the stored profile is read.
        run.RunUntilReady();
        var stored = HomeRun.Stored(_server.Address, GameProgress.authToken!)!;
        Assert.Equal(200, (int)stored["savedGold"]!);
        foreach (var flag in new[] { "savedFirstTutorialEnded", "savedSecondTutorialEnded", "savedThirdTutorialEnded" })
            Assert.True((bool)stored[flag]!, flag);

        // With the three flags stored, a later start shows neither set of pages and leaves the
        // gold at 200.
        var later = Restart();
        Assert.Equal(200, GameProgress.gold);
        Assert.Equal(-1, ShownPage(later, FirstPages));
        Assert.Equal(-1, ShownPage(later, AlchemyPages));
    }

    /// <summary>Skipping sets the gold whatever it was (750 at the start): the first page says so beside the control, inside the page.</summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_skip_control_says_the_gold_it_leaves_before_it_is_tapped(float scale)
    {
        var run = StartReady();
        (run.Driver.Runtime.Screen.Width, run.Driver.Runtime.Screen.Height, run.Driver.Runtime.Screen.UiScale) = (1280, 720, scale);
        run.Driver.Frame();
        // The gold still has its starting value, so the note has to name the amount that skipping
        // leaves, not the amount held now.
        Assert.Equal(Tutorial.StartingGold, GameProgress.gold);
        var note = run.Driver.Object("SkipNote");
        Assert.Contains(GameNumbers.Plain(Tutorial.SkipGold), note.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        var page = note.Transform.Parent!.GameObject.RectTransform!.ScreenRect;
        var rect = note.RectTransform!.ScreenRect;
        Assert.True(rect.X >= page.X && rect.XMax <= page.XMax && rect.Y >= page.Y && rect.YMax <= page.YMax, $"the note {rect} leaves its page {page}");
        foreach (var button in new[] { "SkipTutorials", "TutorialNext" })
        {
            var b = run.Driver.Object(button).RectTransform!.ScreenRect;
            // The note is clear of a button when it ends before the button begins on the Y axis,
            // with half a unit of slack for rounding, or lies wholly to one side of it on the X
            // axis.
            Assert.True(rect.YMax <= b.Y + 0.5f || rect.XMax <= b.X || rect.X >= b.XMax, $"the note {rect} lies over {button} {b}");
        }

        run.Driver.Tap("SkipTutorials");
        run.Driver.Advance(0.2f);
        Assert.Equal(Tutorial.SkipGold, GameProgress.gold);
    }

    [Fact]
    public void After_the_first_battle_the_alchemy_pages_buy_and_cook_the_first_recipe_and_never_return()
    {
        var run = StartReady();
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
            // The player already owns one of the recipe's three stones, so the lesson has only two
            // left to buy.
            ItemsPool.materials[8].paid = 1;
        });
        var store = run.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;
        var menu = run.Driver.Object("Manager").GetComponent<GuiMenu>()!;
        Assert.Equal(-1, ShownPage(run, FirstPages));
        Assert.Equal(0, ShownPage(run, AlchemyPages));
        // The 100 gold set above has been raised to the lesson's starting amount on coming home.
        Assert.Equal(Tutorial3.StartingGold, GameProgress.gold);

        Next(run); // the store opens
        Assert.Equal(HomeWindows.Alchemy, menu.activeWindow);
        Next(run); // the first recipe's offer
        Assert.True(store.buyPreview!.ActiveSelf);
        Next(run); // bought
        Assert.True(GameProgress.paidRecipes[0] && store.cookPreview!.ActiveSelf);
        Next(run); // the missing stones bought
        Assert.All(Tutorial3.RecipeStones, s => Assert.Equal(1, ItemsPool.materials[s].paid));
        Next(run); // cooked
        Assert.Equal(1, ItemsPool.passives[Tutorial3.RecipePotion].paid);
        Assert.Equal(5, ShownPage(run, AlchemyPages));
        // Together with the line above this fixes the page count at six: page 5 is shown and it is
        // the last.
        Assert.Equal(PageCount(run, AlchemyPages) - 1, ShownPage(run, AlchemyPages));
        Next(run);

        Assert.Equal(-1, ShownPage(run, AlchemyPages));
        Assert.False(run.Driver.IsShown("TutorialNext"));
        Assert.True(GameProgress.thirdTutorialEnded);
        // The stones bought for the lesson went into the potion; the stone the player had found stays.
        Assert.Equal(new[] { 0, 0, 1 }, Tutorial3.RecipeStones.Select(s => ItemsPool.materials[s].paid));
        Assert.Equal(1, ItemsPool.passives[Tutorial3.RecipePotion].paid);
        // 50 for the recipe and 60 and 70 for the two missing stones, 180 in all. The stone
        // already owned costs nothing.
        Assert.Equal(Tutorial3.StartingGold - 50 - 60 - 70, GameProgress.gold);

        run.RunUntilReady();
        var later = Restart();
        Assert.True(GameProgress.thirdTutorialEnded);
        Assert.Equal(-1, ShownPage(later, AlchemyPages));
        Assert.Equal(-1, ShownPage(later, FirstPages));
    }

    /// <summary>
    /// Taps a control held as an object by aiming at its centre on the screen. Unlike Next it does
    /// not close a message first, so a caller with one open must do that.
    /// </summary>
    static void TapControl(HomeRun run, Button button)
    {
        run.Driver.TapScreen(button.GameObject.RectTransform!.ScreenRect.Center);
        run.Driver.Advance(0.2f);
    }

    [Fact]
    public void In_the_alchemy_lesson_the_popups_own_buy_and_cook_buttons_do_the_shown_step()
    {
        var run = StartReady();
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
            ItemsPool.materials[8].paid = 1;
        });
        var store = run.Driver.Object("AlchemyWindow").GetComponent<AlchemyStore>()!;
        Next(run); // the store opens
        Next(run); // the first recipe's offer
        Assert.Equal(2, ShownPage(run, AlchemyPages));
        // The popup's own button has to do what Next does on page 2: buy the recipe for 50 and
        // move to page 3.
        TapControl(run, store.BuyButton!);
        Assert.True(GameProgress.paidRecipes[0]);
        Assert.Equal(Tutorial3.StartingGold - 50, GameProgress.gold);
        Assert.Equal(3, ShownPage(run, AlchemyPages));
        Assert.True(store.cookPreview!.ActiveSelf);
        // Without the stones the popup's Cook is greyed and the lesson waits on its "Buy stones".
        Assert.False(store.CookButton!.Interactable);
        // A tap on the greyed button must leave the lesson where it is, on page 3.
        TapControl(run, store.CookButton);
        Assert.Equal(3, ShownPage(run, AlchemyPages));
        Next(run); // the missing stones bought
        Assert.Equal(4, ShownPage(run, AlchemyPages));
        Assert.True(store.CookButton.Interactable);
        // The message has to go before the popup's Cook is tapped, since TapControl does not close
        // it.
        run.CloseMessage();
        TapControl(run, store.CookButton);
        Assert.Equal(1, ItemsPool.passives[Tutorial3.RecipePotion].paid);
        Assert.Equal(5, ShownPage(run, AlchemyPages));
    }
}
