using Microsoft.Data.Sqlite;

namespace Stonewatch.Server.Storage;

/// <summary>One open SQLite connection with its statements prepared once and reused.</summary>
internal sealed class SqliteSession : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand load;
    private readonly SqliteCommand saveExisting;
    private readonly SqliteCommand probe;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand insertAccount;
    private readonly SqliteCommand insertFirstToken;
    private readonly SqliteCommand copyProfile;
    private readonly SqliteCommand findAccount;
    private readonly SqliteCommand addToken;
    private readonly SqliteCommand revokeToken;
    private readonly SqliteCommand touchToken;
    private readonly SqliteCommand check;
    /// <summary>
    /// The same commands as the fields above, for Enlist and Dispose to loop over. A command left
    /// out would miss the transaction, and running it inside one would throw.
    /// </summary>
    private readonly SqliteCommand[] all;

    public SqliteSession(string path, long walLimitBytes)
    {
        // ReadWrite does not create a missing file, so opening fails if none is there. Without
        // pooling, Dispose really closes the connection.
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString();
        connection = new SqliteConnection(text);
        connection.Open();
        // page_size comes first because SQLite cannot change it once the database is in WAL mode.
        // synchronous=FULL syncs the log at each commit, and the busy timeout of 30000 ms equals
        // the 30 s command timeout above. journal_size_limit cuts the log file back when it is
        // reset after a checkpoint; it does not stop it growing before that.
        Execute("PRAGMA page_size=16384; PRAGMA journal_mode=WAL; PRAGMA synchronous=FULL; PRAGMA busy_timeout=30000; " +
                $"PRAGMA mmap_size=268435456; PRAGMA journal_size_limit={walLimitBytes};");
        load = Command(Sql.Load);
        saveExisting = Command(Sql.SaveExisting);
        probe = Command(Sql.Probe);
        upsert = Command(Sql.Upsert);
        insertAccount = Command(Sql.InsertAccount);
        insertFirstToken = Command(Sql.InsertFirstToken);
        copyProfile = Command(Sql.CopyProfile);
        findAccount = Command(Sql.FindAccount);
        addToken = Command(Sql.AddToken);
        revokeToken = Command(Sql.RevokeToken);
        touchToken = Command(Sql.TouchToken);
        check = Command(Sql.Check);
        all = [load, saveExisting, probe, upsert, insertAccount, insertFirstToken, copyProfile, findAccount, addToken, revokeToken, touchToken, check];
    }

    public SqliteConnection Connection => connection;

    /// <summary>
    /// CreateCommand gives the new command the connection's current transaction, so this works
    /// inside one without Enlist.
    /// </summary>
    public void Execute(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        command.ExecuteNonQuery();
    }

    public string Scalar(string text)
    {
        using var command = connection.CreateCommand();
        command.CommandText = text;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Makes every prepared statement run inside the given transaction (or none).</summary>
    public void Enlist(SqliteTransaction? transaction)
    {
        foreach (var command in all) command.Transaction = transaction;
    }

    /// <summary>
    /// Relies on the statement giving a row whatever the hash, since the result of Read is not
    /// tested. A null in column 0 means refused, a null in column 1 alone means missing, and column
    /// 3 is passed on with each outcome.
    /// </summary>
    public LoadOutcome Load(byte[] credentialHash, long fresh)
    {
        load.Parameters["@cred"].Value = credentialHash;
        load.Parameters["@fresh"].Value = fresh;
        using var reader = load.ExecuteReader();
        reader.Read();
        long? used = reader.IsDBNull(3) ? null : reader.GetInt64(3);
        if (reader.IsDBNull(0)) return new LoadOutcome(LoadStatus.Refused, null, 0, used);
        if (reader.IsDBNull(1)) return new LoadOutcome(LoadStatus.Missing, null, 0, used);
        return new LoadOutcome(LoadStatus.Found, (byte[])reader.GetValue(1), reader.GetInt64(2), used);
    }

    /// <summary>
    /// Tries the update first and looks further only when it returns no version. The probe then
    /// tells SaveDecision.After what the store holds: an answer from there is final, while null
    /// lets the upsert write the body.
    /// </summary>
    public SaveOutcome Save(SaveRequest request)
    {
        saveExisting.Parameters["@cred"].Value = request.CredentialHash;
        saveExisting.Parameters["@fresh"].Value = request.Fresh;
        saveExisting.Parameters["@body"].Value = request.Body;
        saveExisting.Parameters["@now"].Value = request.Now;
        saveExisting.Parameters["@expected"].Value = request.ExpectedVersion;
        if (saveExisting.ExecuteScalar() is long saved) return new SaveOutcome(SaveStatus.Saved, saved);

        probe.Parameters["@cred"].Value = request.CredentialHash;
        probe.Parameters["@fresh"].Value = request.Fresh;
        byte[] key;
        using (var reader = probe.ExecuteReader())
        {
            reader.Read();
            var decision = SaveDecision.After(request, reader.IsDBNull(0), reader.IsDBNull(1), !reader.IsDBNull(2));
            if (decision is { } answer) return answer;
            // SaveDecision.After must have answered if column 0 is null, because this cast fails
            // on DBNull. The key outlives the block so that the reader is closed before the upsert
            // runs.
            key = (byte[])reader.GetValue(0);
        }
        upsert.Parameters["@key"].Value = key;
        upsert.Parameters["@body"].Value = request.Body;
        upsert.Parameters["@now"].Value = request.Now;
        return new SaveOutcome(SaveStatus.Saved, (long)upsert.ExecuteScalar()!);
    }

    /// <summary>Runs inside a transaction owned by the caller.</summary>
    public bool CreateAccount(NewAccount account, long now)
    {
        insertAccount.Parameters["@email_key"].Value = account.EmailKey;
        insertAccount.Parameters["@email"].Value = account.Email;
        insertAccount.Parameters["@password_hash"].Value = account.PasswordHash;
        insertAccount.Parameters["@token"].Value = account.TokenHash;
        insertAccount.Parameters["@now"].Value = now;
        // No inserted row means no new account; returning here keeps the token and profile
        // statements from running for it.
        if (insertAccount.ExecuteNonQuery() == 0) return false;

        insertFirstToken.Parameters["@token"].Value = account.TokenHash;
        insertFirstToken.Parameters["@email_key"].Value = account.EmailKey;
        insertFirstToken.Parameters["@now"].Value = now;
        insertFirstToken.ExecuteNonQuery();

        copyProfile.Parameters["@token"].Value = account.TokenHash;
        copyProfile.Parameters["@device"].Value = account.DeviceHash;
        copyProfile.Parameters["@now"].Value = now;
        copyProfile.ExecuteNonQuery();
        return true;
    }

    public StoredAccount? FindAccount(string emailKey)
    {
        findAccount.Parameters["@email_key"].Value = emailKey;
        using var reader = findAccount.ExecuteReader();
        return reader.Read() ? new StoredAccount(reader.GetString(0), reader.GetString(1)) : null;
    }

    public void AddToken(string emailKey, byte[] tokenHash, long now)
    {
        addToken.Parameters["@token"].Value = tokenHash;
        addToken.Parameters["@email_key"].Value = emailKey;
        addToken.Parameters["@now"].Value = now;
        addToken.ExecuteNonQuery();
    }

    public bool RevokeToken(byte[] tokenHash, long now)
    {
        revokeToken.Parameters["@token"].Value = tokenHash;
        revokeToken.Parameters["@now"].Value = now;
        return revokeToken.ExecuteNonQuery() > 0;
    }

    public void TouchToken(byte[] tokenHash, long now)
    {
        touchToken.Parameters["@token"].Value = tokenHash;
        touchToken.Parameters["@now"].Value = now;
        touchToken.ExecuteNonQuery();
    }

    public void Check() => check.ExecuteScalar();

    private SqliteCommand Command(string text)
    {
        var command = connection.CreateCommand();
        command.CommandText = text;
        // Values are set later by name, and looking up a name that is not in the statement's text
        // throws.
        foreach (var name in ParameterNames(text))
            command.Parameters.Add(new SqliteParameter(name, DBNull.Value));
        return command;
    }

    private static IEnumerable<string> ParameterNames(string text) =>
        System.Text.RegularExpressions.Regex.Matches(text, "@[a-z_]+").Select(m => m.Value).Distinct();

    public void Dispose()
    {
        foreach (var command in all) command.Dispose();
        connection.Dispose();
    }
}
