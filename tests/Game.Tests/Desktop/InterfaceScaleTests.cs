/*
 * Starts the real home scene, gives its screen a window size and an interface scale, and measures
 * where the parts land in pixels. A test gets its scene from HomeAt or by the same steps inline; a
 * frame must run after the size or scale changes, because the rectangles are read from the
 * finished layout. Windows are then opened through GuiMenu or by a tap, and simulated time passes
 * before they are measured. Rectangles go to AssertOnScreen and AssertOff, while raycasts and the
 * draw list cover what lies on top and what is really drawn. Screen Y grows upward, so a
 * rectangle's Y is its lower edge and YMax its top.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>A grown interface on a small window: the home screen's bars and every window stay on the screen.</summary>
public sealed class InterfaceScaleTests : IClassFixture<ServerFixture>, IDisposable
{
    /// <summary>
    /// Object names, looked up through the driver. Both the on-screen test and the raycast test
    /// walk this list, so a button added to the bar is covered by them once its name is here.
    /// </summary>
    static readonly string[] BarButtons =
        { "DeckButton", "CardStoreButton", "AlchemyButton", "UpgradesButton", "DailyRewardButton", "ChestsButton", "BankButton", "AccountButton" };

    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("uiscale");

    /// <summary>
    /// xUnit builds a new instance for each test case, so these resets run before every case,
    /// whereas the server fixture is shared by the whole class.
    /// </summary>
    public InterfaceScaleTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
        PlayerOptions.Reset();
    }

    public void Dispose()
    {
        // Cleanup is best effort: a missing folder or a file still held open raises an
        // IOException, which must not turn a passed test into a failed one. Other exceptions still
        // surface.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    /// <summary>The home screen with its tutorials done, on a window of <paramref name="width"/> x <paramref name="height"/> (1280x720 unless told) at <paramref name="scale"/>.</summary>
    HomeRun HomeAt(float scale, int width = 1280, int height = 720)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        // Size and scale were only stored so far; this frame lets the layout take them up, so
        // callers can measure at once.
        run.Driver.Frame();
        return run;
    }

    /// <summary>
    /// Parts whose left and right edges must stay within the top bar; their height is not compared.
    /// </summary>
    static readonly string[] TopBarParts =
        { "CoinIcon", "TotalGold", "StarIcon", "TotalStars", "LevelBadge", "ExperienceCaption", "ExperienceBar", "ExperienceLeft" };

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void At_every_scale_the_home_top_bar_shows_all_of_its_experience_bar_beside_the_settings_button(int width, int height)
    {
        // The scene starts at scale 1 and the loop then changes the scale of the running screen,
        // so the test covers a live change of scale as well as the sizes themselves.
        var run = HomeAt(1f, width, height);
        foreach (var scale in new[] { 0.75f, 1f, 1.5f, 2f })
        {
            run.Driver.Runtime.Screen.UiScale = scale;
            run.Driver.Frame();
            var gear = run.Driver.Object("SettingsButton").RectTransform!.ScreenRect;
            var bar = run.Driver.Object("TopBar").RectTransform!.ScreenRect;
            // Either way of keeping clear is accepted: the bar ends left of the button, or its
            // lower edge is at or above the button's top. Half a pixel of slack absorbs rounding.
            Assert.True(bar.XMax <= gear.X + 0.5f || bar.Y >= gear.YMax - 0.5f, $"at {scale}: the top bar {bar} runs under the settings button {gear}");
            AssertOnScreen(run, run.Driver.Object("TopBar"));
            foreach (var name in TopBarParts)
            {
                var part = run.Driver.Object(name).RectTransform!.ScreenRect;
                Assert.True(part.X >= bar.X - 1f && part.XMax <= bar.XMax + 1f, $"at {scale}: {name} at {part} leaves the bar {bar}");
            }
            // The bar keeps its size where the screen has room for it.
            if (scale <= 1f) Assert.Equal(bar.Height, run.Driver.Object("TopBar").RectTransform!.SizeDelta.Y * run.Driver.Object("TopBar").RectTransform!.ScaleFactor, 1);
        }
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1.45f)]
    [InlineData(2f)]
    public void At_a_grown_scale_on_a_1280x720_window_the_home_bars_levels_and_windows_stay_on_the_screen(float scale)
    {
        var run = HomeAt(scale);

        foreach (var name in BarButtons) AssertOnScreen(run, run.Driver.Object(name));
        AssertOnScreen(run, run.Driver.Object("TopBar"));
        AssertOnScreen(run, run.Driver.Object("SettingsButton"));
        // The lower edge of the bar, since Y grows upward. A level's top edge, its YMax, may pass
        // it by one pixel at most.
        float barBottom = run.Driver.Object("TopBar").RectTransform!.ScreenRect.Y;
        for (int level = 0; level < LevelPages.PerPage; level++)
        {
            var node = run.Driver.Object("Level" + level);
            AssertOnScreen(run, node);
            Assert.True(node.RectTransform!.ScreenRect.YMax <= barBottom + 1f, $"level {level} under the top bar");
        }

        var menu = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;
        var ui = run.Driver.Object("UI").Transform;
        // A HomeWindows value is used twice here, as the argument of windowOpen and as the child
        // index under "UI". The order of those children therefore has to match the constants, or
        // the wrong window is measured.
        foreach (int window in new[] { HomeWindows.Account, HomeWindows.Video, HomeWindows.Upgrades, HomeWindows.DailyReward, HomeWindows.Alchemy, HomeWindows.Chests, HomeWindows.Deck })
        {
            menu.windowOpen(window);
            // A simulated second passes so that the window is measured at rest and not on its way
            // in.
            run.Driver.Advance(1f);
            AssertWindowsOnScreen(run, ui.GetChild(window));
            menu.windowOpen(window);
            run.Driver.Advance(1f);
        }

        // The settings panel is opened by a tap instead of a window index, which also needs the
        // button to be reachable at this scale.
        run.Driver.Tap("SettingsButton");
        AssertOnScreen(run, run.Driver.Object("SettingsPanel"));
    }

    [Theory]
    [InlineData(1.45f)]
    [InlineData(2f)]
    public void At_a_grown_scale_the_deck_window_shrinks_its_panels_alike_and_its_buttons_stay_usable(float scale)
    {
        var run = HomeAt(scale);
        run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!.windowOpen(HomeWindows.Deck);
        run.Driver.Advance(1f);

        // Gives the factor between a panel's own width and its width in pixels: 800 units drawn
        // 600 pixels wide give 0.75. SizeDelta is the full width only while the left and right
        // anchors coincide, so the helper does not suit stretched rectangles.
        float Shrink(string name)
        {
            var rect = run.Driver.Object(name).RectTransform!;
            return rect.ScreenRect.Width / rect.SizeDelta.X;
        }
        // Compared to three decimals, because the two panels stand in one window and would no
        // longer fit together if one shrank more than the other.
        Assert.Equal(Shrink("StorePanel"), Shrink("DecksPanel"), 3);
        foreach (var name in new[] { "ClearDeckButton", "CloseDeckButton" })
        {
            var button = run.Driver.Object(name).RectTransform!.ScreenRect;
            // The limits are in screen pixels, after all scaling, so a window shrunk to fit still
            // has to leave a target large enough to click.
            Assert.True(button.Width > 100f && button.Height > 30f, $"{name} is {button.Width} x {button.Height} px");
            AssertOnScreen(run, run.Driver.Object(name));
        }
        run.Driver.Tap("CloseDeckButton");
        run.Driver.Advance(1f);
        // An activeWindow of 0 means that no window is open, so 0 cannot serve as the index of a
        // window.
        Assert.Equal(0, run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!.activeWindow);
    }

    [Theory]
    [InlineData(1.45f)]
    [InlineData(2f)]
    public void At_a_grown_scale_a_titled_window_closes_with_its_button_and_with_Escape(float scale)
    {
        var run = HomeAt(scale);
        var menu = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;
        // Each window index is paired with the name of its panel, because the close button is
        // named after the panel: "ChestsPanel" has "ChestsPanelClose". The Video window's panel is
        // "BankPanel".
        foreach (var (window, panel) in new[] { (HomeWindows.Chests, "ChestsPanel"), (HomeWindows.DailyReward, "DailyRewardPanel"), (HomeWindows.Video, "BankPanel") })
        {
            menu.windowOpen(window);
            run.Driver.Advance(1f);
            var close = run.Driver.Object(panel + "Close").GetComponent<Button>()!;
            var centre = close.GameObject.RectTransform!.ScreenRect.Center;
            // Asks the interface what a click at the button's centre would hit. A correct
            // rectangle is not enough, since another element could lie over it.
            var reached = run.Driver.Runtime.Ui.Raycast(centre);
            // Text for the failure message only: the path from the element hit up to the root,
            // innermost name first, with "(off)" after inactive objects. It stays empty when
            // nothing was hit.
            string chain = ""; for (var t = reached?.GameObject.Transform; t != null; t = t.Parent) chain += "/" + t.GameObject.Name + (t.GameObject.ActiveInHierarchy ? "" : "(off)");
            Assert.True(reached != null && reached.GameObject.Transform.IsChildOf(close.Transform), $"window {window}: {chain} over its close button {centre}");
            // The raycast has shown that the button can be reached; Escape does the closing, and
            // activeWindow must be back at 0 before the next window opens.
            run.Driver.PressKey(Key.Escape);
            run.Driver.Advance(1f);
            Assert.Equal(0, menu.activeWindow);
        }
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1600, 1200)]
    public void At_the_smallest_scale_the_map_fills_the_screen_no_parked_window_shows_and_the_bar_opens_its_window(int width, int height)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var screen = run.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, 0.75f);
        run.Driver.Frame();
        var whole = new RectF(0, 0, width, height);

        var shown = run.Driver.Object("Stage0").RectTransform!.ScreenRect;
        // Each flag asks whether the page reaches both opposite edges within a pixel. The check
        // below compares the shape in whole numbers: 1280x720 gives 11520 on both sides, so both
        // flags are required, while 1600x1200 gives 14400 against 19200 and one flag is enough.
        bool wide = shown.X <= 1f && shown.XMax >= width - 1f, tall = shown.Y <= 1f && shown.YMax >= height - 1f;
        // On a screen of the map's shape the page fills it; on another it meets two edges and every level shows.
        Assert.True(width * 9 == height * 16 ? wide && tall : wide || tall, $"the page at {shown}");
        for (int level = 0; level < LevelPages.PerPage; level++) AssertOnScreen(run, run.Driver.Object("Level" + level));
        // Page 0 is the one in view, so the pages from 1 upward have to be off the screen.
        for (int page = 1; page < LevelMapUi.PageCount; page++)
            AssertOff(run.Driver.Object("Stage" + page), whole);
        var ui = run.Driver.Object("UI").Transform;
        foreach (int window in new[] { HomeWindows.Account, HomeWindows.Video, HomeWindows.Chests, HomeWindows.Upgrades, HomeWindows.DailyReward, HomeWindows.Alchemy, HomeWindows.RewardMessage })
            AssertOff(ui.GetChild(window).GameObject, whole);
        // These two are found by name, not by a window index, and have to be out of sight before
        // the deck button is tapped below.
        foreach (var parked in new[] { "DeckMenu", "Decks" }) AssertOff(run.Driver.Object(parked), whole);

        run.Driver.Tap("DeckButton");
        run.Driver.Advance(1f);
        var menu = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<GuiMenu>()!;
        // Shows that the tap on the bar reached the menu, before the window's size is judged.
        Assert.Equal(HomeWindows.Deck, menu.activeWindow);
        var backdrop = run.Driver.Object("DeckBackdrop").RectTransform!.ScreenRect;
        // The deck window stands a little smaller than the screen, under the top bar, as at full scale.
        Assert.True(backdrop.Width >= DesktopPlayUi.DeckWindowScale * width - 1f, $"the deck backdrop at {backdrop}");
        AssertOnScreen(run, run.Driver.Object("StorePanel"));
    }

    [Theory]
    [InlineData(2560, 1080, 1f)]
    [InlineData(2560, 1080, 0.75f)]
    [InlineData(1280, 720, 0.75f)]
    [InlineData(1024, 768, 1f)]
    public void No_parked_window_lies_over_the_bottom_edge_of_the_bar_buttons(int width, int height, float scale)
    {
        var run = HomeAt(scale, width, height);
        foreach (var name in BarButtons)
        {
            var button = run.Driver.Object(name).RectTransform!.ScreenRect;
            // Probes a tenth of the way up from the button's lower edge, the strip that a window
            // parked just past that edge would cover first. A button at Y 20 with a height of 100
            // is probed at Y 30.
            var low = new Vector2(button.Center.X, button.Y + button.Height * 0.1f);
            var reached = run.Driver.Runtime.Ui.Raycast(low);
            string chain = ""; for (var t = reached?.GameObject.Transform; t != null; t = t.Parent) chain += "/" + t.GameObject.Name;
            Assert.True(reached != null && reached.GameObject.Transform.IsChildOf(run.Driver.Object(name).Transform), $"{chain} over the foot of {name} at {low}");
        }
    }

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void On_a_wide_window_no_turned_away_map_page_shows_beside_the_page_in_view(float scale)
    {
        // This window is wider than the map's 16:9 shape: a page 1080 high is 1920 wide, which
        // leaves 640 pixels of width where a neighbouring page could show.
        var run = HomeAt(scale, 2560, 1080);
        var map = run.Driver.Object(HomeSceneBuilder.ManagerName).GetComponent<LevelSelection>()!;
        // Two rounds: page 0 is in view first, then page 1 after the turn at the end of the loop
        // body.
        for (int shown = 0; shown < 2; shown++)
        {
            var commands = new List<DrawCommand>();
            // The draw list is examined instead of the pages' rectangles, because a page may
            // overlap the screen and still be clipped away.
            DrawList.Build(run.Driver.Runtime, commands);
            for (int page = 0; page < LevelMapUi.PageCount; page++)
            {
                // The lookup includes inactive objects, since a turned-away page may be switched
                // off. Its draws are recognised by texture and source region together, so the
                // count holds only while no two pages share the same sprite region.
                var art = run.Driver.Runtime.Scenes.Active.FindIncludingInactive("Stage" + page)!.GetComponent<Image>()!.Sprite!;
                float drawn = 0f;
                // Adds up the visible pixels of this page: each destination is cut to its clip
                // rectangle, if it has one, and then to the window. Overlapping draws count twice.
                foreach (var c in commands)
                    if (c.Texture == art.Texture && c.Source == art.Region) drawn += Area(c.HasClip ? Meet(c.Dest, c.ClipRect) : c.Dest, new RectF(0, 0, 2560, 1080));
                // The page in view must show at least its full 16:9 area at window height, 1920 x
                // 1080 = 2,073,600 pixels, less 10 for rounding. It is a lower bound, so a page
                // drawn larger passes too.
                if (page == shown) Assert.True(drawn >= 1080f * 1080f * 16f / 9f - 10f, $"page {page} shows {drawn} px");
                else Assert.True(drawn < 1f, $"turned-away page {page} shows {drawn} px beside page {shown}");
            }
            map.nextStages();
            run.Driver.Advance(1f);
        }
    }

    /// <summary>
    /// The overlap of two rectangles. Width and height are held at zero or more; without that,
    /// rectangles apart on both axes would give two negative sides, whose product is a positive
    /// area. Spans 0 to 10 and 20 to 30 give 10 - 20 = -10, held at 0.
    /// </summary>
    static RectF Meet(RectF a, RectF b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - y));
    }

    static float Area(RectF a, RectF screen)
    {
        var m = Meet(a, screen);
        return m.Width * m.Height;
    }

    /// <summary>A parked or turned-away part lies wholly off the screen (or is hidden).</summary>
    static void AssertOff(GameObject obj, RectF screen)
    {
        if (!obj.ActiveInHierarchy) return;
        var r = obj.RectTransform!.ScreenRect;
        // The part shows only if it overlaps the screen by more than a pixel on both axes, so all
        // four comparisons must hold. On a window 1280 wide, a part starting at X 1279 still
        // counts as off.
        Assert.False(r.X < screen.XMax - 1f && r.XMax > screen.X + 1f && r.Y < screen.YMax - 1f && r.YMax > screen.Y + 1f, $"{obj.Name} shows at {r}");
    }

    /// <summary>The first rects under full-screen layers are the windows: each lies on the screen.</summary>
    static void AssertWindowsOnScreen(HomeRun run, Transform layer)
    {
        foreach (var child in layer.Children)
        {
            var rect = (RectTransform)child;
            // A child stretched over its whole parent, with anchors from corner to corner and no
            // size of its own, is taken as a layer and searched in turn. Any other child is taken
            // as a window, and its own children are not visited.
            if (rect.AnchorMin == Vector2.Zero && rect.AnchorMax == Vector2.One && rect.SizeDelta == Vector2.Zero) AssertWindowsOnScreen(run, child);
            else AssertOnScreen(run, child.GameObject);
        }
    }

    static void AssertOnScreen(HomeRun run, GameObject obj)
    {
        // A hidden object passes, so this check says where a part lies if it shows, not that it
        // shows.
        if (!obj.ActiveInHierarchy) return;
        var r = obj.RectTransform!.ScreenRect;
        var screen = run.Driver.Runtime.Screen;
        Assert.True(r.X >= -1f && r.Y >= -1f && r.XMax <= screen.Width + 1f && r.YMax <= screen.Height + 1f, $"{obj.Name} at {r}");
    }
}
