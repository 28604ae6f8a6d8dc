/*
 * Drives the home screen with simulated keys, wheel turns, taps and hovers, and checks the pages,
 * windows, settings and tooltips that answer them. The constructor first puts the static game
 * state and player options back, then a test starts a run with StartReady against the shared
 * server and its own data folder. Tests that need the tutorials out of the way either set the
 * tutorial flags inside ComeHome or go through the tutorial's own buttons. Windows are opened
 * through GuiMenu and given 0.6 seconds before anything in them is measured or hovered.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Alchemy;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>The home screen's keys, wheel and settings against the embedded progress server.</summary>
public sealed class HomeKeysTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// A new folder for each test, as xUnit builds a new instance for each; the server, by
    /// contrast, is shared by the whole class.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("homekeys");

    public HomeKeysTests(ServerFixture server)
    {
        _server = server;
        // Progress is held in static fields such as GameProgress.stageIndex, which would otherwise
        // carry over from an earlier test; the paging test, for one, counts from page 0.
        HomeRun.FreshProgram();
        // The settings test expects a single tap to turn reduceMotion on, so the options must
        // start from their defaults.
        PlayerOptions.Reset();
    }

    public void Dispose()
    {
        // Cleaning up is best effort: an IOException, such as one from a file still open, is
        // swallowed so that it does not fail the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    [Fact]
    public void Q_E_and_the_wheel_turn_the_map_pages()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.Driver.PressKey(Key.E);
        run.Driver.Advance(0.5f);
        Assert.Equal(1, GameProgress.stageIndex);
        run.Driver.PressKey(Key.Q);
        run.Driver.Advance(0.5f);
        Assert.Equal(0, GameProgress.stageIndex);
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        // A negative turn goes forward like E, a positive one back like Q. The page index is read
        // straight after the wheel call, with no time advanced in between.
        run.Driver.Wheel(-1f, middle);
        Assert.Equal(1, GameProgress.stageIndex);
        // Time passes between the two turns, so that the second one is not made while the first is
        // still fresh.
        run.Driver.Advance(0.5f);
        run.Driver.Wheel(1f, middle);
        Assert.Equal(0, GameProgress.stageIndex);
    }

    [Fact]
    public void The_settings_open_at_home_keep_each_change_at_once_and_close_with_Escape()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        int saves = 0;
        // The hook is set after StartReady, so that saves made while starting up are not counted.
        PlayerOptions.saved = () => saves++;
        run.Driver.Tap("SettingsButton");
        Assert.True(run.Driver.IsShown("SettingsPanel"));
        var settings = run.Driver.Object("Manager").GetComponent<Settings>()!;
        // Setting the slider's value stands for dragging it; one frame later both the mixer and
        // the label must have followed, 0.4 reading as "40 %".
        settings.musicSlider!.Value = 0.4f;
        run.Driver.Frame();
        Assert.Equal(0.4f, run.Driver.Runtime.Audio.Mix.MusicVolume);
        Assert.Equal("40 %", run.Driver.TextOf("MusicValue"));
        run.Driver.Tap("MotionButton");
        Assert.True(PlayerOptions.reduceMotion);
        // The count runs from the moment the hook was set: the slider change and the motion tap
        // together have raised it once.
        Assert.Equal(1, saves);
        Assert.Equal("Shake and flashes: reduced", run.Driver.TextOf("MotionButton"));

        run.Driver.PressKey(Key.Escape);
        Assert.False(run.Driver.IsShown("SettingsPanel"));
    }

    [Fact]
    public void Escape_closes_the_open_window()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // The flags are set inside ComeHome, so that the home screen the test goes on with finds
        // all three tutorials finished.
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var menu = run.Driver.Object("Manager").GetComponent<GuiMenu>()!;
        run.Driver.Tap("LevelButton0");
        run.Driver.Advance(0.6f);
        // The flag is true while the details are put away: the tap on a level turns it false, and
        // Escape turns it back to true.
        Assert.False(LevelSelection.levelsDetailsUp);
        run.Driver.PressKey(Key.Escape);
        run.Driver.Advance(0.6f);
        Assert.True(LevelSelection.levelsDetailsUp);
        Assert.Equal(0, menu.activeWindow);
    }

    [Fact]
    public void A_store_card_tells_its_name_price_and_use_after_a_short_hover()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        manager.GetComponent<GuiMenu>()!.windowOpen(Deck.DeckWindow);
        run.Driver.Advance(0.6f);
        // Cards without an index, cards of other types and cards hidden in the scene are skipped.
        // First throws when none is left, so an empty store fails here and not at the hover.
        var card = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<DeckCardBehaviour>()
            .First(c => c.cardIndex >= 0 && c.deckType == DeckType.towers && c.GameObject.ActiveInHierarchy);
        run.Driver.HoverScreen(card.GameObject.RectTransform!.ScreenRect.Center);
        // Just past the delay, so that the tooltip is due.
        run.Driver.Advance(Tooltips.Delay + 0.1f);
        var tips = manager.GetComponent<Tooltips>()!;
        var tower = ItemsPool.towers[card.cardIndex];
        Assert.True(tips.card!.IsShown);
        // The three spaces end the name, so that a tower whose name merely begins with the same
        // letters would not pass.
        Assert.StartsWith(tower.name + "   ", tips.card.Text);
        Assert.Contains("\nTower: ", tips.card.Text);

        // The range told is the radius a placed tower shoots in: half the catalogue's reach across.
        string radius = (tower.range / 2f).ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        // A catalogue range of 5 is told as "range 2.5 tiles". The invariant culture keeps the
        // decimal point whatever the machine's language.
        Assert.Contains($" range {radius} tiles,", tips.card.Text);
        // The store card itself keeps the catalogue's range.
        var deck = manager.GetComponent<Deck>()!;
        // Fills the preview text for the same card, where a range of 5 must still read 5 and not
        // the halved figure of the tooltip.
        deck.towerStorePreview(card.cardIndex);
        string range = tower.range.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains($"\nRange: {range}   ", deck.View!.Preview.Text.Text);
    }

    /// <summary>
    /// Covers both ways out of the tutorial, since a tutorial that kept hold of the pointer after
    /// ending would stop tooltips in one of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_store_card_s_tooltip_shows_after_the_home_tutorial_is_finished_or_skipped(bool skip)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.CloseMessage();
        // The walk through repeats until the Next button is gone. A message may open at any step,
        // so each round closes it before tapping, and the short advance lets the step change
        // before the button is looked for again.
        if (skip) run.Driver.Tap("SkipTutorials");
        else
            while (run.Driver.IsShown("TutorialNext"))
            {
                run.CloseMessage();
                run.Driver.Tap("TutorialNext");
                run.Driver.Advance(0.2f);
            }
        run.Driver.Advance(0.6f);
        // A message may also follow the end of the tutorial; it is closed before the deck window
        // opens, so that it cannot cover the cards.
        run.CloseMessage();
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        manager.GetComponent<GuiMenu>()!.windowOpen(Deck.DeckWindow);
        run.Driver.Advance(0.6f);
        var card = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<DeckCardBehaviour>()
            .First(c => c.cardIndex >= 0 && c.deckType == DeckType.towers && c.GameObject.ActiveInHierarchy);

        run.Driver.HoverScreen(card.GameObject.RectTransform!.ScreenRect.Center);
        run.Driver.Advance(Tooltips.Delay + 0.1f);

        var tips = manager.GetComponent<Tooltips>()!;
        Assert.True(tips.card!.IsShown);
        Assert.StartsWith(ItemsPool.towers[card.cardIndex].name + "   ", tips.card.Text);
    }

    [Fact]
    public void The_deck_window_s_stones_tab_shows_a_stone_and_tells_where_stones_go()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.CloseMessage();
        run.Driver.Tap("SkipTutorials");
        run.Driver.Advance(0.6f);
        run.CloseMessage();
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        manager.GetComponent<GuiMenu>()!.windowOpen(Deck.DeckWindow);
        run.Driver.Advance(0.6f);
        var grid = manager.GetComponent<Deck>()!.View!.Grid;
        var icon = grid.MaterialsTab.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!;
        // The tab's icon must be something other than the damage icon; the test does not fix which
        // sprite it is.
        Assert.NotEqual(Assets.Sprite("ui/icon_damage"), icon.Sprite);

        run.Driver.HoverScreen(grid.MaterialsTab.GameObject.RectTransform!.ScreenRect.Center);
        run.Driver.Advance(Tooltips.Delay + 0.1f);

        var tips = manager.GetComponent<Tooltips>()!;
        Assert.True(tips.card!.IsShown);
        Assert.Contains("Upgrade button", tips.card.Text);
    }

    [Fact]
    public void A_locked_upgrade_tells_what_it_does_and_the_level_that_unlocks_it_after_a_short_hover()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        manager.GetComponent<GuiMenu>()!.windowOpen(HomeWindows.Upgrades);
        run.Driver.Advance(0.6f);
        // Picks the first visible entry whose unlock level lies above the player's present level.
        // Entries with no upgrade set fail the pattern and are passed over.
        var entry = run.Driver.Runtime.Scenes.Active.FindObjectsOfType<Stonewatch.Game.Menus.Upgrades.UpgradeEntryView>()
            .First(e => e.Upgrade is { } u && u.levelLock > GameProgress.experienceLevel && e.GameObject.ActiveInHierarchy);
        // The entry itself shows no description while locked, so the text checked below can be
        // read only in the tooltip.
        Assert.Equal("", entry.Description.Text);
        run.Driver.HoverScreen(entry.Title.GameObject.RectTransform!.ScreenRect.Center);
        run.Driver.Advance(Tooltips.Delay + 0.1f);
        var tips = manager.GetComponent<Tooltips>()!;
        var upgrade = entry.Upgrade!;
        Assert.True(tips.card!.IsShown);
        Assert.StartsWith($"{upgrade.upgradeName}   unlocks at level {upgrade.levelLock}\nUpgrade: ", tips.card.Text);
        // The expected line is built with LevelTooltips.Line, so a change of wording there does
        // not break this test.
        Assert.Contains(LevelTooltips.Line(upgrade.description, "?"), tips.card.Text);
    }

    [Fact]
    public void A_tap_on_a_locked_level_says_what_opens_it()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() => GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true);
        var level = run.Driver.Object("Level5").GetComponent<LevelBehaviour>()!;
        run.Driver.Tap("Lock5");
        // The stars needed are read from the level itself, and the stars owned are 0 for a fresh
        // player.
        Assert.Equal(LockedTap.MessageFor(5, level.starsLock, 0), run.MessageShown);
    }

    /// <summary>
    /// Codes count from 0 and the message from 1, so code 4 is "Level 5". The rows cover the
    /// singular for exactly one star and the plural for zero and for three.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, "Level 2 opens at 1 star; you have 0.")]
    [InlineData(4, 3, 1, "Level 5 opens at 3 stars; you have 1.")]
    [InlineData(9, 0, 0, "Level 10 opens at 0 stars; you have 0.")]
    public void A_locked_level_s_message_counts_its_stars_in_good_english(int code, int needed, int have, string start) =>
        Assert.StartsWith(start + " Win levels", LockedTap.MessageFor(code, needed, have));

    [Theory]
    [InlineData(MaterialTypes.damage)]
    [InlineData(MaterialTypes.rate)]
    [InlineData(MaterialTypes.range)]
    [InlineData(MaterialTypes.ingredient)]
    public void A_stone_type_has_one_badge_in_the_deck_and_in_alchemy(MaterialTypes type)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        var deck = manager.GetComponent<Deck>()!.materialIconFinder(type);
        // The alchemy window has not been opened, so the search has to include inactive objects.
        var alchemy = run.Driver.Runtime.Scenes.Active.FindObjectOfType<AlchemyStore>(includeInactive: true)!.materialIconFinder(type);
        // Checked before the names are compared, so that two missing badges cannot pass as equal.
        Assert.NotNull(deck);
        Assert.Equal(alchemy?.Name, deck.Name);
    }

    [Fact]
    public void The_deck_and_store_window_leaves_the_top_bar_in_view()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        var manager = run.Driver.Object(HomeSceneBuilder.ManagerName);
        manager.GetComponent<GuiMenu>()!.windowOpen(Deck.DeckWindow);
        run.Driver.Advance(0.6f);
        var bar = run.Driver.Object("TopBar").RectTransform!.ScreenRect;
        var store = run.Driver.Object("StorePanel").RectTransform!.ScreenRect;
        // Screen Y grows upward: the store's top edge may pass the top bar's lower edge by one
        // pixel at most, which leaves room for rounding.
        Assert.True(store.YMax <= bar.Y + 1f, $"store panel top {store.YMax} above the top bar's bottom {bar.Y}");
    }
}
