/*
 * Sends a table of faulty requests to /save, /load, /register and /login and checks the status of
 * the answer and that an earlier good save is still returned unchanged. Further tables replace
 * single members of a valid profile, with values that must be refused by name or with edge values
 * that must be kept. The tests receive the name of a table entry and look the entry up themselves.
 * Servers come from a class fixture and are shared between tests, so each test makes a new
 * credential to keep its profile apart from the others.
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
    /// A marker, not a real credential: the test swaps it for the one it has just made. The table
    /// is static and is filled before any such credential exists.
    /// </summary>
    private const string Credential = "{credential}";
    /// <summary>
    /// 65,536 bytes. One test saves a body of exactly this size, and a table entry sends one byte
    /// more.
    /// </summary>
    private const int SaveLimit = 64 * 1024;
    /// <summary>
    /// 4,096 bytes, the smaller limit for /register and /login.
    /// </summary>
    private const int AccountLimit = 4 * 1024;
    private const string TextType = "text/plain";

    /// <summary>
    /// Each entry is meant to be wrong in one way, and the status tells the kinds apart: 400 for
    /// content, 401 for a missing or blank credential, 409 for a stale version, 413 for size and
    /// 415 for the content type. The trailing comma case cuts the closing brace off a valid body
    /// and appends ",}". The /login entries carry no credential and still expect 400, 413 or 415,
    /// since that route asks for none.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["save malformed json"] = new("PUT", "/save", Credential, Utf8("{\"savedGold\":"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save array"] = new("PUT", "/save", Credential, Utf8("[1,2]"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save string"] = new("PUT", "/save", Credential, Utf8("\"text\""), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save number"] = new("PUT", "/save", Credential, Utf8("42"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save null"] = new("PUT", "/save", Credential, Utf8("null"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save empty body"] = new("PUT", "/save", Credential, [], HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save empty object"] = new("PUT", "/save", Credential, Utf8("{}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save two objects"] = new("PUT", "/save", Credential, Utf8(Profiles.Body(1) + " {}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save trailing comma"] = new("PUT", "/save", Credential, Utf8(Profiles.Body(1)[..^1] + ",}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save invalid utf-8"] = new("PUT", "/save", Credential, [(byte)'{', (byte)'"', 0xFF, 0xFE, (byte)'"', (byte)':', (byte)'1', (byte)'}'], HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["save too large"] = new("PUT", "/save", Credential, Padded(SaveLimit + 1), HttpStatusCode.RequestEntityTooLarge, Exchanges.JsonType),
        ["save not json"] = new("PUT", "/save", Credential, Utf8(Profiles.Body(1)), HttpStatusCode.UnsupportedMediaType, TextType),
        ["save stale version"] = new("PUT", "/save", Credential, Utf8(Profiles.Body(8)), HttpStatusCode.Conflict, Exchanges.JsonType, "\"0\""),
        ["save without authorization"] = new("PUT", "/save", null, Utf8("{}"), HttpStatusCode.Unauthorized, Exchanges.JsonType),
        ["save blank authorization"] = new("PUT", "/save", "   ", Utf8("{}"), HttpStatusCode.Unauthorized, Exchanges.JsonType),
        ["save overlong credential"] = new("PUT", "/save", new string('c', 513), Utf8("{}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["load without authorization"] = new("GET", "/load", null, null, HttpStatusCode.Unauthorized, Exchanges.JsonType),
        ["register without authorization"] = new("POST", "/register", null, Account("new@example.com", "password1"), HttpStatusCode.Unauthorized, Exchanges.JsonType),
        ["register not an object"] = new("POST", "/register", Credential, Utf8("[\"a@b.com\"]"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["register email not a string"] = new("POST", "/register", Credential, Utf8("{\"email\":5,\"password\":\"password1\"}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["register without password"] = new("POST", "/register", Credential, Utf8("{\"email\":\"new@example.com\"}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["register lone surrogate in password"] = new("POST", "/register", Credential, Utf8("{\"email\":\"new@example.com\",\"password\":\"pass\\ud800word\"}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["register too large"] = new("POST", "/register", Credential, Padded(AccountLimit + 1), HttpStatusCode.RequestEntityTooLarge, Exchanges.JsonType),
        ["register not json"] = new("POST", "/register", Credential, Account("new@example.com", "password1"), HttpStatusCode.UnsupportedMediaType, TextType),
        ["login malformed json"] = new("POST", "/login", null, Utf8("{\"email\":\"a@b.com\",\"password\""), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["login lone surrogate in email"] = new("POST", "/login", null, Utf8("{\"email\":\"\\udc00a@example.com\",\"password\":\"password1\"}"), HttpStatusCode.BadRequest, Exchanges.JsonType),
        ["login too large"] = new("POST", "/login", null, Padded(AccountLimit + 1), HttpStatusCode.RequestEntityTooLarge, Exchanges.JsonType),
        ["login no content type"] = new("POST", "/login", null, Account("a@example.com", "password1"), HttpStatusCode.UnsupportedMediaType, ""),
    };

    /// <summary>One member of a whole profile replaced (or, for a null value, left out), and the key the refusal must name.</summary>
    private static readonly Dictionary<string, (string Key, string? Json, string Named)> Members = new()
    {
        ["gold as text"] = ("savedGold", "\"abc\"", "savedGold"),
        ["gold as a number in text"] = ("savedGold", "\"500\"", "savedGold"),
        ["gold with a fraction"] = ("savedGold", "1.5", "savedGold"),
        ["gold past 32 bits"] = ("savedGold", "2147483648", "savedGold"),
        ["negative gold"] = ("savedGold", "-1", "savedGold"),
        ["negative chests"] = ("savedRareChests", "-4", "savedRareChests"),
        ["negative day"] = ("lastDayPlayedSaved", "-1", "lastDayPlayedSaved"),
        ["gold null"] = ("savedGold", "null", "savedGold"),
        ["gold missing"] = ("savedGold", null, "savedGold"),
        ["levels as text"] = ("savedLevels", "\"3,2,0\"", "savedLevels"),
        ["levels holding text"] = ("savedLevels", "[3,\"2\"]", "savedLevels"),
        ["negative stones"] = ("savedMaterialsPaid", "[5,-1]", "savedMaterialsPaid"),
        ["list past the bound"] = ("savedLevels", "[" + string.Join(',', Enumerable.Repeat(0, 257)) + "]", "savedLevels"),
        ["mail alert as text"] = ("savedMailAlert", "\"yes\"", "savedMailAlert"),
        ["email as number"] = ("savedEmail", "12345", "savedEmail"),
        ["email with a lone surrogate"] = ("savedEmail", "\"a\\ud800b\"", "savedEmail"),
        ["paid flags as numbers"] = ("savedTowersPaid", "[1,0]", "savedTowersPaid"),
        ["collected not wrapped"] = ("savedMaterialsCollected", "[[1,2]]", "savedMaterialsCollected"),
        ["wrapper with another key"] = ("savedMaterialsCollected", "[{\"array\":[1],\"more\":1}]", "savedMaterialsCollected"),
        ["upgrade step as text"] = ("savedTowerDamageUpgrades", "[{\"array\":[\"1.5\"]}]", "savedTowerDamageUpgrades"),
        ["upgrade step past a float"] = ("savedCharmRangeUpgrades", "[{\"array\":[1e39]}]", "savedCharmRangeUpgrades"),
        ["tutorial flag as number"] = ("savedThirdTutorialEnded", "0", "savedThirdTutorialEnded"),
    };

    /// <summary>Values at the edges that a profile may hold; each must be stored as sent.</summary>
    private static readonly Dictionary<string, (string Key, string Json)> Edges = new()
    {
        ["most gold"] = ("savedGold", "2147483647"),
        ["no gold"] = ("savedGold", "0"),
        ["first reward card"] = ("lastRewardGivenSaved", "-3"),
        ["lowest level"] = ("savedExperienceLevel", "-2147483648"),
        ["locked and empty slots"] = ("savedTowersDeck", "[-2,-1]"),
        ["empty list"] = ("savedLevels", "[]"),
        ["list at the bound"] = ("savedLevels", "[" + string.Join(',', Enumerable.Repeat(1, 256)) + "]"),
        ["largest float and fractions"] = ("savedTowerDamageUpgrades", "[{\"array\":[3.4028235E+38,0.1,-1.5,0]}]"),
        ["escaped text"] = ("savedMail", "\"a \\\"quoted\\\" \\u00e9 \\ud83d\\ude00 mail\""),
    };

    /// <summary>
    /// Gives one row with a single name per entry, so a new entry in the table becomes a new test
    /// case for each store. Names are passed because the case type is private and cannot be a
    /// parameter of a public test method. The property must stay public and static, since the
    /// attributes refer to it by name.
    /// </summary>
    public static IEnumerable<object[]> CaseNames => Cases.Keys.Select(k => (object[])[k]);

    /// <summary>
    /// Read by name in the same way, for the entries that replace or remove one member.
    /// </summary>
    public static IEnumerable<object[]> MemberNames => Members.Keys.Select(k => (object[])[k]);

    /// <summary>
    /// Read by name in the same way, for the values that must be accepted.
    /// </summary>
    public static IEnumerable<object[]> EdgeNames => Edges.Keys.Select(k => (object[])[k]);

    [Theory]
    [StoreData(TestStore.Sqlite, nameof(CaseNames))]
    [StoreData(TestStore.Postgres, nameof(CaseNames))]
    public async Task IsRefusedAndTheLastSaveStays(string kind, string name)
    {
        // The fixture owns the server, so the test does not dispose it. Null means that this store
        // kind cannot be tested here, and the test then ends without checking anything.
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        // Saved first so that there is something a wrongly accepted request could overwrite.
        var good = Profiles.Body(7, 10_000);
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, good));

        // Taken apart by position, so these names must follow the order of the record's
        // parameters.
        var (method, path, authorization, body, status, type, ifMatch) = Cases[name];
        // The marker becomes the new credential; other values, null and blanks included, are sent
        // on as they stand.
        using var response = await server.Client.SendAsync(new HttpMethod(method), path, authorization == Credential ? credential : authorization,
            body, type, ifMatch);

        Assert.Equal(status, response.StatusCode);
        // Loads with the good credential even where the bad request used another or none, so the
        // check is the same for each case.
        Assert.Equal(good, await server.Client.LoadAsync(credential));
    }

    [Theory]
    [StoreData(TestStore.Sqlite, nameof(MemberNames))]
    [StoreData(TestStore.Postgres, nameof(MemberNames))]
    public async Task AMalformedMemberIsRefusedByNameAndTheLastSaveStays(string kind, string name)
    {
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        var good = Profiles.Body(7, 10_000);
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, good));

        var (key, json, named) = Members[name];
        // A null entry removes the member, while the text "null" keeps it with a JSON null: "gold
        // missing" and "gold null" are two cases. The rest of the body stays valid, so the
        // replaced member is the sole reason for refusal. For example, 2147483648 is one more than
        // a 32-bit integer holds, 257 list items are one more than the 256 accepted among the edge
        // values, and 1e39 is beyond the largest float.
        var bad = json is null ? Profiles.Without(good, key) : Profiles.With(good, key, json);
        using var response = await server.Client.SendAsync(HttpMethod.Put, "/save", credential, Utf8(bad));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        // The status alone would not show that the right member was found at fault; the refusal
        // has to name its key.
        Assert.Equal(named, (await response.RefusalAsync()).Key);
        Assert.Equal(good, await server.Client.LoadAsync(credential));
    }

    /// <summary>
    /// The extra text ends with a comma because it is put in front of the existing members.
    /// </summary>
    [Theory]
    [InlineData("unknown key", "savedHack", "\"savedHack\":1,")]
    [InlineData("repeated key", "savedGold", "\"savedGold\":9000,")]
    public async Task AnUnknownOrRepeatedKeyIsRefusedByName(string error, string key, string extra)
    {
        var server = await servers.GetAsync(TestStore.Sqlite, output);
        var credential = Profiles.NewCredential();
        // Index 1 is just after the opening brace. With the second case the body starts
        // {"savedGold":9000, and the profile's own savedGold follows later, which makes the key a
        // repeated one.
        var body = Profiles.Body(7).Insert(1, extra);
        using var response = await server!.Client.SendAsync(HttpMethod.Put, "/save", credential, Utf8(body));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal((error, key), await response.RefusalAsync());
        // Nothing was saved under this credential before, so null shows that the refused body was
        // not stored.
        Assert.Null(await server.Client.LoadAsync(credential));
    }

    [Theory]
    [StoreData(TestStore.Sqlite, nameof(EdgeNames))]
    [StoreData(TestStore.Postgres, nameof(EdgeNames))]
    public async Task AnEdgeValueIsKept(string kind, string name)
    {
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        var (key, json) = Edges[name];
        // The rest of the profile is valid, so a refusal could come only from the edge value.
        var body = Profiles.With(Profiles.Body(7), key, json);
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, body));
        // Whole texts are compared, so a number or an escape that came back in another notation
        // would fail, even with the same meaning.
        Assert.Equal(body, await server.Client.LoadAsync(credential));
    }

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task ABodyOfExactlyTheLimitIsKept(string kind)
    {
        var server = await servers.GetAsync(kind, output);
        if (server is null) return;
        var credential = Profiles.NewCredential();
        var body = Profiles.Body(8, SaveLimit);
        // Confirms that the helper really yields 65,536 bytes. With a shorter body the test would
        // pass without touching the limit.
        Assert.Equal(SaveLimit, Encoding.UTF8.GetByteCount(body));
        Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(credential, body));
        Assert.Equal(body, await server.Client.LoadAsync(credential));
    }

    /// <summary>
    /// Type is the content type, left empty in the one case that sends none. Body is null for the
    /// GET request. IfMatch is set only by the stale version case, whose "0" no longer fits once
    /// the good save has been made; the quotes are part of the header value.
    /// </summary>
    private sealed record Case(string Method, string Path, string? Authorization, byte[]? Body, HttpStatusCode Status, string Type, string? IfMatch = null);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Email and password are inserted without escaping, so a quote or backslash in them would
    /// change the JSON. Cases that need such input spell out their body instead.
    /// </summary>
    private static byte[] Account(string email, string password) => Utf8($"{{\"email\":\"{email}\",\"password\":\"{password}\",\"token\":\"\"}}");

    /// <summary>
    /// Builds a valid profile of the given size, so that for /save the length is the one thing
    /// wrong. The account routes get a profile too, of 4,097 bytes, and must answer 413 rather than
    /// complain about its members.
    /// </summary>
    private static byte[] Padded(int size) => Utf8(Profiles.Body(9, size));
}
