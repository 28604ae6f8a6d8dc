using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>The alchemy lesson's pages leave the store's title, tabs and the popups' headers and cook button in view.</summary>
public sealed class AlchemyTutorialPlaceTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("alchemyplace");

    public AlchemyTutorialPlaceTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    static IEnumerable<GameObject> Named(Transform root, string name)
    {
        if (root.GameObject.Name == name) yield return root.GameObject;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var found in Named(root.GetChild(i), name)) yield return found;
    }

    static readonly string[] Kept = { "TitleRibbon", "RecipesTab", "MaterialsTab", "CloseButton", "HeaderGroup", "CookContent", "CookButton" };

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
                if (!part.ActiveInHierarchy) continue;
                seen++;
                var kept = part.RectTransform!.ScreenRect;
                Assert.False(rect.Overlaps(kept), $"page {page} covers {name} {kept}");
                if (name != "CloseButton") Assert.False(guide.Overlaps(kept), $"the guide covers {name} {kept} on page {page}");
            }
        Assert.True(seen >= 3, "the store's title and tabs are shown");
    }

    [Fact]
    public void Each_page_stands_clear_of_the_title_tabs_and_popup_headers()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
        });
        var window = run.Driver.Object("AlchemyWindow");
        for (int page = 0; page < 5; page++)
        {
            run.CloseMessage();
            run.Driver.Tap("TutorialNext");
            run.Driver.Advance(1f);
            AssertClear(run, window, page + 1);
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.25f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1024, 768, 2f)]
    public void The_guide_keeps_off_each_page_and_on_the_screen_at_every_interface_scale(int width, int height, float scale)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
        });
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
            Assert.True(guide.X >= -1f && guide.Y >= -1f && guide.XMax <= width + 1f && guide.YMax <= height + 1f, $"the guide {guide} is off the screen");
        }
    }
}
