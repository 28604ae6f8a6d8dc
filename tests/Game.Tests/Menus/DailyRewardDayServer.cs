using System.Net;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>
/// Stands in for the progress server's "/day": answers with <see cref="Answer"/> as bare text, or
/// fails with status 503 while <see cref="Answer"/> is null. Installed as the HTTP handler until disposed.
/// </summary>
public sealed class DailyRewardDayServer : HttpMessageHandler
{
    public const string Address = "http://day.test";

    int _answered;

    public string? Answer { get; set; }
    public int Answered => Volatile.Read(ref _answered);

    public DailyRewardDayServer(string? answer)
    {
        Answer = answer;
        GameConfig.serverAddress = Address;
        Http.Handler = this;
    }

    /// <summary>Steps frames until <paramref name="count"/> requests in all have been answered and the answer has been read.</summary>
    public void RunUntilAnswered(SceneDriver driver, int count)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Answered < count)
        {
            Assert.True(DateTime.UtcNow < deadline, "no day request answered in time");
            driver.Frame();
            Thread.Sleep(1);
        }
        for (int i = 0; i < 10; i++)
        {
            driver.Frame();
            Thread.Sleep(5);
        }
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var answer = request.RequestUri?.AbsolutePath == "/day" ? Answer : null;
        var response = answer == null
            ? new HttpResponseMessage(HttpStatusCode.ServiceUnavailable)
            : new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(answer) };
        Interlocked.Increment(ref _answered);
        return Task.FromResult(response);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && Http.Handler == this) Http.Handler = null;
        base.Dispose(disposing);
    }
}
