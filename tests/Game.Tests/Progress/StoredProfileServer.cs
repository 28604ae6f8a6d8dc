using System.Net;
using Stonewatch.Engine;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// Stands in for the progress server with one stored answer: "/load" gets <see cref="LoadBody"/>,
/// "/save" is counted and acknowledged, anything else fails with 503. Installed as the HTTP handler
/// until disposed.
/// </summary>
public sealed class StoredProfileServer : HttpMessageHandler
{
    public const string Address = "http://profile.test";

    int _saves;

    public string LoadBody { get; set; }
    public int Saves => Volatile.Read(ref _saves);

    public StoredProfileServer(string loadBody)
    {
        LoadBody = loadBody;
        Http.Handler = this;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var path = request.RequestUri?.AbsolutePath;
        if (path == "/load") return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(LoadBody) };
        if (path == "/save")
        {
            if (request.Content != null) await request.Content.ReadAsStringAsync(cancellationToken);
            Interlocked.Increment(ref _saves);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"code\":200}") };
        }
        return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing && Http.Handler == this) Http.Handler = null;
        base.Dispose(disposing);
    }
}
