using Npgsql;
using Xunit.Abstractions;

namespace Stonewatch.Server.Tests.Support;

/// <summary>
/// A place for a server's data that outlives the servers started on it: a temporary folder for
/// SQLite, or a schema of its own in the PostgreSQL named by STONEWATCH_TEST_PG, dropped afterwards.
/// </summary>
public sealed class TestStore : IAsyncDisposable
{
    public const string Sqlite = "sqlite";
    public const string Postgres = "postgres";
    private const string PostgresVariable = "STONEWATCH_TEST_PG";

    private readonly string? folder;
    private readonly string? baseConnection;
    private readonly string? schema;

    private TestStore(string kind, string[] args, string? folder, string? baseConnection, string? schema)
    {
        Kind = kind;
        Args = args;
        this.folder = folder;
        this.baseConnection = baseConnection;
        this.schema = schema;
    }

    /// <summary>Why PostgreSQL cases are skipped here, or null when they run (configured, or under CI).</summary>
    public static string? PostgresSkipReason()
    {
        if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(PostgresVariable)) || IsCi()) return null;
        return $"{PostgresVariable} is not set: no PostgreSQL to test against.";
    }

    private static bool IsCi() => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public string Kind { get; }

    /// <summary>Command-line settings that point a server at this store.</summary>
    public string[] Args { get; }

    public string? Folder => folder;

    /// <summary>The PostgreSQL connection string of this store reached through another port (of a relay).</summary>
    public string PostgresThrough(int port)
    {
        var scoped = new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema, Host = "127.0.0.1", Port = port, Timeout = 3 };
        return scoped.ToString();
    }

    /// <summary>The PostgreSQL server's own port.</summary>
    public int PostgresPort => new NpgsqlConnectionStringBuilder(baseConnection).Port;

    /// <summary>
    /// Opens a store of the kind. Without a PostgreSQL to test against this fails under CI and
    /// otherwise returns null (such cases are reported skipped by <see cref="StoreDataAttribute"/>).
    /// A configured PostgreSQL that cannot be reached fails the test.
    /// </summary>
    public static async Task<TestStore?> OpenAsync(string kind, ITestOutputHelper output)
    {
        if (kind == Sqlite) return OpenSqlite();
        var connection = Environment.GetEnvironmentVariable(PostgresVariable);
        if (string.IsNullOrWhiteSpace(connection))
        {
            if (IsCi())
                Assert.Fail($"{PostgresVariable} is not set under CI: the PostgreSQL store is not covered.");
            output.WriteLine($"note: {PostgresVariable} is not set; PostgreSQL case skipped.");
            return null;
        }
        return await OpenPostgresAsync(connection);
    }

    private static TestStore OpenSqlite()
    {
        var folder = Directory.CreateTempSubdirectory("stonewatch-test-").FullName;
        return new TestStore(Sqlite, ["--Storage:Kind=Sqlite", $"--Storage:DataFolder={folder}"], folder, null, null);
    }

    private static async Task<TestStore> OpenPostgresAsync(string connection)
    {
        var schema = "stonewatch_test_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(connection, $"CREATE SCHEMA {schema}");
        var scoped = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
        return new TestStore(Postgres, ["--Storage:Kind=Postgres", $"--Storage:ConnectionString={scoped}"], null, connection, schema);
    }

    /// <summary>Runs statements in this store's PostgreSQL schema, with bytea parameters.</summary>
    public async Task ExecutePostgresAsync(string text, params (string Name, byte[] Value)[] parameters)
    {
        await using var connection = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(baseConnection) { SearchPath = schema }.ToString());
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(text, connection);
        foreach (var (name, value) in parameters) command.Parameters.Add(new NpgsqlParameter(name, NpgsqlTypes.NpgsqlDbType.Bytea) { Value = value });
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>All bytes the store holds at rest, as text, to look for secrets in.</summary>
    public async Task<string> DumpAsync()
    {
        if (folder is not null)
        {
            var bytes = Directory.GetFiles(folder).SelectMany(ReadShared);
            return System.Text.Encoding.Latin1.GetString(bytes.ToArray());
        }
        await using var connection = new NpgsqlConnection(baseConnection);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(
            $"SELECT concat((SELECT string_agg(a::text, '') FROM {schema}.accounts a), (SELECT string_agg(t::text, '') FROM {schema}.tokens t), " +
            $"(SELECT string_agg(encode(p.body, 'escape'), '') FROM {schema}.profiles p))", connection);
        return (string)(await command.ExecuteScalarAsync())!;
    }

    private static byte[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    private static async Task ExecuteAsync(string connection, string text)
    {
        await using var open = new NpgsqlConnection(connection);
        await open.OpenAsync();
        await using var command = new NpgsqlCommand(text, open);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (schema is not null) await ExecuteAsync(baseConnection!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
        if (folder is not null) Directory.Delete(folder, true);
    }
}
