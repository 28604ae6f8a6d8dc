/*
 * Plays the home scene through taps, swipes and frames, then compares what the screen shows with
 * the static state in GameProgress and ItemsPool. The constructor resets the program before a test
 * starts its own HomeRun against the class's shared server. StartReady waits for the profile to
 * load, and ComeHome sends an edited profile through a save and a reload, so later assertions see
 * data that made the round trip. Screen changes take game time, so the tests advance the driver
 * between a tap and the check that depends on it.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The home screen end to end against the embedded progress server: loading, the map, playing and returning.</summary>
public sealed class HomeShellTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("shell");

    public HomeShellTests(ServerFixture server)
    {
        _server = server;
        // xUnit builds a new instance for each test, but static progress outlives it, so the reset
        // has to come before any HomeRun is started.
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not turn a
        // passed test into a failed one. Other exception types still surface.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    HomeRun StartReady()
    {
        var run = HomeRun.Start(_server.Address, _data);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);
        return run;
    }

    /// <summary>Changes the profile in memory, then comes home as after a level: saved, loaded again, map set up.</summary>
    static void ComeHome(HomeRun run, Action change)
    {
        change();
        // Marks the return as one from level 0, the same value a played level leaves behind in the
        // homecoming test below.
        GameProgress.lastLevelPlayed = 0;
        run.Driver.Runtime.Scenes.Load(GameScenes.Home);
        // The profile was already ready before this load, so the new home scene gets a frame to
        // start before readiness is waited for.
        run.Driver.Frame();
        run.RunUntilReady();
        run.Driver.Advance(0.5f);
    }

    static bool Shown(HomeRun run, string name) => run.Driver.IsShown(name);

    /// <summary>Which of a level button's three won stars show.</summary>
    static bool[] WonStars(HomeRun run, string level) =>
        run.Driver.Object(level).GetComponent<LevelButtonView>()!.Stars!.Won.Select(star => star.ActiveSelf).ToArray();

    /// <summary>
    /// Returns 0.3 seconds after Play is tapped without waiting for a scene change, so callers must
    /// either run until the scene changes or check that it did not.
    /// </summary>
    void OpenDetailsAndPlay(HomeRun run, int level)
    {
        run.Driver.Tap("LevelButton" + level);
        run.Driver.Advance(0.6f);
        run.Driver.Tap("PlayButton");
        run.Driver.Advance(0.3f);
    }

    [Fact]
    public void The_loading_screen_shows_an_advice_until_the_profile_is_ready()
    {
        var run = HomeRun.Start(_server.Address, _data);
        // Only one frame is run, because the loading state can be seen only while the profile is
        // not yet ready.
        run.Driver.Frame();
        Assert.True(Shown(run, "LoadingScreen"));
        Assert.Contains(run.Driver.TextOf("AdviceText"), CatalogueContent.Load().progress.advices);
        Assert.False(GameProgress.dataIsReady);

        run.RunUntilReady();
        run.Driver.Frame();

        Assert.False(Shown(run, "LoadingScreen"));
        Assert.Equal("750", run.Driver.TextOf("TotalGold"));
        Assert.Equal("0", run.Driver.TextOf("TotalStars"));
        Assert.Equal("1", run.Driver.TextOf("ExperienceLevel"));
    }

    [Fact]
    public void Total_stars_open_levels_and_the_stars_won_are_shown()
    {
        var run = StartReady();
        Assert.True(Shown(run, "LevelButton0"));
        Assert.False(Shown(run, "LevelButton1"));
        // The lock shows the total stars the level needs: 1 here, and the new profile has 0.
        Assert.Equal("1", run.Driver.TextOf("Lock1"));

        // 3 + 3 + 2 gives 8 stars, one short of the 9 that level 5 asks for, so levels 0 to 4 open
        // and level 5 stays locked.
        ComeHome(run, () => { GameProgress.punctuations[0] = 3; GameProgress.punctuations[1] = 3; GameProgress.punctuations[2] = 2; });

        Assert.Equal("8", run.Driver.TextOf("TotalStars"));
        foreach (var open in new[] { 0, 1, 2, 3, 4 }) Assert.True(Shown(run, "LevelButton" + open));
        Assert.False(Shown(run, "LevelButton5"));
        Assert.Equal("9", run.Driver.TextOf("Lock5"));
        Assert.Equal(new[] { true, true, false }, WonStars(run, "Level2"));
        Assert.Equal(3, WonStars(run, "Level0").Count(won => won));
    }

    [Fact]
    public void Pages_turn_with_the_buttons_and_with_swipes_longer_than_100_pixels()
    {
        var run = StartReady();
        Assert.False(Shown(run, "PrevButton"));
        run.Driver.Tap("NextButton");
        run.Driver.Advance(0.5f);
        Assert.Equal(1, GameProgress.stageIndex);
        Assert.True(Shown(run, "PrevButton"));

        var from = new Vector2(Screen.Width * 0.6f, Screen.Height * 0.5f);
        // A drag of exactly 100 pixels leaves the page alone, so the limit itself does not count
        // as a swipe; 160 pixels to the left turns from page 1 to page 2.
        run.Driver.DragScreen(from, from - new Vector2(100, 0));
        Assert.Equal(1, GameProgress.stageIndex);
        run.Driver.DragScreen(from, from - new Vector2(160, 0));
        Assert.Equal(2, GameProgress.stageIndex);
        run.Driver.Advance(0.5f);
        // The same distance to the right turns back, from page 2 to page 1.
        run.Driver.DragScreen(from - new Vector2(160, 0), from);
        Assert.Equal(1, GameProgress.stageIndex);
    }

    [Fact]
    public void Details_show_the_rewards_and_stone_chances_derived_for_the_profile()
    {
        var run = StartReady();
        var first = run.Driver.Object("Level0").GetComponent<LevelBehaviour>()!;
        run.Driver.Tap("LevelButton0");
        run.Driver.Advance(0.6f);
        // On a new profile the gold shown is half the configured reward, rounded up, while
        // experience is shown whole. The title counts from 1, so level 0 reads "Level 1".
        Assert.Equal((Ceiling(first.goldReward, 2), Text(first.experienceReward), "Level 1"),
            (run.Driver.TextOf("GoldReward"), run.Driver.TextOf("XpReward"), run.Driver.TextOf("DetailsTitle")));
        // The derived chance may exceed 100, and the window caps what it shows at 100%.
        Assert.True(ItemsPool.levels[0].dropProbs[0] > 100);
        Assert.Equal("100%", ChancesShown(run)[0]);
        run.Driver.Tap("CloseDetails");
        run.Driver.Advance(0.6f);

        ComeHome(run, () =>
        {
            // Four levels with 3 stars give 12, which is past the 9 that open level 5.
            for (int i = 0; i < 4; i++) GameProgress.punctuations[i] = 3;
            GameProgress.levels[5] = 2;
            // Stones already collected lower the shown chance: with one collected 50 becomes 25%,
            // and with two collected 20 becomes 5%. The first two kinds show no chance here.
            ItemsPool.levels[5].collectedQuantity = new[] { 0, 0, 1, 2 };
        });
        // Looked up only after ComeHome, since that loads the home scene again and replaces its
        // objects.
        var level = run.Driver.Object("Level5").GetComponent<LevelBehaviour>()!;
        run.Driver.Tap("LevelButton5");
        run.Driver.Advance(0.6f);

        Assert.Equal((Ceiling(level.goldReward, 3), Ceiling(level.experienceReward, 2)), (run.Driver.TextOf("GoldReward"), run.Driver.TextOf("XpReward")));
        Assert.Equal(new[] { 50, 20 }, level.dropProbs[2..]);
        Assert.Equal(new[] { "25%", "5%" }, ChancesShown(run));
    }

    /// <summary>
    /// The cast to float keeps the fraction that integer division would drop: 25 divided by 2 is
    /// 12.5 and becomes 13.
    /// </summary>
    static string Ceiling(int configured, int divisor) => Text((int)MathF.Ceiling((float)configured / divisor));
    static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static string[] ChancesShown(HomeRun run) =>
        run.Driver.Object("StoneChances").GetComponentsInChildren<Label>()
            .Where(l => l.GameObject.Name == "ChanceText" && l.GameObject.ActiveInHierarchy).Select(l => l.Text).ToArray();

    [Fact]
    public void Play_loads_the_chosen_level_and_a_new_player_gets_the_starting_deck()
    {
        var run = StartReady();

        OpenDetailsAndPlay(run, 0);
        // Waits for any scene other than home, so a wrong level fails at the name check below
        // instead of in the wait.
        run.RunUntil(() => run.Driver.Runtime.Scenes.Active.Name != GameScenes.Home);

        Assert.Equal(GameScenes.LevelScene(0), run.Driver.Runtime.Scenes.Active.Name);
        Assert.Equal(0, GameProgress.levelSelected);
        // The last slot of each deck stays locked until its permanent upgrade is bought.
        Assert.Equal(new[] { 0, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { 0, 1, -2 }, GameProgress.charmsDeck);
        Assert.True(ItemsPool.towers[0].paid);
    }

    [Fact]
    public void Too_few_cards_keep_the_player_home_with_the_deck_message()
    {
        var run = StartReady();
        // With a tower owned and equipped, the profile no longer counts as a new player's: Play
        // hands out no starting deck and the deck check refuses what is there.
        ComeHome(run, () => { GameProgress.towersDeck[0] = 0; ItemsPool.towers[0].paid = true; });

        OpenDetailsAndPlay(run, 0);
        run.Driver.Advance(0.5f);

        Assert.Equal("Equip more cards on your deck!", run.MessageShown);
        // -1 means that no level is chosen, so the refused Play left no selection behind.
        Assert.Equal(-1, GameProgress.levelSelected);
        Assert.Equal(GameScenes.Home, run.Driver.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void Coming_home_from_a_level_saves_reloads_and_shows_the_new_stars()
    {
        var run = StartReady();
        OpenDetailsAndPlay(run, 0);
        run.RunUntil(() => run.Driver.Runtime.Scenes.Active.Name == GameScenes.LevelScene(0));
        // Writes the results straight into the profile in place of a fought battle; the way home
        // below is the menu's own.
        GameProgress.punctuations[0] = 3;
        GameProgress.levels[0] = 2;
        GameProgress.lastLevelPlayed = 0;

        run.Driver.Object("Manager").GetComponent<GuiMenu>()!.loadHomescreen(GameScenes.Home);
        run.RunUntil(() => run.Driver.Runtime.Scenes.Active.Name == GameScenes.Home);
        Assert.Equal(-1, GameProgress.levelSelected);
        // One frame into the new home scene the save is still pending and the loading screen
        // covers the map; both checks must come before the wait for readiness.
        run.Driver.Frame();
        Assert.True(Shown(run, "LoadingScreen"));
        Assert.True(GameProgress.saveFlag);
        run.RunUntilReady();
        run.Driver.Advance(0.5f);

        Assert.False(Shown(run, "LoadingScreen"));
        // Reads the server's copy, which shows that the stars were really saved and not just kept
        // in memory.
        var stored = HomeRun.Stored(_server.Address, GameProgress.authToken!)!;
        Assert.Equal(3, (int)stored["savedPunctuations"]![0]!);
        Assert.Equal("3", run.Driver.TextOf("TotalStars"));
        Assert.True(Shown(run, "LevelButton1"));
        Assert.Equal(3, WonStars(run, "Level0").Count(won => won));
    }

    /// <summary>How many shown pictures of a window slot reach into the screen.</summary>
    static int OnScreen(GameObject slot)
    {
        int on = 0;
        foreach (var g in slot.GetComponentsInChildren<Graphic>())
        {
            if (!g.GameObject.ActiveInHierarchy) continue;
            var r = g.GameObject.RectTransform!.ScreenRect;
            // The comparisons are strict, so a picture that only touches an edge, such as one
            // whose XMax is 0, does not count as on the screen.
            if (r.XMax > 0 && r.X < Screen.Width && r.YMax > 0 && r.Y < Screen.Height) on++;
        }
        return on;
    }

    /// <summary>A closed window leaves no edge of itself on the map (the deck's backdrop once showed as a strip on the left).</summary>
    [Fact]
    public void Closed_windows_leave_nothing_on_the_screen_also_after_the_deck_was_opened_and_closed()
    {
        var run = StartReady();
        var menu = run.Driver.Object("Manager").GetComponent<GuiMenu>()!;
        var slots = run.Driver.Object("DeckWindow").Transform.Parent!;
        void AssertClosed()
        {
            // Child 0 is left out, and the name test below picks the window slots among the
            // remaining children.
            for (int i = 1; i < slots.ChildCount; i++)
            {
                var slot = slots.GetChild(i).GameObject;
                if (slot.Name.StartsWith("Window", StringComparison.Ordinal) || slot.Name.EndsWith("Window", StringComparison.Ordinal))
                    Assert.True(OnScreen(slot) == 0, $"{slot.Name} shows on the map");
            }
        }
        AssertClosed();
        menu.windowOpen(HomeWindows.Deck);
        run.Driver.Advance(1f);
        // Shows that OnScreen does notice an open window, without which the zero counts would
        // prove nothing.
        Assert.True(OnScreen(run.Driver.Object("DeckWindow")) > 0);
        // The same call closes the window when it is already open.
        menu.windowOpen(HomeWindows.Deck);
        run.Driver.Advance(1f);
        AssertClosed();
    }
}
