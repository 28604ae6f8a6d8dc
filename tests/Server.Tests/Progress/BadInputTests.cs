/*
 * Sends malformed, oversized or unauthorized requests and checks the exact status of each refusal.
 * Every case first stores a good body under a fresh credential and loads it again after the
 * refusal, which shows that the bad request changed nothing. The cases are looked up by name in
 * one table and run against each store kind, on servers that the whole class shares. A separate
 * test covers a body that just fits the limit.
 */
using System.Net;
using System.Text;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Progress;

/// <summary>Every refused request gets a 4xx status and leaves the last good save as it was.</summary>
public sealed class BadInputTests(SharedServers servers, ITestOutputHelper output) : IClassFixture<SharedServers>
{
    /// <summary>
    /// Marks a case that should be sent with the test's own credential, which does not exist yet
    /// when the table is built.
    /// </summary>
    private const string Credential = "{credential}";
    /// <summary>
    /// Largest accepted save body in bytes: 1,048,576 pass and 1,048,577 are refused.
    /// </summary>
    private const int SaveLimit = 1024 * 1024;
    private const int AccountLimit = 4 * 1024;

    /// <summary>
    /// Keyed by the name that appears in the test's title. A null Authorization sends no header and
    /// a null Body no content, whereas an empty array sends a body of zero bytes. The invalid UTF-8
    /// case would be correct JSON but for the bytes 0xFF and 0xFE inside the property name, so only
    /// the encoding can be at fault.
    /// </summary>
    private static readonly Dictionary<string, (string Method, string Path, string? Authorization, byte[]? Body, HttpStatusCode Status)> Cases = new()
    {
        ["save malformed json"] = ("PUT", "/save", Credential, Utf8("{\"savedGold\":"), HttpStatusCode.BadRequest),
        ["save array"] = ("PUT", "/save", Credential, Utf8("[1,2]"), HttpStatusCode.BadRequest),
        ["save string"] = ("PUT", "/save", Credential, Utf8("\"text\""), HttpStatusCode.BadRequest),
        ["save number"] = ("PUT", "/save", Credential, Utf8("42"), HttpStatusCode.BadRequest),
        ["save null"] = ("PUT", "/save", Credential, Utf8("null"), HttpStatusCode.BadRequest),
        ["save empty body"] = ("PUT", "/save", Credential, [], HttpStatusCode.BadRequest),
        ["save two objects"] = ("PUT", "/save", Credential, Utf8("{} {}"), HttpStatusCode.BadRequest),
        ["save trailing comma"] = ("PUT", "/save", Credential, Utf8("{\"a\":1,}"), HttpStatusCode.BadRequest),
        ["save invalid utf-8"] = ("PUT", "/save", Credential, [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'], HttpStatusCode.BadRequest),
        ["save too large"] = ("PUT", "/save", Credential, Padded(SaveLimit + 1), HttpStatusCode.RequestEntityTooLarge),
        ["save without authorization"] = ("PUT", "/save", null, Utf8("{}"), HttpStatusCode.Unauthorized),
        ["save blank authorization"] = ("PUT", "/save", "   ", Utf8("{}"), HttpStatusCode.Unauthorized),
        ["save overlong credential"] = ("PUT", "/save", new string('c', 513), Utf8("{}"), HttpStatusCode.BadRequest),
        ["load without authorization"] = ("GET", "/load", null, null, HttpStatusCode.Unauthorized),
        ["register without authorization"] = ("POST", "/register", null, Account("new@example.com", "password1"), HttpStatusCode.Unauthorized),
        ["register not an object"] = ("POST", "/register", Credential, Utf8("[\"a@b.com\"]"), HttpStatusCode.BadRequest),
        ["register email not a string"] = ("POST", "/register", Credential, Utf8("{\"email\":5,\"password\":\"password1\"}"), HttpStatusCode.BadRequest),
        ["register without password"] = ("POST", "/register", Credential, Utf8("{\"email\":\"new@example.com\"}"), HttpStatusCode.BadRequest),
        ["register too large"] = ("POST", "/register", Credential, Padded(AccountLimit + 1), HttpStatusCode.RequestEntityTooLarge),
        ["login malformed json"] = ("POST", "/login", null, Utf8("{\"email\":\"a@b.com\",\"password\""), HttpStatusCode.BadRequest),
        ["login too large"] = ("POST", "/login", null, Padded(AccountLimit + 1), HttpStatusCode.RequestEntityTooLarge),
    };

    /// <summary>
    /// Pairs each store kind with each case name, so the 21 cases run once per kind. Only the names
    /// are passed on, and the test fetches the rest from the table.
    /// </summary>
    public static TheoryData<string, string> KindsAndCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var kind in TestStore.Kinds)
            foreach (var name in Cases.Keys) data.Add(kind, name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndCases))]
    public async Task IsRefusedAndTheLastSaveStays(string kind, string name)
    {
        // The server belongs to the class fixture and must not be disposed here. The new
        // credential below keeps the cases apart on it.
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        var good = Profiles.Body(7, 10_000);
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, good));

        var (method, path, authorization, body, status) = Cases[name];
        // Swaps the marker for the real credential; other values, null included, go out as they
        // are.
        using var response = await server.Client.SendAsync(new HttpMethod(method), path, authorization == Credential ? credential : authorization, body);

        Assert.Equal(status, response.StatusCode);
        Assert.Equal(good, await server.Client.LoadAsync(credential));
    }

    [Theory]
    [MemberData(nameof(TestStore.Kinds), MemberType = typeof(TestStore))]
    public async Task ABodyOfExactlyTheLimitIsKept(string kind)
    {
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        var body = Profiles.Body(8, SaveLimit);
        // Body counts characters while the limit counts bytes. They agree because the text is pure
        // ASCII, and this line guards that.
        Assert.Equal(SaveLimit, Encoding.UTF8.GetByteCount(body));
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, body));
        Assert.Equal(body, await server.Client.LoadAsync(credential));
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Inserts the values without JSON escaping, so they must not contain quotes or backslashes.
    /// </summary>
    private static byte[] Account(string email, string password) => Utf8($"{{\"email\":\"{email}\",\"password\":\"{password}\",\"token\":\"\"}}");

    /// <summary>
    /// Well-formed JSON of exactly the given size in bytes, so a refusal with 413 can only come
    /// from the length.
    /// </summary>
    private static byte[] Padded(int size) => Utf8(Profiles.Body(9, size));
}
