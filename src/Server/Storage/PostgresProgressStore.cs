/*
 * Keeps profiles, accounts and tokens in PostgreSQL, running the statements of Sql through one
 * data source that the constructor builds and DisposeAsync closes. InitializeAsync must finish
 * first, since the other methods expect its tables. Loads, saves and look-ups are single
 * statements on a connection borrowed for that call. The schema upgrade and account creation send
 * several statements through Execute inside one transaction.
 */
using Npgsql;
using NpgsqlTypes;
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Storage;

/// <summary>
/// The shared store for several stateless server instances: PostgreSQL through a pooled data
/// source with automatic preparation of the hot statements.
/// </summary>
public sealed class PostgresProgressStore : IProgressStore
{
    private readonly NpgsqlDataSource source;

    public PostgresProgressStore(StorageSettings settings)
    {
        var builder = new NpgsqlConnectionStringBuilder(settings.ConnectionString);
        // Zero is Npgsql's default and turns automatic preparation off, so it is raised to 16; any
        // other number in the connection string stands.
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 16;
        source = NpgsqlDataSource.Create(builder);
    }

    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        await Execute(connection, "SELECT pg_advisory_xact_lock(@version)", ct, ("@version", PostgresSchema.UpgradeLock, NpgsqlDbType.Bigint));
        await Execute(connection, PostgresSchema.VersionTable, ct);
        await using var read = new NpgsqlCommand(Sql.CurrentVersion, connection);
        var version = Convert.ToInt32(await read.ExecuteScalarAsync(ct).ConfigureAwait(false));
        // The version counts the steps already applied, so it is also the index of the next one:
        // an empty table gives 0, runs Steps[0] and records version 1; the next start reads 1 and
        // skips the loop.
        for (var step = version; step < PostgresSchema.Steps.Length; step++)
        {
            await Execute(connection, PostgresSchema.Steps[step], ct);
            await Execute(connection, Sql.RecordVersion, ct, ("@version", step + 1, NpgsqlDbType.Integer));
        }
        // Steps and their version rows commit together; an exception before this line disposes the
        // open transaction, which rolls all of them back.
        await transaction.CommitAsync(ct).ConfigureAwait(false);
    }

    public async Task<byte[]?> LoadAsync(byte[] credentialHash, CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.Load);
        command.Parameters.Add(Bytes("@cred", credentialHash));
        return await command.ExecuteScalarAsync(ct).ConfigureAwait(false) as byte[];
    }

    public async Task SaveAsync(byte[] credentialHash, byte[] body, CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.Save);
        command.Parameters.Add(Bytes("@cred", credentialHash));
        command.Parameters.Add(Bytes("@body", body));
        command.Parameters.Add(Now());
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task<bool> CreateAccountAsync(NewAccount account, CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        var inserted = await Execute(connection, Sql.InsertAccount, ct,
            ("@email_key", account.EmailKey, NpgsqlDbType.Text),
            ("@email", account.Email, NpgsqlDbType.Text),
            ("@password_hash", account.PasswordHash, NpgsqlDbType.Text),
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@now", NowValue(), NpgsqlDbType.Bigint));
        // A taken e-mail key inserts 0 rows. Returning disposes the transaction uncommitted, so
        // nothing is left behind.
        if (inserted == 0) return false;
        await Execute(connection, Sql.InsertFirstToken, ct,
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@email_key", account.EmailKey, NpgsqlDbType.Text),
            ("@now", NowValue(), NpgsqlDbType.Bigint));
        // Copies no row when the device has saved nothing; LoadAsync then returns null for the new
        // token until its first save.
        await Execute(connection, Sql.CopyProfile, ct,
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@cred", account.DeviceHash, NpgsqlDbType.Bytea),
            ("@now", NowValue(), NpgsqlDbType.Bigint));
        await transaction.CommitAsync(ct).ConfigureAwait(false);
        return true;
    }

    public async Task<StoredAccount?> FindAccountAsync(string emailKey, CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.FindAccount);
        command.Parameters.Add(new NpgsqlParameter("@email_key", NpgsqlDbType.Text) { Value = emailKey });
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        return await reader.ReadAsync(ct).ConfigureAwait(false) ? new StoredAccount(reader.GetString(0), reader.GetString(1)) : null;
    }

    public async Task AddTokenAsync(string emailKey, byte[] tokenHash, CancellationToken ct)
    {
        // The row is selected from accounts, so an unknown e-mail key adds no token and raises no
        // error.
        await using var command = source.CreateCommand(Sql.AddToken);
        command.Parameters.Add(Bytes("@token", tokenHash));
        command.Parameters.Add(new NpgsqlParameter("@email_key", NpgsqlDbType.Text) { Value = emailKey });
        command.Parameters.Add(Now());
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs inside whatever transaction is open on the connection, as PostgreSQL ties a transaction
    /// to its connection. CreateAccountAsync relies on the returned row count.
    /// </summary>
    private static async Task<int> Execute(NpgsqlConnection connection, string text, CancellationToken ct,
        params (string Name, object Value, NpgsqlDbType Type)[] parameters)
    {
        await using var command = new NpgsqlCommand(text, connection);
        foreach (var (name, value, type) in parameters)
            command.Parameters.Add(new NpgsqlParameter(name, type) { Value = value });
        return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    private static NpgsqlParameter Bytes(string name, byte[] value) => new(name, NpgsqlDbType.Bytea) { Value = value };

    private static NpgsqlParameter Now() => new("@now", NpgsqlDbType.Bigint) { Value = NowValue() };

    private static long NowValue() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
