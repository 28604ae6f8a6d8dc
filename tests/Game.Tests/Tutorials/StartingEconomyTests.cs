/*
 * Checks the gold, items and decks a new player receives by playing the home tutorials through
 * HomeRun and reading the static GameProgress and ItemsPool. The constructor resets the program
 * before each test, and ComeHome applies a lambda to the profile on the way back to the home
 * screen. Next passes one tutorial page, and the tests repeat it while the button is shown, so
 * they do not depend on the number of pages.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>What a new player is given: the starting kit and the tutorials' gold, each once, and never gold below zero.</summary>
public sealed class StartingEconomyTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("economy");

    public StartingEconomyTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not turn a
        // passed test into a failed one.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    static void Next(HomeRun run)
    {
        run.CloseMessage();
        run.Driver.Tap("TutorialNext");
        run.Driver.Advance(0.2f);
    }

    [Fact]
    public void The_first_tutorial_tops_the_gold_up_for_an_untouched_profile_only()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        Assert.Equal(750, GameProgress.gold);
        while (run.Driver.IsShown("TutorialNext")) Next(run);
        // The pages have been walked to their end, so the profile now holds the first potion and
        // no longer counts as untouched.
        Assert.Equal(1, ItemsPool.passives[0].paid);

        run.ComeHome(() => GameProgress.gold = 120);
        // The second return changes nothing in the profile, so a top-up that came one visit late
        // would show in the gold below.
        run.ComeHome(() => { });

        Assert.Equal(120, GameProgress.gold);
        // The tutorial is open again, so the 120 gold survived a visit on which its pages were
        // shown, not one on which they were skipped.
        Assert.True(run.Driver.IsShown("TutorialNext"));
    }

    [Fact]
    public void The_alchemy_tutorial_buys_only_what_the_gold_covers_so_the_gold_never_goes_below_zero()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = true;
            GameProgress.gold = 100;
            // None of the recipe's stones owned: they cost 60 + 70 + 250 after the recipe's 50.
            foreach (int stone in Tutorial3.RecipeStones) ItemsPool.materials[stone].paid = 0;
        });
        Assert.Equal(Tutorial3.StartingGold, GameProgress.gold);

        int lowest = GameProgress.gold;
        // Ten steps are more than the lesson needs. The cap ends the loop if a page refuses to
        // pass, and the ended flag checked below then fails the test.
        for (int i = 0; i < 10 && run.Driver.IsShown("TutorialNext"); i++)
        {
            Next(run);
            // Sampled after every step, because a dip below zero could be hidden by a later gain.
            lowest = Math.Min(lowest, GameProgress.gold);
        }

        Assert.True(GameProgress.thirdTutorialEnded);
        Assert.True(lowest >= 0, $"the gold went down to {lowest}");
        // The 203 gold left after the recipe and the first two stones does not cover the third stone.
        Assert.Equal(Tutorial3.StartingGold - 50 - 60 - 70, GameProgress.gold);
        // The two bought stones went into the potion and the third was never bought, as 250 is
        // more than the 203 left. The lesson still hands over the potion, so a short purse does
        // not block it.
        Assert.Equal(new[] { 0, 0, 0 }, Tutorial3.RecipeStones.Select(s => ItemsPool.materials[s].paid));
        Assert.Equal(1, ItemsPool.passives[Tutorial3.RecipePotion].paid);
    }

    [Fact]
    public void An_empty_deck_with_its_slots_bought_is_filled_with_the_free_starting_cards_only()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        run.ComeHome(() =>
        {
            GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
            ItemsPool.upgrades[0].paid = ItemsPool.upgrades[1].paid = true;
            GameProgress.towersDeck = new[] { -1, -1 };
            GameProgress.charmsDeck = new[] { -1, -1, -1 };
        });
        // Coming home leaves the empty decks alone. This pins the filling to the taps that follow.
        Assert.Equal(new[] { -1, -1 }, GameProgress.towersDeck);
        Assert.Equal(new[] { -1, -1, -1 }, GameProgress.charmsDeck);

        run.Driver.Tap("LevelButton0");
        run.Driver.Advance(0.6f);
        run.Driver.Tap("PlayButton");
        run.Driver.Advance(0.3f);

        // Tower 0 takes the first slot and charms 0 and 1 take theirs. The last slot of each deck
        // stays at -1, because there is no further free card to put in it.
        Assert.Equal(new[] { 0, -1 }, GameProgress.towersDeck);
        Assert.Equal(new[] { 0, 1, -1 }, GameProgress.charmsDeck);
        // Filling the decks may mark only the cards it places as owned: one tower of four, and two
        // charms.
        Assert.Equal(new[] { true, false, false, false }, ItemsPool.towers.Select(t => t.paid));
        Assert.Equal(2, ItemsPool.touchCharms.Count(c => c.paid));
    }
}
