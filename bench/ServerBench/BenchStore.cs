/*
 * Creates a throwaway database place and the command-line settings that point a server at it, and
 * removes it on disposal. Sqlite sets only the folder, PostgresAsync only the connection and
 * schema, and DisposeAsync tells from the non-null fields what to delete. Stop the server before
 * disposing the store, because its files or tables go with it.
 */
using Npgsql;

namespace Stonewatch.ServerBench;

/// <summary>The store a benchmarked server runs on: a temporary SQLite folder or a temporary PostgreSQL schema.</summary>
public sealed class BenchStore : IAsyncDisposable
{
    private readonly string? folder;
    private readonly string? connection;
    private readonly string? schema;

    private BenchStore(string name, string[] args, string? folder, string? connection, string? schema)
    {
        Name = name;
        Args = args;
        this.folder = folder;
        this.connection = connection;
        this.schema = schema;
    }

    public string Name { get; }

    public string[] Args { get; }

    public static BenchStore Sqlite()
    {
        var folder = Directory.CreateTempSubdirectory("stonewatch-bench-").FullName;
        return new BenchStore("SQLite", ["--Storage:Kind=Sqlite", $"--Storage:DataFolder={folder}"], folder, null, null);
    }

    public static async Task<BenchStore> PostgresAsync(string connection)
    {
        // Thirty-two hex digits keep the name unique and valid without quotes; a schema name
        // cannot be passed as a query parameter.
        var schema = "stonewatch_bench_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(connection, $"CREATE SCHEMA {schema}");
        // The search path makes unqualified table names resolve to the new schema.
        var scoped = new NpgsqlConnectionStringBuilder(connection) { SearchPath = schema }.ToString();
        return new BenchStore("PostgreSQL", ["--Storage:Kind=Postgres", $"--Storage:ConnectionString={scoped}"], null, connection, schema);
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
        if (schema is not null) await ExecuteAsync(connection!, $"DROP SCHEMA IF EXISTS {schema} CASCADE");
        if (folder is not null) Directory.Delete(folder, true);
    }
}
