using System.Net;
using Stonewatch.Engine;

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
