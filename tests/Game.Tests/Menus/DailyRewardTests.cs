/*
 * Plays the daily calendar against a fake day server and checks three linked values in
 * GameProgress: the current card, whether it was taken, and the last day stamped. A test sets
 * these first, enters the scene and waits for the day answer, since that answer decides whether
 * the calendar steps. Collecting pays at once and sends another day request, whose answer stamps
 * the day and asks for a save. RunUntilAnswered takes the total number of requests since the
 * server was created, so the number grows across collections and repeated entries.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The daily reward calendar: the server day moves it on, the current card is collected once.</summary>
public sealed class DailyRewardTests : IDisposable
{
    /// <summary>
    /// This initializer runs before the constructor body, so the fake server is already the HTTP
    /// handler when the program state is reset.
    /// </summary>
    readonly DailyRewardDayServer _server = new("20");

    public DailyRewardTests()
    {
        HomeRun.FreshProgram();
        // Day 19 is one before the server's default answer, so an entry sees a new day unless the
        // test changes either value.
        GameProgress.lastDayPlayed = 19;
    }

    /// <summary>
    /// Disposing the server also takes it out of the static HTTP handler, so later tests do not
    /// reach it.
    /// </summary>
    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A day is new when it is above the last one played, or at least seven below it when the last
    /// one is a possible day of the year: from 20, day 13 steps and day 14 does not, while from 400
    /// nothing steps. The next card is the current one plus one, going from 13 back to 0, and
    /// negative values lead to card 0.
    /// </summary>
    [Theory]
    [InlineData(-3, 19, "20", 0)] // a new profile's calendar starts at the first card
    [InlineData(-2, 19, "20", 0)]
    [InlineData(-1, 19, "20", 0)]
    [InlineData(4, 19, "300", 5)] // any later day is new
    [InlineData(4, 20, "20", 4)] // the same day
    [InlineData(4, 25, "20", 4)] // an earlier day
    [InlineData(4, 19, null, 4)] // no answer
    [InlineData(4, 19, "soon", 4)] // an answer that is no day
    [InlineData(12, 19, "20", 13)]
    [InlineData(13, 19, "20", 0)] // after the last card comes the first
    [InlineData(4, 365, "1", 5)] // 31 December, then 1 January
    [InlineData(4, 366, "1", 5)] // 31 December of a leap year, then 1 January
    [InlineData(4, 360, "2", 5)] // a few days away over the turn of the year
    [InlineData(4, 20, "13", 5)] // seven days below: the year has turned
    [InlineData(4, 20, "14", 4)] // less than seven below: an earlier day
    [InlineData(4, 400, "1", 4)] // no day of the year to turn from
    public void The_server_day_moves_the_calendar_on_once_per_new_day(int current, int lastDayPlayed, string? answer, int expected)
    {
        GameProgress.lastRewardGiven = current;
        // The current card must count as taken, since an uncollected one would hold the calendar
        // in place whatever the day.
        GameProgress.rewardTaken = true;
        GameProgress.lastDayPlayed = lastDayPlayed;
        _server.Answer = answer;

        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);

        Assert.Equal(expected, GameProgress.lastRewardGiven);
        // A step clears the taken mark for the new card, so the mark survives only where the
        // calendar did not move.
        Assert.Equal(expected == current, GameProgress.rewardTaken);
        Assert.Equal(expected >= 0 && expected != current, scene.CanPress(Math.Max(0, expected)));
        // Stepping alone asks for no save; that comes with the stamp after a collection.
        Assert.False(GameProgress.saveFlag);
    }

    [Fact]
    public void A_new_profile_takes_the_first_card_on_its_first_entry_and_keeps_it_taken_that_day()
    {
        GameProgress.lastDayPlayed = 0;
        int gold = GameProgress.gold;
        var first = DailyRewardScene.Enter();
        // Before the server has answered, the first card cannot be pressed.
        Assert.False(first.CanPress(0));
        first.RunUntilAnswered(_server, 1);
        Assert.True(first.CanPress(0));
        Assert.False(first.Shows(0, c => c.Locked));

        first.Driver.Tap("RewardCard0");
        first.Driver.Tap("CollectRewardButton");
        // The second request belongs to the collection; its answer moves the last day played from
        // 0 to 20.
        first.RunUntilAnswered(_server, 2);
        Assert.Equal(gold + DailyRewardScene.Reward(0).quantity, GameProgress.gold);
        Assert.Equal(20, GameProgress.lastDayPlayed);

        var again = DailyRewardScene.Enter();
        // The third request comes from the new entry. Its day equals the stamped one, so the
        // calendar stays on card 0.
        again.RunUntilAnswered(_server, 3);
        Assert.Equal(0, GameProgress.lastRewardGiven);
        Assert.True(again.Shows(0, c => c.Collected));
        Assert.False(again.CanPress(0));
    }

    [Fact]
    public void A_card_left_uncollected_stays_today_s_gift_at_every_entry_and_on_a_later_day()
    {
        GameProgress.lastRewardGiven = 4;
        // The untaken card is what blocks the step: days 20 and 21 are both later than 19, yet
        // card 4 stays current and card 5 closed.
        GameProgress.rewardTaken = false;
        GameProgress.lastDayPlayed = 19;
        int entry = 0;
        foreach (var day in new[] { "20", "20", "21" })
        {
            _server.Answer = day;
            var scene = DailyRewardScene.Enter();
            // Each entry sends one request, and the server's count runs on across the three
            // scenes.
            scene.RunUntilAnswered(_server, ++entry);
            Assert.Equal(4, GameProgress.lastRewardGiven);
            Assert.True(scene.CanPress(4));
            Assert.False(scene.Shows(4, c => c.Collected));
            Assert.False(scene.CanPress(5));
        }
    }

    /// <summary>
    /// The first three cards cover the three reward types: gold, a potion and a stone.
    /// </summary>
    public static TheoryData<int, string, string> Rewards => new()
    {
        { 0, "Gold", "10 coins of gold" },
        { 1, "Potion Two", "Heals a little." },
        { 2, "Stone Seven", "A rare stone." },
    };

    [Theory]
    [MemberData(nameof(Rewards))]
    public void Collecting_the_current_card_pays_its_reward_and_stamps_the_day(int card, string name, string description)
    {
        ItemsPool.passives[2].name = "Potion Two";
        ItemsPool.passives[2].description = "Heals a little.";
        ItemsPool.materials[7].materialName = "Stone Seven";
        ItemsPool.materials[7].description = "A rare stone.";
        // The calendar starts one card earlier, so that the new day steps it onto the card under
        // test; for card 0 that means starting from -1.
        GameProgress.lastRewardGiven = card - 1;
        GameProgress.rewardTaken = true; // the card before was collected on an earlier day
        var (_, code, quantity) = DailyRewardScene.Reward(card);
        int gold = GameProgress.gold;
        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);

        scene.Driver.Tap("RewardCard" + card);
        Assert.Equal(name, scene.Driver.TextOf("RewardName"));
        Assert.Equal(description, scene.Driver.TextOf("RewardDescription"));
        Assert.Equal("x" + quantity, scene.Driver.TextOf("RewardQuantityText"));
        Assert.Equal(card == 2, scene.Driver.IsShown("RewardStat"));
        scene.Driver.Tap("CollectRewardButton");

        // Each store is checked for every card, so a reward paid to the wrong place is caught.
        // Card 1, for example, must add 3 to passive 2 and leave both gold and material 2 alone.
        Assert.Equal(card == 0 ? gold + quantity : gold, GameProgress.gold);
        Assert.Equal(card == 1 ? quantity : 0, ItemsPool.passives[code].paid);
        Assert.Equal(card == 2 ? quantity : 0, ItemsPool.materials[code].paid);
        Assert.False(scene.Driver.IsShown("RewardPreview"));
        Assert.True(scene.Shows(card, c => c.Collected));
        Assert.False(scene.CanPress(card));

        // The reward is already paid here; only the answer to the second request stamps day 20,
        // raises the save flag and clears rewardCollected.
        scene.RunUntilAnswered(_server, 2);
        Assert.Equal(20, GameProgress.lastDayPlayed);
        Assert.True(GameProgress.saveFlag);
        Assert.False(scene.Screen.rewardCollected);
        Assert.Equal(card, GameProgress.lastRewardGiven);
    }

    [Fact]
    public void The_window_built_alone_is_played_through_its_view_from_card_to_collection()
    {
        // Starting from card 1, the new day opens card 2, the stone; its label counts from one and
        // so reads day 3.
        GameProgress.lastRewardGiven = 1;
        GameProgress.rewardTaken = true;
        ItemsPool.materials[7].materialName = "Stone Seven";
        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);
        var card = scene.Parts(2);
        var preview = scene.View.Preview;
        Assert.Equal("day 3", card.Day!.Text);
        Assert.True(card.Badge!.ActiveSelf);
        Assert.True(scene.Parts(3).Locked!.ActiveSelf);

        scene.Driver.Tap(card.Button!);
        Assert.True(preview.Root.ActiveSelf);
        Assert.Equal("Stone Seven", preview.Name.Text);
        Assert.Equal("x2", preview.Quantity.Text);
        Assert.True(preview.Stat.ActiveSelf);

        scene.Driver.Tap(preview.Collect);
        Assert.False(preview.Root.ActiveSelf);
        Assert.Equal(2, ItemsPool.materials[7].paid);
        Assert.True(card.Collected!.ActiveSelf);
        Assert.False(card.Badge.ActiveSelf);
        Assert.False(card.Button!.Interactable);
    }

    [Fact]
    public void Entering_again_on_the_day_of_a_collection_keeps_the_card_collected()
    {
        GameProgress.lastRewardGiven = 4;
        GameProgress.rewardTaken = true;
        GameProgress.lastDayPlayed = 20;

        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);

        Assert.Equal(4, GameProgress.lastRewardGiven);
        Assert.True(scene.Shows(4, c => c.Collected));
        Assert.False(scene.Shows(4, c => c.Badge));
        Assert.True(scene.Shows(5, c => c.Locked));
        // Today's card is taken and the later ones are locked, so none of the 14 can be pressed.
        Assert.DoesNotContain(Enumerable.Range(0, 14), scene.CanPress);
    }

    [Fact]
    public void A_collection_made_while_the_day_is_unknown_is_stamped_by_the_next_answer()
    {
        GameProgress.lastRewardGiven = 3;
        GameProgress.rewardTaken = false;
        GameProgress.lastDayPlayed = 20;
        // A null answer makes the server reply with status 503, so both the entry and the
        // collection fail to learn the day.
        _server.Answer = null;
        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);

        scene.Driver.Tap("RewardCard3");
        scene.Driver.Tap("CollectRewardButton");
        scene.RunUntilAnswered(_server, 2);
        // One second is shorter than the retry pause, so the request count must still be 2, with
        // the old day kept and no save requested.
        scene.Driver.Advance(1f);
        Assert.Equal(2, _server.Answered);
        Assert.Equal(20, GameProgress.lastDayPlayed);
        Assert.False(GameProgress.saveFlag);

        _server.Answer = "21";
        // Once the pause has passed, the third request brings day 21. It stamps the waiting
        // collection instead of stepping the calendar, so card 3 stays current and taken.
        scene.Driver.Advance(DailyReward.RetryPause);
        scene.RunUntilAnswered(_server, 3);
        Assert.Equal(21, GameProgress.lastDayPlayed);
        Assert.True(GameProgress.saveFlag);
        Assert.Equal(3, GameProgress.lastRewardGiven);
        Assert.True(GameProgress.rewardTaken);
    }

    [Fact]
    public void Collect_without_a_card_chosen_only_hides_the_new_reward_mark()
    {
        GameProgress.thirdTutorialEnded = true;
        GameProgress.lastRewardGiven = 3;
        var scene = DailyRewardScene.Enter();
        scene.RunUntilAnswered(_server, 1);
        Assert.True(scene.Driver.IsShown("RewardWarning"));
        int gold = GameProgress.gold;

        // The method is called directly because no card has been tapped, so there is no chosen
        // reward to pay: gold stays the same and no collection is left waiting for a day.
        scene.Screen.collectReward();

        Assert.False(scene.Driver.IsShown("RewardWarning"));
        Assert.Equal(gold, GameProgress.gold);
        Assert.False(scene.Screen.rewardCollected);
        Assert.False(GameProgress.rewardTaken);
    }
}
