/*
 * Drives the game through a test driver against a real test server, then compares the static
 * profile in GameProgress and ItemsPool with the copy the server holds. The tests start the game
 * at home; Equipped stores a known profile where one is needed, and Play enters a level before the
 * exit or deck is checked. Because the profile is static, the constructor calls
 * HomeRun.FreshProgram, and the repair test calls it again between its two starts so that the
 * second one has to load from the server.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>What a level changes reaches the server whichever way the player leaves it, and a bad stored profile still plays.</summary>
public sealed class LevelExitTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    /// <summary>
    /// The device identity is kept in this folder, so two starts on the same folder are the same
    /// player to the server.
    /// </summary>
    readonly string _data = ServerFixture.TempFolder("exit");

    public LevelExitTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    string Scene(HomeRun run) => run.Driver.Runtime.Scenes.Active.Name;

    /// <summary>
    /// Leaves the level running with its opening dialogue closed. The wait for the scene must come
    /// before the dialogue loop, which would otherwise look for the button at home and end at once.
    /// The loop stops after ten pages, so a dialogue that won't close can't hang the test.
    /// </summary>
    void Play(HomeRun run, int level)
    {
        run.Driver.Tap("LevelButton" + level);
        run.Driver.Advance(0.6f);
        run.Driver.Tap("PlayButton");
        run.RunUntil(() => Scene(run) == GameScenes.LevelScene(level));
        run.Driver.Frames(2);
        for (int i = 0; i < 10 && run.Driver.IsShown("DialogNextButton"); i++)
        {
            run.Driver.Tap("DialogNextButton");
            run.Driver.Frame();
        }
    }

    /// <summary>A player past the tutorials with two potions and the starting cards equipped, stored on the server.</summary>
    static void Equipped(HomeRun run)
    {
        // With these flags set, no tutorial stands between the test and the level's buttons.
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
        ItemsPool.passives[0].paid = 2;
        ItemsPool.towers[0].paid = ItemsPool.touchCharms[0].paid = ItemsPool.touchCharms[1].paid = true;
        // A deck holds card indices, with -2 for a locked slot; the indices used here are those of
        // the cards marked as paid just above.
        GameProgress.towersDeck = new[] { 0, -2 };
        GameProgress.charmsDeck = new[] { 0, 1, -2 };
        GameProgress.save();
        // saveFlag stays up while a save is under way, so the level is entered only after the
        // server has this profile.
        run.RunUntil(() => !GameProgress.saveFlag);
    }

    /// <summary>
    /// Each way out must store the same result: the default 750 gold plus a drop of 25 gives 775,
    /// and two potions less one drunk gives 1.
    /// </summary>
    [Theory]
    [InlineData("home")]
    [InlineData("restart, then home")]
    [InlineData("closing the window")]
    public void Gold_picked_up_and_potions_drunk_in_the_first_level_of_a_run_are_saved(string way)
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        Equipped(run);
        Play(run, 0);
        var driver = run.Driver;

        driver.Tap("PotionBagButton");
        driver.Frame();
        driver.Tap(ItemsPool.passives[0].name);
        driver.Frame();
        Assert.Equal(1, ItemsPool.passives[0].paid);
        var drop = new GameObject("drop") { Tag = "Drop" };
        // The drop sits at the world point under the middle of the screen, so the later tap at
        // that same point hits its collider.
        var camera = driver.ScreenToWorld(new Vector2(driver.Runtime.Screen.Width / 2f, driver.Runtime.Screen.Height / 2f));
        drop.Transform.Position = new Vector3(camera, 0f);
        drop.AddComponent<BoxCollider2D>().Size = new Vector2(0.6f, 0.6f);
        var gold = drop.AddComponent<DropBehaviour>();
        gold.dropType = DropManager.DropType.gold;
        gold.gold = 25;
        driver.Frame();
        driver.TapWorld(camera);
        Assert.Equal(775, GameProgress.gold);

        if (way == "closing the window")
        {
            var request = GameProgress.saveOnExit();
            Assert.NotNull(request);
            Assert.False(request!.Wait().IsError);
        }
        else
        {
            // The restart comes before any return home, so the gold and the used potion have to
            // outlive a reload of the level.
            if (way.StartsWith("restart"))
            {
                driver.Tap("RestartButton");
                run.RunUntil(() => driver.IsShown("StartButton"));
                driver.Frames(2);
            }
            driver.Tap("HomeButton");
            driver.Tap("LeaveButton");
            run.RunUntil(() => Scene(run) == GameScenes.Home);
            run.Driver.Frame();
            run.RunUntilReady();
            Assert.Equal(775, GameProgress.gold);
            Assert.Equal(1, ItemsPool.passives[0].paid);
        }

        // Reads the server's own copy, since the statics would show 775 even if nothing had been
        // sent.
        var stored = HomeRun.Stored(_server.Address, GameProgress.authToken!)!;
        Assert.Equal(775, (int)stored["savedGold"]!);
        Assert.Equal(1, (int)stored["savedPassivesPaid"]![0]!);
    }

    [Fact]
    public void Going_home_through_the_top_button_shows_the_loading_window()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        Equipped(run);
        Play(run, 0);

        run.Driver.Tap("HomeButton");
        Assert.True(run.Driver.IsShown("LeaveAsk"));
        run.Driver.Tap("LeaveButton");

        // The level must still be the active scene here: the window covers the time between the
        // tap and the arrival of the home scene.
        Assert.Equal(GameScenes.LevelScene(0), Scene(run));
        Assert.True(run.Driver.IsShown("HomeLoadingWindow"));
        Assert.Equal(LevelLoadingUi.LoadingText, run.Driver.TextOf("HomeLoadingWindow"));
    }

    [Fact]
    public void A_stored_profile_with_codes_and_counts_outside_the_catalogue_is_repaired_and_its_levels_open()
    {
        var first = HomeRun.StartReady(_server.Address, _data);
        // Taken before FreshProgram, because the token both finds the stored body and authorises
        // the PUT that replaces it.
        var device = GameProgress.authToken!;
        var body = HomeRun.Stored(_server.Address, device)!;
        body["savedTowersDeck"] = new JsonArray(99, -2);
        body["savedCharmsDeck"] = new JsonArray(0, 40, -2);
        // Negative gold and counts no longer pass the server's checks; the loader's own repair of
        // them is covered by BadStoredProfileTests. Codes the catalogue lacks are well-formed numbers.
        body["savedPunctuations"]![0] = 2; // won, with the tutorial flags left unset below
        body["savedFirstTutorialEnded"] = false;
        body["savedSecondTutorialEnded"] = false;
        body["savedThirdTutorialEnded"] = true;
        var put = Http.Put(_server.Address + "/save", body.ToJsonString(),
            new Dictionary<string, string> { ["Content-Type"] = "application/json", ["Authorization"] = device }).Wait();
        // The server has to accept the unknown codes, or the second start would load a sound
        // profile and prove nothing about the repair.
        Assert.False(put.IsError, put.Error);

        HomeRun.FreshProgram();
        var run = HomeRun.StartReady(_server.Address, _data);

        // Only the unknown codes become -1, an empty slot: 99 and 40 are replaced, while card 0
        // and the locked -2 stay in place.
        Assert.Equal(new[] { -1, -2 }, GameProgress.towersDeck);
        Assert.Equal(new[] { 0, -1, -2 }, GameProgress.charmsDeck);
        Assert.True(GameProgress.gold >= 0, $"gold {GameProgress.gold}");
        Assert.InRange(GameProgress.punctuations[0], 0, 3);
        Assert.True(ItemsPool.passives[0].paid >= 0);
        // Both flags were stored as false; the win recorded for level 0 is what turns them on.
        Assert.True(GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded);
        Assert.Contains(Log.RecentLines(), line => line.Contains("TowersDeck[0] holds card 99"));
        Assert.Contains(Log.RecentLines(), line => line.Contains("CharmsDeck[1] holds card 40"));

        // The repaired slot must also work in play: code -1 gives the level a card named "Empty"
        // instead of a failed lookup of card 99.
        Play(run, 0);
        Assert.Equal("Empty", run.Driver.Manager().GetComponent<GameStats>()!.towerCards[0]!.Name);
    }
}
