/*
 * Runs the shared SQL statements against PostgreSQL to load and save profiles, accounts and
 * tokens. InitializeAsync must finish first, as it creates the tables the other methods query.
 * Calls outside a transaction take their commands from the pooled data source, while schema
 * upgrades and account creation hold one connection and transaction across several statements.
 * Saving tries a single update, then probes and lets SaveDecision choose between an answer and an
 * upsert.
 */
using Npgsql;
using NpgsqlTypes;
using Stonewatch.Server.Settings;

namespace Stonewatch.Server.Storage;

/// <summary>
/// The shared store for several stateless server instances: PostgreSQL through a pooled data
/// source with automatic preparation of the hot statements and, unless the connection string says
/// otherwise, multiplexing of concurrent commands over the pooled connections.
/// </summary>
public sealed class PostgresProgressStore : IProgressStore
{
    private readonly NpgsqlDataSource source;

    public PostgresProgressStore(StorageSettings settings)
    {
        var builder = new NpgsqlConnectionStringBuilder(settings.ConnectionString);
        if (builder.MaxAutoPrepare == 0) builder.MaxAutoPrepare = 16;
        if (!builder.ContainsKey("Multiplexing")) builder.Multiplexing = true;
        source = NpgsqlDataSource.Create(builder);
    }

    /// <summary>
    /// One transaction covers everything up to the commit, so a failure undoes schema steps,
    /// version rows and blanked bodies together and the next start can repeat them.
    /// </summary>
    public async Task InitializeAsync(CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        // Taken before the version is read and held until the transaction ends: a second instance
        // waits here, then reads the version the first one committed and finds no step left to
        // run.
        await Execute(connection, "SELECT pg_advisory_xact_lock(@version)", ct, ("@version", PostgresSchema.UpgradeLock, NpgsqlDbType.Bigint));
        await Execute(connection, PostgresSchema.VersionTable, ct);
        await using var read = new NpgsqlCommand(Sql.CurrentVersion, connection);
        var version = Convert.ToInt32(await read.ExecuteScalarAsync(ct).ConfigureAwait(false));
        // The version equals the number of steps applied, so it is also the index of the next one.
        // An empty table gives 0 and runs steps 0 and 1, recording 1 and 2; version 1 runs only
        // step 1.
        for (var step = version; step < PostgresSchema.Steps.Length; step++)
        {
            await Execute(connection, PostgresSchema.Steps[step], ct);
            await Execute(connection, Sql.RecordVersion, ct, ("@version", step + 1, NpgsqlDbType.Integer));
        }
        // Here version still holds the number read before the loop, so a store that came from
        // version 1 is blanked and one that started at 2 is left alone.
        if (version < PostgresSchema.BlankedCredentials) await BlankCredentialsAsync(connection, ct);
        await transaction.CommitAsync(ct).ConfigureAwait(false);
    }

    /// <summary>Stores written before credentials were blanked may hold them in profile bodies.</summary>
    private static async Task BlankCredentialsAsync(NpgsqlConnection connection, CancellationToken ct)
    {
        // Collected first and written after the reader closes, since a connection cannot run
        // another command while a reader is open on it.
        var changed = new List<(byte[] Key, byte[] Body)>();
        await using (var all = new NpgsqlCommand(Sql.AllProfiles, connection))
        await using (var reader = await all.ExecuteReaderAsync(ct).ConfigureAwait(false))
        {
            while (await reader.ReadAsync(ct).ConfigureAwait(false))
            {
                var body = (byte[])reader.GetValue(1);
                var blanked = Progress.CredentialMembers.Blank(body);
                // Getting the same array back counts as nothing blanked, so that row is not
                // rewritten.
                if (!ReferenceEquals(body, blanked)) changed.Add(((byte[])reader.GetValue(0), blanked));
            }
        }
        foreach (var (key, body) in changed)
            await Execute(connection, Sql.ReplaceBody, ct, ("@key", key, NpgsqlDbType.Bytea), ("@body", body, NpgsqlDbType.Bytea));
    }

    public async Task<LoadOutcome> LoadAsync(byte[] credentialHash, long fresh, CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.Load);
        command.Parameters.Add(Bytes("@cred", credentialHash));
        command.Parameters.Add(Long("@fresh", fresh));
        await using var reader = await command.ExecuteReaderAsync(ct).ConfigureAwait(false);
        // The query starts from a one-row subselect and left joins on primary keys, so exactly one
        // row comes back, even for an unknown hash.
        await reader.ReadAsync(ct).ConfigureAwait(false);
        long? used = reader.IsDBNull(3) ? null : reader.GetInt64(3);
        // Tested before the body, because a refused token has a null key and therefore a null body
        // as well. With fresh at 1000, a token last used at 500 ends here and reports 500.
        if (reader.IsDBNull(0)) return new LoadOutcome(LoadStatus.Refused, null, 0, used);
        if (reader.IsDBNull(1)) return new LoadOutcome(LoadStatus.Missing, null, 0, used);
        return new LoadOutcome(LoadStatus.Found, (byte[])reader.GetValue(1), reader.GetInt64(2), used);
    }

    public async Task<SaveOutcome> SaveAsync(SaveRequest request, CancellationToken ct)
    {
        await using (var existing = source.CreateCommand(Sql.SaveExisting))
        {
            existing.Parameters.Add(Bytes("@cred", request.CredentialHash));
            existing.Parameters.Add(Long("@fresh", request.Fresh));
            existing.Parameters.Add(Bytes("@body", request.Body));
            existing.Parameters.Add(Long("@now", request.Now));
            existing.Parameters.Add(Long("@expected", request.ExpectedVersion));
            // A stored version of 7 becomes 8 when 7 or a negative number is expected. An expected
            // 6 matches no row, the scalar is null and the probe below finds out why.
            if (await existing.ExecuteScalarAsync(ct).ConfigureAwait(false) is long saved) return new SaveOutcome(SaveStatus.Saved, saved);
        }
        byte[] key;
        await using (var probe = source.CreateCommand(Sql.Probe))
        {
            probe.Parameters.Add(Bytes("@cred", request.CredentialHash));
            probe.Parameters.Add(Long("@fresh", request.Fresh));
            await using var reader = await probe.ExecuteReaderAsync(ct).ConfigureAwait(false);
            await reader.ReadAsync(ct).ConfigureAwait(false);
            // The third column is the token's last use, which the schema keeps non-null, so a null
            // there means the credential is not a known token.
            var decision = SaveDecision.After(request, reader.IsDBNull(0), reader.IsDBNull(1), !reader.IsDBNull(2));
            if (decision is { } answer) return answer;
            key = (byte[])reader.GetValue(0);
        }
        // Reached only with a negative expected version, so overwriting is allowed: if another
        // request inserted the profile after the probe, its version goes up by one, otherwise the
        // new profile starts at 1.
        await using var upsert = source.CreateCommand(Sql.Upsert);
        upsert.Parameters.Add(Bytes("@key", key));
        upsert.Parameters.Add(Bytes("@body", request.Body));
        upsert.Parameters.Add(Long("@now", request.Now));
        return new SaveOutcome(SaveStatus.Saved, (long)(await upsert.ExecuteScalarAsync(ct).ConfigureAwait(false))!);
    }

    /// <summary>
    /// The first token's hash becomes the profile key in the account, token and profile rows, so
    /// tokens added later lead to the same profile.
    /// </summary>
    public async Task<bool> CreateAccountAsync(NewAccount account, long now, CancellationToken ct)
    {
        await using var connection = await source.OpenConnectionAsync(ct).ConfigureAwait(false);
        await using var transaction = await connection.BeginTransactionAsync(ct).ConfigureAwait(false);
        var inserted = await Execute(connection, Sql.InsertAccount, ct,
            ("@email_key", account.EmailKey, NpgsqlDbType.Text),
            ("@email", account.Email, NpgsqlDbType.Text),
            ("@password_hash", account.PasswordHash, NpgsqlDbType.Text),
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@now", now, NpgsqlDbType.Bigint));
        // A taken e-mail key makes the insert affect no row; leaving without a commit rolls the
        // transaction back.
        if (inserted == 0) return false;
        await Execute(connection, Sql.InsertFirstToken, ct,
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@email_key", account.EmailKey, NpgsqlDbType.Text),
            ("@now", now, NpgsqlDbType.Bigint));
        // Copies nothing when the device has no profile; the account is still created and a later
        // save can add its profile.
        await Execute(connection, Sql.CopyProfile, ct,
            ("@token", account.TokenHash, NpgsqlDbType.Bytea),
            ("@device", account.DeviceHash, NpgsqlDbType.Bytea),
            ("@now", now, NpgsqlDbType.Bigint));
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

    public async Task AddTokenAsync(string emailKey, byte[] tokenHash, long now, CancellationToken ct)
    {
        // The insert selects from the account row, so an unknown e-mail key adds no token and
        // raises no error.
        await using var command = source.CreateCommand(Sql.AddToken);
        command.Parameters.Add(Bytes("@token", tokenHash));
        command.Parameters.Add(new NpgsqlParameter("@email_key", NpgsqlDbType.Text) { Value = emailKey });
        command.Parameters.Add(Long("@now", now));
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task<bool> RevokeTokenAsync(byte[] tokenHash, long now, CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.RevokeToken);
        command.Parameters.Add(Bytes("@token", tokenHash));
        command.Parameters.Add(Long("@now", now));
        return await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false) > 0;
    }

    public async Task TouchTokenAsync(byte[] tokenHash, long now, CancellationToken ct)
    {
        // The statement writes only a later time, so touches arriving out of order cannot move the
        // last use back.
        await using var command = source.CreateCommand(Sql.TouchToken);
        command.Parameters.Add(Bytes("@token", tokenHash));
        command.Parameters.Add(Long("@now", now));
        await command.ExecuteNonQueryAsync(ct).ConfigureAwait(false);
    }

    public async Task CheckAsync(CancellationToken ct)
    {
        await using var command = source.CreateCommand(Sql.Check);
        await command.ExecuteScalarAsync(ct).ConfigureAwait(false);
    }

    /// <summary>
    /// Commands run inside the transaction open on the connection; CreateAccountAsync relies on the
    /// returned row count to detect a taken key.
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

    private static NpgsqlParameter Long(string name, long value) => new(name, NpgsqlDbType.Bigint) { Value = value };

    public ValueTask DisposeAsync() => source.DisposeAsync();
}
