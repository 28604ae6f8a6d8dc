using System.Net;
using System.Text;

namespace Stonewatch.Bench;

/// <summary>
/// Stands in for the progress server inside the process, so no request of the benchmark can fail
/// and stop time: "/load" answers with a player who has finished the tutorials (so the home
/// screen stays on its map), "/save" that the profile was kept, "/day" a day number. Any other request stays unanswered (it neither succeeds nor fails).
/// </summary>
sealed class OfflineServer : HttpMessageHandler
{
    public const string Address = "http://offline.invalid";
    int _requests;

    public int Requests => _requests;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref _requests);
        string? body = request.RequestUri?.AbsolutePath switch
        {
            "/load" => "{\"code\":200,\"result\":{\"savedFirstTutorialEnded\":true,\"savedSecondTutorialEnded\":true,\"savedThirdTutorialEnded\":true,\"savedGold\":5000}}",
            "/save" => "{\"code\":200}",
            "/day" => "20000",
            _ => null,
        };
        if (body == null) return new TaskCompletionSource<HttpResponseMessage>().Task;
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") });
    }
}
