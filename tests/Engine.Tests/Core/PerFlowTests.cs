/*
 * Checks that state kept per flow of control stays inside the flow that set it, first for a bare
 * PerFlow value, then for the log, the video ad and the HTTP settings built into the engine.
 * InAnotherFlow supplies a task that inherits nothing, and the tests compare what it reads with
 * what the calling flow reads. Answers given through Http.Trust are shared between flows until
 * Http.Forget, but a handler set by a flow itself goes before them.
 */
using System.Net;

namespace Stonewatch.Engine.Tests.Core;

/// <summary>What each flow of control keeps for itself: tests running side by side never see another's.</summary>
public class PerFlowTests
{
    sealed class Box
    {
        public int Number;
    }

    /// <summary>Runs <paramref name="work"/> in a flow of its own, which starts from nothing of this one.</summary>
    static Task<T> InAnotherFlow<T>(Func<T> work)
    {
        // Task.Run captures the execution context when it is called, so the suppression has to
        // cover only that call. It must be undone on the thread that began it, which is why the
        // task is returned and not awaited inside the using.
        using (ExecutionContext.SuppressFlow()) return Task.Run(work);
    }

    [Fact]
    public async Task A_flow_keeps_its_value_into_the_tasks_it_starts_and_another_flow_makes_its_own()
    {
        var perFlow = new PerFlow<Box>();
        perFlow.Value.Number = 7;

        Assert.Equal(7, await Task.Run(() => perFlow.Value.Number));
        Assert.Equal(0, await InAnotherFlow(() => perFlow.Value.Number));
        // Peek makes no box, so a fresh flow gives null here, where Value gives a new box holding
        // 0.
        Assert.Null(await InAnotherFlow(() => perFlow.Peek()));
        Assert.Equal(7, perFlow.Value.Number);
    }

    [Fact]
    public async Task The_log_lines_the_video_ad_and_the_http_settings_of_another_flow_are_not_seen()
    {
        Log.ClearRecent();
        var ad = new DesktopRewardedVideoAd();
        RewardedVideoAd.Instance = ad;
        Http.Timeout = TimeSpan.FromSeconds(3);
        Log.Info("this flow");

        var (lines, otherAd, otherTimeout) = await InAnotherFlow(() =>
        {
            Log.Info("the other flow");
            return (Log.RecentLines(), RewardedVideoAd.Instance, Http.Timeout);
        });

        Assert.Equal(new[] { "the other flow" }, lines);
        Assert.NotSame(ad, otherAd);
        Assert.Equal(TimeSpan.FromSeconds(15), otherTimeout);
        Assert.Equal(new[] { "this flow" }, Log.RecentLines());
        Assert.Same(ad, RewardedVideoAd.Instance);
        Assert.Equal(TimeSpan.FromSeconds(3), Http.Timeout);
    }

    sealed class Answers(string text) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(text) });
    }

    [Fact]
    public async Task A_trusted_server_answers_every_flow_that_has_no_handler_of_its_own()
    {
        const string Address = "http://127.0.0.1:9/";
        Http.Trust(Address, new Answers("trusted"));
        try
        {
            Assert.Equal("trusted", await InAnotherFlow(() => Http.Get(Address + "day").Wait().Text));
            Assert.Equal("own", await InAnotherFlow(() =>
            {
                Http.Handler = new Answers("own");
                return Http.Get(Address + "day").Wait().Text;
            }));
        }
        finally
        {
            // The trusted answer reaches beyond this flow, so it is taken back even when an
            // assertion fails; otherwise later requests to this address would still get it.
            Http.Forget(Address);
        }
        Assert.True((await InAnotherFlow(() => Http.Get(Address + "day").Wait())).IsError);
    }
}
