/*
 * Runs the home scene against a live server and checks that returning from a level moves the daily
 * calendar exactly one card. The test lets the first entry settle, writes a profile whose card was
 * collected the day before, waits for it to be saved, and only then comes home. The server comes
 * from a shared class fixture, while the data folder belongs to the single test.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The daily reward calendar against the real server when the player comes home from a level.</summary>
public sealed class DailyRewardReturnTests : IClassFixture<ServerFixture>, IDisposable
{
    readonly ServerFixture _server;
    readonly string _data = ServerFixture.TempFolder("daily");

    public DailyRewardReturnTests(ServerFixture server)
    {
        _server = server;
        HomeRun.FreshProgram();
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error is left behind rather than
        // failing the test.
        try { Directory.Delete(_data, true); } catch (IOException) { }
    }

    int ServerDay()
    {
        // The day is asked of the server itself, so the expected value does not depend on the
        // local clock or time zone.
        var request = Http.Get(_server.Address + "/day").Wait();
        Assert.False(request.IsError, request.Error);
        return int.Parse(request.Text.Trim());
    }

    [Fact]
    public void Coming_home_from_a_level_on_the_day_after_a_collection_steps_the_calendar_once_and_keeps_the_step()
    {
        var run = HomeRun.StartReady(_server.Address, _data);
        // The first entry of a new profile opens its first card once the day has come back.
        run.RunUntil(() => GameProgress.lastRewardGiven == 0);
        // These values are written only after the first entry has opened card 0; a day answer
        // arriving later could otherwise step the calendar from them too early.
        GameProgress.lastRewardGiven = 4;
        GameProgress.rewardTaken = true;
        GameProgress.lastDayPlayed = ServerDay() - 1;
        GameProgress.thirdTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.firstTutorialEnded = true;
        GameProgress.save();
        run.RunUntil(() => !GameProgress.saveFlag);

        run.ComeHome(() => { });
        run.RunUntil(() => GameProgress.lastRewardGiven == 5);
        // The wait above ends at the first step, so these extra frames give a second, unwanted
        // step to card 6 time to appear.
        for (int i = 0; i < 30; i++)
        {
            run.Driver.Frame();
            Thread.Sleep(2);
        }

        Assert.Equal(5, GameProgress.lastRewardGiven);
        Assert.False(GameProgress.rewardTaken);
        var card = run.Driver.Object("Manager").GetComponent<DailyReward>()!.emptyCards[5]!;
        Assert.True(card.GetComponent<Button>()!.Interactable);
    }
}
