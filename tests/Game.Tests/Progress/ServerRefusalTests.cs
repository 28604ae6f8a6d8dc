/*
 * Plays the game through HomeRun against two kinds of server: the one of ServerFixture where a
 * test needs profiles and tokens that are really stored, and a scripted FakeServer where it needs
 * a refusal or a silence on demand. Each test starts a run on its own folder, acts through the
 * driver, and runs on until an awaited text, flag or log line appears. What it then compares is
 * the game's static state, the message shown and what the server holds. Because that state is
 * static, the constructor resets it before a test starts its run.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Text;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Progress.Account;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>
/// What the game does when the progress server refuses for now (busy, too many attempts), when a
/// save was overtaken by another device, and on logout.
/// </summary>
public sealed class ServerRefusalTests : IClassFixture<ServerFixture>, IDisposable
{
    const string Password = "s3cret-Pass";
    readonly ServerFixture _server;
    readonly List<string> _folders = new();

    public ServerRefusalTests(ServerFixture server)
    {
        _server = server;
        // xUnit builds a new instance of the class for each test, so both resets run before every
        // one of them.
        HomeRun.FreshProgram();
        AuthenticationRestart.Reset();
    }

    public void Dispose()
    {
        // Only an IOException is swallowed: a folder that is still in use is left behind instead
        // of failing a test that has passed.
        foreach (var folder in _folders)
            try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    string NewFolder()
    {
        var folder = ServerFixture.TempFolder("refusal");
        _folders.Add(folder);
        return folder;
    }

    static string Text(HomeRun run, string label) => run.Driver.Object(label).GetComponent<Label>()!.Text;

    static void Fill(HomeRun run, string field, string text)
    {
        // Type names no field, so the tap has to come first to choose where the text goes.
        run.Driver.Tap(field);
        run.Driver.Type(text);
    }

    [Fact]
    public void A_save_overtaken_by_another_device_is_refused_and_the_newer_profile_is_loaded()
    {
        var run = HomeRun.StartReady(_server.Address, NewFolder());
        var device = run.Driver.Runtime.Platform.DeviceUniqueIdentifier;
        // The other device is played by hand: the profile this run has stored is read back, one
        // value is changed, and it is put under the same identity. The server's copy is then newer
        // than the one the run loaded.
        var other = HomeRun.Stored(_server.Address, device)!;
        other["savedGold"] = 4321;
        var put = Http.Put(_server.Address + "/save", other.ToJsonString(),
            new Dictionary<string, string> { ["Content-Type"] = "application/json", ["Authorization"] = device }).Wait();
        Assert.False(put.IsError, put.Error);

        // The run comes home with 50 gold, which it tries to save. Finding 4321 both in the game
        // and on the server afterwards shows that the 50 was neither stored nor kept.
        run.ComeHome(() => GameProgress.gold = 50);

        Assert.Equal(ServerAnswers.ChangedElsewhereText, run.MessageShown);
        Assert.Equal(4321, GameProgress.gold);
        Assert.Equal(4321, (int)HomeRun.Stored(_server.Address, device)!["savedGold"]!);
        Assert.NotEqual(0f, Time.TimeScale);
    }

    [Fact]
    public void Logout_revokes_the_account_token_on_the_server()
    {
        var folder = NewFolder();
        var run = HomeRun.StartReady(_server.Address, folder);
        run.Driver.Tap("AccountButton");
        run.Driver.Advance(0.5f);
        // The name is "p" and nine hex digits of a new Guid, cut to ten characters before the
        // domain is added, so accounts registered on the shared server do not collide.
        Fill(run, "RegisterUsername", $"p{Guid.NewGuid():N}"[..10] + "@mail.org");
        Fill(run, "RegisterPass1", Password);
        Fill(run, "RegisterPass2", Password);
        run.Driver.Tap("RegisterButton");
        run.RunUntil(() => Text(run, "RegisterMessage") == Authentication.RegisteredText);
        // The save after registering has to be through before the program is restarted, and the
        // token has to be noted while this session still holds it.
        run.RunUntil(() => !GameProgress.saveFlag);
        var token = GameProgress.authToken!;
        HomeRun.FreshProgram();
        // Starting again on the same folder lets the second run find the account from its files,
        // so the logout is that of a returning player.
        run = HomeRun.StartReady(_server.Address, folder);
        run.Driver.Tap("AccountButton");
        run.Driver.Advance(0.5f);

        run.Driver.Tap("LogoutButton");
        run.RunUntil(() => Log.RecentLines().Any(l => l.Contains("token revoked on the server")), 5);

        // The old token is tried directly, past the game: 401 proves that the server itself has
        // dropped it, not just the client.
        var load = Http.Get(_server.Address + "/load", new Dictionary<string, string> { ["Authorization"] = token }).Wait();
        Assert.Equal(401, load.StatusCode);
    }

    [Fact]
    public void Logout_goes_on_when_the_server_does_not_answer_within_three_seconds()
    {
        // The null leaves the "/logout" request open without a reply, so the client's own time
        // limit has to end the wait.
        using var fake = new FakeServer(path => path == "/logout" ? null : Reply(200, "{\"code\":404}"));
        var run = HomeRun.StartReady(fake.Address, NewFolder());
        // No login takes place here, so the token is planted both on disk and in memory, as a
        // signed-in player would have it.
        AuthenticationTokenFile.Write("silent@mail.org", "token-that-the-server-never-confirms");
        GameProgress.authToken = "token-that-the-server-never-confirms";
        var clock = System.Diagnostics.Stopwatch.StartNew();

        run.Driver.Object("Manager").GetComponent<Authentication>()!.logoutBtn();
        run.RunUntil(() => Log.RecentLines().Any(l => l.Contains("did not confirm the logout")), 10);

        // The lower bound shows that the game did wait for the server, the upper one that it gave
        // up; the slack around three seconds allows for slow machines.
        Assert.InRange(clock.Elapsed.TotalSeconds, 2.5, 6);
        Assert.False(File.Exists(ProfileFiles.TokenPath));
        Assert.Contains("/logout", fake.Paths);
    }

    [Fact]
    public void A_busy_server_is_waited_out_without_freezing_the_game()
    {
        // The guard in the first arm counts every "/load", matched or not. The first makes it 1
        // and gets the 503; the second makes it 2, fails the guard and falls to the next arm, so
        // the final value is the number of loads.
        var loads = 0;
        using var fake = new FakeServer(path => path switch
        {
            "/load" when Interlocked.Increment(ref loads) == 1 => Reply(503, "{\"error\":\"storage unavailable\",\"retryAfter\":1}"),
            "/load" => Reply(200, "{\"code\":404}"),
            _ => Reply(200, "{\"code\":200,\"version\":1}"),
        });
        // Start is used instead of StartReady because the first load is refused, and the message
        // has to be seen before the profile is ready.
        var run = HomeRun.Start(fake.Address, NewFolder());

        run.RunUntil(() => run.MessageShown != null);
        Assert.Equal("The server is busy, please try again in 1 s", run.MessageShown);
        Assert.NotEqual(0f, Time.TimeScale);
        run.RunUntilReady();
        Assert.Equal(2, loads);
    }

    [Fact]
    public void Too_many_login_attempts_show_the_wait_in_the_form_and_do_not_freeze_the_game()
    {
        using var fake = new FakeServer(path => path switch
        {
            "/login" => Reply(429, "{\"error\":\"too many requests\",\"retryAfter\":42}"),
            "/load" => Reply(200, "{\"code\":404}"),
            _ => Reply(200, "{\"code\":200,\"version\":1}"),
        });
        var run = HomeRun.StartReady(fake.Address, NewFolder());
        run.Driver.Tap("AccountButton");
        run.Driver.Advance(0.5f);
        run.Driver.Tap("ToLoginButton");
        Fill(run, "LogUsername", "owner@mail.org");
        Fill(run, "LogPass", Password);

        run.Driver.Tap("LoginButton");
        run.RunUntil(() => Text(run, "LogMessage").Length > 0);

        Assert.Equal("Too many attempts, please wait 42 s", Text(run, "LogMessage"));
        Assert.NotEqual(0f, Time.TimeScale);
        // The refusal belongs in the login form alone, so the general message window must have
        // stayed empty.
        Assert.Null(run.MessageShown);
    }

    static (int Status, string Body)? Reply(int status, string body) => (status, body);

    /// <summary>A plain HTTP server on loopback answering each path as told; a null answer is never sent.</summary>
    sealed class FakeServer : IDisposable
    {
        readonly HttpListener _listener = new();
        readonly Func<string, (int Status, string Body)?> _answer;
        public ConcurrentQueue<string> Paths { get; } = new();
        public string Address { get; }

        public FakeServer(Func<string, (int Status, string Body)?> answer)
        {
            _answer = answer;
            Address = $"http://127.0.0.1:{FreePort.Next()}";
            _listener.Prefixes.Add(Address + "/");
            _listener.Start();
            // The loop is started without being awaited, after the answer function and the
            // listener are in place, since it uses both.
            _ = ServeAsync();
        }

        async Task ServeAsync()
        {
            // Closing the listener in Dispose makes the pending GetContextAsync throw, and that is
            // how the endless loop ends.
            try
            {
                while (true)
                {
                    var context = await _listener.GetContextAsync();
                    var path = context.Request.Url!.AbsolutePath;
                    // The path is noted before the answer is looked up, so a request that is never
                    // answered still shows in Paths.
                    Paths.Enqueue(path);
                    if (_answer(path) is not { } reply) continue;
                    context.Response.StatusCode = reply.Status;
                    var bytes = Encoding.UTF8.GetBytes(reply.Body);
                    await context.Response.OutputStream.WriteAsync(bytes);
                    context.Response.Close();
                }
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
            }
        }

        public void Dispose() => _listener.Close();
    }
}
