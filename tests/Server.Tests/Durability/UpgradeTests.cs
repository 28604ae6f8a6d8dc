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
    private const string FirstSchema = """
        CREATE TABLE schema_version (version INTEGER NOT NULL);
        INSERT INTO schema_version (version) VALUES (1);
        CREATE TABLE profiles (id INTEGER PRIMARY KEY, profile_key BLOB NOT NULL UNIQUE, body BLOB NOT NULL, saved_at INTEGER NOT NULL);
        CREATE TABLE accounts (email_key TEXT PRIMARY KEY, email TEXT NOT NULL, password_hash TEXT NOT NULL,
                               profile_key BLOB NOT NULL, created_at INTEGER NOT NULL);
        CREATE TABLE tokens (token_hash BLOB PRIMARY KEY, profile_key BLOB NOT NULL, email_key TEXT NOT NULL,
                             created_at INTEGER NOT NULL) WITHOUT ROWID;
        """;

    [Fact]
    public async Task CredentialsKeptInOldProfilesAreBlankedAndOldTokensStillWork()
    {
        await using var store = await TestStore.OpenAsync(TestStore.Sqlite, output);
        var device = Profiles.NewCredential();
        var password = "old-" + Guid.NewGuid().ToString("N");
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        var old = Profiles.With(Profiles.With(Profiles.Body(77), "savedDeviceId", $"\"{device}\""), "savedPassword", $"\"{password}\"");
        WriteFirstSchemaStore(Path.Combine(store!.Folder!, "progress.db"), device, token, old);

        await using (var server = await RunningServer.StartAsync(store))
        {
            Assert.Equal(Profiles.Body(77), await server.Client.LoadAsync(device));
            Assert.Equal(HttpStatusCode.OK, await server.Client.SaveAsync(token, Profiles.Body(78)));
            Assert.Equal(Profiles.Body(78), await server.Client.LoadAsync(token));
        }
        var dump = await store.DumpAsync();
        Assert.DoesNotContain(device, dump);
        Assert.DoesNotContain(password, dump);
    }

    private static void WriteFirstSchemaStore(string path, string device, string token, string body)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = FirstSchema +
            "INSERT INTO profiles (profile_key, body, saved_at) VALUES (@device, @body, 1), (@token, @body, 1);" +
            "INSERT INTO accounts VALUES ('old@example.com', 'old@example.com', 'x', @token, 1);" +
            "INSERT INTO tokens VALUES (@token, @token, 'old@example.com', 1);";
        command.Parameters.AddWithValue("@device", SHA256.HashData(Encoding.UTF8.GetBytes(device)));
        command.Parameters.AddWithValue("@token", SHA256.HashData(Encoding.UTF8.GetBytes(token)));
        command.Parameters.AddWithValue("@body", Encoding.UTF8.GetBytes(body));
        command.ExecuteNonQuery();
    }
}
