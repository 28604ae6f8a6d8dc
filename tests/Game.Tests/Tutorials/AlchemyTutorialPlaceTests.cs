/*
 * Measures where the alchemy lesson's pages and its guide stand on the home screen, by comparing
 * screen rectangles. Each test enters the home through AlchemyTutorialAt, which leaves the lesson
 * at its first page, then steps with a tap on TutorialNext and a second of play before measuring.
 * Two tests tap first and so look at pages 1 to 5; the last one starts with page 0 untapped. Named
 * finds controls by name below a root, and NamedOn picks the ones a page speaks of.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>The alchemy lesson's pages leave the store's title, tabs and the popups' headers and cook button in view.</summary>
public sealed class AlchemyTutorialPlaceTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the folder is asked for per case and
    /// removed in Dispose, while the server is shared by the whole class.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("alchemyplace");

    public AlchemyTutorialPlaceTests(ServerFixture server)
    {
        _server = server;
        // Comes before each case because GameProgress keeps its values in static members, which
        // outlive the test instance.
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail a
        // test that has passed; other exceptions still surface.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// Walks depth first, the root included, and goes on below a match, so one name can give
    /// several objects. Inactive objects are not filtered out; callers have to check for that.
    /// </summary>
    static IEnumerable<GameObject> Named(Transform root, string name)
    {
        if (root.GameObject.Name == name) yield return root.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var found in Named(root.GetChild(i), name)) yield return found;
    }

    static readonly string[] Kept = { "TitleRibbon", "RecipesTab", "MaterialsTab", "CloseButton", "HeaderGroup", "CookContent", "CookButton" };

    /// <summary>
    /// The page must already be shown; its number is its child index under AlchemyTutorialPages.
    /// </summary>
    static void AssertClear(HomeRun run, GameObject window, int page)
    {
        var pages = run.Driver.Runtime.Scenes.Active.FindIncludingInactive("AlchemyTutorialPages")!;
        var shown = pages.Transform.GetChild(page).GameObject;
        Assert.True(shown.ActiveInHierarchy);
        var rect = shown.RectTransform!.ScreenRect;
        var guide = run.Driver.Object("AlchemyTutorialGuide").RectTransform!.ScreenRect;
        int seen = 0;
        foreach (var name in Kept)
            foreach (var part in Named(window.Transform, name))
            {
                // Named also returns controls that are hidden at the moment, and those cannot be
                // covered.
                if (!part.ActiveInHierarchy) continue;
                seen++;
                var kept = part.RectTransform!.ScreenRect;
                Assert.False(rect.Overlaps(kept), $"page {page} covers {name} {kept}");
                // The guide alone may overlap a close button; the page itself may not.
                if (name != "CloseButton") Assert.False(guide.Overlaps(kept), $"the guide covers {name} {kept} on page {page}");
            }
        // Without this count the loops would pass when no name matched or nothing was active.
        Assert.True(seen >= 3, "the store's title and tabs are shown");
    }

    /// <summary>Home after the battle tutorial with 100 gold, so the alchemy tutorial begins, on a screen of the given size and scale.</summary>
    HomeRun AlchemyTutorialAt(int width = 1920, int height = 1080, float scale = 1f)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // The size is set before ComeHome, so the home screen is entered with it.
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
        });
        return run;
    }

    [Fact]
    public void Each_page_stands_clear_of_the_title_tabs_and_popup_headers()
    {
        var run = AlchemyTutorialAt();
        var window = run.Driver.Object("AlchemyWindow");
        // The tap comes before the check, so round 0 checks page 1 and round 4 checks page 5.
        for (int page = 0; page < 5; page++)
        {
            run.CloseMessage();
            run.Driver.Tap("TutorialNext");
            run.Driver.Advance(1f);
            AssertClear(run, window, page + 1);
        }
    }

    /// <summary>
    /// The 1024 by 768 case is the only one in 4:3; the others are 16:9.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1024, 768, 2f)]
    public void The_guide_keeps_off_each_page_and_on_the_screen_at_every_interface_scale(int width, int height, float scale)
    {
        var run = AlchemyTutorialAt(width, height, scale);
        var pages = run.Driver.Runtime.Scenes.Active.FindIncludingInactive("AlchemyTutorialPages")!;
        for (int page = 0; page < 5; page++)
        {
            run.CloseMessage();
            run.Driver.Tap("TutorialNext");
            run.Driver.Advance(1f);
            var shown = pages.Transform.GetChild(page + 1).GameObject;
            Assert.True(shown.ActiveInHierarchy);
            var rect = shown.RectTransform!.ScreenRect;
            var guide = run.Driver.Object("AlchemyTutorialGuide").RectTransform!.ScreenRect;
            Assert.False(guide.Overlaps(rect), $"the guide {guide} covers page {page + 1} {rect}");
            // One pixel of slack on each side: on a width of 1280 a right edge at 1281 passes and
            // one at 1282 fails.
            Assert.True(guide.X >= -1f && guide.Y >= -1f && guide.XMax <= width + 1f && guide.YMax <= height + 1f, $"the guide {guide} is off the screen");
        }
    }

    /// <summary>What each alchemy page talks about: the bar's alchemy button, the first recipe, its buy button, its stones, the cook button.</summary>
    static GameObject?[] NamedOn(HomeRun run, int page)
    {
        var scene = run.Driver.Runtime.Scenes.Active;
        var store = scene.FindIncludingInactive("Manager")!.GetComponent<Stonewatch.Game.Tutorials.Tutorial3>()!.alchemyStore!;
        // Page 0 can give a null and the lookups by name can give hidden controls; the caller
        // rejects both. Any other page gives an empty array, which the caller rejects too.
        return page switch
        {
            0 => new[] { scene.FindIncludingInactive("AlchemyButton") },
            1 => new[] { store.emptyCards[0] },
            2 => Named(store.buyPreview!.Transform, "BuyButton").ToArray(),
            3 => new[] { "Ingredient0", "Ingredient1", "Ingredient2", "CookButton" }.SelectMany(name => Named(store.cookPreview!.Transform, name)).ToArray(),
            4 => Named(store.cookPreview!.Transform, "CookButton").ToArray(),
            _ => Array.Empty<GameObject?>(),
        };
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void The_guide_and_the_page_cover_nothing_the_page_names(int width, int height, float scale)
    {
        var run = AlchemyTutorialAt(width, height, scale);
        run.Driver.Advance(1f);
        var pages = run.Driver.Runtime.Scenes.Active.FindIncludingInactive("AlchemyTutorialPages")!;
        for (int page = 0; page < 5; page++)
        {
            // Page 0 is already up, so five pages take four taps and the loop number is the child
            // index itself.
            if (page > 0)
            {
                run.CloseMessage();
                run.Driver.Tap("TutorialNext");
                run.Driver.Advance(1f);
            }
            var shown = pages.Transform.GetChild(page).GameObject;
            Assert.True(shown.ActiveInHierarchy);
            var rect = shown.RectTransform!.ScreenRect;
            var guide = run.Driver.Object("AlchemyTutorialGuide").RectTransform!.ScreenRect;
            var top = run.Driver.Object("TopBar").RectTransform!.ScreenRect;
            Assert.False(rect.Overlaps(top), $"page {page} {rect} covers the gold and stars {top}");
            var named = NamedOn(run, page);
            // An empty lookup would otherwise skip the loop below and pass.
            Assert.NotEmpty(named);
            foreach (var target in named)
            {
                // A hidden control fails here, unlike in AssertClear, since the page tells the
                // player to use it.
                Assert.True(target is { ActiveInHierarchy: true }, $"page {page} names a control that is not shown");
                var at = target!.RectTransform!.ScreenRect;
                Assert.False(guide.Overlaps(at), $"the guide {guide} covers {target.Name} {at} on page {page}");
                Assert.False(rect.Overlaps(at), $"page {page} {rect} covers {target.Name} {at}");
            }
        }
    }
}
