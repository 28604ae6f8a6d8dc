/*
 * Builds a store with the version 1 tables and rows by hand, then starts the current server on it
 * and uses the old credentials. The profile bodies are seeded with a device id and a password in
 * plain text; loads must return the body without them, and a dump of the store must contain
 * neither. SQLite is seeded by writing the file directly and PostgreSQL by running a script, both
 * before the server starts, so that it finds an existing old store.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Stonewatch.Server.Tests.Support;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Durability;

/// <summary>A store written by the first schema, as the earlier release left it, keeps working after the upgrade.</summary>
public sealed class UpgradeTests(ITestOutputHelper output)
{
    /// <summary>
    /// The version row of 1 marks the store as old. This text stands for data already written, so
    /// it must stay as it is when the current schema changes.
    /// </summary>
    private const string FirstSchema = """
        CREATE TABLE schema_version (version INTEGER NOT NULL);
        INSERT INTO schema_version (version) VALUES (1);
        CREATE TABLE profiles (id INTEGER PRIMARY KEY, profile_key BLOB NOT NULL UNIQUE, body BLOB NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE accounts (email_key TEXT PRIMARY KEY, email TEXT NOT NULL, password_hash TEXT NOT NULL,
                               profile_key BLOB NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE tokens (token_hash BLOB PRIMARY KEY, profile_key BLOB NOT NULL, email_key TEXT NOT NULL,
                             created_at INTEGER NOT NULL) WITHOUT ROWID;
        """;

    /// <summary>
    /// The same tables and version in PostgreSQL types: bytea for BLOB, and bigint for the times.
    /// </summary>
    private const string FirstPostgresSchema = """
        CREATE TABLE schema_version (version integer NOT NULL);
        INSERT INTO schema_version (version) VALUES (1);
        CREATE TABLE profiles (profile_key bytea PRIMARY KEY, body bytea NOT NULL, saved_at bigint NOT NULL);
        CREATE TABLE accounts (email_key text PRIMARY KEY, email text NOT NULL, password_hash text NOT NULL,
                               profile_key bytea NOT NULL, created_at bigint NOT NULL);
        CREATE TABLE tokens (token_hash bytea PRIMARY KEY, profile_key bytea NOT NULL, email_key text NOT NULL,
                             created_at bigint NOT NULL);
        """;

    /// <summary>
    /// One script serves both databases, as both calls supply the same three @ parameters. The
    /// token's hash is at once the token's key, its profile key and the account's profile key, so
    /// the token leads to the second profile row. Both profiles start with the same body.
    /// </summary>
    private const string OldRows =
        "INSERT INTO profiles (profile_key, body, saved_at) VALUES (@device, @body, 1), (@token, @body, 1);" +
        "INSERT INTO accounts VALUES ('old@example.com', 'old@example.com', 'x', @token, 1);" +
        "INSERT INTO tokens VALUES (@token, @token, 'old@example.com', 1);";

    [Theory]
    [StoreData(TestStore.Sqlite)]
    [StoreData(TestStore.Postgres)]
    public async Task CredentialsKeptInOldProfilesAreBlankedAndOldTokensStillWork(string kind)
    {
        await using var store = await TestStore.OpenAsync(kind, output);
        if (store is null) return;
        var device = Profiles.NewCredential();
        var password = "old-" + Guid.NewGuid().ToString("N");
        // Thirty-two random bytes become 64 lowercase hex characters; it is this text that gets
        // hashed, not the bytes.
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        // The values carry their own quotes because the helper is given JSON text. Both are random
        // per run, so finding one in the dump can only mean that it was left behind.
        var old = Profiles.With(Profiles.With(Profiles.Body(77), "savedDeviceId", $"\"{device}\""), "savedPassword", $"\"{password}\"");
        if (kind == TestStore.Sqlite) WriteFirstSchemaStore(Path.Combine(store.Folder!, "progress.db"), device, token, old);
        else
            await store.ExecutePostgresAsync(FirstPostgresSchema + OldRows, ("@device", Hash(device)), ("@token", Hash(token)), ("@body", Encoding.UTF8.GetBytes(old)));

        await using (var server = await RunningServer.StartAsync(store))
        {
            // The expected text is body 77 without the two added members, so they must be gone
            // from what the server returns.
            Assert.Equal(Profiles.Body(77), await server.Client.LoadAsync(device));
            // Saving first and then loading shows that the old token can both write and read.
            Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(token, Profiles.Body(78)));
            Assert.Equal(Profiles.Body(78), await server.Client.LoadAsync(token));
        }
        // The dump is taken after the server is disposed, so it shows the store as the server left
        // it.
        var dump = await store.DumpAsync();
        Assert.DoesNotContain(device, dump);
        Assert.DoesNotContain(password, dump);
    }

    /// <summary>
    /// Old rows are keyed by the SHA-256 of the credential's UTF-8 text. If the server derived its
    /// keys differently, the loads above would not find these rows.
    /// </summary>
    private static byte[] Hash(string credential) => SHA256.HashData(Encoding.UTF8.GetBytes(credential));

    private static void WriteFirstSchemaStore(string path, string device, string token, string body)
    {
        // Without pooling, disposing the connection really closes the file, so no handle is left
        // when the server opens it.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = FirstSchema + OldRows;
        command.Parameters.AddWithValue("@device", Hash(device));
        command.Parameters.AddWithValue("@token", Hash(token));
        command.Parameters.AddWithValue("@body", Encoding.UTF8.GetBytes(body));
        command.ExecuteNonQuery();
    }
}
