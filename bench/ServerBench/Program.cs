// Load generator for the progress server: 64 connections on loopback drive "/healthz" (the
// ceiling), "/load" and "/save" with 10 KB bodies for a few seconds each, on SQLite and, when a
// connection string is given (argument or STONEWATCH_TEST_PG), on PostgreSQL.
using System.Globalization;
using System.Net;
using Microsoft.Extensions.DependencyInjection;
using Stonewatch.Server;
using Stonewatch.Server.Credentials;
using Stonewatch.Server.Storage;
using Stonewatch.ServerBench;

// Used both as the client's cap on open connections and as the connection count passed to each
// LoadRun, so the two stay equal.
const int Connections = 64;
const int Credentials = 1024;
var duration = TimeSpan.FromSeconds(3);
// The first argument without a leading "--" wins; the environment variable is read only when there
// is no such argument.
var postgres = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? Environment.GetEnvironmentVariable("STONEWATCH_TEST_PG");

await RunStoreAsync(BenchStore.Sqlite());
if (!string.IsNullOrWhiteSpace(postgres)) await RunStoreAsync(await BenchStore.PostgresAsync(postgres));
else Console.WriteLine("PostgreSQL: no connection string given; skipped.");

// Starts a server on the given store, fills it through /save, warms up every case, then times the
// HTTP routes and the bare store calls one after another, so that no two cases compete for the
// machine.
async Task RunStoreAsync(BenchStore benchStore)
{
    // Declared outside the try, so the store is disposed only after the finally block has stopped
    // the server that uses it.
    await using var _ = benchStore;
    // Port 0 lets the system pick a free port, which is why the client reads its address from
    // app.Urls after StartAsync. All 1024 credentials come from one loopback address, hence the
    // raised limit on new identities.
    var app = ServerApp.Build(["--Urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=Warning", "--Limits:NewIdentitiesPerAddress=1000000", .. benchStore.Args]);
    await app.StartAsync();
    try
    {
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Connections, UseProxy = false })
        {
            BaseAddress = new Uri(app.Urls.First()),
        };
        var credentials = Enumerable.Range(0, Credentials).Select(i => $"bench-device-{i}-{Guid.NewGuid():N}").ToArray();
        var bodies = Enumerable.Range(0, 16).Select(ProfileBody.Create).ToArray();
        // Gives the credentials a saved profile before anything is timed, so that /load and the
        // store load have something to find.
        await Parallel.ForEachAsync(Enumerable.Range(0, Credentials), (i, _) => new ValueTask(Send(client, HttpMethod.Put, "/save", credentials[i], bodies[i % bodies.Length])));

        // Taken from the running app's own services, so the direct calls use the store registered
        // there and differ from the routes by the HTTP layer.
        var store = app.Services.GetRequiredService<IProgressStore>();
        // Same order as credentials, so a given n picks the same player in the HTTP cases and in
        // the store cases.
        var hashes = credentials.Select(CredentialHash.Of).ToArray();
        Func<int, Task<bool>> storeLoad = async n => (await store.LoadAsync(hashes[n % Credentials], 0, default)).Status == LoadStatus.Found;
        Func<int, Task<bool>> storeSave = async n =>
            (await store.SaveAsync(new SaveRequest(hashes[n % Credentials], bodies[n % bodies.Length], -1, true, 0, Environment.TickCount64), default)).Status
            == SaveStatus.Saved;
        Func<int, Task<bool>> health = _ => Send(client, HttpMethod.Get, "/healthz", null, null);
        Func<int, Task<bool>> load = n => Send(client, HttpMethod.Get, "/load", credentials[n % Credentials], null);
        // 1024 is a multiple of 16, so a credential keeps the body it was seeded with: n = 1029
        // gives credential 5 and body 5, just as n = 5 does.
        Func<int, Task<bool>> save = n => Send(client, HttpMethod.Put, "/save", credentials[n % Credentials], bodies[n % bodies.Length]);
        // One discarded second per case, so JIT compilation and opening connections weigh less on
        // the timed runs.
        foreach (var warm in new[] { health, load, save, storeLoad, storeSave }) await LoadRun.RunAsync("warm-up", Connections, TimeSpan.FromSeconds(1), warm);
        var ceiling = await LoadRun.RunAsync("/healthz", Connections, duration, health);
        var loads = await LoadRun.RunAsync("/load", Connections, duration, load);
        var saves = await LoadRun.RunAsync("/save", Connections, duration, save);
        var storeLoads = await LoadRun.RunAsync("store load", Connections, duration, storeLoad);
        var storeSaves = await LoadRun.RunAsync("store save", Connections, duration, storeSave);


        Console.WriteLine($"== {benchStore.Name}, {Connections} connections, bodies of {bodies.Average(b => b.Length) / 1024:F1} KB, {duration.TotalSeconds:F0} s per case");
        Console.WriteLine(ceiling);
        Console.WriteLine($"{loads}   {loads.RequestsPerSecond / ceiling.RequestsPerSecond:P0} of ceiling (goal 50%)");
        Console.WriteLine($"{saves}   {saves.RequestsPerSecond / ceiling.RequestsPerSecond:P0} of ceiling, {saves.RequestsPerSecond / storeSaves.RequestsPerSecond:P0} of the store's own rate (goal 50%)");
        Console.WriteLine($"{storeLoads}   (the store alone, no HTTP)");
        Console.WriteLine($"{storeSaves}   (the store alone, no HTTP)");
        // Read as the other benches (at most the goal): the bare endpoint's rate over the route's.
        string kind = benchStore.Name.ToLowerInvariant();
        // The rates are divided the other way round from the table above, so lower is better:
        // 20,000 bare against 10,000 loads a second prints 2.00, the same as 50% of the ceiling.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio server.{kind}.bare_over_load {ceiling.RequestsPerSecond / loads.RequestsPerSecond:0.00} 2"));
        // A save waits for its durable write, so its rate is set by the store: HTTP may cost at most as much again.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio server.{kind}.store_over_save {storeSaves.RequestsPerSecond / saves.RequestsPerSecond:0.00} 2"));
    }
    finally
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}

// True only for status 200. Any other status gives false, while a transport failure throws to the
// caller.
static async Task<bool> Send(HttpClient client, HttpMethod method, string path, string? credential, byte[]? body)
{
    using var request = new HttpRequestMessage(method, path);
    if (credential is not null) request.Headers.TryAddWithoutValidation("Authorization", credential);
    if (body is not null)
    {
        request.Content = new ByteArrayContent(body);
        request.Content.Headers.ContentType = new System.Net.Http.Headers.MediaTypeHeaderValue("application/json");
    }
    // Completes only once the whole response body is read, so a request's time includes receiving
    // its body.
    using var response = await client.SendAsync(request, HttpCompletionOption.ResponseContentRead);
    return response.StatusCode == HttpStatusCode.OK;
}
